using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>The duck and coin pictures the minigame families build alike.</summary>
public static class MinigamePictures
{
    /// <summary>The picture of the duck chosen for training, at a scale, drawn at an order, playing an action;
    /// under <paramref name="parent"/> when one is given.</summary>
    public static SceneObject Duck(string name, float scale, DuckSpriteAnimationControl.ActingList action, int order = 100,
        Transform? parent = null)
    {
        var duck = DuckCreationScene.MakeDuck(name);
        if (parent != null) duck.Transform.SetParent(parent, false);
        duck.Transform.LocalScale = new Vector3(scale, scale, 1f);
        var look = duck.GetComponent<DuckSpriteManagement>();
        if (look != null)
        {
            look.saveIndex = DuckLookRules.SelectedCode;
            look.OrderInLayer = order;
        }
        var actions = duck.GetComponent<DuckSpriteAnimationControl>();
        if (actions != null) actions.SelectAnimation = action;
        return duck;
    }

    /// <summary>
    /// A coin that <paramref name="collector"/> picks up by touching it (a trigger of <paramref name="radius"/>),
    /// its picture turning as <see cref="MinigameCoinShine"/> turns it; under <paramref name="parent"/> and at
    /// <paramref name="at"/> (local) when given.
    /// </summary>
    public static SceneObject Coin(string name, string picture, string collector, float radius, int order,
        Transform? parent = null, Vector3? at = null)
    {
        var coin = new SceneObject(name);
        if (parent != null) coin.Transform.SetParent(parent, false);
        if (at is { } p) coin.Transform.LocalPosition = p;
        var collider = coin.AddComponent<CircleCollider2D>();
        collider.Radius = radius;
        collider.IsTrigger = true;
        coin.AddComponent<CoinReuse>().collectorObject = collector;
        var art = new SceneObject("Picture");
        art.Transform.SetParent(coin.Transform, false);
        var sprite = art.AddComponent<SpriteRenderer>();
        sprite.Sprite = Resources.LoadSprite(picture);
        sprite.SortingOrder = order;
        coin.AddComponent<MinigameCoinShine>().picture = art;
        return coin;
    }
}
