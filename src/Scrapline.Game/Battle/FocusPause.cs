using Scrapline.Engine;

namespace Scrapline.Game.Battle;

/// <summary>
/// Pauses the battle when the player looks away (the window lost the focus or was minimised), as
/// Escape would: the pause menu is up when the player comes back. Tried each frame the window is
/// away, so a look away while a panel was opening still pauses once the panel has settled.
/// </summary>
public sealed class FocusPause : Component
{
    private CanvasController? menus;

    public override void OnCreate() => menus = GetComponent<CanvasController>();

    public override void Update()
    {
        if (!Scene.Game.HasFocus && menus is { Held: false }) menus.Pause();
    }
}
