/*
 * Finds a target by widening a trigger circle and hands it to the FacingBehavior on the same
 * object. FindTargetNearest makes a separate sonar object that follows its owner, and while the
 * facing component has no target it calls Sonar.Find on each update once sonarTime has run out.
 * The sonar's trigger callbacks record the first living match, which Update then passes on before
 * clearing the sonar for the next sweep.
 */
using Velmora.Platform;

namespace Velmora;

/// <summary>Gives the facing component of its object the nearest object of a wanted side, found by a growing
/// sonar circle.</summary>
public class FindTargetNearest : Component
{
    /// <summary>
    /// These names are compared as text with those of CollisionDefence.thisIs, so renaming one here
    /// without the other stops it from matching.
    /// </summary>
    public enum targetList { player = 0, enemy = 1 }

    public const string SonarName = "SONAR";

    public targetList find = targetList.enemy;
    public float sonarSize = 10f;
    public float sonarTime;
    public float sonarTime_reserce;
    public float resetTargetTime;
    public float resetTargetTime_reserce;
    public bool allowResetTarget;
    public Sonar? mySonar;
    public FacingBehavior? fb;

    protected override void Start()
    {
        allowResetTarget = resetTargetTime > 0f;
        sonarTime_reserce = sonarTime;
        resetTargetTime_reserce = resetTargetTime;
        // Zeroed after its copy is taken, so the first sweep starts without a wait and later ones
        // use the full time.
        sonarTime = 0f;
        var sonar = new SceneObject(SonarName);
        sonar.Transform.Position = Transform.Position;
        var follow = sonar.AddComponent<MovingBehavior>();
        follow.movingStyle = MovingBehavior.styleList.SnapTarget;
        follow.myTarget = GameObject;
        // Far above the mover's default of 20, because the end of its work would destroy the sonar
        // object.
        follow.workTime = 999999f;
        mySonar = sonar.AddComponent<Sonar>();
        mySonar.owner = GameObject;
    }

    protected override void Update()
    {
        if (fb == null)
        {
            fb = GetComponent<FacingBehavior>();
            return;
        }
        float step = MainData.Step;
        if (allowResetTarget)
        {
            resetTargetTime -= step;
            if (resetTargetTime < 0f)
            {
                resetTargetTime = resetTargetTime_reserce;
                // Letting go of a target that may still be alive makes the next sweep choose
                // afresh, so a nearer one can take its place.
                fb.myTarget = null;
            }
        }
        sonarTime -= step;
        // Once below zero, sonarTime stays there until a sweep ends, so the circle grows on every
        // update in between.
        if (sonarTime >= 0f || fb.myTarget != null || mySonar == null) return;
        if (mySonar.Find(sonarSize, find.ToString()))
        {
            sonarTime = sonarTime_reserce;
            mySonar.CleanSonar();
        }
        if (mySonar.target != null)
        {
            fb.myTarget = mySonar.target;
            mySonar.CleanSonar();
            sonarTime = sonarTime_reserce;
        }
    }
}

/// <summary>The growing circle of a <see cref="FindTargetNearest"/>: the first object of the wanted side it
/// touches becomes its target.</summary>
public class Sonar : Component
{
    public CircleCollider2D? cc;
    public SceneObject? target;
    public string findTargetType = "";
    public SceneObject? owner;
    public bool find;

    protected override void Start()
    {
        find = false;
        cc = GameObject.AddComponent<CircleCollider2D>();
        cc.IsTrigger = true;
        cc.Radius = 0f;
    }

    protected override void Update()
    {
        // The sonar is not a child of its owner, so it has to remove itself when the owner is
        // gone.
        if (owner == null) Destroy(GameObject);
    }

    protected override void OnTriggerEnter2D(Collider2D other) => Consider(other);
    protected override void OnTriggerStay2D(Collider2D other) => Consider(other);

    private void Consider(Collider2D other)
    {
        // The first match is kept: as the circle grows from the centre, what it touches first is
        // the nearest, to within one growth step.
        if (target != null) return;
        var defence = CollisionDefence.Of(other);
        if (defence != null && !defence.Dead && defence.thisIs.ToString() == findTargetType) target = defence.GameObject;
    }

    /// <summary>Grows the sweep by half a unit; true (and back to nothing) once it has reached its full size.</summary>
    public bool Find(float size, string type)
    {
        findTargetType = type;
        // The collider exists only after Start; until then the sweep reports itself unfinished and
        // the caller tries again.
        if (cc == null) return false;
        // For a size of 10, twenty calls grow the circle by 0.5 each and the twenty-first resets
        // it and returns true.
        if (size > cc.Radius)
        {
            cc.Radius += 0.5f;
            return false;
        }
        cc.Radius = 0f;
        return true;
    }

    public void CleanSonar()
    {
        target = null;
        if (cc != null) cc.Radius = 0f;
    }
}
