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
    private readonly bool[] _padHeld = new bool[PadMap.Pairs.Count];
    private int _capApplied = -1;
    private long _capAppliedAt;
    private bool _vsyncApplied;
    private Settings _settings = Settings.InMemory();
    private bool _quit;
    private bool _fullscreen;
    private bool _fullscreenAsked;
    private X11ClickWatch? _clickWatch;
    private int _clicksSeen;
    private bool _pointerWasHeld;
    private long _boundsAt;
    private (int W, int H) _boundsSize;
    private volatile bool _closeAsked;
    private volatile string? _closeReason;
    // A frame handed to the GL but not shown yet: its swap waits until the next frame's quads are built.
    private bool _pending;

    // Asking X where the window is takes a round trip to the server (a quarter of a millisecond under
    // Xvfb), twice a frame; a window moves seldom, so its place is asked again only this often or on a resize.
    private static readonly TimeSpan BoundsRefresh = TimeSpan.FromMilliseconds(250);

    /// <summary>The widest and tallest window the host draws: the side of the largest texture it makes.</summary>
    public const int MaxWindowSide = PictureRasterizer.MaxSide;

    /// <summary>The smallest window the game lays out; the window cannot be made smaller.</summary>
    public const int MinWidth = CommandLine.MinWidth, MinHeight = CommandLine.MinHeight;

    // Frames drawn while the game is paused: enough to keep the window answering, too few to cost a core.
    private const double PausedFrameSeconds = 0.25;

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
        var run = Start(prepare);
        if (run is null) return new HostRunResult(0, 0, 0, 0, false);
        try
        {
            while (Frame(run)) { }
            if (run.Closed) RememberPlacement();
        }
        finally
        {
            Stop(run);
        }
        var wall = run.Clock.Elapsed.TotalSeconds;
        return new HostRunResult(run.Drawn, wall, run.FirstFrame, wall > 0 ? run.Drawn / wall : 0, run.Saved) { FirstFrameHeapMiB = run.Heap };
    }

    /// <summary>
    /// Ends the run at the next frame as the window's close button does. Safe from any thread: a signal
    /// handler calls it.
    /// </summary>
    public void RequestClose(string why)
    {
        _closeReason ??= why;
        _closeAsked = true;
    }

    // What one run of the loop carries from frame to frame.
    private sealed class RunState(Engine engine, FrameRenderer renderer, string? screenshot, int frameLimit)
    {
        public readonly Engine Engine = engine;
        public readonly FrameRenderer Renderer = renderer;
        public readonly string? Screenshot = screenshot;
        public readonly int FrameLimit = frameLimit;
        public readonly Stopwatch Clock = Stopwatch.StartNew();
        public readonly Stopwatch FrameClock = Stopwatch.StartNew();
        public double Budget;
        public int Drawn;
        public double FirstFrame;
        public double Heap;
        public bool Saved;
        public bool WasFocused = true;
        public bool Closed;
        // The sound device opens on a worker once the first frame is up: neither a slow driver nor making the
        // sound bank may hold the first frame back.
        public Task<RaylibAudio?>? AudioStart;
        public RaylibAudio? Audio;
        public bool AudioAsked;
        public EventHandler? OnQuit;
    }

    // Opens the window while the engine and its first scene are made; null when no window could open.
    private RunState? Start(Func<(Engine Engine, string FirstScene)> prepare)
    {
        var screenshot = string.IsNullOrWhiteSpace(_options.ScreenshotFile) ? null : _options.ScreenshotFile;
        var frameLimit = _options.Frames > 0 ? _options.Frames : screenshot is not null ? 1 : 0;
        _quit = false;
        _closeAsked = false;
        _closeReason = null;
        _fullscreenAsked = false;
        _pending = false;
        Array.Clear(_held);
        Array.Clear(_padHeld);

        RaylibLog.Install();
        // Everything that needs no window runs beside its opening: the font search (it may start fc-match),
        // the engine and its first scene, and the first scene's pictures, baked on worker threads or read
        // from the cache.
        var fonts = Task.Run(() => FontSet.Open(_options.FontFile));
        var icon = _options.Icon is { } iconPicture ? Task.Run(() => WindowIcon.Bake(iconPicture)) : null;
        var (width, height) = OpeningSize();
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
                renderer.BakeAhead(engine, Letterbox.Fit(width, height, engine.Screen.Width, engine.Screen.Height));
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
        Rl.InitWindow(width, height, _options.Title ?? "Tallyfray");
        StartupTrace.Mark("window");
        Engine made;
        FrameRenderer renderer;
        // Faults in the engine's or the scene's making surface here, on the host's thread, as they did before.
        try
        {
            (made, renderer) = prepared.GetAwaiter().GetResult();
        }
        catch
        {
            // The fonts were opened for a renderer that never came to be.
            if (fonts.IsCompletedSuccessfully) fonts.Result.Dispose();
            if (Rl.IsWindowReady()) Rl.CloseWindow();
            throw;
        }
        _settings = made.Settings;
        if (!Rl.IsWindowReady())
        {
            Log.Error("the window could not be opened (no display?)");
            renderer.Dispose();
            return null;
        }
        if (_options.Placement is { } placement) PlaceWindow(placement);
        if (icon is not null) WindowIcon.Set(icon.GetAwaiter().GetResult());

        var run = new RunState(made, renderer, screenshot, frameLimit) { AudioAsked = !_options.Audio };
        _clickWatch = X11ClickWatch.Start();
        _clicksSeen = 0;
        _pointerWasHeld = false;
        _boundsAt = 0;
        run.OnQuit = (_, _) => _quit = true;
        made.Os.QuitRequested += run.OnQuit;
        made.Os.Clipboard = new RaylibClipboard();
        Rl.SetExitKey(KeyboardKey.Null);
        // The loop holds the cap itself (see WaitOutFrame), so raylib must not wait as well.
        Rl.SetTargetFPS(0);
        run.Budget = _options.FpsCap > 0 ? 1.0 / _options.FpsCap : 0;
        _capApplied = -1;
        _vsyncApplied = _options.VSync;
        if (_options.FollowDisplaySettings) ApplyDisplaySettings(run);
        Rl.SetWindowMinSize(MinWidth, MinHeight);
        _fullscreen = false;
        if (_options.Fullscreen ?? _settings.Fullscreen ?? false) SetFullscreen(true, remember: false);
        made.Screen.Fullscreen = _fullscreen;
        return run;
    }

    // One frame: input, the engine's step, the picture, and the wait for the next frame. False ends the run.
    private bool Frame(RunState run)
    {
        var engine = run.Engine;
        if (Ending(run)) return false;
        var focused = Rl.IsWindowFocused();
        if (run.WasFocused && !focused)
        {
            engine.Input.ReleaseAll();
            Array.Clear(_held);
            Array.Clear(_padHeld);
        }
        run.WasFocused = focused;
        PollInput(engine, BoxOf(engine), focused);
        HandleFullscreen(engine);

        // Read each frame: the player may change it in the settings while the game runs.
        var pauseWhenUnfocused = _options.PauseWhenUnfocused && _settings.PauseOnFocusLoss && run.Screenshot is null;
        var minimised = Rl.IsWindowMinimized();
        var paused = run.Screenshot is null && (minimised || (pauseWhenUnfocused && !focused));
        if (!paused) engine.Frame(_options.FixedStep > 0 ? _options.FixedStep : Rl.GetFrameTime());
        UpdateAudio(run);
        if (Ending(run)) return false;

        // One more look at the pointer between the step and the drawing halves the time in which a
        // short click can fall between two polls on a slow frame.
        PollEvents();
        PollInput(engine, BoxOf(engine), focused);
        Draw(run, paused);
        if (run.Drawn == 1) FirstFrameShown(run);
        if (run.FrameLimit > 0 && run.Drawn >= run.FrameLimit) return false;
        if (_options.FollowDisplaySettings) ApplyDisplaySettings(run);
        // A paused picture behind another window changes only by its veil: a few frames a second keep it
        // alive without spending a core on it.
        WaitOutFrame(engine, run.FrameClock, paused ? Math.Max(run.Budget, PausedFrameSeconds) : run.Budget, focused);
        return !Ending(run);
    }

    // The player's frame cap and vsync, applied when they change (the settings panel changes them live).
    private void ApplyDisplaySettings(RunState run)
    {
        var cap = _settings.FrameCap;
        // The display's rate is asked again once a second: the window may have moved to another display.
        if (cap != _capApplied || (cap == 0 && Stopwatch.GetElapsedTime(_capAppliedAt) >= TimeSpan.FromSeconds(1)))
        {
            _capApplied = cap;
            _capAppliedAt = Stopwatch.GetTimestamp();
            run.Budget = 1.0 / (cap > 0 ? cap : DisplayRate());
        }
        var vsync = _settings.VSync;
        if (vsync != _vsyncApplied)
        {
            _vsyncApplied = vsync;
            if (vsync) Rl.SetWindowState(ConfigFlags.VSyncHint);
            else Rl.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    // The refresh rate of the display the window is on; 60 when the system does not say (Xvfb says 0).
    private static int DisplayRate()
    {
        var rate = Rl.GetMonitorRefreshRate(Rl.GetCurrentMonitor());
        return rate is >= 24 and <= 1000 ? rate : 60;
    }

    // The game's quit, and the window's close button, Alt+F4, the window manager's close or a signal, which
    // end the game the same way.
    private bool Ending(RunState run)
    {
        var engine = run.Engine;
        if (_closeAsked && !engine.Os.QuitWasRequested)
        {
            Log.Info($"window: {_closeReason ?? "close asked"}; closing");
            run.Closed = true;
            engine.Os.Quit();
        }
        if (_quit || engine.Os.QuitWasRequested)
        {
            run.Closed = true;
            return true;
        }
        return false;
    }

    private static void UpdateAudio(RunState run)
    {
        if (run.Drawn >= 1 && !run.AudioAsked)
        {
            run.AudioAsked = true;
            run.AudioStart = Task.Run(RaylibAudio.TryStart);
        }
        if (run.AudioStart is { IsCompleted: true } started)
        {
            run.Audio = started.IsCompletedSuccessfully ? started.Result : null;
            if (run.Audio is not null) run.Engine.Audio.UseBackend(run.Audio);
            run.AudioStart = null;
        }
        run.Engine.Audio.Update();
    }

    // The frame's quads are built before the previous frame is shown, and the frame is handed to the GL
    // (flushed) without waiting for it: a software GL rasterises it on its own threads while the loop reads
    // input, steps the engine and builds the next frame's quads, as a graphics card would. The first frame,
    // a screenshot's and the last one are shown at once; WaitOutFrame shows a waiting frame before any wait.
    private void Draw(RunState run, bool paused)
    {
        var box = BoxOf(run.Engine);
        run.Renderer.Recording = RecordNextFrame;
        RecordNextFrame = null;
        run.Renderer.Prepare(run.Engine, box);
        run.Renderer.Recording = null;
        LastFrameStats = run.Renderer.LastStats;
        ShowPending();
        Rl.BeginDrawing();
        Rl.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        Rlgl.DisableBackfaceCulling();
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        run.Renderer.Submit(box);
        if (paused) DrawPausedVeil(box);
        AfterDraw?.Invoke(run.Engine);
        Rl.EndBlendMode();
        run.Drawn++;
        var last = run.FrameLimit > 0 && run.Drawn >= run.FrameLimit;
        if (run.Screenshot is not null && last) run.Saved = SaveScreenshot(run.Screenshot);
        _pending = true;
        if (GlFlush.Available && run.Drawn > 1 && !last)
        {
            Rlgl.DrawRenderBatchActive();
            GlFlush.Now();
        }
        else ShowPending();
    }

    // Shows the frame handed to the GL last; drawing's end polls the window too.
    private void ShowPending()
    {
        if (!_pending) return;
        _pending = false;
        Rl.EndDrawing();
        NoteCloseRequest();
    }

    private static void FirstFrameShown(RunState run)
    {
        run.FirstFrame = SecondsSinceProcessStart();
        run.Heap = GC.GetTotalMemory(false) / (1024.0 * 1024.0);
        StartupTrace.Mark("first frame");
        // Starting up leaves garbage behind; the window shows the menu now, so a pause costs nothing seen.
        HeapTrim.GiveBack();
        Log.Debug("start: " + StartupTrace.Summary(TimeSpan.FromSeconds(run.FirstFrame))
            + $"; {System.Runtime.JitInfo.GetCompiledMethodCount()} methods compiled by the JIT in {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms");
    }

    private void Stop(RunState run)
    {
        var engine = run.Engine;
        engine.Os.QuitRequested -= run.OnQuit;
        // The clipboard belongs to the window that is about to close.
        if (engine.Os.Clipboard is RaylibClipboard) engine.Os.Clipboard = null;
        // A device still opening gets a moment to finish, so it can be closed; a hung one is left to the exit.
        if (run.AudioStart is { } starting && starting.Wait(TimeSpan.FromSeconds(1)) && starting.IsCompletedSuccessfully) run.Audio = starting.Result;
        if (run.Audio is not null) engine.Audio.UseBackend(null);
        run.Audio?.Dispose();
        ShowPending();
        run.Renderer.Dispose();
        _clickWatch?.Dispose();
        _clickWatch = null;
        Rl.CloseWindow();
    }

    // Raylib clears the window's close request at every poll, and the loop polls several times a frame:
    // each poll's answer is kept until the loop reads it.
    private void PollEvents()
    {
        Rl.PollInputEvents();
        NoteCloseRequest();
    }

    private void NoteCloseRequest()
    {
        if (Rl.WindowShouldClose()) RequestClose("the window was asked to close");
    }

    // The remembered size where the player has not asked for one (the place follows once the window is open).
    private (int Width, int Height) OpeningSize()
    {
        var (w, h) = _options.Placement is { } p ? (p.Width, p.Height) : (_options.Width, _options.Height);
        return (Math.Clamp(w, MinWidth, MaxWindowSide), Math.Clamp(h, MinHeight, MaxWindowSide));
    }

    // Puts the window where it was left, kept inside the screen it was on (or the current one, when that
    // screen is gone or smaller now).
    private static void PlaceWindow(WindowPlacement placement)
    {
        var monitor = Rl.GetCurrentMonitor();
        for (var m = 0; m < Rl.GetMonitorCount(); m++)
        {
            var at = Rl.GetMonitorPosition(m);
            var cx = placement.X + placement.Width / 2;
            var cy = placement.Y + placement.Height / 2;
            if (cx >= at.X && cy >= at.Y && cx < at.X + Rl.GetMonitorWidth(m) && cy < at.Y + Rl.GetMonitorHeight(m)) monitor = m;
        }
        var origin = Rl.GetMonitorPosition(monitor);
        int left = (int)origin.X, top = (int)origin.Y, mw = Rl.GetMonitorWidth(monitor), mh = Rl.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        var w = Math.Clamp(placement.Width, MinWidth, Math.Max(MinWidth, mw));
        var h = Math.Clamp(placement.Height, MinHeight, Math.Max(MinHeight, mh));
        if (w != Rl.GetScreenWidth() || h != Rl.GetScreenHeight()) Rl.SetWindowSize(w, h);
        Rl.SetWindowPosition(Math.Clamp(placement.X, left, Math.Max(left, left + mw - w)), Math.Clamp(placement.Y, top, Math.Max(top, top + mh - h)));
    }

    // Written when the game ends by its quit or a close, never after a counted run (tests, screenshots).
    private void RememberPlacement()
    {
        if (_fullscreen || Rl.IsWindowMinimized() || Rl.IsWindowFullscreen()) return;
        var at = Rl.GetWindowPosition();
        _settings.Window = new WindowPlacement((int)at.X, (int)at.Y, Rl.GetScreenWidth(), Rl.GetScreenHeight());
    }

    private static Letterbox BoxOf(Engine engine) =>
        Letterbox.Fit(Rl.GetScreenWidth(), Rl.GetScreenHeight(), engine.Screen.Width, engine.Screen.Height);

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
        // Time to spare: the frame waiting in the GL is shown now, so a capped game shows each frame as soon as it did.
        if (budget > frameClock.Elapsed.TotalSeconds) ShowPending();
        while (budget - frameClock.Elapsed.TotalSeconds is var left && left > 0)
        {
            // EndDrawing polled the window last. Its keys are read before the next poll starts raylib's queue
            // of pressed keys afresh, or a short tap whose press and release both fell within the drawing is lost.
            if (!read)
            {
                read = true;
                PollInput(engine, BoxOf(engine), focused);
            }
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(left, 0.002)));
            PollEvents();
            PollInput(engine, BoxOf(engine), focused);
            if (_closeAsked) break;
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

        PollPad(input, focused);

        var touches = Rl.GetTouchPointCount();
        var mouseDown = Rl.IsMouseButtonDown(MouseButton.Left);
        var position = touches > 0 && !mouseDown ? Rl.GetTouchPosition(0) : Rl.GetMousePosition();
        var held = focused && (mouseDown || touches > 0);
        var v = box.WindowToVirtual(position);
        if (held != _pointerWasHeld && !held)
        {
            _clicksSeen++;
            Log.Debug($"input: click at {(int)position.X},{(int)position.Y} in the window");
        }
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
            watch.Focused = focused;
            // A click counted while the window had no focus is not replayed when it comes back.
            if (!focused) _clicksSeen = watch.Clicks;
            if (watch.Clicks > _clicksSeen)
            {
                _clicksSeen = watch.Clicks;
                var (x, y) = watch.LastClickAt;
                var at = box.WindowToVirtual(new Vector2(x, y));
                Log.Debug($"input: click at {x},{y} in the window, between two polls");
                input.SetPointer(at, true);
                input.SetPointer(at, false);
            }
        }
        input.SetPointer(v, held);
        var wheel = Rl.GetMouseWheelMove();
        if (wheel != 0 && float.IsFinite(wheel)) input.AddWheel(wheel);
    }

    // The first gamepad; an unfocused window hears no pad, as it hears no keys.
    private void PollPad(InputState input, bool focused)
    {
        var plugged = Rl.IsGamepadAvailable(0);
        input.SetPadConnected(plugged);
        for (var i = 0; i < _padHeld.Length; i++)
        {
            var (code, button) = PadMap.Pairs[i];
            var down = plugged && focused && (Rl.IsGamepadButtonDown(0, code)
                || (PadMap.TriggerAxis(button) is { } axis && Rl.GetGamepadAxisMovement(0, axis) > PadMap.TriggerPressed));
            if (down == _padHeld[i]) continue;
            _padHeld[i] = down;
            input.SetPadButton(button, down);
        }
        var live = plugged && focused;
        // Raylib's stick y grows downwards; the engine's grows up.
        input.SetPadStick(true, live ? new Vector2(Rl.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Rl.GetGamepadAxisMovement(0, GamepadAxis.LeftY)) : Vector2.Zero);
        input.SetPadStick(false, live ? new Vector2(Rl.GetGamepadAxisMovement(0, GamepadAxis.RightX), -Rl.GetGamepadAxisMovement(0, GamepadAxis.RightY)) : Vector2.Zero);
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
            ShowPending();
            SetFullscreen(!_fullscreen, remember: true);
        }
        // The game may ask too, through its settings screen.
        else if (engine.Screen.Fullscreen != _fullscreen)
        {
            ShowPending();
            SetFullscreen(engine.Screen.Fullscreen, remember: true);
        }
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
