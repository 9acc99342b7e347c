using Velmora.Platform;

namespace Velmora;

/// <summary>Starts and stops the object's animation (a moving platform waits until the duck first lands on it).</summary>
public class BasicAnimationScript : Component
{
    public void Play() => SetSpeed(1f);

    public void Pause() => SetSpeed(0f);

    private void SetSpeed(float speed)
    {
        var animator = GetComponent<Animator>();
        if (animator != null) animator.Speed = speed;
    }
}
