using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Keys for a screen's buttons, so a keyboard player is never sent to the mouse: Return for the screen's answer,
/// Esc for its way back. A key presses the first of its buttons that a tap on its middle would press now and
/// would have pressed a frame ago, so a dialog's buttons take the key from what it covers, a button moved out of
/// view takes nothing, and the Return that opened a dialog does not also answer it.
/// </summary>
public sealed class KeyButtons : Component
{
    public static readonly Key[] Answer = [Key.Return, Key.KeypadEnter];
    public static readonly Key[] Back = [Key.Escape];

    private readonly List<(Key[] Keys, Button Button)> _bindings = new();
    private readonly HashSet<Button> _reachable = new();

    /// <summary>Adds the component to a new object of the scene being built.</summary>
    public static KeyButtons Add() => new SceneObject("Key Buttons").AddComponent<KeyButtons>();

    /// <summary>These keys press these buttons, the first one reachable.</summary>
    public KeyButtons Bind(Key[] keys, params Button[] buttons)
    {
        foreach (var b in buttons) _bindings.Add((keys, b));
        return this;
    }

    /// <summary>These keys press the buttons of these names under <paramref name="root"/>, the first one reachable.</summary>
    public KeyButtons Bind(Key[] keys, Transform root, params string[] names)
    {
        var all = root.GameObject.GetComponentsInChildren<Button>(true);
        foreach (var name in names)
            foreach (var b in all)
                if (b.GameObject.Name == name) _bindings.Add((keys, b));
        return this;
    }

    protected override void Update()
    {
        foreach (var (keys, button) in _bindings)
        {
            if (!Pressed(keys) || !_reachable.Contains(button) || !Reachable(button)) continue;
            button.Press();
            return;
        }
    }

    protected override void LateUpdate()
    {
        _reachable.Clear();
        foreach (var (_, button) in _bindings)
            if (Reachable(button)) _reachable.Add(button);
    }

    private static bool Pressed(Key[] keys)
    {
        foreach (var k in keys)
            if (Input.GetKeyDown(k)) return true;
        return false;
    }

    /// <summary>Alive, interactable, and the front-most thing at its middle (it, or a part of it).</summary>
    public static bool Reachable(Button button)
    {
        if (!button.IsAlive || !button.IsInteractable() || button.Transform is not RectTransform rt) return false;
        var rect = rt.ScreenRect;
        var middle = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        if (middle.X < 0f || middle.Y < 0f || middle.X > PlatformInfo.ScreenWidth || middle.Y > PlatformInfo.ScreenHeight)
            return false;
        var hit = Engine.Current.GetSystem<UiSystem>()?.RaycastUi(middle);
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t == button.Transform) return true;
        return false;
    }
}
