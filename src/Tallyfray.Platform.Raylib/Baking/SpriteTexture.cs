namespace Tallyfray.Platform.Raylib;

/// <summary>
/// Where a sprite's pixels live on the GPU; kept in <see cref="Sprite.BackendHandle"/>. It holds the bake
/// and a chain of half-size bakes of it, so a sprite drawn small samples a level near its screen size and
/// stays smooth without GPU mipmaps (which would mean rebuilding a whole atlas page per bake).
/// </summary>
internal sealed class SpriteTexture
{
    public SpriteTexture(TextureStore owner) => Owner = owner;

    /// <summary>The store (and so the window) these texture ids belong to; a handle from another store is stale.</summary>
    public TextureStore Owner { get; }
    /// <summary>Level 0 is the full bake; each next level has half its density, down to the coarsest any draw needs.</summary>
    public TextureLevel[] Levels { get; set; } = [];
    /// <summary>Texture pixels per local unit of level 0; 0 before the first bake.</summary>
    public float Density => Levels.Length > 0 ? Levels[0].Density : 0;
    /// <summary>A PNG or a picture with its own pixels per unit: never baked again.</summary>
    public bool Fixed { get; set; }
    /// <summary>Nothing could be made of it: it draws nothing.</summary>
    public bool Failed { get; set; }
    /// <summary>The largest on-screen density it was asked for.</summary>
    public float MaxSeen { get; set; }
    /// <summary>The smallest on-screen density it was asked for: the levels go down to the one that samples it.</summary>
    public float MinSeen { get; set; } = float.MaxValue;
    /// <summary>How many levels its level 0 could have; fewer are made until a draw asks for a coarser one.</summary>
    public int MostLevels { get; set; }

    /// <summary>True when a draw needing <paramref name="need"/> would sample a level coarser than any made yet.</summary>
    public bool NeedsCoarser(float need) =>
        Levels.Length > 0 && Levels.Length < MostLevels && Levels[^1].Density / 2 >= need * BakePolicy.Oversample;

    /// <summary>The level to sample for a draw needing <paramref name="need"/> window pixels per unit: the coarsest still twice as fine.</summary>
    public ref readonly TextureLevel LevelFor(float need)
    {
        var i = 0;
        while (i + 1 < Levels.Length && Levels[i + 1].Density >= need * BakePolicy.Oversample) i++;
        return ref Levels[i];
    }
}
