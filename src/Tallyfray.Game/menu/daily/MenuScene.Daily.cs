using static Tallyfray.Game.Scenes.UiKit;

namespace Tallyfray.Game.Scenes;

public static partial class MenuScene
{
    private sealed partial class MenuUi
    {
        /// <summary>The daily panel over the whole menu: four day boxes, each with its reward, a tick and a lock, and the claim button.</summary>
        public void DailyDeals(GameObject panel)
        {
            // Its bottom edge stays above the menu's bottom row of buttons (their tops at y = -360).
            var frame = DimmedFrame(panel, 0, 1400, 660);
            menu.t_daily_deals = Title(panel, "t_daily_deals", 0, 330, 800, 48);
            (string Icon, string Day, string Reward)[] days =
            [
                (UiPaths.Shop("Gold_1"), "t_daily_deals_day_1", "t_daily_deals_day_desk_1"),
                (UiPaths.Shop("Gold_2"), "t_daily_deals_day_2", "t_daily_deals_day_desk_2"),
                (UiPaths.Shop("key_1"), "t_daily_deals_day_3", "t_daily_deals_day_desk_3"),
                (UiPaths.Shop("Gold_3"), "t_daily_deals_day_4", "t_daily_deals_day_desk_4"),
            ];
            var labels = new Label[4];
            var rewards = new Label[4];
            for (var k = 0; k < 4; k++)
            {
                var box = Image(frame, "Day" + (k + 1), -480 + k * 320, 20, 290, 360, S(UiPaths.Box)).GameObject;
                labels[k] = Label(box, days[k].Day, 0, 130, 270, 60, "", 36, color: Palette.TextGold);
                rewards[k] = Label(box, days[k].Reward, 0, -125, 270, 60, "", 44, color: Color.White);
                Image(box, "Icon", 0, 5, 160, 160, S(days[k].Icon));
                var claimed = Image(box, "Claimed", 95, 125, 80, 80, S(UiPaths.IconCheck));
                claimed.GameObject.SetActive(false);
                var locked = Image(box, "Locked", 0, 0, 290, 360, S(UiPaths.Shade));
                Image(locked.GameObject, "Lock", 0, 5, 100, 100, S(UiPaths.IconLock));
                // The scene's starting state: day 1 open, days 2 to 4 locked.
                locked.GameObject.SetActive(k > 0);
            }
            (menu.t_daily_deals_day_1, menu.t_daily_deals_day_2, menu.t_daily_deals_day_3, menu.t_daily_deals_day_4) = (labels[0], labels[1], labels[2], labels[3]);
            (menu.t_daily_deals_day_desk_1, menu.t_daily_deals_day_desk_2, menu.t_daily_deals_day_desk_3, menu.t_daily_deals_day_desk_4) = (rewards[0], rewards[1], rewards[2], rewards[3]);
            menu.t_daily_deals_get = Word(frame, MenuWord.DailyDealsGet, 0, -245, 380, 130, 36, UiPaths.ButtonGreen);
            menu.go_daily_deals = panel;
        }
    }
}
