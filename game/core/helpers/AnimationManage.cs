using Velmora.Platform;

namespace Velmora;

/// <summary>Freezes the object's animation on its first frame when it starts, until something sets the speed.</summary>
public class AnimationManage : Component
{
    public bool stopFirstFrame = true;

    protected override void Start()
    {
        if (!stopFirstFrame) return;
        var animator = GetComponent<Animator>();
        if (animator != null) animator.Speed = 0f;
    }
}
