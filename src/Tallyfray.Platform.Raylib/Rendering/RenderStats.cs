namespace Tallyfray.Platform.Raylib;

/// <summary>What the last frame cost the renderer, for benchmarks.</summary>
public readonly record struct RenderStats(int Commands, int Quads, int TextureSwitches, int Bakes, int AtlasPages);
