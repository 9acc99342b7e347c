using System.Numerics;

namespace Velmora.Platform.Tests.UI;

/// <summary>An engine with the UI system, a headless host and one root canvas.</summary>
internal sealed class UiRig
{
    public UiRig(PlatformKind platform = PlatformKind.Desktop)
    {
        Engine = new Engine(new EngineOptions { EchoLog = false, Platform = platform });
        System = Engine.AddSystem(new UiSystem());
        Host = new HeadlessHost(Engine);
        Canvas = Ui.Canvas();
    }

    public Engine Engine { get; }
    public UiSystem System { get; }
    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public RectTransform Root => (RectTransform)Canvas.Transform;

    /// <summary>A raycast-target panel placed on the canvas (or under a parent) that records its pointer events.</summary>
    public Recorder Panel(string name, Rect screen, Transform? parent = null, List<string>? log = null)
    {
        var image = Ui.Panel(parent ?? Root, name, Color.White)
            .Place(Anchor.BottomLeft, screen.X, screen.Y, screen.Width, screen.Height);
        var recorder = image.GameObject.AddComponent<Recorder>();
        if (log != null) recorder.Log = log;
        return recorder;
    }

    public void Tap(float x, float y) => Host.Tap(x, y);

    /// <summary>A key held for one frame, then released. Scheduled rather than pressed straight away, since a
    /// direct press is released by the next poll before that frame samples it.</summary>
    public void PressKey(Key k)
    {
        Host.Input.At(Host.Frame + 1, s => s.PressKey(k));
        Host.Step();
        Host.Step();
    }
    public void Drag(Vector2 from, Vector2 to, int frames = 10) => Host.Drag(from, to, frames);
}

/// <summary>Writes "name:event" for every pointer event it gets.</summary>
internal sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IPointerEnterHandler, IPointerExitHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public List<string> Log { get; set; } = new();
    /// <summary>The pointer as it was at each event (the UI hands out one live object per pointer).</summary>
    public List<PointerSnapshot> Data { get; } = new();
    public int Clicks => Log.Count(e => e == $"{Name}:click");

    private void Add(string what, PointerEventData e)
    {
        Log.Add($"{Name}:{what}");
        Data.Add(new PointerSnapshot(what, e.PointerId, e.Position, e.Delta, e.PressPosition, e.ClickCount));
    }

    public void OnPointerDown(PointerEventData e) => Add("down", e);
    public void OnPointerUp(PointerEventData e) => Add("up", e);
    public void OnPointerClick(PointerEventData e) => Add("click", e);
    public void OnPointerEnter(PointerEventData e) => Add("enter", e);
    public void OnPointerExit(PointerEventData e) => Add("exit", e);
    public void OnBeginDrag(PointerEventData e) => Add("begin", e);
    public void OnDrag(PointerEventData e) => Add("drag", e);
    public void OnEndDrag(PointerEventData e) => Add("end", e);
}

internal readonly record struct PointerSnapshot(string Event, int PointerId, Vector2 Position, Vector2 Delta,
    Vector2 PressPosition, int ClickCount);

/// <summary>A click-only handler: no down, no drag.</summary>
internal sealed class ClickCounter : Component, IPointerClickHandler
{
    public int Clicks { get; private set; }
    public Vector2 LastPosition { get; private set; }

    public void OnPointerClick(PointerEventData e)
    {
        Clicks++;
        LastPosition = e.Position;
    }
}
