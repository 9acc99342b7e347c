using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The crusher-ceiling hop run (minigame 5), on the main camera: a row of blocks of three heights under one
/// ceiling of pieces that rises, comes down, hovers while the camera shakes, and drops. The duck hops a block at
/// a time forward (▶, Right) or back (◀, Left); it must stand under a free piece, hung two units higher, when the
/// ceiling comes down, and cannot hop onto a block under a low piece while the ceiling is low or dropping. Over
/// time the ceiling moves faster, hovers for less time and free pieces get rarer. The score is the distance.
/// </summary>
public partial class newrun5 : Component
{
    public const string TopName = "top";
    public const string PlayerName = "player";
    public const string CoinName = "coin";
    public const string MarkerName = "tl";
    public const string PieceName = "deadtop";

    public float upspeed = 5f;
    public float downspeed = 5f;
    public float staytime = 3f;
    public float upspeed_inc = 0.1f;
    public float downspeed_inc = 0.1f;
    public float staytime_dec = 0.1f;
    public float upspeed_max = 10f;
    public float downspeed_max = 10f;
    public float staytime_min = 1f;
    public float spacerate = 70f;
    public float spacerate_dec = 1f;
    public float spacerate_min = 10f;
    public float sec = 1f;
    public float staycount;
    public SceneObject? ice;
    public float[] height = [0f, 0.7f, 1.4f];
    public Vector2[] jumpPower = new Vector2[10];
    public int blockcount;
    public static Vector2 icesize;
    public SceneObject? top;
    public SceneObject? player;
    public float jumpx;
    public blockrec? afterrec;
    public blockrec? currectrec;
    public float coinrate = 100f;
    public float scoreAmp = 0.5f;
    public int state;
    public float shake = 1.5f;
    public bool back;
    public bool go, goback;

    private Rigidbody2D? _body;
    private Rigidbody2D? _ceiling;
    private SceneObject? _coin;
    private SceneObject? _marker;
    private SceneObject? _picture;

    protected override void Start()
    {
        aspectset.ReStart();
        state = MinigameRun5Rules.Rising;
        back = false;
        top ??= SceneObject.Find(TopName);
        player ??= SceneObject.Find(PlayerName);
        _coin = SceneObject.Find(CoinName);
        _marker = SceneObject.Find(MarkerName);
        _ceiling = top?.GetComponent<Rigidbody2D>();
        _body = player?.GetComponent<Rigidbody2D>();
        _picture = player?.GetComponentInChildren<DuckSpriteAnimationControl>()?.GameObject;
        player?.AddComponent<plc>().system = this;
        blockcount = 0;
        icesize = MeasureIce();
        if (player != null)
        {
            var p = player.Transform.Position;
            player.Transform.Position = p with { X = icesize.X / 2f };
        }
        for (int i = 0; i < MinigameRun5Rules.StartHeights.Length; i++)
            addOne(MinigameRun5Rules.StartHeights[i], i == 0);
    }

    /// <summary>The rendered size of a block, from a copy of the template.</summary>
    private Vector2 MeasureIce()
    {
        if (ice == null) return Vector2.One;
        var probe = Instantiate(ice);
        probe.SetActive(true);
        var size = EasyAccessBase.G0_getSize(probe);
        Destroy(probe);
        return size;
    }

