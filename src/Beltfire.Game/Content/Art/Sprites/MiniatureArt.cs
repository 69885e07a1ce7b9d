/*
 * Creates a new 256 by 256 image on each call.
 */
using Beltfire.Engine.Rendering;

namespace Beltfire.Game.Content.Art.Sprites;

internal static class MiniatureArt
{
    public static ImageData Paint(Palette p, int seed, MiniatureTheme theme) => new(256, 256);
}
