namespace Velmora.Platform;

public enum PlatformKind { Desktop, Phone }

public sealed record EngineOptions
{
    public bool Headless { get; init; } = true;
    public int? Seed { get; init; }
    /// <summary>Folder of the settings file; null keeps the store in memory only.</summary>
    public string? DataFolder { get; init; }
    /// <summary>The asset tree; null finds it next to the executable or above the working folder.</summary>
    public string? AssetRoot { get; init; }
    public PlatformKind Platform { get; init; } = PlatformKind.Desktop;
    public bool EchoLog { get; init; } = true;
    /// <summary>Folder of decoded pictures kept between runs; null keeps none (tests).</summary>
    public string? PictureCacheFolder { get; init; }
}

/// <summary>
/// The running engine: clocks, objects, scenes, systems and the frame loop. One frame, in order:
/// input; fixed steps (FixedUpdate hooks, physics, contact callbacks, fixed-step coroutines); pointer events;
/// Update, coroutines, LateUpdate, animators; render; end of frame (destroys, then a pending scene load,
/// then the settings store reaches the disk).
/// </summary>
public sealed class Engine
{
    public const string SettingsFileName = "settings.txt";
    [ThreadStatic] private static Engine? _current;

    private readonly List<EngineSystem> _systems = new();
    private readonly List<(SceneObject Obj, float At)> _delayedDestroys = new();
    private readonly List<SceneLoadOperation> _asyncLoads = new();
    private readonly List<Component> _deferred = new();
    private int _deferDepth;
    private string? _pendingLoad;
    private readonly List<SceneLoadOperation> _activating = new();

    public Engine(EngineOptions? options = null)
    {
        Options = options ?? new EngineOptions();
        _current = this;
        Clock = new Clock();
        Log = new LogBook(() => Clock.FrameCount) { Echo = Options.EchoLog };
        Random = new RandomSource(Options.Seed);
        Registry = new ObjectRegistry(this);
        Coroutines = new CoroutineRunner(this);
        Templates = new TemplateLibrary(this);
        Assets = new AssetTree(Options.AssetRoot);
        Input = new InputState();
        string? file = Options.DataFolder == null ? null : System.IO.Path.Combine(Options.DataFolder, SettingsFileName);
        Settings = new SettingsStore(file, msg => Log.Write(LogLevel.Warning, msg));
        ActiveScene = new Scene("", -1);
        // The first scene's pictures need the SVG rasteriser, whose start-up can go on beside everything else.
        PictureDecoder.WarmUp();
    }

    /// <summary>The engine of this thread (tests run one at a time).</summary>
    public static Engine Current => _current ?? throw new InvalidOperationException("No engine is running.");
    public static Engine? CurrentOrNull => _current;

    public EngineOptions Options { get; }
    public Clock Clock { get; }
    public LogBook Log { get; }
    public RandomSource Random { get; }
    public SceneCatalog Catalog { get; } = new();
    public TemplateLibrary Templates { get; }
    public SettingsStore Settings { get; }
    public AssetTree Assets { get; }
    public InputState Input { get; }
    public IInputSource? InputSource { get; set; }
    public Scene ActiveScene { get; private set; }
    public bool QuitRequested { get; private set; }
    public IReadOnlyList<EngineSystem> Systems => _systems;
    internal ObjectRegistry Registry { get; }
    internal CoroutineRunner Coroutines { get; }
    internal int BuildingTemplateDepth;
    internal bool BuildingTemplate => BuildingTemplateDepth > 0;
    internal bool Deferring => _deferDepth > 0;
    public int ObjectCount => Registry.Count;
    public string? PendingScene => _pendingLoad;

    internal event Action<Scene>? SceneLoaded;

    public void MakeCurrent() => _current = this;

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        _systems.Add(system);
        system.Attach(this);
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    public void Quit() => QuitRequested = true;

    public IEnumerable<SceneObject> AllObjects() => Registry.AllAlive();
    public IReadOnlyList<SceneObject> RootObjects => Registry.Roots;

    // ---- the frame ----

