using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The comet pole (minigame 16): comets cross the view from either side after a short warning, coins cross now
/// and then, the pole grows at its top as the duck climbs; once a second comets come sooner and new ones faster.
/// Sits on "EventSystem"; every tuning value is set by the scene.
/// </summary>
public class Climbing_1_GameSystem : Component
{
    public float delayBuildComet;
    public float reduceDelayBuildComet;
    public float minDelayBuildComet;
    public float startSpeedComet;
    public float increaseSpeedComet;
    /// <summary>Cap of the speed bonus, not of the speed.</summary>
    public float maxSpeedComet;
    public int coinDorpRate;
    public float coinSpeed;
    public float delayRandomDropCoin;
    /// <summary>Score a frame of climbing up.</summary>
    public float expPerHeight;
    public int duckSpeed;
    public SceneObject? canvas;
    public SceneObject? polePref, cometPref, coinPref;
    public SceneObject? LT, LB, RT, RB;

    public float speed;
    public float increaseSpeedTotal;
    public float timeDropCoin;
    public SceneObject? lastPole, newPole;
    public SceneObject? newComet, coin;
    public float newCometDelay;
    public float delayIncreaseComet;

    protected override void Start()
    {
        if (AssignControl.keyboard) canvas?.SetActive(false);
        speed = startSpeedComet;
        increaseSpeedTotal = 0f;
        newCometDelay = 0f;
        delayIncreaseComet = 1f;
        timeDropCoin = delayRandomDropCoin;
        lastPole = SceneObject.Find(Climbing_1_Scene.FirstPole);

        GetSizeMinigameCamera.checkCameraScope();
        float x = Climbing_1_Rules.SpawnX(GetSizeMinigameCamera.width);
        SetX(RT, x);
        SetX(RB, x);
        SetX(LT, -x);
        SetX(LB, -x);
    }

    private static void SetX(SceneObject? marker, float x)
    {
        if (marker == null) return;
        var p = marker.Transform.Position;
        marker.Transform.Position = p with { X = x };
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        timeDropCoin -= dt;
        if (timeDropCoin <= 0f)
        {
            timeDropCoin = delayRandomDropCoin;
            if (coinPref != null && Climbing_1_Rules.CoinCrosses(coinDorpRate, MinigameDraws.Climb1CoinRoll()))
                coin = Send(coinPref, coinSpeed, comet: false);
        }

        newCometDelay -= dt;
        if (newCometDelay <= 0f)
        {
            newCometDelay = delayBuildComet;
            if (cometPref != null)
            {
                newComet = Send(cometPref, speed + increaseSpeedTotal, comet: true);
                ClimbFamily.Play(ClimbFamily.WarnSound);
            }
        }

        delayIncreaseComet -= dt;
        if (delayIncreaseComet < 0f)
        {
            delayIncreaseComet += 1f;
            (increaseSpeedTotal, delayBuildComet) = Climbing_1_Rules.Harder(increaseSpeedTotal, increaseSpeedComet,
                maxSpeedComet, delayBuildComet, reduceDelayBuildComet, minDelayBuildComet);
        }
    }

    /// <summary>A comet or a coin sent across the view from the side the roll picks, at a height in its band.</summary>
    private SceneObject? Send(SceneObject template, float pieceSpeed, bool comet)
    {
        if (LT == null || LB == null || RT == null || RB == null) return null;
        bool left = Climbing_1_Rules.FromLeft(MinigameDraws.Climb1SideRoll());
        var top = left ? LT : RT;
        var bottom = left ? LB : RB;
        var far = left ? RT : LT;
        float y = MinigameDraws.Real(bottom.Transform.Position.Y, top.Transform.Position.Y);
        var piece = ClimbFamily.Spawn(template, new Vector3(top.Transform.Position.X, y, template.Transform.Position.Z));
        if (!left)
        {
            var s = template.Transform.LocalScale;
            piece.Transform.LocalScale = comet ? new Vector3(-1f, 1f, 1f) : s with { X = -s.X };
        }
        if (piece.GetComponent<Climbing_1_Obstacle>() is { } mover)
        {
            mover.speed = pieceSpeed;
            mover.des = far.Transform.Position.X;
        }
        return piece;
    }

    /// <summary>Adds a pole segment on top of the highest one.</summary>
    public void managePole()
    {
        if (polePref == null || lastPole == null) return;
        var p = lastPole.Transform.Position;
        newPole = ClimbFamily.Spawn(polePref, new Vector3(p.X, p.Y + Climbing_1_Rules.PoleSpacing, p.Z));
        lastPole = newPole;
    }
}
