using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Moves its object along a path of world points at <see cref="Speed"/> units per second (scaled time, each
/// frame), optionally turning it to face the way it goes. Without looping it stops on the last point and
/// raises <see cref="ReachedEnd"/> once; with looping it goes round again and raises it at the end of each lap.
/// </summary>
public sealed class SplinePathMover : Component
{
    public const float DefaultSpeed = 1f;

    private List<Vector2> _points = new();
    private PathInterpolation _interpolation = PathInterpolation.CatmullRom;
    private int _samples = SplinePath.DefaultSamplesPerSegment;
    private bool _loop;
    private SplinePath? _path;
    private float _distance;

    /// <summary>Units per second along the path.</summary>
    public float Speed { get; set; } = DefaultSpeed;
    /// <summary>Turn the object so its right (+x) side points along the path.</summary>
    public bool OrientAlongPath { get; set; }
    /// <summary>Added to the facing angle, in degrees (e.g. 90 when the art faces up).</summary>
    public float OrientationOffset { get; set; }
    /// <summary>Start moving on the first frame.</summary>
    public bool PlayOnStart { get; set; }
    public bool IsMoving { get; private set; }
    public bool IsPaused { get; private set; }

    /// <summary>Raised when the mover arrives at the end of the path.</summary>
    public event Action? ReachedEnd;

    public PathInterpolation Interpolation
    {
        get => _interpolation;
        set { _interpolation = value; _path = null; }
    }

    /// <summary>How finely each stretch between two points is sampled (smoothness of the curve).</summary>
    public int SamplesPerSegment
    {
        get => _samples;
        set { _samples = Math.Max(1, value); _path = null; }
    }

    /// <summary>Go round again after the last point (the path closes back to its first point).</summary>
    public bool Loop
    {
        get => _loop;
        set { _loop = value; _path = null; }
    }

    public IReadOnlyList<Vector2> Points => _points;
    public SplinePath Path => _path ??= new SplinePath(_points, _interpolation, _loop, _samples);
    public float Length => Path.Length;
    /// <summary>Distance travelled along the path.</summary>
    public float Distance => _distance;
    /// <summary>0 at the start, 1 at the end.</summary>
    public float Progress => Length > 0f ? Math.Clamp(_distance / Length, 0f, 1f) : 0f;

    public void SetPath(IEnumerable<Vector2> worldPoints)
    {
        _points = new List<Vector2>(worldPoints);
        _path = null;
    }

    public void AddPoint(Vector2 world)
    {
        _points.Add(world);
        _path = null;
    }

    public void ClearPath()
    {
        _points.Clear();
        _path = null;
    }

    /// <summary>Starts from the beginning of the path, placing the object on its first point.</summary>
    public void StartMoving()
    {
        _distance = 0f;
        IsMoving = _points.Count > 0;
        IsPaused = false;
        Place();
    }

    public void Pause() => IsPaused = true;
    public void Resume() => IsPaused = false;

    public void Stop()
    {
        IsMoving = false;
        IsPaused = false;
    }

    /// <summary>Jumps to a point along the path, 0 (start) to 1 (end).</summary>
    public void SetProgress(float progress)
    {
        _distance = Math.Clamp(progress, 0f, 1f) * Length;
        Place();
    }

    protected internal override void Start()
    {
        if (PlayOnStart && !IsMoving) StartMoving();
    }

    protected internal override void Update()
    {
        if (!IsMoving || IsPaused) return;
        var path = Path;
        _distance += Speed * Time.DeltaTime;
        bool arrived = false;
        if (_distance >= path.Length)
        {
            arrived = true;
            if (_loop && path.Length > 0f) _distance %= path.Length;
            else
            {
                _distance = path.Length;
                IsMoving = false;
            }
        }
        Place();
        if (arrived) ReachedEnd?.Invoke();
    }

    private void Place()
    {
        var path = Path;
        if (path.Samples.Count == 0) return;
        var t = Transform;
        var p = path.PointAt(_distance);
        t.Position = new Vector3(p, t.Position.Z);
        if (!OrientAlongPath) return;
        var dir = path.DirectionAt(_distance);
        if (dir != Vector2.Zero) t.Rotation = MathF.Atan2(dir.Y, dir.X) * Mathf.Rad2Deg + OrientationOffset;
    }
}
