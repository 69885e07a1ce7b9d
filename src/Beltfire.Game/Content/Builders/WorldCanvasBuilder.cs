namespace Beltfire.Game.Content.Builders;

/// <summary>
/// Small world-space canvases: health gauges above characters and floating texts. Interface
/// units are a hundredth of a world unit, so font sizes read like the screen interface's.
/// </summary>
internal static class WorldCanvasBuilder
{
    public const float UnitsPerWorldUnit = 100f;

    private static readonly Color s_outline = new(0.07f, 0.05f, 0.06f, 0.95f);

    /// <summary>A world-space canvas of <paramref name="size"/> interface units centred on its object.</summary>
    public static Canvas Canvas(string name, Transform parent, Vector2 localPosition, Vector2 size)
    {
        var go = new GameObject(name, parent, rectTransform: true);
        var rect = (RectTransform)go.Transform;
        rect.SizeDelta = size;
        rect.LocalPosition = new Vector3(localPosition, 0f);
        rect.LocalScale = new Vector3(1f / UnitsPerWorldUnit, 1f / UnitsPerWorldUnit, 1f);
        var canvas = go.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        canvas.SortingLayer = SortLayers.WorldInterface;
        return canvas;
    }

    /// <summary>A bold, outlined label filling its parent rectangle.</summary>
    public static TextLabel Label(string name, Transform parent, float fontSize, Color color, float outline)
    {
        var go = new GameObject(name, parent, rectTransform: true);
        Stretch((RectTransform)go.Transform);
        var label = go.AddComponent<TextLabel>();
        label.FontSize = fontSize;
        label.Color = color;
        label.Weight = FontWeight.Bold;
        label.OutlineWidth = outline;
        label.OutlineColor = s_outline;
        label.RaycastTarget = false;
        return label;
    }

    public static Image Image(string name, Transform parent, Sprite sprite, Vector2 anchoredPosition, Vector2 size)
    {
        var go = new GameObject(name, parent, rectTransform: true);
        var rect = (RectTransform)go.Transform;
        rect.AnchoredPosition = anchoredPosition;
        rect.SizeDelta = size;
        var image = go.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = sprite.Border.IsZero ? ImageType.Simple : ImageType.Sliced;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// The health gauge: a framed bar with the number on it and a shield badge at its right
    /// (the gunner stands at the left edge of the view).
    /// It starts hidden for enemies (shown on the first hit) and shown for the gunner.
    /// </summary>
    public static UiHP Gauge(Transform parent, Vector2 localPosition, CombatArt art, string fillSprite, float width)
    {
        var size = new Vector2(width, 30f);
        var canvas = Canvas("Gauge", parent, localPosition, size);
        var root = canvas.Transform;
        Image("Frame", root, art.Sprite("ui.gauge.frame"), Vector2.Zero, size + new Vector2(8f, 8f));
        var fill = Image("Fill", root, art.Sprite(fillSprite), Vector2.Zero, size - new Vector2(4f, 4f));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        var number = Label("Health", root, 24f, Color.White, 4f);

        var badge = Image("Shield", root, art.Sprite("icon.shield"), new Vector2(width / 2f + 18f, 0f), new Vector2(40f, 40f));
        var shieldNumber = Label("Amount", badge.Transform, 22f, Color.White, 4f);
        badge.GameObject.SetActive(false);

        var gauge = canvas.GameObject.AddComponent<UiHP>();
        gauge.Bind(fill, number, badge.GameObject, shieldNumber);
        return gauge;
    }

    private static void Stretch(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }
}
