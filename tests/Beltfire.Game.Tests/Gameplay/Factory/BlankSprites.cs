using System.Numerics;
using Beltfire.Engine.Rendering;

namespace Beltfire.Game.Tests.Gameplay.Factory;

/// <summary>A one-pixel sprite under every name the factory asks for; the names are checked elsewhere.</summary>
internal static class BlankSprites
{
    private static readonly ImageData s_pixel = new(1, 1);

    public static Sprite Get(string name) => new(name, s_pixel, new Vector2(0.5f, 0.5f), 1f);
}
