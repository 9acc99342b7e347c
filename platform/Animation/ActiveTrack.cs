/*
 * Applies a clip's on/off keys to the scene object at the track's path, binding to that object and
 * switching it through SetActive.
 */
namespace Velmora.Platform;

/// <summary>The object's own active flag, stepped.</summary>
public sealed class ActiveTrack : KeyframeTrack<bool>
{
    public ActiveTrack(string path, IEnumerable<Keyframe<bool>> keys) : base(path, AnimationProperty.Active, keys) { }

    protected internal override object? Bind(Transform target) => target.GameObject;

    protected override void Set(object bound, bool value) => ((SceneObject)bound).SetActive(value);
}
