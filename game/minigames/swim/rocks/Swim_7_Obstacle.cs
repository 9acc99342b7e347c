using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// A rock of the falling rocks swim: falls and stacks under gravity; a press on it pushes it up (a force for one
/// physics step); it ends the run when it meets the duck, and goes once it has sunk below "Line".
/// </summary>
public class Swim_7_Obstacle : Component, IPointerDownHandler
{
    public const string LineName = "Line";

    public float forceNumber;
    public bool immortalMode;
    /// <summary>1 the bottom rock of a column, 2 or 3 the ones dropped above it.</summary>
    public int myTier;
    public SceneObject? destroyline;
    public SceneObject? system;

    private Rigidbody2D? _body;
    private bool _gone;

    protected override void Start()
    {
        destroyline = SceneObject.Find(LineName);
        system = SceneObject.Find(Swim_7_System.ObjectName);
        _body = GetComponent<Rigidbody2D>();
    }

    protected override void Update()
    {
        if (destroyline != null && Swim_7_Rules.BelowLine(Transform.Position.Y, destroyline.Transform.Position.Y))
            _destroy();
    }

    /// <summary>Removes the rock; a bottom rock makes room for the next column.</summary>
    public void _destroy()
    {
        if (_gone) return;
        _gone = true;
        if (myTier == 1) Swim_7_System.obstacleCount -= 1;
        Destroy(GameObject);
    }

    public void OnPointerDown(PointerEventData e)
    {
        _body?.AddForce(new Vector2(0f, forceNumber));
        SwimKit.Play(SwimKit.SplashSound);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (immortalMode || other.GameObject.Name != Swim_7_System.DuckName) return;
        system?.GetComponent<Swim_7_System>()?.gameover();
    }
}
