namespace Scrapline.Game.Content;

/// <summary>A content file is missing or holds a value the game cannot use; the message names the file and the field.</summary>
public sealed class ContentException(string message, Exception? inner = null) : Exception(message, inner);
