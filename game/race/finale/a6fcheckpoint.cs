using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>A checkpoint of the last area's course ("checkpoint 01".."09"): the duck comes back here after a hazard.</summary>
public class a6fcheckpoint : Component
{
    public const string NameWord = "checkpoint";
    public const string PlayerName = "player";
    /// <summary>The checkpoint's number stands at this index of its name.</summary>
    public const int DigitIndex = 12;

    /// <summary>The last checkpoint reached; none at the start of a course.</summary>
    public static SceneObject? checkpoint;

    /// <summary>Where the duck started, for a hazard met before any checkpoint.</summary>
    public static Vector3 start;

    protected override void Start() => checkpoint = null;

    /// <summary>The checkpoint's number from its name, or "?" for a name too short to hold one.</summary>
    public static string Number(string name) => name.Length > DigitIndex ? name[DigitIndex].ToString() : "?";

    protected override void OnTriggerEnter2D(Collider2D other) => Touch(other.GameObject);

    protected override void OnCollisionEnter2D(Collision2D collision) => Touch(collision.GameObject);

    private void Touch(SceneObject other)
    {
        if (other.Name != PlayerName) return;
        Log.Info("checkpoint");
        checkpoint = GameObject;
        string c = Number(Name);
        Log.Info("Reach >> Check Point" + c);
        if (GameObject.GetComponents<SceneAnalytics>().Length <= 1)
            GameObject.AddComponent<SceneAnalytics>().logData = "Reach >> Check Point " + c;
    }
}
