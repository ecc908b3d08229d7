using System.Numerics;

namespace Game.Rooms;

/// <summary>
/// Draws every room of the station as a room around its plot: a tiled floor, walls with a door on the side
/// facing the road (where the prisoners come in), and a sign with the room's picture, its localized name and
/// its level, or a lock while it is not built. The level shown follows the room; a label is formatted again
/// only when the level it shows changes.
/// </summary>
public sealed class RoomDressingSystem : IInitSceneObjects, ITickableSystem
{
    public const string DressingName = "Dressing";
    public const string LabelName = "Label";
    public const string LevelName = "Level";
    public const string LockName = "Lock";
    public const string PictureName = "Picture";
    public const string LevelFormat = "Lv {0}";

    private const float Wall = 0.14f;
    private const float DoorWidth = 0.9f;
    private const float Tile = 0.6f;
    private const float SignHeight = 0.8f;
    private const int FloorLayer = 1;
    private const int WallLayer = 2;
    private const int SignLayer = 5;

    private static readonly Color4 WallColor = Color4.FromBytes(58, 64, 78);
    // The screenshot check in CI looks for this colour in the rows under the heads-up bar.
    private static readonly Color4 WallTop = Color4.FromBytes(96, 104, 120);
    private static readonly Color4 TileLine = new(0f, 0f, 0f, 0.1f);
    private static readonly Color4 DoorMat = Color4.FromBytes(122, 84, 52);
    private static readonly Color4 SignPlate = new(0.09f, 0.11f, 0.16f, 0.88f);
    private static readonly Color4 PictureTile = Color4.FromBytes(236, 230, 214);
    private static readonly Color4 LockedPicture = new(0.55f, 0.55f, 0.6f, 0.8f);

    private sealed class Dressed
    {
        public required BaseRoomView Room;
        public required Look Picture;
        public required Look Level;
        public required Look Lock;
        public int ShownLevel = -1;
    }

    private readonly ClickerRoomsFactory _clickerRooms;
    private readonly TycoonRoomFactory _tycoonRooms;
    private readonly List<Dressed> _rooms = new();

    public RoomDressingSystem(ClickerRoomsFactory clickerRooms, TycoonRoomFactory tycoonRooms)
    {
        _clickerRooms = clickerRooms;
        _tycoonRooms = tycoonRooms;
    }

    public void InitSceneObjects()
    {
        _rooms.Clear();
        foreach (var room in _clickerRooms.Views) Dress(room, $"ClickerRoom{room.RoomId}");
        foreach (var room in _tycoonRooms.Views) Dress(room, $"TycoonRoom{room.RoomId}");
        Tick(0f);
    }

    public void Tick(float deltaTime)
    {
        for (int i = 0; i < _rooms.Count; i++)
        {
            var d = _rooms[i];
            int level = d.Room.Level;
            if (level == d.ShownLevel) continue;
            d.ShownLevel = level;
            bool built = level > 0;
            d.Level.Visible = built;
            d.Lock.Visible = !built;
            d.Picture.Color = built ? Color4.White : LockedPicture;
            if (built) d.Level.Text = string.Format(LevelFormat, level);
        }
    }

    /// <summary>The text a room's sign shows for its level (for tests and the window alike).</summary>
    public static string LevelText(int level) => string.Format(LevelFormat, level);

    private void Dress(BaseRoomView room, string key)
    {
        var plot = room.SceneObject;
        var floor = plot.GetComponent<Look>();
        if (floor == null) return;
        var size = floor.Size;
        var dressing = plot.Find(DressingName);
        if (dressing == null)
        {
            dressing = new SceneObject(DressingName, plot);
            Build(dressing, size, key);
        }
        var label = plot.Find(LabelName)?.GetComponent<Look>();
        if (label != null)
        {
            // The plot's label becomes the sign's name line, beside the picture.
            label.SceneObject.LocalPosition = new Vector3(0.3f, 0f, SignZ(size) + 0.16f);
            label.Text = Localization.Instance.Get(key.ToUpperInvariant());
            label.FontSize = 0.26f;
            label.Layer = SignLayer;
            label.Order = 1;
        }
        _rooms.Add(new Dressed
        {
            Room = room,
            Picture = dressing.Find(PictureName)!.GetComponent<Look>()!,
            Level = dressing.Find(LevelName)!.GetComponent<Look>()!,
            Lock = dressing.Find(LockName)!.GetComponent<Look>()!,
        });
    }

