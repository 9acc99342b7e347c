/*
 * Builds the opening story's widgets once and hands them to an OpeningStory component, which does
 * the rest at run time. The picture, story text and page number start empty here; OpeningStory
 * loads the string table in Start, shows page 0 and refills the three on each turn. The Next
 * button and the keys end in the same next() method, which loads nextScene after the last page.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "opening1": a framed illustration at the top, the page's text on a card below it, the page number
/// and a hint at the bottom. A clear button over the whole screen takes the taps that turn the page.
/// </summary>
public static class OpeningScene
{
    public const string Table = "opening/XML/opening_text";
    /// <summary>
    /// Paired by index with Pictures: page i shows Pages[i] and Pictures[i]. Pages sets the count,
    /// so with a shorter Pictures the last picture would stay while the text went on.
    /// </summary>
    public static readonly string[] Pages = ["page1", "page2", "page3", "page4"];
    public static readonly string[] Pictures = ["opening/page1", "opening/page2", "opening/page3", "opening/page4"];

    /// <summary>The illustrations' own size.</summary>
    public const float PictureWidth = 1120f, PictureHeight = 600f;
    public const float FrameEdge = 12f;

    public static void Build()
    {
        SceneKit.MainCamera(FrontEndStyle.Night);

        var canvas = Ui.Canvas("Canvas");
        var root = canvas.Transform;
        FrontEndStyle.Backdrop(root, "opening/night_backdrop");

        // The frame is 1144 by 624, so the 12-unit inset leaves the picture exactly 1120 by 600.
        var frame = Ui.Panel(root, "Picture Frame", DuckScreenStyle.CardEdge)
            .Place(Anchor.Top, 0f, -36f, PictureWidth + 2 * FrameEdge, PictureHeight + 2 * FrameEdge);
        var picture = Ui.Image(frame.Transform, "Picture", null).Inset(FrameEdge, FrameEdge, FrameEdge, FrameEdge);
        picture.RaycastTarget = false;

        var card = DuckScreenStyle.CardPanel(root, "Story Card").Place(Anchor.Bottom, 0f, 110f, 1500f, 270f);
        var text = DuckScreenStyle.Label(card.Transform, "Story Text", "", 40f).Inset(50f, 50f, 24f, 24f);
        text.BestFit = true;
        text.MinSize = DuckScreenStyle.Small;

        var page = Ui.Text(root, "Page", "", DuckScreenStyle.Small, Color.White, TextAlign.MiddleLeft, FontWeight.SemiBold)
            .Place(Anchor.BottomLeft, 210f, 36f, 300f, 50f);
        var hint = Ui.Text(root, "Hint", "Tap or press Space to continue  →", DuckScreenStyle.Small, Color.White,
            TextAlign.MiddleRight, FontWeight.SemiBold).Place(Anchor.BottomRight, -210f, 36f, 900f, 50f);
        hint.RaycastTarget = false;

        // OpeningStory.Start reads table and pages, so they must be set before it runs.
        var opening = new SceneObject("Opening").AddComponent<OpeningStory>();
        opening.table = Table;
        opening.pages = Pages;
        opening.pictures = Pictures;
        opening.nextScene = "town1";
        opening.picture = picture;
        opening.storyText = text;
        opening.pageText = page;

        var next = Ui.Panel(root, "Next", Color.Clear);
        next.GameObject.AddComponent<Button>().OnClick.AddListener(opening.next);

        var music = new SceneObject("Music").AddComponent<SoundBackground>();
        music.sound = AudioClips.Get("music_menu");
    }
}
