using Scrapline.Engine;
using Scrapline.Game.Battle;
using Scrapline.Game.Board;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Tutorials;

/// <summary>
/// The real battles' first-sight hints: the first time a player meets the lane saw, a key on the board,
/// a working Mincer's number badge or the power-up, the small hint strip says what it is and what a tap
/// does. Each is shown once per player: its stored key (0 until then) is set as it shows, so it never
/// repeats, not even in a battle lost or left. One hint at a time; it goes after
/// <see cref="ShownSeconds"/> or when the battle is decided. The strip lets every press through.
/// </summary>
public sealed class FirstSightHints : Component
{
    /// <summary>Seconds a hint stays, long enough to be read twice.</summary>
    public const float ShownSeconds = 6f;

    /// <summary>Seconds between two looks at the battle for something not yet explained.</summary>
    public const float LookInterval = 0.25f;

    /// <summary>What the hints explain, in the order of <see cref="Texts"/>, each with its stored key.</summary>
    public static readonly string[] Keys = [ProgressKeys.HintSaw, ProgressKeys.HintKeys, ProgressKeys.HintMincer, ProgressKeys.HintPowerUp];

    public static readonly string[] Texts =
    [
        "A saw! Tap it and watch an advert:\nits blade cuts down the whole lane.",
        "A key! Tap it to take it.\nKeys open the chests at the base.",
        "The Mincer's number is the parts it has ready.\nTap the Mincer for one.",
        "A power-up! Tap it and watch an advert,\nthen drag it onto a machine: one level up.",
    ];

    /// <summary>Scene data: the hint strip's panel, its hints (in the order of <see cref="Keys"/>) and its clips.</summary>
    public SceneObject[] hints = [];
    public ClipPlayer? clips;

    private SceneController? state;
    private SceneObject? powerUp;
    private int shown = -1;
    private float shownAt;
    private float lookedAt = float.NegativeInfinity;

    public override void OnCreate()
    {
        state = Scene.FindWithTag(Tags.PlayerManager)?.GetComponent<SceneController>();
        powerUp = Scene.FindWithTag(Tags.Canvas)?.Find(CanvasParts.PowerUpButton);
    }

    public override void Update()
    {
        if (shown >= 0)
        {
            if (Time.Time - shownAt >= ShownSeconds || Decided) Hide();
            return;
        }
        if (Decided || Time.Time - lookedAt < LookInterval) return;
        lookedAt = Time.Time;
        var progress = Services.Progress();
        for (var i = 0; i < Keys.Length && i < hints.Length; i++)
        {
            if (progress.Store.GetInt(Keys[i]) != StoredFlag.Off || !Seen(i)) continue;
            progress.Set(Keys[i], StoredFlag.On);
            Show(i);
            return;
        }
    }

    private void Hide()
    {
        if (shown < 0) return;
        shown = -1;
        clips?.Play(TutorialKit.HintHide);
    }

    private bool Decided => state is { win: true } or { lose: true };

    private void Show(int index)
    {
        for (var i = 0; i < hints.Length; i++) hints[i].SetActive(i == index);
        shown = index;
        shownAt = Time.Time;
        clips?.Play(TutorialKit.HintShow);
    }

    private bool Seen(int index) => index switch
    {
        0 => Scene.FindWithTag(Tags.SawMachine) is not null,
        1 => OnBoard(o => o.type == MachineCatalogue.KeyItem),
        2 => OnBoard(o => o.type == MachineCatalogue.Mincer && o.level > 1),
        _ => powerUp?.GetComponent<LevelUpScript>() is { buttonStatus: true },
    };

    private bool OnBoard(Func<Object, bool> which)
    {
        // Looked at four times a second all battle long: the kept tag list, walked without a copy.
        var items = Scene.Tagged(Tags.Item);
        for (var i = 0; i < items.Count; i++)
            if (items[i] is { IsAlive: true, ActiveInHierarchy: true } item && item.GetComponent<Object>() is { itemContainer: not null } o && which(o))
                return true;
        return false;
    }
}
