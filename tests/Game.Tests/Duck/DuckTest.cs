using Velmora.Platform;

namespace Velmora.Game.Tests.Duck;

/// <summary>
/// Base of the duck tests: a headless engine with the game installed and an in-memory store, the statics the
/// duck reads put back to their start values, and a few ways to make ducks and roster entries.
/// </summary>
public abstract class DuckTest : IDisposable
{
    protected readonly HeadlessHost Host;
    protected Engine Engine => Host.Engine;

    protected DuckTest(int seed = 1234)
    {
        ResetStatics();
        Host = GameHost.Make(seed);
    }

    public void Dispose() => ResetStatics();

    private static void ResetStatics()
    {
        DuckCreator.duckGroupData.Clear();
        DuckManagement.selectSaveIndex = DuckLookRules.NothingSelected;
        aspectset.horzExtent = 0f;
        aspectset.vertExtent = 0f;
    }

    /// <summary>Writes a duck record and appends its id to the stored slot list.</summary>
    protected static void AddToRoster(string id, int hair = 2, int eye = 3, int texture = 4, int hat = 0, int costume = 0,
        string bodycolor = "1,0.5,0.25,1", string eyecolor = "0,0,1,1", string texturecolor = "0,1,0,1", string name = "Quackers")
    {
        string Key(string field) => DuckCreator.RecordKey(id, field);
        Store.SetString(Key("_id"), id);
        Store.SetString(Key("_name"), name);
        Store.SetInt(Key("_hair"), hair);
        Store.SetInt(Key("_eye"), eye);
        Store.SetInt(Key("_texture"), texture);
        Store.SetInt(Key("_hat"), hat);
        Store.SetInt(Key("_costume"), costume);
        Store.SetString(Key("_bodycolor"), bodycolor);
        Store.SetString(Key("_eyecolor"), eyecolor);
        Store.SetString(Key("_texturecolor"), texturecolor);
        string list = Store.GetString(DuckCreator.GroupKey);
        Store.SetString(DuckCreator.GroupKey, list.Length == 0 ? id : list + "," + id);
    }

    /// <summary>A duck from the template, not yet started; <paramref name="setUp"/> runs before its first frame.</summary>
    protected static SceneObject MakeDuck(Action<DuckSpriteManagement>? setUp = null, string name = "DuckMaster")
    {
        var duck = SceneObject.Instantiate(DuckTemplate.Path)!;
        duck.Name = name;
        setUp?.Invoke(duck.GetComponent<DuckSpriteManagement>()!);
        return duck;
    }

    protected static SceneObject Part(SceneObject duck, string part) =>
        part == "body" ? duck.Transform.Find("DuckAll/body")!.GameObject : duck.Transform.Find("DuckAll/body/" + part)!.GameObject;

    protected static SpriteRenderer Renderer(SceneObject duck, string part) => Part(duck, part).GetComponent<SpriteRenderer>()!;

    protected static void FixedLook(DuckSpriteManagement look, int hair, int hat, int costume, Color? skin = null)
    {
        look.manualSprite = true;
        look.setHair = hair;
        look.setEye = 1;
        look.setTextureBody = 1;
        look.setHat = hat;
        look.setCostume = costume;
        look.setColorSkin = skin ?? new Color(0.2f, 0.4f, 0.6f);
        look.refreshDuckOnStart = true;
    }
}
