using Velmora.Platform;

namespace Velmora;

/// <summary>Names the duck of one roster slot under its picture, or marks the slot empty.</summary>
public class DuckSlotLabel : Component
{
    public const string EmptyText = "EMPTY";

    public int slot;
    public Color emptyColor = new(0.55f, 0.58f, 0.65f);

    protected override void Start()
    {
        var text = GetComponent<Text>();
        if (text == null) return;
        DuckCreator.loadData();
        if (DuckCreator.hasIndexSave(slot)) text.Value = DuckNameRules.StoredName(slot);
        else
        {
            text.Value = EmptyText;
            text.Color = emptyColor;
        }
    }
}
