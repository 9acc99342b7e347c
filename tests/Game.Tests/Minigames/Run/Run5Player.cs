using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames;

/// <summary>
/// A scripted player of the crusher-ceiling hop run: it hops on (holding Right) while the next block's piece is
/// free, or while the ceiling is still rising or coming down above 3; once the ceiling hovers, a duck under a low
/// piece hops on towards a free one ahead (or back to the block it came from, when that one is free and the next
/// is not). In the air it decides for the block it is about to land on, since a held key hops on at once. So it
/// loses when no free piece is within the hops a hover leaves it.
/// </summary>
public sealed class Run5Player(HeadlessHost host) : RunPlayer(host, MinigameRun5Scene.SceneName)
{
    protected override void Think()
    {
        var system = SceneObject.FindObjectOfType<newrun5>();
        if (system == null) return;
        // In the air, it decides for the block the duck is hopping to, before it lands and hops on.
        var here = system.currectrec ?? Landing(system);
        if (here == null) return;
        float ceiling = system.top?.Transform.Position.Y ?? 0f;
        bool roomy = system.state <= MinigameRun5Rules.Lowering && ceiling > MinigameRun5Rules.SafeCeilingY;
        bool hovering = system.state == MinigameRun5Rules.Hovering;
        var next = here.next;
        bool forward = next != null && (!next.killer || roomy);
        bool backward = false;
        if (hovering && here.killer && next != null)
        {
            bool freeAhead = !next.killer;
            backward = !freeAhead && here.prev is { killer: false };
            forward = !backward;
        }
        Set(Key.RightArrow, forward);
        Set(Key.LeftArrow, backward);
    }

    private static newrun5.blockrec? Landing(newrun5 system)
    {
        float x = system.jumpx + (system.back ? -1f : 1f) * newrun5.icesize.X;
        newrun5.blockrec? best = null;
        foreach (var block in SceneObject.FindObjectsOfType<newrun5.blockrec>())
            if (best == null || MathF.Abs(block.Transform.Position.X - x) < MathF.Abs(best.Transform.Position.X - x))
                best = block;
        return best;
    }
}
