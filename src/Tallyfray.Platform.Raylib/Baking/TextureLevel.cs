namespace Tallyfray.Platform.Raylib;

/// <summary>One bake of a sprite on a texture.</summary>
internal readonly record struct TextureLevel(
    uint TextureId,
    float U0, float V0, float U1, float V1,
    float WhiteU, float WhiteV,
    float Density,
    int StandaloneIndex)
{
    /// <summary>V0 is the sprite's top edge; a negative white means the texture has no white texel.</summary>
    public bool HasWhite => WhiteU >= 0;
}
