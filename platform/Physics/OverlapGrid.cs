using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AT = nkast.Aether.Physics2D.Common.Transform;

namespace Velmora.Platform;

/// <summary>
/// The overlap pass's broad phase: a uniform grid of the pieces (fixture children) of every collider on a
/// kinematic or static body (or none). A piece is listed in each cell its box touches; a query visits the cells
/// of one piece's box and meets each listed piece once. A piece spanning many cells (a long wall, a big zone)
/// goes to a short list that every query checks instead. Each cell holds its pieces' boxes inline, so a query
/// tests boxes without touching the pieces (scattered in memory) until one overlaps; a pair of pieces is met
/// only in the cell holding the corner where their boxes' overlap begins, so no piece is met twice.
/// </summary>
internal sealed class OverlapGrid
{
    /// <summary>World units a cell: a little more than a typical bullet or piece, so most sit in one to four cells.</summary>
    private const float CellSize = 2f;
    /// <summary>A piece whose box spans more cells than this is kept in the list of large pieces.</summary>
    private const int MaxCellsPerPiece = 16;

    internal sealed class Piece
    {
        public Collider2D Collider = null!;
        public Fixture Fixture = null!;
        public int Child;
        public AABB Box;
        public int MinX, MinY, MaxX, MaxY;
        public bool InCells, Large;
    }

    private struct Entry
    {
        public AABB Box;
        public Piece Piece;
    }

    private sealed class CellList
    {
        public Entry[] Items = new Entry[4];
        public int Count;

        public void Add(Piece p)
        {
            if (Count == Items.Length) Array.Resize(ref Items, Count * 2);
            Items[Count++] = new Entry { Box = p.Box, Piece = p };
        }

        public bool Remove(Piece p)
        {
            for (int i = 0; i < Count; i++)
            {
                if (!ReferenceEquals(Items[i].Piece, p)) continue;
                Items[i] = Items[--Count];
                Items[Count] = default;
                return true;
            }
            return false;
        }

        public void SetBox(Piece p)
        {
            for (int i = 0; i < Count; i++)
                if (ReferenceEquals(Items[i].Piece, p))
                {
                    Items[i].Box = p.Box;
                    return;
                }
        }
    }

    private readonly Dictionary<long, CellList> _cells = new(CellKeys.Instance);
    private readonly List<Piece> _large = new();
    private readonly Stack<CellList> _spareCells = new();

    public void Clear()
    {
        foreach (var list in _cells.Values)
        {
            for (int i = 0; i < list.Count; i++) list.Items[i].Piece.InCells = false;
            Array.Clear(list.Items, 0, list.Count);
            list.Count = 0;
            _spareCells.Push(list);
        }
        _cells.Clear();
        foreach (var p in _large) p.Large = false;
        _large.Clear();
    }

    /// <summary>Brings a collider's pieces in line with its fixtures and where they are now.</summary>
    internal void Update(Collider2D c)
    {
        bool listed = c.Tracked && OverlapPass.Eligible(c) && !c.GameObject.Destroying;
        var pieces = c.GridPieces;
        if (!listed)
        {
            if (pieces != null)
            {
                foreach (var p in pieces) Unlist(p);
                c.GridPieces = null;
            }
            return;
        }
        int count = 0;
        foreach (var f in c.Fixtures) count += f.Shape.ChildCount;
        if (pieces == null || pieces.Count != count || !SameFixtures(c, pieces))
        {
            if (pieces != null) foreach (var p in pieces) Unlist(p);
            pieces = new List<Piece>(count);
            foreach (var f in c.Fixtures)
                for (int child = 0; child < f.Shape.ChildCount; child++)
                    pieces.Add(new Piece { Collider = c, Fixture = f, Child = child });
            c.GridPieces = pieces;
        }
        foreach (var p in pieces) Place(p);
    }

    private static bool SameFixtures(Collider2D c, List<Piece> pieces)
    {
        int k = 0;
        foreach (var f in c.Fixtures)
            for (int child = 0; child < f.Shape.ChildCount; child++, k++)
                if (!ReferenceEquals(pieces[k].Fixture, f)) return false;
        return true;
    }

