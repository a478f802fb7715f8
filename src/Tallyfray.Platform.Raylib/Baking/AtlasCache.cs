using System.Security.Cryptography;
using System.Text;

namespace Tallyfray.Platform.Raylib;

/// <summary>
/// The first scene's baked pictures kept in one file of the data folder, so a later start loads them instead
/// of rasterizing. The file carries a key (a hash of the code that draws the pictures and of the page layout)
/// and a checksum of everything in it: a stale or damaged file is never trusted, only rebuilt.
/// </summary>
internal sealed class AtlasCache
{
    private static readonly byte[] Magic = "TFATLAS1"u8.ToArray();
    private const int HashSize = 32;

    /// <summary>The most pixel bytes a cache keeps.</summary>
    public const long MaxBytes = 64L << 20;

    private readonly Dictionary<string, BakedImage[]> _entries;

    private AtlasCache(Dictionary<string, BakedImage[]> entries, AtlasCacheState state)
    {
        _entries = entries;
        State = state;
    }

    public AtlasCacheState State { get; }
    public int Count => _entries.Count;

    private static readonly string[] ArtAssemblies = ["Tallyfray.Game", "Tallyfray.Platform", "Tallyfray.Platform.Raylib"];

    /// <summary>
    /// The key of this build: the identity of the assemblies that draw the pictures (the art is code) and
    /// rasterize them, with the padding and level rules that shape what is cached.
    /// </summary>
    public static byte[] CurrentKey()
    {
        var b = new StringBuilder("layout:")
            .Append(PictureRasterizer.Pad).Append(',').Append(BakedImage.MaxLevels).Append(',').Append(BakedImage.MinLevelSide)
            .Append(',').Append(TextureStore.PageSize);
        foreach (var a in AppDomain.CurrentDomain.GetAssemblies()
                     .Where(a => ArtAssemblies.Contains(a.GetName().Name))
                     .OrderBy(a => a.GetName().Name, StringComparer.Ordinal))
            b.Append('|').Append(a.GetName().Name).Append(':').Append(a.ManifestModule.ModuleVersionId);
        return SHA256.HashData(Encoding.UTF8.GetBytes(b.ToString()));
    }

    /// <summary>Reads the file; anything but a whole, current file gives an empty cache and says why.</summary>
    public static AtlasCache Load(string? file, byte[] key)
    {
        var empty = new Dictionary<string, BakedImage[]>(StringComparer.Ordinal);
        if (file is null) return new AtlasCache(empty, AtlasCacheState.Off);
        if (!File.Exists(file)) return new AtlasCache(empty, AtlasCacheState.Missing);
        try
        {
            // Read once, straight into the pictures, hashing on the way; the checksum at the end decides.
            using var f = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            var length = f.Length;
            if (length < Magic.Length + 2 * HashSize + 4) return Damaged(file);
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            using var r = new BinaryReader(new HashingStream(f, hash, length - HashSize), Encoding.UTF8);
            var head = r.ReadBytes(Magic.Length + HashSize);
            var stale = !head.AsSpan(0, Magic.Length).SequenceEqual(Magic) || !head.AsSpan(Magic.Length).SequenceEqual(key);
            if (stale)
            {
                Log.Info($"atlas cache '{file}' was made by another build; it is rebuilt");
                return new AtlasCache(empty, AtlasCacheState.Stale);
            }
            var count = r.ReadInt32();
            for (var i = 0; i < count; i++)
            {
                var path = r.ReadString();
                var levels = new BakedImage[Check(r.ReadInt32(), 1, BakedImage.MaxLevels)];
                for (var l = 0; l < levels.Length; l++)
                {
                    int w = Check(r.ReadInt32(), 1, PictureRasterizer.MaxSide + 2 * PictureRasterizer.Pad);
                    int h = Check(r.ReadInt32(), 1, PictureRasterizer.MaxSide + 2 * PictureRasterizer.Pad);
                    int pad = r.ReadInt32();
                    float cw = r.ReadSingle(), ch = r.ReadSingle(), density = r.ReadSingle();
                    var pixels = r.ReadBytes(w * h * 4);
                    if (pixels.Length != w * h * 4) throw new EndOfStreamException();
                    levels[l] = new BakedImage(pixels, w, h, pad, cw, ch, density);
                }
                empty[path] = levels;
            }
            if (f.Position != length - HashSize) return Damaged(file);
            var sum = new byte[HashSize];
            f.ReadExactly(sum);
            return hash.GetHashAndReset().AsSpan().SequenceEqual(sum) ? new AtlasCache(empty, AtlasCacheState.Loaded) : Damaged(file);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or UnauthorizedAccessException or OutOfMemoryException)
        {
            return Damaged(file);
        }
    }

