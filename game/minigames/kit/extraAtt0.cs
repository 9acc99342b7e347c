using Velmora.Platform;


namespace Velmora;

/// <summary>Attributes a scene may put on an object; no code reads them.</summary>
public class extraAtt0 : Component
{
    public string objecttag = "";
    public int objectindex;
    public int objectident;
    public float x;
}
