using System.Numerics;
using Scrapline.Engine;
using Scrapline.Game.Scenes;
using Scrapline.Game.Services;
using Scrapline.Game.Tutorials;

namespace Scrapline.Game.Board;

/// <summary>
/// The reward that drops where the last zombie died: a blueprint on a level's first win, gold on a
/// replay. Tapped once, it flies to a fixed point of the view and the win menu opens. Its picture
/// and tap shape are the child "PowerUps_2 (1)".
/// </summary>
public sealed class BluprintDroped : Component
{
    public const string PictureChild = "PowerUps_2 (1)";
    public const string WinMenu = "WinMenu";
    public const string WinMenuClip = "BluprintMenuAnim";
    public const string BlockerClip = "BlockerAnim";

    /// <summary>Where the tapped reward comes to rest, and how large it grows there.</summary>
    public static readonly Vector3 RestPoint = new(0.48f, -0.13f, -17f);
    public const float RestScale = 1.48f;
    public const float Snap = 0.01f;

    /// <summary>Scene data: fraction of the remaining distance covered per second after the tap.</summary>
    public float speedMooving;

    /// <summary>Scene data: the two pictures of the reward.</summary>
    public string bluprint = "";
    public string gold = "";

    /// <summary>True while flying after the tap.</summary>
    public bool animTooked;

    /// <summary>True: a blueprint reward; false: a gold reward. Set by the creator right after creation.</summary>
    public bool bluprintReward = true;

    public SoundSource? camAudioSource;

    /// <summary>Scene data: element 0 is the drop sound, element 1 the tap sound.</summary>
    public string[] clip = [];

    public override void OnCreate()
    {
        camAudioSource = Scene.SharedSound();
        this.PlaySound(camAudioSource, clip, 0);
        if (Scene.FindWithTag(Tags.Canvas)?.GetComponent<SoundSource>() is { } music) music.Volume *= 0.5f;
        if (Owner.Find(PictureChild)?.GetComponent<SpriteDisplay>() is { } picture)
            picture.Sprite = bluprintReward ? bluprint : gold;
    }

    /// <summary>The player tapped the reward: it flies off and the win menu opens. Its tap shape goes off, so it is tapped once.</summary>
    public void Tap()
    {
        this.PlaySound(camAudioSource, clip, 1);
        animTooked = true;

        SceneObject? blocker;
        if (Scene.Name == SceneNames.Level1Tutor)
        {
            Services.SendAndLog(AnalyticsEvents.TutorialTookMincerBluprint);
            blocker = Scene.FindWithTag(Tags.PlayerManager)?.GetComponent<TutorialController>()?.bloker;
            blocker?.SetActive(true);
        }
        else
        {
            if (Scene.Name == SceneNames.Level2Tutor) Services.SendAndLog(AnalyticsEvents.TutorialTookBarricadeBluprint);
            blocker = Scene.FindWithTag(Tags.Blocker);
        }
        blocker.PlayClip(BlockerClip);
        var winMenu = Scene.CanvasChild(WinMenu);
        winMenu?.SetActive(true);
        winMenu.PlayClip(WinMenuClip);
        if (Owner.Find(PictureChild)?.GetComponent<Shape>() is { } shape) shape.On = false;
    }

    public override void Update()
    {
        if (!animTooked) return;
        var t = Math.Clamp(speedMooving * Time.DeltaTime, 0f, 1f);
        Position = Vector3.Lerp(Position, RestPoint, t);
        Owner.LocalScale = Vector2.Lerp(Owner.LocalScale, new Vector2(RestScale), t);
        if (Vector3.Distance(Position, RestPoint) >= Snap) return;
        Position = RestPoint;
        animTooked = false;
    }
}
