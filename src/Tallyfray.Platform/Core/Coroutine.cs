using System.Collections;

namespace Tallyfray.Platform;

/// <summary>A running coroutine; yield null for the next frame, or a <see cref="Wait"/>.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    internal Component Owner { get; }
    internal Stack<IEnumerator> Stack { get; } = new();
    internal double WaitUntil;
    internal bool WaitReal;
    public bool IsDone { get; internal set; }
}
