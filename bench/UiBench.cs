/*
 * Shows how UI cost grows with the number of buttons by repeating the same three timings at 50,
 * 200 and 1000. Each round builds its own engine, UI system and button grid, steps once, then
 * times whole frames with the pointer at rest, whole frames during a drag, and the paint pass
 * alone. Input set through the host is picked up by the next step, so the order of pointer calls
 * and steps matters.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora.Bench;

/// <summary>A headless frame of the UI (layout twice, hit testing, events) with a scrolling grid of N buttons,
/// and a drag across it; then one paint pass into a painter that draws nothing.</summary>
public static class UiBench
{
    /// <summary>
    /// Takes the paint calls and only counts them, so the paint timing covers the UI's own work and
    /// not any rendering.
    /// </summary>
    private sealed class NullPainter : IPainter
    {
        public int Calls;
        public void FillRect(Rect rect, Color color) => Calls++;
        public void DrawSprite(Sprite sprite, Rect rect, Color color, float rotationDegrees = 0f) => Calls++;
        public void DrawSpritePart(Sprite sprite, Rect rect, Rect uv, Color color) => Calls++;
        public void DrawTexture(RenderTexture texture, Rect rect, Color color) => Calls++;
        public void DrawText(string text, Rect rect, float size, FontWeight weight, Color color, TextAlign align, bool wrap) => Calls++;
        public void PushClip(Rect rect) => Calls++;
        public void PopClip() => Calls++;
    }

    public static void Run(string[] args)
    {
        Console.WriteLine("ui: frame cost by button count (grid in a scroll area)");
        foreach (int n in new[] { 50, 200, 1000 })
        {
            // A fresh engine for each size keeps the buttons of the previous round out of this
            // one's timings.
            var engine = new Engine(new EngineOptions { EchoLog = false });
            var ui = engine.AddSystem(new UiSystem());
            var host = new HeadlessHost(engine);
            var canvas = Ui.Canvas();
            var scroll = Ui.ScrollView(canvas.Transform, "Scroll", Color.Gray, scrollbarHandle: Color.White)
                .Place(Anchor.Center, 0f, 0f, 1200f, 900f);
            var grid = scroll.Content!.GameObject.AddComponent<GridLayoutGroup>();
            grid.CellSize = new Vector2(100f, 100f);
            grid.Spacing = new Vector2(10f, 10f);
            scroll.Content.GameObject.AddComponent<ContentSizeFitter>();
            for (int i = 0; i < n; i++)
            {
                var b = Ui.Button(scroll.Content, "Item " + i, i.ToString(), Color.White);
                b.OnClick.AddListener(static () => { });
            }
            // This untimed step takes the new grid's first frame out of the idle figure.
            host.Step();
            // The middle of the 1920 by 1080 screen, which lies inside the centred scroll area.
            host.Input.PointerMove(new Vector2(960f, 540f));
            Harness.Report($"idle frame, {n} buttons", Harness.MedianMs(host.Step, 60));
            int frame = 0;
            host.Input.PointerDown(new Vector2(960f, 300f));
            Harness.Report($"dragging frame, {n} buttons", Harness.MedianMs(() =>
            {
                // The pointer moves one unit down the range on each call, 300, 301, 302 and so on
                // up to 699, then jumps back to 300, so no timed frame repeats the position before
                // it.
                host.Input.PointerMove(new Vector2(960f, 300f + frame++ % 400));
                host.Step();
            }, 60));
            // Ends the drag and lets one frame handle the release before painting is timed.
            host.Input.PointerUp();
            host.Step();
            var painter = new NullPainter();
            Harness.Report($"paint, {n} buttons", Harness.MedianMs(() => ui.Paint(painter), 60));
        }
    }
}
