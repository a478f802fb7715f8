namespace Tallyfray.Platform;

/// <summary>The wall clock, behind an interface so tests can set the date.</summary>
public interface IClock
{
    /// <summary>Local date and time.</summary>
    DateTime Now { get; }

    DateTime UtcNow { get; }
}
