using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// Keys, one pointer (mouse button or first touch) and one gamepad as seen by this frame. The host (or a test) reports
/// changes with the Set methods before a frame; edges (went down, went up) last for exactly one frame.
/// Pointer positions are in virtual-screen pixels, origin top-left, y down.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _down = new();
    private readonly HashSet<Key> _up = new();
    private readonly List<(Key Key, bool Down)> _queued = new();
    private bool _pointerHeldRaw;
    private bool _pointerQueuedDown;
    private bool _pointerQueuedUp;
    private Vector2 _queuedDownAt;
    private readonly HashSet<PadButton> _padHeld = new();
    private readonly HashSet<PadButton> _padDown = new();
    private readonly HashSet<PadButton> _padUp = new();
    private readonly List<(PadButton Button, bool Down)> _padQueued = new();
    private bool _padConnectedRaw;
    private Vector2 _leftStickRaw, _rightStickRaw;

    public bool GetKey(Key key) => !KeysTaken && _held.Contains(key);
    public bool GetKeyDown(Key key) => !KeysTaken && _down.Contains(key);
    public bool GetKeyUp(Key key) => !KeysTaken && _up.Contains(key);
    public bool AnyKeyDown => !KeysTaken && _down.Count > 0;

    /// <summary>
    /// Asked on every key read: while it answers true (a full-screen advert covers the game) the keyboard
    /// belongs to whoever covers it, and the game underneath reads no key and no typed text.
    /// </summary>
    internal Func<bool>? KeyboardTaken { get; set; }

    private bool KeysTaken => KeyboardTaken?.Invoke() == true;

    /// <summary>Whether <paramref name="key"/> went down this frame, for the one that took the keyboard.</summary>
    internal bool KeyDownUnderCover(Key key) => _down.Contains(key);

    /// <summary>Whether the pad's <paramref name="button"/> went down this frame, for the one that took the keyboard.</summary>
    internal bool PadDownUnderCover(PadButton button) => _padDown.Contains(button);

    /// <summary>Uses up the press of a pad button, as <see cref="Swallow(Key)"/> does a key's.</summary>
    internal void Swallow(PadButton button)
    {
        _padDown.Remove(button);
        _padHeld.Remove(button);
    }

    /// <summary>Uses up the press of <paramref name="key"/>: nothing later sees it go down, stay held or come up.</summary>
    internal void Swallow(Key key)
    {
        _down.Remove(key);
        _held.Remove(key);
    }

    /// <summary>Sticks nearer the centre than this read as centred: worn sticks rest a little off it.</summary>
    public const float StickDeadZone = 0.25f;

    /// <summary>Whether a gamepad is plugged in this frame.</summary>
    public bool PadConnected { get; private set; }

    /// <summary>True for the one frame in which the gamepad went away.</summary>
    public bool PadLost { get; private set; }

    /// <summary>
    /// Whether the player is playing with the gamepad: set by a pad button or a stick pushed, cleared by a key,
    /// a click or a mouse move, so what the screen shows (key caps, the focus ring) follows the hand in use.
    /// </summary>
    public bool PadInUse { get; private set; }

    public bool GetPad(PadButton button) => !KeysTaken && _padHeld.Contains(button);
    public bool GetPadDown(PadButton button) => !KeysTaken && _padDown.Contains(button);
    public bool GetPadUp(PadButton button) => !KeysTaken && _padUp.Contains(button);

    /// <summary>The left stick, x to the right and y up, each -1 to 1; zero within <see cref="StickDeadZone"/>.</summary>
    public Vector2 LeftStick => KeysTaken ? Vector2.Zero : _leftStick;

    /// <summary>The right stick, as <see cref="LeftStick"/>.</summary>
    public Vector2 RightStick => KeysTaken ? Vector2.Zero : _rightStick;

    private Vector2 _leftStick, _rightStick;

    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }
    public Vector2 PointerPosition { get; private set; }
    public Vector2 PointerDelta { get; private set; }
    public float Wheel { get; private set; }
    /// <summary>Text typed this frame, for text fields.</summary>
    public string TypedText
    {
        get => KeysTaken ? "" : _typedText;
        private set => _typedText = value;
    }

    private string _typedText = "";

    private Vector2 _pendingPointer;
    private float _pendingWheel;
    private string _pendingText = "";

    /// <summary>Reports a key going down or up before the next frame.</summary>
    public void SetKey(Key key, bool down) => _queued.Add((key, down));

    /// <summary>Reports where the pointer is and whether its button (or first touch) is held.</summary>
    public void SetPointer(Vector2 screenPosition, bool held)
    {
        _pendingPointer = screenPosition;
        if (held && !_pointerHeldRaw)
        {
            _pointerQueuedDown = true;
            _queuedDownAt = screenPosition;
        }
        if (!held && _pointerHeldRaw) _pointerQueuedUp = true;
        _pointerHeldRaw = held;
    }

    public void MovePointer(Vector2 screenPosition) => _pendingPointer = screenPosition;

    /// <summary>Reports whether a gamepad is plugged in; unplugging lets go of its buttons and sticks.</summary>
    public void SetPadConnected(bool connected)
    {
        if (!connected && _padConnectedRaw)
        {
            foreach (var b in _padHeld) _padQueued.Add((b, false));
            _leftStickRaw = _rightStickRaw = Vector2.Zero;
        }
        _padConnectedRaw = connected;
    }

    /// <summary>Reports a gamepad button going down or up before the next frame.</summary>
    public void SetPadButton(PadButton button, bool down) => _padQueued.Add((button, down));

    /// <summary>Reports where a stick stands (x right, y up, each -1 to 1).</summary>
    public void SetPadStick(bool left, Vector2 value)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) value = Vector2.Zero;
        value = Vector2.Clamp(value, -Vector2.One, Vector2.One);
        if (left) _leftStickRaw = value;
        else _rightStickRaw = value;
    }

    public void AddWheel(float delta) => _pendingWheel += delta;

    public void AddText(string text) => _pendingText += text;

    internal void BeginFrame()
    {
        foreach (var (key, down) in _queued)
        {
            if (down) { if (_held.Add(key)) _down.Add(key); }
            else if (_held.Remove(key)) _up.Add(key);
        }
        _queued.Clear();
        var keyPressed = _down.Count > 0;
        foreach (var (button, down) in _padQueued)
        {
            if (down) { if (_padHeld.Add(button)) _padDown.Add(button); }
            else if (_padHeld.Remove(button)) _padUp.Add(button);
        }
        _padQueued.Clear();
        PadLost = PadConnected && !_padConnectedRaw;
        PadConnected = _padConnectedRaw;
        _leftStick = DeadZone(_leftStickRaw);
        _rightStick = DeadZone(_rightStickRaw);
        // A click pressed and released since the last frame is routed where it was pressed.
        var at = _pointerQueuedDown && _pointerQueuedUp && !_pointerHeldRaw ? _queuedDownAt : _pendingPointer;
        PointerDelta = at - PointerPosition;
        PointerPosition = at;
        PointerDown = _pointerQueuedDown;
        PointerUp = _pointerQueuedUp;
        // A press and release between two frames still counts as a click: held for this one frame.
        PointerHeld = _pointerHeldRaw || (_pointerQueuedDown && _pointerQueuedUp);
        _pointerQueuedDown = _pointerQueuedUp = false;
        Wheel = _pendingWheel;
        _pendingWheel = 0;
        TypedText = _pendingText;
        _pendingText = "";
        if (_padDown.Count > 0 || _leftStick.Length() > 0.5f || _rightStick.Length() > 0.5f) PadInUse = true;
        else if (keyPressed || PointerDown || PointerDelta.LengthSquared() > 4 || !PadConnected) PadInUse = false;
    }

    private static Vector2 DeadZone(Vector2 v)
    {
        var length = v.Length();
        if (length <= StickDeadZone) return Vector2.Zero;
        // Rescaled so the stick still reaches 1 at its rim, and eases out of the dead zone without a jump.
        var scaled = Math.Min(1f, (length - StickDeadZone) / (1 - StickDeadZone));
        return v / length * scaled;
    }

    internal void EndFrame()
    {
        _down.Clear();
        _up.Clear();
        _padDown.Clear();
        _padUp.Clear();
    }

    /// <summary>Drops every held key, pad button and the pointer, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        foreach (var k in _held) _queued.Add((k, false));
        foreach (var b in _padHeld) _padQueued.Add((b, false));
        if (_pointerHeldRaw) SetPointer(_pendingPointer, false);
    }
}
