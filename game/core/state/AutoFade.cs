using Velmora.Platform;

namespace Velmora;

/// <summary>The minigames' way out to their result scene. No fade is drawn: the scene changes at once.</summary>
public static class AutoFade
{
    public static void LoadLevel(string aLevelName, float aFadeOutTime, float aFadeInTime, Color aColor) =>
        AccessData.LoadLevel(aLevelName);
}
