using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The developer workshop: a short level (two plain rooms and a weak boss) with buttons that switch the ship's
/// control type and set the game speed directly.
/// </summary>
public static class DevShooterWorkshop
{
    public const string SceneName = "DevShooterWorkshop";
    public const string PanelName = "Workshop";

    public static void Build()
    {
        ShooterLevel.Build(ShooterRooms.DevList, ShooterRules.Hangar, ShooterRules.Hangar, new ShooterLevel.Look(1, "WORKSHOP"));
        var canvas = Ui.Canvas(PanelName, 20);
        var main = canvas.GameObject.AddComponent<workShop.Main>();
        string[] controls = ["control1", "control2", "control3"];
        for (int i = 0; i < controls.Length; i++)
            Ui.Button(canvas.Transform, controls[i], "TYPE " + (i + 1), MinigameDisplayBuilder.Calm, null, null, 26f)
                .Place(Anchor.Right, -110f, 200f - i * 90f, 180f, 70f)
                .OnClick.AddListener(main.ButtonClick, controls[i]);
        float[] speeds = [0f, 0.1f, 1f];
        for (int i = 0; i < speeds.Length; i++)
            Ui.Button(canvas.Transform, "speed " + speeds[i].ToString(System.Globalization.CultureInfo.InvariantCulture),
                    "SPEED " + speeds[i].ToString(System.Globalization.CultureInfo.InvariantCulture), MinigameDisplayBuilder.Action, null, null, 26f)
                .Place(Anchor.Right, -110f, -100f - i * 90f, 180f, 70f)
                .OnClick.AddListener(main.GameSpeed, speeds[i]);
    }
}
