namespace Tallyfray.Platform;

/// <summary>What a coroutine can yield: a wait in scaled seconds (stops while the game is paused) or real seconds.</summary>
public sealed class Wait
{
    private Wait(float seconds, bool real)
    {
        Seconds = seconds;
        Real = real;
    }

    public float Seconds { get; }
    public bool Real { get; }

    public static Wait ForSeconds(float seconds) => new(seconds, false);
    public static Wait ForRealSeconds(float seconds) => new(seconds, true);
}
