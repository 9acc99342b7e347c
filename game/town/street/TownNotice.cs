using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A short line over the street when a tap cannot do what the player asked (food without the coins, a tournament
/// without its ticket): it shows at once, stays a moment and fades. A new line replaces the one showing.
/// </summary>
public class TownNotice : Component
{
    public const string ObjectName = "Town Notice";
    public const float ShowSeconds = 2.2f;
    public const float FadeSeconds = 0.5f;
    /// <summary>Over the town's overlay, in the arrival banner's place.</summary>
    private const int SortOrder = 31;

    public CanvasGroup? group;
    public Text? text;
    private float _age = float.PositiveInfinity;

    /// <summary>The line showing, or null when none is.</summary>
    public string? Showing => _age <= ShowSeconds + FadeSeconds ? text?.Value : null;

    /// <summary>Adds the (hidden) notice to the town being built.</summary>
    public static void Add()
    {
        var canvas = Ui.Canvas(ObjectName, SortOrder);
        var card = DuckScreenStyle.CardPanel(canvas.Transform, "Card").Place(Anchor.Top, 0f, -185f, 1240f, 120f);
        card.RaycastTarget = false;
        var line = Ui.Text(card.Transform, "Text", "", DuckScreenStyle.Heading, DuckScreenStyle.Warning,
            TextAlign.MiddleCenter, FontWeight.Bold);
        line.Inset(24f, 24f, 8f, 8f);
        line.BestFit = true;
        line.MinSize = DuckScreenStyle.Small;
        line.RaycastTarget = false;
        var notice = canvas.GameObject.AddComponent<TownNotice>();
        notice.text = line;
        notice.group = canvas.GameObject.AddComponent<CanvasGroup>();
        notice.group.BlocksRaycasts = false;
        notice.group.Alpha = 0f;
    }

    /// <summary>Shows this line in the running town (nothing happens in a scene without the notice).</summary>
    public static void Say(string line)
    {
        if (SceneObject.Find(ObjectName)?.GetComponent<TownNotice>() is not { } notice) return;
        if (notice.text != null) notice.text.Value = line;
        notice._age = 0f;
        notice.Fade();
        // The town's name has been read by now; the notice takes its place.
        SceneObject.Find(TownArrival.BannerName)?.SetActive(false);
    }

    protected override void Update()
    {
        if (float.IsPositiveInfinity(_age)) return;
        _age += Time.DeltaTime;
        Fade();
    }

    private void Fade()
    {
        if (group != null) group.Alpha = Math.Clamp(1f - (_age - ShowSeconds) / FadeSeconds, 0f, 1f);
    }
}
