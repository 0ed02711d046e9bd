using System.Numerics;

namespace Scrapline.Engine;

/// <summary>
/// The scene registry and the running scene. Hosts call <see cref="Step"/> once per frame.
/// A scene load asked during a frame happens at the end of that frame.
/// </summary>
public sealed class Game
{
    private readonly Dictionary<string, Action<Scene>> builders = new();
    private string? pendingLoad;

    public Game(IServices services, IAudioOutput? audio = null)
    {
        Services = services;
        Audio = audio ?? new SilentAudio();
    }

    public IServices Services { get; }
    public IAudioOutput Audio { get; }
    public Scene? Current { get; private set; }
    public string CurrentSceneName => Current?.Name ?? "";
    public IReadOnlyCollection<string> SceneNames => builders.Keys;

    /// <summary>Size of the window's drawing area in pixels; hosts keep it current.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>
    /// Whether the player is looking at the game: false while its window has lost the focus or is
    /// minimised. Hosts keep it current; what a scene does about it is the scene's own affair.
    /// </summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>The display the player asked for: full screen, or a window. The desktop host follows it.</summary>
    public bool FullScreen { get; set; }

    /// <summary>The player asked for less motion: no shakes or flashes. Scenes read it where they flash.</summary>
    public bool ReducedMotion { get; set; }

    /// <summary>
    /// What the player reads for a text a scene wrote: the game puts its language here, and hosts
    /// draw what it gives. Scenes keep writing their own texts, so a change shows from the next frame.
    /// </summary>
    public Func<string, string> ShowText { get; set; } = static text => text;

    /// <summary>The player's loudness of looping music and of one-shot effects, each 0 to 1, over every source's own.</summary>
    public float MusicVolume { get => musicVolume; set => musicVolume = Math.Clamp(value, 0f, 1f); }
    public float EffectsVolume { get => effectsVolume; set => effectsVolume = Math.Clamp(value, 0f, 1f); }

    private float musicVolume = 1f;
    private float effectsVolume = 1f;

    /// <summary>Raised after a new scene has been built, before its first frame.</summary>
    public event Action<Scene>? SceneLoaded;

    public void Register(string name, Action<Scene> build)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A scene needs a name.", nameof(name));
        builders[name] = build;
    }

    public bool HasScene(string name) => builders.ContainsKey(name);

    /// <summary>Asks for a scene; it replaces the current one at the end of the frame.</summary>
    public void LoadScene(string name)
    {
        if (!builders.ContainsKey(name))
            throw new SceneSetupException($"Unknown scene '{name}'. Known scenes: {string.Join(", ", builders.Keys)}.");
        if (Current is null) { LoadNow(name); return; }
        pendingLoad = name;
    }

    /// <summary>
    /// One frame of the host, with the finger's state and the keys that went down: as many whole frames
    /// of the current scene as it asks for (<see cref="Scene.StepsPerFrame"/>, as it stands after each), each as long as the
    /// host's in game time. Only the first sees the keys and the wheel and lets real time pass; a scene load
    /// ends the run of frames.
    /// </summary>
    public void Step(float realDelta, PointerState pointer, PressedKeys keys = PressedKeys.None)
    {
        if (Current is null) throw new InvalidOperationException("No scene is loaded.");
        // Read after each frame, so a scene that changes its pace does so within this frame of the host.
        for (var i = 0; i < Current.StepsPerFrame; i++)
        {
            var first = i == 0;
            Current.Step(realDelta, first ? pointer : pointer with { Wheel = 0 }, ScreenSize, first ? keys : PressedKeys.None, catchUp: !first);
            if (pendingLoad is not { } next) continue;
            pendingLoad = null;
            LoadNow(next);
            return;
        }
    }

    private void LoadNow(string name)
    {
        var fingerDown = Current?.Pointer.IsDown == true;
        if (Current is not null)
        {
            foreach (var o in Current.Objects)
                foreach (var c in o.Components)
                    if (c is SoundSource { IsPlaying: true } s) s.Stop();
            Current.Discard();
        }
        var scene = new Scene(name, this);
        // A finger pressed in the scene before is no gesture in this one: its release must not tap what lies here.
        if (fingerDown) scene.Pointer.HoldUntilLifted();
        Current = scene;
        builders[name](scene);
        SceneLoaded?.Invoke(scene);
    }
}
