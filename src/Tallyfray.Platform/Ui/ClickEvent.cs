namespace Tallyfray.Platform;

/// <summary>Listeners of a button's click, called in the order they were added.</summary>
public sealed class ClickEvent
{
    private readonly List<Action> _listeners = new();

    public int Count => _listeners.Count;
    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        // A listener may change the list (a button that rebuilds its panel); run the listeners of this moment.
        foreach (var l in _listeners.ToArray()) l();
    }

    internal ClickEvent CopyListeners()
    {
        var e = new ClickEvent();
        e._listeners.AddRange(_listeners);
        return e;
    }
}
