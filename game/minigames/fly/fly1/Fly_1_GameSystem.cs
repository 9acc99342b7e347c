/*
 * Runs the climb from countdown to loss, with Start gathering the scene's objects and measures
 * that the frame steps rely on. Each Update either counts down to SetOff or lets Play add score
 * and slide the sky, then moves the camera or ends the run, then tops up the food by at most one
 * piece and hands coins and score to the display. The food chain rests on shared state: each new
 * food is placed from lastFood and lastZoneNumber, while countFood rises in MakeFood and falls
 * when a Fly_1_Food calls reduceCountFood.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The snack climb (minigame 11): sets the duck off after half a second, lays out food in six columns above it
/// (a zigzag, each food at most one column from the last), with coins and storm clouds between them, follows the
/// duck upwards only, scores every second, and ends the run once the duck has dropped 7 units below the view's
/// centre. Sits on "EventSystem"; every tuning value is set by the scene.
/// </summary>
public class Fly_1_GameSystem : Component
{
    public float food1Speed, food2Speed;
    public float reduceSpeed;
    public float rotateSpeed;
    public float fixAngle;
    public float distanceFoodMin, distanceFoodMax;
    public int countCreateFood2, chanceCreateFood2;
    public int countCreateCoin, chanceCreateCoin;
    public int countCreateObstacle, chanceCreateObstacle;
    public float expPerSecond;
    public SceneObject? food1Pref, food2Pref;
    public SceneObject? coinPref;
    public SceneObject? obstacle1, obstacle2, obstacle3, obstacle4;
    public SceneObject? canvas;

    /// <summary>
    /// Seconds left before the duck sets off; afterwards it holds Fly1Rules.Started as a marker and
    /// no longer counts.
    /// </summary>
    public float delayStart;
    public int countFood;
    /// <summary>
    /// Foods made so far, not counting the one built into the scene. Unlike countFood it doesn't
    /// drop when food goes, so the rolls in MakeFood can use it as a running number.
    /// </summary>
    public int foodTotal;
    public SceneObject? lastFood;
    public int lastZoneNumber;
    public float distanceCameraAndDuck;
    public SceneObject? background;
    public float backgroundMoveTotal;
    public float score;
    public float timeExp;
    public float camHeight, camWidth;
    public SceneObject? air, duck, coin, obstacle;
    /// <summary>
    /// Indexed by column number from 1, hence the extra slot; index 0 stays empty.
    /// </summary>
    public SceneObject?[] foodzone = new SceneObject?[Fly1Rules.Columns + 1];
    /// <summary>The game-over latch.</summary>
    public bool allowGameover;

    private int _playedFrames;
    private float _backgroundStartY;
    private Fly_1_Contro? _duck;

    protected override void Start()
    {
        if (AssignControl.keyboard) canvas?.SetActive(false);
        delayStart = Fly1Rules.StartDelay;
        backgroundMoveTotal = 0f;
        _playedFrames = 0;
        // The scene's first food is already live and will count itself out like the others, so the
        // count starts at one.
        countFood = 1;
        foodTotal = 0;
        score = 0f;
        lastZoneNumber = 0;
        timeExp = 1f;
        allowGameover = false;
        air = SceneObject.Find(Fly1Scene.AirName);
        duck = SceneObject.Find(Fly1Scene.DuckName);
        _duck = duck?.GetComponent<Fly_1_Contro>();
        background = SceneObject.Find(Fly1Scene.BackgroundPath);
        _backgroundStartY = background?.Transform.LocalPosition.Y ?? 0f;
        lastFood = SceneObject.Find(Fly1Scene.FirstFoodPath);
        var camera = Camera.Main;
        if (camera != null && duck != null)
        {
            camHeight = 2f * camera.OrthographicSize;
            camWidth = camHeight * camera.Aspect;
            // Taken before anything moves, this is the offset that Fly1Rules.CameraY gets when the
            // camera follows the duck.
            distanceCameraAndDuck = camera.Transform.Position.Y - duck.Transform.Position.Y;
        }
        if (_duck != null) _duck.reduceSpeed = reduceSpeed;
        for (int i = 1; i <= Fly1Rules.Columns; i++)
        {
            foodzone[i] = SceneObject.Find(Fly1Scene.ZoneName + i);
            if (foodzone[i] is not { } zone) continue;
            var p = zone.Transform.Position;
            // The scene creates the markers without a position; they get their x here because it
            // depends on the camera's width.
            zone.Transform.Position = p with { X = Fly1Rules.ColumnX(i, camWidth) };
        }
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        // The exact float comparison works because SetOff stores this very constant.
        bool started = delayStart == Fly1Rules.Started;
        if (!started)
        {
            delayStart -= dt;
            if (delayStart < 0f) SetOff();
        }
        else Play(dt);

        // On a loss the frame stops here, so no more food is laid out and the display isn't
        // updated.
        if (FollowOrLose()) return;
        // Runs during the countdown too, so the column of food is already filling, one piece a
        // frame, before the duck leaves.
        if (countFood < Fly1Rules.MaxFoods) MakeFood();

        MinigameInformationUI.coin = CoinSystem.coinInPocket;
        MinigameInformationUI.score = score;
    }

    private void SetOff()
    {
        delayStart = Fly1Rules.Started;
        // Besides giving speed, addSpeed sets allowFly, without which the duck's own Update does
        // nothing.
        _duck?.addSpeed(food1Speed);
        var picture = duck?.GetComponentInChildren<DuckSpriteAnimationControl>();
        if (picture != null) picture.showWing = true;
        DuckSpriteAnimationControl.setPlay(duck, DuckSpriteAnimationControl.ActingList.flyUpLoop, 0);
    }

    private void Play(float dt)
    {
        timeExp -= dt;
        if (timeExp < 0f)
        {
            score += expPerSecond;
            // Adding one second rather than resetting keeps the overshoot: 0.01 left and a 0.03
            // frame give -0.02, then 0.98. A frame longer than a second pays once and the rest is
            // paid on the next frames.
            timeExp += 1f;
        }
        if (backgroundMoveTotal < Fly1Rules.BackgroundMax)
        {
            // The slide is worked out from the number of played frames and applied to the starting
            // height, so no rounding error builds up. The total also chooses the storm cloud's
            // stage in MakeFood.
            backgroundMoveTotal = Fly1Rules.BackgroundMove(++_playedFrames);
            if (background != null)
            {
                var p = background.Transform.LocalPosition;
                background.Transform.LocalPosition = p with { Y = _backgroundStartY - backgroundMoveTotal };
            }
        }
    }

    /// <summary>The camera follows a rising duck; a duck far below the view's centre ends the run.</summary>
    private bool FollowOrLose()
    {
        var camera = Camera.Main;
        if (camera == null || duck == null) return false;
        float cameraY = camera.Transform.Position.Y, duckY = duck.Transform.Position.Y;
        // Loss is tested only when CameraY gives no new height, that is, in frames where the
        // camera stays put.
        if (Fly1Rules.CameraY(cameraY, duckY, distanceCameraAndDuck) is { } y)
            camera.Transform.Position = new Vector3(0f, y, SceneKit.CameraZ);
        else if (Fly1Rules.Lost(cameraY, duckY))
        {
            gameover();
            return true;
        }
        return false;
    }

    private void MakeFood()
    {
        countFood++;
        foodTotal++;
        var (min, max) = Fly1Rules.NextColumns(lastZoneNumber);
        lastZoneNumber = MinigameDraws.WholeClosed(min, max);
        float gap = MinigameDraws.Real(distanceFoodMin, distanceFoodMax);
        // Read before lastFood is replaced, since the coin and the cloud need the lower end of
        // this gap as well. With the last food at 1.5 and a gap of 2.4, the new food sits at 3.9
        // and a coin or cloud at 2.7.
        float y0 = lastFood?.Transform.Position.Y ?? 0f;

        bool special = Fly1Rules.Passes(MinigameDraws.Fly1Roll(foodTotal, countCreateFood2), chanceCreateFood2);
        var template = special ? food2Pref : food1Pref;
        if (template != null)
        {
            var food = Place(template, ZoneX(lastZoneNumber) + MinigameDraws.Real(-0.5f, 0.5f), y0 + gap, lastZoneNumber);
            var eat = food.GetComponent<Fly_1_Food>();
            if (eat != null) eat.speed = special ? food2Speed : food1Speed;
            lastFood = food;
        }

        if (coinPref != null && Fly1Rules.Passes(MinigameDraws.Fly1Roll(foodTotal, countCreateCoin), chanceCreateCoin))
            coin = PlaceBetween(coinPref, y0, gap);

        // Rolled separately from the coin, so one gap can hold both at the same height, each with
        // its own column draw.
        if (Fly1Rules.Passes(MinigameDraws.Fly1Roll(foodTotal, countCreateObstacle), chanceCreateObstacle))
        {
            var kind = Fly1Rules.Stage(backgroundMoveTotal) switch
            {
                4 => obstacle4,
                3 => obstacle3,
                2 => obstacle2,
                _ => obstacle1,
            };
            if (kind != null) obstacle = PlaceBetween(kind, y0, gap);
        }
    }

    /// <summary>A coin or an obstacle half way up the gap, in a column of its own.</summary>
    private SceneObject PlaceBetween(SceneObject template, float y0, float gap)
    {
        int column = MinigameDraws.Fly1PieceColumn();
        return Place(template, ZoneX(column) + MinigameDraws.Real(-0.99f, 0.99f), y0 + 0.5f * gap, column);
    }

    private SceneObject Place(SceneObject template, float x, float y, int column)
    {
        float z = foodzone[column]?.Transform.Position.Z ?? 0f;
        var copy = Instantiate(template, new Vector3(x, y, z));
        if (air != null) copy.Transform.SetParent(air.Transform, true);
        // The templates are parked switched off, so the copy must be switched on, here only after
        // it has its place and parent.
        copy.SetActive(true);
        return copy;
    }

    private float ZoneX(int column) => foodzone[column]?.Transform.Position.X ?? Fly1Rules.ColumnX(column, camWidth);

    /// <summary>Counts a food out of the live ones (eaten or gone below the view).</summary>
    public void reduceCountFood() => countFood--;

    /// <summary>The run is lost: once only, the score becomes flying experience and the result scene loads.</summary>
    public void gameover() => MinigameGameOver.End(ref allowGameover, AccessData.typeEXP.expFly, score);
}
