namespace Velmora.Platform;

/// <summary>
/// Where a renderer stands in the drawing order: by sorting layer rank, then sorting order, then the farther
/// (greater z) first, then the one shown first. Every renderer kind sorts on the same key, so sprites, vector
/// art, lines, particles and meshes interleave.
/// </summary>
public readonly record struct SortKey(int LayerRank, int Order, float Z, long Sequence) : IComparable<SortKey>
{
    public int CompareTo(SortKey other) => Compare(this, other);

    public static int Compare(in SortKey a, in SortKey b)
    {
        if (a.LayerRank != b.LayerRank) return a.LayerRank < b.LayerRank ? -1 : 1;
        if (a.Order != b.Order) return a.Order < b.Order ? -1 : 1;
        if (a.Z != b.Z) return a.Z > b.Z ? -1 : 1;
        return a.Sequence.CompareTo(b.Sequence);
    }
}
