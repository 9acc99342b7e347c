using System.Numerics;
using Velmora.Platform;

namespace Velmora.Game.Tests.Finale;

/// <summary>
/// A scripted player for the last area: it holds → and presses Space to jump a gap, a step or a star flying at it,
/// waits on the edge for the moving platform and stands on it while it carries it, and waits under falling stars
/// until they have dropped past. It reads the scene, as a player's eyes would.
/// </summary>
public sealed class AreaSixPlayer(HeadlessHost host, Action<Key> press, Action<Key> hold, Action<Key> release)
{
    private bool _holding;

    private static area_6_final_script? Control => SceneObject.FindObjectOfType<area_6_final_script>();

    private void Run(bool on)
    {
        if (on == _holding) return;
        _holding = on;
        if (on) hold(Key.RightArrow);
        else release(Key.RightArrow);
    }

    /// <summary>Plays until the condition holds or the frames run out.</summary>
    public bool Play(Func<bool> done, int frames)
    {
        _holding = false;
        for (int f = 0; f < frames; f++)
        {
            if (done()) return true;
            Decide();
            host.Step();
        }
        return done();
    }

    private static float? GroundBelow(float x, float y)
    {
        float? best = null;
        foreach (var t in SceneObject.FindObjectsOfType<PathTerrain2D>())
        {
            var o = t.Transform.Position;
            var pts = t.Points;
            if (pts.Count < 2) continue;
            float lx = x - o.X;
            if (lx < pts[0].X || lx > pts[^1].X) continue;
            float? h = t.SurfaceHeightAt(lx);
            if (h is float hy && hy + o.Y <= y + 0.2f && (best == null || hy + o.Y > best)) best = hy + o.Y;
        }
        return best;
    }

    private int _cooldown;

    private void Decide()
    {
        var control = Control;
        if (control?.movebody == null || !control.Running)
        {
            Run(false);
            return;
        }
        if (_cooldown > 0) _cooldown--;
        var p = control.movebody.Transform.Position;
        bool grounded = control.groundReport?.ground ?? false;
        var platform = SceneObject.FindObjectOfType<area_6_leftright>();
        float? platformLeft = null, platformRight = null;
        if (platform != null && platform.terrain is { } pt)
        {
            platformLeft = platform.Transform.Position.X + pt.Points[0].X;
            platformRight = platform.Transform.Position.X + pt.Points[^1].X;
        }
        bool onPlatform = platformLeft is float l && platformRight is float r && p.X > l - 0.1f && p.X < r + 0.1f &&
                          MathF.Abs(p.Y - platform!.Transform.Position.Y) < 0.8f;

        // Stars: one flying at the duck is jumped; under one falling nearby the duck waits.
        bool flying = false, falling = false;
        foreach (var star in SceneObject.FindObjectsOfType<CourseLimitsRemover>())
        {
            var s = star.Transform.Position;
            var v = star.GetComponent<Rigidbody2D>()?.Velocity ?? Vector2.Zero;
            if (v.X < -0.1f && s.X > p.X && s.X - p.X < 2.6f && MathF.Abs(s.Y - p.Y) < 1.2f) flying = true;
            if (MathF.Abs(v.X) < 0.1f && MathF.Abs(s.X - p.X) < 1.8f && s.Y > p.Y + 0.5f) falling = true;
        }

        bool jump = false;
        bool run = !falling;
        float? ahead = GroundBelow(p.X + 0.7f, p.Y);
        bool edge = grounded && (ahead == null || ahead < p.Y - 1f) && !onPlatform;
        if (onPlatform)
        {
            // Ride it; jump to the road on the far side once it is near.
            float? far = GroundBelow(p.X + 4f, p.Y + 1f);
            run = false;
            if (far != null && grounded && platform!.rb!.Velocity.X > 0f) jump = run = true;
        }
        else if (edge)
        {
            float? landing = GroundBelow(p.X + 3.5f, p.Y + 2f);
            bool platformReady = platformLeft is float pl && pl > p.X + 0.3f && pl < p.X + 2.6f &&
                                 platform!.rb!.Velocity.X < 0f;
            if (landing != null || platformReady) jump = true;
            else run = false;
        }
        if (flying && grounded) jump = true;
        if (control.rightReport is { ground: true } && grounded) jump = true;

        Run(run);
        if (jump && grounded && _cooldown == 0)
        {
            press(Key.Space);
            _cooldown = 10;
        }
    }
}
