using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>
/// The base tutorial, on the base canvas. The base switches it off once the tutorials are passed;
/// its steps come with the tutorial itself.
/// </summary>
public sealed class TutorialControllerMeta : Component
{
}
