using System.Collections;

namespace Scrapline.Engine;

/// <summary>A running routine; keep it to stop it early.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Life = owner.Owner.Life;
        Stack.Push(body);
    }

    internal Component Owner { get; }

    /// <summary>The life of the owner's object when the routine started; it dies with that life.</summary>
    internal int Life { get; }

    /// <summary>True while the owner's object is alive in the life the routine started in.</summary>
    internal bool OwnerLives => Owner.IsAlive && Owner.Owner.Life == Life;
    internal Stack<IEnumerator> Stack { get; } = new();
    internal object? Waiting { get; set; }
    internal float WaitUntilTime { get; set; }
    internal long ResumeFrame { get; set; }
    public bool IsRunning { get; internal set; } = true;
}

/// <summary>Yield this from a routine to wait seconds of game time (stands still at time scale 0).</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this to wait real seconds, for menus that run while the game is paused.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Yield this to wait until a condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
