using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames;

/// <summary>
/// A scripted player of the lift-platform run: standing on a lift, it looks at the next column and runs once a
/// platform there will have its top within -0.6..+0.2 of the duck's feet when the duck gets there (a third of a
/// second on, both lifts moving on meanwhile) and is not about to wrap out of the view; it lets go once the duck
/// has crossed onto it. It does not plan further, so a lift that carries it out of the view or down into the zone
/// before the next one lines up ends its run.
/// </summary>
public sealed class Run3Player(HeadlessHost host) : RunPlayer(host, MinigameRun3Scene.SceneName)
{
    public float Below = 0.6f;
    public float Above = 0.2f;
    /// <summary>A lift this close to where it wraps out is not taken.</summary>
    public float WrapMargin = 1.5f;
    /// <summary>Seconds from the start of a run until the duck is over the next column.</summary>
    public float Lead = 0.3f;

    private minigamerun3platf? _target;

    protected override void Think()
    {
        var duck = SceneObject.Find(run3cam.PlayerName);
        if (duck == null) return;
        var p = duck.Transform.Position;
        if (_target != null)
        {
            bool across = p.X >= _target.Transform.Position.X - 0.3f;
            if (!across && _target.IsAlive)
            {
                Set(Key.Space, true);
                return;
            }
            _target = null;
        }
        float feet = p.Y - MinigameRun3Scene.DuckBox.Y / 2f;
        float own = duck.GetComponent<Rigidbody2D>()!.Velocity.Y;
        foreach (var lift in SceneObject.FindObjectsOfType<minigamerun3platf>())
        {
            var q = lift.Transform.Position;
            float ahead = q.X - p.X;
            if (ahead < MinigameRun3Scene.ColumnPitch / 2f || ahead > MinigameRun3Scene.ColumnPitch * 1.5f) continue;
            float top = lift.Top - feet + (lift.directtion * lift.currentspeed - own) * Lead;
            if (top < -Below || top > Above || AboutToWrap(lift)) continue;
            _target = lift;
            Set(Key.Space, true);
            return;
        }
        Set(Key.Space, false);
    }

    private bool AboutToWrap(minigamerun3platf lift)
    {
        float y = lift.Transform.Position.Y, edge = aspectset.vertExtent + MinigameRun3Rules.WrapOut;
        return lift.directtion > 0f ? y > edge - WrapMargin : y < -edge + WrapMargin;
    }
}
