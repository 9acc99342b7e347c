using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A little duck (or alien) of the duck count: pops in turned at a random angle, is pushed off in a random
/// direction four times in nine (the others sit still), then drifts at a steady speed, bouncing off the fences and
/// the others; told to go, it shrinks away after a second.
/// </summary>
public class Int_2_Duck : Component
{
    public float delay;
    public bool allowPhy;
    public bool allowDestroy;

    public const float DestroyScale = 0.1f;

    private Rigidbody2D? _body;

    protected override void Start()
    {
        Transform.Rotation = MinigameDraws.Int2StartAngle();
        _body = GetComponent<Rigidbody2D>();
        allowPhy = true;
        addMove();
        delay = 1f;
    }

    public void addMove()
    {
        if (MinigameDraws.Int2Drifts())
        {
            if (_body != null) _body.Velocity = IntelligenceRules.Kick(MinigameDraws.Int2KickAngle());
        }
        else allowPhy = false;
    }

    protected override void Update()
    {
        delay -= Time.DeltaTime;
        if (delay < 0f && allowPhy && _body != null)
        {
            var v = _body.Velocity;
            if (v.LengthSquared() > 1e-8f) _body.Velocity = Vector2.Normalize(v) * IntelligenceRules.WanderSpeed;
        }
        if (allowDestroy && Transform.LocalScale.X <= DestroyScale) SceneObject.Destroy(GameObject);
    }

    /// <summary>Shrinks the duck away after a second.</summary>
    public void remove()
    {
        var bounce = GetComponent<Int_2_Bounce>();
        if (bounce != null)
        {
            bounce.revert = true;
            bounce.time = 30f;
            bounce.initialDelay = 1f;
            bounce.i = 0;
        }
        allowDestroy = true;
    }
}
