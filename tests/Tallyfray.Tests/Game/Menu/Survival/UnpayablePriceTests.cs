/*
 * Opens the survival and shop panels with a purse one coin or key short of a price, and checks the
 * label's colour, the button's face, the refused click and the notice that follows. Purse sets the
 * balances, Lbl reads a label by its path inside a panel, and the theory takes its rows from
 * Cases. The purse must be set before the panel is opened, since the first checks read the prices
 * as they stand on opening.
 */
using Tallyfray.Game.Art;
using Tallyfray.Game.Data;
using Tallyfray.Game.Menus;
using Tallyfray.Game.Scenes;
using Tallyfray.Platform;
using Tallyfray.Tests.Game.Data;

namespace Tallyfray.Tests.Game.Menu.Survival;

/// <summary>Prices the purse cannot pay show red, and a refused click says why in the panel's fading chip.</summary>
[Collection(SharedStatics.Name)]
public class UnpayablePriceTests
{
    /// <summary>
    /// Each purse falls short by exactly one: 249 gold is refused and 250 pays, 199 is refused and
    /// 200 pays, no key is refused and one key opens the chest. The end of the theory relies on
    /// this when it adds one of each.
    /// </summary>
    public static TheoryData<string, string, int, int, string, string, string> Cases => new()
    {
        // panel, button, gold, keys, price label path, chip path, chip words
        { "Survival", "SurvivalHard", 249, 0, "Frame/Hard/SurvivalHard/Fee", "Frame/Hard/SurvivalNotice", "Not enough gold" },
        { "Shop", "BuyKey", 199, 0, "Frame/ChestArea/BuyKey/Price", "Frame/ShopNotice", "Not enough gold" },
        { "Shop", "OpenChest", 0, 0, "Frame/ChestArea/OpenChest/Text", "Frame/ShopNotice", "No key: buy one below" },
    };

    private static Label Lbl(GameObject panel, string path) => panel.Find(path)!.GetComponent<Label>()!;

    private static void Purse(int gold, int keys)
    {
        using (Profile.Change())
        {
            // Grant takes a difference, so the wanted balance less the current one is passed,
            // which may be negative. Going from 249 gold to 250 grants 1.
            Profile.Grant(Counter.Money, gold - Statics.money);
            Profile.Grant(Counter.Keys, keys - Statics.key);
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void An_unpayable_price_is_red_and_its_refused_click_says_why_then_fades(string opener, string button, int gold, int keys, string price, string chip, string words)
    {
        using var f = new MenuFixture();
        f.Btn("DailyDealsGet");
        Purse(gold, keys);
        f.Click(opener);
        var panel = f.Panel(opener == "Shop" ? MenuPanel.Shop : MenuPanel.Survival);
        Assert.Equal(ShopPanel.TooDear, Lbl(panel, price).Color);
        // On the disabled face, as a card the purse cannot pay.
        var face = panel.Find(price)!.Transform.Parent!.GameObject.GetComponent<Image>()!;
        Assert.Same(f.Engine.Assets.Load(UiPaths.ButtonDisabled), face.Sprite);
        Assert.False(panel.Find(chip)!.ActiveInHierarchy);

        f.Click(button);
        // A refused click must take nothing from the stored balances, and the next check makes
        // sure it did not leave the menu either.
        Assert.Equal((gold, keys), (f.Store.GetInt("Money"), f.Store.GetInt("Key")));
        Assert.Equal(MenuScene.Name, f.Engine.Scenes.ActiveName);
        Assert.True(panel.Find(chip)!.ActiveInHierarchy);
        Assert.Equal(words, Lbl(panel, chip + "/Text").Text);
        // The extra tenth of a second carries the clock past the end of the fade, when the chip
        // must be inactive and not merely transparent.
        f.Host.RunSeconds(ArmoryNotice.Hold + ArmoryNotice.Fade + 0.1f);
        Assert.False(panel.Find(chip)!.ActiveInHierarchy);

        // One more coin or key and the price is payable again: no longer red.
        Purse(gold + 1, keys + 1);
        Assert.NotEqual(ShopPanel.TooDear, Lbl(panel, price).Color);
        Assert.NotSame(f.Engine.Assets.Load(UiPaths.ButtonDisabled), face.Sprite);
    }

    [Fact]
    public void The_chips_speak_russian_too_and_a_shop_card_too_dear_is_refused_aloud()
    {
        using var f = new MenuFixture(systemLanguage: "ru");
        f.Btn("DailyDealsGet");
        Purse(1499, 0);
        f.Click("Shop");
        var shop = f.Panel(MenuPanel.Shop);
        // The card is reached by its place in the shop, row 7, the same number that ends the
        // stored key Bust_7 checked below.
        var giant = f.Menu.tr_shops.GetChild(7).GetChild(ShopRowSlot.Item).GameObject;
        Assert.True(f.Host.ClickButton(giant.Name));
        f.Host.Frame();
        Assert.Equal("Не хватает золота", Lbl(shop, "Frame/ShopNotice/Text").Text);
        Assert.Equal(0, f.Store.GetInt("Bust_7"));
    }
}
