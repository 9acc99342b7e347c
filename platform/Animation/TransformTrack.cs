/*
 * Binds to the transform itself and writes one number into it per sample. Position and scale are
 * read as whole vectors, changed in a single coordinate by Replace and stored back, so the other
 * two coordinates keep their current values. The transform is assigned only when the number
 * differs from what it already holds.
 */
using System.Numerics;

namespace Velmora.Platform;

/// <summary>One coordinate of an object's local position or scale, or its local rotation about z (degrees).</summary>
public sealed class TransformTrack : FloatTrack
{
    public TransformTrack(string path, AnimationProperty property, IEnumerable<Keyframe<float>> keys)
        : base(path, property, keys)
    {
        if (property is not (AnimationProperty.PositionX or AnimationProperty.PositionY or AnimationProperty.PositionZ
            or AnimationProperty.Rotation or AnimationProperty.ScaleX or AnimationProperty.ScaleY
            or AnimationProperty.ScaleZ))
            throw new ArgumentException($"{property} is not a transform property.", nameof(property));
    }

    protected internal override object? Bind(Transform target) => target;

    protected override void Set(object bound, float value)
    {
        var t = (Transform)bound;
        switch (Property)
        {
            case AnimationProperty.Rotation:
                if (t.LocalRotation != value) t.LocalRotation = value;
                return;
            case AnimationProperty.PositionX or AnimationProperty.PositionY or AnimationProperty.PositionZ:
            {
                var p = t.LocalPosition;
                if (Replace(ref p, value)) t.LocalPosition = p;
                return;
            }
            // Only the three scale properties get here, because the constructor rejects everything
            // outside rotation, position and scale.
            default:
            {
                var s = t.LocalScale;
                if (Replace(ref s, value)) t.LocalScale = s;
                return;
            }
        }
    }

    /// <summary>Puts the value in this track's coordinate; false when it was already there.</summary>
    private bool Replace(ref Vector3 v, float value)
    {
        // The slot refers into the caller's vector, so writing it changes that vector: PositionY
        // with 5 turns (1, 2, 3) into (1, 5, 3). Z is the starting choice and stays for PositionZ
        // and ScaleZ.
        ref float slot = ref v.Z;
        if (Property is AnimationProperty.PositionX or AnimationProperty.ScaleX) slot = ref v.X;
        else if (Property is AnimationProperty.PositionY or AnimationProperty.ScaleY) slot = ref v.Y;
        if (slot == value) return false;
        slot = value;
        return true;
    }
}
