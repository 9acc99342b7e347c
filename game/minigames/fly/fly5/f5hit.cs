using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The hits of an obstacle (added to every one made): it knocks the craft down; a shot spins it faster and wears
/// it down until it bursts and falls away, unless it is the mirror shield, which bounces the shot back.
/// </summary>
public class f5hit : Component
{
    /// <summary>Hits left.</summary>
    public float HP;
    public SceneObject? eff;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var who = other.GameObject;
        if (who.Name == f5cam.PlayerName) SceneObject.FindObjectOfType<f5cam>()?.Knock();
        else if (who.Name == f5cam.BulletName) Shot(who);
    }

    private void Shot(SceneObject bullet)
    {
        if (HP <= 0f) return;
        var body = GetComponent<Rigidbody2D>();
        if (body != null) body.AngularVelocity = Fly5Rules.Spun(body.AngularVelocity);
        HP -= 1f;
        if (Name == f5cam.Shield)
        {
            if (bullet.GetComponent<Rigidbody2D>() is { } shot)
                shot.Velocity = Fly5Rules.Reflect(shot.Velocity, MinigameDraws.Fly5Bounce());
            HP = Fly5Rules.ShieldHP;
            return;
        }
        Destroy(bullet);
        if (HP > 0f) return;
        if (eff != null)
        {
            var boom = Instantiate(eff, Transform.Position);
            boom.SetActive(true);
        }
        Transform.LocalScale = Vector3.Zero;
        if (body != null) body.Velocity = Fly5Rules.KilledVelocity;
        SceneObject.FindObjectOfType<f5cam>()?.sounds?.Play(f5cam.BoomSound);
    }
}
