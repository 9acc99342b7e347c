/*
 * Drives a cycle of landing, grabbing and letting go, shared with the jn2player that Start puts on
 * the duck. A collision calls Landed, which hangs a rope and clears createrope; touching a grip
 * sets hangwith and createrope. While hangwith is set, Update calls Hold, which pins the duck to
 * the grip and sinks the island it left, until down clears hangwith. createpat lays islands at
 * patpos: four in Start, then one for each island destroyed by Landed or by its own jnremoveobj.
 * Landed sets the static windspeed, which the duck and the streaks read.
 */
using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The rope leap (minigame 21), on the main camera beside the follow camera: builds the islands ahead, hangs a
/// rope above each island the duck lands on, lets go on a tap or Space, blows the wind from the fourth landing,
/// scores the farthest camera x times its amp, and ends the run once when the duck falls into the
/// mist without a rope.
/// </summary>
public partial class jn2cam : Component
{
    /// <summary>The wind, added to the flying duck's speed four times over each second.</summary>
    public static Vector2 windspeed;

    public SceneObject? player;
    public jn2player? pcl;
    /// <summary>
    /// Landed points this and deletepat at the same island: Hold sinks this one, and the next
    /// landing destroys deletepat.
    /// </summary>
    public SceneObject? lastpat;
    public SceneObject? deletepat;
    public float patpos;
    public Sprite? L, R;
    public SceneObject? mrope;
    public float spacemin, spacemininc;
    public float spacemax, spacemaxinc;
    public float spacelock;
    /// <summary>
    /// Shrinks with each island, but only its clamped whole part counts: 4.7 losing 0.3 a time
    /// gives 4, 4, 4, then 3 pieces a side.
    /// </summary>
    public float landwidth, landwidthDecPerBlock;
    public float coinrate = 100f;
    public float scoreamp = 10f;
    public float windfrq = 0.1f;
    public float winddelay = 0.1f;
    public SceneObject? wind;
    public Sprite?[] windsprite = [];
    /// <summary>
    /// Landings left until the next wind; Start sets it to 4, whatever is given here.
    /// </summary>
    public int wind0 = 3;

    // The scene's objects the leap works with, handed over by the scene (templates are switched off).
    public SceneObject? masterpat, masterpillar, windSign, windBox, br, duckPicture;
    public SceneObject?[] backgrounds = [];

    /// <summary>The game-over latch.</summary>
    public bool allowGameover;

    public const float FallOut = -5f;
    public const float TileWidth = 15f;
    public const float IslandBehind = 15f;
    public const float PieceOverlap = 0.2f;
    public const float SinkPerFrame = 0.1f;
    public const float RopeRise = 2f;
    public const float ReleaseLift = 2f;
    public const float WindFactor = 4f;
    public const float BrAhead = 50f;

    private SceneObject? _backuppat;

    protected override void Start()
    {
        // Static, so a wind left from an earlier run would otherwise still blow.
        windspeed = Vector2.Zero;
        wind0 = 4;
        winddelay = windfrq;
        allowGameover = false;
        if (player != null)
        {
            pcl = player.AddComponent<jn2player>();
            pcl.mrope = mrope;
            pcl.system = this;
        }
        for (int i = 0; i < 4; i++) createpat();
        if (backgrounds.Length > 0 && backgrounds[0] != null)
        {
            // Starts one tile short because the loop adds a width before placing: a first tile at
            // 3 gives -12, then 3, 18, 33. Null tiles add nothing, so they leave no hole.
            fly3camera.cbgmove.lastx = backgrounds[0]!.Transform.Position.X - TileWidth;
            foreach (var tile in backgrounds)
            {
                if (tile == null) continue;
                var mover = tile.AddComponent<fly3camera.cbgmove>();
                mover.extra = TileWidth;
                mover.width = TileWidth;
                fly3camera.cbgmove.lastx += TileWidth;
                var p = tile.Transform.Position;
                tile.Transform.Position = new Vector3(fly3camera.cbgmove.lastx, p.Y, p.Z);
            }
        }
        if (windSign != null) windSign.Transform.LocalScale = new Vector3(0f, 1f, 1f);
    }

