namespace Tallyfray.Game.Menus;

/// <summary>
/// The menu on a gamepad: the focus (<see cref="PadFocus"/>, on the same object) walks the buttons that
/// can be clicked and A clicks one; B goes back exactly as Escape does.
/// </summary>
public sealed class MenuPad : Behaviour
{
    /// <summary>The menu the pad works; set by the scene.</summary>
    public Menu? sc_menu;

    protected override void Update()
    {
        if (Engine.Input.GetPadDown(PadButton.B)) sc_menu?.back();
    }
}
