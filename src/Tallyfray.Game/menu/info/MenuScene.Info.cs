using static Tallyfray.Game.Scenes.UiKit;

namespace Tallyfray.Game.Scenes;

public static partial class MenuScene
{
    private sealed partial class MenuUi
    {
        /// <summary>The info panel: two tabs, the mail button and the page they fill.</summary>
        public void Info(GameObject panel)
        {
            var frame = DimmedFrame(panel, -70, 1400, 860);
            menu.t_info = Title(panel, "t_info", 0, 390, 800, 44);
            Close(panel, MenuWord.InfoBack, 640, 300);
            // The row keeps clear of the close button at the frame's corner.
            menu.t_update = Tab(frame, MenuWord.Update, -460, 300);
            menu.t_about = Tab(frame, MenuWord.About, -40, 300);
            // The panel opens on the update page, so its tab starts in use.
            menu.t_update.Transform.Parent!.GameObject.GetComponent<Button>()!.Interactable = false;
            var mail = Word(frame, MenuWord.Mail, 370, 300, 380, 90, 30, UiPaths.ButtonBlue);
            menu.t_mail = mail;
            var body = Image(frame, "Body", 0, -90, 1300, 620, S(UiPaths.Box)).GameObject;
            menu.t_info_desk = Label(body, "t_info_desk", 0, 0, 1240, 580, "", 28, TextAlign.UpperLeft, Palette.Text);
            menu.t_info_desk.OutlineWidth = 0;
            // Where "Write a letter" says where to write when no mail program answered; low on the page, clear of its text.
            menu.sc_info.notice = ArmoryNotice.Build(frame, "MailNotice", 0, -340, 1240, Palette.TextGold);
        }

        private Label Tab(GameObject parent, string word, float x, float y)
        {
            var b = Bind(Button(parent, word, x, y, 400, 90, word, 30, S(UiPaths.Tab)), word);
            // The tab in use is the one that cannot be clicked: it shows lit, not greyed.
            b.DisabledSprite = S(UiPaths.TabActive);
            b.DisabledTint = Color.White;
            return Caption(b);
        }
    }
}
