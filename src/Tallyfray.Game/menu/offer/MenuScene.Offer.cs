/*
 * Lays out the special offer's panel and hands its labels and slot root to the menu. Pictures,
 * amounts and price are only placeholders here until OfferPanel fills them. A purchase reads price
 * and prizes back from label texts and object names, so these objects carry data as well as
 * display.
 */
using static Tallyfray.Game.Scenes.UiKit;

namespace Tallyfray.Game.Scenes;

public static partial class MenuScene
{
    private sealed partial class MenuUi
    {
        /// <summary>The offer's panel: the purse, the clock, three slots under <c>tr_offers</c>, the price and the buy button.</summary>
        public void SpecialOffer(GameObject panel)
        {
            var frame = Frame(panel, "Frame", 0, -70, 1400, 860);
            menu.t_special_offer = Title(panel, "t_special_offer", 0, 390, 1000, 44);
            Close(panel, MenuWord.SpecialOfferBack, 640, 300);
            (menu.t_money_special_offer, menu.t_donat_special_offer) = Wallet(frame, "_special_offer", -540, 320);
            var clock = Image(frame, "Clock", 470, 320, 300, 80, S(UiPaths.BarBack), ChipTint).GameObject;
            Image(clock, "Icon", -110, 0, 56, 56, S(UiPaths.IconClock));
            menu.t_time_special_offer = Label(clock, "t_time_special_offer", 30, 2, 220, 64, "00:00:00", 40, color: Palette.TextGold);

            var offers = Node(frame, "tr_offers", 0, 40);
            // Slots of one prize (three "+1250" shields) stand as one card with their sum.
            var same = offers.AddComponent<SameCards>();
            for (var j = 0; j < 3; j++)
            {
                // OfferPanel finds slot j as child j of this node; x runs -400, 0, 400, leaving 60
                // between the 340-wide cards.
                var slot = Node(offers, "Offer" + j, (j - 1) * 400, 0);
                var card = Image(slot, "Item", 0, 0, 340, 340, S(UiPaths.Card)).GameObject;
                var picture = Image(card, "Picture", 0, 30, 200, 200, null);
                // OfferPanel renames this label to the prize's item and grants the number after
                // its first character: "+1250" pays 1250.
                same.Add(slot, picture, Label(card, "Money", 0, -120, 300, 70, "", 48, color: Color.White));
            }
            menu.tr_offers = offers.Transform;

            var price = Node(frame, "Price", 0, -220);
            Image(price, "Currency", -100, 0, 80, 80, null);
            // Its object name becomes the currency word, and its text is parsed as the price.
            menu.t_time_special_offer_money = Label(price, "Money", 40, 2, 220, 80, "0", 56, TextAlign.MiddleLeft, Palette.TextGold);
            menu.t_special_offer_buy = Word(frame, MenuWord.SpecialOfferBuy, 0, -340, 440, 110, 40, UiPaths.ButtonGreen);
        }
    }
}
