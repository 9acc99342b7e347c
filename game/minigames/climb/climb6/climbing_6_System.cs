using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The six-lane climb, on "EventSystem": the view rises at a steady speed that grows every few seconds along six
/// climbing lanes; obstacles stand in the lanes at random heights ahead; "L" and "R" (or the arrow keys) move the
/// duck one lane over. An obstacle that meets the duck ends the run; the score grows once a second. Every tuning
/// value is set by the scene.
/// </summary>
public class climbing_6_System : Component
{
    /// <summary>Rise of the view a frame at start.</summary>
    public float speedStart;
    public float increaseSpeed;
    public float timeIncreaseSpeed;
    public float expPerSecond;
    public SceneObject? polef;
    public SceneObject? obsf;
    public SceneObject? duck;

    /// <summary>Pole sections alive, and obstacles alive in each lane.</summary>
    public static int poleCount;
    public static int obstacleCountArea1, obstacleCountArea2, obstacleCountArea3, obstacleCountArea4,
        obstacleCountArea5, obstacleCountArea6;

    private SceneObject? pole;
    private Vector3 area1, area2, area3, area4, area5, area6;
    public int currentArea;
    private int newArea;
    private Vector3 newDuckPos;
    private float obstacleY1, obstacleY2, obstacleY3, obstacleY4, obstacleY5, obstacleY6;
    private SceneObject? obstacle;
    public float speed;
    private float timeDelaySpeedUp;
    public float score;
    private float delayScore;
    /// <summary>The game-over latch.</summary>
    public bool allowGameover;

    protected override void Start()
    {
        allowGameover = false;
        poleCount = 1;
        pole = SceneObject.Find(Climbing_6_Scene.FirstPole);
        area1 = Lane(1);
        area2 = Lane(2);
        area3 = Lane(3);
        area4 = Lane(4);
        area5 = Lane(5);
        area6 = Lane(6);
        currentArea = newArea = 3;
        newDuckPos = area3;
        obstacleCountArea1 = obstacleCountArea2 = obstacleCountArea3 = 0;
        obstacleCountArea4 = obstacleCountArea5 = obstacleCountArea6 = 0;
        obstacleY1 = obstacleY2 = obstacleY3 = obstacleY4 = obstacleY5 = obstacleY6 = Climbing_6_Rules.FirstHeight;
        speed = speedStart;
        timeDelaySpeedUp = timeIncreaseSpeed;
        score = 0f;
        delayScore = 1f;
    }

    private static Vector3 Lane(int id) => SceneObject.Find(Climbing_6_Scene.LanePrefix + id)?.Transform.Position ?? Vector3.Zero;

