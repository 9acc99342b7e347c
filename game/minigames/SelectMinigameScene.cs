using System.Globalization;
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A trainer scene ("selectminigame" + town number): the trainer's card with greeting, header, description and
/// the chosen skill's level against the town's cap at the top left, the duck in training on its stage below,
/// the 24 minigame buttons in one column per skill at the right, "B Back" and "B Train" at the bottom.
/// </summary>
public static class SelectMinigameScene
{
    public const string TrainerTable = "trainer/XML/trainer_talk";
    public const string LockPicture = "trainer/icons/lock";
    public const string StartHeader = "Pick a training!";

    /// <summary>
    /// The duck stands on the backdrop's stage, small enough that the tallest hats (the pointed ones) stay clear of
    /// the card above it. Its feet are this far below its middle at full size, so the middle is raised with the
    /// scale to keep them on the stage.
    /// </summary>
    public const float DuckScale = 0.75f;
    public const float StageY = -3.25f;
    public const float FeetBelowMiddle = 1.95f;
    public static readonly Vector3 DuckPosition = new(-4.2f, StageY + FeetBelowMiddle * DuckScale, 0f);

    public static readonly Vector2 ButtonSize = new(150f, 130f);
    public const float ButtonGap = 12f;
    public const float ColumnHeading = 56f;
    public const float GridPadding = 20f;

    /// <summary>A family of the training table: its column heading, colour, icon and the numbers of its minigames.</summary>
    public readonly record struct Family(string Heading, string Word, string Color, string Icon, int First, int Count);

    /// <summary>Each button's label is the family's word and its place in the family ("Run 1"), which gives its
    /// description id ("run1") in the trainer table.</summary>
    public static readonly Family[] Families =
    [
        new(SkillWords.Of(AccessData.typeEXP.expRun), "Run", "#FF9E2C", "trainer/icons/icon_run", 1, 5),
        new(SkillWords.Of(AccessData.typeEXP.expSwim), "Swim", "#3C9BE8", "trainer/icons/icon_swim", 6, 5),
        new(SkillWords.Of(AccessData.typeEXP.expFly), "Fly", "#8A6CE0", "trainer/icons/icon_fly", 11, 5),
        new(SkillWords.Of(AccessData.typeEXP.expClimb), "Climb", "#3FAE5A", "trainer/icons/icon_climb", 16, 4),
        new(SkillWords.Of(AccessData.typeEXP.expJump), "Jump", "#F0568A", "trainer/icons/icon_jump", 20, 3),
        new(SkillWords.Of(AccessData.typeEXP.expInt), "Brain", "#E0A21B", "trainer/icons/icon_brain", 23, 2),
    ];

    /// <summary>The label of minigame n's button.</summary>
    public static string Label(int n)
    {
        foreach (var f in Families)
            if (n >= f.First && n < f.First + f.Count)
                return f.Word + " " + (n - f.First + 1).ToString(CultureInfo.InvariantCulture);
        return "";
    }

    public static void Build(int townNumber)
    {
        BuildWorld();
        var canvas = Ui.Canvas("Canvas");
        var root = canvas.Transform;

        var controller = new SceneObject("Trainer");
        controller.AddComponent<DialogTrainerRead>().xmlfile = TrainerTable;

        BuildTalkCard(root);
        BuildGrid(root);

        MenuButton(root, selecttrain.BackButton, "BACK", DuckScreenStyle.Back)
            .Place(Anchor.BottomLeft, 40f, 24f, 280f, DuckScreenStyle.ButtonHeight);
        var train = MenuButton(root, selecttrain.TrainButton, "TRAIN!", DuckScreenStyle.Go)
            .Place(Anchor.BottomRight, -40f, 24f, 460f, DuckScreenStyle.ButtonHeight);
        // Nothing is chosen on a fresh visit, so there is nothing to start yet.
        train.Transform.LocalScale = new Vector3(0f, 1f, 1f);

        // The lock mark the controller copies onto locked buttons; it waits out of view.
        Ui.Image(root, DialogTrainerRead.LockObject, Resources.LoadSprite(LockPicture))
            .Place(Anchor.Center, 0f, -3000f, 64f, 72f).RaycastTarget = false;
    }

    private static void BuildWorld()
    {
        SceneKit.MainCamera(Color.FromHex("#BFE6FF"));
        SceneKit.Backdrop(DuckScreenStyle.Backdrop);

        var duck = DuckCreationScene.MakeDuck("Duck");
        duck.Transform.LocalPosition = DuckPosition;
        duck.Transform.LocalScale = new Vector3(DuckScale, DuckScale, 1f);
        if (duck.GetComponent<DuckSpriteManagement>() is { } look)
        {
            // The duck picked on the selection screen on the way here.
            look.saveIndex = DuckLookRules.SelectedCode;
            look.refreshDuckOnStart = true;
        }
    }

