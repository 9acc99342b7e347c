using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "climb3", the vine trail prototype (the developer chooser's button 28 starts it): a sky that turns
/// with the camera, which carries <see cref="climb3cam"/>; the duck "player"; the switched-off vine piece "tree"
/// (a line), end point "point" and obstacle "move" (a spiky burr with a trigger); the leafy tip "treetop" above the
/// newest piece; LEFT and RIGHT buttons in the bottom corners. It has no display and no tutorial.
/// </summary>
public static class VineTrailScene
{
    public const string SceneName = "climb3";
    public const string PlayerName = "player";
    public const string TreeName = "tree";
    public const string TopName = "treetop";
    public const string PointName = "point";
    public const string MoveName = "move";
    public const string LeftButton = "Left Button";
    public const string RightButton = "Right Button";

    public const string SkyPicture = "minigames/vinetrail/vinetrail_sky";
    public const string TipPicture = "minigames/vinetrail/vinetrail_tip";
    public const string BurrPicture = "minigames/vinetrail/vinetrail_burr";

    public static readonly Vector2 DuckBox = new(0.7f, 0.9f);
    public const float BurrRadius = 0.45f;
    public static readonly Color Vine = Color.FromHex("#5E9A3A");

    public static void Build()
    {
        var camera = ClimbFamily.Camera(Color.FromHex("#BFE3D0"));
        // The sky turns with the view, so it is drawn a little larger than the view to keep its corners covered.
        ClimbFamily.Backdrop(camera.Transform, SkyPicture, 1.5f);
        var system = camera.GameObject.AddComponent<climb3cam>();
        system.player = BuildDuck();
        system.tree = Tree();
        system.point = ClimbFamily.Park(new SceneObject(PointName));
        system.point.AddComponent<climb3point>();
        system.move = Obstacle();
        var tip = ClimbFamily.Picture(TopName, TipPicture, 12);
        tip.Transform.Position = new Vector3(VineTrailRules.PieceRight, VineTrailRules.PieceLength, 0f);
        system.treetop = tip.GameObject;
        ClimbFamily.Effects();
        BuildControls(system);
    }

    private static SceneObject BuildDuck()
    {
        var player = new SceneObject(PlayerName);
        player.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        player.AddComponent<BoxCollider2D>().Size = DuckBox;
        var picture = ClimbFamily.Duck("Duck Picture", ClimbFamily.DuckScale, DuckSpriteAnimationControl.ActingList.climb);
        picture.Transform.SetParent(player.Transform, false);
        picture.Transform.LocalPosition = new Vector3(-0.1f, 0f, 0f);
        return player;
    }

    private static SceneObject Tree()
    {
        var tree = new SceneObject(TreeName);
        var line = tree.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.Width = 0.5f;
        line.Color = Vine;
        line.SortingOrder = 10;
        return ClimbFamily.Park(tree);
    }

    private static SceneObject Obstacle()
    {
        var move = new SceneObject(MoveName);
        var collider = move.AddComponent<CircleCollider2D>();
        collider.Radius = BurrRadius;
        collider.IsTrigger = true;
        move.AddComponent<climb3move>();
        ClimbFamily.Picture("Picture", BurrPicture, 50, move.Transform);
        return ClimbFamily.Park(move);
    }

    private static void BuildControls(climb3cam system)
    {
        var canvas = MinigameControls.Canvas();
        var size = MinigameDisplayBuilder.RoundSize;
        MinigameControls.HoldButton(canvas.Transform, LeftButton, MinigameControls.ArrowLeft, "LEFT",
                MinigameDisplayBuilder.Calm, _ => system.lclick(), _ => system.lup(), "left")
            .RectTransform().Place(Anchor.BottomLeft, 40f, 40f, size.X, size.Y);
        MinigameControls.HoldButton(canvas.Transform, RightButton, MinigameControls.ArrowRight, "RIGHT",
                MinigameDisplayBuilder.Calm, _ => system.rclick(), _ => system.rup(), "right")
            .RectTransform().Place(Anchor.BottomRight, -40f, 40f, size.X, size.Y);
    }
}
