namespace Beltfire.Game.Content.Builders;

/// <summary>The little key drawn on a button's corner that says which key presses it too.</summary>
internal static class KeyCaps
{
    private const float Height = 64f;
    private const float WidthPerLetter = 30f;
    private const float Padding = 34f;
    private const float TextSize = 38f;

    public const string Escape = "Esc";
    public const string Enter = "Enter";
    public const string Left = "\u2190";
    public const string Right = "\u2192";

    /// <summary>A key cap straddling the top-right corner of <paramref name="button"/> (the bottom-right
    /// one for a button at the top of the screen); it takes no touches.</summary>
    public static void Add(InterfaceKit kit, RectTransform button, string key, bool below = false)
    {
        var size = new Vector2(Padding + WidthPerLetter * key.Length, Height);
        var corner = below ? new Vector2(1f, 0f) : Layout.TopRight;
        var cap = kit.At("KeyCap", button, corner, size, new Vector2(-12f, below ? -12f : 12f), new Vector2(1f, 0.5f));
        kit.Panel(cap, blocksTouches: false);
        kit.Label(Layout.Inset(kit.Fill("Key", cap), 6f, 4f, 6f, 6f), key, TextSize, InterfaceSkin.Text);
    }
}
