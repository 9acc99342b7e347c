using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The wall gap (minigame 13): the camera (which carries this system and a body of its own) travels right ever
/// faster; the duck flies near the left edge in one of five rows, moved a row at a time by the arrow keys or to
/// the row touched; walls of five blocks with one open row come in, warned of by lights at the right edge. Any
/// collision ends the run. The score grows with time.
/// </summary>
public partial class fly3camera : Component
{
    /// <summary>Distance between walls; the system's <see cref="WallFar"/> once it starts.</summary>
    public static float DistPerWall = 30f;

    public float scoreAmp = 0.5f;
    public float coinRate = 100f;
    public float sec = 1f;
    public float WallFar = 30f;
    public float gameSpeed = 5f;
    public float gameSpeedIncPerSec = 1f;
    public float gameSpeedMax = 100f;
    public float gamespeeddelay = 1f;
    /// <summary>The duck's target row, 0 (top) to 4 (bottom).</summary>
    public int currentpos = 2;
    public SceneObject? block;
    public SceneObject? warn;
    public Sprite?[] blockimage = [];
    public SceneObject?[] bg = new SceneObject?[cbgmove.Tiles];
    /// <summary>The coin template "coindummy", handed over by the scene (it waits switched off).</summary>
    public SceneObject? coindummy;

    public float score;
    public SceneObject? player;
    public int i;
    public int j;
    public float rot;
    /// <summary>The game-over latch.</summary>
    public bool allowGameover;
    /// <summary>The duck's sounds: row change, coin, hit; may be left out.</summary>
    public SoundEff? sounds;

    public const string WarnName = "warn";
    /// <summary>"warn0" to "warn4", made once: the pieces look their lights up every frame.</summary>
    private static readonly string[] WarnNames = Enumerable.Range(0, Fly3Rules.Rows).Select(i => WarnName + i).ToArray();
    public const string PlayerName = "player";
    public const string PictureName = "DuckMaster";
    public const string CoinTemplate = "coindummy";
    public const string ImageName = "image";
    public const int MoveSound = 1, HitSound = 3;

    private Rigidbody2D? _body;
    private SceneObject? _picture;

    protected override void Start()
    {
        score = 0f;
        allowGameover = false;
        DistPerWall = WallFar;
        _body = GetComponent<Rigidbody2D>();
        player = SceneObject.Find(PlayerName);
        _picture = SceneObject.Find(PictureName);
        player?.AddComponent<fly3player>();
        j = 0;
        createWall();
        createWall();
        MakeWarnings();
        if (player != null && SceneObject.Find(WarnName + 2) is { } middle)
            player.Transform.Position = new Vector3(Left + Fly3Rules.DrawnInside, middle.Transform.Position.Y, 0f);
        LayBackground();
    }

    private float Left => Transform.Position.X - aspectset.horzExtent;

    private void MakeWarnings()
    {
        if (warn == null) return;
        for (int k = 0; k < Fly3Rules.Rows; k++)
        {
            var icon = Instantiate(warn);
            Log.Info($"warn template scale {warn.Transform.LocalScale}");
            float m = ScaleLikeBlock(icon);
            var p = icon.Transform.Position;
            icon.Transform.Position = new Vector3(p.X, Transform.Position.Y + aspectset.vertExtent - m / 2f - k * m, p.Z);
            icon.Name = WarnName + k;
            icon.AddComponent<fly3warn>().j = 0;
            icon.SetActive(true);
        }
    }

    /// <summary>Scales an object so it draws a fifth of the view high; returns its new height.</summary>
    private static float ScaleLikeBlock(SceneObject obj)
    {
        var sprite = obj.GetComponent<SpriteRenderer>()?.Sprite;
        float h = sprite == null ? 0f : sprite.WorldSize.Y * MathF.Abs(obj.Transform.LocalScale.Y);
        if (h <= 0f) return 0f;
        float k = Fly3Rules.RowHeight(aspectset.vertExtent) / h;
        var s = obj.Transform.LocalScale;
        obj.Transform.LocalScale = new Vector3(s.X * k, s.Y * k, s.Z);
        return Fly3Rules.RowHeight(aspectset.vertExtent);
    }

    private void LayBackground()
    {
        for (int k = 0; k < cbgmove.Tiles; k++) bg[k] = SceneObject.Find("bgloop" + k);
        var first = bg[0];
        if (first == null) return;
        float w = (first.GetComponent<SpriteRenderer>()?.Sprite?.WorldSize.X ?? 0f) * first.Transform.LossyScale.X - 0.02f;
        cbgmove.lastx = first.Transform.Position.X - w;
        foreach (var tile in bg)
        {
            if (tile == null) continue;
            if (tile.GetComponent<Rigidbody2D>() is { } body) body.Velocity = new Vector2(gameSpeed, 0f);
            tile.AddComponent<cbgmove>().width = w;
            cbgmove.lastx += w;
            var p = tile.Transform.Position;
            tile.Transform.Position = p with { X = cbgmove.lastx };
        }
    }

