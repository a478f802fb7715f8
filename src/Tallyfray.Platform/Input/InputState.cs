using System.Numerics;

namespace Tallyfray.Platform;

/// <summary>
/// Keys and one pointer (mouse button or first touch) as seen by this frame. The host (or a test) reports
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

    /// <summary>Uses up the press of <paramref name="key"/>: nothing later sees it go down, stay held or come up.</summary>
    internal void Swallow(Key key)
    {
        _down.Remove(key);
        _held.Remove(key);
    }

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
    }

    internal void EndFrame()
    {
        _down.Clear();
        _up.Clear();
    }

    /// <summary>Drops every held key and the pointer, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        foreach (var k in _held) _queued.Add((k, false));
        if (_pointerHeldRaw) SetPointer(_pendingPointer, false);
    }
}
