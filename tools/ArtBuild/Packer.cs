namespace Brewhaven.ArtBuild;

/// <summary>
/// Deterministic MaxRects packing (best short side fit). Tries bin sizes from small to large and keeps the first
/// that holds every rectangle, so the same input always yields the same layout.
/// </summary>
internal static class Packer
{
    public readonly record struct Item(string Name, int W, int H);
    public readonly record struct Placed(string Name, int X, int Y, int W, int H);

    public sealed record Result(int Width, int Height, IReadOnlyList<Placed> Placed, IReadOnlyList<Item> Overflow);

    public static Result Pack(IReadOnlyList<Item> items, int padding, int maxSize)
    {
        var order = items
            .OrderByDescending(i => Math.Max(i.W, i.H))
            .ThenByDescending(i => i.W * i.H)
            .ThenBy(i => i.Name, StringComparer.Ordinal)
            .ToList();
        if (order.Count == 0) return new Result(0, 0, [], []);

        foreach (var (w, h) in Candidates(maxSize))
        {
            var placed = TryPack(order, w, h, padding, out var overflow);
            if (overflow.Count == 0) return new Result(w, h, placed, []);
        }
        // Does not fit in the largest texture: keep what fits and report the rest.
        var best = TryPack(order, maxSize, maxSize, padding, out var rest);
        return new Result(maxSize, maxSize, best, rest);
    }

    private static IEnumerable<(int W, int H)> Candidates(int maxSize)
    {
        var sizes = new List<int>();
        for (int s = 64; s <= maxSize; s *= 2) sizes.Add(s);
        return sizes.SelectMany(w => sizes.Select(h => (w, h)))
            .Where(c => c.w >= c.h && c.w <= c.h * 2 || c.h > c.w && c.h <= c.w * 2)
            .OrderBy(c => (long)c.w * c.h)
            .ThenBy(c => c.h) // prefer wide over tall at equal area
            .ToList();
    }

    private readonly record struct Rect(int X, int Y, int W, int H)
    {
        public int Right => X + W;
        public int Bottom => Y + H;
        public bool Contains(Rect o) => o.X >= X && o.Y >= Y && o.Right <= Right && o.Bottom <= Bottom;
        public bool Intersects(Rect o) => o.X < Right && o.Right > X && o.Y < Bottom && o.Bottom > Y;
    }

    private static List<Placed> TryPack(List<Item> order, int binW, int binH, int pad, out List<Item> overflow)
    {
        // Every rectangle carries padding on its right and bottom; the bin starts at (pad, pad),
        // so there is a transparent gap of `pad` between sprites and along every texture edge.
        var free = new List<Rect> { new(pad, pad, binW - pad, binH - pad) };
        var placed = new List<Placed>(order.Count);
        overflow = [];
        foreach (var item in order)
        {
            int w = item.W + pad, h = item.H + pad;
            int bestIndex = -1, bestShort = int.MaxValue, bestLong = int.MaxValue;
            Rect bestRect = default;
            for (int i = 0; i < free.Count; i++)
            {
                var f = free[i];
                if (f.W < w || f.H < h) continue;
                int leftH = f.W - w, leftV = f.H - h;
                int sh = Math.Min(leftH, leftV), lo = Math.Max(leftH, leftV);
                var cand = new Rect(f.X, f.Y, w, h);
                if (sh < bestShort || sh == bestShort && (lo < bestLong || lo == bestLong && (cand.Y < bestRect.Y || cand.Y == bestRect.Y && cand.X < bestRect.X)))
                {
                    bestIndex = i; bestShort = sh; bestLong = lo; bestRect = cand;
                }
            }
            if (bestIndex < 0)
            {
                overflow.Add(item);
                continue;
            }
            placed.Add(new Placed(item.Name, bestRect.X, bestRect.Y, item.W, item.H));
            Split(free, bestRect);
        }
        return placed;
    }

    private static void Split(List<Rect> free, Rect used)
    {
        var next = new List<Rect>(free.Count + 4);
        foreach (var f in free)
        {
            if (!f.Intersects(used))
            {
                next.Add(f);
                continue;
            }
            if (used.X > f.X) next.Add(new Rect(f.X, f.Y, used.X - f.X, f.H));
            if (used.Right < f.Right) next.Add(new Rect(used.Right, f.Y, f.Right - used.Right, f.H));
            if (used.Y > f.Y) next.Add(new Rect(f.X, f.Y, f.W, used.Y - f.Y));
            if (used.Bottom < f.Bottom) next.Add(new Rect(f.X, used.Bottom, f.W, f.Bottom - used.Bottom));
        }
        // Drop free rectangles that sit inside another one.
        free.Clear();
        for (int i = 0; i < next.Count; i++)
        {
            bool inside = false;
            for (int j = 0; j < next.Count && !inside; j++)
            {
                if (i == j) continue;
                inside = next[j].Contains(next[i]) && (next[i] != next[j] || j < i);
            }
            if (!inside) free.Add(next[i]);
        }
    }
}
