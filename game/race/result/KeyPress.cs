using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Keys that press the button on the same object, for a player at the keyboard: Enter on a result's CONTINUE,
/// Enter or Space on a cutscene. The press goes through the button, so a key does nothing a tap could not.
/// </summary>
public class KeyPress : Component
{
    public Key[] keys = [Key.Return];

    protected override void Update()
    {
        if (GetComponent<Button>() is not { } button) return;
        foreach (var k in keys)
        {
            if (!Input.GetKeyDown(k)) continue;
            button.Press();
            return;
        }
    }
}
