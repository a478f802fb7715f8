namespace Tallyfray.Game.Menus;

/// <summary>
/// The special offer: a random bundle of seven, on sale for 24 hours, bought once for gold or shields. Its
/// words come from <see cref="Menu.btn"/>; the menu runs its countdown every frame.
/// </summary>
public sealed class OfferPanel : Behaviour
{
    /// <summary>The menu whose labels and buttons the offer fills; set by the scene.</summary>
    public Menu sc_menu = null!;

    private Menu M => sc_menu;

    private static DateTime Now => Statics.os.Clock.Now;
    /// <summary>How long an offer is on sale.</summary>
    public static readonly TimeSpan OfferLength = TimeSpan.FromHours(24);

    /// <summary>One slot of an offer: the item (its label's object name), the amount text and the picture.</summary>
    public readonly record struct OfferItem(string Item, string Amount, string Picture);

    /// <summary>Offers 1..7 (index 0 is offer 1): price, currency word, currency picture, three slots.</summary>
    public static readonly (int Price, string Currency, string CurrencyPicture, OfferItem[] Slots)[] Offers =
    [
        (1500, "Money", Shop("Gold_1"), [Shield("+1250"), Shield("+1250"), Shield("+1250")]),
        (1500, "Donat", Shop("shield_boy"), [Gold("+250", 1), Gold("+250", 1), Gold("+250", 1)]),
        (2000, "Money", Shop("Gold_1"), [Shield("+1500"), Keys("x2"), Shield("+1500")]),
        (2000, "Donat", Shop("shield_boy"), [Gold("+500", 2), Gold("+500", 2), Gold("+500", 2)]),
        (2500, "Money", Shop("Gold_1"), [Booster(4, "x2"), Booster(5, "x2"), Booster(6, "x2")]),
        (2500, "Donat", Shop("shield_boy"), [Gold("+500", 3), Keys("x3"), Gold("+500", 3)]),
        (3000, "Money", Shop("Gold_1"), [Keys("x4"), Booster(7, "x1"), Keys("x4")]),
    ];

    private static string Shop(string picture) => UiPaths.Shop(picture);
    private static OfferItem Shield(string amount) => new("Shield", amount, Shop("shield_boy"));
    private static OfferItem Gold(string amount, int size) => new("Money", amount, Shop("Gold_" + size));
    private static OfferItem Keys(string amount) => new("Key", amount, Shop("key_1"));
    private static OfferItem Booster(int slot, string amount) => new("Buster_" + slot, amount, UiPaths.BtnBust(UiPaths.BoosterKeys[slot]));

    /// <summary>The offer's buy button, on the parent of its caption.</summary>
    public Button OfferBuyButton => M.t_special_offer_buy.Transform.Parent!.GameObject.GetComponent<Button>()!;

    /// <summary>"SpecialOffer": the offer's panel in place of the menu's, its buy button live when the price can be paid.</summary>
    public void open()
    {
        M.tr_characters.GameObject.SetActive(false);
        OfferBuyButton.Interactable = offer_affordable();
        M.Panel(M.n_selected).SetActive(false);
        M.n_selected = MenuPanel.SpecialOffer;
        M.Panel(MenuPanel.SpecialOffer).SetActive(true);
    }

    /// <summary>"SpecialOfferBack": the main panel and the roster again.</summary>
    public void back()
    {
        M.Panel(M.n_selected).SetActive(false);
        M.tr_characters.GameObject.SetActive(true);
        M.n_selected = MenuPanel.Main;
        M.Panel(MenuPanel.Main).SetActive(true);
    }

    /// <summary>"SpecialOfferBuy": a purchase that went through closes the panel.</summary>
    public void buy()
    {
        if (special_offer_purchase()) M.btn(MenuWord.SpecialOfferBack);
    }

