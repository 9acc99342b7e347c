using Velmora.Platform;

namespace Velmora;

/// <summary>Sits on the shop's crown banner: the banner shows only once the story has ended.</summary>
public class ShopUnlockCrown : Component
{
    protected override void Start()
    {
        if (!Store.HasKey(AccessData.EndStoryKey)) Destroy(GameObject);
    }
}
