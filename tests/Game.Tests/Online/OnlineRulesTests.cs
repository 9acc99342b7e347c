/*
 * Pins the exact text the game exchanges with its server and keeps in its save: the MD5 request
 * password, value escaping, the three request addresses, the JSON progress record and the friend
 * users' XML. The address test builds on the first two, since each address carries the digest and
 * the uploads carry escaped values. PlayerData.ToJson writes the record from Store keys and
 * PlayerData.Read turns text back into one. Read returns a usable record even for bad text and
 * reports the reason through its out parameter.
 */
using System.Globalization;
using Velmora.Game.Tests.Core;
using Velmora.Platform;

namespace Velmora.Game.Tests.Online;

/// <summary>The request password, the escaping of request values, the three request addresses and the progress record.</summary>
public class OnlineRulesTests : GameStateTest
{
    /// <summary>
    /// The 80 digits are longer than one 64-byte MD5 block, so they test the step from block to
    /// block. The last row is one character but two bytes in UTF-8, so hashing it in another
    /// encoding gives a different digest.
    /// </summary>
    [Theory]
    [InlineData("", "d41d8cd98f00b204e9800998ecf8427e")]
    [InlineData("a", "0cc175b9c0f1b6a831c399e269772661")]
    [InlineData("abc", "900150983cd24fb0d6963f7d28e17f72")]
    [InlineData("message digest", "f96b697d7cb7938d525a2f31aaf161d0")]
    [InlineData("abcdefghijklmnopqrstuvwxyz", "c3fcd3d76192e4007dfb496cca67e13b")]
    [InlineData("12345678901234567890123456789012345678901234567890123456789012345678901234567890",
        "57edf4a22be3c955ac49da2e2107b67a")]
    [InlineData("ü", "c03410a5204b21cd8229ff754688d743")]
    public void ThePasswordDigestIsMd5OfTheUtf8Bytes(string text, string digest) =>
        Assert.Equal(digest, MD5.Md5Sum(text));

    /// <summary>
    /// A space becomes a plus, so a real plus must become %2b or it would come back as a space:
    /// "a+b &amp; c%" gives "a%2bb+%26+c%25". The hex digits are lower case, and é is escaped as
    /// its two UTF-8 bytes. Each row is checked in both directions.
    /// </summary>
    [Theory]
    [InlineData("duck pond", "duck+pond")]
    [InlineData("é", "%c3%a9")]
    [InlineData("-._~()*", "-._~()*")]
    [InlineData("a+b & c%", "a%2bb+%26+c%25")]
    [InlineData("\u001f\u007f", "%1f%7f")]
    [InlineData("{\"id\":\"1\"}", "%7b%22id%22%3a%221%22%7d")]
    public void RequestValuesAreEscapedTheServersWay(string text, string escaped)
    {
        Assert.Equal(escaped, OnlineEscaping.Escape(text));
        Assert.Equal(text, OnlineEscaping.Unescape(escaped));
    }

    [Fact]
    public void EveryOneOfTheTwentyFiveSpecialCharactersIsEscaped()
    {
        // The count is pinned apart from the loop, which would still pass if a character were
        // dropped from the list.
        Assert.Equal(25, OnlineEscaping.Special.Length);
        foreach (char c in OnlineEscaping.Special)
            Assert.Equal("%" + ((int)c).ToString("x2", CultureInfo.InvariantCulture), OnlineEscaping.Escape(c.ToString()));
    }

    [Fact]
    public void TheThreeRequestsHaveTheirKeysInOrderWithTheSaltedPassword()
    {
        // The trailing slash is deliberate input: the expected addresses have just one slash
        // before "api".
        OnlineSettings.ServerUrl = "http://127.0.0.1:5080/";
        updatedata.id = "1001";
        string password = MD5.Md5Sum("1001" + OnlineSettings.DefaultSalt);
        const string api = "http://127.0.0.1:5080/api/velmora/";
        Assert.Equal($"{api}user_update.php?username=1001&password={password}&data01=%7b%7d&data02=a+b",
            updatedata.upload("{}", "a b"));
        // German writes the decimal mark as a comma, so formatting with the current culture would
        // send 1234,5 and not 1234.5.
        InGerman(() => Assert.Equal($"{api}duck_update.php?username=1001&password={password}&duck_id=3&duck_rating=1234.5",
            updatedata.uploadrate("3", 1234.5f)));
        Assert.Equal($"{api}user_login.php?username=1001&password={password}&slots=01,02,03,04,05,06,07",
            updatedata.download());
    }

