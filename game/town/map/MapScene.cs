using System.Globalization;
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "map": six planets on a starry sky, one per town from "town1" to "town6", along a dotted route.
/// Each planet is a picture button ("B Planet 01".."B Planet 06") whose <see cref="maplinkto"/> names its town,
/// with the town's name below it; "lock" is the lock mark the map copies over a closed planet; BACK returns to
/// the scene that opened the map.
/// </summary>
public static class MapScene
{
    public const string SceneName = "map";
    public const string Art = "map/";

    /// <summary>Town names, planet by planet, from the towns' table.</summary>
    public static readonly string[] TownNames =
        Enumerable.Range(1, mapscript.Planets).Select(n => TownSpecs.Of(n).Name).ToArray();

    /// <summary>Planet middles on the screen, in a wave from left to right; the backdrop's dotted route runs
    /// through the same points (tools/art/build_map_art.py).</summary>
    public static readonly Vector2[] PlanetCentres =
        [new(250f, 600f), new(534f, 390f), new(818f, 600f), new(1102f, 390f), new(1386f, 600f), new(1670f, 390f)];

    /// <summary>The planet pictures' own size: drawn pixel for pixel, their outlines keep the house width.</summary>
    public const float PlanetSize = 300f;
    public static readonly Vector2 LockSize = new(120f, 140f);
    public static readonly Vector2 MarkerSize = new(140f, 180f);
    /// <summary>The lock waits far above the screen until the map copies it.</summary>
    public const float OutOfView = 3000f;

    public static readonly Color Space = Color.FromHex("#1F2A44");

    public static void Build()
    {
        SceneKit.MainCamera(Space);
        var root = Ui.Canvas("Canvas").Transform;
        FrontEndStyle.Backdrop(root, Art + "space_backdrop");
        BuildTitle(root);
        for (int i = 1; i <= mapscript.Planets; i++) BuildPlanet(root, i);
        BuildLock(root);
        BuildMarker(root);
        BuildBack(root);

        new SceneObject("Map").AddComponent<mapscript>();
        new SceneObject("Music").AddComponent<SoundBackground>().sound = AudioClips.Get("music_menu");
    }

    private static void BuildTitle(Transform root)
    {
        var title = Ui.Rect(root, "Title").Place(Anchor.Top, 0f, -40f, 1400f, 110f);
        FrontEndStyle.ShadowedLabel(title, "WHERE TO NEXT?", DuckScreenStyle.Title, shadow: FrontEndStyle.TitleShadow);
    }

    private static void BuildPlanet(Transform root, int i)
    {
        var centre = PlanetCentres[i - 1];
        var picture = Ui.Image(root, mapscript.PlanetName(i), Resources.LoadSprite(Art + "planet" + i))
            .Place(Anchor.BottomLeft, 0f, 0f, PlanetSize, PlanetSize);
        var rect = picture.RectTransform();
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = centre;

        var button = picture.GameObject.AddComponent<Button>();
        button.TargetGraphic = picture;
        var link = picture.GameObject.AddComponent<maplinkto>();
        link.linkTo = "town" + i.ToString(CultureInfo.InvariantCulture);
        button.OnClick.AddListener(link.GO);

        // Under the planet's disc, which leaves 38 px of the picture below it.
        var label = Ui.Text(picture.Transform, mapscript.LabelName, TownNames[i - 1], 36f, Color.White,
            TextAlign.UpperCenter, FontWeight.Bold).Place(Anchor.Bottom, 0f, 24f, 300f, 90f);
        label.RectTransform().Pivot = new Vector2(0.5f, 1f);
        label.RaycastTarget = false;
    }

    private static void BuildLock(Transform root)
    {
        var mark = Ui.Image(root, mapscript.LockName, Resources.LoadSprite(Art + "lock"))
            .Place(Anchor.Center, 0f, OutOfView, LockSize.X, LockSize.Y);
        mark.RaycastTarget = false;
    }

    private static void BuildMarker(Transform root)
    {
        var marker = Ui.Image(root, mapscript.MarkerName, Resources.LoadSprite(Art + "duck_marker"))
            .Place(Anchor.BottomLeft, 0f, 0f, MarkerSize.X, MarkerSize.Y);
        marker.RectTransform().Pivot = new Vector2(0.5f, 0.5f);
        marker.RaycastTarget = false;
        marker.Transform.LocalScale = Vector3.Zero;
    }

    private static void BuildBack(Transform root)
    {
        var back = DuckScreenStyle.BigButton(root, mapscript.BackName, "BACK", DuckScreenStyle.Back)
            .Place(Anchor.BottomLeft, 40f, 36f, 300f, DuckScreenStyle.ButtonHeight);
        var link = back.GameObject.AddComponent<maplinkto>();
        link.linkTo = maplinkto.Back;
        back.OnClick.AddListener(link.GO);

        var hint = Ui.Text(root, "Hint", "Press 1–6 to travel, Esc to go back", DuckScreenStyle.Small, Color.White,
            TextAlign.MiddleRight, FontWeight.SemiBold).Place(Anchor.BottomRight, -40f, 60f, 900f, 60f);
        hint.RaycastTarget = false;
    }
}
