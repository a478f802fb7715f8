namespace Tallyfray.Game.Menus;

// Going back on the desktop: Escape (or a gamepad's back button) steps out of whatever lies on top.
public sealed partial class Menu
{
    /// <summary>The question before quitting; set by the scene.</summary>
    public QuitQuestion? quit_question { get; set; }

    /// <summary>
    /// Closes the topmost open question or panel exactly as its own button does (the armory goes home, the
    /// daily reward is taken, since taking it is that panel's way out); with nothing open, asks whether to quit.
    /// Nothing happens under the loading cover.
    /// </summary>
    public void back()
    {
        if (i_load.GameObject.ActiveSelf) return;
        if (quit_question is { IsOpen: true } q)
        {
            q.Answer(false);
            return;
        }
        if (go_daily_deals.ActiveSelf)
        {
            Press(go_daily_deals, MenuWord.DailyDealsGet);
            return;
        }
        switch (n_selected)
        {
            case MenuPanel.Main:
                // A figure chosen, the camera still on its way to the armory: back home at once.
                if (go_selected.Exists()) btn(MenuWord.ArmoryBack);
                else quit_question?.Show();
                break;
            case MenuPanel.Armory: Press(Panel(n_selected), "ArmoryBack"); break;
            case MenuPanel.Shop: Press(Panel(n_selected), "ShopBack"); break;
            case MenuPanel.Info: Press(Panel(n_selected), "InfoBack"); break;
            case MenuPanel.Setting:
                if (sc_settings.RestoreConfirm is { ActiveSelf: true } confirm) Press(confirm, MenuWord.RestoreCancel);
                else Press(Panel(n_selected), "SettingBack");
                break;
            case MenuPanel.SpecialOffer: Press(Panel(n_selected), "SpecialOfferBack"); break;
            case MenuPanel.Survival: Press(Panel(n_selected), "SurvivalBack"); break;
        }
    }

    // The panel's own button, so the way back sounds and acts as a click on it; its word if it is not there.
    private void Press(GameObject panel, string word)
    {
        foreach (var b in panel.GetComponentsInChildren<Button>())
            if (b.GameObject.Name == word && b.Click()) return;
        btn(word);
    }

    /// <summary>The menu's keys of the desktop: Escape goes back, Enter answers yes to the open question.</summary>
    private void back_keys(InputState input)
    {
        if (input.GetKeyDown(Key.Escape)) back();
        else if (input.GetKeyDown(Key.Enter) && !input.GetKey(Key.LeftAlt) && !input.GetKey(Key.RightAlt))
            quit_question?.Answer(true);
    }
}
