namespace Scrapline.Desktop.Art;

/// <summary>Where a picture lies in an atlas: its page and its rectangle there, in page pixels.</summary>
public readonly record struct AtlasRect(int Page, int X, int Y, int Width, int Height)
{
    public int Right => X + Width;
    public int Bottom => Y + Height;

    public bool Overlaps(AtlasRect o) => Page == o.Page && X < o.Right && o.X < Right && Y < o.Bottom && o.Y < Bottom;
}

/// <summary>
/// Packs rectangles onto pages of at most <paramref name="maxWidth"/> by <paramref name="maxHeight"/>
/// pixels: each on the lowest free spot of the first page with room (a skyline per page), a new page
/// when none has room. Rectangles start at multiples of <paramref name="align"/> and keep at least
/// <paramref name="gap"/> free pixels between them (none is needed at a page's edge), so the first
/// mipmap levels of a page keep pictures apart. Placing the largest first packs tightest.
/// </summary>
public sealed class AtlasPacker(int maxWidth, int maxHeight, int align, int gap)
{
    private readonly List<Skyline> pages = new();

    /// <summary>The size each page needs for what was placed on it, a multiple of the alignment.</summary>
    public IReadOnlyList<(int Width, int Height)> PageSizes => pages.Select(p => (p.UsedWidth * align, p.UsedHeight * align)).ToList();

    public AtlasRect Place(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        // In alignment units: the picture, and the gap after it that the next one keeps.
        var w = Units(width);
        var h = Units(height);
        var g = Units(gap);
        if (w > maxWidth / align || h > maxHeight / align)
            throw new ArgumentException($"A {width}x{height} picture does not fit on a {maxWidth}x{maxHeight} page.", nameof(width));
        for (var i = 0; i < pages.Count; i++)
            if (pages[i].TryPlace(w, h, g, out var ux, out var uy)) return At(i, ux, uy, width, height);
        pages.Add(new Skyline(maxWidth / align, maxHeight / align));
        if (!pages[^1].TryPlace(w, h, g, out var x, out var y)) throw new InvalidOperationException("An empty page refused a picture that fits it.");
        return At(pages.Count - 1, x, y, width, height);
    }

    private int Units(int pixels) => (pixels + align - 1) / align;

    private AtlasRect At(int page, int ux, int uy, int width, int height) => new(page, ux * align, uy * align, width, height);

    /// <summary>The top edge of what is placed, as runs of columns at one height (y grows down the page).</summary>
    private sealed class Skyline(int width, int height)
    {
        private readonly List<(int X, int Y, int Width)> runs = [(0, 0, width)];

        public int UsedWidth { get; private set; }
        public int UsedHeight { get; private set; }

        // The picture must lie inside the page; its gap may run off the page's edge.
        public bool TryPlace(int w, int h, int gap, out int x, out int y)
        {
            var best = -1;
            x = y = int.MaxValue;
            for (var i = 0; i < runs.Count; i++)
            {
                var left = runs[i].X;
                if (left + w > width) break;
                var top = Top(i, Math.Min(w + gap, width - left));
                if (top + h > height) continue;
                if (top < y || top == y && left < x) { best = i; x = left; y = top; }
            }
            if (best < 0) return false;
            Raise(best, x, Math.Min(y + h + gap, height), Math.Min(w + gap, width - x));
            UsedWidth = Math.Max(UsedWidth, Math.Min(x + w + gap, width));
            UsedHeight = Math.Max(UsedHeight, Math.Min(y + h + gap, height));
            return true;
        }

        // The lowest y at which w columns from run i's left edge are free.
        private int Top(int i, int w)
        {
            var top = 0;
            var end = runs[i].X + w;
            for (var j = i; j < runs.Count && runs[j].X < end; j++) top = Math.Max(top, runs[j].Y);
            return top;
        }

        private void Raise(int i, int x, int y, int w)
        {
            var end = x + w;
            // Drop or cut the runs the new one covers, then put it in and merge equal neighbours.
            var j = i;
            while (j < runs.Count && runs[j].X < end)
            {
                var r = runs[j];
                var rEnd = r.X + r.Width;
                if (rEnd <= end) { runs.RemoveAt(j); continue; }
                runs[j] = (end, r.Y, rEnd - end);
                break;
            }
            runs.Insert(i, (x, y, w));
            for (var k = runs.Count - 1; k > 0; k--)
                if (runs[k - 1].Y == runs[k].Y)
                {
                    runs[k - 1] = (runs[k - 1].X, runs[k].Y, runs[k - 1].Width + runs[k].Width);
                    runs.RemoveAt(k);
                }
        }
    }
}
