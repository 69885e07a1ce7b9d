/*
 * Builds a demonstration world in code: a camera, a belt with cogs and a shuttle, two particle
 * effects, and a canvas with a button. Build makes the effects first because the burst it gets
 * back is shared: the shuttle's Puffer emits from it on an animation event, and the button's click
 * handler plays it. Sprite, Label and ImageOf each create an object and return its new component,
 * so the caller can go on configuring it. Once built, the scene moves through its components, such
 * as Shuttle, Spinner and FillCycler.
 */
using System.Numerics;
using Beltfire.Engine;
using Beltfire.Engine.Audio;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.Rendering;
using Beltfire.Engine.UI;

namespace Beltfire.Demo;

/// <summary>
/// A small scene that exercises the window until the game exists: a scrolling belt, cogs,
/// a shuttle moved by a timed task, particles, text, fills and a button that reacts.
/// </summary>
internal static class DemoScene
{
    /// <summary>
    /// Half the height in world units: with the camera at y = 0 the view runs from -8 to 8, and the
    /// heights in BuildWorld are chosen within that.
    /// </summary>
    private const float ViewHalfHeight = 8f;

    public static void Build(World world)
    {
        var camera = new GameObject(world, "Main Camera").AddComponent(new Camera
        {
            OrthographicSize = ViewHalfHeight,
            BackgroundColor = DemoArt.Sky,
            IsMain = true,
        });
        // The sprites lie at z = 0, so the camera has to stand back from that plane to see them.
        camera.Transform.LocalPosition = new Vector3(0f, 0f, -10f);

        var burst = BuildEffects(world);
        BuildWorld(world, burst);
        BuildInterface(world, burst);
    }

    private static void BuildWorld(World world, ParticleEffect puffs)
    {
        var ground = Sprite(world, "Ground", DemoArt.RoundedPanel("ground", 64, 6, DemoArt.Ground, DemoArt.Ink, 3), new Vector3(0f, -5.5f, 0f), order: -10);
        ground.DrawMode = SpriteDrawMode.Sliced;
        ground.Size = new Vector2(8.6f, 4.4f);

        var belt = Sprite(world, "Belt", DemoArt.BeltTile("belt", 100), new Vector3(0f, -2.6f, 0f), order: 0);
        belt.DrawMode = SpriteDrawMode.Tiled;
        belt.Size = new Vector2(9f, 1f);
        // A material of the belt's own, so the speed set on it reaches no other sprite.
        belt.Material = new Material("ScrollingBelt");
        belt.Material.SetFloat(Material.SpeedParameter, -0.8f);

        var cog = DemoArt.Cog("cog", 128, DemoArt.Mint);
        // The three cogs share one sprite and differ by index: x = -2.8, 0, 2.8; scale 1.2, 1.0,
        // 0.8; speed -70, 90, -70 degrees per second. Neighbours therefore turn opposite ways, and
        // the middle one is also mirrored.
        for (int i = 0; i < 3; i++)
        {
            var r = Sprite(world, $"Cog {i}", cog, new Vector3(-2.8f + i * 2.8f, -5.2f, 0f), order: 1);
            r.Transform.LocalScale = new Vector3(1.2f - i * 0.2f, 1.2f - i * 0.2f, 1f);
            r.FlipX = i == 1;
            r.GameObject.AddComponent(new Spinner { DegreesPerSecond = i % 2 == 0 ? -70f : 90f });
        }

        var shuttle = Sprite(world, "Shuttle", DemoArt.Disc("disc", 96, DemoArt.Coral, DemoArt.Cream), new Vector3(-3f, -1.6f, 0f), order: 2);
        // From repeats the sprite's starting position, so the first step of the trip does not
        // jump. Change both together.
        shuttle.GameObject.AddComponent(new Shuttle { From = new Vector2(-3f, -1.6f), To = new Vector2(3f, -1.6f) });
        shuttle.GameObject.AddComponent(new Puffer { Effect = puffs });
        // The animator sits on the same object as the Puffer, whose Puff method the clip's event
        // names.
        shuttle.GameObject.AddComponent(new Animator { Controller = GlowController() });
    }

