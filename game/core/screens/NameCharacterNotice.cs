using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Beside a name field: a character the game's font cannot show (it would be drawn as "?") is refused as it is
/// typed, and this line says so for a moment.
/// </summary>
public sealed class NameCharacterNotice : Component
{
    public const string Message = "That character can't be shown. Please use another.";
    /// <summary>Seconds the line stays after the last refused character.</summary>
    private const float ShownFor = 2.5f;

    private Text _text = null!;
    private float _left;

    /// <summary>Wires a name field to a notice line placed under it.</summary>
    public static NameCharacterNotice Attach(InputField field, Text line)
    {
        field.CharacterFilter = TextFonts.CanDraw;
        var notice = line.GameObject.AddComponent<NameCharacterNotice>();
        notice._text = line;
        line.Value = "";
        field.OnCharacterRefused.AddListener(notice.Refused);
        return notice;
    }

    public void Refused(string character)
    {
        _text.Value = Message;
        _left = ShownFor;
    }

    protected override void Update()
    {
        if (_left <= 0f) return;
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f) _text.Value = "";
    }
}
