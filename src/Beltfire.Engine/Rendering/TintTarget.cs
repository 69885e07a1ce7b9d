/*
 * Reads and writes a target's colour, both preferring the SpriteRenderer over the Graphic, so a
 * colour that was read goes back to the same component.
 */
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.UI;

namespace Beltfire.Engine.Rendering;

/// <summary>The colour an animation track changes: a sprite renderer's, else a graphic's.</summary>
internal static class TintTarget
{
    public static Color? Read(Transform target)
    {
        var go = target.GameObject;
        if (go.GetComponent<SpriteRenderer>() is { } renderer)
            return renderer.Color;
        // Null means the target has neither component; Write does nothing in that case.
        return go.GetComponent<Graphic>()?.Color;
    }

    public static void Write(Transform target, Color color)
    {
        var go = target.GameObject;
        if (go.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Color = color;
        else if (go.GetComponent<Graphic>() is { } graphic)
            graphic.Color = color;
    }
}
