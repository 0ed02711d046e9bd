using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Machines;
using Scrapline.Game.Progress;
using Scrapline.Game.Scenes;
using Scrapline.Game.Scenes.Battle;
using Object = Scrapline.Game.Board.Object;

namespace Scrapline.Game.Simulation;

/// <summary>How an <see cref="AutoPlayer"/> plays.</summary>
public enum PlayStyle
{
    /// <summary>Collects keys, keeps a machine in every lane a zombie walks, taps the Mincer and merges greedily, nearest the zombies first.</summary>
    MergeWell,

    /// <summary>Makes no gesture at all: the battle plays itself out.</summary>
    DoNothing,
}

/// <summary>
/// A player for tests, benchmarks and the window's autoplay. It touches the battle only as a finger
/// would: each decision is a gesture, the pointer's state frame by frame (press, drag, release, tap),
/// which a headless host steps at once and the window plays at real speed. One gesture per decision:
/// <list type="number">
/// <item>a quick tap on a key item;</item>
/// <item>while the board has no working Mincer, the merge of two Mincer parts, so items keep coming;</item>
/// <item>a machine for a lane that a zombie walks and no machine that can still reach that zombie guards,
/// the lane with the zombie nearest the board first: a merge onto an item behind the zombie in that lane
/// that makes a machine that hurts zombies along the lane (or a mine), or, with none there to merge onto,
/// a level-1 part of one moved into the lane's empty cell nearest the zombies (shooters fire only ahead
/// along their own lane);</item>
/// <item>a tap on a working Mincer with stored items, while the board has an empty cell;</item>
/// <item>the best merge: the highest level below the type's cap, then a target in a lane with
/// zombies, then the target furthest right (nearest the zombies; a Mincer furthest left, away from them);
/// equal choices are drawn at random.
/// The last machine guarding a lane with zombies is the target of its merge, never the one dragged away;
/// with two working Mincers, two Mincer parts make a third only when nothing else pairs.</item>
/// </list>
/// Items in flight or hidden under the merge effect are never touched. A gesture that did not do what
/// it meant (something else caught the finger) is not tried again on the same items for a while.
/// </summary>
public sealed class AutoPlayer
{
    /// <summary>Game seconds between two decisions: a quick but human pace.</summary>
    public const float DecisionInterval = 0.4f;

    /// <summary>
    /// Pointer moves of a merge drag, one per frame. At 60 fps the gesture lasts longer than the
    /// 0.1 s in which a working Mincer's copy ignores contacts, so Mincers merge like other items.
    /// </summary>
    public const int DragMoves = 12;

    /// <summary>Frames after a release in which the drop is judged (contacts come with fixed steps).</summary>
    public const int SettleFrames = 3;

    /// <summary>Game seconds for which a gesture that failed is not repeated on the same items.</summary>
    public const float FailedGesturePause = 3f;

    private readonly Func<Scene> scene;
    private readonly HeadlessHost? host;
    private readonly IRandomSource random;
    private readonly Dictionary<(SceneObject, SceneObject?), float> pausedUntil = new();

    /// <summary>A player of the scene <paramref name="scene"/> gives, whose gestures someone else plays out.</summary>
    public AutoPlayer(Func<Scene> scene, IRandomSource random, PlayStyle style = PlayStyle.MergeWell)
    {
        this.scene = scene;
        this.random = random;
        Style = style;
    }

    /// <summary>A player of a headless host's scene, whose <see cref="Act"/> steps the host through each gesture.</summary>
    public AutoPlayer(HeadlessHost host, IRandomSource random, PlayStyle style = PlayStyle.MergeWell)
        : this(() => host.Scene, random, style) => this.host = host;

    public PlayStyle Style { get; }

    /// <summary>
    /// The merges the player makes at most, then it only collects keys and works the Mincer; none for no
    /// limit. A battle won with a limit is one that needs no more merges than that.
    /// </summary>
    public int? MergeLimit { get; init; }

    private bool MayMerge => MergeLimit is not { } limit || Merges < limit;

    /// <summary>Merges made: the dragged item left the board and its partner rose one level.</summary>
    public int Merges { get; private set; }

