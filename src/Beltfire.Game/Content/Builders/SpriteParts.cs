namespace Beltfire.Game.Content.Builders;

/// <summary>Sprite renderers on their own child objects, the building block of every picture in the world.</summary>
internal static class SpriteParts
{
    public static SpriteRenderer Renderer(string name, Transform parent, Vector2 localPosition, Sprite? sprite, int layer, int order = 0)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(localPosition, 0f);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return renderer;
    }
}
