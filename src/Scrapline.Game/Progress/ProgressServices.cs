using Scrapline.Engine;

namespace Scrapline.Game.Progress;

public static class ProgressServices
{
    /// <summary>The progress model over these services' store.</summary>
    public static PlayerProgress Progress(this IServices services) => PlayerProgress.Of(services.Store);
}
