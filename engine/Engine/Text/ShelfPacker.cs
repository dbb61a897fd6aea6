namespace Engine;

/// <summary>Places rectangles in an atlas row by row: each shelf is as tall as the first rectangle put on it and
/// takes rectangles up to that height from the left.</summary>
internal sealed class ShelfPacker
{
    // A shelf type of this assembly rather than a tuple: the compiled image then carries the list's code for it.
    private readonly List<Shelf> _shelves = [];
    private int _top;

    internal ShelfPacker(int width, int height) => Reset(width, height);

    internal int width { get; private set; }

    internal int height { get; private set; }

    /// <summary>Empties the atlas and gives it a new size.</summary>
    internal void Reset(int newWidth, int newHeight)
    {
        width = newWidth;
        height = newHeight;
        _shelves.Clear();
        _top = 0;
    }

    /// <summary>Finds room for a rectangle; false when the atlas is full.</summary>
    internal bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w > width || h > height)
            return false;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            // A shelf much taller than the rectangle would waste its height; such rectangles open a new shelf.
            if (h <= shelf.height && h * 2 >= shelf.height && shelf.used + w <= width)
            {
                x = shelf.used;
                y = shelf.y;
                _shelves[i] = shelf with { used = shelf.used + w };
                return true;
            }
        }
        if (_top + h > height)
            return false;
        x = 0;
        y = _top;
        _shelves.Add(new Shelf(_top, h, w));
        _top += h;
        return true;
    }

    private readonly record struct Shelf(int y, int height, int used);
}
