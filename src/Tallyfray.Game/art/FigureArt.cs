using Tallyfray.Platform;

namespace Tallyfray.Game.Art;

/// <summary>(Being drawn.)</summary>
public static class FigureArt
{
    public static void Register(SpriteCatalog catalog)
    {
    }
}
