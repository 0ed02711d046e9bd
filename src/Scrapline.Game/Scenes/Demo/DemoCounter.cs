using Scrapline.Engine;

namespace Scrapline.Game;

/// <summary>Counts button presses on a label.</summary>
public sealed class DemoCounter : Component
{
    public Label? label;
    public int presses;

    public void Press()
    {
        presses++;
        if (label is not null) label.Text = $"Presses: {presses}";
    }
}
