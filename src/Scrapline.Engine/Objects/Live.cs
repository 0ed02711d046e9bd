namespace Scrapline.Engine;

/// <summary>
/// A reference to a scene object or a component that is kept beyond the frame it was taken in. It
/// sees its object as gone from the moment the object is removed, and stays so when a pool hands the
/// same object out again: a lane's list of zombies must not take a zombie's next life for the one it
/// listed. Plain references do for what is used at once; keep these in fields and lists.
/// </summary>
public readonly struct Live<T> : IEquatable<Live<T>>, ILiveReference where T : class
{
    private readonly T? target;
    private readonly int life;

    public Live(T? target)
    {
        this.target = target;
        life = Life(target);
    }

    /// <summary>What was taken, as it was; it may be in a later life now. Read it only when <see cref="IsAlive"/>.</summary>
    public T? Target => target;

    object? ILiveReference.Held => target;

    /// <summary>True while the object it was taken of is alive in the same life.</summary>
    public bool IsAlive => Owner(target) is { IsAlive: true } o && o.Life == life;

    /// <summary>The target while it is alive in the life it was taken in; else null.</summary>
    public T? Alive => IsAlive ? target : null;

    /// <summary>True when nothing was taken.</summary>
    public bool IsEmpty => target is null;

    public static implicit operator Live<T>(T? target) => new(target);

    public bool Equals(Live<T> other) => ReferenceEquals(target, other.target) && life == other.life;
    public override bool Equals(object? obj) => obj is Live<T> other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(target is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(target), life);
    public static bool operator ==(Live<T> a, Live<T> b) => a.Equals(b);
    public static bool operator !=(Live<T> a, Live<T> b) => !a.Equals(b);

    public override string ToString() => target is null ? "none" : $"{target} (life {life}{(IsAlive ? "" : ", gone")})";

    private static SceneObject? Owner(T? t) => t switch
    {
        SceneObject o => o,
        Component c => c.AttachedTo,
        _ => null,
    };

    private static int Life(T? t) => Owner(t)?.Life ?? 0;
}

/// <summary>A live reference of any type, for a pool that checks what one holds.</summary>
internal interface ILiveReference
{
    object? Held { get; }
}