    /// <summary>Appends a block of height index r (-1: any of the three) with its ceiling piece, free when asked.</summary>
    public void addOne(int r, bool free)
    {
        if (ice == null) return;
        if (r == -1) r = MinigameDraws.Run5Height();
        float x = icesize.X * blockcount + icesize.X / 2f;

        var block = Instantiate(ice, new Vector3(x, height[r] - MinigameRun5Rules.BlockDrop, ice.Transform.Position.Z));
        block.Name = "block" + blockcount;
        block.SetActive(true);
        block.AddComponent<BoxCollider2D>().Size = icesize;
        var rec = block.AddComponent<blockrec>();
        rec.system = this;
        rec.current = r;
        rec.prev = null;
        if (afterrec != null)
        {
            afterrec.after = r;
            afterrec.next = rec;
        }
        afterrec = rec;

        if (blockcount >= MinigameRun5Rules.FirstCoinBlock && _coin != null && player != null &&
            coinrate > MinigameDraws.Run5CoinRoll())
        {
            var coin = CoinSystem.createCoin(player, _coin, 1f, true, false);
            coin.SetActive(true);
            coin.Transform.Position = new Vector3(x, height[r] - MinigameRun5Rules.CoinDrop, _coin.Transform.Position.Z);
        }

        var piece = Instantiate(ice);
        piece.Name = PieceName;
        piece.SetActive(true);
        if (top != null) piece.Transform.SetParent(top.Transform, false);
        var pair = piece.AddComponent<blockpair>();
        pair.ground = block;
        pair.br = rec;
        pair.rnd = r;
        rec.top = piece;

        spacerate = MathF.Max(spacerate - spacerate_dec, spacerate_min);
        bool isFree = MinigameRun5Rules.NewPieceFree(free, spacerate, MinigameDraws.Run5FreeRoll());
        var s = piece.Transform.LocalScale;
        piece.Transform.LocalScale = s with { Y = -MathF.Abs(s.Y) };
        pair.Hang(x, height[r], isFree);
        blockcount += 1;
    }

    protected override void Update()
    {
        float x = player?.Transform.Position.X ?? 0f;
        MinigameInformationUI.score = MinigameRun5Rules.Score(x, scoreAmp);
        MinigameInformationUI.coin = CoinSystem.coinInPocket;

        if (Input.GetKeyDown(Key.RightArrow)) click();
        if (Input.GetKeyDown(Key.LeftArrow)) bclick();
        if (Input.GetKeyUp(Key.RightArrow)) clickup();
        if (Input.GetKeyUp(Key.LeftArrow)) bclickup();

        float ceilingY = top?.Transform.Position.Y ?? 0f;
        if (go && currectrec?.next is { } next) HopForward(currectrec, next, ceilingY);
        if (goback && currectrec?.prev is { } prev) HopBack(currectrec, prev, ceilingY);

        sec -= Time.DeltaTime;
        if (sec < 0f)
        {
            sec = 1f;
            var speeds = new CrusherSpeeds { Up = upspeed, Down = downspeed, Stay = staytime };
            speeds.Step(upspeed_inc, upspeed_max, downspeed_inc, downspeed_max, staytime_dec, staytime_min);
            (upspeed, downspeed, staytime) = (speeds.Up, speeds.Down, speeds.Stay);
        }

        MoveCeiling(ceilingY);
        FaceAndClamp();
    }

    private void HopForward(blockrec from, blockrec next, float ceilingY)
    {
        back = false;
        var f = jumpPower[from.current * 3 + from.after] + jumpPower[9];
        f = MinigameRun5Rules.ForwardHop(f, next.killer, state, ceilingY);
        _body?.AddForce(f);
        jumpx = player!.Transform.Position.X;
        next.prev = from;
        next.before = from.current;
        currectrec = null;
        DuckSpriteAnimationControl.setPlay(_picture, DuckSpriteAnimationControl.ActingList.run, 0);
    }

    private void HopBack(blockrec from, blockrec prev, float ceilingY)
    {
        back = true;
        var p = jumpPower[from.current * 3 + from.before];
        var g = new Vector2(-p.X, p.Y) + jumpPower[9];
        if (!prev.killer || MinigameRun5Rules.MayEnterLow(state, ceilingY))
        {
            _body?.AddForce(g);
            jumpx = player!.Transform.Position.X;
        }
        else _body?.AddForce(new Vector2(0f, g.Y));
        currectrec = null;
        DuckSpriteAnimationControl.setPlay(_picture, DuckSpriteAnimationControl.ActingList.run, 0);
    }