    private void Place(Piece p)
    {
        p.Fixture.Body.GetTransform(out AT xf);
        p.Fixture.Shape.ComputeAABB(out p.Box, ref xf, p.Child);
        int minX = Cell(p.Box.LowerBound.X), minY = Cell(p.Box.LowerBound.Y);
        int maxX = Cell(p.Box.UpperBound.X), maxY = Cell(p.Box.UpperBound.Y);
        bool large = (long)(maxX - minX + 1) * (maxY - minY + 1) > MaxCellsPerPiece;
        if (large)
        {
            if (p.InCells) RemoveFromCells(p);
            if (!p.Large)
            {
                p.Large = true;
                _large.Add(p);
            }
            return;
        }
        if (p.Large)
        {
            p.Large = false;
            _large.Remove(p);
        }
        if (p.InCells && minX == p.MinX && minY == p.MinY && maxX == p.MaxX && maxY == p.MaxY)
        {
            for (int x = minX; x <= maxX; x++)
                for (int y = minY; y <= maxY; y++)
                    if (_cells.TryGetValue(Key(x, y), out var cell)) cell.SetBox(p);
            return;
        }
        if (p.InCells) RemoveFromCells(p);
        p.MinX = minX;
        p.MinY = minY;
        p.MaxX = maxX;
        p.MaxY = maxY;
        for (int x = minX; x <= maxX; x++)
            for (int y = minY; y <= maxY; y++)
            {
                long key = Key(x, y);
                if (!_cells.TryGetValue(key, out var list))
                {
                    list = _spareCells.Count > 0 ? _spareCells.Pop() : new CellList();
                    _cells.Add(key, list);
                }
                list.Add(p);
            }
        p.InCells = true;
    }

    private void Unlist(Piece p)
    {
        if (p.InCells) RemoveFromCells(p);
        if (p.Large)
        {
            p.Large = false;
            _large.Remove(p);
        }
    }

    private void RemoveFromCells(Piece p)
    {
        for (int x = p.MinX; x <= p.MaxX; x++)
            for (int y = p.MinY; y <= p.MaxY; y++)
            {
                long key = Key(x, y);
                if (!_cells.TryGetValue(key, out var list) || !list.Remove(p)) continue;
                if (list.Count == 0)
                {
                    _cells.Remove(key);
                    _spareCells.Push(list);
                }
            }
        p.InCells = false;
    }

    /// <summary>Hands the pass every other piece whose box overlaps this one's, once each.</summary>
    public void Query(Piece self, OverlapPass pass)
    {
        var box = self.Box;
        int minX = Cell(box.LowerBound.X), minY = Cell(box.LowerBound.Y);
        int maxX = Cell(box.UpperBound.X), maxY = Cell(box.UpperBound.Y);
        if ((long)(maxX - minX + 1) * (maxY - minY + 1) > MaxCellsPerPiece * 4L)
        {
            // A large piece querying: every listed piece once, at its first cell, rather than a great many cells.
            foreach (var (key, list) in _cells)
                for (int i = 0; i < list.Count; i++)
                {
                    ref var e = ref list.Items[i];
                    if (Key(e.Piece.MinX, e.Piece.MinY) == key && AABB.TestOverlap(ref e.Box, ref box)) pass.Consider(e.Piece);
                }
        }
        else
        {
            for (int x = minX; x <= maxX; x++)
                for (int y = minY; y <= maxY; y++)
                {
                    if (!_cells.TryGetValue(Key(x, y), out var list)) continue;
                    for (int i = 0; i < list.Count; i++)
                    {
                        ref var e = ref list.Items[i];
                        if (!AABB.TestOverlap(ref e.Box, ref box)) continue;
                        // Met only in the cell where the two boxes' overlap starts.
                        int cx = Cell(MathF.Max(e.Box.LowerBound.X, box.LowerBound.X));
                        int cy = Cell(MathF.Max(e.Box.LowerBound.Y, box.LowerBound.Y));
                        if (cx == x && cy == y) pass.Consider(e.Piece);
                    }
                }
        }
        foreach (var p in _large)
            if (AABB.TestOverlap(ref p.Box, ref box)) pass.Consider(p);
    }

    private static int Cell(float v) => (int)MathF.Floor(Math.Clamp(v / CellSize, -1e9f, 1e9f));

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    /// <summary>
    /// A long's own hash folds its halves together (x ^ y), which gives every cell on a diagonal the same bucket,
    /// so a field of cells chains up in a few buckets; mixing the halves spreads them.
    /// </summary>
    private sealed class CellKeys : IEqualityComparer<long>
    {
        public static readonly CellKeys Instance = new();
        public bool Equals(long a, long b) => a == b;
        public int GetHashCode(long key) => (int)(key >> 32) * -1640531535 ^ (int)key;
    }
}
