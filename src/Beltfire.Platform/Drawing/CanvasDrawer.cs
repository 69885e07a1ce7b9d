/*
 * Walks a canvas's transforms depth first and turns their graphics into calls on the sprite and
 * text drawers. Visit carries the alpha down as an argument, so it reaches only the subtree, while
 * the clip is state on the shared batch that each visit saves and puts back. Each node is drawn
 * before its children, which is what puts them on top. Images go through DrawImage, which picks a
 * fill style or hands partly filled ones to DrawFilled; labels go straight to the text drawer.
 */
using System.Numerics;
using Beltfire.Engine;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.UI;
using Beltfire.Platform.Text;

namespace Beltfire.Platform.Drawing;

/// <summary>
/// Draws a canvas's interface tree in hierarchy order (children over their parent, later
/// siblings over earlier ones), with canvas groups' alpha multiplied down the tree and scroll
/// views clipping their content.
/// </summary>
internal sealed class CanvasDrawer(QuadBatch batch, SpriteDrawer sprites, TextDrawer text)
{
    // A canvas group this transparent hides its subtree entirely.
    private const float InvisibleAlpha = 0.002f;

    public void Draw(Canvas canvas, in Matrix3x2 worldToTarget) => Visit(canvas.Transform, worldToTarget, 1f);

    private void Visit(Transform node, in Matrix3x2 worldToTarget, float alpha)
    {
        if (!node.ActiveInHierarchy)
            return;
        var go = node.GameObject;
        // The first live group, scroll view and graphic of the node, in one pass over its
        // components: every node of every canvas is visited each frame.
        CanvasGroup? group = null;
        ScrollRect? scroll = null;
        Graphic? graphic = null;
        var components = go.ComponentSpan;
        for (int i = 0; i < components.Length; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
                continue;
            switch (c)
            {
                case CanvasGroup g:
                    // The first live group counts even if it is disabled: a second one on the same
                    // node is not consulted.
                    group ??= g;
                    break;
                case ScrollRect sr:
                    scroll ??= sr;
                    break;
                case Graphic gr:
                    graphic ??= gr;
                    break;
            }
        }
        // Nested groups multiply: 0.5 inside 0.5 draws at 0.25. Returning here skips the children
        // too, and is harmless to the batch because the clip has not been touched yet.
        if (group is { Enabled: true })
        {
            alpha *= group.Alpha;
            if (alpha <= InvisibleAlpha)
                return;
        }
        var savedClip = batch.Clip;
        if (scroll is not null)
        {
            var viewport = scroll.Viewport ?? node as RectTransform;
            if (viewport is not null)
            {
                // Intersecting means a nested scroll view can only narrow the clip it inherits. It
                // is set before the node's own graphic is drawn, so that is clipped as well as the
                // children.
                batch.SetClip(savedClip.Intersect(ClipOf(viewport, worldToTarget)));
            }
        }
        if (graphic is { Enabled: true } && node is RectTransform rect)
        {
            // System.Numerics transforms row vectors, so the left matrix applies first: local to
            // world, then world to target.
            var toTarget = rect.LocalToWorld * worldToTarget;
            switch (graphic)
            {
                case Image image:
                    DrawImage(image, toTarget, rect.LocalRect, alpha);
                    break;
                case TextLabel label:
                    text.Draw(label, toTarget, rect.LocalRect, alpha);
                    break;
            }
        }
        for (int i = 0; i < node.ChildCount; i++)
            Visit(node.GetChild(i), worldToTarget, alpha);
        // Without this the next sibling would be drawn inside this node's viewport.
        batch.SetClip(savedClip);
    }

