/*
 * Supplies the arithmetic KeyframeTrack calls: Interpolate between neighbouring keys of one clip,
 * Mix between two clips' samples; 2 and 6 at 0.25 give 3.
 */
namespace Velmora.Platform;

/// <summary>A track of numbers, linear between keys.</summary>
public abstract class FloatTrack : KeyframeTrack<float>
{
    protected FloatTrack(string path, AnimationProperty property, IEnumerable<Keyframe<float>> keys)
        : base(path, property, keys) { }

    protected override bool Interpolates => true;
    protected override float Interpolate(float a, float b, float t) => a + (b - a) * t;
    protected override float Mix(float a, float b, float weight) => a + (b - a) * weight;
}
