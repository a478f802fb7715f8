namespace Tallyfray.Platform;

/// <summary>What a curve drives on the object its path leads to.</summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    PositionZ,
    /// <summary>Local rotation about Z in degrees; the rest pose's X and Y angles are kept.</summary>
    RotationZ,
    ScaleX,
    ScaleY,
    ScaleZ,
    /// <summary>The object's own active flag; always stepped, a value above 0.5 is active.</summary>
    Active,
    /// <summary>The sprite of the object's <see cref="SpriteRenderer"/>; always stepped.</summary>
    Sprite,
    /// <summary>The alpha of the object's <see cref="SpriteRenderer"/> colour.</summary>
    Alpha,
}