    private void DrawImage(Image image, in Matrix3x2 toTarget, Rect rect, float alpha)
    {
        var color = Rgba.From(image.DrawColor, alpha);
        if (color.A == 0)
            return;
        var sprite = image.Sprite;
        // Shrinks the rect before the type is looked at, so sliced, tiled and filled images keep
        // the aspect too.
        if (image.PreserveAspect && sprite is not null)
            rect = FitAspect(rect, sprite.Image.Width / (float)sprite.Image.Height);
        float unitsPerPixel = image.PixelsPerUnitMultiplier;
        switch (image.Type)
        {
            case ImageType.Sliced:
                sprites.Draw(sprite, toTarget, rect, FillStyle.Sliced, unitsPerPixel, 0f, color);
                break;
            case ImageType.Tiled:
                sprites.Draw(sprite, toTarget, rect, FillStyle.Tiled, unitsPerPixel, 0f, color);
                break;
            case ImageType.Filled:
                DrawFilled(image, toTarget, rect, color);
                break;
            default:
                sprites.Draw(sprite, toTarget, rect, FillStyle.Stretch, unitsPerPixel, 0f, color);
                break;
        }
    }

    private void DrawFilled(Image image, in Matrix3x2 toTarget, Rect rect, Rgba color)
    {
        float f = image.FillAmount;
        if (f <= 0f)
            return;
        var sprite = image.Sprite;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                // The four numbers are shares of the rect, start then end. With a fill of 0.25,
                // origin 1 draws 0.75 to 1 and any other origin draws 0 to 0.25.
                if (image.FillOrigin == 1)
                    sprites.DrawPart(sprite, toTarget, rect, 1f - f, 0f, 1f, 1f, color);
                else
                    sprites.DrawPart(sprite, toTarget, rect, 0f, 0f, f, 1f, color);
                break;
            case FillMethod.Vertical:
                if (image.FillOrigin == 1)
                    sprites.DrawPart(sprite, toTarget, rect, 0f, 1f - f, 1f, 1f, color);
                else
                    sprites.DrawPart(sprite, toTarget, rect, 0f, 0f, 1f, f, color);
                break;
            default:
                // The mask keeps the origin within 0 to 3, so 5 starts where 1 does, at 0 degrees.
                float start = (image.FillOrigin & 3) switch
                {
                    1 => 0f,
                    2 => 90f,
                    3 => 180f,
                    _ => -90f,
                };
                // Clockwise is a negative sweep: a fill of 0.25 gives -90 degrees clockwise and 90
                // the other way.
                float sweep = 360f * f * (image.FillClockwise ? -1f : 1f);
                sprites.DrawRadial(sprite, toTarget, rect, start, sweep, color);
                break;
        }
    }

    private static Rect FitAspect(Rect rect, float aspect)
    {
        // Both values are divisors below, so a flat rect or a zero aspect leaves the rect as it
        // is.
        if (rect.Height <= 0f || aspect <= 0f)
            return rect;
        float rectAspect = rect.Width / rect.Height;
        // The side in excess is cut and the rest centred. A 200 by 100 rect with aspect 1 becomes
        // 100 wide, moved 50 along X; a 100 by 200 rect with aspect 2 becomes 50 high, moved 75
        // along Y.
        if (rectAspect > aspect)
        {
            float w = rect.Height * aspect;
            return new Rect(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }
        float h = rect.Width / aspect;
        return new Rect(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }

    private static ClipRect ClipOf(RectTransform rect, in Matrix3x2 worldToTarget)
    {
        var toTarget = rect.LocalToWorld * worldToTarget;
        var r = rect.LocalRect;
        // All four corners are needed: under rotation any of them may be the outermost, and the
        // clip is their upright bounding box.
        var a = Vector2.Transform(new Vector2(r.X, r.Y), toTarget);
        var b = Vector2.Transform(new Vector2(r.XMax, r.YMax), toTarget);
        var c = Vector2.Transform(new Vector2(r.X, r.YMax), toTarget);
        var d = Vector2.Transform(new Vector2(r.XMax, r.Y), toTarget);
        float x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        float x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        float y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        // Rounds outwards so that partly covered pixels stay inside: 10.3 to 20.2 becomes start
        // 10, width 11.
        int ix = (int)MathF.Floor(x0), iy = (int)MathF.Floor(y0);
        return new ClipRect(ix, iy, Math.Max(0, (int)MathF.Ceiling(x1) - ix), Math.Max(0, (int)MathF.Ceiling(y1) - iy));
    }
}
