using Velmora.Platform;

namespace Velmora;

/// <summary>The end of the logo scene, triggered from the scene itself.</summary>
public class LogoProcess : Component
{
    public const string MainMenu = "UI Main Menu";

    public void gotoMainMenu()
    {
        var hook = GetComponent<SceneAnalytics>();
        if (hook != null) hook.setLog();
        AccessData.LoadLevel(MainMenu);
    }
}
