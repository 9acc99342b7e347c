/*
 * Builds the tournament's three screens in code, one public build method for each, and ties their
 * buttons to tournamentbotton or tournamentres. The team screen first makes six portrait cameras
 * that draw into textures, then shows those textures on buttons carrying TournamentDuckImageMove.
 * The builders pass nothing to each other directly: the picked team travels in the static
 * TournamentDuckImageMove.duckindex, which the name screen reads. Several objects are looked up
 * later by name, so the prefixes and the numbers after them, some counted from 0 and some from 1,
 * are part of the contract.
 */
using System.Globalization;
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The tournament's three screens. "tournament": the roster's six ducks (each "Camera Focus Duck " + i, a portrait
/// camera shown by a raw-image button) at the left, the three team slots "select0".."select2" at the right,
/// "B Start" (shown once the team is full) and BACK. "tournamentname": the team's three ducks "d1".."d3", the name
/// field "teamname" with a random-name button, and START. "tournamentresult": the four rows "Text Team 1".."4",
/// the sum of the player's places and CONTINUE.
/// </summary>
public static class TournamentScenes
{
    public const string TeamScene = tournamentbotton.TeamScene;
    public const string NameScene = tournamentbotton.NameScene;
    public const string ResultScene = RaceRules.TournamentResultScene;
    public const string TeamPanel = "Team Panel";
    /// <summary>
    /// Used both for the texture in pixels and for the picture on the canvas, so the portrait keeps
    /// its proportions.
    /// </summary>
    public static readonly Vector2 PortraitSize = new(240f, 216f);
    /// <summary>
    /// Half the height a portrait camera sees: 5.9 units in all, and 5.9 × 240 / 216, about 6.6
    /// units, across.
    /// </summary>
    public const float PortraitHalfHeight = 2.95f;
    /// <summary>
    /// The cameras stand at x = 2000, 2020 and so on to 2100. A view is about 6.6 units wide, so a
    /// spacing of 20 keeps each neighbour's duck out of the picture.
    /// </summary>
    public const float CameraX = 2000f;
    public const float CameraSpacing = 20f;

    private static readonly AnchorPreset Centre = Anchor.Center;

    /// <summary>Where duck place i (0..5) stands, from the screen's middle: two rows of three at the left.</summary>
    public static Vector2 PlaceAt(int i) => new(-780f + i % 3 * 280f, 140f - i / 3 * 300f);

    /// <summary>Where team slot k stands, from the screen's middle: a column right of the middle, clear of START.</summary>
    public static Vector2 SlotAt(int k) => new(330f, 230f - k * 260f);

    public static void Build()
    {
        // The cameras come first because the place buttons below need their textures.
        var textures = BuildCameras();
        var canvas = Ui.Canvas("Canvas");
        var root = canvas.Transform;
        Ui.Image(root, "Backdrop", Resources.LoadSprite(DuckScreenStyle.PlainBackdrop)).RaycastTarget = false;
        var buttons = new SceneObject("EventSystem").AddComponent<tournamentbotton>();

        DuckScreenStyle.Label(root, "Heading", "PICK YOUR TEAM", 64f, null, TextAlign.MiddleCenter, FontWeight.Bold)
            .Place(Anchor.Top, 0f, -30f, 1400f, 90f);
        DuckScreenStyle.Label(root, "Team Hint", "Tap a duck for each race. The same duck may run more than one.",
            34f).Place(Anchor.Top, 0f, -115f, 1600f, 60f);

        // Slots and places must share this one parent. A tapped duck's copy is put under the same
        // parent as its original and takes over the slot's anchors and position, which match only
        // if both are measured from the same rect.
        var panel = Ui.Rect(root, TeamPanel);
        for (int k = 0; k < TournamentRules.TeamSize; k++) BuildSlot(panel, k);
        for (int i = 0; i < TournamentDuckImageMove.Places; i++) BuildPlace(panel, i, textures[i]);

        var start = DuckScreenStyle.BigButton(root, TournamentDuckImageMove.StartButton, "START", DuckScreenStyle.Go)
            .Place(Anchor.BottomRight, -40f, 40f, 420f, DuckScreenStyle.ButtonHeight);
        start.OnClick.AddListener(buttons.teamname);
        // Hidden by a zero width only. ShowStart later switches x between 0 and 1 and keeps y and
        // z as they are, so those two have to be 1 here.
        start.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        var back = DuckScreenStyle.BigButton(root, "back", "BACK", DuckScreenStyle.Back)
            .Place(Anchor.BottomLeft, 70f, 40f, 280f, DuckScreenStyle.ButtonHeight);
        back.OnClick.AddListener(buttons.backtown);
    }

    /// <summary>One portrait camera per roster slot, far from the others, its duck a child (none for an empty slot).</summary>
    private static RenderTexture[] BuildCameras()
    {
        // The roster has to be loaded before hasIndexSave is asked about its slots below.
        DuckCreator.loadData();
        var textures = new RenderTexture[TournamentDuckImageMove.Places];
        for (int i = 0; i < textures.Length; i++)
        {
            // Numbered from 1, as TournamentDuckImageMove.Update looks these objects up. It takes
            // one without children for an empty place and makes that place's shadow transparent,
            // so nothing but a duck should be parented to it.
            var o = new SceneObject(TournamentDuckImageMove.PlacePrefix + (i + 1).ToString(CultureInfo.InvariantCulture));
            o.Transform.LocalPosition = new Vector3(CameraX + i * CameraSpacing, 0.4f, -10f);
            var camera = o.AddComponent<Camera>();
            camera.OrthographicSize = PortraitHalfHeight;
            camera.BackgroundColor = Color.FromHex("#DDF1FF");
            // The texture's name counts from 0, unlike the camera's: SlotOfTexture reads its last
            // character as the roster slot, so the name must end in that digit.
            textures[i] = new RenderTexture((int)PortraitSize.X, (int)PortraitSize.Y)
            {
                Name = "Tournament Duck " + i.ToString(CultureInfo.InvariantCulture),
            };
            camera.TargetTexture = textures[i];
            // An empty slot still has its camera and texture, so its button gets a picture of the
            // plain background instead of a null texture.
            if (!DuckCreator.hasIndexSave(i)) continue;
            var duck = DuckCreationScene.MakeDuck("DuckMaster" + i.ToString(CultureInfo.InvariantCulture));
            duck.Transform.SetParent(o.Transform, false);
            // Cancels the camera's own offset: y is 0.4 - 0.4 = 0 and z is -10 + 10 = 0, so the
            // duck stands in the world's zero plane, 10 units in front of the camera.
            duck.Transform.LocalPosition = new Vector3(0f, -0.4f, 10f);
            if (duck.GetComponent<DuckSpriteManagement>() is { } look) look.saveIndex = i.ToString(CultureInfo.InvariantCulture);
        }
        return textures;
    }

    private static void BuildPlace(RectTransform panel, int i, RenderTexture portrait)
    {
        // Place 4, for example, is in column 4 % 3 = 1 and row 4 / 3 = 1, so it stands at (-500,
        // -160).
        var at = PlaceAt(i);
        // Made before the picture so that it lies behind it, and 24 larger each way, which leaves
        // a rim of 12 on every side. Its number counts from 1 to match the camera's.
        var shadow = Ui.Image(panel, TournamentDuckImageMove.ShadowPrefix + (i + 1).ToString(CultureInfo.InvariantCulture),
            Resources.LoadSprite(MinigameDisplayBuilder.Card), Color.FromHex("#9CCBF0"))
            .Place(Centre, at.X, at.Y, PortraitSize.X + 24f, PortraitSize.Y + 24f);
        shadow.RaycastTarget = false;
        var picture = Ui.RawImage(panel, "Duck " + (i + 1).ToString(CultureInfo.InvariantCulture))
            .Place(Centre, at.X, at.Y, PortraitSize.X, PortraitSize.Y);
        picture.Texture = portrait;
        var button = picture.GameObject.AddComponent<Button>();
        button.TargetGraphic = picture;
        // Each of these components clears the static team in its Start, so coming back to this
        // screen begins with no duck picked. Start also checks the roster for slot, which
        // therefore has to be set right here.
        var move = picture.GameObject.AddComponent<TournamentDuckImageMove>();
        // The button names itself as the thing to copy, so a team picture begins as a full copy of
        // it, components included; Place then swaps the copy's behaviour for a SlotRemover.
        move.duckM = picture.GameObject;
        move.slot = i;
        button.OnClick.AddListener(move.ClickDuck);
    }

    private static void BuildSlot(RectTransform panel, int k)
    {
        var at = SlotAt(k);
        // The frame's name counts from 0 because a placed duck finds it by team slot number, while
        // the label beside it shows the race number, k + 1.
        var frame = DuckScreenStyle.CardPanel(panel, TournamentDuckImageMove.SlotPrefix + k.ToString(CultureInfo.InvariantCulture),
            Color.FromHex("#FFC83D")).Place(Centre, at.X, at.Y, PortraitSize.X + 24f, PortraitSize.Y + 24f);
        frame.RaycastTarget = false;
        // Right-aligned text ending at x = 330 - 260 + 100 = 170; the frame begins at 330 - 132 =
        // 198, which leaves a gap of 28.
        DuckScreenStyle.Label(panel, "Race Label " + (k + 1).ToString(CultureInfo.InvariantCulture),
            "RACE " + (k + 1).ToString(CultureInfo.InvariantCulture), 40f, null, TextAlign.MiddleRight, FontWeight.Bold)
            .Place(Centre, at.X - 260f, at.Y, 200f, 60f);
    }

    // ---- the team's name ----

    public static void BuildName()
    {
        SceneKit.MainCamera(Color.FromHex("#7CC7F0"));
        SceneKit.Backdrop(RaceResultScene.Backdrop);
        // Loaded here too, as the choice of look below asks hasIndexSave.
        DuckCreator.loadData();
        for (int k = 0; k < tournamentname.Ducks.Length; k++)
        {
            // The three ducks stand on the grass, each above its race's label.
            var duck = DuckCreationScene.MakeDuck(tournamentname.Ducks[k]);
            duck.Transform.LocalPosition = new Vector3(-4.5f + k * 4.5f, -0.9f, 0f);
            duck.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            // Entries hold the roster slot + 1, so 3 means slot 2. An empty entry of -1 becomes
            // -2, fails the test slot >= 0 and gets a random look, as does a slot the roster no
            // longer holds.
            int slot = TournamentDuckImageMove.duckindex[k] - 1;
            if (duck.GetComponent<DuckSpriteManagement>() is { } look)
                look.saveIndex = slot >= 0 && DuckCreator.hasIndexSave(slot)
                    ? slot.ToString(CultureInfo.InvariantCulture)
                    : DuckLookRules.RandomCode;
        }
        new SceneObject("Team").AddComponent<tournamentname>();

        var canvas = Ui.Canvas("Canvas");
        var root = canvas.Transform;
        var buttons = new SceneObject("EventSystem").AddComponent<tournamentbotton>();
        var card = DuckScreenStyle.CardPanel(root, "Name Card").Place(Anchor.Top, 0f, -40f, 1300f, 300f);
        DuckScreenStyle.Label(card.Transform, "Heading", "NAME YOUR TEAM", 56f, null, TextAlign.MiddleCenter, FontWeight.Bold)
            .Place(Anchor.Top, 0f, -24f, 1200f, 80f);
        // The field spans x = -550 to 270 on the card and the random button 280 to 580, so
        // widening either one closes the gap of 10 between them.
        var field = Ui.InputField(card.Transform, tournamentbotton.NameField, "Team name", 48f)
            .Place(Anchor.Bottom, -140f, 40f, 820f, 110f);
        field.CharacterLimit = 28;
        var random = DuckScreenStyle.BigButton(card.Transform, "B Random", "RANDOM", DuckScreenStyle.Calm)
            .Place(Anchor.Bottom, 430f, 40f, 300f, 110f);
        random.OnClick.AddListener(buttons.randomname);
        // The offsets -450, 0 and 450 follow the ducks' -4.5, 0 and 4.5 above; move both together
        // or the labels no longer stand under their ducks.
        for (int k = 0; k < 3; k++)
            DuckScreenStyle.Label(root, "Race " + (k + 1), "RACE " + (k + 1), 40f, Color.White, TextAlign.MiddleCenter,
                FontWeight.Bold).Place(Anchor.Bottom, -450f + k * 450f, 150f, 300f, 60f);
        var start = DuckScreenStyle.BigButton(root, "B Start Race", "START", DuckScreenStyle.Go)
            .Place(Anchor.BottomRight, -40f, 40f, 420f, DuckScreenStyle.ButtonHeight);
        start.OnClick.AddListener(buttons.startrace);
        var back = DuckScreenStyle.BigButton(root, "back", "BACK", DuckScreenStyle.Back)
            .Place(Anchor.BottomLeft, 70f, 40f, 280f, DuckScreenStyle.ButtonHeight);
        back.OnClick.AddListener(buttons.backteam);
    }

    // ---- the result ----

    public static void BuildResult()
    {
        SceneKit.MainCamera(Color.FromHex("#7CC7F0"));
        var canvas = Ui.Canvas("Canvas");
        var root = canvas.Transform;
        Ui.Image(root, "Backdrop", Resources.LoadSprite(RaceResultScene.Backdrop)).RaycastTarget = false;
        // Added before the button below, which takes its backtotown method as the click listener.
        var result = canvas.GameObject.AddComponent<tournamentres>();
        var card = Ui.Image(root, "Result Card", Resources.LoadSprite(MinigameDisplayBuilder.Card))
            .Place(Anchor.Center, 0f, 60f, MinigameDisplayBuilder.CardSize.X, MinigameDisplayBuilder.CardSize.Y);
        card.RaycastTarget = false;
        var c = card.Transform;
        var ink = MinigameDisplayBuilder.Ink;
        MinigameDisplayBuilder.Label(c, "Title", "TOURNAMENT RESULT", 64f, ink, FontWeight.Bold).Place(Anchor.Top, 0f, -28f, 1100f, 100f);
        for (int i = 1; i <= TournamentRules.Rows; i++)
        {
            // Rows run down from the card's top edge, 110 apart: row 1 is at -170 and row 4 at
            // -500.
            float y = -170f - (i - 1) * 110f;
            var badge = Ui.Image(c, "Row " + i, Resources.LoadSprite(MinigameDisplayBuilder.Round),
                i == 1 ? Color.FromHex("#FFC93C") : Color.FromHex("#4A8FE0")).Place(Anchor.Top, -420f, y, 84f, 84f);
            badge.RaycastTarget = false;
            MinigameDisplayBuilder.Label(badge.Transform, "Number", i.ToString(CultureInfo.InvariantCulture), 44f,
                Color.White, FontWeight.Bold).Place(Anchor.Stretch, 0f, 0f, 0f, 0f);
            // Left empty here and named with tournamentres's own prefix plus the row number from
            // 1. The box starts at 120 - 450 = -330, which is 48 to the right of the badge's edge
            // at -378.
            MinigameDisplayBuilder.Label(c, tournamentres.RowPrefix + i.ToString(CultureInfo.InvariantCulture), "", 50f, ink,
                FontWeight.SemiBold, TextAlign.MiddleLeft).Place(Anchor.Top, 120f, y, 900f, 90f);
        }
        MinigameDisplayBuilder.Label(c, tournamentres.SumText, "", 40f, Color.FromHex("#2E8B57"), FontWeight.Bold)
            .Place(Anchor.Bottom, 0f, 40f, 1100f, 70f);
        // The button is a child of the canvas root and not of the card, so its place is counted
        // from the bottom of the screen and does not move with the card.
        var go = MinigameDisplayBuilder.PillButton(root, "B Continue", "CONTINUE", MinigameDisplayBuilder.Go)
            .Place(Anchor.Bottom, 0f, 40f, MinigameDisplayBuilder.PillSize.X + 60f, MinigameDisplayBuilder.PillSize.Y);
        go.OnClick.AddListener(result.backtotown);
        go.GameObject.AddComponent<KeyPress>();
        new SceneObject("Music").AddComponent<SoundBackground>().sound = AudioClips.Get("music_menu");
    }
}
