using System.Diagnostics;
using System.Numerics;
using System.Text;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Tallyfray.Platform.Raylib;

/// <summary>
/// Runs an engine in a desktop window: polls input into the engine, steps it by the real clock (stopped
/// while the window is minimised or, optionally, unfocused), and draws its cameras letterboxed into the
/// window at full resolution. F11 or Alt+Enter toggles borderless fullscreen; Escape belongs to the game.
/// </summary>
public sealed class RaylibHost
{
    private readonly RaylibHostOptions _options;
    private readonly Key[] _keys;
    private readonly KeyboardKey[][] _codes;
    private readonly bool[] _held;
    private Settings _settings = Settings.InMemory();
    private bool _quit;
    private bool _fullscreen;
    private bool _fullscreenAsked;
    private X11ClickWatch? _clickWatch;
    private int _clicksSeen;
    private bool _pointerWasHeld;
    private long _boundsAt;
    private (int W, int H) _boundsSize;

    // Asking X where the window is takes a round trip to the server (a quarter of a millisecond under
    // Xvfb), twice a frame; a window moves seldom, so its place is asked again only this often or on a resize.
    private static readonly TimeSpan BoundsRefresh = TimeSpan.FromMilliseconds(250);

    /// <summary>The widest and tallest window the host draws: the side of the largest texture it makes.</summary>
    public const int MaxWindowSide = PictureRasterizer.MaxSide;

    public RaylibHost(RaylibHostOptions options)
    {
        _options = options ?? throw new ArgumentNullException(nameof(options));
        var groups = KeyMap.Pairs.GroupBy(p => p.Key).ToArray();
        _keys = groups.Select(g => g.Key).ToArray();
        _codes = groups.Select(g => g.Select(p => p.Code).ToArray()).ToArray();
        _held = new bool[_keys.Length];
    }

    /// <summary>Raised every frame after the engine's cameras are drawn, before the picture is shown.</summary>
    public event Action<Engine>? AfterDraw;

    /// <summary>Benchmark aid: the next frame drawn also writes its quads here, to be drawn again with no engine work.</summary>
    internal QuadBuffer? RecordNextFrame { get; set; }

    /// <summary>What the renderer did in the last frame drawn.</summary>
    public RenderStats LastFrameStats { get; private set; }

