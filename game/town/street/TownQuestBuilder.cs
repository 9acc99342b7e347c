using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The quest objects every town holds, made by the town builder: the controller "questdetector" with the friend
/// race's data, "Quest Canvas" with the five quest markers, and "Story
/// Canvas" with the three story pop-ups. They live in the scene rather than in the overlay because the controller
/// runs when the town has loaded, before the town controller's start makes the overlay.
/// </summary>
public static class TownQuestBuilder
{
    public const string ObjectName = "questdetector";
    public const string QuestCanvasName = "Quest Canvas";
    public const string StoryCanvasName = "Story Canvas";
    /// <summary>Markers draw under the overlay (its status popup stays on top); pop-ups draw over it.</summary>
    public const int QuestOrder = 5;
    public const int StoryOrder = 40;
    public const string Art = TownScene.Art + "ui/";

    /// <summary>A marker floats this far above its spot's middle, in world units.</summary>
    public static readonly Vector2 MarkerShift = new(0f, 3.2f);
    public static readonly Vector2 MarkerSize = new(120f, 140f);
    /// <summary>The bubble's tail tip, 6 px above the picture's foot, is the point the marker follows, so the
    /// bubble floats over its building rather than on it.</summary>
    public static readonly Vector2 MarkerPivot = new(0.5f, 6f / 140f);
    /// <summary>Quest 1 to 3 are races (a bubble with "!"), 4 the tournament (a cup), 5 the final race (a flag).</summary>
    public static readonly string[] MarkerPictures = ["quest_bubble", "quest_bubble", "quest_bubble", "quest_cup", "quest_flag"];

    /// <summary>A card, not a full-screen panel, so the street still scrolls beside it.</summary>
    public static readonly Vector2 PopupSize = new(960f, 490f);
    public static readonly Vector2 PopupPicture = new(300f, 180f);

    private static readonly (string Name, string Picture, string Words, int Step)[] Popups =
    [
        (questdetector.CrownPopup, "story_crown", "THE CROWN IS NOW FOR SALE IN THE SHOPS OF TOWNS 1–6", 0),
        (questdetector.TrainerPopup, "story_trainer", "TRAINERS NOW TEACH UP TO LEVEL 255", 1),
        (questdetector.FriendPopup, "story_friend", "RACE YOUR FRIENDS' DUCKS", 6),
    ];

    /// <param name="friendRaces">The friend race's courses, as a race giver's list.</param>
    public static questdetector Build(string[] friendRaces)
    {
        var holder = new SceneObject(ObjectName);
        var detector = holder.AddComponent<questdetector>();
        // The player's duck against the friend's (a stand-in until the friend's screen hands it over); the prize
        // comes from that screen, not from items. Chosen here, so a town's start draws nothing at random for it.
        RaceGivers.Add(holder, friendRaces.Select(c => new RaceGivers.RaceSpec(c, [RaceGivers.FriendStandInLevel])).ToArray(),
            ["0"], friend: true);
        BuildMarkers();
        BuildPopups(detector);
        return detector;
    }

    private static void BuildMarkers()
    {
        var root = Ui.Canvas(QuestCanvasName, QuestOrder).Transform;
        for (int n = 1; n <= questdetector.Markers; n++)
        {
            var marker = Ui.Image(root, questdetector.MarkerName(n), Resources.LoadSprite(Art + MarkerPictures[n - 1]),
                    new Color(1f, 1f, 1f, 0f))
                .Place(Anchor.BottomLeft, 0f, 0f, MarkerSize.X, MarkerSize.Y);
            marker.RectTransform().Pivot = MarkerPivot;
            marker.RaycastTarget = false;
            var follow = marker.GameObject.AddComponent<uifollow>();
            follow.shiftX = MarkerShift.X;
            follow.shiftY = MarkerShift.Y;
        }
    }

    private static void BuildPopups(questdetector detector)
    {
        var root = Ui.Canvas(StoryCanvasName, StoryOrder).Transform;
        foreach (var (name, picture, words, step) in Popups)
        {
            var card = DuckScreenStyle.CardPanel(root, name)
                .Place(Anchor.Center, 0f, questdetector.PopupHidden, PopupSize.X, PopupSize.Y);
            var c = card.Transform;
            var icon = Ui.Image(c, "Picture", Resources.LoadSprite(Art + picture))
                .Place(Anchor.Top, 0f, -34f, PopupPicture.X, PopupPicture.Y);
            icon.RaycastTarget = false;
            var text = DuckScreenStyle.Label(c, "Text", words, DuckScreenStyle.Heading, null, TextAlign.MiddleCenter,
                FontWeight.Bold).Place(Anchor.Top, 0f, -218f, PopupSize.X - 120f, 124f);
            text.RaycastTarget = false;
            var ok = DuckScreenStyle.BigButton(c, questdetector.OkName, "OK", DuckScreenStyle.Go)
                .Place(Anchor.Bottom, 0f, 30f, 280f, DuckScreenStyle.ButtonHeight);
            ok.OnClick.AddListener(detector.hidecw, step);
        }
    }
}