    private void MoveCeiling(float y)
    {
        var cycle = new CrusherCycle { State = state, Stay = staycount };
        float v = cycle.Advance(y, Time.DeltaTime, new CrusherSpeeds { Up = upspeed, Down = downspeed, Stay = staytime },
            out bool reroll, out float? setY);
        int was = state;
        (state, staycount) = (cycle.State, cycle.Stay);
        if (reroll) Reroll();
        Tilt(was);
        if (top == null) return;
        var p = top.Transform.Position;
        if (setY is float held) p = p with { Y = held };
        p = p with { Y = p.Y + v * Time.DeltaTime };
        if (_ceiling != null) _ceiling.MovePosition(new Vector2(p.X, p.Y));
        else top.Transform.Position = p;
    }

    /// <summary>Every piece is decided anew at the top of a cycle: first made free, then low again unless the
    /// free chance holds against its roll.</summary>
    private void Reroll()
    {
        if (top == null) return;
        var pieces = top.GetComponentsInChildren<blockpair>();
        foreach (var piece in pieces) piece.SetFree(true);
        foreach (var piece in pieces)
            if (!MinigameRun5Rules.RerolledFree(spacerate, MinigameDraws.Run5RerollRoll())) piece.SetFree(false);
    }

    /// <summary>The camera shakes harder as the hover runs out, dies away once the ceiling is down, and is level
    /// otherwise.</summary>
    private void Tilt(int was)
    {
        float tilt;
        if (state == MinigameRun5Rules.Hovering && staytime > 0f)
            tilt = (staytime - staycount) / staytime * MinigameDraws.Real(-shake, shake);
        else if (state == MinigameRun5Rules.Down && was == MinigameRun5Rules.Down)
            tilt = staycount * MinigameDraws.Real(-10f, 10f);
        else if (state == MinigameRun5Rules.Down || state == MinigameRun5Rules.Rising) tilt = 0f;
        else return;
        Transform.Rotation = tilt;
    }

    /// <summary>The duck faces the way it hops and never hops further than one block.</summary>
    private void FaceAndClamp()
    {
        if (player == null) return;
        var p = player.Transform.Position;
        if (_picture != null)
        {
            var s = _picture.Transform.LocalScale;
            float size = MathF.Abs(s.X);
            _picture.Transform.LocalScale = s with { X = back ? -size : size };
        }
        if (back && p.X < jumpx - icesize.X)
        {
            Stop(jumpx - icesize.X);
            back = false;
        }
        else if (!back && p.X > jumpx + icesize.X) Stop(jumpx + icesize.X);

        var c = Transform.Position;
        Transform.Position = c with { X = player.Transform.Position.X + MinigameRun5Tuning.CameraLead };
    }

    private void Stop(float x)
    {
        var p = player!.Transform.Position;
        player.Transform.Position = p with { X = x };
        if (_body != null) _body.Velocity = new Vector2(0f, _body.Velocity.Y);
    }

    /// <summary>A block has gone off the view's left edge: it goes with its piece, the marker moves to the new left
    /// end of the course, and a block of random height is appended.</summary>
    internal void BlockGone(blockrec block)
    {
        var bx = block.Transform.Position.X;
        if (_marker != null)
        {
            var m = _marker.Transform.Position;
            _marker.Transform.Position = m with { X = bx + icesize.X / 2f };
        }
        if (block.top != null) Destroy(block.top);
        Destroy(block.GameObject);
        addOne(-1, false);
    }

    /// <summary>The run is lost: once only, the score shown (never below 0) becomes run experience.</summary>
    public void gameover() =>
        MinigameGameOver.End(ref _over, AccessData.typeEXP.expRun, MathF.Max(0f, MinigameInformationUI.score));

    private bool _over;

    public bool IsOver => _over;

    public void click() => go = true;
    public void clickup() => go = false;
    public void bclick() => goback = true;
    public void bclickup() => goback = false;
}
