using System.Numerics;

namespace Scrapline.Engine;

/// <summary>
/// Plays one clip at a time on its object and its children. Events fire once per play (once per
/// loop for looping clips). Event operations are checked when the player is created.
/// </summary>
public sealed class ClipPlayer : Component
{
    // What the player worked out about its own object stays with a pooled copy: its clips, the
    // operations their events call, the children its tracks move.
    [KeptByPool] private readonly Dictionary<string, Clip> clips = new();
    [KeptByPool] private readonly Dictionary<(string Clip, int Index), Action> boundEvents = new();
    private Clip? current;
    private float time;
    private float previous;
    private int plays;
    [KeptByPool] private bool bound;
    [KeptByPool] private readonly Dictionary<Track, SceneObject> targets = new();

    // For a clip that starts from the current values: how far each track's target stood from the
    // track's first key when the clip was played. The offset fades out over the clip.
    private readonly Dictionary<Track, Vector4> startOffsets = new();

    public string DefaultClip { get; set; } = "";

    /// <summary>Plays the default clip when the object is created.</summary>
    public bool PlayOnCreate { get; set; }

    /// <summary>Runs on real time, so menus animate while the game is paused.</summary>
    public bool UseRealTime { get; set; }

    public bool IsPlaying { get; private set; }
    public string CurrentClip => current?.Name ?? "";
    public float ClipTime => time;
    public IReadOnlyCollection<string> ClipNames => clips.Keys;

    public ClipPlayer Add(Clip clip, bool asDefault = false)
    {
        clips[clip.Name] = clip;
        if (asDefault || DefaultClip == "") DefaultClip = clip.Name;
        return this;
    }

    public bool Has(string clip) => clips.ContainsKey(clip);

    public override void OnCreate()
    {
        EnsureBound();
        if (PlayOnCreate && DefaultClip != "") Play(DefaultClip);
    }

    // A clip may be played in the frame its object was spawned, before creation: bind then.
    private void EnsureBound()
    {
        if (bound) return;
        bound = true;
        foreach (var clip in clips.Values)
            for (var i = 0; i < clip.Events.Count; i++)
                boundEvents[(clip.Name, i)] = BindEvent(clip.Events[i].Operation, clip.Name);
    }

    private Action BindEvent(string operation, string clip)
    {
        foreach (var c in Owner.Components)
            if (c is not ClipPlayer && Invoker.FindOperation(c.GetType(), operation) is not null)
                return Invoker.Bind(c, operation);
        throw new SceneSetupException($"Object '{Owner.Name}': clip '{clip}' calls '{operation}', which no component of the object has.");
    }

    /// <summary>Plays the default clip from its start.</summary>
    public void Play() => Play(DefaultClip);

    /// <summary>Plays a clip from its start; an unknown name is logged and changes nothing.</summary>
    public void Play(string clip)
    {
        if (!clips.TryGetValue(clip, out var c))
        {
            Services.Log.Error($"Object '{Owner.Name}' has no clip '{clip}'.");
            return;
        }
        EnsureBound();
        current = c;
        time = 0;
        previous = -1;
        plays++;
        IsPlaying = true;
        startOffsets.Clear();
        if (c.StartsFromCurrent)
            foreach (var track in c.Tracks)
                if (track.Property != ClipProperty.Active && Target(track) is { } target)
                    startOffsets[track] = Read(target, track.Property) - track.Sample(0);
        Apply(c, 0);
    }

    public void Stop() => IsPlaying = false;

