using Scrapline.Engine;

namespace Scrapline.Game.Settings;

/// <summary>
/// Keeps its flashes from being drawn while the player asks for reduced motion: the clips still show
/// and hide them as ever, so nothing of the battle changes but what is seen.
/// </summary>
public sealed class FlashHider : Component
{
    public List<SpriteDisplay> flashes = new();

    public override void Update()
    {
        var shown = !Scene.Game.ReducedMotion;
        foreach (var f in flashes) f.Enabled = shown;
    }
}
