using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Progress;

namespace Scrapline.Game.Base;

/// <summary>
/// The level list, on the scroll view's content: makes one panel per level from a template, and on
/// each fixed step sizes the panels by their distance from the middle and, once the finger lets go
/// and a fling has slowed, glides the list onto the nearest panel. For its first two seconds it
/// glides to the panel of the next level to play instead.
/// </summary>
public sealed class SnapScrolling : Component
{
    /// <summary>Below this speed, in layout units per second, a fling gives way to the glide.</summary>
    public const float GlideSpeed = 400f;

    /// <summary>Seconds during which the list glides to the next level to play.</summary>
    public const float StartGlide = 2f;

    public int panCount = 10;
    public int panOffset = 120;
    public float snapSpeed = 10f;
    public float scaleOffset = 2.6f;
    public float scaleSpeed = 10f;
    public Template panelTemplate = null!;
    public ScrollView scrollRect = null!;

    public SceneObject[] instPans = [];
    public Vector2[] pansPos = [];
    public Vector2[] pansScale = [];
    public UIRect contentRect = null!;
    public Vector2 contentVector;
    public int selectedPanID;
    public bool isScrolling;
    public bool startScrol;

    // The panel the first glide heads for: the next level to play, or the last panel once all are won.
    private int nextLevelPanel;

    public override void OnCreate()
    {
        if (panelTemplate is null || scrollRect is null)
            throw new SceneSetupException($"{nameof(SnapScrolling)} on '{Owner.Name}' needs a panel template and its scroll view.");
        if (panCount < 1) throw new SceneSetupException($"{nameof(SnapScrolling)} on '{Owner.Name}' has {panCount} panels; it needs at least one.");
        contentRect = Owner.Require<UIRect>();
        instPans = new SceneObject[panCount];
        pansPos = new Vector2[panCount];
        pansScale = new Vector2[panCount];
        // A stored level beyond the list (a damaged store) heads for the nearest end, never past it.
        nextLevelPanel = Math.Clamp(Services.Store.GetInt(ProgressKeys.OpendLevel), 0, panCount - 1);
        for (var i = 0; i < panCount; i++)
        {
            var panel = Spawn(panelTemplate, Owner.Position, Owner);
            instPans[i] = panel;
            Setter(panel, i + 1);
            pansScale[i] = panel.LocalScale;
            if (i == 0) continue;
            var rect = panel.Require<UIRect>();
            var before = instPans[i - 1].Require<UIRect>();
            rect.AnchoredPosition = new Vector2(before.AnchoredPosition.X + rect.SizeDelta.X + panOffset, rect.AnchoredPosition.Y);
            panel.LocalPosition = panel.LocalPosition with { Z = 0 };
            pansPos[i] = -rect.AnchoredPosition;
        }
        Invoke(nameof(StartScroll), StartGlide);
    }

    private void StartScroll() => startScrol = true;

    /// <summary>The panel of the next level to play, which the list glides to when it first shows; none before.</summary>
    public SceneObject? NextLevel => nextLevelPanel < instPans.Length ? instPans[nextLevelPanel] : null;

    /// <summary>Writes the level of the <see cref="LevelPanelSetter"/> on a panel.</summary>
    public void Setter(SceneObject panel, int level) => panel.Require<LevelPanelSetter>().level = level;

    /// <summary>The scroll view's drag bindings: the finger takes hold of the list (true) or lets go (false).</summary>
    public void Scrolling(bool scroll)
    {
        isScrolling = scroll;
        if (scroll) scrollRect.Inertia = true;
    }

    public override void FixedUpdate()
    {
        var x = contentRect.AnchoredPosition.X;
        var dt = Time.FixedDeltaTime;
        if ((x >= pansPos[0].X || x <= pansPos[^1].X) && !isScrolling) scrollRect.Inertia = false;

        var nearest = float.MaxValue;
        for (var j = 0; j < panCount; j++)
        {
            var d = MathF.Abs(x - pansPos[j].X);
            if (d < nearest)
            {
                nearest = d;
                selectedPanID = j;
            }
            if (!startScrol) selectedPanID = nextLevelPanel;
            // A panel in the middle (d = 0) gets the largest size: the ratio is infinite there and clamps to 1.
            var target = Math.Clamp(scaleOffset / (d / panOffset), 0.5f, 1f) + 0.3f;
            var scale = instPans[j].LocalScale;
            var t = scaleSpeed * dt;
            pansScale[j] = new Vector2(SmoothStep(scale.X, target, t), SmoothStep(scale.Y, target, t));
            instPans[j].LocalScale = pansScale[j];
        }

        var v = MathF.Abs(scrollRect.Velocity.X);
        if (v < GlideSpeed && !isScrolling) scrollRect.Inertia = false;
        if (v > GlideSpeed || isScrolling) return;
        contentVector.X = SmoothStep(x, pansPos[selectedPanID].X, snapSpeed * dt);
        contentRect.AnchoredPosition = new Vector2(contentVector.X, contentVector.Y);
    }

    private static float SmoothStep(float from, float to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return from + (to - from) * (t * t * (3f - 2f * t));
    }
}
