namespace Velmora.Platform;

/// <summary>
/// A service plugged into the frame loop (input sampling, physics, pointer events, animators, rendering).
/// Systems run in the order they were added; each overrides only the phases it needs.
/// </summary>
public abstract class EngineSystem
{
    protected Engine Engine { get; private set; } = null!;

    internal void Attach(Engine engine)
    {
        Engine = engine;
        OnAttach();
    }

    protected internal virtual void OnAttach() { }
    /// <summary>Step 1 of the frame: sample input.</summary>
    protected internal virtual void BeginFrame() { }
    /// <summary>Inside each fixed step, after every FixedUpdate hook: step the world and report contacts.</summary>
    protected internal virtual void FixedStep(float dt) { }
    /// <summary>Step 3: pointer events.</summary>
    protected internal virtual void PointerEvents() { }
    /// <summary>After LateUpdate: animators.</summary>
    protected internal virtual void AfterLateUpdate() { }
    /// <summary>Step 5: draw.</summary>
    protected internal virtual void Render() { }
    /// <summary>Step 6, after destroys and any scene load.</summary>
    protected internal virtual void EndFrame() { }
    protected internal virtual void SceneUnloading() { }
    protected internal virtual void SceneLoaded() { }
    /// <summary>A component was attached (or copied onto an object); systems track the kinds they serve.</summary>
    protected internal virtual void ComponentAdded(Component c) { }
    protected internal virtual void ComponentRemoved(Component c) { }
    protected internal virtual void Shutdown() { }
}
