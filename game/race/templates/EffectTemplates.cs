using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The race's effects: the boost flame "tounament prf/vfx_boost" (with its sprite "boost_0001"), the teleport
/// flash "tounament prf/VFX_teleport" (a burst that grows, fades and removes itself at the end of its animation)
/// and the teleport aura "tounament prf/VFX_teleport_aura".
/// </summary>
public static class EffectTemplates
{
    public const string BoostPath = raceui.BoostTemplate;
    public const string FlashPath = WarpTrigger.FlashTemplate;
    public const string AuraPath = WarpTrigger.AuraTemplate;
    public const string Art = "race/vfx/";
    /// <summary>Above every duck part (the player's duck draws from 10000 up).</summary>
    public const int EffectOrder = 10500;
    public const float FlashSeconds = 0.45f;

    public static SceneObject BuildBoost()
    {
        var root = new SceneObject(raceui.BoostName);
        var flame = new SceneObject(raceui.BoostSpriteName);
        flame.Transform.SetParent(root.Transform, false);
        // The flame trails behind the duck's middle.
        flame.Transform.LocalPosition = new Vector3(-1.6f, -0.2f, 0f);
        var sprite = flame.AddComponent<SpriteRenderer>();
        sprite.Sprite = Resources.LoadSprite(Art + "boost");
        sprite.SortingOrder = EffectOrder - 1000;
        return root;
    }

    private static readonly AnimatorController FlashController = MakeFlashController();

    private static AnimatorController MakeFlashController()
    {
        var clip = new AnimationClip("flash", FlashSeconds)
            .Scale("Burst", (0f, 0.3f), (FlashSeconds, 1.4f))
            .Rotation("Burst", (0f, 0f), (FlashSeconds, 45f))
            .Alpha("Burst", (0f, 1f), (FlashSeconds * 0.6f, 0.9f), (FlashSeconds, 0f))
            .Event(FlashSeconds, nameof(WarpAnimate.RemoveSelfEX));
        var controller = new AnimatorController("Teleport Flash");
        controller.AddState("flash", clip);
        return controller;
    }

    public static SceneObject BuildFlash()
    {
        var root = new SceneObject("VFX_teleport");
        var burst = new SceneObject("Burst");
        burst.Transform.SetParent(root.Transform, false);
        var sprite = burst.AddComponent<SpriteRenderer>();
        sprite.Sprite = Resources.LoadSprite(Art + "teleport_flash");
        sprite.SortingOrder = EffectOrder;
        root.AddComponent<Animator>().Controller = FlashController;
        root.AddComponent<WarpAnimate>();
        return root;
    }

    public static SceneObject BuildAura()
    {
        var root = new SceneObject("VFX_teleport_aura");
        var glow = new SceneObject("Glow");
        glow.Transform.SetParent(root.Transform, false);
        var sprite = glow.AddComponent<SpriteRenderer>();
        sprite.Sprite = Resources.LoadSprite(Art + "teleport_aura");
        sprite.SortingOrder = EffectOrder - 1;
        return root;
    }
}
