using System.Numerics;
using Scrapline.Engine;

namespace Scrapline.Desktop.Drawing;

/// <summary>
/// A laid-out text: which glyph goes where, relative to the top-left corner of its box. Whatever
/// draws a text keeps its run, and the font lays it out again only when the text, its size, its
/// box's size, its alignment or its wrapping change; moving the box moves the run as it is.
/// </summary>
public sealed class TextRun
{
    private string? text;
    private float size, width, height;
    private TextAlign align;
    private bool wrap;
    private int[] glyphs = new int[16];
    private Vector2[] places = new Vector2[16];

    public int Count { get; private set; }

    /// <summary>The size the run was asked for, in pixels.</summary>
    public float Size => size;

    /// <summary>The size the run is drawn at, in pixels: smaller than <see cref="Size"/> when that would not fit its box.</summary>
    public float DrawnSize { get; private set; }

    public ReadOnlySpan<int> Glyphs => glyphs.AsSpan(0, Count);
    public ReadOnlySpan<Vector2> Places => places.AsSpan(0, Count);

    /// <summary>True when the run already holds this layout (the text is compared by reference first, then by content).</summary>
    public bool Holds(string t, float s, float w, float h, TextAlign a, bool wrapped)
    {
        if (text is null || size != s || width != w || height != h || align != a || wrap != wrapped) return false;
        if (ReferenceEquals(text, t)) return true;
        if (text != t) return false;
        text = t; // the same words in a new string: the next look is by reference again
        return true;
    }

    public void Begin(string t, float s, float w, float h, TextAlign a, bool wrapped, float drawnSize)
    {
        (text, size, width, height, align, wrap) = (t, s, w, h, a, wrapped);
        DrawnSize = drawnSize;
        Count = 0;
    }

    public void Add(int glyph, Vector2 at)
    {
        if (Count == glyphs.Length)
        {
            Array.Resize(ref glyphs, Count * 2);
            Array.Resize(ref places, Count * 2);
        }
        glyphs[Count] = glyph;
        places[Count++] = at;
    }
}
