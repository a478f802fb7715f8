namespace Tallyfray.Game.Menus;

/// <summary>
/// The shop: boosters and shields for gold, the description box, a key for gold and the chest's prizes for a
/// key. Its words come from <see cref="Menu.btn"/>; its rows' buttons call it directly.
/// </summary>
public sealed class ShopPanel : Behaviour
{
    /// <summary>Gold one chest key costs.</summary>
    public const int KeyPrice = 200;

    /// <summary>The menu whose shop panel this is; set by the scene.</summary>
    public Menu sc_menu = null!;

    private Menu M => sc_menu;
    /// <summary>Shields the shop's shield pack gives.</summary>
    public const int ShieldPackSize = 250;
    /// <summary>Shields the chest's shield prize gives.</summary>
    public const int ChestShields = 100;

    /// <summary>Gold prizes of the chest by draw 0..2, with their pictures.</summary>
    public static readonly (int Amount, string Picture)[] ChestGold = [(25, "Gold_1"), (75, "Gold_2"), (125, "Gold_3")];

    /// <summary>Boosters the chest can give: slots 0..5 (the army and the giant never come from it).</summary>
    public const int ChestBoosters = 6;

    /// <summary>Seconds between one prize popping out of the chest and the next.</summary>
    public const float PrizeStagger = 0.3f;

    /// <summary>Reference pixels between the centres of two prizes side by side.</summary>
    public const float PrizeSpacing = 150;

    private static readonly Color PackGreen = Color.Hex("#7ee05a");
    /// <summary>A price the player cannot pay, in the shop and the armory alike.</summary>
    public static readonly Color TooDear = Color.Hex("#ff8a7a");


    /// <summary>The key's price under "+1"; set by the scene.</summary>
    public Label? key_price;

    /// <summary>The chip that says why a purchase was refused; set by the scene.</summary>
    public ArmoryNotice? notice;

    protected override void Awake() => Profile.Changed += OnProfileChanged;

    protected override void OnDestroy() => Profile.Changed -= OnProfileChanged;

    // The owned counts and the price colours follow every purchase and reward.
    private void OnProfileChanged(ProfileChange change)
    {
        shop_counts(change);
        shop_prices();
    }

    /// <summary>"Shop": the panel opens over the main counters, its rows filled afresh.</summary>
    public void open()
    {
        M.open(MenuPanel.Shop);
        foreach (var box in CounterBoxes()) box.SetActive(false);
        shop_refresh();
    }

    /// <summary>"ShopBack": the counters again, the chest closed and empty, the description box gone.</summary>
    public void back()
    {
        M.Panel(M.n_selected).SetActive(false);
        foreach (var box in CounterBoxes()) box.SetActive(true);
        M.i_chest.Sprite = Engine.Assets.Load(UiPaths.Shop("chest_closed"));
        M.i_chest.GameObject.Child(ChestSlot.Prizes).SetActive(false);
        if (M.go_shop_desk.ActiveSelf) M.go_shop_desk.SetActive(false);
        M.n_selected = MenuPanel.Main;
    }

    /// <summary>"BuyKey": one key for <see cref="KeyPrice"/> gold, in one transaction.</summary>
    public void buy_key()
    {
        using (Profile.Change())
        {
            if (Profile.Pay(Counter.Money, KeyPrice)) Profile.Grant(Counter.Keys, 1);
            else refused(NoGold);
        }
    }

    private static readonly (string Eng, string Rus) NoGold = ("Not enough gold", "Не хватает золота");
    private static readonly (string Eng, string Rus) NoKey = ("No key: buy one below", "Нет ключа: купите ниже");

    private void refused((string Eng, string Rus) why) => notice?.Say(Statics.lang == "Rus" ? why.Rus : why.Eng);

    /// <summary>"OpenChest": the key and the prizes in one transaction.</summary>
    public void open_chest_with_key()
    {
        using (Profile.Change())
        {
            if (Profile.Pay(Counter.Keys, 1)) open_chest();
            else refused(NoKey);
        }
    }

    /// <summary>The main panel's counter boxes the shop covers: gold, shields, wins, best survival.</summary>
    private IEnumerable<GameObject> CounterBoxes()
    {
        yield return M.t_money.Transform.Parent!.GameObject;
        yield return M.t_donat.Transform.Parent!.GameObject;
        yield return M.t_win.Transform.Parent!.GameObject;
        yield return M.t_win_surv.Transform.Parent!.GameObject;
    }

    /// <summary>"ShowReward": the rewarded video of the placement beside the menu, when one is loaded.</summary>
    public void show_reward() => GameObject.GetComponent<Ads.MobAdsRewarded>()?.ShowRewardedAd();

