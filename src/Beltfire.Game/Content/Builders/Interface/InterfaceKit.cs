namespace Beltfire.Game.Content.Builders;

/// <summary>
/// Makes the interface's parts (rectangles, panels, labels, buttons, gauges, sliders) in the
/// skin's look, so each page builder only says what goes where. Every button gets the click
/// sound and bounce, pressed and disabled pictures and tints.
/// </summary>
internal sealed class InterfaceKit(World world, Func<string, Sprite> sprites)
{
    public World World { get; } = world;

    public Sprite Sprite(string name) => sprites(name);

    /// <summary>The same kit for another world (a template instantiated later).</summary>
    public InterfaceKit For(World other) => new(other, sprites);

    public RectTransform Rect(string name, Transform parent) => (RectTransform)new GameObject(name, parent, rectTransform: true).Transform;

    /// <summary>Fills the parent, less the given margins (left, bottom, right, top).</summary>
    public RectTransform Fill(string name, Transform parent, float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        var r = Rect(name, parent);
        Layout.Stretch(r, left, bottom, right, top);
        return r;
    }

    /// <summary>A rectangle of fixed size whose pivot sits at <paramref name="anchor"/> of the parent, moved by <paramref name="offset"/>.</summary>
    public RectTransform At(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        var r = Rect(name, parent);
        Layout.Place(r, anchor, size, offset, pivot ?? anchor);
        return r;
    }

