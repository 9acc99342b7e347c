using Velmora.Platform;

namespace Velmora;

/// <summary>The town's name on a banner as the player arrives; it stays two seconds, then fades away.</summary>
public class TownArrival : Component
{
    public const string BannerName = "Town Banner";
    public const float ShowSeconds = 2f;
    public const float FadeSeconds = 0.6f;

    public CanvasGroup? group;
    private float _age;

    /// <summary>Adds the banner with the town's name to the scene being built.</summary>
    public static void Add(string townName)
    {
        var canvas = Ui.Canvas(BannerName, 30);
        var banner = DuckScreenStyle.CardPanel(canvas.Transform, "Banner").Place(Anchor.Top, 0f, -170f, 820f, 150f);
        banner.RaycastTarget = false;
        var text = Ui.Text(banner.Transform, "Town Name", townName, 72f, DuckScreenStyle.Ink, TextAlign.MiddleCenter,
            FontWeight.Bold);
        text.Inset(20f, 20f, 10f, 10f);
        text.BestFit = true;
        text.MinSize = DuckScreenStyle.Heading;
        text.RaycastTarget = false;
        var arrival = canvas.GameObject.AddComponent<TownArrival>();
        arrival.group = canvas.GameObject.AddComponent<CanvasGroup>();
        arrival.group.BlocksRaycasts = false;
    }

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (group != null) group.Alpha = Math.Clamp(1f - (_age - ShowSeconds) / FadeSeconds, 0f, 1f);
        if (_age > ShowSeconds + FadeSeconds) GameObject.SetActive(false);
    }
}