    /// <summary>Mincer taps that sent a new item onto the board.</summary>
    public int Deliveries { get; private set; }

    /// <summary>Tap gestures, on keys and Mincers, whatever came of them.</summary>
    public int Taps { get; private set; }

    /// <summary>Key items collected by a tap.</summary>
    public int KeysCollected { get; private set; }

    private Scene Scene => scene();
    private float Now => Scene.Time.Time;

    /// <summary>
    /// The next decision's gesture, the pointer's state for each of its frames; none when there is nothing
    /// to do. What came of it is counted after its last frame, so the frames must be played in turn.
    /// </summary>
    public IEnumerable<PointerState> Decide()
    {
        if (Style == PlayStyle.DoNothing) return [];
        var items = TouchableItems();
        var gesture = MayMerge
            ? CollectKey(items) ?? MergeMincerParts(items) ?? CoverLane(items) ?? TapMincer(items) ?? MergeBest(items)
            : CollectKey(items) ?? TapMincer(items);
        return gesture ?? [];
    }

    /// <summary>The whole game: a decision every <see cref="DecisionInterval"/> seconds, the finger up between them.</summary>
    public IEnumerable<PointerState> Play()
    {
        var last = PointerState.Up(Vector2.Zero);
        while (true)
        {
            var due = Now + DecisionInterval;
            foreach (var frame in Decide())
            {
                last = frame;
                yield return frame;
            }
            last = last with { Down = false };
            while (Now < due) yield return last;
        }
    }

    /// <summary>Makes at most one gesture on the headless host, stepping it through the gesture's frames. Returns whether it made one.</summary>
    public bool Act()
    {
        if (host is null) throw new InvalidOperationException("This player has no headless host to act on; play its gestures with Decide.");
        var made = false;
        foreach (var frame in Decide())
        {
            host.Step(frame);
            made = true;
        }
        return made;
    }

    /// <summary>Board items a finger may touch now: alive, shown, resting in a cell, not in flight.</summary>
    private List<Object> TouchableItems()
    {
        var list = new List<Object>();
        foreach (var o in BoardItems())
        {
            if (!o.ActiveInHierarchy) continue;
            if (o.GetComponent<Object>() is not { } item || item.changingPositionLevel1 || item.itemContainer is null) continue;
            list.Add(item);
        }
        return list;
    }

    /// <summary>Every board item, also those hidden under the merge effect (a tag search sees only shown ones).</summary>
    private IEnumerable<SceneObject> BoardItems() => Scene.Objects.Where(o => o.IsAlive && o.Tag == Tags.Item);

    private IEnumerable<PointerState>? CollectKey(List<Object> items)
    {
        var key = items.FirstOrDefault(i => i.type == MachineCatalogue.KeyItem && !Paused(i.Owner, null));
        return key is null ? null : TapKey(key);
    }

    private IEnumerable<PointerState> TapKey(Object key)
    {
        foreach (var frame in Tap(key)) yield return frame;
        if (key.IsAlive) Pause(key.Owner, null);
        else KeysCollected++;
    }

    private IEnumerable<PointerState>? MergeMincerParts(List<Object> items)
    {
        // A Mincer just built is hidden under the merge effect, but it is there.
        if (BoardItems().Any(o => o.GetComponent<Object>() is { } item && IsWorkingMincer(item))) return null;
        var parts = Candidates(items).Where(p => p.Source.type == MachineCatalogue.Mincer && p.Source.level == 1).ToList();
        return parts.Count == 0 ? null : Merge(Pick(parts));
    }

    private IEnumerable<PointerState>? TapMincer(List<Object> items)
    {
        if (!HasEmptyCell()) return null;
        var mincer = items.Where(i => IsWorkingMincer(i) && !Paused(i.Owner, null))
            .Select(i => (Item: i, Stored: StoredItems(i)))
            .Where(m => m.Stored > 0)
            .OrderByDescending(m => m.Stored)
            .Select(m => m.Item)
            .FirstOrDefault();
        return mincer is null ? null : Deliver(mincer);
    }

