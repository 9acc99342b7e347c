using Velmora.Platform;

namespace Velmora.Game.Tests.Minigames.Climb;

/// <summary>
/// The vine flip's player: for each side of the vine it finds the next spike on that side that the duck's side has
/// not yet passed, and it flips to the side whose next spike is further up, once that side is clear where the duck
/// would land on it (the duck's side stands beside its middle, turned with the path).
/// </summary>
public sealed class Climb3Player : ClimbPlayer
{
    /// <summary>Within this much height and width of the duck's side, a spike meets it (with a little room).</summary>
    public const float Reach = 0.7f;

    public Climb3Player(HeadlessHost host, int seed) : base(host, Climbing_3_Scene.SceneName, seed) => ThinkEvery = 2;

    /// <summary>The side the duck's picture is on: true for the vine's left.</summary>
    public static bool DuckOnLeft(SceneObject duck) => duck.Transform.LocalScale.Y > 0f;

    protected override void Think()
    {
        var duck = SceneObject.Find(Climbing_3_Rules.DuckName);
        var side = SceneObject.Find(Climbing_3_Rules.DuckName + "/" + Climbing_3_Rules.SpikeTaker);
        if (duck == null || side == null) return;
        var here = side.Transform.Position;
        var there = 2f * duck.Transform.Position - here;
        bool left = DuckOnLeft(duck);
        float nextHere = float.MaxValue, nextThere = float.MaxValue;
        bool thereClear = true;
        foreach (var spike in SceneObject.FindObjectsOfType<climbing_3_Spike>())
        {
            var p = spike.Transform.Position;
            bool onHere = spike.Name.EndsWith('L') == left;
            var at = onHere ? here : there;
            float ahead = p.Y - at.Y;
            if (ahead < -Reach) continue;
            if (onHere) nextHere = MathF.Min(nextHere, ahead);
            else
            {
                nextThere = MathF.Min(nextThere, ahead);
                if (MathF.Abs(ahead) < Reach && MathF.Abs(p.X - at.X) < Reach) thereClear = false;
            }
        }
        if (thereClear && nextThere > nextHere) Hands.Press(Key.Space);
    }

    protected override void Flail()
    {
        if (Random.Next(15) == 0) Hands.Press(Key.Space);
    }
}
