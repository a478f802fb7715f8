namespace Tallyfray.Platform.Raylib;

/// <summary>
/// Premultiplied RGBA pixels, rows top to bottom. The picture's rectangle covers
/// <see cref="ContentWidth"/> × <see cref="ContentHeight"/> pixels starting at (<see cref="Pad"/>, <see cref="Pad"/>);
/// the border around it stays clear so filtering never reaches a neighbour in an atlas.
/// </summary>
internal sealed record BakedImage(byte[] Pixels, int Width, int Height, int Pad, float ContentWidth, float ContentHeight, float Density);
