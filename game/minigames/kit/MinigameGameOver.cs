using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The one-time end of a training run that every minigame takes: its latch makes later triggers (in the same
/// frame or after) do nothing; the unscaled score becomes experience of the minigame's skill; the coins stay in
/// the pocket for the result scene to bank; the result scene loads.
/// </summary>
public static class MinigameGameOver
{
    public const string ResultScene = "minigame_endscene";
    /// <summary>The fade arguments the minigames pass; the scene changes at once whatever they say.</summary>
    public const float FadeSeconds = 2f;

    /// <summary>Ends the run unless its latch is already set; true when this call ended it.</summary>
    public static bool End(ref bool latch, string skillKey, float score, bool throughFade = true)
    {
        if (latch) return false;
        latch = true;
        AccessData.addExp(skillKey, score);
        CoinSystem.deposit();
        if (throughFade) AutoFade.LoadLevel(ResultScene, FadeSeconds, FadeSeconds, Color.White);
        else AccessData.LoadLevel(ResultScene);
        return true;
    }
}
