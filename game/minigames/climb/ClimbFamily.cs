using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// What the climbing minigames build alike: the camera that publishes its view, the duck's picture, coin templates
/// that stay switched off in the scene (<see cref="CoinReuse"/> with its shine), the coin sparkle, the sound effects
/// (flap, coin, hit, warn) and the music, and switched-on copies of templates.
/// </summary>
public static class ClimbFamily
{
    /// <summary>Effect numbers on the scene's <see cref="SoundEff"/> (the coin's is the kit's shared number).</summary>
    public const int FlapSound = 1;
    public const int CoinSound = MinigameCoinShine.CoinSound;
    public const int HitSound = 3;
    public const int WarnSound = 4;

    public const string CoinPicture = "minigames/climb1/climb_coin";
    /// <summary>The duck template is about 3.7 units wide at scale 1: this scale makes it about 1.1.</summary>
    public const float DuckScale = 0.3f;

    /// <summary>Where switched-off templates wait, far from any play.</summary>
    public static readonly Vector3 Parked = new(-400f, -400f, 0f);

    /// <summary>The main camera, publishing its view size (both helpers) at the given orthographic size.</summary>
    public static Camera Camera(Color background, float size = 5.4f)
    {
        var camera = SceneKit.MainCamera(background);
        camera.OrthographicSize = size;
        camera.GameObject.AddComponent<aspectset>();
        camera.GameObject.AddComponent<GetSizeMinigameCamera>();
        return camera;
    }

    /// <summary>A picture that stays with the view, behind everything.</summary>
    public static SpriteRenderer Backdrop(Transform camera, string picture, float scale = 1f)
    {
        var backdrop = SceneKit.Backdrop(picture);
        backdrop.Transform.SetParent(camera, false);
        backdrop.Transform.LocalPosition = new Vector3(0f, 0f, -SceneKit.CameraZ + 20f);
        backdrop.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return backdrop;
    }

    /// <summary>A world picture on its own object.</summary>
    public static SpriteRenderer Picture(string name, string picture, int order, Transform? parent = null)
    {
        var o = new SceneObject(name);
        if (parent != null) o.Transform.SetParent(parent, false);
        var art = o.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(picture);
        art.SortingOrder = order;
        return art;
    }

    /// <summary>The current duck's picture, playing an action.</summary>
    public static SceneObject Duck(string name, float scale, DuckSpriteAnimationControl.ActingList action, int order = 100) =>
        MinigamePictures.Duck(name, scale, action, order);

    /// <summary>A coin that <paramref name="collector"/> picks up by touching it, turning as it waits.</summary>
    public static SceneObject Coin(string name, string collector, float radius = 0.3f, int order = 60) =>
        MinigamePictures.Coin(name, CoinPicture, collector, radius, order);

    /// <summary>Switches a template off and parks it out of the way; its copies are switched on.</summary>
    public static SceneObject Park(SceneObject template)
    {
        template.Transform.Position = Parked;
        template.SetActive(false);
        return template;
    }

    /// <summary>A switched-on copy of a template that waits switched off, at a world point.</summary>
    public static SceneObject Spawn(SceneObject template, Vector3 at) => MinigameTemplates.Spawn(template, at);

    /// <summary>The coin sparkle, the sound effects (flap, coin, hit, warn) and the minigame music.</summary>
    public static SoundEff Effects() => MinigameEffects.Effects("flap", "coin", "hit", "warn");

    /// <summary>Plays one of the scene's sound effects, if the scene has them.</summary>
    public static void Play(int sound) =>
        SceneObject.Find(MinigameCoinShine.SoundsName)?.GetComponent<SoundEff>()?.Play(sound);
}
