namespace Velmora.Platform;

public enum AnimatorParameterType { Float, Int, Bool, Trigger }

/// <summary>A named value of a controller that transitions test; each animator keeps its own copy.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, double DefaultValue = 0)
{
    public float DefaultFloat => (float)DefaultValue;
    public int DefaultInt => (int)DefaultValue;
    public bool DefaultBool => DefaultValue != 0;
}
