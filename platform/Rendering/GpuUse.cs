namespace Velmora.Platform;

/// <summary>
/// Counts the window-only graphics objects made in this process (render system, texture bank, canvases,
/// painters). Headless runs must leave it at zero: tests check it.
/// </summary>
internal static class GpuUse
{
    private static long _count;

    public static long Count => Interlocked.Read(ref _count);

    public static void Note() => Interlocked.Increment(ref _count);
}
