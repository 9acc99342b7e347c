using System.Xml;
using System.Xml.Serialization;
using Velmora.Platform;

namespace Velmora.ZUVWarpperClass.Facebook;

/// <summary>The social-network wrapper on the friend-race talk's camera; the login screen reads its id.</summary>
public class FacebookControl : Component
{
    public bool autoFacebookLogin;
    public string facebookid = ZuvFaceBook.NoUser;
    public bool facebookLoginStatus;
    public FBUserContainer UserLists = new();

    protected override void Start() => FBConnect();

    public void goSelectFriend() => AccessData.LoadLevel(ScrollByPointer.FriendRaceScene);

    public void FBConnect() => Log.Info("Login:.." + facebookLoginStatus);

    public static void PostToWall(string[] lines) => Log.Info("post to wall");

    public static FBUserContainer? GetFriendData() => null;

    public void Login() { }

    public void CreateXmlTable() { }
}

public class FBUser
{
    public string id = "";
    public string name = "";
    public string image = "";
}

/// <summary>Friend users kept as XML under the store key "FBUsers" (no screen uses it).</summary>
public class FBUserContainer
{
    public const string StoreKey = "FBUsers";

    public FBUser[] FBUsers = [];

    private static readonly XmlSerializer Serializer = new(typeof(FBUserContainer));

    public void Save()
    {
        using var w = new StringWriter();
        Serializer.Serialize(w, this);
        Store.SetString(StoreKey, w.ToString());
        Log.Info("friend users saved: " + FBUsers.Length);
    }

    /// <summary>The container kept under "FBUsers", or null when that text is not one.</summary>
    public static FBUserContainer? Load()
    {
        var text = Store.GetString(StoreKey, "");
        if (text.Length == 0) return null;
        try
        {
            using var r = XmlReader.Create(new StringReader(text), new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit });
            return Serializer.CanDeserialize(r) ? Serializer.Deserialize(r) as FBUserContainer : null;
        }
        catch (Exception e) when (e is XmlException or InvalidOperationException)
        {
            return null;
        }
    }
}