    /// <summary>The stored position of lane 1 to 6; any other number gives (0, 0, 0).</summary>
    public Vector3 getAreaPos(int id) => id switch
    {
        1 => area1,
        2 => area2,
        3 => area3,
        4 => area4,
        5 => area5,
        6 => area6,
        _ => Vector3.Zero,
    };

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f) return;
        if (poleCount < Climbing_6_Rules.PolesAlive && polef != null && pole != null)
        {
            var t = polef.Transform.Position;
            pole = ClimbFamily.Spawn(polef, new Vector3(t.X, pole.Transform.Position.Y + t.Y, t.Z));
            poleCount += 1;
        }
        for (int lane = 1; lane <= Climbing_6_Rules.Lanes; lane++)
            if (Count(lane) < Climbing_6_Rules.ObstaclesPerLane) LayObstacle(lane);

        var camera = Camera.Main;
        if (camera != null)
        {
            var c = camera.Transform.Position;
            camera.Transform.Position = c with { Y = c.Y + speed };
        }
        if (duck != null)
        {
            var p = duck.Transform.Position;
            duck.Transform.Position = p with { X = Climbing_6_Rules.DuckX(p.X, newDuckPos.X) };
        }

        timeDelaySpeedUp -= dt;
        if (timeDelaySpeedUp < 0f)
        {
            speed += increaseSpeed;
            timeDelaySpeedUp += timeIncreaseSpeed;
        }
        delayScore -= dt;
        if (delayScore < 0f)
        {
            score += expPerSecond;
            delayScore += 1f;
        }
        MinigameInformationUI.coin = CoinSystem.coinInPocket;
        MinigameInformationUI.score = score;

        if (Input.GetKeyDown(Key.LeftArrow)) onClick(Climbing_6_Rules.Left);
        if (Input.GetKeyDown(Key.RightArrow)) onClick(Climbing_6_Rules.Right);
    }

    private void LayObstacle(int lane)
    {
        if (obsf == null) return;
        var (min, max) = Climbing_6_Rules.GapRange(lane);
        float y = Height(lane) + MinigameDraws.Climb6Gap(min, max);
        SetHeight(lane, y);
        var lanePos = getAreaPos(lane);
        obstacle = ClimbFamily.Spawn(obsf, new Vector3(lanePos.X, y, obsf.Transform.Position.Z));
        if (obstacle.GetComponent<climbling_6_Obstacle>() is { } o) o.id = lane;
        AddCount(lane, 1);
    }

    /// <summary>"L" or "R": the duck's lane one over, never past the outer lanes.</summary>
    public void onClick(string id)
    {
        if (allowGameover) return;
        newArea = Climbing_6_Rules.Press(currentArea, id);
        if (newArea == currentArea) return;
        currentArea = newArea;
        newDuckPos = getAreaPos(currentArea);
        ClimbFamily.Play(ClimbFamily.FlapSound);
    }

    /// <summary>An obstacle met the duck: once only, the view stops, the duck drops and the score becomes
    /// climbing experience.</summary>
    public void gameover()
    {
        if (allowGameover) return;
        speed = 0f;
        var body = duck?.GetComponent<Rigidbody2D>();
        if (body != null) body.BodyType = RigidbodyType2D.Dynamic;
        DuckSpriteAnimationControl.setPlay(duck, DuckSpriteAnimationControl.ActingList.fall, 1);
        ClimbFamily.Play(ClimbFamily.HitSound);
        MinigameGameOver.End(ref allowGameover, AccessData.typeEXP.expClimb, score);
    }

    public static int Count(int lane) => lane switch
    {
        1 => obstacleCountArea1,
        2 => obstacleCountArea2,
        3 => obstacleCountArea3,
        4 => obstacleCountArea4,
        5 => obstacleCountArea5,
        6 => obstacleCountArea6,
        _ => 0,
    };

    public static void AddCount(int lane, int by)
    {
        switch (lane)
        {
            case 1: obstacleCountArea1 += by; break;
            case 2: obstacleCountArea2 += by; break;
            case 3: obstacleCountArea3 += by; break;
            case 4: obstacleCountArea4 += by; break;
            case 5: obstacleCountArea5 += by; break;
            case 6: obstacleCountArea6 += by; break;
        }
    }

    private float Height(int lane) => lane switch
    {
        1 => obstacleY1,
        2 => obstacleY2,
        3 => obstacleY3,
        4 => obstacleY4,
        5 => obstacleY5,
        _ => obstacleY6,
    };

    private void SetHeight(int lane, float y)
    {
        switch (lane)
        {
            case 1: obstacleY1 = y; break;
            case 2: obstacleY2 = y; break;
            case 3: obstacleY3 = y; break;
            case 4: obstacleY4 = y; break;
            case 5: obstacleY5 = y; break;
            default: obstacleY6 = y; break;
        }
    }
}

/// <summary>A climbing pole section: it goes once the camera is well above it.</summary>
public class climbing_6_Pole : Component
{
    public SceneObject? system;

    protected override void Start() => system = SceneObject.Find(Climbing_6_Scene.SystemName);

    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera == null || !Climbing_6_Rules.Gone(camera.Transform.Position.Y, Transform.Position.Y)) return;
        climbing_6_System.poleCount -= 1;
        Destroy(GameObject);
    }
}

/// <summary>An obstacle in a lane: it goes once the camera is well above it; the duck's picture meeting it ends
/// the run.</summary>
public class climbling_6_Obstacle : Component
{
    /// <summary>Its lane, 1 to 6.</summary>
    public int id;
    public SceneObject? system;

    private bool _gone;

    protected override void Start() => system = SceneObject.Find(Climbing_6_Scene.SystemName);

    protected override void Update()
    {
        var camera = Camera.Main;
        if (_gone || camera == null || !Climbing_6_Rules.Gone(camera.Transform.Position.Y, Transform.Position.Y)) return;
        _gone = true;
        climbing_6_System.AddCount(id, -1);
        Destroy(GameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Name != Climbing_6_Rules.DuckPicture) return;
        system?.GetComponent<climbing_6_System>()?.gameover();
    }
}
