using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A spike trap of the treadmill run: its animation pokes the spikes in and out, played at the run's spike
/// speed, which it sets again every frame, so the speeds its animation events set last only until the next frame.
/// </summary>
public class MinigameRun2Obstacle : Component
{
    public const string PokeState = "poke";

    /// <summary>Where in its loop the trap starts (0 to 1): the two traps run half a loop apart.</summary>
    public float startPhase;

    private Animator? _animator;

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        _animator?.Play(PokeState, 0, startPhase);
    }

    protected override void Update()
    {
        if (_animator != null) _animator.Speed = minigameRun2GameSystem.spikeSpeed;
    }

    public void turnOn() => SetSpeed(1f);

    public void comeback() => SetSpeed(-1f);

    public void setDelay() => SetSpeed(1f);

    public void stopAnime() => SetSpeed(0f);

    private void SetSpeed(float s)
    {
        if (_animator != null) _animator.Speed = s;
    }
}
