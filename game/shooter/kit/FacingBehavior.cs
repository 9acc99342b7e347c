/*
 * Turns its object towards an angle during the work phase of KitCycle, whose Update handles
 * waking, waiting and looping before it calls Work. Start finds the target and saves the cycle
 * times; Work then picks a goal angle by style and hands it to ShooterRules.Turn. When the loops
 * run out, End destroys this component alone and the object remains.
 */
using Velmora.Platform;

namespace Velmora;

/// <summary>How a kit object turns: towards the player or a target, to an angle, to a random spread, or spinning.</summary>
public class FacingBehavior : KitCycle
{
    public enum styleList { FacingToPlayer = 0, FacingToTarget = 1, FacingToAngle = 2, RandomAngle = 3, clockwise = 4, counterclockwise = 5 }

    public const float NoDraw = -999f;

    public styleList facingStyle = styleList.FacingToPlayer;
    public float degree;
    public float RandomDegree;
    public float randomNumber = NoDraw;
    public float slowDownRotation;

    public FacingBehavior() => workTime = 3600f;

    /// <summary>
    /// While this is true and myTarget is null, KitCycle.Update returns before any countdown, so
    /// Work can dereference myTarget.
    /// </summary>
    protected override bool NeedsTarget => facingStyle is styleList.FacingToPlayer or styleList.FacingToTarget;

    protected override void Start()
    {
        randomNumber = NoDraw;
        // Replaces any myTarget already set, whereas FacingToTarget keeps one and searches by name
        // only when it is null.
        if (facingStyle == styleList.FacingToPlayer) myTarget = SceneObject.Find(ShooterLevel.PlayerName);
        else if (facingStyle == styleList.FacingToTarget && myTarget == null && !string.IsNullOrEmpty(targetName))
            myTarget = SceneObject.Find(targetName);
        TakeCopies();
    }

    protected override void Work()
    {
        float z = Transform.Angle;
        float a;
        switch (facingStyle)
        {
            case styleList.FacingToPlayer:
            case styleList.FacingToTarget:
            {
                var t = myTarget!.Transform.Position;
                var p = Transform.Position;
                (a, z) = ShooterRules.FacingGoal(p.X, p.Y, t.X, t.Y, z);
                break;
            }
            case styleList.FacingToAngle:
                a = degree;
                break;
            case styleList.RandomAngle:
                // Drawn once and held until WorkPhaseEnded clears it; with degree 90 and a draw of
                // 10 the goal is 80.
                if (randomNumber == NoDraw) randomNumber = GameRandom.Range(-RandomDegree, RandomDegree);
                a = ShooterRules.Wrap360(degree - randomNumber);
                break;
            case styleList.clockwise:
                // Here degree is a step per call, not a goal: from 90 with degree 5, the next
                // angle is 85.
                z -= degree;
                a = z;
                slowDownRotation = 0f;
                break;
            default:
                z += degree;
                a = z;
                slowDownRotation = 0f;
                break;
        }
        if (MainData.gameSpeed != 0f)
            Transform.Rotation = ShooterRules.Turn(z, a, slowDownRotation, Time.DeltaTime);
        if (flipAuto) KitWake.AutoFlip(Transform);
    }

    protected override void WorkPhaseEnded() => randomNumber = NoDraw;

    protected override void End() => Destroy(this);
}
