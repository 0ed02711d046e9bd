using Scrapline.Engine;

namespace Scrapline.Desktop.Drawing;

/// <summary>The text runs of the components that show text, kept while the component lives.</summary>
public sealed class TextRuns
{
    private readonly Dictionary<Component, TextRun> runs = new();

    public TextRun For(Component owner)
    {
        if (!runs.TryGetValue(owner, out var run)) runs[owner] = run = new TextRun();
        return run;
    }

    /// <summary>Lets go of the runs of removed components (removing while walking is allowed for a dictionary).</summary>
    public void Prune()
    {
        foreach (var owner in runs.Keys)
            if (!owner.IsAlive) runs.Remove(owner);
    }

    public int Count => runs.Count;
}
