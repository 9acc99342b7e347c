using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The racer template "tounament prf/player": an invisible ball tagged "Player" on the racers' layer, a dynamic
/// body at twice the world's gravity with continuous collision, a frictionless ball collider and the racer
/// controller. Its duck picture is made beside it by the race set-up.
/// </summary>
public static class RacerTemplates
{
    public const string RacerPath = tournamentMultiduck.RacerTemplate;
    public const string BallPicture = "race/course/racer_ball";

    public static SceneObject BuildRacer()
    {
        var racer = new SceneObject("player") { Tag = tournamentMultiduck.RacerTag, Layer = RaceTuning.RacerLayer };
        var sprite = racer.AddComponent<SpriteRenderer>();
        sprite.Sprite = Resources.LoadSprite(BallPicture);
        sprite.Color = new Color(0f, 0f, 0f, 0f);
        racer.Transform.LocalScale = Vector3.One;
        var body = racer.AddComponent<Rigidbody2D>();
        body.Mass = RaceTuning.BodyMass;
        body.GravityScale = RaceTuning.Gravity;
        body.FreezeRotation = true;
        body.CollisionDetection = CollisionDetectionMode2D.Continuous;
        // No friction: a climber slides up its wall and a runner never sticks to a slope it is pushed along.
        body.SharedMaterial = new PhysicsMaterial2D("Racer", 0f, 0f);
        racer.AddComponent<CircleCollider2D>().Radius = RaceTuning.BodyRadius;
        racer.AddComponent<PlayerClass>();
        return racer;
    }
}
