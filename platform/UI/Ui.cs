using System.Numerics;

namespace Velmora.Platform;

/// <summary>
/// Short authoring helpers for UI scene builders. Every maker takes the parent first and returns the main
/// component, stretched over its parent unless placed; <see cref="Place{T}(T, AnchorPreset, float, float, float, float)"/>
/// and friends then position it fluently:
/// <code>
/// var canvas = Ui.Canvas();
/// var panel = Ui.Panel(canvas.Transform, "Panel", Palette).Place(Anchor.Center, 0, 0, 800, 600);
/// Ui.Text(panel.Transform, "Title", "Hello", 48, Color.White).Place(Anchor.TopStretch, 0, -20, -40, 60);
/// Ui.Button(panel.Transform, "Ok", "OK", Blue, () => Close()).Place(Anchor.Bottom, 0, 30, 240, 72);
/// </code>
/// For stretched anchors the size is the size delta (negative insets) and the position the pivot's offset.
/// </summary>
public static class Ui
{
    public static readonly Color DefaultTextColor = new(0.13f, 0.14f, 0.17f);
    public static readonly Color DefaultFieldColor = Color.White;

    /// <summary>A new scene object with a RectTransform under the parent (a root when null).</summary>
    public static RectTransform CreateObject(string name, Transform? parent)
    {
        var obj = new SceneObject(name, o => new RectTransform(o));
        var rt = (RectTransform)obj.Transform;
        if (parent != null) rt.SetParent(parent, false);
        return rt;
    }

