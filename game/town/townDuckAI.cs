using Velmora.Platform;

namespace Velmora;

/// <summary>One of the player's ducks walking in town: wandering, queueing for food, waiting at the stand, eating.</summary>
public class townDuckAI : Component
{
    public float actioncounter;
    public float dir;
    public SceneObject? eat;
    public bool waitfood;
    public SceneObject? waitfor;
    public bool qmode;
    public float qpos;
    public float qdir;
    public bool walktopoint;

    /// <summary>Shows the status popup for the duck on this carrier and makes it the current duck.</summary>
    public static void popup(SceneObject carrier)
    {
    }

    public void waitAt(float pos)
    {
        qpos = pos;
        qmode = true;
    }
}
