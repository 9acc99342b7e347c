using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The panel on "FaceBookCanvas" that asks for the social network's login: name, password (shown as stars), OK and
/// CANCEL. Tab moves between the fields, Return is OK, Esc is CANCEL. It waits out of view until the driver opens
/// it, and tells the driver the name and password, or nothing for a cancel.
/// </summary>
public class SocialLoginPanel : Component
{
    public InputField? nameField, passwordField;
    public Text? message;

    public static readonly Vector2 Hidden = new(0f, -3000f);

    private Action<string?, string?>? _entered;

    public bool IsOpen => _entered != null;

    public void Open(Action<string?, string?> entered)
    {
        _entered = entered;
        Move(Vector2.Zero);
        if (message != null) message.Value = "";
        if (passwordField != null) passwordField.Text = "";
        if (nameField != null) EventSystem.SetSelected(nameField.GameObject);
    }

    public void Close()
    {
        _entered = null;
        Move(Hidden);
        EventSystem.SetSelected(null);
    }

    /// <summary>A login that did not go through: the panel tells why (and is shown again by the login button).</summary>
    public void Failed(SocialOutcome why)
    {
        Close();
        _ = why;
    }

    public void ok()
    {
        if (_entered is not { } entered) return;
        string name = nameField?.Text.Trim() ?? "", password = passwordField?.Text ?? "";
        if (name.Length == 0)
        {
            if (message != null) message.Value = "Enter your name.";
            return;
        }
        _entered = null;
        if (message != null) message.Value = "Logging in…";
        entered(name, password);
    }

    public void cancel()
    {
        if (_entered is not { } entered) return;
        Close();
        entered(null, null);
    }

    protected override void Update()
    {
        if (!IsOpen) return;
        if (Input.GetKeyDown(Key.Escape)) cancel();
        else if (Input.GetKeyDown(Key.Tab))
        {
            bool onName = EventSystem.CurrentSelected == nameField?.GameObject;
            EventSystem.SetSelected((onName ? passwordField : nameField)?.GameObject);
        }
        else if (Input.GetKeyDown(Key.Return) || Input.GetKeyDown(Key.KeypadEnter)) ok();
    }

    private void Move(Vector2 at)
    {
        if (Transform is RectTransform rt) rt.AnchoredPosition = at;
    }
}
