/*
 * Shows a fixed list of pictures in a grid for viewing: Build sets up the camera, then gives each
 * path its own object, placed by its index in the list and shrunk where needed to fit its cell.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>The developer scene "DevFlyArt": every picture of the flying minigames side by side, to look at.</summary>
public static class FlyArtScene
{
    public const string SceneName = "DevFlyArt";

    private static readonly string[] Pictures =
    [
        "fly1/fly1_food1", "fly1/fly1_food2", "fly1/fly_coin", "fly1/fly1_obstacle1", "fly1/fly1_obstacle2",
        "fly1/fly1_obstacle3", "fly1/fly1_obstacle4", "fly2/fly2_pad", "fly2/fly2_aim", "fly3/fly3_block1", "fly3/fly3_block2",
        "fly3/fly3_block3", "fly3/fly3_block4", "fly3/fly3_block_back", "fly3/fly3_warn", "fly4/fly4_roller", "fly4/fly4_ob1",
        "fly4/fly4_ob2", "fly4/fly4_ob3", "fly4/fly4_ob4", "fly4/fly4_ob5", "fly5/fly5_craft", "fly5/fly5_bullet",
        "fly5/fly5_obst0", "fly5/fly5_obst1", "fly5/fly5_obst2", "fly5/fly5_obst3", "fly5/fly5_obst4",
        "fly5/fly5_obst5", "fly5/fly5_obst6", "fly5/fly5_boom",
    ];

    public static void Build()
    {
        SceneKit.MainCamera(Color.FromHex("#9ED8F5"));
        const int columns = 8;
        for (int i = 0; i < Pictures.Length; i++)
        {
            var o = new SceneObject(Pictures[i]);
            // The remainder picks the column and the whole-number division the row, so index 10
            // lands in column 2 of row 1, at x -3.6, y 1.3.
            o.Transform.Position = new Vector3(-8.4f + (i % columns) * 2.4f, 4f - (i / columns) * 2.7f, 0f);
            var art = o.AddComponent<SpriteRenderer>();
            art.Sprite = Resources.LoadSprite("minigames/" + Pictures[i]);
            // A picture that fails to load counts as 1 by 1, which keeps its scale at 1.
            var size = art.Sprite?.WorldSize ?? Vector2.One;
            // The longer side is held to 2.2, inside the 2.4 column step; a 4.4 by 2 picture gets
            // 0.5, and smaller ones are not enlarged.
            float fit = MathF.Min(1f, 2.2f / MathF.Max(size.X, size.Y));
            o.Transform.LocalScale = new Vector3(fit, fit, 1f);
        }
    }
}
