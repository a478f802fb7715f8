namespace Tallyfray.Platform.Raylib;

/// <summary>
/// Places rectangles on a fixed page in rows ("shelves"): each goes on the lowest shelf tall enough that
/// wastes the least height, or opens a new shelf below. Nothing is ever freed; a full page means a new page.
/// </summary>
internal sealed class ShelfPacker(int width, int height, int gap = 2) : IRectPacker
{
    private readonly List<Shelf> _shelves = new();
    private int _nextY;

    public int Width { get; } = width;
    public int Height { get; private set; } = height;

    /// <summary>The rows taken so far, from the top.</summary>
    public int UsedHeight => _shelves.Count == 0 ? 0 : _shelves.Max(s => s.Y + s.Height);

    /// <summary>Nothing is placed below this row from now on (the page was cut to what it held).</summary>
    public void LimitHeight(int height)
    {
        Height = Math.Min(Height, height);
        _nextY = Math.Max(_nextY, Height);
    }

    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w > Width || h > Height) return false;
        var best = FindShelf(w, h, strict: true);
        if (best < 0)
        {
            if (_nextY + h <= Height)
            {
                _shelves.Add(new Shelf(_nextY, h));
                _nextY += h + gap;
                best = _shelves.Count - 1;
            }
            else
            {
                best = FindShelf(w, h, strict: false);
                if (best < 0) return false;
            }
        }
        var shelf = _shelves[best];
        x = shelf.X;
        y = shelf.Y;
        shelf.X += w + gap;
        return true;
    }

    private int FindShelf(int w, int h, bool strict)
    {
        var best = -1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var s = _shelves[i];
            if (s.Height < h || s.X + w > Width || s.Y + h > Height) continue;
            // A much taller shelf would waste most of its height on this one, while there is room for a new shelf.
            if (strict && s.Height > h * 2 && s.Height - h > 16) continue;
            if (best < 0 || s.Height < _shelves[best].Height) best = i;
        }
        return best;
    }

    private sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;
        public int Height { get; } = height;
        public int X { get; set; }
    }
}
