/*
 * Drives each routine as a stack of enumerators, the innermost on top. Start runs a body up to its
 * first wait; after that, Run ends routines whose owner is gone or inactive, asks Ready whether a
 * wait is over, and lets Advance carry on to the next one. Stopping merely clears IsRunning, and
 * stopped entries leave the list at the end of Run, so a routine can stop itself or others while
 * the list is being walked.
 */
using System.Collections;

namespace Scrapline.Engine;

/// <summary>
/// Runs routines once per frame after the frame calls. A routine belongs to its component: it dies
/// with the object and stops when the object is switched off.
/// </summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> routines = new();
    private readonly GameTime time;

    internal RoutineRunner(GameTime time) => this.time = time;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        routines.Add(r);
        Advance(r); // runs up to its first wait at once, as callers expect
        return r;
    }

    internal void Stop(Routine r) => r.IsRunning = false;

    internal void StopAll(Component owner)
    {
        foreach (var r in routines)
            if (r.Owner == owner) r.IsRunning = false;
    }

    internal void StopAllOf(SceneObject obj)
    {
        foreach (var r in routines)
            if (r.OwnerLives && (r.Owner.Owner == obj || r.Owner.Owner.IsDescendantOf(obj))) r.IsRunning = false;
    }

    internal void Run()
    {
        // The count is taken first because a routine may start others while it runs. They are
        // appended past it and have had their first step in Start, so their next turn comes with
        // the next Run.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = routines[i];
            if (!r.IsRunning) continue;
            if (!r.OwnerLives || !r.Owner.Owner.ActiveInHierarchy) { r.IsRunning = false; continue; }
            if (!Ready(r)) continue;
            Advance(r);
        }
        routines.RemoveAll(r => !r.IsRunning);
    }

    private bool Ready(Routine r) => r.Waiting switch
    {
        WaitSeconds or WaitRealSeconds => (r.Waiting is WaitSeconds ? time.Time : time.RealTime) >= r.WaitUntilTime,
        WaitUntil w => w.Condition(),
        Routine other => !other.IsRunning,
        _ => time.FrameCount >= r.ResumeFrame,
    };

    private void Advance(Routine r)
    {
        while (r.IsRunning && r.Stack.Count > 0)
        {
            var top = r.Stack.Peek();
            if (!top.MoveNext())
            {
                // A finished nested enumerator hands control back to the one below it in the same
                // frame.
                r.Stack.Pop();
                continue;
            }
            var y = top.Current;
            switch (y)
            {
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                case WaitSeconds s:
                    r.Waiting = s;
                    // An absolute deadline: a wait of 1.5 begun at time 4 is ready once time.Time
                    // reaches 5.5.
                    r.WaitUntilTime = time.Time + s.Seconds;
                    return;
                case WaitRealSeconds s:
                    r.Waiting = s;
                    r.WaitUntilTime = time.RealTime + s.Seconds;
                    return;
                case WaitUntil w:
                    r.Waiting = w;
                    if (w.Condition()) continue;
                    return;
                case Routine other:
                    // Waiting on a started routine means until it ends, not one frame.
                    r.Waiting = other;
                    if (!other.IsRunning) continue;
                    return;
                default:
                    // Other yielded values, null included, wait one frame: yielded in frame 10,
                    // the routine resumes in frame 11.
                    r.Waiting = null;
                    r.ResumeFrame = time.FrameCount + 1;
                    return;
            }
        }
        if (r.Stack.Count == 0) r.IsRunning = false;
    }

    internal void Clear() => routines.Clear();
}
