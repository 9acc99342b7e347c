using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A projectile spawner of the last area: every random number of seconds in [x, y] of <see cref="timeloop"/> it
/// fires a copy of its template, named "killplayer", with a body of the given gravity, a ball collider and a start
/// speed. A projectile also goes once it is outside the course's limits, so one that misses every remover does not
/// fly for ever.
/// </summary>
public class area_6_point : Component
{
    public SceneObject? masterObject;
    public Vector2 timeloop = new(1f, 1f);
    public bool isTrigger;
    public float gravity = 1f;
    public Vector2 startspeed;
    public float timecount;
    public float radius = 0.3f;

    protected override void Start() => timecount = Next(timeloop);

    /// <summary>A wait from the loop's bounds, both included.</summary>
    public static float Next(Vector2 loop) => GameRandom.Range(loop.X, loop.Y);

    protected override void Update()
    {
        timecount -= Time.DeltaTime;
        if (timecount >= 0f) return;
        timecount = Next(timeloop);
        Fire();
    }

    public SceneObject? Fire()
    {
        if (masterObject == null) return null;
        var shot = Instantiate(masterObject, Transform.Position);
        shot.Name = area_6_delete_obj.ProjectileName;
        shot.SetActive(true);
        var body = shot.AddComponent<Rigidbody2D>();
        body.GravityScale = gravity;
        var ball = shot.AddComponent<CircleCollider2D>();
        ball.Radius = radius;
        ball.IsTrigger = isTrigger;
        body.Velocity = startspeed;
        shot.AddComponent<CourseLimitsRemover>();
        return shot;
    }
}

/// <summary>Removes its object once it has left the box of "limit top left" and "limit bottom right".</summary>
public class CourseLimitsRemover : Component
{
    public const float Margin = 2f;
    private Vector3 _tl, _br;
    private bool _found;

    protected override void Start()
    {
        var tl = SceneObject.Find(CourseKit.TopLeftName);
        var br = SceneObject.Find(CourseKit.BottomRightName);
        if (tl == null || br == null) return;
        (_tl, _br, _found) = (tl.Transform.Position, br.Transform.Position, true);
    }

    protected override void Update()
    {
        if (!_found) return;
        var p = Transform.Position;
        if (p.X < _tl.X - Margin || p.X > _br.X + Margin || p.Y > _tl.Y + Margin || p.Y < _br.Y - Margin) Destroy(GameObject);
    }
}
