using Velmora.Platform;

namespace Velmora.Bench;

/// <summary>Simple players of the climbing minigames for the scenes benchmark: they keep a run going as a watching
/// player would, so the measured frames are frames of play.</summary>
public static class ClimbBenchPlayers
{
    /// <summary>Climbs unless a comet will be at the duck's height when it reaches the pole; then it waits, or
    /// slides down if waiting is not safe either.</summary>
    public static void CometPole(HeadlessHost host, int frame)
    {
        // Each play starts with every key up.
        if (frame == 1) _held = null;
        if (frame % 6 != 0) return;
        var duck = SceneObject.Find(Climbing_1_Scene.DuckName)?.GetComponent<Climbing_1_Control>();
        if (duck == null) return;
        float y = duck.Transform.Position.Y;
        bool upSafe = true, staySafe = true;
        foreach (var comet in SceneObject.FindObjectsOfType<Climbing_1_Obstacle>())
        {
            if (comet.symbol == null || comet.speed <= 0f) continue;
            var p = comet.Transform.Position;
            float dir = comet.dir != 0f ? comet.dir : MathF.Sign(comet.Transform.LocalScale.X);
            if (dir * p.X > 1f) continue;
            float t = MathF.Max(comet.delay, 0f) + MathF.Abs(p.X) / comet.speed;
            if (MathF.Abs(p.Y - (y + duck.speed * t)) < 1.3f) upSafe = false;
            if (MathF.Abs(p.Y - y) < 1.3f) staySafe = false;
        }
        Key? want = upSafe ? Key.UpArrow : staySafe ? null : Key.DownArrow;
        // A key let go in the frame the other goes down would stop the duck: the thumb moves over in two steps.
        if (_held != null && _held != want)
        {
            host.Input.KeyUp(_held.Value);
            _held = null;
        }
        else if (want != null && _held == null)
        {
            host.Input.KeyDown(want.Value);
            _held = want;
        }
    }

    private static Key? _held;

    /// <summary>Holds Space at the pillar and lets go once the climb reaches the middle of the next platform.</summary>
    public static void PillarTopple(HeadlessHost host, int frame)
    {
        var system = SceneObject.FindObjectOfType<climb2cam>();
        if (system == null) return;
        if (climb2cam.gamestage == Climb2Rules.Ready) host.Input.KeyDown(Key.Space);
        if (climb2cam.gamestage != Climb2Rules.Climb) return;
        var pillar = SceneObject.Find(Climb2Scene.StandingPillar);
        var target = pillar?.GetComponent<climb2cam.c2p>()?.targer;
        var ground = target?.GetComponent<PathTerrain2D>();
        if (pillar == null || target == null || ground == null || ground.PointCount < 2) return;
        float aim = target.Transform.Position.X + ground.Points[1].X / 2f - pillar.Transform.Position.X - Climb2Scene.PillarMiddle;
        if (system.climb + 0.1f >= aim) host.Input.KeyUp(Key.Space);
    }

    /// <summary>Flips when the nearest spike ahead is on the duck's side and the other side is clear.</summary>
    public static void VineFlip(HeadlessHost host, int frame)
    {
        if (frame % 3 != 0) return;
        var duck = SceneObject.Find(Climbing_3_Rules.DuckName);
        var side = SceneObject.Find(Climbing_3_Rules.DuckName + "/" + Climbing_3_Rules.SpikeTaker);
        if (duck == null || side == null) return;
        var here = side.Transform.Position;
        var there = 2f * duck.Transform.Position - here;
        bool left = duck.Transform.LocalScale.Y > 0f;
        float nextHere = float.MaxValue, nextThere = float.MaxValue;
        bool clear = true;
        foreach (var spike in SceneObject.FindObjectsOfType<climbing_3_Spike>())
        {
            var p = spike.Transform.Position;
            bool onHere = spike.Name.EndsWith('L') == left;
            float ahead = p.Y - (onHere ? here : there).Y;
            if (ahead < -0.7f) continue;
            if (onHere) nextHere = MathF.Min(nextHere, ahead);
            else
            {
                nextThere = MathF.Min(nextThere, ahead);
                if (MathF.Abs(ahead) < 0.7f) clear = false;
            }
        }
        if (clear && nextThere > nextHere) host.Input.PressKey(Key.Space);
    }

    /// <summary>Climbs away from a shot coming at the duck's height, else back towards the rope's middle.</summary>
    public static void RopeSwing(HeadlessHost host, int frame)
    {
        if (frame % 4 != 0) return;
        var system = SceneObject.FindObjectOfType<climb4cam>();
        var duck = SceneObject.Find(Climb4Scene.PlayerName);
        if (system == null || duck == null) return;
        var d = duck.Transform.Position;
        int move = system.moveposition < 45f ? 1 : system.moveposition > 55f ? -1 : 0;
        foreach (var shot in SceneObject.FindObjectsOfType<climb4cam.c4dead>())
        {
            var p = shot.Transform.Position;
            float vx = shot.GetComponent<Rigidbody2D>()?.Velocity.X ?? 0f;
            if ((d.X - p.X) * vx > 0f && MathF.Abs(d.X - p.X) < 6f && MathF.Abs(p.Y - d.Y) < 1.3f)
                move = p.Y < d.Y ? 1 : -1;
        }
        if (move > 0) host.Input.KeyDown(Key.UpArrow); else host.Input.KeyUp(Key.UpArrow);
        if (move < 0) host.Input.KeyDown(Key.DownArrow); else host.Input.KeyUp(Key.DownArrow);
    }

    /// <summary>Moves one lane over, to the side whose next obstacle is further, when one comes close in its lane.</summary>
    public static void SixLanes(HeadlessHost host, int frame)
    {
        if (frame % 6 != 0) return;
        var system = SceneObject.FindObjectOfType<climbing_6_System>();
        var duck = SceneObject.Find(Climbing_6_Scene.DuckName);
        if (system == null || duck == null) return;
        float y = duck.Transform.Position.Y;
        float Next(int lane)
        {
            if (lane < 1 || lane > Climbing_6_Rules.Lanes) return -1f;
            float x = system.getAreaPos(lane).X, next = 99f;
            foreach (var o in SceneObject.FindObjectsOfType<climbling_6_Obstacle>())
                if (MathF.Abs(o.Transform.Position.X - x) < 0.1f && o.Transform.Position.Y > y - 1f)
                    next = MathF.Min(next, o.Transform.Position.Y - y);
            return next;
        }
        int lane = system.currentArea;
        if (Next(lane) > 3.5f) return;
        host.Input.PressKey(Next(lane - 1) > Next(lane + 1) ? Key.LeftArrow : Key.RightArrow);
    }
}
