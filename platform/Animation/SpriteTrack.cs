namespace Velmora.Platform;

/// <summary>The sprite of the first <see cref="ISpriteAnimatable"/> component on the object, stepped.</summary>
public sealed class SpriteTrack : KeyframeTrack<Sprite?>
{
    public SpriteTrack(string path, IEnumerable<Keyframe<Sprite?>> keys) : base(path, AnimationProperty.Sprite, keys) { }

    protected internal override object? Bind(Transform target) => target.GameObject.GetComponent<ISpriteAnimatable>();

    protected override void Set(object bound, Sprite? value)
    {
        var s = (ISpriteAnimatable)bound;
        if (!ReferenceEquals(s.Sprite, value)) s.Sprite = value;
    }
}
