namespace Velmora;

/// <summary>
/// The quest controller's rules that need no scene: when the story pop-ups are due, which quest a race giver
/// marks, when the tournament and final-race markers stay hidden, and the markers' fade.
/// </summary>
public static class QuestRules
{
    /// <summary>The pop-up chain is due at every town load between the story's end and its last pop-up.</summary>
    public static bool ChainPending(string storyEnd, bool allShown) => !allShown && storyEnd == questdetector.StoryEndValue;

    /// <summary>
    /// The quest a race giver marks: the last character of its first race's scene name, when it is 1, 2 or 3;
    /// none for an empty list or any other ending (such a giver gets no marker).
    /// </summary>
    public static int? RaceQuest(string[]? runlist)
    {
        if (runlist is not { Length: > 0 } || runlist[0].Length == 0) return null;
        char c = runlist[0][^1];
        return c is >= '1' and <= '3' ? c - '0' : null;
    }

    /// <summary>The tournament's marker shows while its ticket is held and it is not yet won.</summary>
    public static bool TournamentMarkerHidden(bool won, bool ticket) => won || !ticket;

    /// <summary>The final race's marker shows until it is won, and never after the story's end.</summary>
    public static bool FinalRaceMarkerHidden(bool won, bool storyEnded) => won || storyEnded;

    /// <summary>One frame of a marker's fade-in, up to full strength.</summary>
    public static float FadeIn(float alpha, float deltaTime) =>
        MathF.Min(1f, alpha + questdetector.FadeRate * deltaTime);
}