    private IEnumerable<PointerState> Deliver(Object mincer)
    {
        var before = new HashSet<SceneObject>(BoardItems());
        foreach (var frame in Tap(mincer)) yield return frame;
        if (BoardItems().Any(o => !before.Contains(o))) Deliveries++;
        else Pause(mincer.Owner, null);
    }

    private IEnumerable<PointerState>? CoverLane(List<Object> items)
    {
        var nearest = NearestZombies();
        if (nearest.Count == 0) return null;
        var open = nearest.Keys.Where(l => !Covered(l, nearest[l])).ToHashSet();
        // The lane whose zombie is nearest the board first; a part is not taken from another open lane.
        foreach (var lane in open.OrderBy(l => nearest[l]))
        {
            var onto = Pairs(items)
                .Where(p => Defends(p.Target.type, p.Target.level + 1))
                .Where(p => LaneOf(p.Source) == lane || LaneOf(p.Target) == lane)
                .Select(p => LaneOf(p.Target) == lane ? p : (Source: p.Target, Target: p.Source))
                .Where(p => Reaches(p.Target.type, p.Target.Owner.Position.X, nearest[lane]))
                .Where(p => LaneOf(p.Source) == lane || !open.Contains(LaneOf(p.Source)))
                .Where(p => !Paused(p.Source.Owner, p.Target.Owner))
                .OrderByDescending(p => p.Target.level)
                .ThenByDescending(p => p.Target.Owner.Position.X)
                .FirstOrDefault();
            if (onto.Source is not null) return Merge(onto);
            if (MoveIn(items, lane, nearest[lane], open) is { } move) return move;
        }
        return null;
    }

    /// <summary>
    /// A level-1 part of a machine that defends a lane, with an equal partner, moves into the lane's empty
    /// cell nearest the zombies that is still behind the nearest of them.
    /// </summary>
    private IEnumerable<PointerState>? MoveIn(List<Object> items, int lane, float zombieX, HashSet<int> open)
    {
        var cell = Scene.FindAllWithTag(Tags.Container)
            .Where(c => c.GetComponent<Container>() is { isFull: false } && LaneOf(c.Position.Y) == lane && c.Position.X < zombieX)
            .OrderByDescending(c => c.Position.X)
            .FirstOrDefault();
        if (cell is null) return null;
        var part = items
            .Where(i => i.level == 1 && Defends(i.type, 2) && !open.Contains(LaneOf(i)) && !Paused(i.Owner, cell))
            .Where(i => items.Count(o => o.type == i.type && o.level == 1) >= 2)
            .OrderByDescending(i => i.Owner.Position.X)
            .FirstOrDefault();
        return part is null ? null : Move(part, cell);
    }

    private IEnumerable<PointerState> Move(Object part, SceneObject cell)
    {
        foreach (var frame in Drag(part.Owner.Position, cell.Position)) yield return frame;
        if (part.itemContainer != cell) Pause(part.Owner, cell);
    }

    private IEnumerable<PointerState>? MergeBest(List<Object> items)
    {
        var guarded = GuardedLanes();
        var pairs = Candidates(items).Select(p => LastGuard(p.Source, guarded) && !LastGuard(p.Target, guarded) ? (Source: p.Target, Target: p.Source) : p).ToList();
        if (pairs.Count == 0) return null;
        // Two working Mincers keep the parts coming; a third would only take a cell from a machine.
        var mincers = BoardItems().Count(o => o.GetComponent<Object>() is { } item && IsWorkingMincer(item));
        if (mincers >= EnoughMincers && pairs.Any(p => !MakesMincer(p))) pairs.RemoveAll(MakesMincer);
        var lanes = ZombieLanes();
        var best = pairs
            .GroupBy(p => (p.Source.level, InZombieLane: lanes.Contains(LaneOf(p.Target.Owner.Position.Y)), p.Target.Owner.Position.X))
            .OrderByDescending(g => g.Key.level)
            .ThenByDescending(g => g.Key.InZombieLane)
            .ThenByDescending(g => g.Key.X)
            .First()
            .ToList();
        return Merge(Pick(best));
    }