    private static float SignZ(Vector2 size) => size.Y / 2f - Wall - SignHeight / 2f - 0.06f;

    private static void Build(SceneObject dressing, Vector2 size, string key)
    {
        float hw = size.X / 2f, hh = size.Y / 2f;
        // Floor tiles: faint lines over the plot's floor colour.
        for (float x = -hw + Tile; x < hw - 0.05f; x += Tile)
            Line(dressing, new Vector3(x, 0f, -hh), new Vector2(0f, size.Y), TileLine, FloorLayer, 1, 0.025f);
        for (float z = -hh + Tile; z < hh - 0.05f; z += Tile)
            Line(dressing, new Vector3(-hw, 0f, z), new Vector2(size.X, 0f), TileLine, FloorLayer, 1, 0.025f);

        // Walls: the back wall is drawn taller (its top face), the front one has the door in its middle.
        Box(dressing, "WallBack", new Vector3(0f, 0f, hh - Wall), new Vector2(size.X, Wall * 2f), WallColor, WallLayer, 0);
        Box(dressing, "WallBackTop", new Vector3(0f, 0f, hh - Wall * 0.5f), new Vector2(size.X, Wall), WallTop, WallLayer, 1);
        Box(dressing, "WallLeft", new Vector3(-hw + Wall / 2f, 0f, 0f), new Vector2(Wall, size.Y), WallColor, WallLayer, 0);
        Box(dressing, "WallRight", new Vector3(hw - Wall / 2f, 0f, 0f), new Vector2(Wall, size.Y), WallColor, WallLayer, 0);
        float side = (size.X - DoorWidth) / 2f;
        Box(dressing, "WallFrontLeft", new Vector3(-hw + side / 2f, 0f, -hh + Wall / 2f), new Vector2(side, Wall), WallColor, WallLayer, 0);
        Box(dressing, "WallFrontRight", new Vector3(hw - side / 2f, 0f, -hh + Wall / 2f), new Vector2(side, Wall), WallColor, WallLayer, 0);
        Box(dressing, "Door", new Vector3(0f, 0f, -hh + Wall / 2f), new Vector2(DoorWidth - 0.1f, Wall * 1.4f), DoorMat, WallLayer, 1);

        // The sign: a plate across the back of the room, the picture at its left, the name over the level
        // (or a lock while the room is not built).
        float z0 = SignZ(size);
        float plate = MathF.Min(size.X - 0.4f, 3.2f);
        Box(dressing, "Sign", new Vector3(0f, 0f, z0), new Vector2(plate, SignHeight), SignPlate, SignLayer, -1);
        // One-colour pictures need a light tile to stand out from the dark plate.
        Box(dressing, "PictureBack", new Vector3(-plate / 2f + 0.42f, 0f, z0), new Vector2(0.7f, 0.66f), PictureTile, SignLayer, 0);
        var picture = Box(dressing, PictureName, new Vector3(-plate / 2f + 0.42f, 0f, z0), new Vector2(0.62f, 0.62f), Color4.White, SignLayer, 0);
        picture.Sprite = key;
        var level = Box(dressing, LevelName, new Vector3(0.3f, 0f, z0 - 0.2f), Vector2.Zero, new Color4(1f, 0.86f, 0.3f, 1f), SignLayer, 1);
        level.Shape = LookShape.Label;
        level.FontSize = 0.24f;
        var padlock = Box(dressing, LockName, new Vector3(0.3f, 0f, z0 - 0.2f), new Vector2(0.34f, 0.34f), Color4.White, SignLayer, 0);
        padlock.Sprite = "Lock";
    }

    private static Look Box(SceneObject parent, string name, Vector3 at, Vector2 size, Color4 color, int layer, int order)
    {
        var o = new SceneObject(name, parent) { LocalPosition = at };
        var look = o.AddComponent<Look>();
        look.Shape = LookShape.Rect;
        look.Size = size;
        look.Color = color;
        look.Layer = layer;
        look.Order = order;
        return look;
    }

    private static void Line(SceneObject parent, Vector3 from, Vector2 to, Color4 color, int layer, int order, float thickness)
    {
        var o = new SceneObject("Tile", parent) { LocalPosition = from };
        var look = o.AddComponent<Look>();
        look.Shape = LookShape.Line;
        look.LineEnd = to;
        look.LineThickness = thickness;
        look.Color = color;
        look.Layer = layer;
        look.Order = order;
    }
}
