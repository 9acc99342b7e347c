using Velmora.Platform;

namespace Velmora.Game.Tests.Core;

/// <summary>
/// Games run one after another in one process (as tests and road replays do): each new engine's game starts from
/// the game's own statics, whatever the last game left in them.
/// </summary>
public class GameStaticsTests : IDisposable
{
    public GameStaticsTests() => GameStateTest.ResetStatics();

    public void Dispose() => GameStateTest.ResetStatics();

    /// <summary>What a shooter level, the music, a developer code and the duck list leave behind as a game ends.</summary>
    private static void PlayAndLeave()
    {
        MainData.gameSpeed = 0f;
        ScoreSystem.baseScore = 45;
        ShipStat.LvWeapon = 3;
        Player.Control.activeControl = true;
        SoundBackground.me = new SceneObject(SoundBackground.MusicName);
        setting_control.facebookdata = true;
        shipShooting.Upgrade.backTo = "shooting_level2";
        DuckCreator.duckGroupData.Add("left over");
        multitouchzone.touchlist[7] = null!;
        TournamentDuckImageMove.duckindex[0] = 2;
    }

    [Fact]
    public void ANewGameDoesNotPlayOnFromTheStaticsTheLastOneLeft()
    {
        var first = GameHost.Make();
        first.Engine.MakeCurrent();
        for (int game = 0; game < 2; game++)
        {
            PlayAndLeave();
            var next = GameHost.Make();
            next.Engine.MakeCurrent();
            Assert.Equal(1f, MainData.gameSpeed);
            Assert.Equal(0, ScoreSystem.baseScore);
            Assert.Equal(10, ShipStat.LvWeapon);
            Assert.False(Player.Control.activeControl);
            Assert.Null(SoundBackground.me);
            Assert.False(setting_control.facebookdata);
            Assert.Equal("", shipShooting.Upgrade.backTo);
            // Collections come back as copies of their own: what one game adds never reaches the next.
            Assert.Empty(DuckCreator.duckGroupData);
            Assert.Empty(multitouchzone.touchlist);
            Assert.Equal([-1, -1, -1], TournamentDuckImageMove.duckindex);
        }
    }

    [Fact]
    public void ANewGamesMusicBecomesTheMainMusicAgain()
    {
        // The music object of the last game lives in an engine that is gone; the new game's own music takes over.
        GameHost.Make().Engine.MakeCurrent();
        SoundBackground.me = new SceneObject("music of a game that has ended");
        var host = GameHost.Make();
        host.Engine.MakeCurrent();
        var music = new SceneObject("Music");
        music.AddComponent<SoundBackground>();
        host.Run(2);
        Assert.Equal(SoundBackground.MusicName, music.Name);
        Assert.Same(music, SoundBackground.me);
    }

    [Fact]
    public void AnObjectAStaticHeldWhenTheFirstGameStartedIsNotHandedToLaterGames()
    {
        // The online client gathers a session and the server's answers; a later game handed the first game's
        // client back would log in with what that one kept (here, after the client was forgotten).
        GameHost.Make().Engine.MakeCurrent();
        var first = SocialClient.Shared;
        SocialClient.Forget();
        var fresh = SocialClient.Shared;
        GameHost.Make().Engine.MakeCurrent();
        Assert.NotSame(first, SocialClient.Shared);
        Assert.Same(fresh, SocialClient.Shared);
    }
}
