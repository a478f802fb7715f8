using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Tallyfray.Platform.Raylib;

/// <summary>
/// Owns every sprite texture of one window. Draws first ask for what they need (<see cref="Request"/>);
/// <see cref="BakePending"/> then bakes those pictures on worker threads, packs them (with their half-size
/// levels) into shared atlas pages, so drawing switches textures rarely, and uploads them before any of the
/// frame is drawn. A first bake finishes within the frame; a finer re-bake of a sprite that already has a
/// texture runs in the background while the old texture keeps drawing, so a growing sprite never stalls a frame.
/// </summary>
internal sealed unsafe class TextureStore : IDisposable
{
    public const int PageSize = 2048;

    private readonly List<AtlasPage> _pages = new();
    private readonly List<Texture2D> _standalone = new();
    // The finest and the coarsest need of each sprite asked for since the last bake.
    private readonly Dictionary<Sprite, (float Max, float Min)> _pending = new(ReferenceEqualityComparer.Instance);
    private readonly List<Job> _jobs = new();
    private readonly List<Job> _background = new();
    private readonly HashSet<Sprite> _inFlight = new(ReferenceEqualityComparer.Instance);
    // The first scene's bakes, started on worker threads before the window exists, installed by the first frame.
    private Task? _ahead;
    private Job[] _aheadJobs = [];
    private AtlasCache? _cache;
    private Task<AtlasCache>? _cacheLoad;
    private Task? _cacheSave;
    // The cache a first start wrote and read back while baking ahead, and whether a save was tried already.
    private AtlasCache? _aheadCache;
    private bool _saveTried;
    private bool _firstFrameDone;
    // While the first frame installs, new pages are staged; their levels get the texture at commit.
    private bool _stage;
    private readonly List<(SpriteTexture Handle, int Level, AtlasPage Page)> _fixups = new();
    // The levels of the picture Install is placing, kept where a page that grows meanwhile can move them.
    private readonly List<TextureLevel> _installing = new();

    /// <summary>The file that keeps the first scene's bakes between runs; null keeps none.</summary>
    public string? CacheFile { get; init; }

    /// <summary>What the cache file held at start (for the log and the start-up benchmark).</summary>
    public AtlasCacheState CacheState { get; private set; }

    // Pages are made on first use, so the store can be built (and bake) before the window opens.
    private List<AtlasPage> Pages
    {
        get
        {
            if (_pages.Count == 0) _pages.Add(new AtlasPage(PageSize, _stage));
            return _pages;
        }
    }

    /// <summary>A white texel for plain rectangles when the current texture has none.</summary>
    public (uint Id, Vector2 Uv) White => (Pages[0].TextureId, new Vector2(Pages[0].WhiteU, Pages[0].WhiteV));

    public int PageCount => _pages.Count;

    /// <summary>Re-bakes within the frame too, so a run of frames always draws the same (screenshots, tests).</summary>
    public bool Synchronous { get; set; }
    public int BakeCount { get; private set; }

    /// <summary>The sprite's texture made by this store, or null before its first bake.</summary>
    public SpriteTexture? Get(Sprite sprite) =>
        sprite.BackendHandle is SpriteTexture t && ReferenceEquals(t.Owner, this) ? t : null;

