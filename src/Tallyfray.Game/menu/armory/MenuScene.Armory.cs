using static Tallyfray.Game.Scenes.UiKit;

namespace Tallyfray.Game.Scenes;

public static partial class MenuScene
{
    private sealed partial class MenuUi
    {
        /// <summary>Height of one upgrade entry and the step between entries, in reference pixels.</summary>
        private const float EntryHeight = 236, EntryStep = 252;

        private static readonly Color IconShade = new(0.2f, 0.17f, 0.24f, 0.85f);

        // The world copy stands in the left part of the screen (about x = -600), the entries on the artwork at the right.
        public void Armory(GameObject panel)
        {
            menu.t_armory_2 = Title(panel, "t_armory_2", 0, 470, 640, 48);
            menu.t_characters_name = Label(panel, "t_characters_name", -600, 390, 640, 80, "", 56, color: Palette.TextGold);
            menu.t_donat_armory = Chip(panel, "Shields", "t_donat_armory", 780, 482, UiPaths.IconShield);
            Round(panel, MenuWord.ArmoryBack, -860, 470, 96, UiPaths.IconHome, UiPaths.RoundDark);
            Round(panel, MenuWord.ArmoryLeft, -880, -380, 120, UiPaths.IconArrowLeft);
            Round(panel, MenuWord.ArmoryRight, -320, -380, 120, UiPaths.IconArrowRight);

            // The artwork slides in from the right when the armory opens; the entries ride on it.
            var art = Image(panel, "i_armory", 380, -40, 1000, 800, S(UiPaths.Panel), PanelTint);
            menu.i_armory = art;
            var skills = Node(art.GameObject, "tr_skills");
            menu.tr_skills = skills.Transform;
            for (var k = 0; k < SkillSlot.Count; k++) Entry(skills, k, EntryStep * (1 - k));
            var fade = skills.AddComponent<ArmoryFade>();
            fade.source = art;
            fade.group = skills.AddComponent<UiGroup>();

            // Says why a purchase was refused, under the kind's name where the eye already is.
            menu.sc_armory.ArmoryNotice = ArmoryNotice.Build(panel, "ArmoryNotice", -600, 290, 660);
        }

        // One upgrade entry at the child slots of SkillSlot; hidden until the armory fills it.
        private void Entry(GameObject skills, int k, float y)
        {
            var entry = Image(skills, "Skill" + k, 0, y, 940, EntryHeight, S(UiPaths.Box)).GameObject;

            var iconBox = Image(entry, "Icon", -370, 26, 150, 150, S(UiPaths.Card)).GameObject;
            var icon = Image(iconBox, "i_icon", 0, 0, 124, 124, null, IconShade);
            icon.PreserveAspect = true;
            var bar = Image(icon.GameObject, "i_level", 0, 0, 124, 124);
            bar.PreserveAspect = true;
            bar.Fill = FillMethod.Vertical;
            bar.FillAmount = 0;

            var text = Node(entry, "Text", -40, 0);
            var name = Label(text, "Name", 0, 52, 440, 60, "", 44, TextAlign.MiddleLeft, Palette.TextGold);
            var desk = Label(name.GameObject, "Description", 0, -92, 440, 110, "", 30, TextAlign.UpperLeft, Palette.Text);
            desk.OutlineWidth = 0;
            // SkillSlot.Effect: the stat now and after the next level.
            var effect = Label(text, "Effect", 30, -84, 500, 44, "", 26, TextAlign.MiddleLeft, Palette.Good);
            effect.OutlineWidth = 0;

            var word = MenuWord.Skills[k];
            var buyImage = Image(entry, word, 330, 0, 230, 120, S(UiPaths.ButtonGreen));
            var buy = buyImage.GameObject.AddComponent<Button>();
            buy.OnClick.AddListener(() => menu.sc_armory.btn_skill(word));
            Image(buy.GameObject, "Shield", -62, 2, 64, 64, S(UiPaths.IconShield)).RaycastTarget = false;
            Label(buy.GameObject, "Price", 30, 4, 130, 70, "", 44, color: Color.White);
            var max = Label(buy.GameObject, "Max", 0, 4, 200, 70, "", 40, color: Palette.TextGold);
            max.GameObject.SetActive(false);

            var pips = Node(entry, "Pips", -370, -82);
            for (var i = 0; i < 3; i++) Image(pips, "Pip" + (i + 1), (i - 1) * 48, 0, 38, 38, S(UiPaths.IconStar));
            entry.SetActive(false);
        }
    }
}
