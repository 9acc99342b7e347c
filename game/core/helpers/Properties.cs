using Velmora.Platform;

namespace Velmora;

/// <summary>A custom tag on an object (ground, obstacle ...), read through <see cref="EasyAccessG1.G1_GetTag"/>.</summary>
public class Properties : Component
{
    public string tagObj = "";
}
