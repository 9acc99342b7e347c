/*
 * Drives the settings screen on a headless engine and checks what it stores, what it leaves in
 * static state and what it shows. Each test makes its own FrontEndRig and then loads the scene; a
 * test that cares about the opening state puts its values in Store or the statics between those
 * two steps. From there the screen is worked by tapping objects by name, and results are read back
 * from Store, the statics or the scene's objects. The erase tests go furthest, since one confirmed
 * tap must clear the store and also reset fields owned by several other classes.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.FrontEnd;

public class SettingTests
{
    /// <summary>
    /// Looks the component up again on each call in the scene that is running, so the settings
    /// scene must be loaded first.
    /// </summary>
    private static setting_control Screen(FrontEndRig rig) => rig.Component<setting_control>("Setting");

    [Fact]
    public void AbsentSoundSettingsReadAsOnAndAreWrittenSo()
    {
        var rig = new FrontEndRig();
        rig.Load(setting_control.SceneName, 0.2f);
        Assert.Equal("true", Store.GetString(setting_control.EffectsKey));
        Assert.Equal("true", Store.GetString(setting_control.MusicKey));
        Assert.True(setting_control.sound_effects);
        Assert.True(setting_control.sound_music);
        // A tick is shown or hidden by its scale, One or Zero, so the tests read LocalScale and
        // not whether the object is active.
        Assert.Equal(Vector3.One, Screen(rig).checking1!.Transform.LocalScale);
        Assert.Equal(Vector3.One, Screen(rig).checking2!.Transform.LocalScale);
    }

    /// <summary>
    /// Both start values run for each option. With "true" first, loading shows the tick at scale
    /// One, the first tap stores "false" and shrinks it to Zero, and the second tap stores "true"
    /// again.
    /// </summary>
    [Theory]
    [InlineData("Sound Effects", setting_control.EffectsKey, "true", "false")]
    [InlineData("Sound Effects", setting_control.EffectsKey, "false", "true")]
    [InlineData("Music", setting_control.MusicKey, "true", "false")]
    [InlineData("Music", setting_control.MusicKey, "false", "true")]
    [InlineData("Keyboard Control", AssignControl.KeyboardKey, "true", "false")]
    [InlineData("Keyboard Control", AssignControl.KeyboardKey, "false", "true")]
    public void EachOptionFlipsItsSettingAndItsTick(string row, string key, string before, string after)
    {
        var rig = new FrontEndRig();
        Store.SetString(key, before);
        rig.Load(setting_control.SceneName, 0.2f);
        var tick = rig.Find(row + "/Tick Box/checking");
        Assert.Equal(before == "true" ? Vector3.One : Vector3.Zero, tick.Transform.LocalScale);

        rig.Tap(row);
        Assert.Equal(after, Store.GetString(key));
        Assert.Equal(after == "true" ? Vector3.One : Vector3.Zero, tick.Transform.LocalScale);

        // The second tap proves a real toggle: code that only wrote the opposite of the loaded
        // value would pass the first check and fail here.
        rig.Tap(row);
        Assert.Equal(before, Store.GetString(key));
    }

    [Fact]
    public void OnAPhoneTheKeyboardOptionIsGreyedAndChangesNothing()
    {
        var rig = new FrontEndRig(PlatformKind.Phone);
        rig.Load(setting_control.SceneName, 0.2f);
        // Read after loading, so the test compares with whatever the screen left there and does
        // not depend on a particular default.
        string stored = Store.GetString(AssignControl.KeyboardKey);

        rig.Tap("Keyboard Control");
        Assert.Equal(stored, Store.GetString(AssignControl.KeyboardKey));
        Assert.False(AssignControl.keyboard);
        Assert.Equal(setting_control.GreyedLabel, Screen(rig).kb_text!.Color);
        // SceneObject.Find gives null for a missing object, whereas the look-up in GameHost
        // throws, so absence has to be checked this way.
        Assert.Null(SceneObject.Find("Back Button"));
        Assert.Null(SceneObject.Find("Quit Button"));
        Assert.NotNull(SceneObject.Find("Okay Button"));
    }

    /// <summary>
    /// A null and an empty opener both lead to the menu. The last row shows that erasing overrides
    /// a valid opener: "town3" is set, yet Okay ends in the menu.
    /// </summary>
    [Theory]
    [InlineData(null, false, "UI Main Menu")]
    [InlineData("", false, "UI Main Menu")]
    [InlineData("town3", false, "town3")]
    [InlineData("town3", true, "UI Main Menu")]
    public void OkayGoesBackToTheOpenerOrToTheMenu(string? back, bool erase, string expected)
    {
        var rig = new FrontEndRig();
        setting_control.backScene = back;
        rig.Load(setting_control.SceneName, 0.2f);
        if (erase)
        {
            rig.Tap("Show Delete Save");
            rig.Tap("Delete Save Button");
        }
        rig.Tap("Back Button");
        rig.RunUntilScene(expected);
        Assert.Empty(rig.Problems);
    }

    [Fact]
    public void EraseAsksFirstThenDeletesEveryDuckAndTheWholeStore()
    {
        var rig = new FrontEndRig();
        // The id is kept because the record key checked after the erase is built from it.
        string a = GameHost.AddDuck("Pip");
        GameHost.AddDuck("Quill");
        Store.SetFloat(CoinSystem.BalanceKey, 300f);
        Store.SetString(setting_control.MusicKey, "false");
        rig.Load(setting_control.SceneName, 0.2f);
        Assert.False(rig.OnScreen(setting_control.ConfirmPanelName));
        // A shade that cannot be found counts as hidden here; once the panel is open, rig.Find
        // requires it to exist.
        Assert.False(SceneObject.Find(setting_control.ConfirmPanelName + " Shade")?.ActiveSelf ?? false);

        rig.Tap("Show Delete Save");
        Assert.True(rig.OnScreen(setting_control.ConfirmPanelName));
        Assert.True(rig.Find(setting_control.ConfirmPanelName + " Shade").ActiveSelf);
        // Cancelling comes first, to show that opening and closing the panel deletes nothing
        // before the same panel is used to erase.
        rig.Tap("Cancel Delete Button");
        Assert.False(rig.OnScreen(setting_control.ConfirmPanelName));
        Assert.True(Store.HasKey(DuckCreator.GroupKey));

        rig.Tap("Show Delete Save");
        rig.Tap("Delete Save Button");
        Assert.False(rig.OnScreen(setting_control.ConfirmPanelName));
        Assert.False(Store.HasKey(DuckCreator.GroupKey));
        Assert.False(Store.HasKey(DuckCreator.RecordKey(a, "_name")));
        Assert.False(Store.HasKey(CoinSystem.BalanceKey));
        Assert.True(Screen(rig).clearSave);
        // The sound settings start over as on, and their ticks say so.
        Assert.True(setting_control.sound_music);
        // Music was stored as "false" before loading, so its tick starts hidden. The static is
        // right at once, but the tick is checked after one more frame.
        rig.Host.Step();
        Assert.Equal(Vector3.One, Screen(rig).checking2!.Transform.LocalScale);
    }

    /// <summary>
    /// Each row holds a label for the failure message, an action that spoils one static and a test
    /// for its reset value. Those values are not simply the type's defaults: the multiplier returns
    /// to 1, the level cap to 999 and the present key to "-1".
    /// </summary>
    public static IEnumerable<object[]> SaveStatics() =>
    [
        ["experience multiplier", (Action)(() => setting_control.expmul = 50f), (Func<bool>)(() => setting_control.expmul == 1f)],
        ["open map", (Action)(() => setting_control.openmap = true), (Func<bool>)(() => !setting_control.openmap)],
        ["coin pocket", (Action)(() => CoinSystem.coinInPocket = 42f), (Func<bool>)(() => CoinSystem.coinInPocket == 0f)],
        ["food count", (Action)(() => townfoodScript.foodcount = 3), (Func<bool>)(() => townfoodScript.foodcount == 0)],
        ["town position", (Action)(() => ScrollByPointer.townposition = new Vector3(-12f, 0f, 0f)),
            (Func<bool>)(() => ScrollByPointer.townposition == Vector3.Zero)],
        ["level cap", (Action)(() => TownUI._levelBlock = 40f), (Func<bool>)(() => TownUI._levelBlock == 999f)],
        ["selected duck", (Action)(() => DuckManagement.selectSaveIndex = "2"),
            (Func<bool>)(() => DuckManagement.selectSaveIndex == DuckSelectRules.NoSlotText)],
        ["present key", (Action)(() => raceres.presentkey = "2"), (Func<bool>)(() => raceres.presentkey == "-1")],
    ];

    [Theory]
    [MemberData(nameof(SaveStatics))]
    public void EraseResetsTheRunStateOfTheOldSave(string what, Action dirty, Func<bool> isReset)
    {
        var rig = new FrontEndRig();
        rig.Load(setting_control.SceneName, 0.2f);
        // Spoiled after loading, so that only the erase can account for the reset. The check that
        // follows guards against a spoiled value that already equals the reset one, which would
        // let the test pass for nothing.
        dirty();
        Assert.False(isReset(), what);
        rig.Tap("Show Delete Save");
        rig.Tap("Delete Save Button");
        Assert.True(isReset(), what);
    }

    [Fact]
    public void QuitAsksFirstAndThenAsksTheEngineToQuit()
    {
        var rig = new FrontEndRig();
        rig.Load(setting_control.SceneName, 0.2f);
        Assert.False(rig.OnScreen(setting_control.QuitPanelName));

        rig.Tap("Quit Button");
        Assert.True(rig.OnScreen(setting_control.QuitPanelName));
        rig.Tap("Cancel Quit Button");
        Assert.False(rig.OnScreen(setting_control.QuitPanelName));
        // Quitting is seen as a flag on the engine, so the test process itself carries on.
        Assert.False(rig.Engine.QuitRequested);

        rig.Tap("Quit Button");
        rig.Tap("Quit Game Button");
        Assert.True(rig.Engine.QuitRequested);
    }
}
