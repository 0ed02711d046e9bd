namespace Scrapline.Engine;

/// <summary>
/// A store that can name every key it holds, by kind: what a copy of the whole store is made from
/// (a recorded run starts from one). A key may hold both an int and a text.
/// </summary>
public interface IStoreListing
{
    IEnumerable<string> IntKeys { get; }
    IEnumerable<string> TextKeys { get; }
}
