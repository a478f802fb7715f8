namespace Tallyfray.Game.Menus;

/// <summary>Lets the upgrade entries fade in with the armory artwork they ride on (the menu fades only the artwork's own colour).</summary>
public sealed class ArmoryFade : Behaviour
{
    /// <summary>The armory artwork whose alpha the entries follow; set by the scene.</summary>
    public Image source = null!;
    /// <summary>The entries' group, faded with it; set by the scene.</summary>
    public UiGroup group = null!;

    protected override void LateUpdate() => group.Alpha = source.Color.A;
}
