using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Climb;

/// <summary>
/// The comet pole's player. Every few frames it tries in its head a few ways of holding UP, DOWN or nothing over
/// the next two and a half seconds (the duck by its own rules: speed, foot of the pole, leash under the camera),
/// with every comet where it will be, and takes the one that keeps clear of the comets' bands and climbs most.
/// </summary>
public sealed class Climb1Player(HeadlessHost host, int seed) : ClimbPlayer(host, Climbing_1_Scene.SceneName, seed)
{
    public int Horizon = 150;
    private static readonly int[] Switches = [4, 10, 20, 35, 60, 100, 150];
    private static readonly int[] Moves = [1, 0, -1];
    private readonly List<(float X, float Y, float Dir, float Speed, float Delay)> _comets = new();

    private const float HitX = 0.35f + Climbing_1_Scene.CometRadius + 0.2f;
    private const float HitY = 0.475f + Climbing_1_Scene.CometRadius + 0.15f;

    protected override void Think()
    {
        var duck = SceneObject.Find(Climbing_1_Scene.DuckName)?.GetComponent<Climbing_1_Control>();
        var camera = Camera.Main;
        if (duck == null || camera == null || duck.gameover) return;
        _comets.Clear();
        foreach (var o in SceneObject.FindObjectsOfType<Climbing_1_Obstacle>())
        {
            if (o.GetComponent<Climbing_1_Properties>()?.type != Climbing_1_Rules.Obstacle) continue;
            float dir = o.dir != 0f ? o.dir : MathF.Sign(o.Transform.LocalScale.X);
            float delay = o.dir != 0f ? o.delay : Climbing_1_Rules.WarningSeconds;
            _comets.Add((o.Transform.Position.X, o.Transform.Position.Y, dir, o.speed, delay));
        }
        float y = duck.Transform.Position.Y, cameraY = camera.Transform.Position.Y;
        float speed = duck.speed / 60f;
        int best = 0;
        float bestValue = float.MinValue;
        foreach (int first in Moves)
            foreach (int k in Switches)
                foreach (int then in Moves)
                {
                    float value = Imagine(y, cameraY, speed, first, k, then);
                    if (value > bestValue) (bestValue, best) = (value, first);
                }
        HoldOnly(best > 0 ? Key.UpArrow : best < 0 ? Key.DownArrow : null, Key.UpArrow, Key.DownArrow);
    }

    private float Imagine(float y, float cameraY, float speed, int first, int k, int then)
    {
        float clearance = float.MaxValue;
        int climbed = 0;
        for (int t = 1; t <= Horizon; t++)
        {
            int move = t <= k ? first : then;
            y += move * speed;
            if (move > 0) climbed++;
            (y, _) = Climbing_1_Rules.Hold(y, cameraY);
            cameraY = Climbing_1_Rules.CameraY(cameraY, y);
            float seconds = t / 60f;
            foreach (var c in _comets)
            {
                float flying = seconds - MathF.Max(c.Delay, 0f);
                float x = flying > 0f ? c.X + c.Dir * c.Speed * flying : c.X;
                if (MathF.Abs(x) > HitX + 1.5f) continue;
                float dy = MathF.Abs(c.Y - y);
                if (MathF.Abs(x) < HitX && dy < HitY) return -10000f + t;
                clearance = MathF.Min(clearance, dy);
            }
        }
        return climbed * 0.05f + MathF.Min(clearance, 1.5f) * 4f;
    }

    protected override void Flail()
    {
        int r = Random.Next(3);
        HoldOnly(r == 0 ? Key.UpArrow : r == 1 ? Key.DownArrow : null, Key.UpArrow, Key.DownArrow);
    }
}