    /// <summary>Notes that a draw this frame needs <paramref name="need"/> window pixels per sprite unit.</summary>
    public void Request(Sprite sprite, float need)
    {
        need = BakePolicy.NeedOf(sprite.Picture, need);
        var t = Get(sprite);
        if (t is not null)
        {
            if (t.Failed) return;
            if (need > t.MaxSeen) t.MaxSeen = need;
            if (need < t.MinSeen) t.MinSeen = need;
            if (!BakePolicy.NeedsBake(t.Density, t.Fixed, need, sprite.Size) && !t.NeedsCoarser(need)) return;
        }
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_pending, sprite, out var seen);
        slot = seen ? (MathF.Max(slot.Max, need), MathF.Min(slot.Min, need)) : (need, need);
    }

    /// <summary>Before the window opens: starts reading and checking the cache file on a worker thread.</summary>
    public void LoadCacheAhead() => _cacheLoad ??= StartCacheLoad();

    /// <summary>
    /// Before the window opens: starts baking what has been requested so far on worker threads (from the
    /// cache file where it holds them); the first <see cref="BakePending"/> waits for them and uploads.
    /// </summary>
    public void BakeAhead()
    {
        _cacheLoad ??= StartCacheLoad();
        if (_pending.Count == 0 || _ahead is not null) return;
        var jobs = new List<Job>();
        foreach (var (sprite, need) in _pending)
            if (sprite.PngFile is null && Get(sprite) is null) jobs.Add(new Job(sprite, need.Max, need.Min, null));
        foreach (var job in jobs) _pending.Remove(job.Sprite);
        Plan(jobs);
        _aheadJobs = jobs.Where(j => j.Bake).ToArray();
        foreach (var job in _aheadJobs) _inFlight.Add(job.Sprite);
        var load = _cacheLoad;
        _ahead = Task.Run(() =>
        {
            var cache = load.Result;
            // Cached pictures are only looked up: threads (each with its stack and heap) start for the rest alone.
            var toBake = _aheadJobs.Where(job => !TakeCached(job, cache)).ToArray();
            if (toBake.Length > 0)
                Parallel.ForEach(toBake, () => new PictureRasterizer(), (job, _, r) => { BakeOne(r, job, null); return r; }, _ => { });
            if (toBake.Length == _aheadJobs.Length) _aheadCache = SaveAhead(cache, _aheadJobs);
        });
    }

    // A first start writes the cache as soon as its pictures are baked and then uploads from the file as a warm
    // start does: the baked pixels are let go before the textures exist, instead of both being held at once.
    // Only when nothing came from an older file, which would have to stay open and be copied from meanwhile.
    private AtlasCache? SaveAhead(AtlasCache old, Job[] jobs)
    {
        if (CacheFile is not { } file) return null;
        var made = new List<(string, BakedImage[])>();
        foreach (var job in jobs)
            if (job.Levels is { Length: > 0 } levels && job.Sprite.Picture is not null) made.Add((job.Sprite.Path, levels));
        if (made.Count == 0 || made.Sum(m => m.Item2.Sum(l => l.ByteCount)) > AtlasCache.MaxBytes) return null;
        // Nothing of it is used; its file is replaced.
        old.Dispose();
        var key = AtlasCache.CurrentKey();
        // Tried once: a folder that refuses it now refuses it behind the game too.
        _saveTried = true;
        if (!AtlasCache.Save(file, key, made)) return null;
        var fresh = AtlasCache.Load(file, key);
        if (fresh.State != AtlasCacheState.Loaded)
        {
            fresh.Dispose();
            return null;
        }
        foreach (var job in jobs)
        {
            if (job.Sprite.Picture is null || job.Levels is not { Length: > 0 } baked) continue;
            // The file's levels stand in for the baked ones only where they match them exactly.
            if (fresh.Find(job.Sprite.Path, job.Density) is { } cached && cached.Length == baked.Length) job.Levels = cached;
        }
        made.Clear();
        // The baked pixels are garbage now: give them back before the window's textures are made.
        HeapTrim.GiveBack();
        return fresh;
    }

    private Task<AtlasCache> StartCacheLoad()
    {
        var file = CacheFile;
        return Task.Run(() =>
        {
            var cache = AtlasCache.Load(file, AtlasCache.CurrentKey());
            StartupTrace.Mark("cache read");
            return cache;
        });
    }

    /// <summary>Bakes and uploads everything requested since the last call, and installs finished background bakes.</summary>
    public void BakePending()
    {
        InstallFinished();
        var first = !_firstFrameDone;
        _firstFrameDone = true;
        List<(string, BakedImage[])>? made = null;
        var missed = false;
        var written = false;
        if (first)
        {
            _cacheLoad ??= StartCacheLoad();
            _ahead?.Wait();
            _cache = _cacheLoad.Result;
            CacheState = _cache.State;
            if (_aheadCache is { } fresh)
            {
                // The one read at start is disposed: the file it read was replaced by this one.
                _cache = fresh;
                _aheadCache = null;
                written = true;
            }
            made = new();
            _stage = true;
        }
        if (_ahead is not null)
        {
            _ahead.Wait();
            StartupTrace.Mark("baked ahead");
            _ahead = null;
            foreach (var job in _aheadJobs)
            {
                _inFlight.Remove(job.Sprite);
                Note(job, made, ref missed);
            }
            PlaceLargestFirst(_aheadJobs);
            foreach (var job in _aheadJobs) Install(job);
            _aheadJobs = [];
        }
        if (_pending.Count > 0)
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            var count = BakeRequested();
            foreach (var job in _done) Note(job, made, ref missed);
            _done.Clear();
            if (count > 0) Log.Debug($"baked {count} sprite(s) in {System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds:F0} ms");
        }
        if (first) CommitStaged(_cache?.Pixels);
        // Every cached picture the first frame uses is on a texture now; the file is let go before it is
        // replaced (a file held open cannot be renamed over everywhere).
        var cacheCounted = first && CacheFile is not null ? made!.Count(m => _cache!.Find(m.Item1, m.Item2[0].Density) is not null) : 0;
        _cache?.Dispose();
        _cache = null;
        if (first && CacheFile is not null)
            Log.Info(written
                ? $"atlas cache {CacheState.ToString().ToLowerInvariant()}: {made!.Count} first pictures baked, written to it and uploaded from it"
                : $"atlas cache {CacheState.ToString().ToLowerInvariant()}: {cacheCounted} of {made!.Count} first pictures from it");
        // A scene that bakes more than a start-up's worth (the gallery) is not kept: reading it back would cost more than baking.
        if (first && missed && !_saveTried && CacheFile is { } file && made!.Count > 0 && made.Sum(m => m.Item2.Sum(l => l.ByteCount)) <= AtlasCache.MaxBytes)
        {
            SaveBehind(file, made);
        }

        // PERF: static, with the first frame's lists passed in: a local function or lambda capturing them
        // made a closure object on every frame's call, not only the first.
        static void Note(Job job, List<(string, BakedImage[])>? made, ref bool missed)
        {
            if (job.Levels is not { Length: > 0 } levels || job.Sprite.Picture is null) return;
            made?.Add((job.Sprite.Path, levels));
            missed |= !job.FromCache;
        }
    }

    // Written behind the game; the pixels are let go once it is done.
    private void SaveBehind(string file, List<(string, BakedImage[])> made)
    {
        var key = AtlasCache.CurrentKey();
        _cacheSave = Task.Run(() => AtlasCache.Save(file, key, made));
    }

    private readonly List<Job> _done = new();

    private void CommitStaged(AtlasPixels? cache)
    {
        _stage = false;
        foreach (var page in _pages)
        {
            if (!page.Staged) continue;
            page.Commit(cache);
            // Texture coordinates were taken against the full page before its height was known.
            var k = (float)page.Size / page.Height;
            foreach (var (handle, i, p) in _fixups)
            {
                if (p != page) continue;
                var l = handle.Levels[i];
                handle.Levels[i] = l with { TextureId = page.TextureId, V0 = l.V0 * k, V1 = l.V1 * k, WhiteV = page.WhiteV };
            }
        }
        _fixups.Clear();
    }

    private int BakeRequested()
    {
        _jobs.Clear();
        foreach (var (sprite, need) in _pending)
        {
            if (_inFlight.Contains(sprite)) continue;
            // Baked ahead since it was asked for: only a finer need, or one for a coarser level, bakes it again.
            if (Get(sprite) is { } t && (t.Failed || (!BakePolicy.NeedsBake(t.Density, t.Fixed, need.Max, sprite.Size) && !t.NeedsCoarser(need.Min)))) continue;
            _jobs.Add(new Job(sprite, need.Max, need.Min, Get(sprite)));
        }
        _pending.Clear();
        Plan(_jobs);
        return BakeJobs();
    }

    private static void Plan(List<Job> jobs)
    {
        foreach (var job in jobs)
        {
            if (job.Sprite.PngFile is { } png)
            {
                if (LoadPng(png, job.Sprite) is { } image) job.Levels = HalvingChain(image);
                job.Fixed = true;
            }
            else if (job.Sprite.Picture is { } pic)
            {
                var size = job.Sprite.Size;
                if (!(size.X > 0 && size.Y > 0)) continue;
                job.Fixed = pic.PixelsPerUnit > 0;
                var previous = job.Previous;
                // Fine enough already, asked again only for a coarser level: the same density, more levels.
                var levelsOnly = previous is { Levels.Length: > 0 } && !BakePolicy.NeedsBake(previous.Density, previous.Fixed, job.Need, size);
                job.Density = job.Fixed
                    ? MathF.Min(pic.PixelsPerUnit, PictureRasterizer.MaxDensity(size))
                    : levelsOnly ? previous!.Density
                    : BakePolicy.Target(MathF.Max(job.Need, previous?.MaxSeen ?? 0), previous?.Density ?? 0, size);
                if (previous is not null) job.MinNeed = MathF.Min(job.MinNeed, previous.MinSeen);
                job.Bake = true;
            }
        }
    }

    private int BakeJobs()
    {
        var cache = _cache;
        foreach (var job in _jobs)
        {
            if (!job.Bake || Synchronous || job.Previous is not { Levels.Length: > 0 }) continue;
            job.Background = true;
            _inFlight.Add(job.Sprite);
            _background.Add(job);
            job.Task = Task.Run(() => BakeOne(new PictureRasterizer(), job, null));
        }

        // PERF: baking is pure CPU work on private buffers, so pictures bake side by side on the thread pool.
        var toBake = _jobs.Where(j => j.Bake && !j.Background).ToArray();
        if (toBake.Length == 1) BakeOne(new PictureRasterizer(), toBake[0], cache);
        else if (toBake.Length > 1)
            Parallel.ForEach(toBake, () => new PictureRasterizer(), (job, _, r) => { BakeOne(r, job, cache); return r; }, _ => { });

        var count = 0;
        foreach (var job in _jobs)
        {
            if (job.Background) continue;
            Install(job);
            _done.Add(job);
            count++;
        }
        _jobs.Clear();
        return count;
    }

    private void InstallFinished()
    {
        for (var i = 0; i < _background.Count; i++)
        {
            var job = _background[i];
            if (job.Task is { IsCompleted: false }) continue;
            _background.RemoveAt(i--);
            _inFlight.Remove(job.Sprite);
            Install(job);
            Log.Debug($"re-baked '{job.Sprite.Path}' at {job.Density:F0} px per unit");
        }
    }

    // Each smaller level is rasterized afresh at its own density: exact coverage is the ideal downscale.
    private static void BakeOne(PictureRasterizer r, Job job, AtlasCache? cache)
    {
        if (TakeCached(job, cache)) return;
        try
        {
            var first = r.Rasterize(job.Sprite.Picture!, job.Density);
            var n = BakePolicy.LevelsFor(first.Density, job.MinNeed, BakedImage.LevelCount(first.ContentWidth, first.ContentHeight));
            var levels = new BakedImage[n];
            levels[0] = first;
            for (var i = 1; i < n; i++) levels[i] = r.Rasterize(job.Sprite.Picture!, first.Density / (1 << i));
            job.Levels = levels;
        }
        catch (Exception e)
        {
            job.Error = e.Message;
        }
    }

    private static bool TakeCached(Job job, AtlasCache? cache)
    {
        if (cache?.Find(job.Sprite.Path, job.Density) is not { } cached) return false;
        // A level finer than every draw asks for stays in the file; a missing coarser one is baked when asked for.
        var keep = BakePolicy.LevelsFor(cached[0].Density, job.MinNeed, cached.Length);
        job.Levels = keep == cached.Length ? cached : cached[..keep];
        job.FromCache = true;
        return true;
    }

    private static BakedImage[] HalvingChain(BakedImage first)
    {
        var n = BakedImage.LevelCount(first.ContentWidth, first.ContentHeight);
        var levels = new BakedImage[n];
        levels[0] = first;
        for (var i = 1; i < n; i++) levels[i] = levels[i - 1].Half();
        return levels;
    }

    // A batch placed in the order it was asked for leaves gaps everywhere; largest first, the first scene's
    // page comes out about a third smaller.
    private void PlaceLargestFirst(Job[] jobs)
    {
        var order = new List<(Job Job, int Level)>();
        foreach (var job in jobs)
            if (job.Levels is { } images)
                for (var i = 0; i < images.Length; i++) order.Add((job, i));
        // Ties keep the asking order, so the layout is the same every start.
        var rank = new Dictionary<(Job, int), int>(order.Count);
        for (var i = 0; i < order.Count; i++) rank[order[i]] = i;
        order.Sort((a, b) =>
        {
            var bySize = b.Job.Levels![b.Level].ByteCount.CompareTo(a.Job.Levels![a.Level].ByteCount);
            return bySize != 0 ? bySize : rank[a].CompareTo(rank[b]);
        });
        foreach (var (job, i) in order)
        {
            job.Placed ??= new (TextureLevel, AtlasPage?)?[job.Levels!.Length];
            if (Place(job.Levels![i], out var level, out var page)) job.Placed[i] = (level, page);
        }
    }

    private void Install(Job job)
    {
        var sprite = job.Sprite;
        var handle = job.Previous ?? new SpriteTexture(this);
        sprite.BackendHandle = handle;
        if (job.Levels is not { Length: > 0 } images)
        {
            if (job.Error is not null) Log.WarnOnce("bake:" + sprite.Path, $"picture '{sprite.Path}' could not be baked: {job.Error}; it draws nothing");
            // A failed re-bake keeps the texture it had.
            if (handle.Levels.Length == 0) handle.Failed = true;
            return;
        }
        var levels = _installing;
        levels.Clear();
        var staged = new List<AtlasPage?>(images.Length);
        for (var n = 0; n < images.Length; n++)
        {
            var image = images[n];
            TextureLevel level = default;
            AtlasPage? page = null;
            bool placed;
            if (job.Placed is { } ahead)
            {
                placed = ahead[n] is not null;
                if (placed) (level, page) = ahead[n]!.Value;
            }
            else placed = Place(image, out level, out page);
            if (!placed)
            {
                if (levels.Count == 0) Log.WarnOnce("place:" + sprite.Path, $"no texture space for '{sprite.Path}' ({image.Width}×{image.Height}); it draws nothing");
                break;
            }
            levels.Add(level);
            staged.Add(page is { Staged: true } ? page : null);
            if (page is { Staged: false }) page.Users.Add(handle);
        }
        if (levels.Count == 0)
        {
            if (handle.Levels.Length == 0) handle.Failed = true;
            return;
        }
        foreach (var old in handle.Levels)
            if (old.StandaloneIndex >= 0) FreeStandalone(old.StandaloneIndex);
        handle.Levels = levels.ToArray();
        levels.Clear();
        for (var i = 0; i < staged.Count; i++)
            if (staged[i] is { } page) _fixups.Add((handle, i, page));
        handle.Fixed = job.Fixed;
        handle.Failed = false;
        handle.MostLevels = BakedImage.LevelCount(images[0].ContentWidth, images[0].ContentHeight);
        if (job.MinNeed < handle.MinSeen) handle.MinSeen = job.MinNeed;
        if (job.Need > handle.MaxSeen) handle.MaxSeen = job.Need;
        BakeCount++;
    }

    private bool Place(BakedImage image, out TextureLevel level, out AtlasPage? page)
    {
        if (image.Width <= PageSize && image.Height <= PageSize)
        {
            foreach (var p in Pages)
                if (TryPage(p, image, out level)) { page = p; return true; }
            var fresh = new AtlasPage(PageSize, _stage);
            if (fresh.Valid)
            {
                _pages.Add(fresh);
                if (TryPage(fresh, image, out level)) { page = fresh; return true; }
            }
            else fresh.Dispose();
        }
        page = null;
        level = default;
        Texture2D tex;
        if (image.OnDisk)
        {
            var id = Rlgl.LoadTexture(null, image.Width, image.Height, PixelFormat.UncompressedR8G8B8A8, 1);
            tex = new Texture2D { Id = id, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            if (id != 0) AtlasPixels.Required(_cache?.Pixels).Upload(id, 0, 0, image);
        }
        else
        {
            fixed (byte* p = image.Pixels)
            {
                var img = new Raylib_cs.Image { Data = p, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                tex = Rl.LoadTextureFromImage(img);
            }
        }
        if (tex.Id == 0) return false;
        Rl.SetTextureWrap(tex, TextureWrap.Clamp);
        Rl.SetTextureFilter(tex, TextureFilter.Bilinear);
        level = Level(image, tex.Id, 0, 0, image.Width, image.Height, new Vector2(-1, -1), _standalone.Count);
        _standalone.Add(tex);
        return true;
    }

    private bool TryPage(AtlasPage page, BakedImage image, out TextureLevel level)
    {
        level = default;
        var (oldId, oldHeight) = (page.TextureId, page.Height);
        if (!page.TryPlace(image, out var x, out var y)) return false;
        if (page.TextureId != oldId) Regrown(page, oldId, oldHeight);
        page.Upload(x, y, image);
        level = Level(image, page.TextureId, x, y, page.Size, page.Height, new Vector2(page.WhiteU, page.WhiteV), -1);
        return true;
    }

    // The page grew into a new texture: what was on the old one is at the same rows of the new, taller one.
    private void Regrown(AtlasPage page, uint oldId, int oldHeight)
    {
        var k = (double)oldHeight / page.Height;
        TextureLevel Moved(TextureLevel l) =>
            l with { TextureId = page.TextureId, V0 = (float)(l.V0 * k), V1 = (float)(l.V1 * k), WhiteV = page.WhiteV };
        foreach (var handle in page.Users)
        {
            var levels = handle.Levels;
            for (var i = 0; i < levels.Length; i++)
                if (levels[i].TextureId == oldId) levels[i] = Moved(levels[i]);
        }
        // Levels of the picture being installed, not on its handle yet.
        for (var i = 0; i < _installing.Count; i++)
            if (_installing[i].TextureId == oldId) _installing[i] = Moved(_installing[i]);
    }

    private static TextureLevel Level(BakedImage image, uint id, int x, int y, int tw, int th, Vector2 white, int standalone) => new(
        id,
        (x + image.Pad) / (float)tw, (y + image.Pad) / (float)th,
        (x + image.Pad + image.ContentWidth) / tw, (y + image.Pad + image.ContentHeight) / th,
        white.X, white.Y, image.Density, standalone);

    private void FreeStandalone(int index)
    {
        var tex = _standalone[index];
        if (tex.Id != 0) Rl.UnloadTexture(tex);
        _standalone[index] = default;
    }

    private static BakedImage? LoadPng(string file, Sprite sprite)
    {
        var img = Rl.LoadImage(file);
        if (img.Data == null || img.Width <= 0 || img.Height <= 0)
        {
            Log.WarnOnce("pngload:" + file, $"cannot load '{file}' for '{sprite.Path}'; it draws nothing");
            if (img.Data != null) Rl.UnloadImage(img);
            return null;
        }
        try
        {
            Rl.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
            var pad = PictureRasterizer.Pad;
            int w = img.Width, h = img.Height, pw = w + 2 * pad;
            var pixels = new byte[pw * (h + 2 * pad) * 4];
            var src = new ReadOnlySpan<byte>(img.Data, w * h * 4);
            for (var y = 0; y < h; y++)
            {
                var dst = pixels.AsSpan(((y + pad) * pw + pad) * 4, w * 4);
                src.Slice(y * w * 4, w * 4).CopyTo(dst);
                for (var i = 0; i < dst.Length; i += 4)
                {
                    var a = dst[i + 3];
                    if (a == 255) continue;
                    dst[i] = (byte)((dst[i] * a + 127) / 255);
                    dst[i + 1] = (byte)((dst[i + 1] * a + 127) / 255);
                    dst[i + 2] = (byte)((dst[i + 2] * a + 127) / 255);
                }
            }
            var density = sprite.Size.X > 0 ? w / sprite.Size.X : 100f;
            return new BakedImage(pixels, pw, h + 2 * pad, pad, w, h, density);
        }
        finally
        {
            Rl.UnloadImage(img);
        }
    }

    public void Dispose()
    {
        _ahead?.Wait();
        _cacheSave?.Wait();
        _aheadCache?.Dispose();
        // A window closed before its first frame still holds the cache file open.
        if (!_firstFrameDone && _cacheLoad is { } load)
        {
            load.Wait();
            load.Result.Dispose();
        }
        foreach (var p in _pages) p.Dispose();
        _pages.Clear();
        for (var i = 0; i < _standalone.Count; i++) FreeStandalone(i);
        _standalone.Clear();
    }

    private sealed class Job(Sprite sprite, float need, float minNeed, SpriteTexture? previous)
    {
        public Sprite Sprite { get; } = sprite;
        public float Need { get; } = need;
        /// <summary>The coarsest need among the draws: the levels stop at the one it samples.</summary>
        public float MinNeed { get; set; } = minNeed;
        public SpriteTexture? Previous { get; } = previous;
        public float Density { get; set; }
        public bool Fixed { get; set; }
        public bool Bake { get; set; }
        public BakedImage[]? Levels { get; set; }
        public string? Error { get; set; }
        public bool Background { get; set; }
        public bool FromCache { get; set; }
        public Task? Task { get; set; }
        /// <summary>Where each level went when the batch was placed before installing (null: no room).</summary>
        public (TextureLevel Level, AtlasPage? Page)?[]? Placed { get; set; }
    }
}
