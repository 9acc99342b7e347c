using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// Room templates: a room holds its four markers ("OutPoint" at its length, "InPoint" with a "Line CheckIn"
/// across its whole height, "HeightPoint" and "LowPoint" bounding the camera) and whatever flies in it.
/// </summary>
public static class ShooterRooms
{
    public const string DevList = "shooter/rooms/dev";
    public const string DevPlain = "shooter/rooms/dev_plain";
    public const string DevFinal = "shooter/rooms/dev_final";

    /// <summary>Every room is at least a view long, so a newly built room always waits beyond the right edge.</summary>
    public const float MinLength = 19.2f;
    /// <summary>The camera may climb or sink half a view: 1.5 view heights in all.</summary>
    public const float CameraReach = 8.1f;

    public static void Register(TemplateLibrary templates)
    {
        templates.Register(DevPlain, () =>
        {
            var room = Room("Dev Plain", MinLength, 5.4f);
            ShooterEnemies.Build(ShooterEnemies.Kind.asteroid, 1, new Vector3(12f, 3.6f, 0f), room.Transform);
            ShooterEnemies.Build(ShooterEnemies.Kind.asteroid, 1, new Vector3(16f, -3.8f, 0f), room.Transform);
            return room;
        });
        templates.Register(DevFinal, () =>
        {
            var room = Room("Dev Final", MinLength, 5.4f);
            ShooterBoss.Build(0, new Vector3(15.5f, 0f, 0f), room.Transform);
            return room;
        });
    }

    /// <summary>A room's root with its markers; the camera may move up and down by reach - 5.4 units.</summary>
    public static SceneObject Room(string name, float length, float reach)
    {
        var room = new SceneObject(name);
        Marker(room, "OutPoint", new Vector3(length, 0f, 0f), 2);
        var entry = Marker(room, "InPoint", Vector3.Zero, 2);
        var line = new SceneObject(Room_.CheckIn);
        line.Transform.SetParent(entry.Transform, false);
        var box = line.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(0.3f, 2f * (reach + 6f));
        box.IsTrigger = true;
        Marker(room, "HeightPoint", new Vector3(length / 2f, reach, 0f), 1);
        Marker(room, "LowPoint", new Vector3(length / 2f, -reach, 0f), 1);
        return room;
    }

    private static SceneObject Marker(SceneObject room, string name, Vector3 at, int pictures)
    {
        var marker = new SceneObject(name);
        marker.Transform.SetParent(room.Transform, false);
        marker.Transform.LocalPosition = at;
        for (int i = 0; i < pictures; i++)
        {
            var pic = new SceneObject(name + " Picture " + (i + 1));
            pic.Transform.SetParent(marker.Transform, false);
            pic.Transform.LocalPosition = new Vector3(0f, i * 0.5f, 0f);
            var art = pic.AddComponent<VectorArtRenderer>();
            art.PicturePath = "shooter/effects/marker";
            art.SortingOrder = ShooterLevel.SceneryOrder;
        }
        return marker;
    }

    private static class Room_
    {
        public const string CheckIn = Velmora.Room.RoomManagement.CheckInName;
    }
}
