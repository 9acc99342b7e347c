namespace Velmora.Platform;

/// <summary>What a track writes on the object at its path.</summary>
public enum AnimationProperty
{
    PositionX, PositionY, PositionZ,
    Rotation,
    ScaleX, ScaleY, ScaleZ,
    Active,
    Enabled,
    Sprite,
    Color,
    Alpha,
    Custom,
}

/// <summary>
/// One animated property of one object of a clip: the object is found by its path below the animator's object
/// ("" for the object itself, "body/leg1" for a grandchild). A track binds to what it writes (the transform, the
/// object or a component) once per animator, and writes only when the value differs.
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string path, AnimationProperty property)
    {
        Path = path ?? "";
        Property = property;
    }

    public string Path { get; }
    public AnimationProperty Property { get; }
    /// <summary>Time of the last keyframe, in seconds.</summary>
    public abstract float Duration { get; }

    /// <summary>What this track writes on the object at its path (its transform, the object or a component), or null.</summary>
    protected internal abstract object? Bind(Transform target);

    protected internal abstract void Write(object bound, float time);

    /// <summary>Writes this track at <paramref name="time"/> mixed with a track of another clip that animates the
    /// same thing; <paramref name="weight"/> 0 is all this one, 1 all the other.</summary>
    protected internal abstract void WriteBlend(object bound, float time, AnimationTrack other, float otherTime,
        float weight);

    /// <summary>True when the other track writes the same property of the same object.</summary>
    protected internal virtual bool SameTarget(AnimationTrack other) =>
        other.GetType() == GetType() && other.Property == Property && other.Path == Path;

    /// <summary>False once the bound transform, object or component has gone.</summary>
    internal static bool IsLive(object bound) => bound switch
    {
        Component c => c.IsAlive,
        Transform t => t.GameObject.IsAlive,
        SceneObject o => o.IsAlive,
        _ => true,
    };
}
