using Scrapline.Engine;

namespace Scrapline.Game;

public sealed class TutorialController : Component
{
    public int merges;
    public SceneObject? bloker;

    public void MergeStep() { }
}
