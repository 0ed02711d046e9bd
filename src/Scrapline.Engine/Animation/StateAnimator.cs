namespace Scrapline.Engine;

/// <summary>
/// A small state machine over the object's <see cref="ClipPlayer"/>: triggers and booleans that
/// switch clips. Rules name clips; they are checked when the animator is created.
/// </summary>
public sealed class StateAnimator : Component
{
    private readonly Dictionary<string, string> triggerClips = new();
    private readonly Dictionary<string, (string WhenTrue, string WhenFalse)> boolClips = new();
    private readonly Dictionary<string, bool> bools = new();
    private ClipPlayer? player;

    public StateAnimator OnTrigger(string trigger, string clip)
    {
        triggerClips[trigger] = clip;
        return this;
    }

    /// <summary>Plays <paramref name="whenTrue"/> when the boolean turns true, <paramref name="whenFalse"/> when it turns false ("" for none).</summary>
    public StateAnimator OnBool(string name, string whenTrue, string whenFalse = "")
    {
        boolClips[name] = (whenTrue, whenFalse);
        bools.TryAdd(name, false);
        return this;
    }

    public override void OnCreate()
    {
        player = Owner.GetComponent<ClipPlayer>()
            ?? throw new SceneSetupException($"Object '{Owner.Name}' has a state animator but no clip player.");
        // Walked without a query: a pooled zombie's animator is created again at every spawn.
        foreach (var clip in triggerClips.Values) Check(player, clip);
        foreach (var (whenTrue, whenFalse) in boolClips.Values)
        {
            Check(player, whenTrue);
            Check(player, whenFalse);
        }
    }

    private void Check(ClipPlayer clips, string clip)
    {
        if (clip != "" && !clips.Has(clip))
            throw new SceneSetupException($"Object '{Owner.Name}': animator names clip '{clip}', which its clip player does not have.");
    }

    public void SetTrigger(string trigger)
    {
        if (!triggerClips.TryGetValue(trigger, out var clip))
        {
            Services.Log.Error($"Object '{Owner.Name}': animator has no trigger '{trigger}'.");
            return;
        }
        Player.Play(clip);
    }

    public void SetBool(string name, bool value)
    {
        if (!boolClips.TryGetValue(name, out var clips))
        {
            Services.Log.Error($"Object '{Owner.Name}': animator has no boolean '{name}'.");
            return;
        }
        if (bools[name] == value) return;
        bools[name] = value;
        var clip = value ? clips.WhenTrue : clips.WhenFalse;
        if (clip != "") Player.Play(clip);
    }

    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    private ClipPlayer Player => player ??= Owner.Require<ClipPlayer>();
}
