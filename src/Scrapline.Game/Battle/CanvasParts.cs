using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Scenes;

namespace Scrapline.Game.Battle;

/// <summary>
/// The battle canvas's named children that the victory and the loss play clips on, found when a
/// step needs them. A child that this scene does not have is skipped, so a battle runs the same
/// with or without the pieces that come with the menus and the power-up.
/// </summary>
public static class CanvasParts
{
    public const string Keys = KeyUiManager.ObjectName;
    public const string WinMenu = BluprintDroped.WinMenu;
    public const string MenuButton = "MenuButton";
    public const string ProgressBar = "ProgressBar";
    public const string LosePanel = "LosePanel";
    public const string PowerUpButton = "PowerUpButton";

    /// <summary>The doubled-keys offer, which carries <see cref="KeyYesX2Anim"/>.</summary>
    public const string KeysAds = "KeysAds";

    /// <summary>The power-up button's cover, taken away when the power-up is unlocked.</summary>
    public const string Desk = "Desk";

    /// <summary>The canvas child, or null when the scene has no canvas or no such child.</summary>
    public static SceneObject? Child(Scene scene, string name) => scene.CanvasChild(name);

    /// <summary>The battle's menus on the canvas, or null when the scene has none.</summary>
    public static CanvasController? Controller(Scene scene) => scene.FindWithTag(Tags.Canvas)?.GetComponent<CanvasController>();

    /// <summary>Plays a clip on a canvas child's clip player; false when the child or its player is missing.</summary>
    public static bool Play(Scene scene, string child, string clip)
    {
        if (Child(scene, child)?.GetComponent<ClipPlayer>() is not { } player) return false;
        player.Play(clip);
        return true;
    }
}
