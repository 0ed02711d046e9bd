namespace Scrapline.Engine;

/// <summary>
/// A field that a pool leaves as it is when it resets a copy: what the component worked out about its
/// own object once (bound operations, found children) and is still true in the copy's next life.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
internal sealed class KeptByPoolAttribute : Attribute;
