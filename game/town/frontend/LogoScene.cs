using System.Numerics;
using Velmora.Platform;

namespace Velmora;

/// <summary>
/// The scene "Logo", the first of the run: the duck emblem pops in, the title and tagline fade in beneath it,
/// everything fades out and the animation's last event calls <see cref="LogoProcess.gotoMainMenu"/>. It also
/// starts the loading overlay that the rest of the run shares.
/// </summary>
public static class LogoScene
{
    public const string SceneName = "Logo";
    public const string Backdrop = "ui/logo/logo_backdrop";
    public const float EmblemSize = 460f;
    /// <summary>Seconds from the first frame to the main menu.</summary>
    public const float Length = 3.2f;

    public static void Build()
    {
        SceneKit.MainCamera(Color.FromHex("#9ED8F5"));

        var canvas = Ui.Canvas("Canvas");
        FrontEndStyle.Backdrop(canvas.Transform, Backdrop);

        var logo = Ui.Rect(canvas.Transform, "Logo");
        logo.GameObject.AddComponent<CanvasGroup>();

        var emblem = Ui.Image(logo, "Emblem", Resources.LoadSprite(FrontEndStyle.Emblem))
            .Place(Anchor.Center, 0f, 120f, EmblemSize, EmblemSize);
        emblem.RaycastTarget = false;
        emblem.Transform.LocalScale = Vector3.Zero;

        var title = Ui.Rect(logo, "Title").Place(Anchor.Center, 0f, -210f, 1200f, 180f);
        title.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        FrontEndStyle.ShadowedLabel(title, "VELMORA", FrontEndStyle.Huge, FrontEndStyle.Title, FrontEndStyle.TitleShadow, 9f);

        var tagline = Ui.Rect(logo, "Tagline").Place(Anchor.Center, 0f, -330f, 1200f, 70f);
        tagline.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        FrontEndStyle.ShadowedLabel(tagline, "RAISE  ·  TRAIN  ·  RACE", DuckScreenStyle.Heading, Color.White,
            FrontEndStyle.TitleShadow, 4f);

        var animator = logo.GameObject.AddComponent<Animator>();
        animator.Controller = Controller();
        logo.GameObject.AddComponent<LogoProcess>();

        LoadingScene.Create();
    }

    private static void Alpha(AnimationClip clip, string path, params (float t, float value)[] keys) =>
        clip.Float<CanvasGroup>(path, static (g, v) => g.Alpha = v, keys);

    public static AnimatorController Controller()
    {
        var clip = new AnimationClip("logo", Length)
            .Scale("Emblem", (0f, 0f), (0.15f, 0f), (0.55f, 1.12f), (0.75f, 0.96f), (0.9f, 1f))
            .Rotation("Emblem", (0f, -14f), (0.15f, -14f), (0.55f, 5f), (0.8f, 0f))
            .Scale("Title", (0f, 0.85f), (0.7f, 0.85f), (1.15f, 1f))
            .Event(Length, nameof(LogoProcess.gotoMainMenu));
        Alpha(clip, "Title", (0f, 0f), (0.7f, 0f), (1.15f, 1f));
        Alpha(clip, "Tagline", (0f, 0f), (1.2f, 0f), (1.6f, 1f));
        Alpha(clip, "", (0f, 1f), (2.6f, 1f), (3.1f, 0f));
        var controller = new AnimatorController("Logo");
        controller.AddState("logo", clip);
        controller.DefaultState = "logo";
        return controller;
    }
}
