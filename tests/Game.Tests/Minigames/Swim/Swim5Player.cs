using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Swim;

/// <summary>
/// A scripted player of the shark dodge: it keeps a finger down and drags it to a point 3 units off the line of
/// the nearest shark coming at the duck (the one that will pass closest soonest). Of the two sides of that line
/// it takes the one where, as it sees the sharks swim on for a second, the duck stays furthest from all of them
/// (inside the view and below the display). With no shark coming it goes back to the middle.
/// </summary>
public sealed class Swim5Player(HeadlessHost host) : SwimPlayer(host, Swim5Scene.SceneName)
{
    public float Offset = 3f;
    /// <summary>A shark whose line passes closer than this to the duck is coming at it.</summary>
    public float Danger = 2.5f;
    /// <summary>Frames the player looks ahead when it judges a side.</summary>
    public int Foresight = 60;
    /// <summary>Where the duck waits with no shark coming: the middle, a little low, clear of the display.</summary>
    public static readonly Vector2 Home = new(0f, -0.5f);

    private static List<(Vector2 At, Vector2 V)> Flying() => SceneObject.FindObjectsOfType<swim5cam.swim5shark>()
        .Where(s => !s.inpool)
        .Select(s => (At: new Vector2(s.Transform.Position.X, s.Transform.Position.Y),
            V: s.GetComponent<Rigidbody2D>()?.Velocity ?? Vector2.Zero))
        .Where(s => s.V != Vector2.Zero)
        .ToList();

    /// <summary>The closest the duck comes to any shark over the next moment while it swims towards a point.</summary>
    private float Clearance(Vector2 me, Vector2 towards, List<(Vector2 At, Vector2 V)> sharks)
    {
        float clearest = float.MaxValue;
        var p = me;
        for (int k = 1; k <= Foresight; k++)
        {
            p = Swim5Rules.Swim(p, towards);
            foreach (var s in sharks)
            {
                var at = s.At + s.V * (k / 60f);
                // The shark's body runs a unit either way along its heading.
                var dir = Vector2.Normalize(s.V);
                float along = Math.Clamp(Vector2.Dot(p - at, dir), -1f, 1f);
                clearest = MathF.Min(clearest, Vector2.Distance(p, at + dir * along));
            }
        }
        return clearest;
    }

    public override void Think()
    {
        var player = SceneObject.Find(swim5cam.PlayerName);
        if (player == null) return;
        var me = new Vector2(player.Transform.Position.X, player.Transform.Position.Y);
        var sharks = Flying();
        (Vector2 At, Vector2 V)? threat = null;
        float soonest = float.MaxValue;
        foreach (var s in sharks)
        {
            float t = Vector2.Dot(me - s.At, s.V) / s.V.LengthSquared();
            if (t <= 0f) continue;
            if (Vector2.Distance(s.At + s.V * t, me) > Danger || t >= soonest) continue;
            soonest = t;
            threat = s;
        }
        Vector2 target = Home;
        if (threat is { } th)
        {
            var dir = Vector2.Normalize(th.V);
            var closest = th.At + dir * Vector2.Dot(me - th.At, dir);
            var normal = new Vector2(-dir.Y, dir.X);
            float best = float.MinValue;
            foreach (var side in new[] { normal, -normal })
            {
                var candidate = Clamp(closest + side * Offset);
                float worth = Clearance(me, candidate, sharks);
                if (worth > best)
                {
                    best = worth;
                    target = candidate;
                }
            }
        }
        Point(ScreenOf(new Vector3(target, 0f)));
    }

    private static Vector2 Clamp(Vector2 p)
    {
        float hx = aspectset.horzExtent - 1f, top = aspectset.vertExtent - Swim5Scene.DisplayDepth - 0.6f;
        return new Vector2(Math.Clamp(p.X, -hx, hx), Math.Clamp(p.Y, 0.8f - aspectset.vertExtent, top));
    }
}