    [Fact]
    public void TheProgressRecordListsTheDucksInSlotOrderByTheirOwnIds()
    {
        // Ducks with ids 7 and 3 in slots 0 and 1: the record names them by id, the rest are -1.
        Store.SetString(DuckCreator.GroupKey, "7,3");
        // The keys start with the duck's id, not its slot. For duck 7, run 100 and swim 50 land in
        // places 0 and 1, and the last place holds their sum, 150. Duck 3's 900 under expEN lands
        // in place 6 and does not enter that sum.
        Store.SetFloat("7." + AccessData.typeEXP.expRun, 100f);
        Store.SetFloat("7." + AccessData.typeEXP.expSwim, 50f);
        Store.SetFloat("3." + AccessData.typeEXP.expEN, 900f);
        var record = PlayerData.Read(PlayerData.ToJson(), out var problem);
        Assert.Null(problem);
        Assert.Equal([7, 3, -1, -1, -1, -1], record.ducklists.Select(d => d.duckindex));
        Assert.Equal([100f, 50f, 0f, 0f, 0f, 0f, 0f, 150f], record.ducklists[0].status);
        Assert.Equal([0f, 0f, 0f, 0f, 0f, 0f, 900f, 0f], record.ducklists[1].status);
        Assert.Same(record.ducklists[1], record.Of("3"));
        // Unused places carry the index -1, yet asking for "-1" must not hand one of them out as a
        // duck.
        Assert.Null(record.Of("-1"));
    }

    /// <summary>
    /// A bad value costs only its own place: the text, the negative number and 1e39, which is
    /// beyond the range of a float, each become 0 while the 3 stays fourth. Ten values are cut to
    /// eight and a short list is filled with zeros. An index of 1.5 is not whole and reads as -1.
    /// </summary>
    [Theory]
    [InlineData("""{"ducklists":[{"duckindex":2,"status":["x",-5,1e39,3]}]}""", 2, new[] { 0f, 0f, 0f, 3f, 0f, 0f, 0f, 0f })]
    [InlineData("""{"ducklists":[{"duckindex":4,"status":[1,2,3,4,5,6,7,8,9,10]}]}""", 4, new[] { 1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f })]
    [InlineData("""{"ducklists":[{"duckindex":1.5,"status":{}}]}""", -1, new[] { 0f, 0f, 0f, 0f, 0f, 0f, 0f, 0f })]
    public void AFriendsRecordIsReadLeniently(string json, int index, float[] status)
    {
        var record = PlayerData.Read(json, out var problem);
        Assert.Null(problem);
        Assert.Equal(index, record.ducklists[0].duckindex);
        Assert.Equal(status, record.ducklists[0].status);
        Assert.Equal(PlayerData.Places, record.ducklists.Length);
    }

    /// <summary>
    /// The second row is valid JSON but an array and not an object, so parsing alone is not enough
    /// to accept a text.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    [InlineData("")]
    public void TextThatIsNoRecordGivesAFreshOneAndSaysWhy(string json)
    {
        var record = PlayerData.Read(json, out var problem);
        Assert.NotNull(problem);
        Assert.All(record.ducklists, d => Assert.Equal(-1, d.duckindex));
    }

    [Fact]
    public void EntriesAfterTheSixthAreLeftOut()
    {
        // Nine entries meet six places: the first six are kept in their order and the rest are
        // dropped without an exception.
        string many = "{\"ducklists\":[" + string.Join(",", Enumerable.Range(1, 9).Select(i => $"{{\"duckindex\":{i},\"status\":[{i}]}}")) + "]}";
        var record = PlayerData.Read(many, out _);
        Assert.Equal([1, 2, 3, 4, 5, 6], record.ducklists.Select(d => d.duckindex));
    }
}

/// <summary>The friend users kept as XML: what was saved comes back, anything else is none.</summary>
public class FriendUsersStoreTests : GameStateTest
{
    [Fact]
    public void SavedUsersComeBackAndForeignTextIsNone()
    {
        new ZUVWarpperClass.Facebook.FBUserContainer { FBUsers = [new() { id = "1002", name = "bruno" }] }.Save();
        Assert.Equal("bruno", ZUVWarpperClass.Facebook.FBUserContainer.Load()!.FBUsers[0].name);
        // The second text is well-formed XML with the wrong root. The third has the right root but
        // declares an entity in a DOCTYPE, and is turned down too. Load answers each with null and
        // does not throw.
        foreach (var foreign in new[] { "not xml", "<other/>", "<!DOCTYPE x [<!ENTITY a \"b\">]><FBUserContainer/>" })
        {
            Store.SetString(ZUVWarpperClass.Facebook.FBUserContainer.StoreKey, foreign);
            Assert.Null(ZUVWarpperClass.Facebook.FBUserContainer.Load());
        }
    }
}
