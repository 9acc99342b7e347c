using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Decides, each time a scene carrying it starts, whether the game is played with the keyboard or by touch:
/// from the stored setting, or on first start by default for the device (touch on phones, keyboard elsewhere).
/// </summary>
public class AssignControl : Component
{
    public const string KeyboardKey = "useKeyboardControl";

    /// <summary>True when the game is played with the keyboard.</summary>
    public static bool keyboard = false;

    protected override void Start()
    {
        if (!Store.HasKey(KeyboardKey))
        {
            keyboard = DefaultFor(PlatformInfo.Kind);
            Store.SetString(KeyboardKey, keyboard ? "true" : "false");
            Log.Info($"Control: no setting yet; {(keyboard ? "keyboard" : "touch")} by default on {PlatformInfo.Kind}.");
        }
        else
        {
            keyboard = Store.GetString(KeyboardKey) == "true";
            Log.Info($"Control: {(keyboard ? "keyboard" : "touch")} from the setting.");
        }
    }

    public static bool DefaultFor(PlatformKind kind) => kind != PlatformKind.Phone;
}
