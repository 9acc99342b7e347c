/*
 * Builds two pieces of interface under a canvas the caller passes in, and keeps no state between
 * calls. The login card is handed back as its SocialLoginPanel, with fields, message and buttons
 * already wired to it, so the caller can work it later. The notice returns nothing, since the
 * CheckInternet on it decides when it goes.
 */
using Velmora.Platform;

namespace Velmora;

/// <summary>The pieces the online screens build alike: the login panel and the no-connection notice.</summary>
public static class OnlineScenes
{
    public const string LoginPanelName = "Login Panel";
    public const string NoConnectionName = "No Connection";

    /// <summary>The login card (name, password, OK, CANCEL), waiting out of view.</summary>
    public static SocialLoginPanel LoginPanel(Transform canvas)
    {
        var (overlay, card) = DuckScreenStyle.Dialog(canvas, LoginPanelName, 1000f, 640f);
        var c = card.Transform;
        DuckScreenStyle.Label(c, "Title", "LOG IN", DuckScreenStyle.Title, null, TextAlign.MiddleCenter, FontWeight.Bold)
            .Place(Anchor.Top, 0f, -40f, 900f, 80f);
        var panel = overlay.GameObject.AddComponent<SocialLoginPanel>();
        panel.nameField = Field(c, "Name Input", "Name", 70f, InputContentType.Standard);
        panel.passwordField = Field(c, "Password Input", "Password", -60f, InputContentType.Password);
        // Submitting from either field runs the same ok() as the OK button.
        panel.nameField.OnSubmit.AddListener(_ => panel.ok());
        panel.passwordField.OnSubmit.AddListener(_ => panel.ok());
        panel.message = DuckScreenStyle.Label(c, "Message", "", DuckScreenStyle.Body, DuckScreenStyle.Warning)
            .Place(Anchor.Center, 0f, -150f, 900f, 50f);
        DuckScreenStyle.DialogButton(c, "OK", "OK", DuckScreenStyle.Go, right: true).OnClick.AddListener(panel.ok);
        DuckScreenStyle.DialogButton(c, "CANCEL", "CANCEL", DuckScreenStyle.Back, right: false).OnClick.AddListener(panel.cancel);
        // The overlay is moved rather than switched off, so its object and panel component stay
        // active.
        overlay.RectTransform().AnchoredPosition = SocialLoginPanel.Hidden;
        return panel;
    }

    /// <summary>
    /// Both fields share this size; their heights of 70 and -60 lie 130 apart, which leaves a gap
    /// of 30 between boxes 100 high.
    /// </summary>
    private static InputField Field(Transform card, string name, string placeholder, float y, InputContentType type)
    {
        var field = Ui.InputField(card, name, placeholder, 48f, Color.FromHex("#F3F7FB")).Place(Anchor.Center, 0f, y, 700f, 100f);
        field.CharacterLimit = 40;
        field.ContentType = type;
        return field;
    }

    /// <summary>A banner at the top that stays while the game server cannot be reached.</summary>
    public static void NoConnectionNotice(Transform canvas)
    {
        var notice = Ui.Panel(canvas, NoConnectionName, DuckScreenStyle.Danger).Place(Anchor.Top, 0f, -20f, 900f, 80f);
        notice.RaycastTarget = false;
        DuckScreenStyle.Label(notice.Transform, "Text", "No connection to the game server", DuckScreenStyle.Body, Color.White,
            TextAlign.MiddleCenter, FontWeight.SemiBold);
        // Must sit on the banner's own object: CheckInternet destroys the object it is on, and the
        // text goes with it as a child. It probes once, at its start, so after a failed answer the
        // banner stays.
        notice.GameObject.AddComponent<CheckInternet>();
    }
}