    public override void LateUpdate()
    {
        if (!IsPlaying || current is null) return;
        var dt = UseRealTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt <= 0 && previous >= 0) return;
        Advance(current, dt);
    }

    private void Advance(Clip clip, float dt)
    {
        var next = time + dt;
        if (clip.Loop && clip.Length > 0)
        {
            // Each lap fires its events once, even when one frame spans several laps of a short clip.
            while (next > clip.Length)
            {
                if (!FireEvents(clip, previous, clip.Length) || !IsPlaying) return;
                next -= clip.Length;
                previous = -1;
            }
        }
        else if (next >= clip.Length)
        {
            time = clip.Length;
            Apply(clip, clip.Length);
            IsPlaying = false;
            FireEvents(clip, previous, clip.Length);
            return;
        }
        time = next;
        Apply(clip, time);
        FireEvents(clip, previous, time);
    }

    // Events in (from, to]; an event at 0 fires on the first step because a play starts from -1.
    // False when an event started a play (this clip again or another), stopped us or removed us.
    private bool FireEvents(Clip clip, float from, float to)
    {
        var play = plays;
        var events = clip.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.Time <= from || e.Time > to) continue;
            boundEvents[(clip.Name, i)]();
            if (plays != play || !IsAlive) return false;
        }
        previous = to;
        return true;
    }

    private void Apply(Clip clip, float t)
    {
        var tracks = clip.Tracks;
        var done = clip.Length > 0 ? Math.Clamp(t / clip.Length, 0f, 1f) : 1f;
        // Eased in and out, so a clip started from elsewhere sets off and arrives without a jolt.
        var fade = 1f - done * done * (3f - 2f * done);
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks[i];
            if (Target(track) is not { } target) continue;
            var v = track.Sample(t);
            if (startOffsets.Count > 0 && startOffsets.TryGetValue(track, out var offset)) v += offset * fade;
            switch (track.Property)
            {
                case ClipProperty.Position:
                    if (target.GetComponent<UIRect>() is { } rect) rect.AnchoredPosition = new Vector2(v.X, v.Y);
                    else target.LocalPosition = new Vector3(v.X, v.Y, v.Z);
                    break;
                case ClipProperty.Scale:
                    target.LocalScale = new Vector2(v.X, v.Y);
                    break;
                case ClipProperty.Color:
                    SetColor(target, new ColorRgba(v.X, v.Y, v.Z, v.W));
                    break;
                case ClipProperty.Active:
                    if (target != Owner) target.SetActive(v.X > 0.5f);
                    break;
                case ClipProperty.Rotation:
                    target.Rotation = v.X;
                    break;
                case ClipProperty.Zoom:
                    if (target.GetComponent<Camera>() is { } camera) camera.Zoom = v.X;
                    break;
            }
        }
    }

    private SceneObject? Target(Track track)
    {
        if (targets.TryGetValue(track, out var target)) return target;
        var found = track.Path == "" ? Owner : Owner.Find(track.Path);
        if (found is not null) targets[track] = found;
        return found;
    }

    // The value a track would write, as its target has it now.
    private static Vector4 Read(SceneObject o, ClipProperty property)
    {
        switch (property)
        {
            case ClipProperty.Position:
                if (o.GetComponent<UIRect>() is { } rect) return new Vector4(rect.AnchoredPosition, 0, 0);
                return new Vector4(o.LocalPosition, 0);
            case ClipProperty.Scale: return new Vector4(o.LocalScale, 0, 0);
            case ClipProperty.Rotation: return new Vector4(o.Rotation, 0, 0, 0);
            case ClipProperty.Zoom: return new Vector4(o.GetComponent<Camera>()?.Zoom ?? 1f, 0, 0, 0);
            case ClipProperty.Color:
                var components = o.Components;
                for (var k = 0; k < components.Count; k++)
                {
                    var color = components[k] switch
                    {
                        SpriteDisplay s => s.Color,
                        Image image => image.Color,
                        Label l => l.Color,
                        TextDisplay d => d.Color,
                        _ => (ColorRgba?)null,
                    };
                    if (color is { } c) return new Vector4(c.R, c.G, c.B, c.A);
                }
                return Vector4.One;
            default: return Vector4.Zero;
        }
    }

    private static void SetColor(SceneObject o, ColorRgba color)
    {
        var components = o.Components;
        for (var k = 0; k < components.Count; k++)
        {
            switch (components[k])
            {
                case SpriteDisplay s: s.Color = color; break;
                case Image i: i.Color = color; break;
                case Label l: l.Color = color; break;
                case TextDisplay d: d.Color = color; break;
            }
        }
    }
}
