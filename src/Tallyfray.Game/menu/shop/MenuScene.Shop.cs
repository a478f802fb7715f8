using static Tallyfray.Game.Scenes.UiKit;

namespace Tallyfray.Game.Scenes;

public static partial class MenuScene
{
    private sealed partial class MenuUi
    {
        /// <summary>A shop card's size and the step between cards, in reference pixels (three columns of three).</summary>
        private const float CardW = 350, CardH = 180, CardStepX = 365, CardStepY = 186;

        /// <summary>The shop's panel: the purse, the nine cards, the description box, the chest and its key, the rewarded video.</summary>
        public void Shop(GameObject panel)
        {
            // Between the round buttons' captions at the top right and the stage line under BATTLE.
            var frame = Frame(panel, "Frame", 0, -67, 1760, 854);
            menu.t_shop_2 = Title(panel, "t_shop_2", 0, 380, 600, 48);
            Close(panel, MenuWord.ShopBack, 820, 300);
            (menu.t_money_shop, menu.t_donat_shop) = Wallet(frame, "_shop", -700, 337);
            menu.tr_shops = Node(frame, "tr_shops", -260, -23).Transform;
            ShopRows(menu.tr_shops.GameObject);

            // The description box and the rewarded video share the row under the cards, side by side, inside the frame.
            var desk = Image(frame, "go_shop_desk", -430, -343, 760, 100, S(UiPaths.Box));
            Label(desk.GameObject, "Name", 0, 26, 720, 40, "", 32, color: Palette.TextGold);
            Label(desk.GameObject, "Description", 0, -20, 720, 54, "", 24, color: Palette.Text);
            desk.GameObject.SetActive(false);
            menu.go_shop_desk = desk.GameObject;

            var chestArea = Image(frame, "ChestArea", 560, -23, 520, 740, S(UiPaths.Box)).GameObject;
            menu.t_chest = Label(chestArea, "t_chest", 0, 320, 480, 60, "", 44, color: Palette.TextGold);
            var chest = Image(chestArea, "i_chest", 0, 110, 300, 300, S(UiPaths.Shop("chest_closed")));
            var prizes = Node(chest.GameObject, "Prizes");
            ChestPrizes(prizes);
            prizes.SetActive(false);
            var bump = chest.GameObject.AddComponent<PrizePop>();
            (bump.From, bump.Rise) = (0.85f, 0);
            menu.i_chest = chest;
            menu.t_chest_open = Word(chestArea, MenuWord.OpenChest, 0, -130, 400, 120, 32);

            var buyKey = Bind(Button(chestArea, MenuWord.BuyKey, 0, -280, 400, 100, "", 1, S(UiPaths.ButtonBlue)), MenuWord.BuyKey);
            Image(buyKey.GameObject, "Key", -130, 0, 60, 60, S(UiPaths.IconKey)).RaycastTarget = false;
            Label(buyKey.GameObject, "Amount", -60, 2, 80, 60, "+1", 40, color: Palette.Text);
            Image(buyKey.GameObject, "Gold", 40, 0, 56, 56, S(UiPaths.IconGold)).RaycastTarget = false;
            menu.sc_shop.key_price = Label(buyKey.GameObject, "Price", 120, 2, 110, 60, ShopPanel.KeyPrice.ToString(System.Globalization.CultureInfo.InvariantCulture), 40, color: Palette.TextGold);
            // Says why a purchase was refused, above the cards, clear of the purse, the title and the chest.
            menu.sc_shop.notice = ArmoryNotice.Build(frame, "ShopNotice", 10, 327, 560);

            // Its "loading…" line hangs under it and must stay clear of the frame's border.
            var reward = Bind(Button(frame, MenuWord.ShowReward, 140, -331, 300, 76, "", 1, S(UiPaths.ButtonGreen)), MenuWord.ShowReward);
            Image(reward.GameObject, "Icon", -90, 0, 70, 70, S(UiPaths.IconAd)).RaycastTarget = false;
            Image(reward.GameObject, "Gold", 10, 0, 50, 50, S(UiPaths.IconGold)).RaycastTarget = false;
            Label(reward.GameObject, "Amount", 90, 2, 110, 60, "+500", 36, color: Palette.TextGold);
        }

        /// <summary>
        /// The nine shop cards under <c>tr_shops</c>. A card shows the description when clicked; its child 0 is
        /// the buy button and holds the item's key (hidden), price, picture and count in <see cref="ShopRowSlot"/>
        /// order. The picture and count stand above the buy button but take no clicks, so a click on them
        /// reaches the card behind.
        /// </summary>
        private void ShopRows(GameObject tr_shops)
        {
            for (var n = 0; n < ShopRowSlot.Rows; n++)
            {
                var row = n;
                var x = (n % 3 - 1) * CardStepX;
                var y = 10 + (1 - n / 3) * CardStepY;
                var card = Image(tr_shops, "ShopRow" + n, x, y, CardW, CardH, S(UiPaths.Box));
                card.GameObject.AddComponent<Button>().OnClick.AddListener(() => menu.sc_shop.btn_desk_shop(row));

                var buy = Image(card.GameObject, "ShopBuy" + n, 68, -42, 190, 76, S(UiPaths.ButtonGreen));
                var b = buy.GameObject.AddComponent<Button>();
                b.HighlightedSprite = S(UiPaths.ButtonGreen);
                b.DisabledSprite = S(UiPaths.ButtonDisabled);
                b.OnClick.AddListener(() => menu.sc_shop.btn_shop(row));
                var key = Label(buy.GameObject, "Key", 0, 0, 10, 10, "", 10);
                key.GameObject.SetActive(false);
                Label(buy.GameObject, "Price", 22, 4, 130, 60, "0", 36, color: Palette.TextGold);
                var picture = Image(buy.GameObject, "Picture", -176, 42, 120, 120, null);
                picture.RaycastTarget = false;
                picture.PreserveAspect = true;
                var badge = Image(picture.GameObject, "Badge", 44, -44, 56, 56, S(UiPaths.Badge));
                badge.RaycastTarget = false;
                Label(buy.GameObject, "Count", -132, -2, 120, 44, "0", 30, color: Color.White);
                Image(buy.GameObject, "Gold", -60, 2, 44, 44, S(UiPaths.IconGold)).RaycastTarget = false;

                Label(card.GameObject, "Name", 68, 48, 200, 70, "", 28, color: Palette.TextGold);
            }
        }

        /// <summary>
        /// The chest's three prize slots in a row in front of the open chest, each a card with a picture and an
        /// amount; high enough that the open button's hover hint, which shows above it, leaves them in sight.
        /// </summary>
        private void ChestPrizes(GameObject prizes)
        {
            for (var j = 0; j < ChestSlot.Count; j++)
            {
                var card = Image(prizes, "Prize" + j, (j - 1) * ShopPanel.PrizeSpacing, 10, 140, 170, S(UiPaths.Card));
                card.RaycastTarget = false;
                var slot = card.GameObject;
                var picture = Image(slot, "Picture", 0, 20, 110, 110, null);
                picture.PreserveAspect = true;
                picture.RaycastTarget = false;
                Label(slot, "Amount", 0, -52, 140, 50, "", 40, color: Color.White);
                // Out of the chest's mouth, down to the front.
                slot.AddComponent<PrizePop>().Rise = -50;
                slot.SetActive(false);
            }
        }
    }
}
