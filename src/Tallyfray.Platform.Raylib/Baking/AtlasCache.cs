using System.Buffers;
using System.IO.Hashing;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;
using Raylib_cs;

namespace Tallyfray.Platform.Raylib;

/// <summary>
/// The first scene's baked pictures kept in one file of the data folder, so a later start loads them instead
/// of rasterizing. The file carries a key (a hash of the code that draws the pictures and of the page layout)
/// and a checksum of everything in it: a stale or damaged file is never trusted, only rebuilt.
/// </summary>
/// <remarks>
/// Layout: magic, key, the table of pictures and their levels (sizes only), every level's pixels in table
/// order, the checksum. <see cref="Load"/> reads the table and checks the whole file, but keeps no pixels:
/// the first frame reads them from the file straight into the textures (<see cref="Pixels"/>).
/// </remarks>
internal sealed class AtlasCache : IDisposable
{
    private static readonly byte[] Magic = "TFATLAS2"u8.ToArray();
    public const int KeySize = 16;
    private const int ChecksumSize = 16;

    /// <summary>Where the table's picture count stands in the file.</summary>
    internal static int CountOffset => Magic.Length + KeySize;

    /// <summary>The most pixel bytes a cache keeps.</summary>
    public const long MaxBytes = 64L << 20;

    private readonly Dictionary<string, BakedImage[]> _entries;

    private AtlasCache(Dictionary<string, BakedImage[]> entries, AtlasCacheState state, AtlasPixels? pixels = null)
    {
        _entries = entries;
        State = state;
        Pixels = pixels;
    }

    public AtlasCacheState State { get; }
    public int Count => _entries.Count;

    /// <summary>The checked file, held open until <see cref="Dispose"/> so what <see cref="Find"/> gives can be read.</summary>
    public AtlasPixels? Pixels { get; }

    public void Dispose() => Pixels?.Dispose();

    private static readonly string[] ArtAssemblies = ["Tallyfray.Game", "Tallyfray.Platform", "Tallyfray.Platform.Raylib"];

    /// <summary>
    /// The key of this build: the identity of the assemblies that draw the pictures (the art is code) and
    /// rasterize them, with the padding and level rules that shape what is cached. Each is loaded by name, so
    /// the key does not depend on what happens to be loaded when it is asked for.
    /// </summary>
    public static byte[] CurrentKey()
    {
        var b = new StringBuilder("layout:")
            .Append(PictureRasterizer.Pad).Append(',').Append(BakedImage.MaxLevels).Append(',').Append(BakedImage.MinLevelSide)
            .Append(',').Append(TextureStore.PageSize);
        foreach (var name in ArtAssemblies)
        {
            Assembly a;
            try
            {
                a = Assembly.Load(name);
            }
            catch (Exception e) when (e is FileNotFoundException or FileLoadException or BadImageFormatException)
            {
                continue;
            }
            b.Append('|').Append(name).Append(':').Append(a.ManifestModule.ModuleVersionId);
        }
        return XxHash128.Hash(Encoding.UTF8.GetBytes(b.ToString()));
    }

    /// <summary>The checksum the file ends with, over everything before it.</summary>
    internal static byte[] Checksum(ReadOnlySpan<byte> data) => XxHash128.Hash(data);

