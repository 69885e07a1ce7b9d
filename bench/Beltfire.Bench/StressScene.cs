/*
 * Generates a fixed set of sprites, labels, effect positions and disc images from a seed, then
 * turns it into live engine objects on request. The constructor does the generating and leaves the
 * results in read-only properties, so anything that draws the scene can read the same numbers.
 * Build walks those arrays and adds cameras, renderers, effects and labels to the world it is
 * given. From then on each sprite moves itself, passing its plan and the current time to Orbit,
 * which other code can call for the same position.
 */
using System.Numerics;
using Beltfire.Engine;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.Rendering;
using Beltfire.Engine.UI;

namespace Beltfire.Bench;

/// <summary>
/// The stress scene of the presentation benchmark, described once as plain data so the
/// engine's version and the raw raylib version draw exactly the same primitives.
/// </summary>
internal sealed class StressScene
{
    public const int SpriteCount = 600;
    public const int LabelCount = 80;
    public const int EffectCount = 4;
    public const int SpriteKinds = 8;
    public const int SpritePixels = 64;
    public const float ViewHalfHeight = 8f;
    /// <summary>
    /// Rate times life gives about 60 live particles per effect once running, or 240 over the four
    /// effects.
    /// </summary>
    public const float ParticlesPerSecond = 60f;
    public const float ParticleLife = 1f;

    public StressScene(int seed)
    {
        var random = new Random(seed);
        Images = Enumerable.Range(0, SpriteKinds).Select(k => Blob(k)).ToArray();
        // Each sprite draws from the generator in argument order: x, y, radius, speed, scale,
        // order. Reordering or adding a draw changes the scene for a given seed. ToArray matters
        // too, since enumerating the lazy query again would draw new numbers.
        Sprites = Enumerable.Range(0, SpriteCount).Select(i => new SpritePlan(
            i % SpriteKinds,
            new Vector2((float)random.NextDouble() * 8f - 4f, (float)random.NextDouble() * 14f - 7f),
            0.2f + (float)random.NextDouble() * 0.8f,
            0.5f + (float)random.NextDouble() * 2f,
            0.4f + (float)random.NextDouble() * 0.6f,
            random.Next(4))).ToArray();
        // Four columns, 20 rows, filled row by row. Label 79 reads "Wave 10/10  3923", sits at
        // (930, 200) and has size 44.
        Labels = Enumerable.Range(0, LabelCount).Select(i => new LabelPlan(
            $"Wave {i % 10 + 1}/10  {1000 + i * 37}",
            new Vector2(30f + i % 4 * 300f, 2100f - i / 4 * 100f),
            36f + i % 3 * 8f)).ToArray();
        EffectPositions = Enumerable.Range(0, EffectCount).Select(i => new Vector2(-3f + i * 2f, -6f)).ToArray();
    }

    public ImageData[] Images { get; }
    public SpritePlan[] Sprites { get; }
    public LabelPlan[] Labels { get; }
    public Vector2[] EffectPositions { get; }

    /// <summary>Where sprite <paramref name="i"/> is at time <paramref name="t"/>: a small orbit.</summary>
    public static Vector2 Orbit(in SpritePlan s, float t) =>
        s.Centre + new Vector2(MathF.Cos(t * s.Speed), MathF.Sin(t * s.Speed)) * s.Radius;

    /// <summary>
    /// Equal minimum and maximum values keep lifetime, speed and size the same for every particle.
    /// All the effects share this one instance.
    /// </summary>
    public static readonly ParticleSettings Particles = new()
    {
        Name = "stress",
        Looping = true,
        PlayOnEnable = true,
        Duration = 1f,
        RatePerSecond = ParticlesPerSecond,
        LifetimeMin = ParticleLife,
        LifetimeMax = ParticleLife,
        SpeedMin = 2f,
        SpeedMax = 2f,
        SpreadDegrees = 60f,
        StartSizeMin = 0.3f,
        StartSizeMax = 0.3f,
        EndSizeFactor = 1f,
        StartColor = new Color(1f, 0.8f, 0.3f, 1f),
        EndColor = new Color(1f, 0.8f, 0.3f, 1f),
    };