    /// <summary>Builds the next wall: five blocks, one row left open, <see cref="DistPerWall"/> after the last.</summary>
    public void createWall()
    {
        if (block == null) return;
        int open = MinigameDraws.Fly3OpenRow();
        for (i = 0; i < Fly3Rules.Rows; i++)
        {
            var b = Instantiate(block);
            var image = b.Transform.Find(ImageName)?.GameObject;
            var art = image?.GetComponent<SpriteRenderer>();
            if (art != null && blockimage.Length > 0) art.Sprite = blockimage[MinigameDraws.Fly3BlockPicture(blockimage.Length)];
            float m = ScaleLikeBlock(b);
            var p = b.Transform.Position;
            b.Transform.Position = new Vector3(Fly3Rules.WallX(j, DistPerWall),
                Transform.Position.Y + aspectset.vertExtent - m / 2f - i * m, p.Z);
            var wall = b.AddComponent<fly3wall>();
            (wall.i, wall.j) = (i, j);
            if (i == open)
            {
                if (b.GetComponent<SpriteRenderer>() is { } own) own.Enabled = false;
                image?.SetActive(false);
                if (b.GetComponent<BoxCollider2D>() is { } box) box.Enabled = false;
            }
            b.SetActive(true);
        }
        j++;
    }

    /// <summary>Sets j to 0 and builds two walls.</summary>
    public void createStartWall()
    {
        j = 0;
        createWall();
        createWall();
    }

    protected override void Update()
    {
        MinigameInformationUI.score = score;
        MinigameInformationUI.coin = CoinSystem.coinInPocket;
        float dt = Time.DeltaTime;
        foreach (var tile in bg)
            if (tile?.GetComponent<Rigidbody2D>() is { } body) body.Velocity = new Vector2(0.75f * gameSpeed, 0f);

        sec -= dt;
        if (sec < 0f)
        {
            sec = 1f;
            if (coinRate > MinigameDraws.Fly3CoinRoll()) MakeCoin();
        }
        if (_body != null) _body.Velocity = new Vector2(gameSpeed, 0f);

        score += dt * scoreAmp;
        gamespeeddelay -= dt;
        if (gamespeeddelay < 0f)
        {
            gamespeeddelay = 1f;
            gameSpeed += gameSpeedIncPerSec;
        }
        gameSpeed = MathF.Min(gameSpeed, gameSpeedMax);

        if (Input.GetKeyDown(Key.UpArrow)) Move(up: true);
        else if (Input.GetKeyDown(Key.DownArrow)) Move(up: false);
        rot = Fly3Rules.EaseTilt(rot);
        if (_picture != null) _picture.Transform.Rotation = rot;

        if (player == null) return;
        var row = SceneObject.Find(WarnNames[currentpos]);
        var at = player.Transform.Position;
        float y = row != null ? at.Y + (row.Transform.Position.Y - at.Y) * Fly3Rules.RowEase : at.Y;
        player.Transform.Position = new Vector3(Left + Fly3Rules.DrawnInside, y, at.Z);
    }

    protected override void FixedUpdate()
    {
        if (player == null) return;
        var p = player.Transform.Position;
        player.Transform.Position = p with { X = Left + Fly3Rules.CollidesInside };
    }

    private void Move(bool up)
    {
        rot = Fly3Rules.TiltFor(up);
        int next = Fly3Rules.RowAfterKey(currentpos, up);
        if (next != currentpos) sounds?.Play(MoveSound);
        currentpos = next;
    }

    /// <summary>A press on the touch area: the duck goes to the row under the pointer.</summary>
    public void MDown()
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var world = camera.ScreenToWorldPoint(new Vector3(Input.MousePosition, 0f));
        int row = Fly3Rules.RowFromTouch(world.Y, Transform.Position.Y, aspectset.vertExtent, currentpos);
        Log.Info($"touch at {world.Y - Transform.Position.Y + aspectset.vertExtent}, row {row}");
        if (row != currentpos) sounds?.Play(MoveSound);
        currentpos = row;
    }

    private void MakeCoin()
    {
        if (player == null || coindummy == null) return;
        try
        {
            var coin = CoinSystem.createCoin(player, coindummy, 1f, false, false);
            var p = coin.Transform.Position;
            coin.Transform.Position = new Vector3(player.Transform.Position.X + Fly3Rules.CoinAhead,
                Transform.Position.Y + MinigameDraws.Real(-Fly3Rules.CoinSpread, Fly3Rules.CoinSpread) * aspectset.vertExtent, p.Z);
            coin.SetActive(true);
        }
        catch (ArgumentException e)
        {
            Log.Info(e.Message);
        }
    }

    /// <summary>The duck has hit something: once only, the score becomes flying experience and the result loads.</summary>
    public void gameover()
    {
        if (MinigameGameOver.End(ref allowGameover, AccessData.typeEXP.expFly, MinigameInformationUI.score))
            sounds?.Play(HitSound);
    }
}
