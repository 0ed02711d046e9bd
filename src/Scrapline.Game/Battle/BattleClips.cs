namespace Scrapline.Game;

/// <summary>Clip names the battle's steps play on the canvas children (see <see cref="CanvasParts"/>).</summary>
public static class BattleClips
{
    public const string KeysEnabledAnim = KeyUiManager.EnabledClip;
    public const string MenuBackAnim = "MenuBackAnim";
    public const string ProgressBarBackAnim = "ProgressBarBackAnim";
    public const string PowerBtnBackAnim = "PowerBtnBackAnim";
    public const string LosePanAnim = "LosePanAnim";
    public const string TransitionEnabled = "TransitionEnabled";
    public const string Transition = "Transition";
}
