namespace Beltfire.Game.Content.Builders;

/// <summary>The little key drawn on a button's corner that says which key presses it too.</summary>
internal static class KeyCaps
{
    private const float Height = 64f;
    private const float WidthPerLetter = 30f;
    private const float Padding = 34f;
    private const float TextSize = 38f;

    /// <summary>A key cap straddling the top-right corner of <paramref name="button"/>; it takes no touches.</summary>
    public static void Add(InterfaceKit kit, RectTransform button, string key)
    {
        var size = new Vector2(Padding + WidthPerLetter * key.Length, Height);
        var cap = kit.At("KeyCap", button, Layout.TopRight, size, new Vector2(-12f, 12f), new Vector2(1f, 0.5f));
        kit.Panel(cap, blocksTouches: false);
        kit.Label(Layout.Inset(kit.Fill("Key", cap), 6f, 4f, 6f, 6f), key, TextSize, InterfaceSkin.Text);
    }
}