    private GameObject ShopRow(int n) => M.tr_shops.GetChild(n).GameObject;

    private GameObject ShopItem(int n) => ShopRow(n).Child(ShopRowSlot.Item);

    private static Label LabelOf(GameObject go) => go.GetComponent<Label>()!;

    /// <summary>The shop's rows from the price table and the owned counts ("Shop").</summary>
    public void shop_refresh()
    {
        for (var n = 0; n < ShopRowSlot.Rows; n++)
        {
            var item = ShopItem(n);
            var key = Statics.str_l_shop[n][0];
            LabelOf(item.Child(ShopRowSlot.Key)).Text = key;
            LabelOf(item.Child(ShopRowSlot.Price)).Text = Statics.str_l_shop[n][1];
            if (item.Child(ShopRowSlot.Picture).GetComponent<Image>() is { } picture)
                picture.Sprite = Engine.Assets.Load(ShopPicture(n));
            if (n < ShopRowSlot.ShieldPack) LabelOf(item.Child(ShopRowSlot.Count)).Text = Menu.Text(Statics.l_n_bust[n]);
            if (ShopRow(n).Transform.ChildCount > ShopRowSlot.Name) LabelOf(ShopRow(n).Child(ShopRowSlot.Name)).Text = M.lang(key);
        }
        var pack = LabelOf(ShopItem(ShopRowSlot.ShieldPack).Child(ShopRowSlot.Count));
        if (pack.Color != PackGreen)
        {
            pack.Color = PackGreen;
            pack.Text = "+" + Menu.Text(ShieldPackSize);
            pack.FontSize = 40;
            // At its larger size the amount would run into the buy button: it stands under the picture's middle.
            var at = pack.Transform.LocalPosition;
            pack.Transform.LocalPosition = at with { X = ShopItem(ShopRowSlot.ShieldPack).Child(ShopRowSlot.Picture).Transform.LocalPosition.X };
            // The pack's amount stands on its own, without the owned-count badge behind it.
            var picture = ShopItem(ShopRowSlot.ShieldPack).Child(ShopRowSlot.Picture);
            if (picture.Transform.ChildCount > ShopRowSlot.Badge) picture.Child(ShopRowSlot.Badge).SetActive(false);
        }
        shop_prices();
    }

    /// <summary>Row n's picture: the booster's button picture, or the shield pack.</summary>
    private static string ShopPicture(int n) =>
        n < ShopRowSlot.ShieldPack ? UiPaths.BtnBust(Statics.str_l_bust[n][0]) : UiPaths.Shop("shield_boy");

    /// <summary>Buys one of row n's item with gold, the price read back from its label.</summary>
    public void btn_shop(int n)
    {
        if (n is < 0 or >= ShopRowSlot.Rows) return;
        var item = ShopItem(n);
        if (!int.TryParse(LabelOf(item.Child(ShopRowSlot.Price)).Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price)) return;
        using (Profile.Change())
        {
            if (!Profile.Pay(Counter.Money, price))
            {
                refused(NoGold);
                return;
            }
            Profile.Grant(n == ShopRowSlot.ShieldPack ? Counter.Shields : Counter.Booster(n), n == ShopRowSlot.ShieldPack ? ShieldPackSize : 1);
        }
    }

    /// <summary>The owned counts of the boosters a change touched, on their shop rows.</summary>
    private void shop_counts(ProfileChange change)
    {
        for (var n = 0; n < ShopRowSlot.ShieldPack && n < M.tr_shops.ChildCount; n++)
            if (change.Counters.Contains(Counter.Booster(n))) LabelOf(ShopItem(n).Child(ShopRowSlot.Count)).Text = Menu.Text(Statics.l_n_bust[n]);
    }

    /// <summary>Shows row n's item name and what it does in the description box.</summary>
    public void btn_desk_shop(int n)
    {
        if (n is < 0 or >= ShopRowSlot.Rows) return;
        var key = LabelOf(ShopItem(n).Child(ShopRowSlot.Key)).Text;
        LabelOf(M.go_shop_desk.Child(ShopDeskSlot.Name)).Text = M.lang(key);
        LabelOf(M.go_shop_desk.Child(ShopDeskSlot.Description)).Text = M.lang(key + "_desk");
        if (!M.go_shop_desk.ActiveSelf) M.go_shop_desk.SetActive(true);
    }

