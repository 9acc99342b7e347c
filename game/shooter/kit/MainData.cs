using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The shooter's game speed, which every shooter motion and kit timer is multiplied by: 1 while a finger is on
/// the touch area, 0.1 in slow motion, 0 while paused or once a result is called. The object carrying it
/// survives scene changes; a level makes it only when none exists.
/// </summary>
public class MainData : Component
{
    public const string ObjectName = "MainData";

    public static float gameSpeed = 1f;

    protected override void Start() => DontDestroyOnLoad(GameObject);

    /// <summary>Makes the persistent object unless one is already there.</summary>
    public static void Ensure()
    {
        if (SceneObject.Find(ObjectName) != null) return;
        new SceneObject(ObjectName).AddComponent<MainData>();
    }

    /// <summary>Game time of this frame: frame time at the game speed.</summary>
    public static float Step => Time.DeltaTime * gameSpeed;
}

/// <summary>Slows an object's animator with the game.</summary>
public class AnimationGameSpeed : Component
{
    public Animator? anim;

    protected override void Start() => anim = GetComponent<Animator>();

    protected override void Update()
    {
        if (anim != null) anim.Speed = MainData.gameSpeed;
    }
}
