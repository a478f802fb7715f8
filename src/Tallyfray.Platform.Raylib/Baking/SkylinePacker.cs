namespace Tallyfray.Platform.Raylib;

/// <summary>What places rectangles on an atlas page.</summary>
internal interface IRectPacker
{
    /// <summary>The rows taken so far, from the top.</summary>
    int UsedHeight { get; }

    /// <summary>Nothing is placed below this row from now on (the page was cut to what it held).</summary>
    void LimitHeight(int height);

    bool TryPlace(int w, int h, out int x, out int y);
}

/// <summary>
/// Places rectangles by the page's skyline: each goes where its bottom edge ends highest up (leftmost on a
/// tie), resting on what is already there. For a batch placed largest first it leaves far less blank than
/// shelves do, so the first scene's page is cut shorter.
/// </summary>
internal sealed class SkylinePacker(int width, int height, int gap = 2) : IRectPacker
{
    // The skyline left to right: where each run starts, how wide it is, and the first free row under it.
    private readonly List<(int X, int Width, int Y)> _sky = [(0, width, 0)];

    public int Width { get; } = width;
    public int Height { get; private set; } = height;
    public int UsedHeight { get; private set; }

    public void LimitHeight(int height) => Height = Math.Min(Height, height);

    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w > Width || h > Height) return false;
        var best = -1;
        int bestY = 0, bestBottom = int.MaxValue;
        for (var i = 0; i < _sky.Count && _sky[i].X + w <= Width; i++)
        {
            var top = RestingRow(i, w);
            if (top + h > Height || top + h >= bestBottom) continue;
            (best, bestY, bestBottom) = (i, top, top + h);
        }
        if (best < 0) return false;
        x = _sky[best].X;
        y = bestY;
        Raise(x, Math.Min(w + gap, Width - x), y + h + gap);
        UsedHeight = Math.Max(UsedHeight, y + h);
        return true;
    }

    // The first row free across the runs that a rectangle (and its gap) starting at run i would cover.
    private int RestingRow(int i, int w)
    {
        var end = Math.Min(_sky[i].X + w + gap, Width);
        var top = 0;
        for (var j = i; j < _sky.Count && _sky[j].X < end; j++) top = Math.Max(top, _sky[j].Y);
        return top;
    }

    private void Raise(int x, int w, int y)
    {
        var end = x + w;
        var i = 0;
        while (i < _sky.Count && _sky[i].X + _sky[i].Width <= x) i++;
        // The run the new one starts inside keeps its part to the left.
        if (i < _sky.Count && _sky[i].X < x)
        {
            var run = _sky[i];
            _sky[i] = (run.X, x - run.X, run.Y);
            _sky.Insert(++i, (x, run.X + run.Width - x, run.Y));
        }
        // Runs it covers go; the last one it reaches into keeps its part to the right.
        while (i < _sky.Count && _sky[i].X < end)
        {
            var run = _sky[i];
            if (run.X + run.Width > end)
            {
                _sky[i] = (end, run.X + run.Width - end, run.Y);
                break;
            }
            _sky.RemoveAt(i);
        }
        _sky.Insert(i, (x, w, y));
        // Neighbours at the same height are one run.
        if (i + 1 < _sky.Count && _sky[i + 1].Y == y)
        {
            _sky[i] = (x, w + _sky[i + 1].Width, y);
            _sky.RemoveAt(i + 1);
        }
        if (i > 0 && _sky[i - 1].Y == y)
        {
            _sky[i - 1] = (_sky[i - 1].X, _sky[i - 1].Width + _sky[i].Width, y);
            _sky.RemoveAt(i);
        }
    }
}
