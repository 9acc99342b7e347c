using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// What the five swim minigames build alike: the water camera, the swimming duck's picture, a coin template that
/// stays in the scene (<see cref="CoinReuse"/> with its shine), the coin sparkle, the sound effects and the music.
/// </summary>
public static class SwimKit
{
    /// <summary>Effect numbers on the scene's <see cref="SoundEff"/> (the coin's is the kit's shared number).</summary>
    public const int SplashSound = 1;
    public const int HitSound = 3;

    /// <summary>The minigame duck template is about 3.7 units wide at scale 1: this scale makes it about 0.9.</summary>
    public const float SmallDuck = 0.24f;

    public static readonly Color Water = Color.FromHex("#2C7DB8");

    /// <summary>The main camera over the water, publishing its view size; physics steps once a frame with it.</summary>
    public static Camera Camera(Color? background = null)
    {
        var camera = SceneKit.MainCamera(background ?? Water);
        camera.GameObject.AddComponent<aspectset>();
        camera.GameObject.AddComponent<MinigameFixedStep>();
        return camera;
    }

    /// <summary>A full-view picture behind everything, standing still with the view.</summary>
    public static SpriteRenderer Backdrop(string picture, Transform? follow = null)
    {
        var backdrop = SceneKit.Backdrop(picture);
        if (follow != null) backdrop.Transform.SetParent(follow, false);
        backdrop.Transform.LocalPosition = new Vector3(0f, 0f, 20f);
        return backdrop;
    }

    /// <summary>The current duck's picture as a child of <paramref name="parent"/>, playing a swimming action.</summary>
    public static SceneObject Duck(Transform parent, string name, float scale,
        DuckSpriteAnimationControl.ActingList action = DuckSpriteAnimationControl.ActingList.swim, int order = 100) =>
        MinigamePictures.Duck(name, scale, action, order, parent);

    /// <summary>
    /// A coin that <paramref name="collector"/> picks up by touching it (a trigger of <paramref name="radius"/>),
    /// turning as it waits; switched off, so only its copies take part.
    /// </summary>
    public static SceneObject CoinTemplate(string name, string picture, string collector, float radius, int order = 60)
    {
        var coin = MinigamePictures.Coin(name, picture, collector, radius, order, at: new Vector3(0f, -40f, 0f));
        coin.SetActive(false);
        return coin;
    }

    /// <summary>A switched-on copy of a template that waits switched off, at a world point.</summary>
    public static SceneObject Spawn(SceneObject template, Vector3 at) => MinigameTemplates.Spawn(template, at);

    /// <summary>The coin sparkle, the sound effects (splash, coin, hit) and the minigame music.</summary>
    public static SoundEff Effects()
    {
        // The sparkle over the swims' water and rocks.
        MinigameEffects.CoinSparkle(sortingOrder: 300);
        var sounds = MinigameEffects.Sounds("splash", "coin", "hit");
        MinigameEffects.Music();
        return sounds;
    }

    /// <summary>Plays one of the scene's sound effects, if the scene has them.</summary>
    public static void Play(int sound) =>
        SceneObject.Find(MinigameCoinShine.SoundsName)?.GetComponent<SoundEff>()?.Play(sound);
}

/// <summary>
/// Takes a collected coin copy (hidden by <see cref="CoinReuse"/>) out of the scene, so none pile up; a frame
/// after it was hidden, so its shine has burst first.
/// </summary>
public class SwimCoinCleanup : Component
{
    private CoinReuse? _coin;
    private bool _hiddenBefore;

    protected override void Start() => _coin = GetComponent<CoinReuse>();

    protected override void Update()
    {
        if (_coin == null || !_coin.IsHidden) return;
        if (_hiddenBefore) Destroy(GameObject);
        _hiddenBefore = true;
    }
}
