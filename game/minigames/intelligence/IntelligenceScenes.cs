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

    /// <summary>The switched-off "+1.5s" notice beside the clock; each copy rises and goes (<see cref="Int_1_timeText"/>).</summary>
    public static SceneObject TimeBonus(Transform canvas, float seconds)
    {
        var text = MinigameDisplayBuilder.Label(canvas, "Time Bonus",
                "+" + seconds.ToString(CultureInfo.InvariantCulture) + "s", 52f, MinigameDisplayBuilder.Go, FontWeight.Bold)
            .Place(Anchor.Top, 330f, -40f, 220f, 70f);
        text.RaycastTarget = false;
        text.GameObject.AddComponent<Int_1_timeText>();
        text.GameObject.SetActive(false);
        return text.GameObject;
    }
}
