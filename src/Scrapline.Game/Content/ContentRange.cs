using System.Globalization;

namespace Scrapline.Game.Content;

/// <summary>The whole numbers a content field may hold, both ends included.</summary>
public readonly record struct IntRange(int Min, int Max)
{
    public bool Holds(int value) => value >= Min && value <= Max;

    public override string ToString() => $"{Min.ToString(CultureInfo.InvariantCulture)} to {Max.ToString(CultureInfo.InvariantCulture)}";
}

/// <summary>The numbers a content field may hold, both ends included.</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public bool Holds(float value) => value >= Min && value <= Max;

    public override string ToString() => $"{Min.ToString(CultureInfo.InvariantCulture)} to {Max.ToString(CultureInfo.InvariantCulture)}";
}
