using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Shooter;

/// <summary>
/// The balance pilot: a finger held at a quarter of the screen's width, swept up and down over 70 % of the
/// view's height on a four-second sine. It never lets go, so game time is frame time.
/// </summary>
public sealed class SweepBot
{
    public const float X = 0.25f * 1920f;
    public const float Amplitude = 0.35f * 1080f;
    public const float Period = 4f;

    private readonly HeadlessHost _host;
    private long _frame;

    public SweepBot(HeadlessHost host) => _host = host;

    public static Vector2 At(float seconds) =>
        new(X, 540f + Amplitude * MathF.Sin(2f * MathF.PI * seconds / Period));

    /// <summary>Puts the finger down and flies until the level's result is called or the time is up.</summary>
    public (bool Won, bool Lost, float Seconds, bool ReachedFinal) Fly(float maxSeconds)
    {
        _host.Input.PointerDown(At(0f));
        _host.Step();
        bool final = false;
        var system = SceneObject.Find(shipShooting.GameSystem.ObjectName)!.GetComponent<shipShooting.GameSystem>()!;
        while (_frame < maxSeconds * 60f)
        {
            _frame++;
            _host.Input.PointerMove(At(_frame / 60f));
            _host.Step();
            final |= SceneObject.Find(Room.RoomManagement.FinalRoomName) is { } room &&
                     SceneObject.Find(ShooterLevel.PlayerName) is { } ship &&
                     ship.GetComponent<Player.Movement>()?.myRoom == room;
            if (system.ResultCalled) break;
        }
        return (system.win, system.lose, _frame / 60f, final);
    }
}
