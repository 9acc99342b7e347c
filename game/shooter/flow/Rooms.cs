using System.Numerics;
using System.Xml;
using System.Xml.Linq;
using Velmora.Platform;

namespace Velmora
{
    /// <summary>Reads a level's room list: groups of room templates, each with how many rooms to build from it.</summary>
    public class RoomBuildReadXML : Component
    {
        public sealed class RoomContainer
        {
            public RoomData[] data = [];
        }

        public sealed class RoomData
        {
            public string roomNameGroup = "";
            public int count;
        }

        /// <summary>Resource path of the list (root "RoomCollection").</summary>
        public string XMLFile = "";

        /// <summary>The groups of the list; empty, with one error, when it is missing or cannot be read.</summary>
        public RoomData[] GetData()
        {
            var text = string.IsNullOrEmpty(XMLFile) ? null : Resources.LoadText(XMLFile);
            if (text == null)
            {
                Log.Error("Room list '" + XMLFile + "' is missing.");
                return [];
            }
            try
            {
                return Parse(text).data;
            }
            catch (Exception e) when (e is XmlException or FormatException or OverflowException)
            {
                Log.Error("Room list '" + XMLFile + "' cannot be read: " + e.Message);
                return [];
            }
        }

        public static RoomContainer Parse(string xml)
        {
            var root = XDocument.Parse(xml).Root ?? throw new XmlException("The document has no root element.");
            if (root.Name.LocalName != "RoomCollection") throw new XmlException("The root is not RoomCollection.");
            var rooms = root.Element("Rooms")?.Elements("Room") ?? [];
            return new RoomContainer
            {
                data = rooms.Select(r => new RoomData
                {
                    roomNameGroup = r.Element("RoomName")?.Value ?? "",
                    count = int.Parse((r.Element("Count")?.Value ?? "0").Trim(), System.Globalization.CultureInfo.InvariantCulture),
                }).ToArray(),
            };
        }
    }
}

namespace Velmora.Room
{
    /// <summary>
    /// Builds the level's chain of rooms from its list, one room a frame and at most three at a time, each at the
    /// exit of the one before. The last room of the list is the "Final Room"; nothing is built after it.
    /// </summary>
    public class RoomManagement : Component
    {
        public const string RootName = "Room";
        public const string FinalRoomName = "Final Room";
        public const string CheckInName = "Line CheckIn";
        public const int MaxRooms = 3;

        public bool hidingLine = true;
        public static bool hiding;
        public SceneObject? Room;
        public bool firstSetRoomPosition = true;
        public float posOutX, posOutY;
        public int buildCount;
        public int buildTotal;
        public RoomBuildReadXML.RoomData[] roomdata = [];
        public int totalIndexData;
        public int countIndexData;
        public int countBuildData;
        public string[] roomName = [];

        private bool _read;
        /// <summary>The whole plan: one template path per room, in order, the last one the Final Room.</summary>
        private string[] _plan = [];

        /// <summary>True once the Final Room has been built.</summary>
        public bool Finished => _read && buildCount >= _plan.Length;

        protected override void Start()
        {
            buildCount = buildTotal = totalIndexData = countIndexData = countBuildData = 0;
            posOutX = posOutY = 0f;
            firstSetRoomPosition = true;
            Room = new SceneObject(RootName);
        }

        protected override void Update()
        {
            hiding = hidingLine;
            if (API.CameraSize.left != 0f && firstSetRoomPosition && Room != null)
            {
                Room.Transform.Position = Vector3.Zero;
                firstSetRoomPosition = false;
            }
            if (!_read) ReadList();
            if (Room == null || Room.Transform.ChildCount >= MaxRooms || Finished) return;
            Build();
        }

        private void ReadList()
        {
            _read = true;
            roomdata = GetComponent<RoomBuildReadXML>()?.GetData() ?? [];
            totalIndexData = roomdata.Length;
            _plan = Plan(roomdata, Engine.Current.Templates.Contains, GameRandom.Range, Log.Error);
            buildTotal = _plan.Length;
        }

        /// <summary>
        /// The rooms a list builds. A name the game has no template for is left out with an error; a list that
        /// builds nothing at all gives one error.
        /// </summary>
        public static string[] Plan(RoomBuildReadXML.RoomData[] list, Func<string, bool> exists, Func<int, int, int> draw,
            Action<string> error)
        {
            var groups = new List<(string[], int)>();
            foreach (var group in list)
            {
                var known = new List<string>();
                foreach (var name in ShooterRules.SplitNames(group.roomNameGroup))
                {
                    if (exists(name)) known.Add(name);
                    else error("Room template '" + name + "' does not exist; left out of the level.");
                }
                groups.Add((known.ToArray(), group.count));
            }
            var plan = ShooterRules.RoomPlan(groups, draw);
            if (plan.Length == 0) error("The level's room list builds no room.");
            return plan;
        }

