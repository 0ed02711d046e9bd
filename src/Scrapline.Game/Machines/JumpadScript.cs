using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>The jump pad: throws the first zombie that reaches it back up the lane.</summary>
public sealed class JumpadScript : MachineBehaviour
{
    /// <summary>The impulse given to a launched zombie, its x and y part alike.</summary>
    public float forceJump;

    // Zombies never attack a jump pad, so it has no health table.
    protected override void LevelSwitcher()
    {
        if (!BalanceElement(out var balance, out var i)) return;
        forceJump = balance.jumpad.forceJumpLevels[i];
    }

    /// <summary>Throws the zombie; called by the hosting board item for a zombie that has not passed the pad.</summary>
    public void Jump(SceneObject zombie) { }
}
