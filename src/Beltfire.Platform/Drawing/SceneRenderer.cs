using System.Numerics;
using Beltfire.Engine;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.Rendering;
using Beltfire.Engine.UI;
using Beltfire.Platform.Text;
using Raylib_cs;

namespace Beltfire.Platform.Drawing;

/// <summary>
/// Draws one frame of a world into the window's game area: the world cameras first (sprite
/// renderers, particles and world-space canvases, sorted), then the screen-space canvases
/// through their interface cameras. Window pixels have their origin at the top-left.
/// Additive particle effects (glows, sparks, blasts) are drawn together after the rest of
/// their camera's picture: they add light over what is under them, so drawing them last
/// changes the look little, and a blend change flushes raylib's batch, which one change per
/// effect would do dozens of times a frame.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private readonly QuadBatch m_batch = new();
    private readonly DrawList m_drawList = new();
    private readonly List<Camera> m_cameras = new();
    private readonly List<ParticleEffect> m_additive = new();
    private readonly SpriteAtlas m_atlas;
    private readonly SpriteDrawer m_sprites;
    private readonly CanvasDrawer m_canvases;

    /// <summary>Where the next frames' steps are written too, while set.</summary>
    public FrameRecording? Recording
    {
        get => m_batch.Recording;
        set => m_batch.Recording = value;
    }

    /// <summary>Whether what stays the same from frame to frame is copied from a cached picture (on by default).</summary>
    public bool CachesPicture
    {
        get => m_batch.CachesPicture;
        set => m_batch.CachesPicture = value;
    }

    public SceneRenderer(SpriteAtlas atlas, GameFont font)
    {
        m_atlas = atlas;
        m_sprites = new SpriteDrawer(m_batch, atlas);
        m_canvases = new CanvasDrawer(m_batch, m_sprites, new TextDrawer(m_batch, font));
    }

    /// <param name="area">The game area in the window.</param>
    /// <param name="offset">Extra shift of the picture in pixels (the vibration's shake).</param>
    public FrameStats Render(World world, Letterbox area, Vector2 offset)
    {
        m_drawList.Collect(world);
        m_cameras.Clear();
        var cameras = world.Registry<Camera>().Items;
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].Role == CameraRole.World)
                m_cameras.Add(cameras[i]);
        }
        m_cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));

        int width = area.Width, height = area.Height;
        var toArea = Matrix3x2.CreateTranslation(area.X + offset.X, area.Y + offset.Y);
        // Within the game area's clip, so only the game area takes the camera's colour.
        var background = m_cameras.Count > 0 ? m_cameras[0].BackgroundColor : Engine.Mathematics.Color.Black;
        m_batch.BeginFrame(new ClipRect(area.X, area.Y, width, height), Rgba.From(background));
        for (int i = 0; i < m_cameras.Count; i++)
            DrawWorld(world, CameraToTarget(m_cameras[i], width, height) * toArea);
        var canvases = m_drawList.ScreenCanvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var toTarget = canvas.WorldCamera is { } cam
                ? CameraToTarget(cam, width, height)
                : Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(0f, height);
            m_canvases.Draw(canvas, toTarget * toArea);
        }
        // Before the batch is flushed, so its quads already see the new mipmaps.
        m_atlas.FinishFrame();
        m_batch.EndFrame();
        return new FrameStats(m_batch.DrawCalls, m_batch.Quads, m_drawList.WorldItems.Count, canvases.Count, m_batch.BlendChanges);
    }

    public void Dispose() => m_batch.Dispose();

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
        var items = m_drawList.WorldItems;
        m_additive.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            switch (items[i].Drawable)
            {
                case SpriteRenderer r:
                    DrawSpriteRenderer(world, r, worldToTarget);
                    break;
                case ParticleEffect p when p.Settings.Additive:
                    if (p.Particles.Length > 0)
                        m_additive.Add(p);
                    break;
                case ParticleEffect p:
                    DrawParticles(p, worldToTarget);
                    break;
                case Canvas c:
                    m_canvases.Draw(c, worldToTarget);
                    break;
            }
        }
        if (m_additive.Count == 0)
            return;
        m_batch.SetBlend(BlendMode.Additive);
        foreach (var p in m_additive)
            DrawParticles(p, worldToTarget);
        m_batch.SetBlend(BlendMode.Alpha);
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
        m_batch.Opaque = r.Color.A >= 1f && IsOpaque(sprite);
        m_sprites.Draw(sprite, local * worldToTarget, rect, style, 1f / sprite.PixelsPerUnit, scroll, Rgba.From(r.Color));
        m_batch.Opaque = false;
    }

    /// <summary>Whether every pixel of the picture is fully opaque (looked at once per sprite).
    /// A picture read from a file has no pixels here (asking would make an empty buffer): the
    /// bake marked its baked ones, and a loose picture counts as see-through.</summary>
    private bool IsOpaque(Sprite sprite)
    {
        // Kept with the sprite's place in the atlas, which drawing it looks up anyway.
        var region = m_atlas.Region(sprite);
        if (region.Opaque is { } known)
            return known;
        bool opaque;
        if (sprite.File is { } file)
        {
            opaque = file.Opaque;
        }
        else
        {
            var pixels = sprite.Image.Pixels;
            opaque = pixels.Length > 0;
            for (int i = 3; i < pixels.Length && opaque; i += 4)
                opaque = pixels[i] == byte.MaxValue;
        }
        region.Opaque = opaque;
        return opaque;
    }

    private void DrawParticles(ParticleEffect effect, in Matrix3x2 worldToTarget)
    {
        var particles = effect.Particles;
        if (particles.Length == 0)
            return;
        var settings = effect.Settings;
        var region = settings.Sprite is { } s ? m_atlas.Region(s) : m_atlas.DotRegion;
        float aspect = settings.Sprite is { } sp ? sp.Image.Height / (float)sp.Image.Width : 1f;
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
    }
}
