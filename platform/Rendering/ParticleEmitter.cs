using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// A simple particle effect: particles leave the object's position along its up direction (within the spread
/// angle) at the start speed, fall with gravity times the modifier, and change from the start colour and size to
/// the end ones over their lifetime. Emits RatePerSecond while emitting, plus bursts. Simulated on the scaled
/// clock in Update, headless too; particles live in world space once emitted.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    /// <summary>World gravity in units per second squared, pulling down.</summary>
    public const float Gravity = 9.81f;

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Life;
    }

    [NotCloned] private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private float _accumulator;
    private bool _emitting;
    private bool _playStateChosen;
    private Random? _random;
    private Sprite? _sprite;

    public float RatePerSecond { get; set; } = 10f;
    public float Lifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 2f;
    /// <summary>Full angle of the cone particles leave in, in degrees, centred on the object's up.</summary>
    public float SpreadAngle { get; set; } = 30f;
    public float GravityModifier { get; set; }
    public float StartSize { get; set; } = 0.2f;
    /// <summary>Size at the end of a particle's life; negative keeps the start size.</summary>
    public float EndSize { get; set; } = -1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public int MaxParticles { get; set; } = 200;
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>The particle picture; null draws a soft white dot.</summary>
    public Sprite? Sprite
    {
        get => _sprite;
        set
        {
            if (ReferenceEquals(value, _sprite)) return;
            _sprite = value;
            UsedPictureChanged();
        }
    }

    public bool IsEmitting => _playStateChosen || Started ? _emitting : PlayOnAwake;
    public int ParticleCount => _count;

    public void Play() => SetEmitting(true);

    /// <summary>Stops emitting; particles already out live their lives.</summary>
    public void Stop() => SetEmitting(false);

    private void SetEmitting(bool on)
    {
        _emitting = on;
        _playStateChosen = true;
    }

    public void Clear() => _count = 0;

    /// <summary>Emits this many particles at once (as many as fit under MaxParticles).</summary>
    public void Burst(int count)
    {
        for (int i = 0; i < count && _count < MaxParticles; i++) Spawn();
    }

    private protected override Picture? UsedPicture => (_sprite ?? BuiltinPictures.SoftDotSprite).Picture;

    /// <summary>Starts emitting unless PlayOnAwake is off or Play/Stop was called before the first frame.</summary>
    protected internal override void Start()
    {
        if (!_playStateChosen) _emitting = PlayOnAwake;
    }

    protected internal override void AfterClone()
    {
        base.AfterClone();
        _particles = Array.Empty<Particle>();
        _count = 0;
        _accumulator = 0f;
        _random = null;
    }

    protected internal override void Update() => Simulate(Time.DeltaTime);

    /// <summary>Advances every particle and the emission by dt seconds.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var fall = new Vector2(0f, -Gravity * GravityModifier * dt);
        int w = 0;
        for (int i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life) continue;
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            _particles[w++] = p;
        }
        _count = w;

        if (!_emitting || RatePerSecond <= 0f) return;
        _accumulator += RatePerSecond * dt;
        while (_accumulator >= 1f)
        {
            _accumulator -= 1f;
            if (_count >= MaxParticles)
            {
                _accumulator = 0f;
                break;
            }
            Spawn();
        }
    }

    private void Spawn()
    {
        if (MaxParticles <= 0) return;
        if (_particles.Length < MaxParticles)
            Array.Resize(ref _particles, Math.Min(MaxParticles, Math.Max(16, _particles.Length * 2)));
        if (_count >= _particles.Length) return;
        _random ??= new Random(World.NextEmitterSeed());
        var t = Transform;
        float angle = (float)(_random.NextDouble() - 0.5) * SpreadAngle * Mathf.Deg2Rad;
        var up = t.Up;
        var dir = Vector2.Transform(up, Matrix3x2.CreateRotation(angle));
        var pos = t.Position;
        _particles[_count++] = new Particle
        {
            Position = new Vector2(pos.X, pos.Y),
            Velocity = dir * StartSpeed,
            Age = 0f,
            Life = MathF.Max(1e-3f, Lifetime),
        };
    }

    /// <summary>Positions of the living particles, oldest first (for tests and tools).</summary>
    public Vector2[] ParticlePositions()
    {
        var list = new Vector2[_count];
        for (int i = 0; i < _count; i++) list[i] = _particles[i].Position;
        return list;
    }

    private protected override void ResetCaches() { }

    /// <summary>Particles move every frame; only their box is kept here, the quads are made as they are drawn.</summary>
    private protected override bool GeometryCurrent => false;

    private protected override void BuildGeometry()
    {
        if (_count == 0)
        {
            var pos = Transform.Position;
            WorldMin = WorldMax = new Vector2(pos.X, pos.Y);
            return;
        }
        float half = MathF.Max(StartSize, EndSize) / 2f;
        var min = _particles[0].Position;
        var max = min;
        for (int i = 1; i < _count; i++)
        {
            min = Vector2.Min(min, _particles[i].Position);
            max = Vector2.Max(max, _particles[i].Position);
        }
        WorldMin = min - new Vector2(half);
        WorldMax = max + new Vector2(half);
    }

    private protected override void DrawGeometry(IWorldCanvas canvas)
    {
        if (_count == 0) return;
        var sprite = _sprite ?? BuiltinPictures.SoftDotSprite;
        var uv = SpriteGeometry.Uv(sprite, false, false);
        float aspect = sprite.Rect.Height > 0 ? sprite.Rect.Width / sprite.Rect.Height : 1f;
        float endSize = EndSize < 0f ? StartSize : EndSize;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            float k = p.Age / p.Life;
            var color = Rgba32.From(Color.Lerp(StartColor, EndColor, k));
            if (color.A == 0) continue;
            float size = StartSize + (endSize - StartSize) * k;
            var half = new Vector2(size * aspect / 2f, size / 2f);
            var c = p.Position;
            canvas.Quad(sprite.Picture, c - half, new Vector2(c.X + half.X, c.Y - half.Y), c + half,
                new Vector2(c.X - half.X, c.Y + half.Y), uv, color);
        }
    }
}
