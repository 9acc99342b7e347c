using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A developer's try-out of a course: ten racers from "tool/player", each with a picture from
/// "tool/duck_rotate_able", stacked at the start point and let go at once on demo records; the camera follows one.
/// It takes part in no race flow.
/// </summary>
public class RacePlayerClass : Component
{
    public const string RacerTemplate = "tool/player";
    public const string PictureTemplate = "tool/duck_rotate_able";
    public const int Racers = 10;
    public const int Records = 6;

    public SceneObject? startpoint;
    public Dictionary<int, SceneObject> playerlist = new();
    public int playercount = 1;

    protected override void Start()
    {
        Physics2D.IgnoreLayerCollision(RaceTuning.RacerLayer, RaceTuning.RacerLayer);
        RaceDemo.Publish(SceneManager.ActiveScene.Name, Records);
        tournamentMultiduck.demorace = true;
        RunChecker.delaystart = 0f;
        var at = startpoint?.Transform.Position ?? Transform.Position;
        for (int k = 0; k < Racers; k++)
        {
            var racer = SceneObject.Instantiate(RacerTemplate);
            if (racer == null) continue;
            var control = racer.GetComponent<PlayerClass>()!;
            // One player's racer (entry 0); the others take the rivals' records in turn.
            control.duckindex = k == 0 ? 0 : 1 + (k - 1) % (Records - 1);
            control.playername = k == 0 ? PlayerClass.PlayerName : PlayerClass.RivalName;
            control.stopEN = true;
            control.picture = SceneObject.Instantiate(PictureTemplate);
            racer.Transform.Position = at + new Vector3(0f, k, 0f);
            playerlist[k] = racer;
        }
        if (GetComponent<CameraClass>() is { } follow && playerlist.TryGetValue(playercount - 1, out var look))
            follow.m_look = look;
    }

    /// <summary>The try-out's templates: a racer, and a duck picture at the race scale.</summary>
    public static SceneObject BuildPicture()
    {
        var duck = DuckTemplate.Build();
        duck.Name = "duck_rotate_able";
        duck.Transform.LocalScale = new Vector3(RaceTuning.PictureScale, RaceTuning.PictureScale, 1f);
        return duck;
    }
}
