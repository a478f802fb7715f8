namespace Tallyfray.Platform.Raylib;

/// <summary>Where a sprite's pixels live on the GPU; kept in <see cref="Sprite.BackendHandle"/>.</summary>
internal sealed class SpriteTexture
{
    public SpriteTexture(TextureStore owner) => Owner = owner;

    /// <summary>The store (and so the window) these texture ids belong to; a handle from another store is stale.</summary>
    public TextureStore Owner { get; }
    public uint TextureId { get; set; }
    /// <summary>The sprite's rectangle in texture coordinates; V0 is its top edge.</summary>
    public float U0 { get; set; }
    public float V0 { get; set; }
    public float U1 { get; set; }
    public float V1 { get; set; }
    /// <summary>A white texel on the same texture, so plain rectangles need no texture switch.</summary>
    public float WhiteU { get; set; }
    public float WhiteV { get; set; }
    /// <summary>Texture pixels per local unit.</summary>
    public float Density { get; set; }
    /// <summary>A PNG or a picture with its own pixels per unit: never baked again.</summary>
    public bool Fixed { get; set; }
    /// <summary>Nothing could be made of it: it draws nothing.</summary>
    public bool Failed { get; set; }
    /// <summary>The largest on-screen density it was asked for.</summary>
    public float MaxSeen { get; set; }
    /// <summary>Set when the sprite has a texture of its own (too big for an atlas page), to free on re-bake.</summary>
    public int StandaloneIndex { get; set; } = -1;
}
