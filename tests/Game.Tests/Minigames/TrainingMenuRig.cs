using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames;

/// <summary>
/// A headless game on a trainer scene: the game's catalog, stand-ins for the towns and for the minigames a test
/// says are open, and the statics the menu reads reset to their start values.
/// </summary>
public sealed class TrainingMenuRig : SceneRig
{
    public const string Trainer = "selectminigame1";

    public TrainingMenuRig(params string[] openMinigames) : base(11)
    {
        foreach (var scene in openMinigames.Concat(["town1", "town3"]))
            if (!Engine.Catalog.Contains(scene)) Engine.Catalog.Register(scene, () => new SceneObject(scene + " Stand-in"));
        FramesAfterTap = 2;
        selecttrain.currenttown = "town1";
        selecttrain.currentminigame = TrainingTable.Unavailable;
        selecttrain.currenttrain = TrainingTable.Unavailable;
        selecttrain.expadd = true;
        TownUI._levelBlock = 20f;
        AccessData.currentsave = "7";
        DuckManagement.selectSaveIndex = DuckSelectRules.NoSlotText;
        XMLStringTable.rawdata = null;
    }

    public static void Unlock(IEnumerable<int> numbers)
    {
        foreach (int n in numbers) Store.SetInt(TrainingTable.UnlockKey(n), 1);
    }

    public static void UnlockAll() => Unlock(Enumerable.Range(1, 24));

    /// <summary>Gives the current duck exactly this level in a skill.</summary>
    public static void SetLevel(string skill, int level)
    {
        AccessData.setExp(skill, level == 0 ? 0f : AccessData.LevelToExp(level) + 1f);
        Assert.Equal(level, AccessData.ExptoLevel(AccessData.getExp(skill)));
    }

    public void Load() => Load(Trainer);

    public bool Shown(string path) => Find(path).Transform.LocalScale.X != 0f;
}