    /// <summary>
    /// Every pair of equal items below their cap, each once: the target is the one further right,
    /// nearer the zombies, so the raised machine meets them first.
    /// </summary>
    private List<(Object Source, Object Target)> Candidates(List<Object> items) =>
        Pairs(items).Where(p => !Paused(p.Source.Owner, p.Target.Owner)).ToList();

    /// <summary>Every pair of equal items below their cap, each once, the one further right as the target (further left for the Mincer).</summary>
    private List<(Object Source, Object Target)> Pairs(List<Object> items)
    {
        var store = Scene.Services.Store;
        var pairs = new List<(Object, Object)>();
        for (var i = 0; i < items.Count; i++)
        {
            var a = items[i];
            if (a.type == MachineCatalogue.KeyItem) continue;
            if (a.level >= Math.Min(5, store.GetInt(ProgressKeys.MachineLevelKey(a.type)))) continue;
            for (var j = i + 1; j < items.Count; j++)
            {
                var b = items[j];
                if (b.type != a.type || b.level != a.level) continue;
                // A Mincer fights nothing: it is raised at the back, away from the zombies that would break it.
                var bFurther = b.Owner.Position.X > a.Owner.Position.X;
                pairs.Add(bFurther != (a.type == MachineCatalogue.Mincer) ? (a, b) : (b, a));
            }
        }
        return pairs;
    }

    /// <summary>
    /// A machine of the type keeps hurting zombies all along its lane at the level: the shooters, the
    /// laser and the coil. Machines that hurt only what reaches them (spikes, a barricade with its
    /// spikes, the boiler, the flamethrower) hold a lane only at its end; the Mincer, the fridge, the
    /// fan and the jump pad hurt nothing, and the mine is spent on its first zombie.
    /// </summary>
    private static bool Hurts(string type, int level) => level >= 2 && Hold(type) is LaneHold.AheadOfIt or LaneHold.WholeRow;

    private static LaneHold Hold(string type) => MachineTable.Find(type)?.LaneHold ?? LaneHold.None;

    private static int LaneOf(Object item) => LaneOf(item.Owner.Position.Y);

    /// <summary>A machine of the type at the level holds a lane for now: one that keeps hurting zombies, or a mine.</summary>
    private static bool Defends(string type, int level) => Hurts(type, level) || Hold(type) == LaneHold.Once && level >= 2;

    /// <summary>The item hosts a machine that hurts zombies.</summary>
    private static bool Guards(Object item) => Hurts(item.type, item.level) && item.itemContainer is not null;

    /// <summary>
    /// A machine of the type standing at <paramref name="x"/> can still hurt a zombie at <paramref name="zombieX"/>
    /// of its lane: the shooters fire ahead of them, towards the zombies, and the laser strikes its whole row.
    /// </summary>
    private static bool Reaches(string type, float x, float zombieX) => Hold(type) == LaneHold.WholeRow || x < zombieX;

    /// <summary>A machine that hurts zombies stands in the lane where it can still reach the lane's nearest zombie.</summary>
    private bool Covered(int lane, float zombieX)
    {
        foreach (var o in BoardItems())
            if (o.GetComponent<Object>() is { } item && Guards(item) && LaneOf(item.itemContainer!.Position.Y) == lane
                && Reaches(item.type, item.itemContainer.Position.X, zombieX))
                return true;
        return false;
    }

    /// <summary>The lanes a machine that hurts zombies stands in, also one just built and hidden under the merge effect.</summary>
    private HashSet<int> GuardedLanes()
    {
        var lanes = new HashSet<int>();
        foreach (var o in BoardItems())
            if (o.GetComponent<Object>() is { } item && Guards(item))
                lanes.Add(LaneOf(item.itemContainer!.Position.Y));
        return lanes;
    }

    /// <summary>The item is the only machine guarding a lane that has zombies.</summary>
    private bool LastGuard(Object item, HashSet<int> guarded)
    {
        if (!Guards(item)) return false;
        var lane = LaneOf(item);
        if (!guarded.Contains(lane) || !ZombieLanes().Contains(lane)) return false;
        return BoardItems().Count(o => o.GetComponent<Object>() is { } other && Guards(other)
            && LaneOf(other.itemContainer!.Position.Y) == lane) == 1;
    }

