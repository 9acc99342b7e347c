using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>The pointer controller of a town: the street's drag scroll and glide, duck drags, and the tap dispatch.</summary>
public class ScrollByPointer : Component
{
    /// <summary>Glide step of the front layer per frame, world units.</summary>
    public static float slide = 0f;

    /// <summary>Rolling food counter 0..99 that sets a new food piece's drawing order.</summary>
    public static int fdcount = 0;

    /// <summary>Set by every tap in town: the next race takes the data the town handed over.</summary>
    public static bool comefromtown = false;

    /// <summary>Tap tolerance: pixels for the pointer, world units for the street.</summary>
    public static float cancelclick = 15f;

    /// <summary>Local position of the front layer saved at a tap, restored when the same town starts again.</summary>
    public static Vector3 townposition = Vector3.Zero;

    /// <summary>Number of the town last running (digit at index 4 of its scene name).</summary>
    public static int currenttown = 0;
}
