namespace Beltfire.Game.Content.Builders;

/// <summary>
/// Small interface pieces placed in the world (machine rate labels and bars, slot prices, the
/// shop): world-space canvases where one world unit holds <see cref="UnitsPerWorld"/>
/// interface units, so sizes below read like pixels of a 100-pixel cell.
/// </summary>
public static class WorldUi
{
    public const float UnitsPerWorld = 100f;

    public static Canvas Canvas(Transform parent, string name, Vector2 localPosition, Vector2 size, int sortingOrder = 0, int sortingLayer = SortLayers.WorldInterface)
    {
        var go = new GameObject(name, parent, rectTransform: true);
        var rect = (RectTransform)go.Transform;
        rect.LocalPosition = new Vector3(localPosition, 0f);
        rect.SizeDelta = size;
        float scale = 1f / UnitsPerWorld;
        rect.LocalScale = new Vector3(scale, scale, 1f);
        return go.AddComponent(new Canvas
        {
            RenderMode = CanvasRenderMode.WorldSpace,
            SortingLayer = sortingLayer,
            SortingOrder = sortingOrder,
        });
    }

    public static RectTransform Rect(Transform parent, string name, Vector2 anchoredPosition, Vector2 size)
    {
        var go = new GameObject(name, parent, rectTransform: true);
        var rect = (RectTransform)go.Transform;
        rect.AnchoredPosition = anchoredPosition;
        rect.SizeDelta = size;
        return rect;
    }

    public static Image Image(Transform parent, string name, Sprite sprite, Vector2 anchoredPosition, Vector2 size, bool sliced = false)
    {
        var rect = Rect(parent, name, anchoredPosition, size);
        // World pieces are pressed through physics rays, never through the interface events.
        return rect.GameObject.AddComponent(new Image
        {
            Sprite = sprite,
            Type = sliced ? ImageType.Sliced : ImageType.Simple,
            RaycastTarget = false,
        });
    }

    public static TextLabel Label(Transform parent, string name, string text, Vector2 anchoredPosition, Vector2 size, float fontSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = Rect(parent, name, anchoredPosition, size);
        return rect.GameObject.AddComponent(new TextLabel
        {
            Text = text,
            FontSize = fontSize,
            Alignment = alignment,
            OutlineWidth = fontSize * 0.12f,
            RaycastTarget = false,
        });
    }

    /// <summary>A filling bar: the fill image stretched from the left to the value.</summary>
    public static Slider Bar(Transform parent, string name, Sprite frame, Sprite fill, Vector2 anchoredPosition, Vector2 size)
    {
        var frameImage = Image(parent, name, frame, anchoredPosition, size, sliced: true);
        var fillImage = Image(frameImage.Transform, "Fill", fill, Vector2.Zero, Vector2.Zero, sliced: true);
        var slider = frameImage.GameObject.AddComponent(new Slider
        {
            Interactable = false,
            FillRect = fillImage.RectTransform,
        });
        // The fill is laid out on a change of value only; pass through full to lay it out empty.
        slider.SetValueWithoutNotify(1f);
        slider.SetValueWithoutNotify(0f);
        return slider;
    }
}
