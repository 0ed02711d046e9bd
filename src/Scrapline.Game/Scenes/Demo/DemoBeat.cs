using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>Called by the gear's pulse clip once per beat.</summary>
public sealed class DemoBeat : Component
{
    public Label? label;
    public int beats;

    public void Beat()
    {
        beats++;
        if (label is not null) label.Text = $"Beats: {beats}";
    }
}
