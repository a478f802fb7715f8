/*
 * Turns resource paths into sprites on first request and keeps each result, so later loads of a
 * path return the same object. Load asks Resolve, which tries a PNG under the asset root first and
 * falls back to the registered factory, also when the PNG's header cannot be used. Register drops
 * the kept result, so the next Load resolves that path again.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// Sprites by resource path ("Sprites/Objects/tower_2"). A PNG at &lt;asset root&gt;/&lt;path&gt;.png wins over a
/// picture the game registered; a path that resolves to nothing logs one warning and loads as null.
/// </summary>
public sealed class SpriteCatalog
{
    private readonly Dictionary<string, Func<Picture>> _factories = new(StringComparer.Ordinal);
    /// <summary>
    /// A null value records a path that resolved to nothing, so Load does not search the disk for
    /// it again until Register removes the entry.
    /// </summary>
    private readonly Dictionary<string, Sprite?> _loaded = new(StringComparer.Ordinal);
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> _borders = new(StringComparer.Ordinal);
    private readonly string? _assetRoot;

    internal SpriteCatalog(string? assetRoot)
    {
        _assetRoot = assetRoot ?? FindAssetRoot();
    }

    public string? AssetRoot => _assetRoot;
    public IEnumerable<string> RegisteredPaths => _factories.Keys;

    /// <summary>Registers a picture built on first load.</summary>
    public void Register(string path, Func<Picture> build, Vector4 sliceBorder = default)
    {
        _factories[path] = build;
        // A default border leaves one registered earlier for the same path in place.
        if (sliceBorder != default) _borders[path] = sliceBorder;
        _loaded.Remove(path);
    }

    public void Register(string path, Picture picture, Vector4 sliceBorder = default) => Register(path, () => picture, sliceBorder);

    /// <summary>
    /// Looks only for the PNG's existence and does not read its header or run the factory, so it is
    /// cheaper than Load.
    /// </summary>
    public bool Has(string path) => _factories.ContainsKey(path) || PngPath(path) is not null;

    /// <summary>The sprite at a path, or null (with one warning per path) when nothing provides it.</summary>
    public Sprite? Load(string path)
    {
        if (_loaded.TryGetValue(path, out var cached)) return cached;
        var sprite = Resolve(path);
        _loaded[path] = sprite;
        if (sprite is null && _warned.Add(path))
            Log.Warn($"no picture at '{path}': it draws nothing");
        return sprite;
    }

    private Sprite? Resolve(string path)
    {
        if (PngPath(path) is { } png && ReadPngSize(png) is { } size)
        {
            // 100 pixels make one unit and the pivot is central, so each half extent is pixels /
            // 200: a 256 by 128 image spans (-1.28, -0.64) to (1.28, 0.64).
            var half = new Vector2(size.W, size.H) / 200f;
            return new Sprite(path, -half, half, null, png) { SliceBorder = _borders.GetValueOrDefault(path) };
        }
        if (_factories.TryGetValue(path, out var build))
        {
            var picture = build();
            var s = Sprite.FromPicture(path, picture);
            s.SliceBorder = _borders.GetValueOrDefault(path);
            return s;
        }
        return null;
    }

    private string? PngPath(string path)
    {
        if (_assetRoot is null) return null;
        // Resource paths are ours, but never let one climb out of the asset folder.
        if (path.Contains("..", StringComparison.Ordinal) || System.IO.Path.IsPathRooted(path)) return null;
        var file = System.IO.Path.Combine(_assetRoot, path + ".png");
        return File.Exists(file) ? file : null;
    }

    private (int W, int H)? ReadPngSize(string file)
    {
        try
        {
            // A PNG opens with an 8-byte signature, then the IHDR chunk's 4-byte length and 4-byte
            // type, so the width starts at byte 16 and the height at byte 20, both big-endian.
            Span<byte> head = stackalloc byte[24];
            using var fs = File.OpenRead(file);
            if (fs.Read(head) < 24 || head[1] != 'P' || head[2] != 'N' || head[3] != 'G')
            {
                Log.WarnOnce("png:" + file, $"'{file}' is not a PNG; using the built-in picture");
                return null;
            }
            return (BinaryPrimitives.ReadInt32BigEndian(head[16..]), BinaryPrimitives.ReadInt32BigEndian(head[20..]));
        }
        catch (IOException ex)
        {
            Log.WarnOnce("png:" + file, $"cannot read '{file}': {ex.Message}; using the built-in picture");
            return null;
        }
    }

    private static string? FindAssetRoot()
    {
        // Without this folder the root stays null, PngPath finds nothing and only registered
        // pictures load.
        var beside = System.IO.Path.Combine(AppContext.BaseDirectory, "assets");
        return Directory.Exists(beside) ? beside : null;
    }
}