    /// <summary>Makes the next island: its pillar, its pieces (ends with their own pictures) and its coins.</summary>
    public void createpat()
    {
        if (masterpat == null || masterpillar == null) return;
        var island = new SceneObject("Island");
        island.Transform.Position = new Vector3(patpos, 0f, 0f);
        island.AddComponent<jnremoveobj>().system = this;

        var pillar = SceneObject.Instantiate(masterpillar);
        pillar.SetActive(true);
        var link = pillar.AddComponent<jn2att>();
        // The pillar before may have gone with its island, hence the IsAlive test. The newest
        // pillar's next stays null until another island is made.
        if (_backuppat != null && _backuppat.IsAlive) _backuppat.GetComponent<jn2att>()!.next = pillar;
        _backuppat = pillar;
        var pp = masterpillar.Transform.Position;
        pillar.Transform.Position = new Vector3(patpos, pp.Y, pp.Z);
        pillar.Transform.SetParent(island.Transform, true);
        _ = link;

        int n = JumpRules.Pieces(landwidth);
        float w = masterpat.GetComponent<SpriteRenderer>()?.Bounds.Size.X ?? 0.8f;
        // Both loops start at the centre, so it gets two pieces: n = 3 with width 0.8 gives
        // offsets 0, 0.6, 1.2 and 0, -0.6, -1.2, the outermost taking R and L. As n is at least 2,
        // the centre is never an end.
        for (int i = 0; i < n; i++) Piece(island, patpos + (w - PieceOverlap) * i, i == n - 1 ? R : null, i == 0);
        for (int j = 0; j > -n; j--) Piece(island, patpos + (w - PieceOverlap) * j, j == -(n - 1) ? L : null, j == 0);

        (spacemin, spacemax) = JumpRules.NextGap(spacemin, spacemininc, spacemax, spacemaxinc, spacelock);
        // Drawn after the bounds have grown: 10..12 raised by 3 and 0.5 has 13 passing 12.5, so it
        // becomes 13..18, given a lock of 18 or more.
        float gap = MinigameDraws.Real(spacemin, spacemax);
        landwidth -= landwidthDecPerBlock;
        patpos += gap + JumpRules.IslandStep;
    }

