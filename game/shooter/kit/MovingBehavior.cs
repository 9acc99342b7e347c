/*
 * Moves a kit object within the work cycle inherited from KitCycle. Start settles the speed, makes
 * sure there is a body and looks up the target; Work then either sets the body's velocity from the
 * object's angle or writes a new position that follows the target. Both ways take in the game
 * speed. WorkPhaseEnded and End stop the body, and End removes the object or just this component.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>How a kit object moves: along its angle, or following the player or a target on one axis or both.</summary>
public class MovingBehavior : KitCycle
{
    public enum styleList { MovingByAngle = 0, MovingByPlayerX = 1, MovingByPlayerY = 2, MovingByTargetX = 3, MovingByTargetY = 4, SnapTarget = 5 }

    public styleList movingStyle = styleList.MovingByAngle;
    public float speed;
    public float speed2;
    public float slowDownFollow;
    public float lockDistanceX, lockDistanceY;
    public bool destroyAfterWorkOut = true;
    public Rigidbody2D? rig;

    public MovingBehavior() => workTime = 20f;

    protected override bool NeedsTarget => movingStyle != styleList.MovingByAngle;

    protected override void Start()
    {
        // A nonzero speed2 turns speed into one draw between the two, kept from then on: drones
        // set to 2.2 and 3 each fly at their own pace.
        if (speed2 != 0f) speed = GameRandom.Range(speed, speed2);
        rig = GetComponent<Rigidbody2D>();
        if (rig == null)
        {
            rig = GameObject.AddComponent<Rigidbody2D>();
            rig.BodyType = RigidbodyType2D.Kinematic;
            rig.GravityScale = 0f;
        }
        // The player styles replace whatever target was set, while the target styles look one up
        // by name only when none was assigned, as a sonar's follower has.
        if (movingStyle is styleList.MovingByPlayerX or styleList.MovingByPlayerY)
            myTarget = SceneObject.Find(ShooterLevel.PlayerName);
        else if (movingStyle != styleList.MovingByAngle && myTarget == null && !string.IsNullOrEmpty(targetName))
            myTarget = SceneObject.Find(targetName);
        TakeCopies();
    }

    protected override void Work()
    {
        float g = MainData.gameSpeed;
        if (movingStyle == styleList.MovingByAngle)
        {
            float a = Transform.Angle * Mathf.Deg2Rad;
            // Set anew on each call so that a change of game speed reaches a shot already in
            // flight. An angle of 180 gives a cosine of -1, so the object flies left.
            if (rig != null) rig.Velocity = new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed * g;
        }
        else if (myTarget != null)
        {
            var target = myTarget.Transform.Position;
            var p = Transform.Position;
            if (movingStyle == styleList.SnapTarget)
            {
                p.X += ShooterRules.FollowStep(target.X, p.X, slowDownFollow, g);
                p.Y += ShooterRules.FollowStep(target.Y, p.Y, slowDownFollow, g);
            }
            else
            {
                var cam = Camera.Main?.Transform.Position ?? Vector3.Zero;
                // Zero means the offset from the camera is not taken yet. Once taken it is kept,
                // so an object at x 12 with the camera at 5 stays 7 ahead as the view scrolls.
                if (lockDistanceX == 0f) lockDistanceX = p.X - cam.X;
                if (lockDistanceY == 0f) lockDistanceY = p.Y - cam.Y;
                if (movingStyle is styleList.MovingByPlayerX or styleList.MovingByTargetX)
                {
                    p.X += ShooterRules.FollowStep(target.X, p.X, slowDownFollow, g);
                    p.Y = cam.Y + lockDistanceY;
                }
                else
                {
                    p.X = cam.X + lockDistanceX;
                    p.Y += ShooterRules.FollowStep(target.Y, p.Y, slowDownFollow, g);
                }
            }
            Transform.Position = p;
        }
        if (flipAuto) KitWake.AutoFlip(Transform);
    }

    protected override void WorkPhaseEnded()
    {
        if (rig != null) rig.Velocity = Vector2.Zero;
    }

    protected override void End()
    {
        if (rig != null) rig.Velocity = Vector2.Zero;
        // Removing only this component lets another mover on the same object take over, as the
        // chaser's dash does after its shadowing.
        if (destroyAfterWorkOut) Destroy(GameObject);
        else Destroy(this);
    }
}