    /// <summary>A root canvas covering the screen, on an object named "Canvas" unless told otherwise.</summary>
    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var rt = CreateObject(name, null);
        var canvas = rt.GameObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.FitToScreen();
        return canvas;
    }

    /// <summary>An empty rect stretched over its parent.</summary>
    public static RectTransform Rect(Transform parent, string name)
    {
        var rt = CreateObject(name, parent);
        rt.Place(Anchor.Stretch, 0f, 0f, 0f, 0f);
        return rt;
    }

    /// <summary>A solid-coloured panel stretched over its parent; it blocks pointers behind it.</summary>
    public static Image Panel(Transform parent, string name, Color color)
    {
        var image = Rect(parent, name).GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    public static Image Image(Transform parent, string name, Sprite? sprite, Color? color = null)
    {
        var image = Rect(parent, name).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color ?? Color.White;
        return image;
    }

    public static RawImage RawImage(Transform parent, string name)
    {
        return Rect(parent, name).GameObject.AddComponent<RawImage>();
    }

    /// <summary>A text filling its parent. Texts made here let pointers through to what they label.</summary>
    public static Text Text(Transform parent, string name, string value, float size, Color? color = null,
        TextAlign align = TextAlign.MiddleCenter, FontWeight weight = FontWeight.Regular)
    {
        var text = Rect(parent, name).GameObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color ?? DefaultTextColor;
        text.Alignment = align;
        text.Weight = weight;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A coloured button with a centred label child named "Text".</summary>
    public static Button Button(Transform parent, string name, string label, Color color, Action? onClick = null,
        Color? labelColor = null, float fontSize = 30f)
    {
        var image = Panel(parent, name, color);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        Text(image.Transform, "Text", label, fontSize, labelColor ?? Color.White, TextAlign.MiddleCenter, FontWeight.SemiBold);
        if (onClick != null) button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A horizontal slider: a track, a fill from the left to the handle and a handle that stays inside
    /// the slider's rect at both ends.</summary>
    public static Slider Slider(Transform parent, string name, float min, float max, float value, Color track, Color fill,
        Color handle, float handleWidth = 32f)
    {
        var root = Rect(parent, name);
        var slider = root.GameObject.AddComponent<Slider>();
        Panel(root, "Background", track).Place(Anchor.MiddleStretch, 0f, 0f, 0f, 16f);
        var fillArea = Rect(root, "Fill Area");
        fillArea.Place(Anchor.MiddleStretch, 0f, 0f, -handleWidth, 16f);
        var fillImage = Panel(fillArea, "Fill", fill);
        fillImage.RectTransform.OffsetMin = new Vector2(-handleWidth / 2f, 0f);
        var handleArea = Rect(root, "Handle Slide Area");
        handleArea.Place(Anchor.Stretch, 0f, 0f, -handleWidth, 0f);
        var handleImage = Panel(handleArea, "Handle", handle);
        handleImage.RectTransform.SizeDelta = new Vector2(handleWidth, 8f);
        slider.TargetGraphic = handleImage;
        slider.FillRect = fillImage.RectTransform;
        slider.HandleRect = handleImage.RectTransform;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    public static Scrollbar Scrollbar(Transform parent, string name, SliderDirection direction, Color track, Color handle)
    {
        var bar = Panel(parent, name, track);
        var scrollbar = bar.GameObject.AddComponent<Scrollbar>();
        var area = Rect(bar.Transform, "Sliding Area");
        var handleImage = Panel(area, "Handle", handle);
        scrollbar.Direction = direction;
        scrollbar.TargetGraphic = handleImage;
        scrollbar.HandleRect = handleImage.RectTransform;
        return scrollbar;
    }

    /// <summary>A white text box with a left-aligned text child "Text" and a grey "Placeholder", clipped to the box.</summary>
    public static InputField InputField(Transform parent, string name, string placeholder, float fontSize = 30f,
        Color? background = null)
    {
        var box = Panel(parent, name, background ?? DefaultFieldColor);
        box.GameObject.AddComponent<Mask>();
        var field = box.GameObject.AddComponent<InputField>();
        field.TargetGraphic = box;
        var hint = Text(box.Transform, "Placeholder", placeholder, fontSize, new Color(0.55f, 0.57f, 0.62f),
            TextAlign.MiddleLeft);
        hint.RectTransform.Place(Anchor.Stretch, 0f, 0f, -32f, 0f);
        var text = Text(box.Transform, "Text", "", fontSize, DefaultTextColor, TextAlign.MiddleLeft);
        text.RectTransform.Place(Anchor.Stretch, 0f, 0f, -32f, 0f);
        text.Wrap = false;
        field.TextComponent = text;
        field.Placeholder = hint;
        return field;
    }

    /// <summary>
    /// A scroll area: a clipping "Viewport" (which also catches drags between items) holding a "Content" rect
    /// anchored to its top that grows with what is put in it, plus an optional vertical scrollbar on the right.
    /// </summary>
    public static ScrollRect ScrollView(Transform parent, string name, Color background, bool vertical = true,
        bool horizontal = false, Color? scrollbarHandle = null, float scrollbarWidth = 16f)
    {
        var root = Panel(parent, name, background);
        var scroll = root.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = vertical;
        scroll.Horizontal = horizontal;
        var viewport = Panel(root.Transform, "Viewport", Color.Clear);
        viewport.GameObject.AddComponent<Mask>();
        var content = Rect(viewport.Transform, "Content");
        content.Place(Anchor.TopStretch, 0f, 0f, 0f, 0f);
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = content;
        if (scrollbarHandle is Color handle && vertical)
        {
            viewport.RectTransform.Place(Anchor.Stretch, -scrollbarWidth / 2f - 4f, 0f, -scrollbarWidth - 8f, 0f);
            var bar = Scrollbar(root.Transform, "Scrollbar Vertical", SliderDirection.BottomToTop,
                Color.Clear, handle);
            bar.RectTransform().Place(Anchor.RightStretch, -4f, 0f, scrollbarWidth, -8f);
            scroll.VerticalScrollbar = bar;
        }
        return scroll;
    }

    // ---- fluent placement ----

    public static RectTransform RectTransform(this Component c) =>
        c.Transform as RectTransform ?? throw new InvalidOperationException($"'{c.Name}' has no RectTransform.");

    /// <summary>Anchors, pivot, anchored position and size delta in one go.</summary>
    public static RectTransform Place(this RectTransform rt, AnchorPreset anchor, float x, float y, float width, float height)
    {
        rt.SetAnchors(anchor.Min, anchor.Max);
        rt.Pivot = anchor.Pivot;
        rt.SizeDelta = new Vector2(width, height);
        rt.AnchoredPosition = new Vector2(x, y);
        return rt;
    }

    public static T Place<T>(this T c, AnchorPreset anchor, float x, float y, float width, float height) where T : Component
    {
        c.RectTransform().Place(anchor, x, y, width, height);
        return c;
    }

    /// <summary>Fills the parent less the given insets.</summary>
    public static RectTransform Inset(this RectTransform rt, float left, float right, float top, float bottom)
    {
        rt.SetAnchors(Vector2.Zero, Vector2.One);
        rt.OffsetMin = new Vector2(left, bottom);
        rt.OffsetMax = new Vector2(-right, -top);
        return rt;
    }

    public static T Inset<T>(this T c, float left, float right, float top, float bottom) where T : Component
    {
        c.RectTransform().Inset(left, right, top, bottom);
        return c;
    }

    /// <summary>Runs a setter on the component and hands it back, for one-line tuning in builders.</summary>
    public static T Configure<T>(this T c, Action<T> setup) where T : Component
    {
        setup(c);
        return c;
    }
}
