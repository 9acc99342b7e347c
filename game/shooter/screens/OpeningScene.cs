/*
 * Builds the card and routes every way out of it through one GameOver component on the canvas. The
 * card tap, the two pill buttons and the keys read by OpeningKeys all call its ClickOn with
 * "retry" or "back". The destinations are therefore set in one place, retryTo and backTo, and a
 * new control needs only the right word.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "shooting_opening": one card before the first level: the duck boarding its ship and how to fly.
/// START (a tap on the card, or Enter) goes to level 1, BACK (or Esc) to the hangar.
/// </summary>
public static class ShootingOpeningScene
{
    public const string SceneName = Ship_ui.OpeningScene;
    /// <summary>
    /// Has to equal ShooterLevels.SceneName(1), the name the level is registered under.
    /// </summary>
    public const string FirstLevel = "shooting_level1";
    public const string CanvasName = "Opening";

    public static void Build()
    {
        SceneKit.MainCamera(Color.FromHex("#141B3A"));
        SceneKit.Backdrop("shooter/backgrounds/space_1");
        new SceneObject("Music").AddComponent<SoundBackground>().sound = AudioClips.Get("music_shooter");
        var canvas = Ui.Canvas(CanvasName, 5);
        var c = canvas.Transform;
        var go = canvas.GameObject.AddComponent<shipShooting.GameOver>();
        // "retry" means "start" on this card, since its target is the first level.
        go.retryTo = FirstLevel;
        go.backTo = Ship_ui.SceneName;
        canvas.GameObject.AddComponent<OpeningKeys>().gameOver = go;

        var card = Ui.Image(c, "Card", Resources.LoadSprite(MinigameDisplayBuilder.Card)).Place(Anchor.Center, 330f, 0f, 1160f, 900f);
        var tapCard = card.GameObject.AddComponent<Button>();
        tapCard.TargetGraphic = card;
        tapCard.OnClick.AddListener(go.ClickOn, "retry");
        MinigameDisplayBuilder.Label(card.Transform, "Title", "TAKE OFF!", 72f, MinigameDisplayBuilder.Ink, FontWeight.Bold)
            .Place(Anchor.Top, 0f, -40f, 1000f, 100f);
        // Text entries 0 to 3, with the first in bold as the lead. Steps of 130 with boxes 120
        // high leave 10 units between lines.
        for (int i = 0; i < 4; i++)
            MinigameDisplayBuilder.Label(card.Transform, "Line" + (i + 1), ShooterText.Line("opening", i), 36f, MinigameDisplayBuilder.Ink,
                    i == 0 ? FontWeight.Bold : FontWeight.Regular)
                .Place(Anchor.Top, 0f, -170f - i * 130f, 1040f, 120f);
        MinigameDisplayBuilder.PillButton(card.Transform, "START", "START", MinigameDisplayBuilder.Go)
            .Place(Anchor.Bottom, 220f, 40f, MinigameDisplayBuilder.PillSize.X, MinigameDisplayBuilder.PillSize.Y)
            .OnClick.AddListener(go.ClickOn, "retry");
        MinigameDisplayBuilder.PillButton(card.Transform, "BACK", "BACK", DuckScreenStyle.Back)
            .Place(Anchor.Bottom, -220f, 40f, MinigameDisplayBuilder.PillSize.X, MinigameDisplayBuilder.PillSize.Y)
            .OnClick.AddListener(go.ClickOn, "back");
        // The duck climbing aboard its ship, left of the card.
        var ship = new SceneObject("Ship");
        ship.Transform.LocalPosition = new Vector3(-6.4f, -1.2f, 0f);
        ship.Transform.LocalScale = new Vector3(2.2f, 2.2f, 1f);
        var art = ship.AddComponent<VectorArtRenderer>();
        // The clamp keeps the picture path within ships 1 to 4 whatever ship_id holds: 0 shows
        // ship 1, and 7 would show ship 4.
        art.PicturePath = ShooterLevel.ShipPicture(Math.Clamp(ShipStat.ship_id, 1, 4), "1");
        art.SortingOrder = 50;
        var duck = DuckCreationScene.MakeDuck("Pilot");
        duck.Transform.LocalPosition = new Vector3(-6.0f, 0.3f, 0f);
        duck.Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
        var look = duck.GetComponent<DuckSpriteManagement>();
        if (look != null)
        {
            look.saveIndex = DuckLookRules.SelectedCode;
            // Above the ship's 50, so the pilot is drawn in front of the hull.
            look.OrderInLayer = 100;
        }
    }
}

/// <summary>Enter starts the flight, Esc goes back.</summary>
public class OpeningKeys : Component
{
    public shipShooting.GameOver? gameOver;

    protected override void Update()
    {
        // The field is assigned only after AddComponent returns, so an unset value just means no
        // keys are handled.
        if (gameOver == null) return;
        // If Enter and Esc go down in the same frame, Enter wins.
        if (Input.GetKeyDown(Key.Return) || Input.GetKeyDown(Key.KeypadEnter)) gameOver.ClickOn("retry");
        else if (Input.GetKeyDown(Key.Escape)) gameOver.ClickOn("back");
    }
}
