using Scrapline.Engine;
using Scrapline.Game.Scenes;
using Scrapline.Game.Settings;

namespace Scrapline.Game.Battle;

/// <summary>
/// The battle speed button of the top bar: x1 or x2. At x2 the scene runs two whole frames in each
/// frame of the window, never one frame of double length, so machines, contacts and a replay come out
/// exactly as at x1, only twice as fast. The speed is the player's setting, kept for the next battle;
/// a paused, leaving or decided battle runs at x1, so its menus move as always. The tutorial battles
/// have no speed button and run at x1.
/// </summary>
public sealed class BattleSpeed : Component
{
    public Label? caption;

    /// <summary>1 or 2: the speed the battle runs at while it is fought.</summary>
    public int speed = PlayerSettings.NormalSpeed;

    private CanvasController? menus;
    private SceneController? battle;

    public override void OnCreate()
    {
        menus = Scene.FindWithTag(Tags.Canvas)?.GetComponent<CanvasController>();
        battle = Scene.FindWithTag(Tags.PlayerManager)?.GetComponent<SceneController>();
        speed = PlayerSettings.Read(Services.Store).BattleSpeed;
        Show();
    }

    /// <summary>The button: x1 becomes x2 and back, kept as the player's setting.</summary>
    public void Toggle()
    {
        var settings = PlayerSettings.Read(Services.Store);
        speed = speed == PlayerSettings.FastSpeed ? PlayerSettings.NormalSpeed : PlayerSettings.FastSpeed;
        (settings with { BattleSpeed = speed }).Write(Services.Store);
        Show();
    }

    /// <summary>The settings panel changed the speed: the battle it was changed in takes it too.</summary>
    public void Follow(PlayerSettings settings)
    {
        speed = settings.BattleSpeed;
        Show();
    }

    public override void Update()
    {
        var fought = battle is { win: false, lose: false } && menus is not { Held: true } && Time.TimeScale > 0;
        Scene.StepsPerFrame = fought ? speed : PlayerSettings.NormalSpeed;
        // Gone with the pause button once the battle is decided.
        if (battle is { win: true } or { lose: true }) Owner.SetActive(false);
    }

    private void Show()
    {
        if (caption is not null) caption.Text = speed == PlayerSettings.FastSpeed ? "x2" : "x1";
    }
}
