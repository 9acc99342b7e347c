using Velmora.Platform;

namespace Velmora;

/// <summary>A panel button that loads the scene it names.</summary>
public class playCutscenePanel : Component
{
    public void gotoScene(string sceneName) => AccessData.LoadLevel(sceneName);
}
