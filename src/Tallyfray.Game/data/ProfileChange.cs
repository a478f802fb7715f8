namespace Tallyfray.Game.Data;

/// <summary>What one change of the profile (a purchase, a reward, a booster fired) did, raised once at its end.</summary>
public sealed class ProfileChange
{
    private readonly Dictionary<Counter, (int Before, int After)> _counters = [];

    /// <summary>An upgrade level changed.</summary>
    public bool Levels { get; internal set; }

    /// <summary>The counters that changed, each once.</summary>
    public IEnumerable<Counter> Counters => _counters.Keys;

    internal void Note(Counter counter, int before, int after) =>
        _counters[counter] = (_counters.TryGetValue(counter, out var was) ? was.Before : before, after);

    /// <summary>The counter ended the change higher than it began.</summary>
    public bool Gained(Counter counter) => _counters.TryGetValue(counter, out var c) && c.After > c.Before;

    /// <summary>The counter ended the change lower than it began.</summary>
    public bool Spent(Counter counter) => _counters.TryGetValue(counter, out var c) && c.After < c.Before;
}