    private void Piece(SceneObject island, float x, Sprite? end, bool centre)
    {
        var t = masterpat!.Transform.Position;
        var piece = SceneObject.Instantiate(masterpat, new Vector3(x, t.Y, t.Z));
        piece.SetActive(true);
        // Landed takes the parent of whatever was hit as the island, so pieces must be its direct
        // children.
        piece.Transform.SetParent(island.Transform, true);
        if (end != null)
        {
            var art = piece.GetComponent<SpriteRenderer>();
            if (art != null) art.Sprite = end;
        }
        var coin = piece.Transform.Find("coin")?.GameObject.GetComponent<CoinReuse>();
        if (coin != null && (centre || MinigameDraws.Whole(0, 100) > coinrate)) coin.hide();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space)) down();
        if (windBox != null)
        {
            var p = windBox.Transform.LocalPosition;
            windBox.Transform.LocalPosition = new Vector3(2f - aspectset.horzExtent, p.Y, p.Z);
        }
        Streaks();
        if (player == null || pcl == null) return;
        var duck = player.Transform.Position;
        // A hanging duck may be at any height. This comes before the score update, so End gets the
        // score as the last frame left it.
        if (duck.Y < FallOut && pcl.hangwith == null)
            MinigameGameOver.End(ref allowGameover, AccessData.typeEXP.expJump, MinigameInformationUI.score, throughFade: false);
        MinigameInformationUI.score = MathF.Max(MinigameInformationUI.score, Transform.Position.X * scoreamp);
        MinigameInformationUI.coin = CoinSystem.coinInPocket;
        if (br != null)
        {
            var b = br.Transform.Position;
            br.Transform.Position = new Vector3(duck.X + BrAhead, b.Y, b.Z);
        }
        if (pcl.hangwith == null)
        {
            if (duckPicture != null) duckPicture.Transform.Rotation = 0f;
            return;
        }
        Hold(pcl.hangwith);
    }

    private void Hold(SceneObject grip)
    {
        if (lastpat != null && lastpat.IsAlive)
        {
            var p = lastpat.Transform.Position;
            lastpat.Transform.Position = new Vector3(p.X, p.Y - SinkPerFrame, p.Z);
            // Without its boxes the sinking island cannot catch the duck again.
            foreach (var box in lastpat.GetComponentsInChildren<BoxCollider2D>()) SceneObject.Destroy(box);
        }
        var g = grip.Transform.Position;
        player!.Transform.Position = new Vector3(g.X, g.Y, player.Transform.Position.Z);
        var rope = RopeOf(grip);
        if (rope != null)
        {
            var r = rope.Transform.Position;
            // Rises 1 unit a second up to stopmoveup, which the grab set RopeRise above the rope's
            // height at that time, so for about 2 seconds.
            rope.Transform.Position = new Vector3(r.X, MathF.Min(r.Y + Time.DeltaTime, pcl!.stopmoveup), r.Z);
        }
        if (duckPicture != null)
        {
            var local = grip.Transform.LocalPosition;
            // The 90 keeps the duck upright when the grip is straight below its parent: local (0,
            // -1) is -90 degrees and gives 0, while (1, 0) gives 90.
            duckPicture.Transform.Rotation = MathF.Atan2(local.Y, local.X) * Mathf.Rad2Deg + 90f;
        }
    }

    /// <summary>The rope a grip belongs to: two levels up (rope, segment, grip).</summary>
    public static SceneObject? RopeOf(SceneObject grip) => grip.Transform.Parent?.Parent?.GameObject;

    private void Streaks()
    {
        winddelay -= Time.DeltaTime;
        if (winddelay > 0f) return;
        winddelay = windfrq;
        var camera = Camera.Main;
        if (wind == null || camera == null || windspeed.X == 0f) return;
        var c = camera.Transform.Position;
        float x = windspeed.X > 0f ? c.X - aspectset.horzExtent - 1f : c.X + aspectset.horzExtent + 1f;
        float y = c.Y + MinigameDraws.Real(-aspectset.vertExtent, aspectset.vertExtent);
        var streak = SceneObject.Instantiate(wind, new Vector3(x, y, wind.Transform.Position.Z),
            MathF.Atan2(windspeed.Y, windspeed.X) * Mathf.Rad2Deg);
        streak.SetActive(true);
        streak.AddComponent<Rigidbody2D>().GravityScale = 0f;
        streak.AddComponent<windmove>();
        var art = streak.GetComponent<SpriteRenderer>();
        if (art != null) art.SortingOrder = MinigameDraws.Whole(0, 10000) - 20000;
        float s = MinigameDraws.Real(0.5f, 1f);
        streak.Transform.LocalScale = new Vector3(s, s, streak.Transform.LocalScale.Z);
        if (windSign != null)
        {
            var sign = windSign.GetComponent<SpriteRenderer>();
            if (sign != null && windsprite.Length > 1) sign.Sprite = windsprite[1];
            // Reached only when a streak is made, so the sign first shows with the first streak; a
            // wind to the right mirrors it.
            windSign.Transform.LocalScale = new Vector3(windspeed.X > 0f ? -1f : windspeed.X < 0f ? 1f : 0f, 1f, 1f);
        }
    }

    /// <summary>Lets go of the rope: the duck flies on with the grip's sideways speed and a little lift.</summary>
    public void down()
    {
        if (pcl?.hangwith == null || player == null) return;
        var grip = pcl.hangwith;
        var segment = grip.Transform.Parent?.GameObject.GetComponent<Rigidbody2D>();
        float vx = segment?.GetPointVelocity(new Vector2(grip.Transform.Position.X, grip.Transform.Position.Y)).X ?? 0f;
        var body = player.GetComponent<Rigidbody2D>();
        // Replaces the whole velocity, so speed the wind added while hanging does not carry over.
        if (body != null) body.Velocity = new Vector2(vx, ReleaseLift);
        var c = player.GetComponent<CircleCollider2D>();
        // The grab made this collider a trigger; left so, the duck would pass through the islands.
        if (c != null) c.IsTrigger = false;
        var g = grip.Transform.Position;
        player.Transform.Position = new Vector3(g.X, g.Y, player.Transform.Position.Z);
        var rope = RopeOf(grip);
        if (rope != null) SceneObject.Destroy(rope);
        pcl.hangwith = null;
    }

    /// <summary>The landing rule: the island landed on becomes the one to sink, the next rope is hung, and every
    /// third landing from the fourth changes the wind.</summary>
    internal void Landed(SceneObject other)
    {
        var island = other.Transform.Parent?.GameObject;
        // Found by the name a copy of the pillar template gets, so renaming that template would
        // stop the camera turning to the next island.
        var pillar = island?.Transform.Find("master pillar(Clone)")?.GameObject;
        if (other.Name != "Jump2_start" && pillar != null)
        {
            var follow = GetComponent<CameraClass>();
            var next = pillar.GetComponent<jn2att>()?.next;
            if (follow != null && next != null) follow.m_look = next;
        }
        // A grab sets createrope and the code below clears it, so further collisions on the same
        // island hang no second rope and count as no landing.
        if (pcl == null || !pcl.createrope || island == null) return;
        pcl.windeffect = false;
        var body = player?.GetComponent<Rigidbody2D>();
        if (body != null) body.Velocity = Vector2.Zero;
        var d = player!.Transform.Position;
        if (mrope != null)
        {
            var rope = SceneObject.Instantiate(mrope, new Vector3(d.X + RopeOffset.X, d.Y + RopeOffset.Y, mrope.Transform.Position.Z));
            rope.SetActive(true);
        }
        pcl.createrope = false;
        // An island that already went through jnremoveobj has had its replacement made, so only a
        // live one is replaced here.
        if (deletepat != null && deletepat.IsAlive)
        {
            SceneObject.Destroy(deletepat);
            createpat();
        }
        lastpat = deletepat = island;
        // From 4, the first landings leave 3, 2, 1, 0, so the wind is drawn at the 4th, then the
        // 7th and 10th. Its x lies between 1 and 2, so it blows to the right.
        wind0--;
        if (wind0 == 0)
        {
            wind0 = 3;
            windspeed = new Vector2(MinigameDraws.Real(1f, 2f), 0f);
        }
    }

    /// <summary>Where a new rope's top hangs from the landed duck.</summary>
    public static readonly Vector2 RopeOffset = new(3.892549f, 6f);
}
