using Raylib_cs;
using Scrapline.Engine;

namespace Scrapline.Desktop.Drawing;

/// <summary>One text of a stand-in panel: what it says, the box it is set in (pixels, y down), its size, and how.</summary>
public readonly record struct PanelText(string Text, Rectangle Box, float Size, TextAlign Align = TextAlign.Center, bool Wrap = false);
