using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A door of the symbol doors: shows one of its four symbols (1 to 4, drawn when it starts) and goes away once it
/// has fallen more than 10 units below the view.
/// </summary>
public class Int_1_Door : Component
{
    public const string SymbolPrefix = "Int1_door_";
    /// <summary>The lamp above the door that takes the colour of the symbol pressed.</summary>
    public const string LampName = "symbol";
    public const float GoneDistance = 10f;

    public int id;

    protected override void Start()
    {
        id = MinigameDraws.DoorSymbol();
        for (int i = IntelligenceRules.FirstSymbol; i <= IntelligenceRules.LastSymbol; i++)
            Transform.Find(SymbolPrefix + i)?.GameObject.SetActive(i == id);
    }

    protected override void Update()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        if (MathF.Abs(Transform.Position.Y - camera.Transform.Position.Y) <= GoneDistance) return;
        Int_1_GameSystem.doorCountCreate--;
        SceneObject.Destroy(GameObject);
    }
}
