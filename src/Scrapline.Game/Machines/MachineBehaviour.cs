using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Machines;

/// <summary>
/// What every machine behaviour shares: it follows the level of its <see cref="LvlType"/>. Each
/// frame, before anything else, a changed level shows the matching level visual and loads that
/// level's balance values through <see cref="LevelSwitcher"/>. Since <see cref="level"/> starts at 0,
/// a new machine loads its values in its first frame, before it acts.
/// Behaviours with start-up or frame work of their own override <see cref="OnCreate"/> and
/// <see cref="Update"/> and call the base first.
/// </summary>
public abstract class MachineBehaviour : Component
{
    /// <summary>Scene data: the machine's look at levels 2 to 5 (element level - 2); one is shown.</summary>
    public List<SceneObject> levelVisuals = new();

    /// <summary>The machine key at the last level switch.</summary>
    public string type = "";

    /// <summary>The level at the last level switch; 0 before the first.</summary>
    public int level;

    public LvlType levelScript = null!;
    public SceneObject? currentObject;
    public BalancerScript? playerManagerScript;

    public override void OnCreate()
    {
        levelScript = Owner.Require<LvlType>();
        currentObject = levelVisuals.Count > 0 ? levelVisuals[0] : null;
        playerManagerScript = Scene.FindWithTag(Tags.PlayerManager)?.GetComponent<BalancerScript>();
        if (playerManagerScript is null)
            Services.Log.Error($"{GetType().Name} on '{Owner.Name}': no BalancerScript on the object tagged \"{Tags.PlayerManager}\"; its balance values stay unloaded.");
    }

    public override void Update() => FollowLevel();

    /// <summary>Shows and loads the record's level if it changed; also for work that comes before the machine's frame.</summary>
    protected void FollowLevel()
    {
        if (level != levelScript.level) SwitchLevel();
    }

    /// <summary>
    /// The start time of a reload that is already over: a machine whose timer starts here acts in its
    /// first frame. <paramref name="reloads"/> is the reload table of the machine's record; the element of
    /// the level its record has at creation is used, or no time for a level outside the table.
    /// </summary>
    protected float ReadyAtStart(float[]? reloads)
    {
        var index = levelScript.level - 2;
        return Time.Time - (reloads is not null && index >= 0 && index < reloads.Length ? reloads[index] : 0f);
    }

    /// <summary>The battle state on the object tagged "PlayerManager"; a scene without one never stops the machine.</summary>
    protected SceneController? BattleState() => Scene.FindWithTag(Tags.PlayerManager)?.GetComponent<SceneController>();

    /// <summary>True once the battle is won or lost: shooting machines start nothing new.</summary>
    protected static bool BattleOver(SceneController? state) => state is { win: true } or { lose: true };

    /// <summary>Loads the values of the current level from the machine's balance record.</summary>
    protected abstract void LevelSwitcher();

    /// <summary>The balance tables and the element for the current level; false outside levels 2 to 5.</summary>
    protected bool BalanceElement(out BalancerScript balance, out int element)
    {
        balance = playerManagerScript!;
        element = level - 2;
        return playerManagerScript is not null && level is >= 2 and <= 5;
    }

    /// <summary>
    /// True once <paramref name="interval"/> seconds of game time have passed since
    /// <paramref name="timer"/>, which then restarts: the reload step of the machines that strike in turns.
    /// </summary>
    protected bool Due(ref float timer, float interval)
    {
        if (interval > Time.Time - timer) return false;
        timer = Time.Time;
        return true;
    }

    private void SwitchLevel()
    {
        currentObject?.SetActive(false);
        var index = levelScript.level - 2;
        if (index >= 0 && index < levelVisuals.Count) currentObject = levelVisuals[index];
        level = levelScript.level;
        type = levelScript.type;
        currentObject?.SetActive(true);
        LevelSwitcher();
    }
}
