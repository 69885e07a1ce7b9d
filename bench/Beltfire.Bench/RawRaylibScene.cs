/*
 * Simulates and draws the stress scene through direct raylib calls. The constructor packs the
 * sprite images into one sheet and loads the dot, the font and fixed particle buffers, so a raylib
 * window must already be open. Each Frame call first advances the particles, then draws sprites,
 * particles and labels in that order, later ones on top. Particle positions, live counts and spawn
 * remainders are kept per effect and carry over between frames.
 */
using System.Numerics;
using Raylib_cs;

namespace Beltfire.Bench;

/// <summary>
/// The stress scene drawn the way a hand-written raylib program would: one texture for the
/// sprites, raylib's own text drawing with the same font, particles in a plain array.
/// </summary>
internal sealed class RawRaylibScene : IDisposable
{
    private const int Width = 540;
    private const int Height = 960;
    /// <summary>
    /// The view spans twice the half height, so a half height of 5 would give 960 / 10 = 96 pixels
    /// per unit.
    /// </summary>
    private const float PixelsPerUnit = Height / (2f * StressScene.ViewHalfHeight);
    /// <summary>
    /// Label coordinates span 2208 units of height; 100 of them become about 43 pixels.
    /// </summary>
    private const float InterfaceScale = Height / 2208f;

    private readonly StressScene m_scene;
    /// <summary>
    /// Ascending by Order, so higher ones cover lower ones; the sort is stable, so equal orders
    /// keep the scene's sequence.
    /// </summary>
    private readonly SpritePlan[] m_sorted;
    private readonly Texture2D m_sheet;
    private readonly Texture2D m_dot;
    private readonly Font m_font;
    /// <summary>
    /// First index is the effect, second the slot. Only the first m_counts[e] slots are live; those
    /// beyond hold leftovers.
    /// </summary>
    private readonly (Vector2 Position, Vector2 Velocity, float Age)[][] m_particles;
    private readonly int[] m_counts;
    private readonly float[] m_carry;
    /// <summary>
    /// The fixed seed repeats the same spread of particles in every run.
    /// </summary>
    private readonly Random m_random = new(3);

    public RawRaylibScene(StressScene scene, string fontPath)
    {
        m_scene = scene;
        m_sorted = scene.Sprites.OrderBy(s => s.Order).ToArray();
        int n = StressScene.SpritePixels;
        // Sprite kinds lie side by side: kind k fills columns k * n to k * n + n - 1, which Frame
        // relies on when it picks a source rectangle.
        var sheet = Raylib.GenImageColor(n * StressScene.SpriteKinds, n, new Color(0, 0, 0, 0));
        for (int k = 0; k < StressScene.SpriteKinds; k++)
        {
            var data = scene.Images[k];
            for (int y = 0; y < n; y++)
            {
                for (int x = 0; x < n; x++)
                {
                    var c = data.GetPixel(x, y);
                    Raylib.ImageDrawPixel(ref sheet, k * n + x, y, new Color(c.r, c.g, c.b, c.a));
                }
            }
        }
        m_sheet = Raylib.LoadTextureFromImage(sheet);
        Raylib.UnloadImage(sheet);
        Raylib.SetTextureFilter(m_sheet, TextureFilter.Bilinear);
        var dot = Raylib.GenImageGradientRadial(32, 32, 0.3f, Color.White, new Color(255, 255, 255, 0));
        m_dot = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        m_font = Raylib.LoadFontEx(fontPath, 72, null, 0);
        Raylib.SetTextureFilter(m_font.Texture, TextureFilter.Bilinear);
        m_particles = new (Vector2, Vector2, float)[StressScene.EffectCount][];
        for (int i = 0; i < m_particles.Length; i++)
            m_particles[i] = new (Vector2, Vector2, float)[256];
        m_counts = new int[StressScene.EffectCount];
        m_carry = new float[StressScene.EffectCount];
    }

