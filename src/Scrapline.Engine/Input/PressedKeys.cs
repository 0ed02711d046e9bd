namespace Scrapline.Engine;

/// <summary>
/// Keys that went down in a frame, as the host read them. Only keys the game reacts to are named:
/// Escape is also the phone's back button; Space and Enter are the desktop's own.
/// </summary>
[Flags]
public enum PressedKeys
{
    None = 0,
    Escape = 1,
    Space = 2,
    Enter = 4,
}
