using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Finds the scene objects (with 2D colliders) under a screen point, front-most first, for pointer events that no
/// UI element took. An engine system or a component may provide it; the UI asks every provider in turn.
/// </summary>
public interface IPointerPickProvider
{
    IEnumerable<SceneObject> PickAt(Vector2 screen);
}
