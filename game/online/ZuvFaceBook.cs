using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The social-network login driver of the friend-race talk ("FaceBookCanvas"). Only what the talk reads lives
/// here for now: the running driver and its progress.
/// </summary>
public class ZuvFaceBook : Component
{
    public const string NoUser = "no user";

    /// <summary>The driver of the friend-race talk, once it has started.</summary>
    public static ZuvFaceBook? mfb;

    /// <summary>Progress of the login; 0 is not started, negative a failed login.</summary>
    public int status;
    /// <summary>The player's own id once the social network has told it.</summary>
    public string id = NoUser;

    protected override void Start() => mfb = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(mfb, this)) mfb = null;
    }
}
