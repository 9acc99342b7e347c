using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The duck template "duck_animator/_pref/DuckMaster": the root with the picture, actions and animator, its
/// child "DuckAll" (the part that actions bob and turn), "body" below it, and the other 13 parts below "body",
/// placed as assets/duck_animator/LAYOUT.md draws them.
/// </summary>
public static class DuckTemplate
{
    public const string Path = "duck_animator/_pref/DuckMaster";
    public const string PartsFolder = "duck_animator/_parts/";

    // How many pictures of each numbered part there are (numbered from 1).
    public const int EyeCount = 8;
    public const int HairCount = 10;
    public const int HatCount = 30;
    public const int TextureCount = 8;
    public const int CostumeCount = 16;

    /// <summary>The look the template shows before any look is read: eyes and texture 1, nothing worn.</summary>
    public const int DefaultEye = 1;
    public const int DefaultTexture = 1;

    private readonly record struct PartSpec(string Name, string? Picture, Vector2 Size, float X, float Y, int Order);

    // Back to front. Pictures of numbered parts are set when a look is built.
    private static readonly PartSpec[] Parts =
    [
        new("shadowbody", PartsFolder + "duck_shadow", new(320, 64), -0.04f, -2.00f, 0),
        new("leg2", PartsFolder + "duck_leg2", new(120, 200), -0.42f, -1.22f, 1),
        new("leg1", PartsFolder + "duck_leg1", new(120, 200), 0.34f, -1.22f, 2),
        new("body", PartsFolder + "duck_body", new(320, 300), 0f, 0f, 3),
        new("textureBody", DuckSpriteManagement.TexturePath + DefaultTexture, DuckSpriteManagement.TextureSize, 0f, -0.64f, 4),
        new("costume", null, DuckSpriteManagement.CostumeSize, 0f, -0.66f, 5),
        new("wing", PartsFolder + "duck_wing", new(280, 220), -0.24f, -0.30f, 6),
        new("beak", PartsFolder + "duck_beak", new(170, 110), 1.18f, 0.20f, 7),
        new("hair", null, DuckSpriteManagement.HairSize, 0.30f, 1.80f, 8),
        new("eyeBack", DuckSpriteManagement.EyePath + DefaultEye + "_back", DuckSpriteManagement.EyeSize, 0.56f, 0.70f, 9),
        new("eyeFront", DuckSpriteManagement.EyePath + DefaultEye + "_front", DuckSpriteManagement.EyeSize, 0.56f, 0.70f, 10),
        new("eyeClose", PartsFolder + "duck_eye_close", new(120, 120), 0.56f, 0.70f, 11),
        new("eyeHurt", PartsFolder + "duck_eye_hurt", new(120, 120), 0.56f, 0.70f, 12),
        new("hat", null, DuckSpriteManagement.HatSize, 0.30f, 1.80f, 13),
    ];

    public static SceneObject Build()
    {
        var root = new SceneObject("DuckMaster");
        var all = Child("DuckAll", root);
        // "body" first, so the other parts can be its children.
        var body = MakePart(Parts.First(p => p.Name == "body"), all);
        var made = new Dictionary<string, SceneObject> { ["body"] = body };
        foreach (var spec in Parts)
            if (spec.Name != "body") made[spec.Name] = MakePart(spec, body);

        foreach (var hidden in new[] { "costume", "hair", "hat", "wing", "eyeClose", "eyeHurt" }) made[hidden].SetActive(false);

        var animator = root.AddComponent<Animator>();
        animator.Controller = DuckAnimations.Controller;

        var picture = root.AddComponent<DuckSpriteManagement>();
        picture.eyeFront = made["eyeFront"];
        picture.eyeBack = made["eyeBack"];
        picture.eyeClose = made["eyeClose"];
        picture.eyeHurt = made["eyeHurt"];
        picture.hair = made["hair"];
        picture.beak = made["beak"];
        picture.body = made["body"];
        picture.wing = made["wing"];
        picture.textureBody = made["textureBody"];
        picture.shadowbody = made["shadowbody"];
        picture.leg1 = made["leg1"];
        picture.leg2 = made["leg2"];
        picture.hat = made["hat"];
        picture.costume = made["costume"];
        // A duck made in code shows some look at once; callers that know better set the source before it starts
        // or schedule a refresh.
        picture.saveIndex = DuckLookRules.RandomCode;
        picture.refreshDuckOnStart = true;
        picture.eyeTotal = EyeCount + 1;
        picture.hairTotal = HairCount + 1;
        picture.hatTotal = HatCount + 1;
        picture.textureBodyTotal = TextureCount + 1;
        picture.costumeTotal = CostumeCount + 1;
        picture.setEye = DefaultEye;
        picture.setTextureBody = DefaultTexture;

        var actions = root.AddComponent<DuckSpriteAnimationControl>();
        actions.wing = made["wing"];
        actions.eyeFront = made["eyeFront"];
        actions.eyeBack = made["eyeBack"];
        actions.eyeClose = made["eyeClose"];
        actions.eyeHurt = made["eyeHurt"];
        actions.SelectAnimation = DuckSpriteAnimationControl.ActingList.stand;
        actions.iteration = DuckActionRules.Forever;
        return root;
    }

    private static SceneObject Child(string name, SceneObject parent)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }

    private static SceneObject MakePart(PartSpec spec, SceneObject parent)
    {
        var o = Child(spec.Name, parent);
        o.Transform.LocalPosition = new Vector3(spec.X, spec.Y, 0f);
        var r = o.AddComponent<SpriteRenderer>();
        r.SortingOrder = spec.Order;
        if (spec.Picture != null && Resources.LoadPicture(spec.Picture) is { } picture)
            r.Sprite = Sprite.Create(picture, new Rect(0, 0, spec.Size.X, spec.Size.Y), new Vector2(0.5f, 0.5f),
                DuckSpriteManagement.PixelsPerUnit);
        return o;
    }
}
