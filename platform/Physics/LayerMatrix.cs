using nkast.Aether.Physics2D.Dynamics;

namespace Velmora.Platform;

/// <summary>
/// Which object layers collide with which. Aether filters with 31 category bits: layer L (0-30) owns bit L,
/// and layer 31 shares bit 30 with layer 30. The shared bit only lets Aether pair fixtures early; the exact
/// 32x32 rule is applied on top (a contact filter, and in the engine's own overlap pass and queries), so
/// layers 30 and 31 still behave as two separate layers.
/// </summary>
internal sealed class LayerMatrix
{
    public const int LayerCount = 32;
    private const int LastOwnBit = 30;
    private readonly uint[] _collides = new uint[LayerCount];

    public LayerMatrix()
    {
        for (int i = 0; i < LayerCount; i++) _collides[i] = uint.MaxValue;
    }

    /// <summary>Bumped on every change so fixtures refresh their filters.</summary>
    public int Version { get; private set; }

    public bool Collide(int a, int b) => (_collides[a & 31] & (1u << (b & 31))) != 0;

    public uint MaskOf(int layer) => _collides[layer & 31];

    public void SetIgnore(int a, int b, bool ignore)
    {
        if ((uint)a >= LayerCount || (uint)b >= LayerCount)
            throw new ArgumentOutOfRangeException(nameof(a), "Layers go from 0 to 31.");
        if (Collide(a, b) == !ignore) return;
        if (ignore)
        {
            _collides[a] &= ~(1u << b);
            _collides[b] &= ~(1u << a);
        }
        else
        {
            _collides[a] |= 1u << b;
            _collides[b] |= 1u << a;
        }
        Version++;
    }

    public static Category CategoryOf(int layer) => (Category)(1 << Math.Min(layer & 31, LastOwnBit));

    public Category CollidesWithOf(int layer)
    {
        uint mask = _collides[layer & 31];
        int bits = (int)(mask & 0x7FFFFFFFu);
        if ((mask & 0x80000000u) != 0) bits |= 1 << LastOwnBit;
        return (Category)bits;
    }

    /// <summary>Only pairs touching the shared bit can disagree with the category test.</summary>
    public bool NeedsExactCheck(int a, int b) => (a >= LastOwnBit || b >= LastOwnBit) && !Collide(a, b);
}