    /// <summary>false: start a new offer. true: the countdown of every frame, which replaces an ended offer.</summary>
    public void v_time_special_offer(bool b)
    {
        if (!b)
        {
            M.t_special_offer_end = DateText.AddClamped(Now, OfferLength);
            var number = Engine.Random.Range(1, 8);
            Profile.StartOffer(M.t_special_offer_end, number);
            M.btn_special_offer.Interactable = true;
            v_time_special_offer_num(number);
            return;
        }

        var remaining = M.t_special_offer_end - Now;
        // A clock set back (or a new time zone) leaves the end more than a day ahead: it is brought to a
        // day from now, so the countdown moves instead of standing at its top.
        if (remaining > OfferLength)
        {
            M.t_special_offer_end = DateText.AddClamped(Now, OfferLength);
            Profile.MoveOfferEnd(M.t_special_offer_end);
            remaining = M.t_special_offer_end - Now;
        }
        // Whole seconds left, not the clock's components: an offer started this very instant has 24:00:00
        // left, whose components (days aside) are all 0, and must not count as ended.
        // At the calendar's last second a new offer could end no later than this one: it stays, rather
        // than a fresh one being drawn and stored every frame.
        if (remaining.TotalSeconds < 1 && M.t_special_offer_end < DateText.AddClamped(Now, OfferLength))
        {
            Profile.EndOffer();
            M.btn_special_offer.Interactable = false;
            v_time_special_offer(false);
            remaining = M.t_special_offer_end - Now;
        }
        var shown = remaining >= OfferLength ? OfferLength - TimeSpan.FromSeconds(1) : remaining;
        var text = Two(shown.Hours) + ":" + Two(shown.Minutes) + ":" + Two(shown.Seconds);
        M.t_time_special_offer_main.Text = text;
        M.t_time_special_offer.Text = text;
    }

    private static string Two(int n) => n.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>Fills the offer panel for offer <paramref name="n"/> (1..7); another number fills nothing.</summary>
    public void v_time_special_offer_num(int n)
    {
        if (n is < 1 or > 7) return;
        var (price, currency, currencyPicture, slots) = Offers[n - 1];
        M.t_time_special_offer_money.GameObject.Name = currency;
        M.t_time_special_offer_money.Text = Menu.Text(price);
        if (M.t_time_special_offer_money.Transform.Parent!.GameObject.Child(OfferSlot.CurrencyIcon).GetComponent<Image>() is { } icon)
            icon.Sprite = Engine.Assets.Load(currencyPicture);
        for (var j = 0; j < slots.Length; j++)
        {
            var slot = M.tr_offers.GetChild(j).GameObject.Child(OfferSlot.Item);
            slot.Child(OfferSlot.Picture).GetComponent<Image>()!.Sprite = Engine.Assets.Load(slots[j].Picture);
            var amount = slot.Child(OfferSlot.Amount);
            amount.Name = slots[j].Item;
            amount.GetComponent<Label>()!.Text = slots[j].Amount;
        }
        if (M.n_selected == MenuPanel.SpecialOffer) OfferBuyButton.Interactable = offer_affordable();
    }

    /// <summary>The running offer's price can be paid in its currency.</summary>
    public bool offer_affordable()
    {
        if (!int.TryParse(M.t_time_special_offer_money.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price)) return false;
        return M.t_time_special_offer_money.GameObject.Name switch
        {
            "Money" => Statics.money >= price,
            "Donat" => Statics.donat >= price,
            _ => false,
        };
    }

    /// <summary>Pays for the running offer and grants its three slots; false when it cannot be paid.</summary>
    private bool special_offer_purchase()
    {
        // A bought offer keeps its panel filled; the price must not be taken twice.
        if (!offer_affordable() || Profile.OfferNumber == 0) return false;
        var price = int.Parse(M.t_time_special_offer_money.Text, CultureInfo.InvariantCulture);
        // The price, the three slots and the offer's end of sale in one transaction.
        using (Profile.Change())
        {
            if (!Profile.Pay(M.t_time_special_offer_money.GameObject.Name == "Money" ? Counter.Money : Counter.Shields, price)) return false;
            for (var j = 0; j < 3; j++) special_offer_buy(j);
            Profile.OfferBought();
        }
        M.btn_special_offer.Interactable = false;
        return true;
    }

    /// <summary>Grants offer slot <paramref name="j"/>: the amount after the label's first character, by its item name.</summary>
    public void special_offer_buy(int j)
    {
        var label = M.tr_offers.GetChild(j).GameObject.Child(OfferSlot.Item, OfferSlot.Amount);
        var text = label.GetComponent<Label>()!.Text;
        if (text.Length < 2 || !int.TryParse(text[1..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount)) return;
        var name = label.Name;
        switch (name)
        {
            case "Money":
                Profile.Grant(Counter.Money, amount);
                return;
            case "Shield":
                Profile.Grant(Counter.Shields, amount);
                return;
            case "Key":
                Profile.Grant(Counter.Keys, amount);
                return;
        }
        if (!name.Contains("Buster", StringComparison.Ordinal)) return;
        for (var n = 0; n < 8; n++)
        {
            if (name != "Buster_" + n) continue;
            Profile.Grant(Counter.Booster(n), amount);
            return;
        }
    }
}
