using System.Globalization;
using Velmora.Platform;

namespace Velmora;

/// <summary>What the two brain scenes build alike.</summary>
public static class IntelligenceScenes
{
    /// <summary>The countdown in big white digits on a dark plate at the top centre; returns its text.</summary>
    public static Text Clock(Transform canvas, string name)
    {
        var plate = Ui.Image(canvas, "Clock Plate", Resources.LoadSprite(MinigameDisplayBuilder.PlatePicture))
            .Place(Anchor.Top, 0f, -16f, 400f, 128f);
        plate.RaycastTarget = false;
        var text = MinigameDisplayBuilder.Label(canvas, name, "00:00", 92f, Color.White, FontWeight.Bold)
            .Place(Anchor.Top, 0f, -20f, 400f, 120f);
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Where a "+1.5s" notice's top edge ends its rise: beside the clock.</summary>
    public const float TimeBonusEndY = -40f;

    /// <summary>The switched-off "+1.5s" notice beside the clock; each copy rises and goes (<see cref="Int_1_timeText"/>).
    /// It starts a second's rise below the clock, so it stays on screen all its life and ends up beside it.</summary>
    public static SceneObject TimeBonus(Transform canvas, float seconds)
    {
        float start = TimeBonusEndY - Int_1_timeText.RisePerFrame * Int_1_timeText.FramesShown;
        var text = MinigameDisplayBuilder.Label(canvas, "Time Bonus",
                "+" + seconds.ToString(CultureInfo.InvariantCulture) + "s", 52f, MinigameDisplayBuilder.Go, FontWeight.Bold)
            .Place(Anchor.Top, 330f, start, 220f, 70f);
        text.RaycastTarget = false;
        text.GameObject.AddComponent<Int_1_timeText>();
        text.GameObject.SetActive(false);
        return text.GameObject;
    }
}
