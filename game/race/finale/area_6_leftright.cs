using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A moving platform of the last area: a kinematic body running at a steady speed between two limit objects,
/// each of which sends it back the other way when it arrives.
/// </summary>
public class area_6_leftright : Component
{
    public Rigidbody2D? rb;
    public float speed;
    public SceneObject? leftLimit;
    public SceneObject? rightLimit;
    public PathTerrain2D? terrain;
    public static readonly Vector2 LimitSize = new(0.4f, 0.4f);

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>() ?? GameObject.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Kinematic;
        rb.Velocity = new Vector2(speed, 0f);
        terrain ??= GetComponent<PathTerrain2D>();
        if (terrain != null)
        {
            terrain.RecenterPath();
            terrain.Build();
        }
        Limit(leftLimit, 1f);
        Limit(rightLimit, -1f);
    }

    private void Limit(SceneObject? limit, float amp)
    {
        if (limit == null) return;
        var box = limit.GetComponent<BoxCollider2D>() ?? limit.AddComponent<BoxCollider2D>();
        box.Size = LimitSize;
        box.IsTrigger = true;
        var body = limit.GetComponent<Rigidbody2D>() ?? limit.AddComponent<Rigidbody2D>();
        body.GravityScale = 0f;
        var back = limit.AddComponent<a6amp>();
        back.target = GameObject;
        back.amp = amp;
    }

    /// <summary>On a platform's limit: sends the platform that arrives back the other way.</summary>
    public class a6amp : Component
    {
        public SceneObject? target;
        public float amp;

        protected override void OnTriggerEnter2D(Collider2D other)
        {
            if (target == null || other.AttachedRigidbody?.GameObject != target) return;
            if (target.GetComponent<area_6_leftright>() is { rb: { } body } platform)
                body.Velocity = new Vector2(platform.speed * amp, 0f);
        }
    }
}