    /// <summary>Prices the player cannot pay show in red on a disabled face; paying them does nothing.</summary>
    public void shop_prices()
    {
        for (var n = 0; n < ShopRowSlot.Rows; n++)
        {
            var label = LabelOf(ShopItem(n).Child(ShopRowSlot.Price));
            var dear = int.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var price) && Statics.money < price;
            var color = dear ? TooDear : Palette.TextGold;
            if (label.Color != color) label.Color = color;
            // A card the purse cannot pay wears the disabled face, not a lit green one under a red price.
            DearFace(ShopItem(n).GetComponent<Button>(), dear, UiPaths.ButtonGreen, UiPaths.ButtonGreen);
        }
        var noGold = Statics.money < KeyPrice;
        if (key_price is not null)
        {
            Tint(key_price, noGold ? TooDear : Palette.TextGold);
            DearFace(key_price.Transform.Parent?.GameObject.GetComponent<Button>(), noGold, UiPaths.ButtonBlue, UiPaths.ButtonBlue);
        }
        // The chest's price is a key: without one its caption says so in red, on the same disabled face.
        var noKey = Statics.key < 1;
        Tint(M.t_chest_open, noKey ? TooDear : Palette.Text);
        DearFace(M.t_chest_open.Transform.Parent?.GameObject.GetComponent<Button>(), noKey, UiPaths.Button, UiPaths.ButtonHover);
    }

    /// <summary>
    /// The face of a button whose price cannot be paid: the disabled picture while <paramref name="dear"/>, else
    /// its own <paramref name="lit"/> one (and <paramref name="hover"/> under the pointer). It still takes the
    /// click, so the refusal can say why.
    /// </summary>
    public static void DearFace(Button? button, bool dear, string lit, string hover)
    {
        if (button is null || button.GetComponent<Image>() is not { } face) return;
        var assets = button.Engine.Assets;
        var sprite = assets.Load(dear ? UiPaths.ButtonDisabled : lit);
        if (button.NormalSprite == sprite) return;
        var wasNormal = face.Sprite == button.NormalSprite;
        button.NormalSprite = sprite;
        button.HighlightedSprite = dear ? sprite : assets.Load(hover);
        if (wasNormal || dear) face.Sprite = sprite;
    }

    private static void Tint(Label label, Color color)
    {
        if (label.Color != color) label.Color = color;
    }

    /// <summary>Opens the chest and pays its prizes, within the key's change; the slots pop out one after another.</summary>
    public void open_chest()
    {
        var rng = Engine.Random;
        M.i_chest.Sprite = Engine.Assets.Load(UiPaths.Shop("chest_open"));
        M.i_chest.GameObject.GetComponent<PrizePop>()?.Play(0);
        var prizes = M.i_chest.GameObject.Child(ChestSlot.Prizes);
        if (!prizes.ActiveSelf) prizes.SetActive(true);
        var won = new List<PrizePop>(ChestSlot.Count);
        for (var j = 0; j < prizes.Transform.ChildCount; j++)
        {
            var slot = prizes.Transform.GetChild(j).GameObject;
            if (j > 0 && rng.Range(0, 2) != 1)
            {
                slot.SetActive(false);
                continue;
            }
            slot.SetActive(true);
            var picture = slot.Child(ChestSlot.Picture).GetComponent<Image>()!;
            var amount = LabelOf(slot.Child(ChestSlot.Amount));
            switch (rng.Range(0, 3))
            {
                case 2:
                    {
                        var b = rng.Range(0, ChestBoosters);
                        var row = ShopItem(b);
                        picture.Sprite = row.Child(ShopRowSlot.Picture).GetComponent<Image>()!.Sprite ?? Engine.Assets.Load(ShopPicture(b));
                        amount.Text = "x1";
                        Profile.Grant(Counter.Booster(b), 1);
                        break;
                    }
                case 1:
                    Profile.Grant(Counter.Shields, ChestShields);
                    picture.Sprite = Engine.Assets.Load(UiPaths.Shop("shield_boy"));
                    amount.Text = "+" + Menu.Text(ChestShields);
                    break;
                default:
                    {
                        var (gold, name) = ChestGold[rng.Range(0, ChestGold.Length)];
                        Profile.Grant(Counter.Money, gold);
                        picture.Sprite = Engine.Assets.Load(UiPaths.Shop(name));
                        amount.Text = "+" + Menu.Text(gold);
                        break;
                    }
            }
            if (slot.GetComponent<PrizePop>() is { } pop) won.Add(pop);
        }
        // The prizes won stand together in the middle, whichever slots they came in.
        for (var i = 0; i < won.Count; i++) won[i].Play(PrizeStagger * (1 + i), (i - (won.Count - 1) / 2f) * PrizeSpacing);
    }
}