    private static void BuildTalkCard(Transform root)
    {
        var card = DuckScreenStyle.CardPanel(root, "Talk Card").Place(Anchor.TopLeft, 40f, -30f, 820f, 440f);
        card.RaycastTarget = false;
        var c = card.Transform;

        var portrait = Ui.Image(c, selecttrain.TrainerPicture, Resources.LoadSprite(DialogRules.TrainerPicturePath("1")))
            .Place(Anchor.BottomLeft, 16f, 8f, 300f, 350f);
        portrait.PreserveAspect = true;
        portrait.RaycastTarget = false;

        var header = DuckScreenStyle.Label(c, selecttrain.HeaderText, StartHeader, DuckScreenStyle.Heading, null,
            TextAlign.MiddleLeft, FontWeight.Bold).Place(Anchor.TopLeft, 330f, -24f, 460f, 60f);
        header.BestFit = true;
        header.MinSize = DuckScreenStyle.Small;
        var description = DuckScreenStyle.Label(c, selecttrain.DescriptionText, "", DuckScreenStyle.Body, null,
            TextAlign.UpperLeft).Place(Anchor.TopLeft, 330f, -92f, 460f, 200f);
        description.BestFit = true;
        description.MinSize = DuckScreenStyle.Small;

        DuckScreenStyle.Label(c, "Level Label", "LEVEL", DuckScreenStyle.Small, DuckScreenStyle.Back,
            TextAlign.MiddleLeft, FontWeight.Bold).Place(Anchor.BottomLeft, 330f, 76f, 200f, 40f);
        DuckScreenStyle.Label(c, selecttrain.ExpText, "-", DuckScreenStyle.Heading, DuckScreenStyle.Calm,
            TextAlign.MiddleRight, FontWeight.Bold).Place(Anchor.BottomLeft, 590f, 72f, 200f, 50f);
        var track = Ui.Panel(c, "Exp Track", Color.FromHex("#DCE6F2")).Place(Anchor.BottomLeft, 330f, 30f, 460f, 36f);
        track.RaycastTarget = false;
        var gauge = Ui.Panel(track.Transform, selecttrain.ExpGauge, Color.FromHex("#43B75E")).Inset(4f, 4f, 4f, 4f);
        gauge.Type = ImageType.Filled;
        gauge.FillMethod = FillMethod.Horizontal;
        gauge.FillAmount = 0f;
        gauge.RaycastTarget = false;
    }

    private static void BuildGrid(Transform root)
    {
        float width = Families.Length * ButtonSize.X + (Families.Length - 1) * ButtonGap + 2 * GridPadding;
        float height = ColumnHeading + 5 * ButtonSize.Y + 4 * ButtonGap + 2 * GridPadding;
        var card = DuckScreenStyle.CardPanel(root, "Minigame Card").Place(Anchor.TopRight, -40f, -30f, width, height);
        card.RaycastTarget = false;
        var grid = Ui.Rect(card.Transform, "Minigame Buttons");

        var mark = Ui.Image(grid, selecttrain.ChoiceMark, Resources.LoadSprite(FrontEndStyle.Tile), Color.FromHex("#FFC83D"))
            .Place(Anchor.TopLeft, 0f, 0f, ButtonSize.X + 20f, ButtonSize.Y + 20f);
        mark.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        mark.RaycastTarget = false;
        mark.Transform.LocalScale = new Vector3(0f, 1f, 1f);

        for (int col = 0; col < Families.Length; col++)
        {
            var family = Families[col];
            var colour = Color.FromHex(family.Color);
            float x = GridPadding + col * (ButtonSize.X + ButtonGap) + ButtonSize.X / 2f;
            DuckScreenStyle.Label(grid, family.Heading + " Heading", family.Heading, DuckScreenStyle.Small, colour,
                TextAlign.MiddleCenter, FontWeight.Bold).Place(CentreFromTopLeft, x, -GridPadding - ColumnHeading / 2f,
                ButtonSize.X, ColumnHeading);
            for (int row = 0; row < family.Count; row++)
            {
                int n = family.First + row;
                float y = -GridPadding - ColumnHeading - row * (ButtonSize.Y + ButtonGap) - ButtonSize.Y / 2f;
                var button = MenuButton(grid, DialogTrainerRead.ButtonPrefix + n, Label(n), colour, DuckScreenStyle.Small)
                    .Place(CentreFromTopLeft, x, y, ButtonSize.X, ButtonSize.Y);
                var label = button.Transform.Find("Text")!.GameObject.GetComponent<Text>()!;
                label.RectTransform.Place(Anchor.BottomStretch, 0f, 10f, 0f, 40f);
                Ui.Image(button.Transform, DialogTrainerRead.IconObject, Resources.LoadSprite(family.Icon))
                    .Place(Anchor.Top, 0f, -12f, 66f, 66f).RaycastTarget = false;
            }
        }
    }

    /// <summary>Anchored to the top-left corner, pivot in the middle: the choice mark takes a button's position.</summary>
    private static readonly AnchorPreset CentreFromTopLeft = new(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0.5f, 0.5f));

    /// <summary>A menu button; its <see cref="selecttrain"/> hooks itself to the click when it starts.</summary>
    private static Button MenuButton(Transform parent, string name, string label, Color colour, float size = DuckScreenStyle.ButtonText)
    {
        var button = DuckScreenStyle.BigButton(parent, name, label, colour, null, size);
        button.GameObject.AddComponent<selecttrain>();
        return button;
    }
}
