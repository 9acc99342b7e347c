using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>One vine of the stack: its path in its own space, from its foot up to its top (its origin); it goes
/// once the camera is well above it.</summary>
public class climbing_3_vine : Component
{
    /// <summary>The path's points, local to the vine.</summary>
    public List<Vector2> pathManage = new();

    /// <summary>The path's points where the vine stands now.</summary>
    public IEnumerable<Vector2> WorldPath()
    {
        foreach (var p in pathManage)
        {
            var w = Transform.TransformPoint(new Vector3(p, 0f));
            yield return new Vector2(w.X, w.Y);
        }
    }

    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera != null && Climbing_3_Rules.Gone(camera.Transform.Position.Y, Transform.Position.Y)) Destroy(GameObject);
    }
}

/// <summary>The trigger at the end of a vine's path: the duck meeting it goes on to the next vine (once).</summary>
public class climbing_3_WayEnd : Component
{
    public SceneObject? system;
    public bool allowCheck;

    protected override void Start()
    {
        system = SceneObject.Find(Climbing_3_Scene.SystemName);
        allowCheck = true;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!allowCheck || other.GameObject.Name != Climbing_3_Rules.DuckName) return;
        allowCheck = false;
        system?.GetComponent<climbing_3_system>()?.pathEnded(Transform.Parent?.GameObject);
    }
}

/// <summary>A spike on a vine: kept, when its vine is made, by the spike chance of that moment; the duck's side
/// ("DuckMaster") meeting it ends the run.</summary>
public class climbing_3_Spike : Component
{
    public SceneObject? system;
    public bool allowCheck;

    protected override void Start()
    {
        system = SceneObject.Find(Climbing_3_Scene.SystemName);
        allowCheck = true;
        if (!Climbing_3_Rules.Kept(climbing_3_system.chanceSpawnSpike, MinigameDraws.Climb3Roll())) Destroy(GameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!allowCheck || other.GameObject.Name != Climbing_3_Rules.SpikeTaker) return;
        allowCheck = false;
        system?.GetComponent<climbing_3_system>()?.gameover();
    }
}

/// <summary>A coin on a vine: kept, when its vine is made, by the coin chance of that moment; it goes once the
/// camera is well above it. Its pickup is its <see cref="CoinReuse"/>.</summary>
public class climbing_3_coin : Component
{
    protected override void Start()
    {
        if (!Climbing_3_Rules.Kept(climbing_3_system.chanceSpawCoin, MinigameDraws.Climb3Roll())) Destroy(GameObject);
    }

    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera != null && Climbing_3_Rules.Gone(camera.Transform.Position.Y, Transform.Position.Y)) Destroy(GameObject);
    }
}

/// <summary>The flip's puff: it hides itself once its animation has played to its end.</summary>
public class climbing_3_fx : Component
{
    private Animator? _animator;

    protected override void Start() => _animator = GetComponent<Animator>();

    protected override void Update()
    {
        if (_animator != null && _animator.NormalizedTime >= 1f) GameObject.SetActive(false);
    }
}
