namespace Tallyfray.Game.Menus;

/// <summary>Lets the upgrade entries fade in with the armory artwork they ride on (the menu fades only the artwork's own colour).</summary>
public sealed class ArmoryFade : Behaviour
{
    public Image source = null!;
    public UiGroup group = null!;

    protected override void LateUpdate() => group.Alpha = source.Color.A;
}
