using Scrapline.Engine;
using Scrapline.Game.Board;
using Scrapline.Game.Scenes;
using Scrapline.Game.Services;

namespace Scrapline.Game.Battle;

/// <summary>
/// The battle's state, beside the board setup on the object tagged "PlayerManager": the <see cref="win"/>
/// and <see cref="lose"/> flags that machines, spawner and menus read. It also keeps the background
/// animations running and brings in the key bar (and, where the level offers it, the power-up
/// button) a few seconds after the start, except in the two tutorial battles.
/// </summary>
public sealed class SceneController : Component
{
    /// <summary>Seconds after the start at which the key bar comes in.</summary>
    public const float KeysDelay = 6.15f;

    public const string TrianglePowerUpAnim = "TrianglePowerUpAnim";

    /// <summary>The battle is won (set by the victory); never cleared within the scene.</summary>
    public bool win;

    /// <summary>The battle is lost (set by the loss sequence); never cleared within the scene.</summary>
    public bool lose;

    public ClipPlayer? cloudsAnimation;
    public ClipPlayer? heroAnimation;

    /// <summary>The key bar, the canvas child "Keys"; looked up when it is brought in if the scene did not set it.</summary>
    public SceneObject? keysUi;

    /// <summary>The power-up button's display and hint triangle; the power-up is not in every battle.</summary>
    public SceneObject? levelUi;
    public SceneObject? triangleLevelUi;

    public ItemSpawner? playerManagerScript;
    public ClipPlayer? levelUpAnim;
    public ClipPlayer? triangleLevelAnim;

    public override void OnCreate()
    {
        playerManagerScript = GetComponent<ItemSpawner>();
        triangleLevelAnim = triangleLevelUi?.GetComponent<ClipPlayer>();
        if (Scene.Name is not (SceneNames.Level1Tutor or SceneNames.Level2Tutor))
            Invoke(nameof(KeysStartAnim), KeysDelay);
    }

    public override void Update()
    {
        KeepPlaying(heroAnimation);
        KeepPlaying(cloudsAnimation);
        if (OffersPowerUp && triangleLevelAnim is { IsPlaying: false } triangle) triangle.Play(TrianglePowerUpAnim);
    }

    /// <summary>The key bar plays its entry; the power-up button comes in when a rewarded advert is ready.</summary>
    public void KeysStartAnim()
    {
        keysUi ??= CanvasParts.Child(Scene, CanvasParts.Keys);
        if (keysUi?.GetComponent<ClipPlayer>() is { } keys) keys.Play(BattleClips.KeysEnabledAnim);
        else Services.Log.Error($"SceneController in scene '{Scene.Name}': the canvas has no child \"{CanvasParts.Keys}\" with a clip player; the key bar cannot come in.");

        // A battle decided before the bar came in has sent the power-up away for good.
        if (!OffersPowerUp || levelUi is null || win || lose) return;
        levelUpAnim = levelUi.GetComponent<ClipPlayer>();
        if (Scene.FindWithTag(Tags.Canvas)?.GetComponent<AdsController>() is not { } ads || !ads.IsLodedAd()) return;
        // A button its own check has brought in already stays where it is.
        if (CanvasParts.Child(Scene, CanvasParts.PowerUpButton)?.GetComponent<LevelUpScript>() is not { buttonStatus: false } button) return;
        button.buttonStatus = true;
        levelUpAnim?.Play(LevelUpScript.StartClip);
    }

    private bool OffersPowerUp => playerManagerScript is { levelUp: true };

    private static void KeepPlaying(ClipPlayer? player)
    {
        if (player is { IsPlaying: false }) player.Play();
    }
}
