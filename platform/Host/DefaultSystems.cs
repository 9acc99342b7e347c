namespace Velmora.Platform;

/// <summary>The engine's standard systems, in frame order. Hosts call this once after making the engine.</summary>
public static class DefaultSystems
{
    public static void Install(Engine engine)
    {
        // Systems are added here in the order their phases must run.
        engine.AddSystem(new WebSystem());
        engine.AddSystem(new AudioSystem());
        if (engine.GetSystem<PhysicsSystem>() == null) engine.AddSystem(new PhysicsSystem());
        engine.AddSystem(new AnimatorSystem());
        engine.AddSystem(new UiSystem());
    }
}
