/*
 * Checks that RaylibInput.ToRaylib gives each engine key other than None a Raylib key of its own,
 * then pins a few pairs by hand, since distinct targets could still be the wrong ones.
 */
namespace Velmora.Platform.Tests.Rendering;

public class RaylibInputTests
{
    [Fact]
    public void EveryEngineKeyReadsItsOwnRaylibKey()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
        var mapped = keys.Select(RaylibInput.ToRaylib).ToArray();
        Assert.DoesNotContain(Raylib_cs.KeyboardKey.Null, mapped);
        // If two engine keys shared one Raylib key, Distinct would leave fewer entries than there
        // are keys.
        Assert.Equal(keys.Length, mapped.Distinct().Count());
    }

    [Theory]
    [InlineData(Key.A, Raylib_cs.KeyboardKey.A)]
    [InlineData(Key.Z, Raylib_cs.KeyboardKey.Z)]
    [InlineData(Key.Alpha0, Raylib_cs.KeyboardKey.Zero)]
    [InlineData(Key.Alpha9, Raylib_cs.KeyboardKey.Nine)]
    [InlineData(Key.F12, Raylib_cs.KeyboardKey.F12)]
    [InlineData(Key.Return, Raylib_cs.KeyboardKey.Enter)]
    [InlineData(Key.KeypadEnter, Raylib_cs.KeyboardKey.KpEnter)]
    [InlineData(Key.UpArrow, Raylib_cs.KeyboardKey.Up)]
    public void KeysMapByMeaning(Key key, Raylib_cs.KeyboardKey expected) => Assert.Equal(expected, RaylibInput.ToRaylib(key));
}
