using System.Globalization;
using System.Numerics;

namespace Velmora.Platform;

public enum InputContentType { Standard, Alphanumeric, IntegerNumber, DecimalNumber, Password }

/// <summary>
/// A one-line text box. It takes focus when pressed (or from <see cref="ActivateInputField"/>) and then edits its
/// text with the characters typed each frame: "\b" deletes before the caret, "\n" submits; the arrow keys,
/// Home, End and Delete move and delete. Focus ends on submit, Escape, or a press elsewhere, which raises
/// <see cref="OnEndEdit"/>. A <see cref="CharacterLimit"/> above zero caps the length in characters as a reader
/// sees them (a letter with its accents, an emoji with its joiners is one), and no edit ever splits one. A
/// <see cref="CharacterFilter"/> can refuse characters as they are typed (raising <see cref="OnCharacterRefused"/>).
/// </summary>
public sealed class InputField : Selectable, IUiOverlay
{
    public const float CaretBlinkPeriod = 1.06f;
    public const float CaretWidth = 3f;
    private const float CaretGap = 1.5f;

    private string _text = "";
    private int _caret;
    private int _limit;
    private float _focusTime;

    public Text? TextComponent { get; set; }
    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }
    public InputContentType ContentType { get; set; } = InputContentType.Standard;
    public Color CaretColor { get; set; } = new(0.1f, 0.1f, 0.12f);
    public UiEvent<string> OnValueChanged { get; private set; } = new();
    public UiEvent<string> OnEndEdit { get; private set; } = new();
    public UiEvent<string> OnSubmit { get; private set; } = new();
    /// <summary>Raised with a typed character the <see cref="CharacterFilter"/> refused.</summary>
    public UiEvent<string> OnCharacterRefused { get; private set; } = new();
    /// <summary>Decides, per character as a reader sees it, whether typing may add it; null lets all in.</summary>
    public Func<string, bool>? CharacterFilter { get; set; }
    private Action<string>? _refusedHandler;
    public bool IsFocused { get; private set; }

    public string Text
    {
        get => _text;
        set => SetText(value, true);
    }

    /// <summary>0 for no limit. Lowering it cuts the text.</summary>
    public int CharacterLimit
    {
        get => _limit;
        set
        {
            _limit = Math.Max(0, value);
            if (_limit > 0 && Elements(_text) > _limit) SetText(_text, true);
        }
    }

    public int CaretPosition
    {
        get => _caret;
        set => _caret = Math.Clamp(value, 0, _text.Length);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (_limit > 0) value = FirstElements(value, _limit);
        if (value == _text) { UpdateLabel(); return; }
        _text = value;
        _caret = Math.Min(_caret, _text.Length);
        UpdateLabel();
        if (notify) OnValueChanged.Invoke(_text);
    }

    /// <summary>The result of typing into a text at a caret; stops at a return, which it reports.</summary>
    public static (string Text, int Caret, bool Submitted) Edit(string text, int caret, string typed, int limit,
        InputContentType type) => Edit(text, caret, typed, limit, type, null, null);

    /// <summary>As above, typed text taken a character (as a reader sees it) at a time; one the filter refuses is
    /// handed to <paramref name="refused"/>.</summary>
    public static (string Text, int Caret, bool Submitted) Edit(string text, int caret, string typed, int limit,
        InputContentType type, Func<string, bool>? filter, Action<string>? refused)
    {
        caret = Boundary(text, Math.Clamp(caret, 0, text.Length));
        int i = 0;
        while (i < typed.Length)
        {
            char c = typed[i];
            if (c == '\b')
            {
                i++;
                if (caret == 0) continue;
                int start = PreviousBoundary(text, caret);
                text = text.Remove(start, caret - start);
                caret = start;
                continue;
            }
            if (c is '\n' or '\r') return (text, caret, true);
            int length = StringInfo.GetNextTextElementLength(typed, i);
            // A backspace or return inside the element still acts on its own.
            int stop = typed.IndexOfAny(['\b', '\n', '\r'], i, length);
            if (stop > i) length = stop - i;
            string element = typed.Substring(i, length);
            i += length;
            if (element.Length == 1 && char.IsControl(element[0])) continue;
            if (!AcceptsElement(type, text, caret, element)) continue;
            if (filter != null && !filter(element))
            {
                refused?.Invoke(element);
                continue;
            }
            var candidate = text.Insert(caret, element);
            if (limit > 0 && Elements(candidate) > limit) continue;
            text = candidate;
            caret += element.Length;
        }
        return (text, caret, false);
    }

    private static bool AcceptsElement(InputContentType type, string text, int caret, string element) =>
        type == InputContentType.Standard || type == InputContentType.Password ||
        (element.Length == 1 && Accepts(type, text, caret, element[0]));

    /// <summary>Characters as a reader sees them.</summary>
    public static int Elements(string text) => new StringInfo(text).LengthInTextElements;

    /// <summary>The text's first characters (as a reader sees them), never half of one.</summary>
    public static string FirstElements(string text, int count)
    {
        if (text.Length <= count) return text;
        int at = 0;
        for (int n = 0; n < count && at < text.Length; n++) at += StringInfo.GetNextTextElementLength(text, at);
        return text[..at];
    }

    /// <summary>The nearest boundary between characters (as a reader sees them) at or before the index.</summary>
    private static int Boundary(string text, int index)
    {
        int at = 0;
        while (at < text.Length)
        {
            int next = at + StringInfo.GetNextTextElementLength(text, at);
            if (next > index) break;
            at = next;
        }
        return index >= text.Length ? text.Length : at;
    }

    private static int PreviousBoundary(string text, int index) => Boundary(text, Math.Max(0, index - 1));

    private static int NextBoundary(string text, int index) =>
        index >= text.Length ? text.Length : index + StringInfo.GetNextTextElementLength(text, index);

    /// <summary>Whether the content type lets this character in at the caret.</summary>
    public static bool Accepts(InputContentType type, string text, int caret, char c) => type switch
    {
        InputContentType.Alphanumeric => char.IsLetterOrDigit(c),
        InputContentType.IntegerNumber => char.IsAsciiDigit(c) || (c == '-' && caret == 0 && !text.Contains('-')),
        InputContentType.DecimalNumber => char.IsAsciiDigit(c) || (c == '-' && caret == 0 && !text.Contains('-')) ||
                                          (c == '.' && !text.Contains('.')),
        _ => true,
    };

    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        if (EventSystem.CurrentSelected != GameObject) EventSystem.SetSelected(GameObject);
        if (IsFocused) return;
        IsFocused = true;
        _caret = _text.Length;
        _focusTime = Time.UnscaledSinceStart;
    }

    public void DeactivateInputField()
    {
        if (!IsFocused) return;
        IsFocused = false;
        OnEndEdit.Invoke(_text);
    }

    protected internal override void Awake()
    {
        base.Awake();
        UpdateLabel();
    }

    public override void OnSelect()
    {
        base.OnSelect();
        ActivateInputField();
    }

    public override void OnDeselect()
    {
        base.OnDeselect();
        DeactivateInputField();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (IsFocused && e.Button == PointerButton.Left) CaretPosition = CaretIndexAt(e.Position);
    }

    protected internal override void Update()
    {
        if (!IsFocused) return;
        if (!IsInteractable()) { Deselect(); return; }
        if (Input.GetKeyDown(Key.Escape)) { Deselect(); return; }
        int caret = _caret;
        string text = _text;
        caret = Boundary(text, Math.Clamp(caret, 0, text.Length));
        if (Input.GetKeyDown(Key.LeftArrow)) caret = PreviousBoundary(text, caret);
        if (Input.GetKeyDown(Key.RightArrow)) caret = NextBoundary(text, caret);
        if (Input.GetKeyDown(Key.Home)) caret = 0;
        if (Input.GetKeyDown(Key.End)) caret = text.Length;
        if (Input.GetKeyDown(Key.Delete) && caret < text.Length) text = text.Remove(caret, NextBoundary(text, caret) - caret);
        var (edited, newCaret, submitted) = Edit(text, caret, Input.InputString, _limit, ContentType, CharacterFilter,
            _refusedHandler ??= refused => OnCharacterRefused.Invoke(refused));
        if (newCaret != _caret || edited != _text) _focusTime = Time.UnscaledSinceStart;
        _caret = newCaret;
        SetText(edited, true);
        _caret = Math.Min(newCaret, _text.Length);
        if (!submitted) return;
        OnSubmit.Invoke(_text);
        Deselect();
    }

    private void Deselect()
    {
        if (EventSystem.CurrentSelected == GameObject) EventSystem.SetSelected(null);
        DeactivateInputField();
    }

    private string Shown => ContentType == InputContentType.Password ? new string('*', _text.Length) : _text;

    private void UpdateLabel()
    {
        if (TextComponent != null && TextComponent.IsAlive) TextComponent.Value = Shown;
        if (Placeholder != null && Placeholder.IsAlive) Placeholder.Enabled = _text.Length == 0;
    }

    /// <summary>Where a caret before character i stands, in canvas pixels from the text rect's left edge.</summary>
    private float CaretOffset(Text label, string shown, int i, float rectWidth)
    {
        float full = TextMetrics.Measure(shown, label.FontSize, label.Weight).X;
        float before = TextMetrics.Measure(shown[..i], label.FontSize, label.Weight).X;
        return AlignX(label.Alignment) * (rectWidth - full) + before;
    }

    private static float AlignX(TextAlign a) => a switch
    {
        TextAlign.UpperCenter or TextAlign.MiddleCenter or TextAlign.LowerCenter => 0.5f,
        TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => 1f,
        _ => 0f,
    };

    private static float AlignY(TextAlign a) => a switch
    {
        TextAlign.MiddleLeft or TextAlign.MiddleCenter or TextAlign.MiddleRight => 0.5f,
        TextAlign.LowerLeft or TextAlign.LowerCenter or TextAlign.LowerRight => 0f,
        _ => 1f,
    };

    /// <summary>The caret index nearest a screen point over the text.</summary>
    public int CaretIndexAt(Vector2 screen)
    {
        var label = TextComponent;
        if (label == null || !label.RectTransform.ScreenToLocal(screen, out var local)) return _text.Length;
        var r = label.RectTransform.Rect;
        var shown = Shown;
        float x = local.X - r.X;
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i <= shown.Length; i++)
        {
            float d = MathF.Abs(CaretOffset(label, shown, i, r.Width) - x);
            if (d < bestDistance) { bestDistance = d; best = i; }
        }
        return best;
    }

    void IUiOverlay.PaintOverlay(IPainter painter, float alpha)
    {
        var label = TextComponent;
        if (!IsFocused || label == null || !label.IsActiveAndEnabled) return;
        float phase = (Time.UnscaledSinceStart - _focusTime) % CaretBlinkPeriod;
        if (phase > CaretBlinkPeriod / 2f) return;
        var args = Graphic.ArgsFor(label.RectTransform, alpha);
        float scale = args.Scale <= 0f ? 1f : args.Scale;
        var shown = Shown;
        float x = args.Rect.X + (CaretOffset(label, shown, Math.Min(_caret, shown.Length), args.Rect.Width / scale) + CaretGap) * scale;
        float h = label.FontSize * TextMetrics.LineHeight * scale;
        float y = args.Rect.Y + AlignY(label.Alignment) * (args.Rect.Height - h);
        painter.FillRect(new Rect(x, y, CaretWidth * scale, h), CaretColor with { A = CaretColor.A * alpha });
    }
}