    /// <summary>Reads the table and checks the file; anything but a whole, current file gives an empty cache and says why.</summary>
    public static AtlasCache Load(string? file, byte[] key)
    {
        var empty = new Dictionary<string, BakedImage[]>(StringComparer.Ordinal);
        if (file is null) return new AtlasCache(empty, AtlasCacheState.Off);
        if (!File.Exists(file)) return new AtlasCache(empty, AtlasCacheState.Missing);
        var buffer = ArrayPool<byte>.Shared.Rent(1 << 16);
        try
        {
            using var f = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            var length = f.Length;
            if (length < Magic.Length + KeySize + 4 + ChecksumSize) return Damaged(file);
            var hash = new XxHash128();
            using var r = new BinaryReader(new HashingStream(f, hash, length - ChecksumSize), Encoding.UTF8);
            var head = r.ReadBytes(Magic.Length + KeySize);
            var stale = !head.AsSpan(0, Magic.Length).SequenceEqual(Magic) || !head.AsSpan(Magic.Length).SequenceEqual(key);
            if (stale)
            {
                Log.Info($"atlas cache '{file}' was made by another build; it is rebuilt");
                return new AtlasCache(empty, AtlasCacheState.Stale);
            }
            var count = r.ReadInt32();
            if (count < 0) return Damaged(file);
            var table = new List<(string Path, (int W, int H, int Pad, float Cw, float Ch, float Density)[] Levels)>(Math.Min(count, 4096));
            long pixels = 0;
            for (var i = 0; i < count; i++)
            {
                var path = r.ReadString();
                var levels = new (int, int, int, float, float, float)[Check(r.ReadInt32(), 1, BakedImage.MaxLevels)];
                for (var l = 0; l < levels.Length; l++)
                {
                    int w = Check(r.ReadInt32(), 1, PictureRasterizer.MaxSide + 2 * PictureRasterizer.Pad);
                    int h = Check(r.ReadInt32(), 1, PictureRasterizer.MaxSide + 2 * PictureRasterizer.Pad);
                    int pad = r.ReadInt32();
                    float cw = r.ReadSingle(), ch = r.ReadSingle(), density = r.ReadSingle();
                    levels[l] = (w, h, pad, cw, ch, density);
                    pixels += (long)w * h * 4;
                }
                table.Add((path, levels));
                // A count beyond the data is found here, before the table grows to it.
                if (f.Position + pixels > length - ChecksumSize) return Damaged(file);
            }
            var start = f.Position;
            if (start + pixels != length - ChecksumSize) return Damaged(file);
            // The pixels are checked now and read again by the first frame, from the page cache by then.
            while (r.Read(buffer, 0, buffer.Length) > 0)
            {
                // Hashed on the way through.
            }
            var sum = new byte[ChecksumSize];
            f.ReadExactly(sum);
            if (!hash.GetCurrentHash().AsSpan().SequenceEqual(sum)) return Damaged(file);

            var offset = start;
            foreach (var (path, levels) in table)
            {
                var images = new BakedImage[levels.Length];
                for (var l = 0; l < levels.Length; l++)
                {
                    var (w, h, pad, cw, ch, density) = levels[l];
                    images[l] = new BakedImage([], w, h, pad, cw, ch, density) { FileOffset = offset };
                    offset += (long)w * h * 4;
                }
                empty[path] = images;
            }
            return new AtlasCache(empty, AtlasCacheState.Loaded, new AtlasPixels(File.OpenHandle(file, FileMode.Open, FileAccess.Read, FileShare.Read)));
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException or UnauthorizedAccessException or OutOfMemoryException)
        {
            return Damaged(file);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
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
    /// much finer (a bake for a bigger window is not kept in memory for a small one). Their pixels are in the
    /// file (<see cref="BakedImage.FileOffset"/>), to be read through <see cref="Pixels"/>.
    /// </summary>
    public BakedImage[]? Find(string path, float density) =>
        _entries.TryGetValue(path, out var levels) && levels[0].Density >= density * 0.999f && levels[0].Density <= density * 1.5f
            ? levels : null;

    /// <summary>
    /// Writes the pictures to the file whole or not at all (a temporary file, then a rename). Levels that came
    /// from the cache are copied from the file being replaced.
    /// </summary>
    public static bool Save(string file, byte[] key, IReadOnlyList<(string Path, BakedImage[] Levels)> entries)
    {
        var temp = file + ".tmp";
        SafeFileHandle? old = null;
        var copy = ArrayPool<byte>.Shared.Rent(1 << 16);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
            foreach (var (_, levels) in entries)
                foreach (var l in levels)
                    if (l.OnDisk) old ??= File.OpenHandle(file, FileMode.Open, FileAccess.Read, FileShare.Read);
            using (var output = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            {
                var hash = new XxHash128();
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
                        }
                    }
                    foreach (var (_, levels) in entries)
                        foreach (var l in levels)
                        {
                            if (!l.OnDisk)
                            {
                                w.Write(l.Pixels);
                                continue;
                            }
                            for (long done = 0, total = l.ByteCount; done < total;)
                            {
                                var n = RandomAccess.Read(old!, copy.AsSpan(0, (int)Math.Min(copy.Length, total - done)), l.FileOffset + done);
                                if (n <= 0) throw new EndOfStreamException($"'{file}' ended under a cached picture");
                                w.Write(copy, 0, n);
                                done += n;
                            }
                        }
                }
                output.Write(hash.GetCurrentHash());
            }
            old?.Dispose();
            old = null;
            File.Move(temp, file, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"atlas cache '{file}' cannot be written: {e.Message}");
            try { File.Delete(temp); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            return false;
        }
        finally
        {
            old?.Dispose();
            ArrayPool<byte>.Shared.Return(copy);
        }
    }
}

