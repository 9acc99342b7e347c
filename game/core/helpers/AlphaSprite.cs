using Velmora.Platform;

namespace Velmora;

/// <summary>Keeps up to two objects switched off, every frame.</summary>
public class AlphaSprite : Component
{
    public SceneObject? spriteAlpha1;
    public SceneObject? spriteAlpha2;

    protected override void Update()
    {
        spriteAlpha1?.SetActive(false);
        spriteAlpha2?.SetActive(false);
    }
}
