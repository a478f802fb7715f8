using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// Runs an engine without a window: a manual clock advancing a fixed step per frame, no drawing.
/// Tests drive it like a player: step frames, press keys, tap the screen, click buttons by name.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    private readonly List<Key> _releaseNext = new();
    private readonly List<PadButton> _padReleaseNext = new();

    public HeadlessHost(EngineOptions? options = null, float step = 1f / 60f)
    {
        Engine = new Engine(options ?? new EngineOptions { Strict = true, Seed = 1 });
        Step = step;
    }

    public Engine Engine { get; }
    /// <summary>Seconds each frame advances.</summary>
    public float Step { get; set; }
    /// <summary>Build the draw lists every frame too, as the window would (benchmarks, draw-order tests).</summary>
    public bool BuildDrawLists { get; set; }

    public void Frame()
    {
        Engine.Frame(Step);
        if (BuildDrawLists) Engine.BuildDrawLists();
        if (_releaseNext.Count > 0)
        {
            foreach (var k in _releaseNext) Engine.Input.SetKey(k, false);
            _releaseNext.Clear();
        }
        if (_padReleaseNext.Count > 0)
        {
            foreach (var b in _padReleaseNext) Engine.Input.SetPadButton(b, false);
            _padReleaseNext.Clear();
        }
    }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Frame();
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / Step));

    /// <summary>Steps frames until the condition holds or the time runs out; returns whether it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var frames = (int)MathF.Ceiling(maxSeconds / Step);
        for (var i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    /// <summary>The key goes down for the next frame and up after it.</summary>
    public void PressKey(Key key)
    {
        Engine.Input.SetKey(key, true);
        _releaseNext.Add(key);
    }

    /// <summary>Plugs a gamepad in (or pulls it out), as the backend reports one.</summary>
    public void PlugPad(bool connected = true) => Engine.Input.SetPadConnected(connected);

    /// <summary>The pad button goes down for the next frame and up after it (a pad is plugged in first).</summary>
    public void PressPad(PadButton button)
    {
        Engine.Input.SetPadConnected(true);
        Engine.Input.SetPadButton(button, true);
        _padReleaseNext.Add(button);
    }

    /// <summary>Pushes a stick (x right, y up) until it is set again.</summary>
    public void PushStick(Vector2 value, bool left = true)
    {
        Engine.Input.SetPadConnected(true);
        Engine.Input.SetPadStick(left, value);
    }

    public void HoldKey(Key key) => Engine.Input.SetKey(key, true);
    public void ReleaseKey(Key key) => Engine.Input.SetKey(key, false);

    public void PointerTo(Vector2 screen) => Engine.Input.MovePointer(screen);
    public void PointerDown(Vector2 screen) => Engine.Input.SetPointer(screen, true);
    public void PointerUp(Vector2 screen) => Engine.Input.SetPointer(screen, false);

    /// <summary>Presses and releases the pointer at a virtual-screen point over two frames.</summary>
    public void Tap(Vector2 screen)
    {
        PointerDown(screen);
        Frame();
        PointerUp(screen);
        Frame();
    }

    /// <summary>Taps the screen where the main camera shows a world point.</summary>
    public void TapWorld(Vector3 world)
    {
        var cam = Engine.MainCamera ?? throw new InvalidOperationException("no camera to tap through");
        Tap(cam.WorldToScreen(world));
    }

    /// <summary>
    /// Clicks the live button on the object of this name the way a player would, through the pointer.
    /// Returns false when no such button shows, or something else lies on top of it.
    /// </summary>
    public bool ClickButton(string objectName)
    {
        var button = FindButton(objectName);
        if (button is null || !button.Target.Exists()) return false;
        var canvas = button.GetComponentInParent<Canvas>();
        if (canvas?.Camera is null) return false;
        Engine.Ui.PlaceCanvases();
        var screen = canvas.Camera.WorldToScreen(button.Target.WorldCenter);
        var clicked = false;
        void Listener() => clicked = true;
        button.OnClick.AddListener(Listener);
        try { Tap(screen); }
        finally { button.OnClick.RemoveListener(Listener); }
        return clicked;
    }

    /// <summary>Moves the pointer (not pressed) onto the live button of this name; false when none shows.</summary>
    public bool PointAt(string objectName)
    {
        var button = FindButton(objectName);
        var canvas = button?.GetComponentInParent<Canvas>();
        if (button is null || !button.Target.Exists() || canvas?.Camera is null) return false;
        Engine.Ui.PlaceCanvases();
        PointerTo(canvas.Camera.WorldToScreen(button.Target.WorldCenter));
        return true;
    }

    public Button? FindButton(string objectName)
    {
        foreach (var b in Engine.FindAll<Button>())
            if (b.GameObject.Name == objectName && b.IsActiveAndEnabled) return b;
        return null;
    }

    public GameObject Find(string name) =>
        Engine.FindObject(name) ?? throw new EnginePathException($"no object named '{name}' in scene '{Engine.Scenes.ActiveName}'");

    public void Dispose() => Engine.Dispose();
}