    public void RunFrame(float unscaledDelta)
    {
        _current = this;
        Clock.BeginFrame(unscaledDelta);
        Input.Advance(InputSource?.Poll(Clock.FrameCount) ?? InputFrame.Empty);
        foreach (var s in _systems) GuardSystem(s, "BeginFrame", static x => x.BeginFrame());
        FlushStarts();

        while (Clock.TryTakeFixedStep())
        {
            Clock.InFixedStep = true;
            Walk(Registry.FixedUpdates, "FixedUpdate", static c => c.FixedUpdate());
            float dt = Clock.FixedDeltaTime;
            foreach (var s in _systems)
            {
                try
                {
                    s.FixedStep(dt);
                }
                catch (Exception e)
                {
                    Velmora.Platform.Log.Exception(e, $"{s.GetType().Name}.FixedStep");
                }
            }
            Coroutines.Step(fixedPhase: true);
            Clock.InFixedStep = false;
            FlushStarts();
        }

        foreach (var s in _systems) GuardSystem(s, "PointerEvents", static x => x.PointerEvents());
        FlushStarts();
        Walk(Registry.Updates, "Update", static c => c.Update());
        Coroutines.Step(fixedPhase: false);
        Walk(Registry.LateUpdates, "LateUpdate", static c => c.LateUpdate());
        foreach (var s in _systems) GuardSystem(s, "AfterLateUpdate", static x => x.AfterLateUpdate());
        foreach (var s in _systems) GuardSystem(s, "Render", static x => x.Render());
        EndOfFrame();
    }

    private PictureCache Pictures => _pictures ??= RenderWorld.Of(this).Pictures;
    private PictureCache? _pictures;

    /// <summary>
    /// The Starts of components made since the last flush. The pictures they load are drawn side by side, as a
    /// scene's build draws its own: a new scene's Starts paint its ducks and build its overlays from templates.
    /// </summary>
    private void FlushStarts()
    {
        if (!Registry.HasPendingStarts) return;
        var pictures = Pictures;
        pictures.BeginBatch();
        try
        {
            Registry.FlushStarts();
        }
        finally
        {
            pictures.EndBatch();
        }
    }

    private void Walk(HookList list, string hook, Action<Component> call)
    {
        list.Walking++;
        try
        {
            int count = list.Count; // components enabled during the walk wait for their Start
            for (int i = 0; i < count; i++)
            {
                var c = list[i];
                if (c == null || !c.Started || !c.Callable) continue;
                Guard(c, hook, call);
            }
        }
        finally
        {
            list.Walking--;
        }
    }

