using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The on-screen controls the minigames share, on their own canvas below the display (which sorts above them, so
/// the tutorial panel covers them while it shows): press-and-hold round buttons and a full-screen touch area.
/// </summary>
public static class MinigameControls
{
    public const string CanvasName = "Canvas";
    public const string TouchAreaName = "Touch Area";

    public const string ArrowLeft = "minigames/ui/arrow_left";
    public const string ArrowRight = "minigames/ui/arrow_right";
    public const string ArrowUp = "minigames/ui/arrow_up";
    public const string ArrowDown = "minigames/ui/arrow_down";
    public const string JumpIcon = "minigames/ui/jump_icon";
    public const string TapIcon = "minigames/ui/tap_icon";
    public const string RunIcon = "minigames/ui/run_icon";

    /// <summary>The controls canvas; it sorts below the display's.</summary>
    public static Canvas Canvas(string name = CanvasName) => Ui.Canvas(name, sortOrder: 0);

    /// <summary>
    /// A round press-and-hold button (the size of the gravity-flip run's FLIP), with its handlers bound to
    /// <paramref name="id"/>; place it with <c>.RectTransform().Place(...)</c>.
    /// </summary>
    public static MinigameHoldButton HoldButton(Transform parent, string name, string icon, string caption, Color color,
        Action<string>? press, Action<string>? release, string id)
    {
        var image = MinigameDisplayBuilder.RoundPicture(parent, name, icon, caption, color);
        var hold = image.GameObject.AddComponent<MinigameHoldButton>();
        if (press != null) hold.OnPress.AddListener(press, id);
        if (release != null) hold.OnRelease.AddListener(release, id);
        return hold;
    }

    /// <summary>A see-through area over the whole screen that takes presses, holds and drags (behind the buttons
    /// made after it on the same canvas).</summary>
    public static MinigameHoldButton TouchArea(Transform parent, string name = TouchAreaName)
    {
        var area = Ui.Panel(parent, name, new Color(1f, 1f, 1f, 0f));
        area.RaycastTarget = true;
        return area.GameObject.AddComponent<MinigameHoldButton>();
    }
}
