using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// What the running minigames 2 to 5 build alike: the duck picture of the duck in training, and the coin sparkle,
/// the sound effects and the music that the coin pickups and the controls look up by name.
/// </summary>
public static class RunFamily
{
    /// <summary>At this scale the duck picture is about 1.1 units wide and 1.5 tall.</summary>
    public const float DuckScale = 0.3f;
    public const int DuckOrder = 100;
    /// <summary>Sound effect numbers on the scene's sound object.</summary>
    public const int JumpSound = 1;
    public const int HitSound = 3;

    /// <summary>The picture of the duck chosen for training, under <paramref name="parent"/>, playing an action.</summary>
    public static SceneObject DuckPicture(Transform parent, string name, Vector3 at, float scale = DuckScale,
        DuckSpriteAnimationControl.ActingList action = DuckSpriteAnimationControl.ActingList.stand)
    {
        var duck = MinigamePictures.Duck(name, scale, action, DuckOrder, parent);
        duck.Transform.LocalPosition = at;
        return duck;
    }

    /// <summary>The coin sparkle, the sound effects (jump, coin, hit) and the minigame music.</summary>
    public static SoundEff Effects() => MinigameEffects.Effects("jump", "coin", "hit");

    /// <summary>
    /// A box collider with its corners cut off, for a duck's body: a plain box catches on the seam where two floor
    /// tiles meet, as if the seam were a step; the cut corners slide over it.
    /// </summary>
    public static PolygonCollider2D BevelledBox(SceneObject o, Vector2 size, float bevel = 0.1f)
    {
        float x = size.X / 2f, y = size.Y / 2f;
        var collider = o.AddComponent<PolygonCollider2D>();
        collider.Points =
        [
            new(-x + bevel, -y), new(x - bevel, -y), new(x, -y + bevel), new(x, y - bevel),
            new(x - bevel, y), new(-x + bevel, y), new(-x, y - bevel), new(-x, -y + bevel),
        ];
        return collider;
    }

    /// <summary>A picture on its own object.</summary>
    public static SpriteRenderer Art(Transform? parent, string name, string picture, Vector3 at, int order)
    {
        var o = new SceneObject(name);
        if (parent != null) o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = at;
        var art = o.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(picture);
        art.SortingOrder = order;
        return art;
    }

    /// <summary>A coin picture under a pickup, turning as <see cref="MinigameCoinShine"/> turns it.</summary>
    public static void CoinLook(SceneObject coin, string picture, int order)
    {
        var art = Art(coin.Transform, "Picture", picture, Vector3.Zero, order);
        coin.AddComponent<MinigameCoinShine>().picture = art.GameObject;
    }
}
