using Velmora.Platform;

namespace Velmora;

/// <summary>A navigation button of the towns and the map: the map, back, the settings, or a scene by name.</summary>
public class maplinkto : Component
{
    public const string Map = "map";
    public const string Back = "back";
    public const string Setting = "setting";

    /// <summary>The scene that opened the map.</summary>
    public static string? backTo;

    /// <summary>Where this button leads (a scene value).</summary>
    public string linkTo = "";

    public void GO()
    {
        if (!questdetector.arrowclick) return;
        string scene = SceneManager.ActiveScene.Name;
        switch (linkTo)
        {
            case Map:
                backTo = scene;
                ScrollByPointer.townposition = System.Numerics.Vector3.Zero;
                AccessData.LoadLevel(Map);
                break;
            case Back:
                // Started on the map directly, nothing opened it: back is the last town played.
                AccessData.LoadLevel(backTo ?? TownRules.TownToEnter(Store.GetString(ScrollByPointer.TownKey, ""),
                    Engine.Current.Catalog.Contains));
                break;
            case Setting:
                var street = SceneObject.Find(ScrollByPointer.FrontLayerName);
                if (street != null) ScrollByPointer.townposition = street.Transform.LocalPosition;
                setting_control.backScene = scene;
                AccessData.LoadLevel(setting_control.SceneName);
                break;
            default:
                ScrollByPointer.townposition = System.Numerics.Vector3.Zero;
                AccessData.LoadLevel(linkTo);
                break;
        }
    }
}
