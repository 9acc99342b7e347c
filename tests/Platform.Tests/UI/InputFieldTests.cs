/*
 * Covers text entry at two levels: the static Edit function, which turns text, caret and typed
 * characters into a new state, and whole fields driven by taps, keys and typing through a UiRig. A
 * field takes typing only while focused; a tap gives focus, and Return or a tap elsewhere ends it.
 * Listeners append to lists, so the tests check how often each event fires and with what value.
 */
namespace Velmora.Platform.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// A limit of 0 means no limit. The limit counts visible characters, while the caret counts
    /// UTF-16 code units: eleven letters and an emoji fit a limit of 12 but put the caret at 13.
    /// Typed backspaces act in sequence, so "\bX" at caret 2 of "Duck" gives "Dck" and then "DXck".
    /// A line break submits and drops what follows it.
    /// </summary>
    [Theory]
    [InlineData("", 0, "Duck", 0, InputContentType.Standard, "Duck", 4, false)]
    [InlineData("Duck", 4, "\b\b", 0, InputContentType.Standard, "Du", 2, false)]
    [InlineData("Duck", 2, "\bX", 0, InputContentType.Standard, "DXck", 2, false)]
    [InlineData("", 0, "\b", 0, InputContentType.Standard, "", 0, false)]
    [InlineData("Dona", 4, "ld Duck", 6, InputContentType.Standard, "Donald", 6, false)]
    [InlineData("Max", 3, "i\nmore", 0, InputContentType.Standard, "Maxi", 4, true)]
    [InlineData("", 0, "-1a2.5", 0, InputContentType.IntegerNumber, "-125", 4, false)]
    [InlineData("", 0, "-1.2.5", 0, InputContentType.DecimalNumber, "-1.25", 5, false)]
    [InlineData("", 0, "a b-c9", 0, InputContentType.Alphanumeric, "abc9", 4, false)]
    [InlineData("", 0, "tab\there", 0, InputContentType.Standard, "tabhere", 7, false)]
    // Characters as a reader sees them: an emoji (two code units) or an emoji sequence counts once, never splits.
    [InlineData("ABCDEFGHIJK", 11, "\U0001F986", 12, InputContentType.Standard, "ABCDEFGHIJK\U0001F986", 13, false)]
    [InlineData("ABCDEFGHIJKL", 12, "\U0001F986", 12, InputContentType.Standard, "ABCDEFGHIJKL", 12, false)]
    [InlineData("Pip\U0001F986", 5, "\b", 0, InputContentType.Standard, "Pip", 3, false)]
    [InlineData("", 0, "\U0001F468\u200D\U0001F469\u200D\U0001F467x", 2, InputContentType.Standard,
        "\U0001F468\u200D\U0001F469\u200D\U0001F467x", 9, false)]
    [InlineData("", 0, "e\u0301e\u0301e\u0301", 2, InputContentType.Standard, "e\u0301e\u0301", 4, false)]
    public void TypingEditsAtTheCaret(string text, int caret, string typed, int limit, InputContentType type,
        string expected, int expectedCaret, bool submitted)
    {
        var result = InputField.Edit(text, caret, typed, limit, type);
        Assert.Equal((expected, expectedCaret, submitted), result);
    }

    [Fact]
    public void ALimitNeverCutsACharacterInHalf()
    {
        var rig = new UiRig();
        var field = MakeField(rig);
        field.Text = "ABCDEFGHIJK\U0001F986";
        field.CharacterLimit = 12;
        Assert.Equal("ABCDEFGHIJK\U0001F986", field.Text);
        // The emoji is the twelfth character and two code units long. Lowering the limit by one
        // has to remove both units; cutting by string length would leave half a pair.
        field.CharacterLimit = 11;
        Assert.Equal("ABCDEFGHIJK", field.Text);
    }

    [Fact]
    public void AFilterRefusesCharactersAsTheyAreTyped()
    {
        var refused = new List<string>();
        // The filter is handed one visible character at a time as a string, so the emoji arrives
        // whole, fails the length test and is reported once, not as two halves.
        var (text, _, _) = InputField.Edit("", 0, "Ab\u05D0c\U0001F986", 0, InputContentType.Standard,
            e => e.Length == 1 && e[0] < 0x100, refused.Add);
        Assert.Equal("Abc", text);
        Assert.Equal(["\u05D0", "\U0001F986"], refused);
    }

    /// <summary>
    /// The field covers x 100 to 700 and y 100 to 160, so the taps at (400, 130) in these tests
    /// land inside it.
    /// </summary>
    private static InputField MakeField(UiRig rig) =>
        Ui.InputField(rig.Root, "Name", "Type a name").Place(Anchor.BottomLeft, 100f, 100f, 600f, 60f);

    [Fact]
    public void TapFocusesTypingEditsAndReturnSubmits()
    {
        var rig = new UiRig();
        var field = MakeField(rig);
        field.CharacterLimit = 6;
        var changes = new List<string>();
        var ends = new List<string>();
        var submits = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ends.Add);
        field.OnSubmit.AddListener(submits.Add);

        // Nothing has focus yet, so this text must be lost and must raise no change event.
        rig.Host.Type("ignored");
        Assert.Equal("", field.Text);
        Assert.True(field.Placeholder!.Enabled);

        rig.Tap(400f, 130f);
        Assert.True(field.IsFocused);
        Assert.Same(field.GameObject, EventSystem.CurrentSelected);
        // Eight characters against a limit of six: the surplus is dropped, and the whole batch
        // raises one change event, not one per character.
        rig.Host.Type("Quacker!");
        Assert.Equal("Quacke", field.Text);
        Assert.Equal("Quacke", field.TextComponent!.Value);
        Assert.False(field.Placeholder.Enabled);
        rig.Host.Type("\b\b");
        // The k is applied before the line break submits, so the change, submit and end events all
        // carry "Quack".
        rig.Host.Type("k\n");

        Assert.Equal(["Quacke", "Quac", "Quack"], changes);
        Assert.Equal(["Quack"], submits);
        Assert.Equal(["Quack"], ends);
        Assert.False(field.IsFocused);
        Assert.Null(EventSystem.CurrentSelected);
    }

    [Fact]
    public void ArrowKeysMoveTheCaretAndATapElsewhereEndsTheEdit()
    {
        var rig = new UiRig();
        var field = MakeField(rig);
        var ends = new List<string>();
        field.OnEndEdit.AddListener(ends.Add);
        field.Text = "Duck";
        rig.Tap(400f, 130f);
        // The caret position after the tap depends on where it landed, so End first moves it to a
        // known place.
        rig.PressKey(Key.End);
        Assert.Equal(4, field.CaretPosition);
        rig.PressKey(Key.LeftArrow);
        rig.PressKey(Key.LeftArrow);
        rig.Host.Type("X");
        rig.PressKey(Key.Home);
        rig.PressKey(Key.Delete);
        // Two steps left of 4 is 2, so X gives "DuXck"; Home then moves to 0, where Delete removes
        // the D after the caret.
        Assert.Equal("uXck", field.Text);
        Assert.Equal(0, field.CaretPosition);

        // Leaving the field this way still reports the end of the edit with the current text, and
        // later typing no longer reaches it.
        rig.Tap(1500f, 900f);
        Assert.False(field.IsFocused);
        Assert.Equal(["uXck"], ends);
        rig.Host.Type("zzz");
        Assert.Equal("uXck", field.Text);
    }

    [Fact]
    public void SettingTextRespectsTheLimitAndNotifiesOnlyOnChange()
    {
        var rig = new UiRig();
        var field = MakeField(rig);
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.CharacterLimit = 3;
        field.Text = "Donald";
        field.Text = "Don";
        field.SetTextWithoutNotify("Da");
        field.CharacterLimit = 1;
        // "Donald" is cut to "Don" and reported once; setting "Don" again changes nothing; "Da" is
        // set silently; the limit of 1 then cuts it to "D", which is reported.
        Assert.Equal(["Don", "D"], changes);
        Assert.Equal("D", field.Text);
    }

    [Fact]
    public void AFieldThatIsNotInteractableTakesNoFocus()
    {
        var rig = new UiRig();
        var field = MakeField(rig);
        field.Interactable = false;
        rig.Tap(400f, 130f);
        rig.Host.Type("abc");
        Assert.False(field.IsFocused);
        Assert.Equal("", field.Text);
    }
}
