/*
 * Builds the race result screen in code and wires it to raceres, which fills it in when its Start
 * runs. Build makes the portrait cameras first, because each draws a duck into a texture that
 * BuildPodium then puts on a raw image. BuildCard makes the texts. Some parts are handed to
 * raceres through its fields, while the texts and cameras that it looks up with SceneObject.Find
 * depend on their names, so those names must stay equal to its constants.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "raceresult": the stand and the grass behind, the result card at the left ("Text Position" big,
/// "Text Result", the rewards, the coins paid on "Im Coin"/"Text" and the energy left) and the podium at the right,
/// where each finisher's duck is shown by its own camera ("Camera (0)" to "Camera (5)") as a raw image; CONTINUE,
/// and RETRY after a lost boss race.
/// </summary>
public static class RaceResultScene
{
    public const string SceneName = RaceRules.ResultScene;
    public const string Backdrop = "race/ui/result_backdrop";
    /// <summary>
    /// Also the pixel size of every portrait texture, so the small portraits are the same picture
    /// scaled down. The two shapes nearly agree (300/280 = 1.071, 200/186 = 1.075); keep them close
    /// or the ducks on the grass look stretched.
    /// </summary>
    public static readonly Vector2 BigPortrait = new(300f, 280f);
    public static readonly Vector2 SmallPortrait = new(200f, 186f);
    /// <summary>A duck at full size with its tallest hat fits a portrait camera of this half height.</summary>
    public const float PortraitHalfHeight = 2.9f;

    /// <summary>Where each place's portrait stands on the screen (centres, from the bottom-left corner): the first
    /// three with their feet on the podium's steps, the others on the grass in front.</summary>
    public static readonly Vector2[] PortraitAt =
    [
        new(1380f, 666f), new(1080f, 576f), new(1680f, 526f), new(1130f, 190f), new(1380f, 190f), new(1630f, 190f),
    ];

    /// <summary>Where each place's number stands: on its step, or under its duck.</summary>
    public static readonly Vector2[] BadgeAt =
    [
        new(1380f, 430f), new(1080f, 385f), new(1680f, 360f), new(1130f, 80f), new(1380f, 80f), new(1630f, 80f),
    ];

    public static void Build()
    {
        SceneKit.MainCamera(Color.FromHex("#7CC7F0"));
        var textures = BuildPortraitCameras();

        var canvas = Ui.Canvas("Canvas");
        var root = canvas.Transform;
        Ui.Image(root, "Backdrop", Resources.LoadSprite(Backdrop)).RaycastTarget = false;
        var result = canvas.GameObject.AddComponent<raceres>();
        result.winsound = AudioClips.Get(RaceSounds.Win);
        result.losesound = AudioClips.Get(RaceSounds.Lose);

        BuildCard(root, result);
        BuildPodium(root, textures);

        var go = MinigameDisplayBuilder.PillButton(root, "B Continue", "CONTINUE", MinigameDisplayBuilder.Go)
            .Place(Anchor.BottomLeft, 420f, 50f, MinigameDisplayBuilder.PillSize.X + 60f, MinigameDisplayBuilder.PillSize.Y);
        go.OnClick.AddListener(result.conclick);
        // KeyPress listens for Enter alone by default, so Enter continues and RETRY has no key
        // here.
        go.GameObject.AddComponent<KeyPress>();
        var retry = MinigameDisplayBuilder.PillButton(root, "B Retry", "RETRY", MinigameDisplayBuilder.Action)
            .Place(Anchor.BottomLeft, 60f, 50f, MinigameDisplayBuilder.PillSize.X, MinigameDisplayBuilder.PillSize.Y);
        retry.OnClick.AddListener(result.retry);
        // Hidden by scale, not by deactivating it; raceres.Start sets the scale to one after a
        // lost boss race and to zero otherwise.
        retry.Transform.LocalScale = Vector3.Zero;
        result.retryButton = retry;
        new SceneObject("Music").AddComponent<SoundBackground>().sound = AudioClips.Get("music_menu");
    }

    /// <summary>
    /// Makes one camera and one texture per finishing place, index 0 for the winner's place.
    /// raceres.ShowFinishers runs over the same RunChecker.Finishing and finds each camera by its
    /// name.
    /// </summary>
    private static RenderTexture[] BuildPortraitCameras()
    {
        var textures = new RenderTexture[RunChecker.Finishing];
        for (int k = 0; k < textures.Length; k++)
        {
            string name = raceres.CameraPrefix + k.ToString(CultureInfo.InvariantCulture) + ")";
            var o = new SceneObject(name);
            // Parked here until ShowFinishers moves a camera with a duck to its own spot in a
            // column, PortraitSpacing apart. A view is 2 x 2.9 = 5.8 units high, so that spacing
            // must stay larger or neighbours show up in each other's portrait.
            o.Transform.LocalPosition = new Vector3(RaceTuning.PortraitUnused, RaceTuning.PortraitUnused, 0f);
            var camera = o.AddComponent<Camera>();
            camera.OrthographicSize = PortraitHalfHeight;
            // Zero alpha leaves the area around the duck transparent, so the podium and the grass
            // show through the portrait.
            camera.BackgroundColor = new Color(0f, 0f, 0f, 0f);
            textures[k] = new RenderTexture((int)BigPortrait.X, (int)BigPortrait.Y)
            {
                Name = "Race Portrait " + k.ToString(CultureInfo.InvariantCulture),
            };
            camera.TargetTexture = textures[k];
        }
        return textures;
    }

    /// <summary>
    /// Hands over the reward and energy texts, which start empty: the first is written only on a
    /// win, the second only when a pending result has a racer to read.
    /// </summary>
    private static void BuildCard(Transform root, raceres result)
    {
        var card = Ui.Image(root, "Result Card", Resources.LoadSprite(MinigameDisplayBuilder.Card))
            .Place(Anchor.Left, 60f, 60f, 840f, 700f);
        card.RaycastTarget = false;
        var c = card.Transform;
        var ink = MinigameDisplayBuilder.Ink;
        MinigameDisplayBuilder.Label(c, "Title", "RACE RESULT", 56f, ink, FontWeight.Bold).Place(Anchor.Top, 0f, -24f, 780f, 90f);
        MinigameDisplayBuilder.Label(c, raceres.PositionText, "-", 170f, Color.FromHex("#E8574B"), FontWeight.Bold)
            .Place(Anchor.Top, 0f, -140f, 780f, 200f);
        var line = MinigameDisplayBuilder.Label(c, raceres.ResultText, "-", 44f, ink, FontWeight.SemiBold)
            .Place(Anchor.Top, 0f, -350f, 780f, 70f);
        // The line comes from RaceRules.PlaceTexts and varies in length, so the text size adapts
        // to the box.
        line.BestFit = true;
        result.rewardText = MinigameDisplayBuilder.Label(c, "Text Reward", "", 40f, Color.FromHex("#2E8B57"), FontWeight.Bold)
            .Place(Anchor.Top, 0f, -430f, 780f, 60f);

        var plate = Ui.Image(c, "Coin Plate", Resources.LoadSprite(MinigameDisplayBuilder.PlatePicture))
            .Place(Anchor.Bottom, -190f, 60f, 340f, 100f);
        plate.RaycastTarget = false;
        // This name and its child "Text" form the path in raceres.CoinLabel. If either changes,
        // SetText finds nothing and silently leaves the "0" standing.
        var coin = Ui.Image(plate.Transform, "Im Coin", Resources.LoadSprite(MinigameDisplayBuilder.CoinIcon))
            .Place(Anchor.Left, 14f, 0f, 76f, 76f);
        coin.RaycastTarget = false;
        Ui.Text(coin.Transform, "Text", "0", 52f, Color.White, TextAlign.MiddleLeft, FontWeight.Bold)
            .Place(Anchor.Left, 96f, 0f, 220f, 80f);
        result.energyText = MinigameDisplayBuilder.Label(c, "Energy Left", "", 34f, ink, FontWeight.SemiBold)
            .Place(Anchor.Bottom, 200f, 60f, 400f, 100f);
    }

    /// <summary>
    /// The pivot in the middle makes Place take centres measured from the bottom-left corner, as
    /// PortraitAt and BadgeAt give them.
    /// </summary>
    private static readonly AnchorPreset FromBottomLeft = new(Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));

    /// <summary>
    /// Index k stands for place k + 1 throughout: texture, portrait and badge. PortraitAt and
    /// BadgeAt hold six entries each, so a larger RunChecker.Finishing needs more entries or the
    /// lookup throws. A place without a finisher still shows its badge.
    /// </summary>
    private static void BuildPodium(Transform root, RenderTexture[] textures)
    {
        Ui.Image(root, "Podium", Resources.LoadSprite("race/ui/podium")).Place(FromBottomLeft, 1380f, 430f, 900f, 300f)
            .RaycastTarget = false;
        for (int k = 0; k < textures.Length; k++)
        {
            var size = k < 3 ? BigPortrait : SmallPortrait;
            var at = PortraitAt[k];
            var portrait = Ui.RawImage(root, "Portrait " + (k + 1).ToString(CultureInfo.InvariantCulture))
                .Place(FromBottomLeft, at.X, at.Y, size.X, size.Y);
            portrait.Texture = textures[k];
            portrait.RaycastTarget = false;
            var badge = Ui.Image(root, "Place " + (k + 1).ToString(CultureInfo.InvariantCulture),
                Resources.LoadSprite(MinigameDisplayBuilder.Round), k == 0 ? Color.FromHex("#FFC93C") : Color.FromHex("#4A8FE0"))
                .Place(FromBottomLeft, BadgeAt[k].X, BadgeAt[k].Y, 72f, 72f);
            badge.RaycastTarget = false;
            Ui.Text(badge.Transform, "Number", (k + 1).ToString(CultureInfo.InvariantCulture), 38f, Color.White,
                TextAlign.MiddleCenter, FontWeight.Bold).RaycastTarget = false;
        }
    }
}
