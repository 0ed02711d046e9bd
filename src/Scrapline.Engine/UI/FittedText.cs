namespace Scrapline.Engine;

/// <summary>Text laid out to fit its box: its lines (wrapped ones broken at spaces) and the size it is drawn at.</summary>
public readonly record struct FittedText(string Text, float Size, int Lines, float BlockWidth, float BlockHeight);
