using static Tallyfray.Game.Scenes.UiKit;

namespace Tallyfray.Game.Scenes;

public static partial class MenuScene
{
    private sealed partial class MenuUi
    {
        /// <summary>The survival panel: basic survival, and hard survival with its fee and its advert.</summary>
        public void Survival(GameObject panel)
        {
            // Between the round buttons' captions at the top right and the stage line under BATTLE.
            var frame = DimmedFrame(panel, -67, 1500, 854);
            menu.t_surv = Title(panel, "t_surv", 0, 400, 700, 48);
            Close(panel, MenuWord.SurvivalBack, 690, 300);

            var basic = Image(frame, "Basic", -360, -23, 680, 720, S(UiPaths.Box)).GameObject;
            Image(basic, "Icon", 0, 250, 120, 120, S(UiPaths.IconBattle));
            menu.t_surv_basic = Label(basic, "t_surv_basic", 0, 150, 620, 70, "", 44, color: Palette.TextGold);
            menu.t_surv_basic_desk = Label(basic, "t_surv_basic_desk", 0, -20, 600, 240, "", 30, color: Palette.Text);
            menu.t_surv_basic_btn = Word(basic, MenuWord.SurvivalNormal, 0, -270, 400, 120, 40, UiPaths.ButtonGreen);

            var hard = Image(frame, "Hard", 360, -23, 680, 720, S(UiPaths.Box)).GameObject;
            Image(hard, "Icon", 0, 250, 120, 120, S(UiPaths.IconSkull));
            menu.t_surv_hard = Label(hard, "t_surv_hard", 0, 150, 620, 70, "", 44, color: Palette.TextGold);
            menu.t_surv_hard_desk = Label(hard, "t_surv_hard_desk", 0, -20, 600, 240, "", 26, color: Palette.Text);
            menu.t_surv_hard_btn = Word(hard, MenuWord.SurvivalHard, -155, -260, 290, 150, 28, UiPaths.ButtonRed);
            var fee = menu.t_surv_hard_btn.Transform.Parent!.GameObject;
            menu.t_surv_hard_btn.Transform.LocalPosition = new Vector3(0, 24, 0);
            menu.t_surv_hard_btn.Size = new Vector2(270, 80);
            Image(fee, "Gold", -40, -40, 44, 44, S(UiPaths.IconGold)).RaycastTarget = false;
            menu.survival_fee = Label(fee, "Fee", 30, -38, 100, 44, Menus.Menu.HardSurvivalFee.ToString(System.Globalization.CultureInfo.InvariantCulture), 32, color: Palette.TextGold);
            // Says why hard mode did not start, over its icon: clear of the hint that shows under the pointer.
            menu.survival_notice = ArmoryNotice.Build(hard, "SurvivalNotice", 0, 250, 620);
            // The advert's start is the adverts' own button; it sends no menu word.
            var ads = Button(hard, "SurvivalAds", 155, -260, 290, 150, "", 26, S(UiPaths.ButtonBlue));
            menu.t_surv_ads_btn = Caption(ads);
            menu.t_surv_ads_btn.Transform.LocalPosition = new Vector3(0, 24, 0);
            menu.t_surv_ads_btn.Size = new Vector2(270, 80);
            Image(ads.GameObject, "Ad", 0, -40, 50, 50, S(UiPaths.IconAd)).RaycastTarget = false;
        }
    }
}
