using Tallyfray.Game.Data;
using Tallyfray.Game.Menus;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Data;
using Tallyfray.Tests.Support;

namespace Tallyfray.Tests.Game.Menu.Offer;

/// <summary>The offer's cards as the player reads them: one card for each prize, however many slots hold it.</summary>
[Collection(SharedStatics.Name)]
public class OfferCardsTests
{
    [Theory]
    [InlineData(1, new[] { "+3750" }, 3750, 0)]
    [InlineData(3, new[] { "+3000", "x2" }, 3000, 2)]
    [InlineData(5, new[] { "x2", "x2", "x2" }, 0, 0)]
    [InlineData(7, new[] { "x8", "x1" }, 0, 8)]
    public void Slots_of_one_prize_stand_as_one_card_with_their_sum_centred_in_the_row(int offer, string[] amounts, int shields, int keys)
    {
        using var f = new MenuFixture();
        f.Click(MenuWord.DailyDealsGet);
        f.Menu.sc_offer.v_time_special_offer_num(offer);
        f.Btn(MenuWord.SpecialOffer);
        f.Host.Frame();
        var cards = f.Menu.tr_offers.Children.Select(t => t.GameObject)
            .Where(s => Drawn.Shows(s.Child(OfferSlot.Item).GetComponent<Image>()!)).ToList();
        Assert.Equal(amounts, cards.Select(c => Assert.Single(Drawn.Texts(c))));
        // The camera, and so the panel's middle, stands at x = 0.
        var boxes = cards.Select(c => UiBoxes.Box(c.Child(OfferSlot.Item).GetComponent<Image>()!)).ToList();
        Assert.Equal(0, (boxes[0].Min.X + boxes[^1].Max.X) / 2, 2);
        for (var i = 1; i < boxes.Count; i++) Assert.False(UiBoxes.Overlap(boxes[i], boxes[i - 1]), $"card {i} {boxes[i]} lies over card {i - 1} {boxes[i - 1]}");

        // What the cards add up to is what the purchase pays (these offers are paid in gold).
        Statics.money = 100000;
        var (shieldsBefore, keysBefore) = (Statics.donat, Statics.key);
        f.Btn(MenuWord.SpecialOfferBuy);
        Assert.Equal((shields, keys), (Statics.donat - shieldsBefore, Statics.key - keysBefore));
    }
}
