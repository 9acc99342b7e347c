using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Steps physics once a frame (1/60 s) while its object lives, so bodies that the camera follows move smoothly
/// at 60 frames a second instead of in the engine's 0.02 s steps; the engine's own step comes back when the
/// object goes with its scene. Forces that act for one step are tuned for this step: mass × change of speed × 60.
/// </summary>
public class MinigameFixedStep : Component
{
    public const float Step = 1f / 60f;

    protected override void Start() => Time.FixedDeltaTime = Step;

    protected override void OnDestroy() => Time.FixedDeltaTime = Clock.DefaultFixedDelta;
}
