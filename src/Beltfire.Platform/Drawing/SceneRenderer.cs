using System.Numerics;
using Beltfire.Engine;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.Rendering;
using Beltfire.Engine.UI;
using Beltfire.Platform.Text;
using Raylib_cs;

namespace Beltfire.Platform.Drawing;

/// <summary>
/// Draws one frame of a world into the current target: the world cameras first (sprite
/// renderers, particles and world-space canvases, sorted), then the screen-space canvases
/// through their interface cameras. Target pixels have their origin at the top-left.
/// </summary>
internal sealed class SceneRenderer
{
    private readonly QuadBatch m_batch = new();
    private readonly SceneCollector m_collector = new();
    private readonly List<Camera> m_cameras = new();
    private readonly SpriteAtlas m_atlas;
    private readonly SpriteDrawer m_sprites;
    private readonly CanvasDrawer m_canvases;

    public SceneRenderer(SpriteAtlas atlas, GameFont font)
    {
        m_atlas = atlas;
        m_sprites = new SpriteDrawer(m_batch, atlas);
        m_canvases = new CanvasDrawer(m_batch, m_sprites, new TextDrawer(m_batch, font));
    }

    public FrameStats Render(World world, int width, int height)
    {
        m_collector.Collect(world);
        m_cameras.Clear();
        foreach (var cam in world.Registry<Camera>().Items)
        {
            if (cam.Role == CameraRole.World)
                m_cameras.Add(cam);
        }
        m_cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));

        var background = m_cameras.Count > 0 ? m_cameras[0].BackgroundColor : Engine.Mathematics.Color.Black;
        Raylib.ClearBackground(ToRaylib(background));
        m_batch.BeginFrame();
        foreach (var cam in m_cameras)
        {
            var toTarget = CameraToTarget(cam, width, height);
            DrawWorld(world, toTarget);
        }
        foreach (var (canvas, _) in m_collector.ScreenCanvases)
        {
            var toTarget = canvas.WorldCamera is { } cam
                ? CameraToTarget(cam, width, height)
                : Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, height);
            m_canvases.Draw(canvas, toTarget);
        }
        m_batch.EndFrame();
        return new FrameStats(m_batch.DrawCalls, m_batch.Quads, m_collector.WorldItems.Count, m_collector.ScreenCanvases.Count);
    }

    /// <summary>World units seen by a camera to target pixels (y flipped: the target's origin is top-left).</summary>
    public static Matrix3x2 CameraToTarget(Camera camera, int width, int height)
    {
        var view = camera.WorldView;
        if (view.Width <= 0f || view.Height <= 0f)
            return Matrix3x2.Identity;
        return Matrix3x2.CreateTranslation(-view.X, -view.Y)
            * Matrix3x2.CreateScale(width / view.Width, -height / view.Height)
            * Matrix3x2.CreateTranslation(0f, height);
    }

    private void DrawWorld(World world, in Matrix3x2 worldToTarget)
    {
        var items = m_collector.WorldItems;
        for (int i = 0; i < items.Count; i++)
        {
            switch (items[i].Drawable)
            {
                case SpriteRenderer r:
                    DrawSpriteRenderer(world, r, worldToTarget);
                    break;
                case ParticleEffect p:
                    DrawParticles(p, worldToTarget);
                    break;
                case Canvas c:
                    m_canvases.Draw(c, worldToTarget);
                    break;
            }
        }
    }

    private void DrawSpriteRenderer(World world, SpriteRenderer r, in Matrix3x2 worldToTarget)
    {
        var sprite = r.Sprite;
        if (sprite is null || r.Color.A <= 0f)
            return;
        var size = r.DrawMode == SpriteDrawMode.Simple ? sprite.Size : r.Size;
        var rect = new Rect(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y);
        var local = r.Transform.LocalToWorld;
        if (r.FlipX || r.FlipY)
            local = Matrix3x2.CreateScale(r.FlipX ? -1f : 1f, r.FlipY ? -1f : 1f) * local;
        var style = r.DrawMode switch
        {
            SpriteDrawMode.Sliced => FillStyle.Sliced,
            SpriteDrawMode.Tiled => FillStyle.Tiled,
            _ => FillStyle.Stretch,
        };
        float scroll = r.Material is { Scrolls: true } m ? m.ScrollOffset(world.Time) : 0f;
        m_sprites.Draw(sprite, local * worldToTarget, rect, style, 1f / sprite.PixelsPerUnit, scroll, Rgba.From(r.Color));
    }

    private void DrawParticles(ParticleEffect effect, in Matrix3x2 worldToTarget)
    {
        var particles = effect.Particles;
        if (particles.Length == 0)
            return;
        var settings = effect.Settings;
        var region = settings.Sprite is { } s ? m_atlas.Region(s) : m_atlas.DotRegion;
        float aspect = settings.Sprite is { } sp ? sp.Image.Height / (float)sp.Image.Width : 1f;
        m_batch.SetBlend(settings.Additive ? BlendMode.Additive : BlendMode.Alpha);
        var uvA = new Vector2(region.U0, region.V1);
        var uvB = new Vector2(region.U0, region.V0);
        var uvC = new Vector2(region.U1, region.V0);
        var uvD = new Vector2(region.U1, region.V1);
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            float age = p.NormalizedAge;
            var color = settings.ColorAt(age);
            if (color.A <= 0f)
                continue;
            float half = p.StartSize * settings.SizeFactorAt(age) * 0.5f;
            if (half <= 0f)
                continue;
            float rad = p.Rotation * (MathF.PI / 180f);
            var ax = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * half;
            var ay = new Vector2(-ax.Y, ax.X) * aspect;
            m_batch.Quad(region.Texture,
                Vector2.Transform(p.Position - ax - ay, worldToTarget),
                Vector2.Transform(p.Position - ax + ay, worldToTarget),
                Vector2.Transform(p.Position + ax + ay, worldToTarget),
                Vector2.Transform(p.Position + ax - ay, worldToTarget),
                uvA, uvB, uvC, uvD, Rgba.From(color));
        }
        m_batch.SetBlend(BlendMode.Alpha);
    }

    private static Raylib_cs.Color ToRaylib(Engine.Mathematics.Color c)
    {
        var b = Rgba.From(c);
        return new Raylib_cs.Color(b.R, b.G, b.B, b.A);
    }
}