    /// <summary>Builds the scene in an engine world: sprites with a per-frame behaviour, labels on a canvas, effects.</summary>
    public void Build(World world)
    {
        var camera = new GameObject(world, "camera").AddComponent(new Camera { OrthographicSize = ViewHalfHeight, IsMain = true });
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);
        var sprites = Images.Select((img, k) => new Sprite($"blob {k}", img, new Vector2(0.5f), SpritePixels)).ToArray();
        foreach (var plan in Sprites)
        {
            var r = new GameObject(world, "sprite").AddComponent(new SpriteRenderer { Sprite = sprites[plan.Kind], SortingOrder = plan.Order });
            r.Transform.LocalScale = new Vector3(plan.Scale, plan.Scale, 1f);
            // No position is set here; the Orbiter places the sprite when it updates.
            r.GameObject.AddComponent(new Orbiter { Plan = plan });
        }
        foreach (var p in EffectPositions)
        {
            // Order 10 is above the sprites' orders, which run from 0 to 3.
            var fx = new GameObject(world, "fx").AddComponent(new ParticleEffect { Settings = Particles, SortingOrder = 10 });
            fx.Transform.LocalPosition = new Vector3(p, 0f);
        }
        var uiCamera = new GameObject(world, "ui camera").AddComponent(new Camera { Role = CameraRole.Interface });
        uiCamera.Transform.LocalPosition = new Vector3(0f, 100f, -10f);
        var canvas = new GameObject(world, "canvas", rectTransform: true).AddComponent(new Canvas { WorldCamera = uiCamera });
        foreach (var l in Labels)
        {
            var label = new GameObject("label", canvas.Transform, rectTransform: true).AddComponent(new TextLabel
            {
                Text = l.Text,
                FontSize = l.Size,
                Alignment = TextAnchor.UpperLeft,
            });
            var rect = label.RectTransform;
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            // The pivot is the upper-left corner, to match the plan's TopLeft.
            rect.Pivot = new Vector2(0f, 1f);
            rect.AnchoredPosition = l.TopLeft;
            rect.SizeDelta = new Vector2(600f, l.Size * 1.2f);
        }
    }

    private static ImageData Blob(int kind)
    {
        var img = new ImageData(SpritePixels, SpritePixels);
        float r = SpritePixels * 0.5f;
        // Kind 7 gives (220, 95, 190). Red no longer fits a byte from kind 9 on (260), which
        // limits how far SpriteKinds can grow.
        byte red = (byte)(80 + kind * 20), green = (byte)(200 - kind * 15), blue = (byte)(120 + kind * 10);
        for (int y = 0; y < SpritePixels; y++)
        {
            for (int x = 0; x < SpritePixels; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                // Alpha is 31.5 - d, clamped: opaque up to distance 30.5, half at 31, clear from
                // 31.5. This softens the rim over one pixel and leaves the image's border
                // transparent.
                byte a = (byte)(Math.Clamp(r - 1f - d + 0.5f, 0f, 1f) * 255f);
                img.SetPixel(x, y, new Color32(red, green, blue, a));
            }
        }
        return img;
    }

    private sealed class Orbiter : Component
    {
        public SpritePlan Plan { get; init; }

        /// <summary>
        /// The position is computed from absolute time, not accumulated, so frame rate causes no
        /// drift.
        /// </summary>
        protected override void Update() => Transform.LocalPosition = new Vector3(Orbit(Plan, Time.Time), 0f);
    }
}

internal readonly record struct SpritePlan(int Kind, Vector2 Centre, float Radius, float Speed, float Scale, int Order);

/// <param name="TopLeft">Interface units from the canvas's lower-left corner (reference 1242 x 2208).</param>
internal readonly record struct LabelPlan(string Text, Vector2 TopLeft, float Size);