    /// <summary>A looping glow of the shuttle that puffs at its brightest moment.</summary>
    private static AnimatorController GlowController()
    {
        // First and last keys are equal (white, scale 1), so the loop closes without a jump. The
        // peak and the event share 0.6 s and must move together. A trip with its pause takes 1.6 s
        // against the clip's 1.2 s, so the puffs fall at different points of the route.
        var glow = new AnimationClip("glow", 1.2f, loop: true)
            .WithTrack(new ColorTrack("", [new ColorKey(0f, Color.White), new ColorKey(0.6f, DemoArt.Stripe), new ColorKey(1.2f, Color.White)]))
            .WithTrack(new ScaleTrack("", new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(0.6f, 1.15f), new Keyframe(1.2f, 1f))))
            .WithEvent(0.6f, nameof(Puffer.Puff));
        var controller = new AnimatorController { Name = "shuttle" };
        controller.States.Add(new AnimatorState("Glow", glow));
        return controller;
    }

    /// <summary>
    /// The embers loop by themselves once enabled, so only the burst, which others trigger, is
    /// returned.
    /// </summary>
    private static ParticleEffect BuildEffects(World world)
    {
        // At 14 particles a second living at most 1.8 s, about 25 embers exist at once. The end
        // colour has zero alpha, so they fade out instead of vanishing.
        var embers = new GameObject(world, "Embers").AddComponent(new ParticleEffect
        {
            SortingOrder = 3,
            Settings = new ParticleSettings
            {
                Name = "embers",
                Looping = true,
                PlayOnEnable = true,
                Duration = 2f,
                RatePerSecond = 14f,
                LifetimeMin = 1f,
                LifetimeMax = 1.8f,
                SpeedMin = 0.4f,
                SpeedMax = 1.1f,
                DirectionDegrees = 90f,
                SpreadDegrees = 50f,
                ShapeRadius = 3.5f,
                StartSizeMin = 0.12f,
                StartSizeMax = 0.22f,
                EndSizeFactor = 0.3f,
                StartColor = new Color(1f, 0.85f, 0.4f, 0.9f),
                EndColor = new Color(1f, 0.4f, 0.2f, 0f),
                Additive = true,
            },
        });
        embers.Transform.LocalPosition = new Vector3(0f, -2.3f, 0f);

        // Each play releases 48 particles at time 0, and each puff adds 12. Even if five plays and
        // a puff overlap within the 0.9 s lifetime, that makes 252, under the limit of 256.
        var burst = new GameObject(world, "Burst").AddComponent(new ParticleEffect
        {
            SortingOrder = 4,
            Settings = new ParticleSettings
            {
                Name = "burst",
                Duration = 0.5f,
                Bursts = [new ParticleBurst(0f, 48)],
                LifetimeMin = 0.5f,
                LifetimeMax = 0.9f,
                SpeedMin = 3f,
                SpeedMax = 7f,
                StartSizeMin = 0.18f,
                StartSizeMax = 0.34f,
                EndSizeFactor = 0.2f,
                StartColor = DemoArt.Stripe,
                EndColor = DemoArt.Coral.WithAlpha(0f),
                Gravity = new Vector2(0f, -9f),
                Drag = 1.5f,
                SpinMinDegrees = -360f,
                SpinMaxDegrees = 360f,
                MaxParticles = 256,
            },
        });
        // This place holds until the first puff: Puffer moves the effect to the shuttle, and a
        // later button tap plays it from wherever it was last put.
        burst.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        return burst;
    }

    private static void BuildInterface(World world, ParticleEffect burst)
    {
        new GameObject(world, "EventSystem").AddComponent<EventSystem>();
        var uiCamera = new GameObject(world, "UI Camera").AddComponent(new Camera { Role = CameraRole.Interface, OrthographicSize = 5f });
        // Far above the world: this view covers y = 95 to 105 while the main camera covers -8 to
        // 8, so neither camera sees the other's objects.
        uiCamera.Transform.LocalPosition = new Vector3(0f, 100f, -10f);
        var canvas = new GameObject(world, "Canvas", rectTransform: true).AddComponent(new Canvas { WorldCamera = uiCamera });
        var root = canvas.RectTransform;

        var title = Label(root, "Title", "Beltfire", 150f, DemoArt.Cream);
        Place(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -230f), new Vector2(1100f, 190f));
        title.OutlineWidth = 6f;
        var subtitle = Label(root, "Subtitle", "engine and window check", 56f, DemoArt.Mint);
        Place(subtitle.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -360f), new Vector2(1100f, 80f));

        var panelSprite = DemoArt.RoundedPanel("panel", 96, 28, DemoArt.Cream, DemoArt.Ink, 6);
        var panel = ImageOf(root, "Panel", panelSprite, ImageType.Sliced);
        Place(panel.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 420f), new Vector2(900f, 560f));

        var counter = Label(panel.RectTransform, "Counter", "Tap the button", 64f, DemoArt.Ink);
        Place(counter.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(800f, 110f));
        // The text changes with the tap count, so it may shrink to stay inside its 800 units.
        counter.AutoShrink = true;

        var buttonImage = ImageOf(panel.RectTransform, "Button", DemoArt.RoundedPanel("button", 96, 30, DemoArt.Coral, DemoArt.Ink, 6), ImageType.Sliced);
        Place(buttonImage.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 170f), new Vector2(560f, 190f));
        var button = buttonImage.GameObject.AddComponent<Button>();
        var caption = Label(buttonImage.RectTransform, "Caption", "Tap me", 80f, DemoArt.Cream);
        caption.RectTransform.Stretch();
        caption.OutlineWidth = 4f;
        caption.OutlineColor = DemoArt.Ink;

        var click = buttonImage.GameObject.AddComponent(new AudioSource { Volume = 0.6f });
        var clip = Blip();
        // Captured by the listener below, so the count lives as long as the button's listener and
        // starts again from zero with each Build.
        int taps = 0;
        button.OnClick.AddListener(() =>
        {
            taps++;
            counter.Text = taps == 1 ? "1 tap" : $"{taps} taps";
            burst.Play();
            click.PlayOneShot(clip);
        });

        var ring = ImageOf(root, "Ring", DemoArt.Disc("ring", 128, DemoArt.Mint, DemoArt.Ink), ImageType.Filled);
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        Place(ring.RectTransform, new Vector2(0f, 0f), new Vector2(200f, 620f), new Vector2(200f, 200f));
        ring.GameObject.AddComponent(new FillCycler { Seconds = 3f });

        // Shares the panel's sprite; the tint is set on the image, so the panel keeps its own
        // colour.
        var barBack = ImageOf(root, "Bar", panelSprite, ImageType.Sliced);
        barBack.Color = DemoArt.Ink;
        Place(barBack.RectTransform, new Vector2(0.5f, 0f), new Vector2(120f, 620f), new Vector2(760f, 90f));
        var bar = ImageOf(barBack.RectTransform, "Fill", null, ImageType.Filled);
        bar.Color = DemoArt.Stripe;
        bar.FillMethod = FillMethod.Horizontal;
        bar.RectTransform.Stretch();
        // Insets the fill by 16 units on each side, so the 760 by 90 back shows as a frame around
        // a 728 by 58 bar.
        bar.RectTransform.OffsetMin = new Vector2(16f, 16f);
        bar.RectTransform.OffsetMax = new Vector2(-16f, -16f);
        bar.GameObject.AddComponent(new FillCycler { Seconds = 5f });

        var footer = Label(root, "Footer", "F11 full screen  •  Esc is the game's", 40f, DemoArt.Cream.WithAlpha(0.8f));
        Place(footer.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(1150f, 70f));
    }

    /// <summary>
    /// The objects of the world share z = 0, so the sorting order decides what overlaps what:
    /// ground -10, belt 0, cogs 1, shuttle 2, then embers 3 and burst 4.
    /// </summary>
    private static SpriteRenderer Sprite(World world, string name, Sprite sprite, Vector3 position, int order)
    {
        var r = new GameObject(world, name).AddComponent(new SpriteRenderer { Sprite = sprite, SortingOrder = order });
        r.Transform.LocalPosition = position;
        return r;
    }

    /// <summary>
    /// Asks for a RectTransform because Place and Stretch work on one; the same holds for ImageOf.
    /// </summary>
    private static TextLabel Label(RectTransform parent, string name, string text, float size, Color color) =>
        new GameObject(name, parent, rectTransform: true).AddComponent(new TextLabel { Text = text, FontSize = size, Color = color });

    private static Image ImageOf(RectTransform parent, string name, Sprite? sprite, ImageType type) =>
        new GameObject(name, parent, rectTransform: true).AddComponent(new Image { Sprite = sprite, Type = type });

    /// <summary>
    /// Both anchors are the same point, so SizeDelta is the full size and position is an offset
    /// from that point of the parent. The title's anchor (0.5, 1) with position (0, -230) puts it
    /// 230 units below the middle of the top edge.
    /// </summary>
    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    /// <summary>A short rising blip for the button.</summary>
    private static AudioClip Blip()
    {
        const int rate = 44100;
        // A twelfth of a second: 3675 samples, about 83 ms.
        var samples = new float[rate / 12];
        for (int i = 0; i < samples.Length; i++)
        {
            float t = i / (float)rate;
            // Falls from 1 to about 0.04 by the last sample, so the sound ends without an audible
            // click.
            float envelope = MathF.Exp(-t * 40f);
            // The pitch is the slope of the phase, 660 + 1800t, not the bracket itself: it rises
            // from 660 Hz to about 810 Hz. The factor 0.5 keeps samples within -0.5 and 0.5.
            samples[i] = 0.5f * envelope * MathF.Sin(MathF.Tau * (660f + 900f * t) * t);
        }
        return new AudioClip("blip", samples, rate);
    }
}
