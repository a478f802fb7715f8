namespace Tallyfray.Game.Ads;

/// <summary>
/// The end panels' double reward ("x2"): one advert loaded per battle; when it closes, the match's reward
/// is paid once more and the button goes. Nothing reloads it in the same battle.
/// </summary>
public sealed class MobAdsSimple : InterstitialPlacement
{
    /// <summary>The double-reward advert's ad unit, a build setting.</summary>
    public const string interstitialUnitId = AdUnits.DoubleReward;

    /// <summary>The battle controller whose reward is doubled; set by the scene.</summary>
    public Games sc_games = null!;
    /// <summary>The control panel holding the double-reward buttons; set by the scene.</summary>
    public Buttons sc_buttons = null!;

    protected override string UnitId => interstitialUnitId;

    protected override void OnEnable()
    {
        base.OnEnable();
        // With the advert in place the panel keeps its double-reward buttons.
        sc_buttons.ShowDoubleRewardAd = ShowAd;
    }

    public override void HandleRewardedAdClosed()
    {
        var go_menu = sc_games.go_menu;
        switch (Statics.n_gamemode)
        {
            case GameMode.Campaign:
                sc_buttons.btn_x2?.GameObject.SetActive(false);
                MatchReward.Campaign(first: false);
                Lbl(LabelA(go_menu)).Text = "+500";
                Lbl(LabelB(go_menu)).Text = "x2";
                // The victory panel is the one on screen: its shields and key show the doubled amounts.
                var victory = go_menu.Child(EndPanel.Panels, EndPanel.Victory);
                Doubled(victory, "Rewards/Shields/Amount", "+500");
                Doubled(victory, "Rewards/Key/Amount", "+2");
                break;
            case GameMode.BasicSurvival:
            case GameMode.HardSurvival:
                {
                    sc_buttons.btn_x2_survivol?.GameObject.SetActive(false);
                    var paid = MatchReward.Survival(Statics.n_gamemode, sc_games.n_raund, first: false);
                    var text = "+" + paid.ToString(CultureInfo.InvariantCulture);
                    Doubled(LabelA(go_menu), "", text);
                    Doubled(LabelB(go_menu), "", text);
                    break;
                }
        }
    }

    /// <summary>The survival panel's two amount labels, where the doubled reward is written.</summary>
    private static GameObject LabelA(GameObject go_menu) => go_menu.Child(EndPanel.Panels, EndPanel.Survival, EndPanel.Items, EndPanel.Item1, EndPanel.ItemAmount);

    private static GameObject LabelB(GameObject go_menu) => go_menu.Child(EndPanel.Panels, EndPanel.Survival, EndPanel.Items, EndPanel.Item2, EndPanel.ItemAmount);

    private static Label Lbl(GameObject go) => go.GetComponent<Label>() ?? throw new EnginePathException($"'{go.Name}' has no label");

    /// <summary>Writes a doubled amount and makes it pop, so the player sees what the advert paid.</summary>
    private static void Doubled(GameObject panel, string path, string text)
    {
        var go = path == "" ? panel : panel.Find(path);
        if (go?.GetComponent<Label>() is not { } label) return;
        label.Text = text;
        var pop = go.GetComponent<PrizePop>() ?? go.AddComponent<PrizePop>();
        (pop.From, pop.Rise) = (0.6f, 0);
        pop.Play(0);
    }

    protected override void Update()
    {
        if (!Ready && Ad is { IsShowing: true }) return;
        AdButtonLook.Show(sc_buttons.btn_x2, Ready, Failed);
        AdButtonLook.Show(sc_buttons.btn_x2_survivol, Ready, Failed);
    }
}
