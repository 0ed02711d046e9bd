using System.Numerics;

namespace Scrapline.Engine;

public enum ClipProperty { Position, Scale, Color, Active, Rotation, Zoom }

/// <summary>One keyframe: a time in seconds and a value (x, y, z, w used as the property needs; a rotation in x, in degrees).</summary>
public readonly record struct Key(float Time, Vector4 Value);

/// <summary>Keyframes for one property of the player's object or of a child found by path.</summary>
public sealed class Track(string path, ClipProperty property, Key[] keys)
{
    public string Path { get; } = path;
    public ClipProperty Property { get; } = property;
    public Key[] Keys { get; } = keys.OrderBy(k => k.Time).ToArray();

    public Vector4 Sample(float t)
    {
        var keys = Keys;
        if (keys.Length == 0) return Vector4.Zero;
        if (t <= keys[0].Time) return keys[0].Value;
        for (var i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            // A switch takes effect at its key's own time, so a clip's last key holds at its end.
            if (Property == ClipProperty.Active) return t < b.Time ? a.Value : b.Value;
            var span = b.Time - a.Time;
            return span <= 0 ? b.Value : Vector4.Lerp(a.Value, b.Value, (t - a.Time) / span);
        }
        return keys[^1].Value;
    }
}

/// <summary>A clip event: at a time, call a named parameterless operation on the player's object.</summary>
public readonly record struct ClipEvent(float Time, string Operation);

/// <summary>
/// An animation clip as scene data: tracks that move position, scale, colour or activity along
/// keyframes, and events that call operations.
/// </summary>
public sealed class Clip
{
    private readonly List<Track> tracks = new();
    private readonly List<ClipEvent> events = new();

    public Clip(string name, float length, bool loop = false)
    {
        if (length < 0) throw new ArgumentOutOfRangeException(nameof(length), $"Clip '{name}' has a negative length.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    /// <summary>
    /// The clip starts from wherever its targets are when it is played and eases into its own keys
    /// by its end: a move that may begin part-way through another (a camera sent on from one place
    /// to the next) never jumps. Switches (activity) are not eased.
    /// </summary>
    public bool StartsFromCurrent { get; private set; }

    /// <summary>Makes the clip start from its targets' current values; see <see cref="StartsFromCurrent"/>.</summary>
    public Clip FromCurrent()
    {
        StartsFromCurrent = true;
        return this;
    }
    public IReadOnlyList<Track> Tracks => tracks;
    public IReadOnlyList<ClipEvent> Events => events;

    public Clip Move(string path, params (float Time, Vector3 Position)[] keys)
    {
        tracks.Add(new Track(path, ClipProperty.Position, keys.Select(k => new Key(k.Time, new Vector4(k.Position, 0))).ToArray()));
        return this;
    }

    public Clip Scale(string path, params (float Time, Vector2 Scale)[] keys)
    {
        tracks.Add(new Track(path, ClipProperty.Scale, keys.Select(k => new Key(k.Time, new Vector4(k.Scale, 0, 0))).ToArray()));
        return this;
    }

    public Clip Tint(string path, params (float Time, ColorRgba Color)[] keys)
    {
        tracks.Add(new Track(path, ClipProperty.Color, keys.Select(k => new Key(k.Time, new Vector4(k.Color.R, k.Color.G, k.Color.B, k.Color.A))).ToArray()));
        return this;
    }

    public Clip Activate(string path, params (float Time, bool Active)[] keys)
    {
        tracks.Add(new Track(path, ClipProperty.Active, keys.Select(k => new Key(k.Time, new Vector4(k.Active ? 1 : 0, 0, 0, 0))).ToArray()));
        return this;
    }

    /// <summary>Turns the object's own visuals, in degrees counter-clockwise (a rolling barrel, a spinning part).</summary>
    public Clip Turn(string path, params (float Time, float Degrees)[] keys)
    {
        tracks.Add(new Track(path, ClipProperty.Rotation, keys.Select(k => new Key(k.Time, new Vector4(k.Degrees, 0, 0, 0))).ToArray()));
        return this;
    }

    /// <summary>Moves a camera's <see cref="Camera.Zoom"/>: a zoom in or out that keeps the camera's own fit to the window.</summary>
    public Clip Zoom(string path, params (float Time, float Zoom)[] keys)
    {
        tracks.Add(new Track(path, ClipProperty.Zoom, keys.Select(k => new Key(k.Time, new Vector4(k.Zoom, 0, 0, 0))).ToArray()));
        return this;
    }

    /// <summary>Calls <paramref name="operation"/> (use nameof) when the clip reaches <paramref name="time"/>.</summary>
    public Clip Event(float time, string operation)
    {
        events.Add(new ClipEvent(Math.Clamp(time, 0, Length), operation));
        events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }
}
