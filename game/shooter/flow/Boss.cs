using Velmora.Platform;

namespace Velmora.ShootingSpace;

/// <summary>
/// The boss of the Final Room: registers with the level once it knows its HP, and opens its second and third
/// gun stage as its HP falls below two percentages. It dies like any enemy, which wins the level.
/// </summary>
public class Boss : Component
{
    public float hpBelowOpenGate2 = 60f, hpBelowOpenGate3 = 30f;
    public SceneObject? gateGun1, gateGun2, gateGun3;
    public SceneObject? gun;
    public CollisionDefence? collDe;
    public float maxHp;
    public bool gate2Active, gate3Active;

    protected override void Start() => gateGun1?.SetActive(true);

    protected override void Update()
    {
        if (collDe == null) return;
        if (maxHp <= 0f)
        {
            maxHp = collDe.hp;
            SceneObject.Find(shipShooting.GameSystem.ObjectName)?.GetComponent<shipShooting.GameSystem>()
                ?.BossActive(GameObject);
        }
        float p = ShooterRules.HpPercent(collDe.hp, maxHp);
        if (p < hpBelowOpenGate2 && !gate2Active)
        {
            gate2Active = true;
            OpenStage(gateGun2);
        }
        if (p < hpBelowOpenGate3 && !gate3Active)
        {
            gate3Active = true;
            OpenStage(gateGun3);
        }
    }

    private void OpenStage(SceneObject? stage)
    {
        if (gun != null && gun.Transform.ChildCount > 0) Destroy(gun.Transform.GetChild(0).GameObject);
        stage?.SetActive(true);
        GetComponent<ShooterEffects>()?.Explode();
    }
}
