using Velmora.Platform;

namespace Velmora;

/// <summary>What the flying minigames build alike beyond the kit's effects: the duck picture and the coin template.</summary>
public static class FlyFamily
{
    /// <summary>A duck picture from the template, showing the duck chosen for training.</summary>
    public static SceneObject Duck(string name, float scale, DuckSpriteAnimationControl.ActingList action) =>
        MinigamePictures.Duck(name, scale, action);

    /// <summary>A coin template for <see cref="CoinSystem.createCoin"/> (which adds its own body and trigger):
    /// a turning picture that chimes when its collector picks it up; switched off, out of view.</summary>
    public static SceneObject MadeCoin(string name, string collector, string picturePath, int sortingOrder = 30)
    {
        var coin = new SceneObject(name);
        coin.Transform.Position = new System.Numerics.Vector3(-100f, -100f, 0f);
        var picture = new SceneObject("Picture");
        picture.Transform.SetParent(coin.Transform, false);
        var art = picture.AddComponent<SpriteRenderer>();
        art.Sprite = Resources.LoadSprite(picturePath);
        art.SortingOrder = sortingOrder;
        var chime = coin.AddComponent<FlyCoinChime>();
        (chime.collector, chime.picture) = (collector, picture);
        coin.SetActive(false);
        return coin;
    }
}
