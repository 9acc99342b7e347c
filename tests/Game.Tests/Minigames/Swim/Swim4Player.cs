using Velmora.Platform;
using Velmora.swim4;

namespace Velmora.Game.Tests.Minigames.Swim;

/// <summary>
/// A scripted player of the tunnel swim: it looks 2 units ahead of the duck, finds the middle of the tunnel
/// there (between the floor and the ceiling of the piece standing there), and holds Space while that middle is
/// above the duck.
/// </summary>
public sealed class Swim4Player(HeadlessHost host) : SwimPlayer(host, Swim4Scene.SceneName)
{
    public float Lookahead = 2f;

    /// <summary>The tunnel's middle (world y) at a world x, from the placed piece standing there; null if none.</summary>
    public static float? MiddleAt(float x)
    {
        foreach (var piece in SceneObject.FindObjectsOfType<swim4code.checkremove>())
        {
            var p = piece.Transform.Position;
            if (MathF.Abs(x - p.X) > Swim4Rules.HalfSpan) continue;
            var data = piece.GetComponent<swim4data>();
            if (data?.botcld == null || data.topcld == null) continue;
            float local = (x - p.X) / Swim4Rules.PieceScale;
            float? floor = data.botcld.SurfaceHeightAt(local);
            float? depth = data.topcld.SurfaceHeightAt(-local);
            if (floor is not float f || depth is not float d) continue;
            return p.Y + Swim4Rules.PieceScale * (f + Swim4Rules.PieceHeight - d) / 2f;
        }
        return null;
    }

    public override void Think()
    {
        var player = SceneObject.Find(swim4code.PlayerName);
        if (player == null) return;
        var at = player.Transform.Position;
        float? middle = MiddleAt(at.X + Lookahead);
        if (middle is float m && m > at.Y) Hold(Key.Space);
        else Release(Key.Space);
    }
}
