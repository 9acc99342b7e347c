using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The touch control of the lift-platform run, on the duck's body: a finger held on the right zone runs (the run
/// control reads it), a finger on the left zone only stands.
/// </summary>
public class minigamerun3touchctrl : Component
{
    public multitouchzone? buttonleft;
    public multitouchzone? buttonright;

    /// <summary>A finger holds the right zone.</summary>
    public bool RightHeld
    {
        get
        {
            foreach (var (_, zone) in multitouchzone.touchlist)
                if (zone == buttonright && zone.IsHeld) return true;
            return false;
        }
    }
}
