using static Tallyfray.Game.Scenes.UiKit;

namespace Tallyfray.Game.Scenes;

public static partial class MenuScene
{
    private sealed partial class MenuUi
    {
        /// <summary>The settings: the language and the reset with its question on the left, the settings rows on the right.</summary>
        public void Setting(GameObject panel)
        {
            // Language and the reset on the left; sound, window and battle settings on the right.
            var frame = DimmedFrame(panel, -20, 1440, 740);
            Image(frame, "Icon", 0, 290, 110, 110, S(UiPaths.IconSettings));
            Close(panel, MenuWord.SettingBack, 650, 270);
            Round(frame, MenuWord.LangLeft, -630, 110, 100, UiPaths.IconArrowLeft);
            var langBox = Image(frame, "Lang", -400, 110, 260, 100, S(UiPaths.Box)).GameObject;
            menu.t_lang = Label(langBox, "t_lang", 0, 0, 240, 90, "", 56, color: Palette.TextGold);
            Round(frame, MenuWord.LangRight, -170, 110, 100, UiPaths.IconArrowRight);
            menu.t_restore = Word(frame, MenuWord.RestoreAsk, -400, -160, 460, 110, 40, UiPaths.ButtonRed);
            var settings = SettingsPanel.Build(frame);
            settings.sc_menu = menu;
            menu.sc_settings = settings;

            var confirm = Node(panel, "RestoreConfirm");
            Image(confirm, "Dim", 0, 0, 1920, 1080, null, DimColor);
            var box = Frame(confirm, "Box", 0, 0, 760, 400);
            settings.RestoreQuestion = Label(box, "Question", 0, 70, 660, 120, "", 44, color: Palette.Text);
            settings.RestoreYes = Word(box, MenuWord.Restore, -170, -100, 280, 100, 40, UiPaths.ButtonRed);
            settings.RestoreNo = Word(box, MenuWord.RestoreCancel, 170, -100, 280, 100, 40);
            confirm.SetActive(false);
            settings.RestoreConfirm = confirm;
        }
    }
}
