/*
 * Gathers compile-time strings in one stateless place, so battle code can name a clip without
 * repeating its literal; three entries borrow their value from the class that declares it, and the
 * rest are spelled out here.
 */
using Scrapline.Game.Board;

namespace Scrapline.Game.Battle;

/// <summary>Clip names the battle's steps play on the canvas children (see <see cref="CanvasParts"/>).</summary>
public static class BattleClips
{
    /// <summary>
    /// Aliases the constant in KeyUiManager, so a change to the string there reaches users of this
    /// name on the next build.
    /// </summary>
    public const string KeysEnabledAnim = KeyUiManager.EnabledClip;
    public const string MenuBackAnim = "MenuBackAnim";
    public const string ProgressBarBackAnim = "ProgressBarBackAnim";
    public const string PowerBtnBackAnim = "PowerBtnBackAnim";
    public const string LosePanAnim = "LosePanAnim";
    public const string TransitionEnabled = "TransitionEnabled";
    public const string Transition = "Transition";

    // The battle menus (see CanvasController).
    public const string PauseMenuStartAnim = "PauseMenuStartAnim";
    public const string PauseMenuBackAnim = "PauseMenuBackAnim";
    public const string AdStartAnim = "AdStartAnim";
    public const string AdBackAnim = "AdBackAnim";
    /// <summary>
    /// Takes its value from BluprintDroped, unlike its Back counterpart below, whose literal must
    /// be edited here.
    /// </summary>
    public const string BluprintMenuAnim = BluprintDroped.WinMenuClip;
    public const string BluprintMenuBackAnim = "BluprintMenuBackAnim";
    public const string RateMenuStartAnim = "RateMenuStartAnim";
    public const string RateMenuIdleAnim = "RateMenuIdleAnim";
    public const string RateMenuBackAnim = "RateMenuBackAnim";
    public const string KeyX2Anim = "KeyX2Anim";
    public const string KeyUpX2KeysAnim = "KeyUpX2KeysAnim";
    public const string BlockerAnim = BluprintDroped.BlockerClip;
}