    public Image Solid(RectTransform rect, Color color, bool blocksTouches)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = blocksTouches;
        return image;
    }

    public Image Panel(RectTransform rect, bool light = false, bool blocksTouches = true)
    {
        var image = Sliced(rect, light ? InterfaceSkin.PanelLight : InterfaceSkin.PanelDark, InterfaceSkin.PanelBorderScale);
        image.RaycastTarget = blocksTouches;
        return image;
    }

    public Image Sliced(RectTransform rect, string sprite, float borderScale = 1f)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = Sprite(sprite);
        image.Type = ImageType.Sliced;
        SetBorderScale(image, borderScale);
        return image;
    }

    /// <summary>Interface units per sprite pixel of a nine-slice image's borders.</summary>
    private static void SetBorderScale(Image image, float scale) => image.PixelsPerUnitMultiplier = scale;

    /// <summary>A texture repeated over the rectangle; decorative.</summary>
    public Image Tiled(RectTransform rect, string sprite, Color tint)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = Sprite(sprite);
        image.Type = ImageType.Tiled;
        image.Color = tint;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A picture drawn whole at its own proportions; decorative, so touches pass through.</summary>
    public Image Picture(RectTransform rect, string sprite, Color? tint = null)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = Sprite(sprite);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        if (tint is { } c)
            image.Color = c;
        return image;
    }

    public Image Icon(string name, Transform parent, string sprite, Vector2 anchor, float size, Vector2 offset = default) =>
        Picture(At(name, parent, anchor, new Vector2(size, size), offset, new Vector2(0.5f, 0.5f)), sprite);

    /// <summary>A bold label; outlined unless it sits on a light panel.</summary>
    public TextLabel Label(RectTransform rect, string text, float size, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter, bool outlined = true)
    {
        var label = rect.GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color ?? InterfaceSkin.Text;
        label.Alignment = alignment;
        label.Weight = FontWeight.Bold;
        label.AutoShrink = true;
        if (outlined)
        {
            label.OutlineWidth = InterfaceSkin.OutlineWidth * size / InterfaceSkin.BodySize;
            label.OutlineColor = InterfaceSkin.Outline;
        }
        return label;
    }

    public TextLabel Label(string name, Transform parent, string text, float size, Color? color = null,
        TextAnchor alignment = TextAnchor.MiddleCenter, bool outlined = true) =>
        Label(Fill(name, parent), text, size, color, alignment, outlined);

    /// <summary>A skinned button; its content holder (for a label and an icon) moves down while pressed.</summary>
    public Button Button(RectTransform rect, ButtonStyle style, Action onClick, out RectTransform content)
    {
        string name = style switch
        {
            ButtonStyle.Primary => "ui.button.primary",
            ButtonStyle.Danger => "ui.button.danger",
            _ => "ui.button.secondary",
        };
        // Corners grow with the button, so small and large buttons look alike.
        float borderScale = Mathx.Clamp(rect.Size.Y / 100f, 1f, 2.4f);
        var image = Sliced(rect, name, borderScale);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        // The pictures show pressed and disabled; the tints only soften them a little.
        button.PressedTint = new Color(0.94f, 0.94f, 0.94f);
        button.DisabledTint = new Color(1f, 1f, 1f, 0.8f);
        content = Fill("Content", rect);
        var skin = rect.GameObject.AddComponent<UiButtonSkin>();
        skin.m_button = button;
        skin.m_image = image;
        skin.m_normalSprite = image.Sprite!;
        skin.m_pressedSprite = Sprite(name + ".pressed");
        skin.m_disabledSprite = Sprite(InterfaceSkin.ButtonDisabled);
        skin.m_content = content;
        skin.m_pressedOffset = 4f * borderScale;
        Clicks(button, onClick);
        return button;
    }

    /// <summary>A skinned button with a centred label.</summary>
    public Button TextButton(RectTransform rect, ButtonStyle style, string text, float size, Action onClick)
    {
        var button = Button(rect, style, onClick, out var content);
        Label(Layout.Inset(Fill("Label", content), 20f, 18f, 20f, 10f), text, size);
        return button;
    }

    /// <summary>A skinned square button showing an icon.</summary>
    public Button IconButton(RectTransform rect, ButtonStyle style, string icon, Action onClick, out Image iconImage)
    {
        var button = Button(rect, style, onClick, out var content);
        float side = MathF.Min(rect.Size.X, rect.Size.Y) * 0.62f;
        iconImage = Picture(At("Icon", content, new Vector2(0.5f, 0.54f), new Vector2(side, side), pivot: new Vector2(0.5f, 0.5f)), icon);
        return button;
    }

    /// <summary>A touch area with no picture of its own (a card, a catcher, a tab): the click
    /// sound and bounce, and a slight darkening while pressed.</summary>
    public Button Touchable(RectTransform rect, Graphic target, Action onClick)
    {
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = target;
        Clicks(button, onClick);
        return button;
    }

    /// <summary>A horizontal gauge: a frame with a fill that grows from the left.</summary>
    public Image Gauge(RectTransform rect, string fillSprite = InterfaceSkin.GaugeXp)
    {
        var frame = Sliced(rect, InterfaceSkin.GaugeFrame, Mathx.Clamp(rect.Size.Y / 50f, 1f, 2f));
        frame.RaycastTarget = false;
        var fillRect = Fill("Fill", rect, 10f, 10f, 10f, 10f);
        var fill = fillRect.GameObject.AddComponent<Image>();
        fill.Sprite = Sprite(fillSprite);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>A volume slider from 0 to 1 with a fill and a handle.</summary>
    public Slider Slider(RectTransform rect, Action<float> onChanged)
    {
        var track = Sliced(rect, InterfaceSkin.SliderTrack, 2f);
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = track;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        var fillArea = Fill("FillArea", rect, 12f, 12f, 12f, 12f);
        var fill = Rect("Fill", fillArea);
        var fillImage = Sliced(fill, InterfaceSkin.SliderFill, 1.5f);
        fillImage.RaycastTarget = false;
        slider.FillRect = fill;
        var handle = Rect("Handle", fillArea);
        handle.SizeDelta = new Vector2(rect.Size.Y * 1.5f, rect.Size.Y * 1.5f);
        Picture(handle, InterfaceSkin.SliderHandle);
        slider.HandleRect = handle;
        slider.OnValueChanged.AddListener(onChanged);
        return slider;
    }

    /// <summary>The click sound and bounce first, so a click that hides its own button still bounces cleanly.</summary>
    private static void Clicks(Button button, Action onClick)
    {
        var player = button.GameObject.AddComponent<ButtonClickPlayer>();
        button.OnClick.AddListener(player.PlayClick);
        button.OnClick.AddListener(onClick);
    }
}
