using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Game.Battle;

/// <summary>
/// The battle's screen on a tall window, split in two views under the HUD: at the top the whole field,
/// fitted to the width so the zombies' approach stays in sight, and below it the board alone, as large
/// as the rest of the window lets it be, where the player drags and taps. Rectangles in screen pixels.
/// </summary>
public readonly record struct SplitView(ScreenRect Field, ScreenRect Board, float BoardHalfHeight)
{
    /// <summary>Where the board view's camera stands: in the middle of the board, its top edge on <see cref="BoardTop"/>.</summary>
    public Vector2 BoardEye => new((BoardLeft + BoardRight) / 2, BoardTop - BoardHalfHeight);

    /// <summary>Windows narrower than this (width over height), taller than 3:4, split the view.</summary>
    public const float Aspect = 0.75f;

    /// <summary>
    /// The band the HUD takes at the top: its two rows on a narrow window (the power-up's button, the lowest,
    /// ends 280 down), in the canvas units its buttons are sized by (the window's shorter side over
    /// <see cref="HudReference"/>).
    /// </summary>
    public const float HudBand = 300f, HudReference = 1080f;

    /// <summary>How much of the field's height the top view shows: the backdrop's whole height.</summary>
    public const float FieldHeight = 10f;

    /// <summary>
    /// The world the board view shows at least: the board's cells with a little room round them, as far
    /// left as the whole view reaches (<see cref="CameraScaler.BoardLeftEdge"/>). The view's top edge stays
    /// on <see cref="BoardTop"/>, the top row's edge (so the hero standing there stays the field view's),
    /// and any height to spare shows the floor below.
    /// </summary>
    public const float BoardLeft = CameraScaler.BoardLeftEdge, BoardRight = -0.8f, BoardBottom = -4.7f, BoardTop = 3.36f;

    /// <summary>The window splits the view.</summary>
    public static bool Splits(Vector2 screen) => screen.X > 0 && screen.Y > 0 && screen.X / screen.Y < Aspect;

    /// <summary>The two views on a window that <see cref="Splits"/>.</summary>
    public static SplitView For(Vector2 screen)
    {
        var hud = HudBand * MathF.Min(screen.X, screen.Y) / HudReference;
        var fieldWidth = CameraScaler.RightEdge - CameraScaler.BoardLeftEdge;
        var field = new ScreenRect(0, hud, screen.X, screen.X * FieldHeight / fieldWidth);
        var board = new ScreenRect(0, field.Bottom, screen.X, MathF.Max(1f, screen.Y - field.Bottom));
        var pixelsPerUnit = MathF.Min(board.Width / (BoardRight - BoardLeft), board.Height / (BoardTop - BoardBottom));
        return new SplitView(field, board, board.Height / (2f * pixelsPerUnit));
    }
}
