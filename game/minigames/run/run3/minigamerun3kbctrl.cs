using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The run control of the lift-platform run, on the duck's body: the duck runs right at 4 units a second while
/// the run flag is up (Space, the Right arrow or the RUN button), or while a finger holds the right touch zone,
/// and stands still otherwise. Every way of running is read here, in one place, after the body's speed is reset,
/// so running by touch always works.
/// </summary>
public class minigamerun3kbctrl : Component
{
    public Dictionary<Key, bool> key = new();

    private Rigidbody2D? _body;
    private minigamerun3touchctrl? _touch;
    private SceneObject? _duck;
    private bool? _running;

    protected override void Start()
    {
        key = new Dictionary<Key, bool> { [Key.RightArrow] = false, [Key.LeftArrow] = false };
        _body = GetComponent<Rigidbody2D>();
        _touch = GetComponent<minigamerun3touchctrl>();
        _duck = SceneObject.Find(run3cam.DuckName);
    }

    /// <summary>The RUN button (or Space) goes down.</summary>
    public void down() => key[Key.RightArrow] = true;

    /// <summary>The RUN button (or Space) is let go.</summary>
    public void up() => key[Key.RightArrow] = false;

    public bool Running => key.GetValueOrDefault(Key.RightArrow) || Input.GetKey(Key.RightArrow) ||
                           (_touch?.RightHeld ?? false);

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Space)) down();
        else if (Input.GetKeyUp(Key.Space)) up();
        if (_body == null) return;
        _body.Velocity = new Vector2(Running ? MinigameRun3Rules.RunSpeed : 0f, _body.Velocity.Y);
        bool running = MathF.Abs(_body.Velocity.X) > MinigameRun3Rules.StandingSpeed;
        if (_running == running) return;
        _running = running;
        DuckSpriteAnimationControl.setPlay(_duck,
            running ? DuckSpriteAnimationControl.ActingList.run : DuckSpriteAnimationControl.ActingList.stand, 0);
    }
}
