using Velmora.Platform;

namespace Velmora;

/// <summary>The end of the last area's course: on to the final race.</summary>
public class area6_endhit : Component
{
    public const string FinalRace = "area_6_final";
    private bool _done;

    protected override void OnTriggerEnter2D(Collider2D other) => Touch(other.GameObject);

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision.GameObject);

    private void Touch(SceneObject other)
    {
        if (_done || other.Name != a6fcheckpoint.PlayerName) return;
        _done = true;
        Log.Info("Finish");
        AccessData.LoadLevel(FinalRace);
    }
}
