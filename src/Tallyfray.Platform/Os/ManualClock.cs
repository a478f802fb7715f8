namespace Tallyfray.Platform;

/// <summary>A clock that moves only when told to. Starts at 2024-01-01 12:00 local time unless given a start.</summary>
public sealed class ManualClock : IClock
{
    private DateTime _now;

    public ManualClock()
        : this(new DateTime(2024, 1, 1, 12, 0, 0, DateTimeKind.Local))
    {
    }

    public ManualClock(DateTime start)
    {
        Now = start;
    }

    /// <summary>Local time. A value given as UTC is converted; an unspecified one is taken as local.</summary>
    public DateTime Now
    {
        get => _now;
        set => _now = value.Kind switch
        {
            DateTimeKind.Utc => value.ToLocalTime(),
            _ => DateTime.SpecifyKind(value, DateTimeKind.Local),
        };
    }

    public DateTime UtcNow => _now.ToUniversalTime();

    public void Advance(TimeSpan by) => _now = _now.Add(by);
}
