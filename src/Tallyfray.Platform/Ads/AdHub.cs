namespace Tallyfray.Platform;

/// <summary>
/// The engine side of one ad network: the engine it serves, the queue of events waiting for a frame,
/// and the warnings already given.
/// </summary>
internal sealed class AdHub(string networkName)
{
    private readonly List<(long Frame, AdBase? Source, Action Raise)> _queue = new();
    private readonly List<(AdBase? Source, Action Raise)> _due = new();
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    public Engine? Engine { get; private set; }

    public string NetworkName { get; } = networkName;

    public bool Attach(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        if (Engine is not null && Engine != engine)
        {
            // One network instance keeps one engine's state; sharing it would cross the engines' events.
            engine.Guard(false, $"{NetworkName}: this ad network already serves another engine; build one per engine");
            return false;
        }
        Engine = engine;
        return true;
    }

    public void Detach()
    {
        Engine = null;
        _queue.Clear();
    }

    /// <summary>Queues an event for a later frame; events of an ad destroyed meanwhile are dropped.</summary>
    public void Post(AdBase? source, Action raise)
    {
        if (Engine is not { } engine)
        {
            WarnOnce("detached", $"{NetworkName}: not attached to an engine, so no ad event can be delivered");
            return;
        }
        _queue.Add((engine.Time.FrameCount, source, raise));
    }

    /// <summary>Whether an event of <paramref name="source"/> still waits for a frame.</summary>
    public bool HasQueued(AdBase source)
    {
        foreach (var item in _queue)
            if (item.Source == source) return true;
        return false;
    }

    /// <summary>
    /// Raises what was posted before the current frame, in posting order; called from the frame
    /// (an update or the frame's end), which is what puts every event on the main thread.
    /// </summary>
    public void Drain()
    {
        if (_queue.Count == 0 || Engine is not { } engine) return;
        var now = engine.Time.FrameCount;
        var kept = 0;
        for (var i = 0; i < _queue.Count; i++)
        {
            var item = _queue[i];
            if (item.Frame < now) _due.Add((item.Source, item.Raise));
            else _queue[kept++] = item;
        }
        _queue.RemoveRange(kept, _queue.Count - kept);
        try
        {
            foreach (var (source, raise) in _due)
            {
                if (source is { IsDestroyed: true } || Engine is null) continue;
                Invoke(raise);
            }
        }
        finally
        {
            _due.Clear();
        }
    }

    private void Invoke(Action raise)
    {
        if (Engine is { Strict: true }) { raise(); return; }
        try { raise(); }
        catch (Exception ex) { Log.Error($"{NetworkName}: an ad event handler failed: {ex}"); }
    }

    public void WarnOnce(string key, string message)
    {
        if (_warned.Add(key)) Log.Warn($"{NetworkName}: {message}");
    }
}
