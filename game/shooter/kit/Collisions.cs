using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Deals damage on contact: to the side it is aimed at, every <see cref="damageOverTime"/> seconds of game time
/// while touching. A contact counts on the step it starts and on every step it lasts. It is used up after its
/// hits (<see cref="loop"/> more than the first), and stopped by an <c>Object</c> (unless it passes them) or a net.
/// </summary>
public class CollisionAttack : Component
{
    public enum typeList { player = 0, enemy = 1 }

    public typeList attackTo = typeList.enemy;
    public bool nonHitObject;
    public float damage;
    public float damageOverTime;
    public float damageOverTime_reserce;
    public int loop;
    public SceneObject? linkToGate;

    private bool _removed;

    protected override void Start()
    {
        damageOverTime_reserce = damageOverTime;
        damageOverTime = 0f;
        KitWake.LinkGate(linkToGate);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Hit(other);
    protected override void OnTriggerStay2D(Collider2D other) => Hit(other);
    protected override void OnCollisionEnter2D(Collision2D collision) => Hit(collision.Collider);
    protected override void OnCollisionStay2D(Collision2D collision) => Hit(collision.Collider);

    /// <summary>One contact of one physics step with another collider.</summary>
    public void Hit(Collider2D? other)
    {
        if (_removed || other == null) return;
        damageOverTime -= Time.FixedDeltaTime * MainData.gameSpeed;
        var defence = CollisionDefence.Of(other);
        if (damageOverTime > 0f || defence == null || !defence.IsAlive) return;
        switch (ShooterRules.Contact(attackTo, defence.thisIs, nonHitObject))
        {
            case ShooterRules.ContactResult.Hurt:
                defence.ReduceHP(damage);
                if (loop > 0)
                {
                    loop -= 1;
                    damageOverTime = damageOverTime_reserce;
                    return;
                }
                Remove();
                break;
            case ShooterRules.ContactResult.Stopped:
                Remove();
                break;
        }
    }

    /// <summary>The attacker is used up: its linked gate is moved out and triggered, then it goes.</summary>
    public void Remove()
    {
        if (_removed) return;
        _removed = true;
        KitWake.ReleaseAndTrigger(linkToGate);
        Destroy(GameObject);
    }
}

/// <summary>What can be hurt or blocks: the ship, enemies, obstacles, nets. Dies once when its HP runs out,
/// paying its score and ore and triggering its linked gate.</summary>
public class CollisionDefence : Component
{
    public enum typeList { player = 0, enemy = 1, Object = 2, net = 3 }

    public typeList thisIs = typeList.enemy;
    public float hp;
    public float maxHp;
    public SceneObject? linkToGate;

    private bool _dead;

    /// <summary>True once the object has died (it is gone by the end of the frame).</summary>
    public bool Dead => _dead;

    /// <summary>The defence of the object a collider is on, else of its body's object.</summary>
    public static CollisionDefence? Of(Collider2D other)
    {
        var d = other.GameObject.GetComponent<CollisionDefence>();
        if (d != null) return d;
        var body = other.AttachedRigidbody;
        return body == null ? null : body.GameObject.GetComponent<CollisionDefence>();
    }

    protected override void Start() => KitWake.LinkGate(linkToGate);

    protected override void Update()
    {
        maxHp = ShooterRules.NextMaxHp(maxHp, hp);
    }

    public void ReduceHP(float damage)
    {
        if (_dead) return;
        hp -= damage;
        if (maxHp <= 0f) maxHp = hp + damage;
        if (hp > 0f)
        {
            GetComponent<ShooterEffects>()?.Flash();
            return;
        }
        _dead = true;
        KitWake.ReleaseAndTrigger(linkToGate);
        GetComponent<ScoreSystem>()?.AddScore();
        GetComponent<Ore>()?.AddOre();
        GetComponent<ShooterEffects>()?.Explode();
        Destroy(GameObject);
    }
}
