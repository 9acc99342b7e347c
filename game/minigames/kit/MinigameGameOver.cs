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
        if (!Book(ref latch, skillKey, score)) return false;
        LoadResult(throughFade);
        return true;
    }

    /// <summary>
    /// Ends the run without leaving yet, for a minigame that shows the mistake for a moment first: the latch is
    /// set, the experience booked and the coins kept for the result; <see cref="LoadResult"/> follows later.
    /// True when this call ended the run.
    /// </summary>
    public static bool Book(ref bool latch, string skillKey, float score)
    {
        if (latch) return false;
        latch = true;
        AccessData.addExp(skillKey, score);
        CoinSystem.deposit();
        return true;
    }

    /// <summary>Loads the result scene.</summary>
    public static void LoadResult(bool throughFade = true)
    {
        if (throughFade) AutoFade.LoadLevel(ResultScene, FadeSeconds, FadeSeconds, Color.White);
        else AccessData.LoadLevel(ResultScene);
    }
}
