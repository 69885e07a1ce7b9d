using System.Numerics;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.Rendering;

namespace Beltfire.Platform.Drawing;

/// <summary>How a picture fills its rectangle.</summary>
internal enum FillStyle
{
    Stretch,
    Sliced,
    Tiled,
}

/// <summary>
/// Turns a sprite placed in a local rectangle into quads: stretched, nine-sliced, tiled
/// (with the belt's scroll), partly filled (horizontal, vertical, radial).
/// </summary>
internal sealed class SpriteDrawer(QuadBatch batch, SpriteAtlas atlas)
{
    // A tiled sprite far smaller than its area would flood the batch; beyond this it stretches.
    private const int MaxTilesPerAxis = 64;

    public AtlasRegion RegionOf(Sprite? sprite) => sprite is null ? atlas.WhiteRegion : atlas.Region(sprite);

    /// <param name="unitsPerPixel">Local units per sprite pixel, for slice borders and tile sizes.</param>
    /// <param name="scroll">Texture offset along x in tile widths (the belt).</param>
    public void Draw(Sprite? sprite, in Matrix3x2 toTarget, Rect rect, FillStyle style, float unitsPerPixel, float scroll, Rgba color)
    {
        var region = RegionOf(sprite);
        if (sprite is null)
            style = FillStyle.Stretch;
        if (style == FillStyle.Sliced && !sprite!.Border.IsZero)
        {
            DrawSliced(sprite, region, toTarget, rect, unitsPerPixel, color);
            return;
        }
        if (style == FillStyle.Tiled || scroll != 0f)
        {
            float tileW = style == FillStyle.Tiled ? sprite!.Image.Width * unitsPerPixel : rect.Width;
            float tileH = style == FillStyle.Tiled ? sprite!.Image.Height * unitsPerPixel : rect.Height;
            DrawTiled(region, toTarget, rect, tileW, tileH, scroll, color);
            return;
        }
        batch.Rect(region.Texture, toTarget, rect.X, rect.Y, rect.XMax, rect.YMax, region.U0, region.V0, region.U1, region.V1, color);
    }

    /// <summary>The part of a stretched sprite between two shares of its width and height (0..1 from the lower-left).</summary>
    public void DrawPart(Sprite? sprite, in Matrix3x2 toTarget, Rect rect, float sx0, float sy0, float sx1, float sy1, Rgba color)
    {
        var r = RegionOf(sprite);
        batch.Rect(r.Texture, toTarget,
            rect.X + rect.Width * sx0, rect.Y + rect.Height * sy0, rect.X + rect.Width * sx1, rect.Y + rect.Height * sy1,
            r.U(sx0), r.V(1f - sy1), r.U(sx1), r.V(1f - sy0), color);
    }

    /// <summary>
    /// A pie of a stretched sprite: <paramref name="sweepDegrees"/> from <paramref name="startDegrees"/>
    /// (0 = right, counter-clockwise positive; a negative sweep goes clockwise).
    /// </summary>
    public void DrawRadial(Sprite? sprite, in Matrix3x2 toTarget, Rect rect, float startDegrees, float sweepDegrees, Rgba color)
    {
        if (MathF.Abs(sweepDegrees) <= 0f)
            return;
        var r = RegionOf(sprite);
        float a = startDegrees;
        float end = startDegrees + sweepDegrees;
        float dir = MathF.Sign(sweepDegrees);
        var centre = Point(rect, toTarget, 0f, 0f, out var uvCentre, r);
        var prev = Boundary(rect, toTarget, a, r, out var uvPrev);
        // Between multiples of 45° the square's edge is straight, so one triangle per step.
        while (dir > 0 ? a < end : a > end)
        {
            float next = dir > 0 ? MathF.Floor(a / 45f + 1f) * 45f : MathF.Ceiling(a / 45f - 1f) * 45f;
            if (dir > 0 ? next > end : next < end)
                next = end;
            var p = Boundary(rect, toTarget, next, r, out var uvP);
            batch.Triangle(r.Texture, centre, prev, p, uvCentre, uvPrev, uvP, color);
            prev = p;
            uvPrev = uvP;
            a = next;
        }
    }

