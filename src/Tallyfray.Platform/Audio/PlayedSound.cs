namespace Tallyfray.Platform;

/// <summary>One voice as the null backend heard it.</summary>
public readonly record struct PlayedSound(string Name, float Volume, float Pitch, float Pan);
