namespace Scrapline.Engine;

/// <summary>A scene's own data is wrong: a missing child, tag, operation, clip or template.</summary>
public sealed class SceneSetupException(string message) : Exception(message);