    private static Vector2 Boundary(Rect rect, in Matrix3x2 toTarget, float degrees, AtlasRegion r, out Vector2 uv)
    {
        float rad = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(rad), s = MathF.Sin(rad);
        float m = MathF.Max(MathF.Abs(c), MathF.Abs(s));
        return Point(rect, toTarget, c / m, s / m, out uv, r);
    }

    /// <summary>A point of the rectangle given in -1..1 from its centre.</summary>
    private static Vector2 Point(Rect rect, in Matrix3x2 toTarget, float nx, float ny, out Vector2 uv, AtlasRegion r)
    {
        float sx = (nx + 1f) * 0.5f, sy = (ny + 1f) * 0.5f;
        uv = new Vector2(r.U(sx), r.V(1f - sy));
        return Vector2.Transform(new Vector2(rect.X + rect.Width * sx, rect.Y + rect.Height * sy), toTarget);
    }

    private void DrawSliced(Sprite sprite, AtlasRegion r, in Matrix3x2 toTarget, Rect rect, float unitsPerPixel, Rgba color)
    {
        var b = sprite.Border;
        float pw = sprite.Image.Width, ph = sprite.Image.Height;
        float left = b.Left * unitsPerPixel, right = b.Right * unitsPerPixel;
        float bottom = b.Bottom * unitsPerPixel, top = b.Top * unitsPerPixel;
        // Borders wider than the rectangle shrink together, as on a small button.
        if (left + right > rect.Width && left + right > 0f)
        {
            float k = rect.Width / (left + right);
            left *= k;
            right *= k;
        }
        if (bottom + top > rect.Height && bottom + top > 0f)
        {
            float k = rect.Height / (bottom + top);
            bottom *= k;
            top *= k;
        }
        Span<float> xs = [rect.X, rect.X + left, rect.XMax - right, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + bottom, rect.YMax - top, rect.YMax];
        Span<float> us = [r.U0, r.U(b.Left / pw), r.U(1f - b.Right / pw), r.U1];
        // Texture v runs from the top: the bottom row of the picture is v1.
        Span<float> vs = [r.V1, r.V(1f - b.Bottom / ph), r.V(b.Top / ph), r.V0];
        for (int j = 0; j < 3; j++)
        {
            if (ys[j + 1] <= ys[j])
                continue;
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] <= xs[i])
                    continue;
                batch.Rect(r.Texture, toTarget, xs[i], ys[j], xs[i + 1], ys[j + 1], us[i], vs[j + 1], us[i + 1], vs[j], color);
            }
        }
    }

    private void DrawTiled(AtlasRegion r, in Matrix3x2 toTarget, Rect rect, float tileW, float tileH, float scroll, Rgba color)
    {
        if (tileW <= 0f || tileH <= 0f)
            return;
        if (rect.Width / tileW > MaxTilesPerAxis)
            tileW = rect.Width / MaxTilesPerAxis;
        if (rect.Height / tileH > MaxTilesPerAxis)
            tileH = rect.Height / MaxTilesPerAxis;
        float phase = scroll - MathF.Floor(scroll);
        float y = rect.Y;
        float sy = 0f;
        while (y < rect.YMax - 1e-5f)
        {
            float h = MathF.Min((1f - sy) * tileH, rect.YMax - y);
            float sy1 = sy + h / tileH;
            float x = rect.X;
            float sx = phase;
            while (x < rect.XMax - 1e-5f)
            {
                float w = MathF.Min((1f - sx) * tileW, rect.XMax - x);
                float sx1 = sx + w / tileW;
                batch.Rect(r.Texture, toTarget, x, y, x + w, y + h, r.U(sx), r.V(1f - sy1), r.U(sx1), r.V(1f - sy), color);
                x += w;
                sx = 0f;
            }
            y += h;
            sy = 0f;
        }
    }
}
