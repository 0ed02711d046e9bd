using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game.Battle;

/// <summary>
/// Fits the side view to the screen's aspect: the view's right edge stays at x = 10, where the
/// zombies enter, and narrower screens see more of the field in height; screens too narrow for the
/// board's left column are widened to it, so the whole board and every lane stay in view. At a loss it zooms in on
/// the breach. A window taller than 3:4 splits the screen (<see cref="SplitView"/>): this camera shows the
/// whole field in the top band and <see cref="boardCam"/> the board alone, large, below it; elsewhere
/// the board camera is off. The desktop window can be resized, so the view is fitted again whenever the
/// aspect changes, but never once the loss zoom has begun: that framing is the loss's.
/// </summary>
public sealed class CameraScaler : Component
{
    /// <summary>The view's right edge in world units.</summary>
    public const float RightEdge = 10f;

    /// <summary>
    /// The view's left edge reaches at least this far: the board's left column (its cells end at
    /// x = -8.95) with a little room. Screens narrower than about 16:10 would cut it off with the
    /// height-first fit, so there the view widens to this edge and sees more sky and ground.
    /// </summary>
    public const float BoardLeftEdge = -9.2f;

    /// <summary>
    /// How close the half-height must come to <see cref="loseSize"/> for the zoom to end. An ease-toward
    /// step only ever covers a fraction of the rest, so an exact match might never come.
    /// </summary>
    public const float LoseSizeEpsilon = 0.001f;

    public Camera cam = null!;

    /// <summary>
    /// The board's own view on a split screen, made the first time the screen splits: a battle that never
    /// splits has the objects it always had, in the same order.
    /// </summary>
    public Camera? boardCam;

    /// <summary>The board view's object.</summary>
    public const string BoardViewName = "BoardView";

    /// <summary>The view's half-height at the end of the loss zoom.</summary>
    public float loseSize = 3.2f;

    /// <summary>Where the camera goes at a loss.</summary>
    public Vector3 loosePos;

    /// <summary>The zoom's rate per second.</summary>
    public float speedOfLooseInterpolate = 1.5f;

    public float width;
    public float height;

    /// <summary>The screen's aspect ratio, width / height.</summary>
    public float koef;

    /// <summary>The current half-height of the view in world units.</summary>
    public float camSize;

    /// <summary>The loss zoom is running.</summary>
    public bool lose;

    /// <summary>The screen is split between the field's view and the board's.</summary>
    public bool split;

    private bool zoomedForLoss;
    private float fittedSize;
    private float fittedX;

    /// <summary>The view fitted to the screen as last measured: the camera's x and half-height, whatever a zoom has made of them since.</summary>
    public (float X, float HalfHeight) FittedView => (fittedX, fittedSize);

    public override void OnCreate()
    {
        cam = Owner.Require<Camera>();
        Fit();
    }

    public override void Update()
    {
        if (lose)
        {
            CamLooseScaler();
            if (MathF.Abs(cam.HalfHeight - loseSize) <= LoseSizeEpsilon)
            {
                camSize = cam.HalfHeight = loseSize;
                Position = loosePos;
                lose = false;
            }
            return;
        }
        if (!zoomedForLoss && Scene.Game.ScreenSize != new Vector2(width, height)) Fit();
    }

    /// <summary>One step of the loss zoom; the loss sequence calls it to start the zoom.</summary>
    public void CamLooseScaler()
    {
        lose = true;
        zoomedForLoss = true;
        var t = Math.Clamp(speedOfLooseInterpolate * Time.DeltaTime, 0f, 1f);
        Position = Vector3.Lerp(Position, loosePos, t);
        camSize += (loseSize - camSize) * t;
        cam.HalfHeight = camSize;
    }

    private void Fit()
    {
        var screen = Scene.Game.ScreenSize;
        width = screen.X;
        height = screen.Y;
        // A minimised window has no size; keep the last fit until it has one again.
        if (width <= 0 || height <= 0) return;
        koef = width / height;
        split = SplitView.Splits(screen);
        if (split) FitSplit(screen);
        else FitWhole();
        fittedSize = cam.HalfHeight = camSize;
        Position = Position with { X = fittedX };
    }

    private void FitWhole()
    {
        cam.Viewport = ScreenRect.Whole;
        if (boardCam is not null) boardCam.Enabled = false;
        camSize = WholeHalfHeight(koef);
        fittedX = RightEdge - koef * camSize;
    }

    /// <summary>The half-height of the one view a window of this aspect (width / height) sees the whole field through.</summary>
    public static float WholeHalfHeight(float aspect)
    {
        var size = aspect >= 2f ? 5f : 5f + (2f - aspect) * 2.06f;
        var widest = (RightEdge - BoardLeftEdge) / 2f;
        return aspect * size < widest ? widest / aspect : size;
    }

    /// <summary>
    /// Screen pixels per world unit where the battle is drawn largest on a window of this size: its one
    /// view, or the board's view when the window splits.
    /// </summary>
    public static float PixelsPerUnit(Vector2 screen)
    {
        if (screen.X <= 0 || screen.Y <= 0) return 0;
        if (!SplitView.Splits(screen)) return screen.Y / (2f * WholeHalfHeight(screen.X / screen.Y));
        var views = SplitView.For(screen);
        return views.Board.Height / (2f * views.BoardHalfHeight);
    }

    private void FitSplit(Vector2 screen)
    {
        var views = SplitView.For(screen);
        cam.Viewport = views.Field.FractionOf(screen);
        camSize = SplitView.FieldHeight / 2f;
        fittedX = RightEdge - views.Field.Width / views.Field.Height * camSize;
        var board = boardCam ??= BoardView();
        board.Viewport = views.Board.FractionOf(screen);
        board.HalfHeight = views.BoardHalfHeight;
        board.Owner.Position = new Vector3(views.BoardEye, board.Owner.Position.Z);
        board.Enabled = true;
    }

    // Drawn after the field's view, so where a place is in both it is played on the board's.
    private Camera BoardView()
    {
        var o = Scene.CreateObject(BoardViewName).At(0, 0, Position.Z);
        var board = o.AddComponent<Camera>();
        board.Background = cam.Background;
        board.Depth = cam.Depth + 1;
        return board;
    }
}