    private T Pick<T>(List<T> choices) => choices[random.RangeInclusive(0, choices.Count - 1)];

    private IEnumerable<PointerState> Merge((Object Source, Object Target) pair)
    {
        var (source, target) = pair;
        var raised = target.level + 1;
        foreach (var frame in Drag(source.Owner.Position, target.Owner.Position)) yield return frame;
        if (!source.IsAlive && target.IsAlive && target.level == raised) Merges++;
        else if (source.IsAlive) Pause(source.Owner, target.Owner);
    }

    /// <summary>A press and a release a frame later, where the item is.</summary>
    private IEnumerable<PointerState> Tap(Object item)
    {
        var at = ToScreen(item.Owner.Position);
        Taps++;
        yield return new PointerState(at, true);
        yield return new PointerState(at, false);
    }

    /// <summary>A press, <see cref="DragMoves"/> moves a frame apart, the release, and the frames in which the drop is judged.</summary>
    private IEnumerable<PointerState> Drag(Vector3 from, Vector3 to) => DragFrames(ToScreen(from), ToScreen(to));

    /// <summary>A drag's frames between two screen points: the press, <see cref="DragMoves"/> moves, the release and the settling frames.</summary>
    public static IEnumerable<PointerState> DragFrames(Vector2 a, Vector2 b)
    {
        yield return new PointerState(a, true);
        for (var i = 1; i <= DragMoves; i++) yield return new PointerState(Vector2.Lerp(a, b, i / (float)DragMoves), true);
        for (var i = 0; i <= SettleFrames; i++) yield return new PointerState(b, false);
    }

    private Vector2 ToScreen(Vector3 world) =>
        (Scene.CameraShowing(world) ?? throw new InvalidOperationException("The battle has no object tagged \"MainCamera\" with a camera.")).WorldToScreen(world);

    private bool Paused(SceneObject a, SceneObject? b) => pausedUntil.TryGetValue((a, b), out var until) && Now < until;

    private void Pause(SceneObject a, SceneObject? b) => pausedUntil[(a, b)] = Now + FailedGesturePause;

    private static bool IsWorkingMincer(Object item) => item.type == MachineCatalogue.Mincer && item.level > 1;

    /// <summary>Working Mincers beyond which Mincer parts are merged only when nothing else pairs.</summary>
    public const int EnoughMincers = 2;

    private static bool MakesMincer((Object Source, Object Target) pair) => pair.Target.type == MachineCatalogue.Mincer && pair.Target.level == 1;

    private static int StoredItems(Object mincer) =>
        mincer.machine?.GetComponent<MincerScript>()?.spawnedItems ?? 0;

    private bool HasEmptyCell()
    {
        foreach (var cell in Scene.FindAllWithTag(Tags.Container))
            if (cell.IsAlive && cell.GetComponent<Container>() is { isFull: false }) return true;
        return false;
    }

    /// <summary>The zombies' tags: walking, faded to a ghost, and still in the air.</summary>
    private static readonly string[] ZombieTags = [Tags.Zombie, Tags.ZombieGhost, Tags.FlyingZombie];

    /// <summary>The lanes that hold a zombie now; none before the first zombie comes.</summary>
    private HashSet<int> ZombieLanes() => NearestZombies().Keys.ToHashSet();

    /// <summary>For each lane that holds a zombie, the x of its zombie nearest the board.</summary>
    private Dictionary<int, float> NearestZombies()
    {
        var lanes = new Dictionary<int, float>();
        foreach (var tag in ZombieTags)
            foreach (var zombie in Scene.FindAllWithTag(tag))
            {
                var lane = LaneOf(zombie.Position.Y);
                lanes[lane] = MathF.Min(lanes.GetValueOrDefault(lane, float.MaxValue), zombie.Position.X);
            }
        return lanes;
    }

    /// <summary>The lane whose centre line is nearest to a height.</summary>
    private static int LaneOf(float y)
    {
        var lanes = Battlefield.LaneY;
        var best = 0;
        for (var i = 1; i < lanes.Length; i++)
            if (MathF.Abs(lanes[i] - y) < MathF.Abs(lanes[best] - y)) best = i;
        return best;
    }
}