        private void Build()
        {
            string path = _plan[buildCount];
            buildCount += 1;
            var template = Resources.LoadTemplate(path);
            if (template == null) return;
            var room = Instantiate(template, Room!.Transform);
            room.Name = ShooterRules.RoomName(buildCount, buildTotal);
            room.Transform.LocalPosition = new Vector3(posOutX, posOutY, 0f);
            var exit = room.Transform.Find("OutPoint");
            if (exit != null)
            {
                posOutX += exit.LocalPosition.X;
                posOutY += exit.LocalPosition.Y;
            }
            room.AddComponent<RoomSystem>();
        }

        /// <summary>The room a "Line CheckIn" belongs to (its grandparent), or null for any other object.</summary>
        public static SceneObject? RoomOfCheckIn(SceneObject other)
        {
            if (other.Name != CheckInName) return null;
            var parent = other.Transform.Parent;
            var grand = parent?.Parent;
            return grand == null ? null : SceneObject.Find(grand.Name);
        }
    }

    /// <summary>A built room: its four markers, the camera's ceiling and floor in it, and its removal once its exit
    /// has left the view on the left.</summary>
    public class RoomSystem : Component
    {
        public SceneObject? outPoint, inPoint, heightPoint, lowPoint;
        public float heightPos, lowPos;

        protected override void Start()
        {
            outPoint = Transform.Find("OutPoint")?.GameObject;
            inPoint = Transform.Find("InPoint")?.GameObject;
            heightPoint = Transform.Find("HeightPoint")?.GameObject;
            lowPoint = Transform.Find("LowPoint")?.GameObject;
            if (RoomManagement.hiding)
            {
                Hide(outPoint, 2);
                Hide(inPoint, 2);
                Hide(heightPoint, 1);
                Hide(lowPoint, 1);
            }
            heightPos = heightPoint?.Transform.Position.Y ?? 0f;
            lowPos = lowPoint?.Transform.Position.Y ?? 0f;
        }

        private static void Hide(SceneObject? marker, int children)
        {
            if (marker == null) return;
            for (int i = 0; i < children && i < marker.Transform.ChildCount; i++)
            {
                var art = marker.Transform.GetChild(i).GameObject.GetComponent<PictureRenderer>();
                if (art != null) art.Color = art.Color.WithAlpha(0f);
            }
        }

        protected override void Update()
        {
            if (outPoint != null && outPoint.Transform.Position.X < API.CameraSize.left) Destroy(GameObject);
        }
    }

    /// <summary>The level's progress bar, on the ship: which room it is in out of how many; entering the Final Room
    /// starts the boss music.</summary>
    public class MiniMap : Component
    {
        public Slider? pointer;
        public RoomManagement? roomManagement;
        public shipShooting.GameSystem? system;
        public SceneObject? myRoom;
        public float totalRoom;
        public float currentRoom = 1f;

        protected override void Start()
        {
            currentRoom = 1f;
            pointer?.SetValueWithoutNotify(0f);
        }

        protected override void OnTriggerEnter2D(Collider2D other)
        {
            var room = RoomManagement.RoomOfCheckIn(other.GameObject);
            if (room == null) return;
            myRoom = room;
            if (room.Name == RoomManagement.FinalRoomName && system != null) system.soundCheck = true;
        }

        protected override void Update()
        {
            if (totalRoom == 0f && roomManagement != null) totalRoom = roomManagement.buildTotal;
            if (myRoom != null) currentRoom = ShooterRules.RoomNumber(myRoom.Name, totalRoom);
            pointer?.SetValueWithoutNotify(totalRoom == 0f ? 0f : currentRoom / totalRoom);
        }
    }
}

namespace Velmora.Cam
{
    /// <summary>The level camera: scrolls right until the Final Room's exit is in view, and follows the ship up
    /// and down within the ceiling and floor of the ship's room.</summary>
    public class Movement : Component
    {
        public SceneObject? player;
        public float speed;

        private SceneObject? _finalExit;

        protected override void Update()
        {
            if (_finalExit == null) _finalExit = SceneObject.Find(Room.RoomManagement.FinalRoomName + "/OutPoint");
            bool stop = _finalExit != null && _finalExit.Transform.Position.X - API.CameraSize.right < 0.5f;
            var p = Transform.Position;
            if (!stop) p.X += speed * MainData.gameSpeed;
            var room = player == null ? null : player.GetComponent<Player.Movement>()?.myRoom;
            var system = room == null ? null : room.GetComponent<Room.RoomSystem>();
            if (player != null && system != null)
            {
                float step = (player.Transform.Position.Y - p.Y) / ShooterTuning.CameraFollow;
                float half = API.CameraSize.height / 2f;
                if ((step > 0f && p.Y + half < system.heightPos) || (step < 0f && p.Y - half > system.lowPos)) p.Y += step;
            }
            Transform.Position = p;
        }
    }
}

namespace Velmora.API
{
    /// <summary>The view's size and its left and right edges in world units, refreshed every frame.</summary>
    public class CameraSize : Component
    {
        public static float width, height, left, right;

        protected override void Update() => Refresh();

        public static void Refresh()
        {
            var camera = Camera.Main;
            if (camera == null) return;
            height = 2f * camera.OrthographicSize;
            width = height * camera.Aspect;
            float x = camera.Transform.Position.X;
            left = x - width / 2f;
            right = x + width / 2f;
        }
    }
}
