using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The words on a building's sign board: a UI text kept on the board's screen point. It vanishes with its building
/// (a house hidden by a zero scale or made transparent takes its sign with it).
/// </summary>
public class TownSceneLabel : Component
{
    /// <summary>The point of the board, a child of the building.</summary>
    public SceneObject? anchor;
    public SpriteRenderer? building;

    private Text? _text;

    protected override void Start() => _text = GetComponent<Text>();

    protected override void LateUpdate()
    {
        var camera = Camera.Main;
        if (anchor == null || camera == null) return;
        var screen = camera.WorldToScreenPoint(anchor.Transform.Position);
        Transform.Position = new Vector3(screen.X, screen.Y, 0f);
        float scale = building?.Transform.LocalScale.X ?? 1f;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (_text != null && building != null) _text.Color = _text.Color with { A = building.Color.A };
    }
}
