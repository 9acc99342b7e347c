/*
 * Lays out the developers' minigame chooser: camera, canvas, title, then a grid of numbered
 * buttons captioned from the chooser's list. Build only creates objects; the chooser component's
 * Start later finds each button by its canvas path and attaches the click or greys it, so it must
 * run after Build's loop.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The developers' chooser scene "DevMinigames": a title and five rows of six numbered buttons "Canvas/1" ..
/// "Canvas/30", each with its scene's name below the number; <see cref="selectminigamescene"/> wires them.
/// </summary>
public static class DevMinigamesScene
{
    public const string SceneName = "DevMinigames";
    public const string CanvasName = "Canvas";
    public static readonly Vector2 ButtonSize = new(280f, 130f);
    public const float Gap = 20f;
    public const int Columns = 6;

    public static void Build()
    {
        SceneKit.MainCamera(Color.FromHex("#DDEEE4"));
        var canvas = Ui.Canvas(CanvasName);
        DuckScreenStyle.Label(canvas.Transform, "Title", "MINIGAMES (DEVELOPERS)", DuckScreenStyle.Heading, null,
            TextAlign.MiddleCenter, FontWeight.Bold).Place(Anchor.Top, 0f, -30f, 1400f, 80f);
        new SceneObject("Chooser").AddComponent<selectminigamescene>();
        // Filled from List because minigamelist gets its scene names only in the chooser's Start.
        // Slots left null are captioned "-".
        var names = new string[31];
        foreach (var (index, scene) in selectminigamescene.List) names[index] = scene;
        float width = Columns * ButtonSize.X + (Columns - 1) * Gap;
        for (int n = 1; n <= selectminigamescene.Buttons; n++)
        {
            int row = (n - 1) / Columns, col = (n - 1) % Columns;
            // Columns are centred on x = 0: width is 6 * 280 + 5 * 20 = 1780, so x runs from -750
            // to 750 in steps of 300.
            float x = -width / 2f + ButtonSize.X / 2f + col * (ButtonSize.X + Gap);
            float y = -150f - ButtonSize.Y / 2f - row * (ButtonSize.Y + Gap);
            string number = n.ToString(CultureInfo.InvariantCulture);
            // The object's name must stay the plain number: the chooser looks it up and parses it
            // on click.
            var button = DuckScreenStyle.BigButton(canvas.Transform, number, number, DuckScreenStyle.Calm, null,
                DuckScreenStyle.ButtonText).Place(Anchor.Top, x, y, ButtonSize.X, ButtonSize.Y);
            var label = button.Transform.Find("Text")?.GameObject.GetComponent<Text>();
            label?.RectTransform.Place(Anchor.TopStretch, 0f, -8f, 0f, 70f);
            DuckScreenStyle.Label(button.Transform, "Scene", names[n - 1] ?? "-", DuckScreenStyle.Small, Color.White,
                TextAlign.MiddleCenter).Place(Anchor.BottomStretch, 0f, 10f, 0f, 44f);
        }
    }
}