    private static AtlasCache Damaged(string file)
    {
        Log.Warn($"atlas cache '{file}' is damaged; the pictures are baked afresh and the cache rebuilt");
        return new AtlasCache(new Dictionary<string, BakedImage[]>(StringComparer.Ordinal), AtlasCacheState.Damaged);
    }

    private static int Check(int v, int min, int max) =>
        v >= min && v <= max ? v : throw new InvalidDataException($"{v} is outside {min}..{max}");

    /// <summary>
    /// The cached levels of a picture when they are at least as fine as <paramref name="density"/> asks and not
    /// much finer (a bake for a bigger window is not kept in memory for a small one).
    /// </summary>
    public BakedImage[]? Find(string path, float density) =>
        _entries.TryGetValue(path, out var levels) && levels[0].Density >= density * 0.999f && levels[0].Density <= density * 1.5f
            ? levels : null;

    /// <summary>Writes the pictures to the file whole or not at all (a temporary file, then a rename).</summary>
    public static bool Save(string file, byte[] key, IReadOnlyList<(string Path, BakedImage[] Levels)> entries)
    {
        var temp = file + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
            using (var output = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            using (var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256))
            {
                using (var w = new BinaryWriter(new HashingStream(output, hash), Encoding.UTF8, leaveOpen: true))
                {
                    w.Write(Magic);
                    w.Write(key);
                    w.Write(entries.Count);
                    foreach (var (path, levels) in entries)
                    {
                        w.Write(path);
                        w.Write(levels.Length);
                        foreach (var l in levels)
                        {
                            w.Write(l.Width);
                            w.Write(l.Height);
                            w.Write(l.Pad);
                            w.Write(l.ContentWidth);
                            w.Write(l.ContentHeight);
                            w.Write(l.Density);
                            w.Write(l.Pixels);
                        }
                    }
                }
                output.Write(hash.GetHashAndReset());
            }
            File.Move(temp, file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"atlas cache '{file}' cannot be written: {e.Message}");
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return false;
        }
    }
}

/// <summary>What became of the cache file at start: what the start-up benchmark and the log report.</summary>
internal enum AtlasCacheState { Off, Missing, Loaded, Stale, Damaged }

/// <summary>
/// Passes reads or writes through to a file while hashing them, so the checksum needs no second copy in
/// memory; a reader stops at <paramref name="limit"/>, where the checksum itself begins.
/// </summary>
internal sealed class HashingStream(Stream inner, IncrementalHash hash, long limit = long.MaxValue) : Stream
{
    public override bool CanRead => inner.CanRead;
    public override bool CanSeek => false;
    public override bool CanWrite => inner.CanWrite;
    public override long Length => inner.Length;
    public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
    public override void Flush() => inner.Flush();

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        var room = limit - inner.Position;
        if (room <= 0) return 0;
        if (buffer.Length > room) buffer = buffer[..(int)room];
        var n = inner.Read(buffer);
        hash.AppendData(buffer[..n]);
        return n;
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        hash.AppendData(buffer);
        inner.Write(buffer);
    }
}
