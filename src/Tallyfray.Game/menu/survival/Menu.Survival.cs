namespace Tallyfray.Game.Menus;

// The survival panel's hard mode: its fee shows in red when the gold cannot pay it, and a refused start says why.
public sealed partial class Menu
{
    /// <summary>The hard mode's fee under its button; set by the scene.</summary>
    public Label? survival_fee { get; set; }

    /// <summary>The survival panel's chip for a refused start; set by the scene.</summary>
    public ArmoryNotice? survival_notice { get; set; }

    /// <summary>"SurvivalHard": the fee is paid and the battle starts, or the chip says the gold is short.</summary>
    private void survival_hard()
    {
        if (!Profile.Pay(Counter.Money, HardSurvivalFee))
        {
            survival_notice?.Say(Statics.lang == "Rus" ? "Не хватает золота" : "Not enough gold");
            return;
        }
        start_battle(GameMode.HardSurvival, 1);
    }

    /// <summary>The fee in red, as the shop's prices, while the gold is short of it; run whenever gold changes.</summary>
    public void survival_prices()
    {
        if (survival_fee is null) return;
        var short_of = Statics.money < HardSurvivalFee;
        var color = short_of ? ShopPanel.TooDear : Palette.TextGold;
        if (survival_fee.Color != color) survival_fee.Color = color;
        // Red on the red button would not read: its face goes grey while the fee cannot be paid. It still
        // takes the click, so the chip can say why.
        ShopPanel.DearFace(survival_fee.Transform.Parent?.GameObject.GetComponent<Button>(), short_of, UiPaths.ButtonRed, UiPaths.ButtonRed);
    }
}