/// <summary>What became of the cache file at start: what the start-up benchmark and the log report.</summary>
internal enum AtlasCacheState { Off, Missing, Loaded, Stale, Damaged }

/// <summary>
/// The checked cache file, open for the first frame to read cached pixels from: straight into a texture a band
/// of rows at a time, through one buffer outside the managed heap.
/// </summary>
internal sealed unsafe class AtlasPixels : IDisposable
{
    private const int BufferBytes = 1 << 18;
    private readonly SafeFileHandle _file;
    private byte* _buffer;

    public AtlasPixels(SafeFileHandle file)
    {
        _file = file;
        _buffer = (byte*)NativeMemory.Alloc(BufferBytes);
    }

    public static AtlasPixels Required(AtlasPixels? pixels) =>
        pixels ?? throw new InvalidOperationException("a cached picture is uploaded without its cache file open");

    /// <summary>Fills <paramref name="into"/> with the level's bytes from <paramref name="start"/> on.</summary>
    public void Read(BakedImage level, long start, Span<byte> into)
    {
        while (into.Length > 0)
        {
            var n = RandomAccess.Read(_file, into, level.FileOffset + start);
            if (n <= 0) throw new EndOfStreamException("the atlas cache ended under a cached picture");
            into = into[n..];
            start += n;
        }
    }

    /// <summary>Uploads a cached level into the texture at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public void Upload(uint texture, int x, int y, BakedImage level)
    {
        ObjectDisposedException.ThrowIf(_buffer == null, this);
        var row = level.Width * 4;
        var rows = Math.Max(1, BufferBytes / row);
        for (var top = 0; top < level.Height; top += rows)
        {
            var n = Math.Min(rows, level.Height - top);
            Read(level, (long)top * row, new Span<byte>(_buffer, n * row));
            Rlgl.UpdateTexture(texture, x, y + top, level.Width, n, PixelFormat.UncompressedR8G8B8A8, _buffer);
        }
    }

    public void Dispose()
    {
        _file.Dispose();
        if (_buffer != null) NativeMemory.Free(_buffer);
        _buffer = null;
    }
}

/// <summary>
/// Passes reads or writes through to a file while hashing them, so the checksum needs no second copy in
/// memory; a reader stops at <paramref name="limit"/>, where the checksum itself begins.
/// </summary>
internal sealed class HashingStream(Stream inner, NonCryptographicHashAlgorithm hash, long limit = long.MaxValue) : Stream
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
        hash.Append(buffer[..n]);
        return n;
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        hash.Append(buffer);
        inner.Write(buffer);
    }
}
