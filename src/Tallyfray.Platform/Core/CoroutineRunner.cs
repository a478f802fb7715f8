/*
 * Keeps running coroutines in one list: Start adds and steps one, Tick resumes those whose wait is
 * over, and stopping only sets a flag, so the list keeps its order until Tick's final sweep.
 */
using System.Collections;

namespace Tallyfray.Platform;

/// <summary>Steps coroutines once a frame after the updates; a coroutine ends with its owner.</summary>
internal sealed class CoroutineRunner(Engine engine)
{
    private readonly List<Coroutine> _running = new();

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        _running.Add(co);
        // Runs to its first yield at once, as a call would.
        Step(co);
        return co;
    }

    public static void Stop(Coroutine co) => co.IsDone = true;

    public void StopAll(Component owner)
    {
        foreach (var co in _running)
            if (co.Owner == owner) co.IsDone = true;
    }

    public void Tick()
    {
        // Coroutines started during this loop land past n and wait for the next Tick.
        var n = _running.Count;
        for (var i = 0; i < n; i++)
        {
            var co = _running[i];
            if (co.IsDone) continue;
            // An inactive owner ends the coroutine for good; enabling it again resumes nothing.
            if (!co.Owner.IsActiveAndEnabled) { co.IsDone = true; continue; }
            var now = co.WaitReal ? engine.Time.RealTime : engine.Time.ScaledTime;
            if (now < co.WaitUntil) continue;
            Step(co);
        }
        _running.RemoveAll(static c => c.IsDone);
    }

    private void Step(Coroutine co)
    {
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception ex) when (!engine.Strict)
            {
                engine.ReportFault(co.Owner, "coroutine", ex);
                co.IsDone = true;
                return;
            }
            // A finished nested routine returns to the one that yielded it within the same step,
            // costing no frame.
            if (!moved) { co.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case Wait w:
                    co.WaitReal = w.Real;
                    // An absolute deadline: 2 seconds yielded at time 10 gives 12, and the first
                    // Tick at 12 or later resumes.
                    co.WaitUntil = (w.Real ? engine.Time.RealTime : engine.Time.ScaledTime) + w.Seconds;
                    return;
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                default:
                    // Any other value, not just null, clears the old deadline.
                    co.WaitUntil = 0;
                    return;
            }
        }
        co.IsDone = true;
    }
}
