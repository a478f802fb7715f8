namespace Tallyfray.Game.Art;

/// <summary>
/// The unit figures' pictures, under "Figures/": each kind's pieces ("Figures/sword/head"), its gear by
/// upgrade level ("Figures/sword/hand_right_gear_2"), the catapult and cart by level, the crew, and the
/// health bar, hero ring and kill mark every unit shares. <see cref="UnitFigure"/> puts them together.
/// </summary>
public static class FigureArt
{
    public static void Register(SpriteCatalog catalog)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        SoldierArt.Register(catalog);
        GearArt.Register(catalog);
        BeastArt.Register(catalog);
        MachineArt.Register(catalog);
        MarkArt.Register(catalog);
    }
}
