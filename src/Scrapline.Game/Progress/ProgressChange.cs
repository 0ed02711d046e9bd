namespace Scrapline.Game.Progress;

/// <summary>One stored int that changed: its key (<see cref="ProgressKeys"/>), what it held and what it holds now.</summary>
public readonly record struct ProgressChange(string Key, int Old, int New);