    private void EndOfFrame()
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, at) = _delayedDestroys[i];
            if (!obj.IsAlive) { _delayedDestroys.RemoveAt(i); continue; }
            if (Clock.SinceStart >= at)
            {
                _delayedDestroys.RemoveAt(i);
                Registry.RequestDestroy(obj);
            }
        }
        Registry.ApplyDestroys();

        foreach (var op in _asyncLoads)
        {
            op.FramesDone++;
            op.Progress = Math.Min(0.9f, 0.9f * op.FramesDone / SceneLoadOperation.FramesToLoad);
            if (op.FramesDone >= SceneLoadOperation.FramesToLoad && op.AllowSceneActivation)
            {
                _pendingLoad = op.Scene;
                _activating.Add(op);
            }
        }
        if (_activating.Count > 0) _asyncLoads.RemoveAll(op => _activating.Contains(op));

        if (_pendingLoad != null)
        {
            var name = _pendingLoad;
            _pendingLoad = null;
            LoadNow(name);
            foreach (var op in _activating)
            {
                op.Progress = 1f;
                op.IsDone = true;
            }
            _activating.Clear();
        }
        foreach (var s in _systems) GuardSystem(s, "EndFrame", static x => x.EndFrame());
        try
        {
            Settings.EndFrame();
        }
        catch (Exception e)
        {
            Velmora.Platform.Log.Exception(e, "Saving settings");
        }
    }

    // ---- scenes ----

    /// <summary>A plain load at the end of this frame. It overtakes every earlier request, async ones included
    /// (the last request wins, whatever its kind; an overtaken async load never completes).</summary>
    internal void RequestLoad(string name)
    {
        if (!Catalog.Contains(name))
        {
            Velmora.Platform.Log.Error($"Scene '{name}' couldn't be loaded: it is not in the scene catalog.");
            return;
        }
        _asyncLoads.Clear();
        _pendingLoad = name;
    }

    internal SceneLoadOperation? RequestLoadAsync(string name)
    {
        if (!Catalog.Contains(name))
        {
            Velmora.Platform.Log.Error($"Scene '{name}' couldn't be loaded: it is not in the scene catalog.");
            return null;
        }
        var op = new SceneLoadOperation(name);
        _asyncLoads.Clear();
        _pendingLoad = null;
        _asyncLoads.Add(op);
        return op;
    }

    /// <summary>Unloads the current scene (persistent objects stay) and builds the named one at once.</summary>
    public void LoadNow(string name)
    {
        _current = this;
        if (!Catalog.Contains(name))
        {
            Velmora.Platform.Log.Error($"Scene '{name}' couldn't be loaded: it is not in the scene catalog.");
            return;
        }
        foreach (var s in _systems) GuardSystem(s, "SceneUnloading", static x => x.SceneUnloading());
        Registry.DestroyScene();
        ActiveScene = new Scene(name, Catalog.IndexOf(name));
        // Pictures the build (and the scene's first hooks) load are drawn side by side and waited for at the end.
        var pictures = Pictures;
        pictures.BeginBatch();
        try
        {
            BuildScene(name);
        }
        finally
        {
            pictures.EndBatch();
        }
    }

    private void BuildScene(string name)
    {
        BeginDeferred();
        try
        {
            Catalog.BuilderOf(name)();
        }
        catch (Exception e)
        {
            Velmora.Platform.Log.Exception(e, $"Building scene '{name}'");
        }
        finally
        {
            EndDeferred();
        }
        foreach (var o in Registry.AllAlive().ToArray())
        {
            if (o.IsPersistent) continue;
            foreach (var c in o.ComponentList.ToArray())
                if (c.Live && (HookMask.Of(c.GetType()) & Hooks.SceneLoaded) != 0)
                    Guard(c, "OnSceneLoaded", static x => x.OnSceneLoaded());
        }
        foreach (var s in _systems) GuardSystem(s, "SceneLoaded", static x => x.SceneLoaded());
        try
        {
            SceneLoaded?.Invoke(ActiveScene);
        }
        catch (Exception e)
        {
            Velmora.Platform.Log.Exception(e, "SceneLoaded handler");
        }
    }

    // ---- object plumbing ----

    internal void DestroyLater(SceneObject obj, float delay) => _delayedDestroys.Add((obj, Clock.SinceStart + delay));

    /// <summary>While deferred (a scene or a copy being built) Awake and OnEnable wait until the build ends.</summary>
    internal void BeginDeferred() => _deferDepth++;

    internal void EndDeferred()
    {
        if (--_deferDepth > 0) return;
        for (int i = 0; i < _deferred.Count; i++)
        {
            var c = _deferred[i];
            c.ActivationDeferred = false;
            if (!c.Destroyed && c.GameObject.IsAlive) c.GameObject.RefreshComponent(c);
        }
        _deferred.Clear();
    }

    internal void DeferActivation(Component c)
    {
        if (c.ActivationDeferred) return;
        c.ActivationDeferred = true;
        _deferred.Add(c);
    }

    internal void NotifyComponentAdded(Component c)
    {
        foreach (var s in _systems) s.ComponentAdded(c);
    }

    internal void NotifyComponentRemoved(Component c)
    {
        foreach (var s in _systems) s.ComponentRemoved(c);
    }

    internal void Guard(Component c, string hook, Action<Component> call)
    {
        try
        {
            call(c);
        }
        catch (Exception e)
        {
            string who = c.IsAlive || c.GameObject.IsAlive ? c.GameObject.Name : "(destroyed)";
            Velmora.Platform.Log.Exception(e, $"{who}.{c.GetType().Name}.{hook}");
        }
    }

    private static void GuardSystem(EngineSystem s, string phase, Action<EngineSystem> call)
    {
        try
        {
            call(s);
        }
        catch (Exception e)
        {
            Velmora.Platform.Log.Exception(e, $"{s.GetType().Name}.{phase}");
        }
    }

    public void Shutdown()
    {
        foreach (var s in _systems) GuardSystem(s, "Shutdown", static x => x.Shutdown());
        try
        {
            Settings.Save();
        }
        catch (Exception e)
        {
            Velmora.Platform.Log.Exception(e, "Saving settings");
        }
    }
}