    /// <summary>
    /// Opens the window, loads <paramref name="firstScene"/> and runs until the window closes, the game quits
    /// or the requested frames are drawn. The window is closed again before this returns.
    /// </summary>
    public HostRunResult Run(Engine engine, string firstScene)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return Run(() => (engine, firstScene));
    }

    /// <summary>
    /// As <see cref="Run(Engine, string)"/>, with the engine made by <paramref name="prepare"/> on a worker thread
    /// while this thread opens the window (the engine knows nothing of the window). A fault in it is thrown here.
    /// </summary>
    public HostRunResult Run(Func<(Engine Engine, string FirstScene)> prepare)
    {
        ArgumentNullException.ThrowIfNull(prepare);
        var screenshot = string.IsNullOrWhiteSpace(_options.ScreenshotFile) ? null : _options.ScreenshotFile;
        var frameLimit = _options.Frames > 0 ? _options.Frames : screenshot is not null ? 1 : 0;
        _quit = false;
        _fullscreenAsked = false;
        Array.Clear(_held);

        RaylibLog.Install();
        // Everything that needs no window runs beside its opening: the font search (it may start fc-match),
        // the engine and its first scene, and the first scene's pictures, baked on worker threads or read
        // from the cache.
        var fonts = Task.Run(() => FontSet.Open(_options.FontFile));
        var prepared = Task.Run(() =>
        {
            var (engine, firstScene) = prepare();
            ArgumentNullException.ThrowIfNull(engine);
            StartupTrace.Mark("setup");
            engine.Screen.Fullscreen = _options.Fullscreen ?? engine.Settings.Fullscreen ?? false;
            var renderer = new FrameRenderer(fonts.Result, AtlasCacheFor(_options.AtlasCacheFile, firstScene)) { SynchronousBakes = screenshot is not null };
            try
            {
                renderer.LoadCacheAhead();
                engine.Scenes.LoadNow(firstScene);
                StartupTrace.Mark("scene");
                var aheadBox = Letterbox.Fit(Math.Max(_options.Width, 160), Math.Max(_options.Height, 90), engine.Screen.Width, engine.Screen.Height);
                renderer.BakeAhead(engine, aheadBox);
            }
            catch
            {
                renderer.Dispose();
                throw;
            }
            StartupTrace.Mark("bakes asked");
            return (engine, renderer);
        });

        var flags = ConfigFlags.ResizableWindow;
        if (_options.VSync) flags |= ConfigFlags.VSyncHint;
        if (_options.Multisample) flags |= ConfigFlags.Msaa4xHint;
        Rl.SetConfigFlags(flags);
        X11ClickWatch.PrepareThreads();
        Rl.InitWindow(Math.Max(_options.Width, 160), Math.Max(_options.Height, 90), _options.Title ?? "Tallyfray");
        StartupTrace.Mark("window");
        Engine engine;
        FrameRenderer renderer;
        // Faults in the engine's or the scene's making surface here, on the host's thread, as they did before.
        try
        {
            (engine, renderer) = prepared.GetAwaiter().GetResult();
        }
        catch
        {
            // The fonts were opened for a renderer that never came to be.
            if (fonts.IsCompletedSuccessfully) fonts.Result.Dispose();
            if (Rl.IsWindowReady()) Rl.CloseWindow();
            throw;
        }
        _settings = engine.Settings;
        if (!Rl.IsWindowReady())
        {
            Log.Error("the window could not be opened (no display?)");
            renderer.Dispose();
            return new HostRunResult(0, 0, 0, 0, false);
        }

        _clickWatch = X11ClickWatch.Start();
        _clicksSeen = 0;
        _pointerWasHeld = false;
        _boundsAt = 0;
        var clock = Stopwatch.StartNew();
        var drawn = 0;
        double firstFrame = 0, heap = 0;
        var saved = false;
        // The sound device opens on a worker once the first frame is up: neither a slow driver nor making the
        // sound bank may hold the first frame back.
        Task<RaylibAudio?>? audioStart = null;
        RaylibAudio? audio = null;
        var audioAsked = !_options.Audio;
        void OnQuit(object? sender, EventArgs e) => _quit = true;
        engine.Os.QuitRequested += OnQuit;
        try
        {
            Rl.SetExitKey(KeyboardKey.Null);
            // The loop holds the cap itself (see WaitOutFrame), so raylib must not wait as well.
            Rl.SetTargetFPS(0);
            var budget = _options.FpsCap > 0 ? 1.0 / _options.FpsCap : 0;
            var frameClock = Stopwatch.StartNew();
            Rl.SetWindowMinSize(320, 180);
            _fullscreen = false;
            if (_options.Fullscreen ?? _settings.Fullscreen ?? false) SetFullscreen(true, remember: false);
            engine.Screen.Fullscreen = _fullscreen;

            var wasFocused = true;

            while (!_quit && !engine.Os.QuitWasRequested && !Rl.WindowShouldClose())
            {
                var box = Letterbox.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight(), engine.Screen.Width, engine.Screen.Height);
                var focused = Rl.IsWindowFocused();
                if (wasFocused && !focused)
                {
                    engine.Input.ReleaseAll();
                    Array.Clear(_held);
                }
                wasFocused = focused;
                PollInput(engine, box, focused);
                HandleFullscreen(engine);

                // Read each frame: the player may change it in the settings while the game runs.
                var pauseWhenUnfocused = _options.PauseWhenUnfocused && _settings.PauseOnFocusLoss && screenshot is null;
                var paused = screenshot is null && (Rl.IsWindowMinimized() || (pauseWhenUnfocused && !focused));
                if (!paused) engine.Frame(_options.FixedStep > 0 ? _options.FixedStep : Rl.GetFrameTime());
                if (drawn >= 1 && !audioAsked)
                {
                    audioAsked = true;
                    audioStart = Task.Run(RaylibAudio.TryStart);
                }
                if (audioStart is { IsCompleted: true })
                {
                    audio = audioStart.IsCompletedSuccessfully ? audioStart.Result : null;
                    if (audio is not null) engine.Audio.UseBackend(audio);
                    audioStart = null;
                }
                engine.Audio.Update();
                if (_quit || engine.Os.QuitWasRequested) break;

                box = Letterbox.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight(), engine.Screen.Width, engine.Screen.Height);
                // One more look at the pointer between the step and the drawing halves the time in which a
                // short click can fall between two polls on a slow frame.
                Rl.PollInputEvents();
                PollInput(engine, box, focused);
                Rl.BeginDrawing();
                Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
                Rlgl.DisableBackfaceCulling();
                Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
                renderer.Recording = RecordNextFrame;
                RecordNextFrame = null;
                renderer.Draw(engine, box);
                renderer.Recording = null;
                LastFrameStats = renderer.LastStats;
                if (paused) DrawPausedVeil(box);
                AfterDraw?.Invoke(engine);
                Rl.EndBlendMode();
                drawn++;
                if (screenshot is not null && drawn >= frameLimit) saved = SaveScreenshot(screenshot);
                Rl.EndDrawing();
                if (drawn == 1)
                {
                    firstFrame = SecondsSinceProcessStart();
                    heap = GC.GetTotalMemory(false) / (1024.0 * 1024.0);
                    StartupTrace.Mark("first frame");
                    // Starting up leaves garbage behind; the window shows the menu now, so a pause costs nothing seen.
                    HeapTrim.GiveBack();
                    Log.Debug("start: " + StartupTrace.Summary(TimeSpan.FromSeconds(firstFrame))
                        + $"; {System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled by the JIT in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms");
                }
                if (frameLimit > 0 && drawn >= frameLimit) break;
                WaitOutFrame(engine, frameClock, budget, focused);
            }
        }
        finally
        {
            engine.Os.QuitRequested -= OnQuit;
            // A device still opening gets a moment to finish, so it can be closed; a hung one is left to the exit.
            if (audioStart is not null && audioStart.Wait(TimeSpan.FromSeconds(1)) && audioStart.IsCompletedSuccessfully) audio = audioStart.Result;
            if (audio is not null) engine.Audio.UseBackend(null);
            audio?.Dispose();
            renderer.Dispose();
            _clickWatch?.Dispose();
            _clickWatch = null;
            Rl.CloseWindow();
        }
        var wall = clock.Elapsed.TotalSeconds;
        return new HostRunResult(drawn, wall, firstFrame, wall > 0 ? drawn / wall : 0, saved) { FirstFrameHeapMiB = heap };
    }

    // One cache a first scene ("atlas-cache-Menu.bin"), so a start on another scene does not throw the usual one away.
    private static string? AtlasCacheFor(string? file, string scene)
    {
        if (file is null) return null;
        var safe = new string(scene.Select(c => char.IsAsciiLetterOrDigit(c) ? c : '_').ToArray());
        return Path.Combine(Path.GetDirectoryName(file) ?? "", Path.GetFileNameWithoutExtension(file) + "-" + safe + Path.GetExtension(file));
    }

    // The clock stops while the window is away; say so, or a frozen battle looks like a hang.
    private static void DrawPausedVeil(in Letterbox box)
    {
        int x = (int)box.OffsetX, y = (int)box.OffsetY, w = (int)box.Width, h = (int)box.Height;
        Rl.DrawRectangle(x, y, w, h, new Raylib_cs.Color(0, 0, 0, 110));
        // A pause sign in the middle: two bars read in every language.
        var bar = Math.Max(8, h / 30);
        var tall = bar * 4;
        var cx = x + w / 2;
        var cy = y + (h - tall) / 2;
        var white = new Raylib_cs.Color(255, 255, 255, 230);
        Rl.DrawRectangle(cx - bar - bar / 2, cy, bar, tall, white);
        Rl.DrawRectangle(cx + bar / 2, cy, bar, tall, white);
    }

    // Raylib keeps only the mouse button's state at each poll, so a press and release between two polls
    // (a short tap, a touchpad's tap-to-click) never reaches it. The rest of the frame's time is spent
    // polling every two milliseconds instead of in one sleep; the engine's input keeps both edges of such
    // a click, in order, for the next frame. With vsync the wait happens in the buffer swap instead.
    private void WaitOutFrame(Engine engine, Stopwatch frameClock, double budget, bool focused)
    {
        var read = false;
        while (budget - frameClock.Elapsed.TotalSeconds is var left && left > 0)
        {
            // EndDrawing polled the window last. Its keys are read before the next poll starts raylib's queue
            // of pressed keys afresh, or a short tap whose press and release both fell within the drawing is lost.
            if (!read)
            {
                read = true;
                PollInput(engine, Letterbox.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight(), engine.Screen.Width, engine.Screen.Height), focused);
            }
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left, 0.002)));
            Rl.PollInputEvents();
            var box = Letterbox.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight(), engine.Screen.Width, engine.Screen.Height);
            PollInput(engine, box, focused);
        }
        frameClock.Restart();
    }

    private void PollInput(Engine engine, in Letterbox box, bool focused)
    {
        var input = engine.Input;
        for (var i = 0; i < _keys.Length; i++)
        {
            var down = false;
            foreach (var code in _codes[i]) down |= Rl.IsKeyDown(code);
            if (down == _held[i]) continue;
            _held[i] = down;
            input.SetKey(_keys[i], down);
            if (down) NoteFullscreenKey(_keys[i]);
        }
        // A key pressed and released between two polls still reaches the game for one frame.
        for (var code = Rl.GetKeyPressed(); code != 0; code = Rl.GetKeyPressed())
        {
            var key = KeyMap.ToKey((KeyboardKey)code);
            var index = Array.IndexOf(_keys, key);
            if (key == Key.None || index < 0 || _held[index]) continue;
            input.SetKey(key, true);
            input.SetKey(key, false);
            NoteFullscreenKey(key);
        }
        for (var c = Rl.GetCharPressed(); c != 0; c = Rl.GetCharPressed())
            if (Rune.IsValid(c)) input.AddText(char.ConvertFromUtf32(c));

        var touches = Rl.GetTouchPointCount();
        var mouseDown = Rl.IsMouseButtonDown(MouseButton.Left);
        var position = touches > 0 && !mouseDown ? Rl.GetTouchPosition(0) : Rl.GetMousePosition();
        var held = focused && (mouseDown || touches > 0);
        var v = box.WindowToVirtual(position);
        if (held != _pointerWasHeld && !held) _clicksSeen++;
        _pointerWasHeld = held;
        // A click the watch finished while no poll saw the button down: both edges, in order.
        if (_clickWatch is { } watch && !held)
        {
            var size = (Rl.GetScreenWidth(), Rl.GetScreenHeight());
            if (_boundsAt == 0 || size != _boundsSize || Stopwatch.GetElapsedTime(_boundsAt) >= BoundsRefresh)
            {
                var p = Rl.GetWindowPosition();
                watch.SetBounds((int)p.X, (int)p.Y, size.Item1, size.Item2);
                _boundsSize = size;
                _boundsAt = Stopwatch.GetTimestamp();
            }
            if (watch.Clicks > _clicksSeen && focused)
            {
                _clicksSeen = watch.Clicks;
                var (x, y) = watch.LastClickAt;
                var at = box.WindowToVirtual(new Vector2(x, y));
                input.SetPointer(at, true);
                input.SetPointer(at, false);
            }
        }
        input.SetPointer(v, held);
        var wheel = Rl.GetMouseWheelMove();
        if (wheel != 0 && float.IsFinite(wheel)) input.AddWheel(wheel);
    }

    // Polls run between frames too, so raylib's own key edges may be gone by the frame: keep the ask.
    private void NoteFullscreenKey(Key key)
    {
        var alt = Rl.IsKeyDown(KeyboardKey.LeftAlt) || Rl.IsKeyDown(KeyboardKey.RightAlt);
        if (key == Key.F11 || (key == Key.Enter && alt)) _fullscreenAsked = true;
    }

    private void HandleFullscreen(Engine engine)
    {
        if (_fullscreenAsked)
        {
            _fullscreenAsked = false;
            SetFullscreen(!_fullscreen, remember: true);
        }
        // The game may ask too, through its settings screen.
        else if (engine.Screen.Fullscreen != _fullscreen)
            SetFullscreen(engine.Screen.Fullscreen, remember: true);
        engine.Screen.Fullscreen = _fullscreen;
    }

    private void SetFullscreen(bool on, bool remember)
    {
        if (on != _fullscreen)
        {
            Rl.ToggleBorderlessWindowed();
            _fullscreen = on;
        }
        if (remember) _settings.Fullscreen = on;
    }

    private static unsafe bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Rl.LoadImageFromScreen();
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            if (image.Data != null && Rl.ExportImage(image, path)) return true;
            Log.Error($"screenshot could not be written to {path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"screenshot could not be written to {path}: {e.Message}");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
        return false;
    }

    private static double SecondsSinceProcessStart()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return (DateTime.Now - self.StartTime).TotalSeconds;
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return 0;
        }
    }
}
