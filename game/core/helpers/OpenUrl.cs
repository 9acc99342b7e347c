using Velmora.Platform;

namespace Velmora;

/// <summary>Opens a web page from a button. The system opener gets the address as one argument, never a shell line.</summary>
public class OpenUrl : Component
{
    public void OpenURL(string url) => ExternalLink.Open(url);
}