    public void Frame(float time, float dt)
    {
        Simulate(dt);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(26, 26, 31, 255));
        float n = StressScene.SpritePixels;
        foreach (ref readonly var s in m_sorted.AsSpan())
        {
            var p = ToPixels(StressScene.Orbit(s, time));
            float size = s.Scale * PixelsPerUnit;
            // The origin of half the size centres the quad on p; without it p would be the top
            // left corner.
            Raylib.DrawTexturePro(m_sheet, new Rectangle(s.Kind * n, 0, n, n), new Rectangle(p.X, p.Y, size, size), new Vector2(size / 2f), 0f, Color.White);
        }
        float particleSize = StressScene.Particles.StartSizeMin * PixelsPerUnit;
        var dotSource = new Rectangle(0, 0, m_dot.Width, m_dot.Height);
        var tint = new Color(255, 204, 77, 255);
        for (int e = 0; e < m_particles.Length; e++)
        {
            var list = m_particles[e];
            for (int i = 0; i < m_counts[e]; i++)
            {
                var p = ToPixels(list[i].Position);
                Raylib.DrawTexturePro(m_dot, dotSource, new Rectangle(p.X, p.Y, particleSize, particleSize), new Vector2(particleSize / 2f), 0f, tint);
            }
        }
        foreach (var l in m_scene.Labels)
        {
            // Label heights count upwards from the bottom edge while raylib's count downwards,
            // hence the subtraction.
            var p = new Vector2(l.TopLeft.X * InterfaceScale, Height - l.TopLeft.Y * InterfaceScale);
            Raylib.DrawTextEx(m_font, l.Text, p, l.Size * InterfaceScale, 0f, Color.White);
        }
        Raylib.EndDrawing();
    }

    /// <summary>
    /// Must run while the window is still open, since unloading needs its graphics context.
    /// </summary>
    public void Dispose()
    {
        Raylib.UnloadTexture(m_sheet);
        Raylib.UnloadTexture(m_dot);
        Raylib.UnloadFont(m_font);
    }

    /// <summary>
    /// World origin maps to the screen's centre (270, 480), and y is flipped because world y points
    /// up.
    /// </summary>
    private static Vector2 ToPixels(Vector2 world) =>
        new(Width / 2f + world.X * PixelsPerUnit, Height / 2f - world.Y * PixelsPerUnit);

    private void Simulate(float dt)
    {
        float speed = StressScene.Particles.SpeedMin;
        for (int e = 0; e < m_particles.Length; e++)
        {
            var list = m_particles[e];
            int count = m_counts[e];
            // No increment here: after a removal the slot holds another particle, which must be
            // aged in this same pass.
            for (int i = 0; i < count;)
            {
                ref var p = ref list[i];
                p.Age += dt;
                if (p.Age >= StressScene.ParticleLife)
                {
                    // Fills the gap with the last live particle instead of shifting the rest, so
                    // order is not kept. With 5 live and slot 1 expired, slot 4 moves to slot 1
                    // and 4 remain.
                    list[i] = list[--count];
                    continue;
                }
                p.Position += p.Velocity * dt;
                i++;
            }
            // Keeps the fraction between frames: 30 a second at 1/60 s adds 0.5, so one particle
            // appears every second frame. While the buffer is full, the remainder keeps adding up.
            m_carry[e] += StressScene.ParticlesPerSecond * dt;
            while (m_carry[e] >= 1f && count < list.Length)
            {
                m_carry[e] -= 1f;
                // Directions spread 30 degrees to either side of straight up: a random 0 gives 60
                // degrees, 0.5 gives 90.
                float a = (90f + ((float)m_random.NextDouble() - 0.5f) * 60f) * MathF.PI / 180f;
                list[count++] = (m_scene.EffectPositions[e], new Vector2(MathF.Cos(a), MathF.Sin(a)) * speed, 0f);
            }
            m_counts[e] = count;
        }
    }
}
