using Scrapline.Engine;

namespace Scrapline.Game;

public sealed class TutorialControllerMincer : Component
{
    public int merges;
    public int mincerClicks;
    public bool containerMove;

    public void MergeStep() { }

    public void ClickStep() { }

    public void ContMove() { }
}
