namespace Beltfire.Game.Content.Builders;

/// <summary>The particle looks of machines and slots, shared by every effect that plays them.</summary>
public sealed class FactoryEffects
{
    private static readonly Color s_gold = new(1f, 0.84f, 0.3f, 1f);
    private static readonly Color s_boostGreen = new(0.45f, 1f, 0.55f, 1f);
    private static readonly Color s_arrowGreen = new(0.55f, 1f, 0.5f, 0.95f);

    public FactoryEffects(FactoryArt art)
    {
        // Sparkles rising around a machine an equal one could merge into, while that one is held.
        CanLevelUp = new ParticleSettings
        {
            Name = "machine.canLevelUp",
            Duration = 1f,
            Looping = true,
            RatePerSecond = 16f,
            LifetimeMin = 0.5f,
            LifetimeMax = 0.9f,
            SpeedMin = 0.4f,
            SpeedMax = 0.9f,
            DirectionDegrees = 90f,
            SpreadDegrees = 50f,
            ShapeRadius = 0.38f,
            StartSizeMin = 0.12f,
            StartSizeMax = 0.2f,
            EndSizeFactor = 0.3f,
            StartColor = s_gold,
            EndColor = s_gold.WithAlpha(0f),
            SpinMinDegrees = -180f,
            SpinMaxDegrees = 180f,
            Sprite = art.Star,
            Additive = true,
        };

        // A quick green burst when passive machines speed the factory up.
        Boost = new ParticleSettings
        {
            Name = "machine.boost",
            Duration = 0.5f,
            Bursts = [new ParticleBurst(0f, 10)],
            LifetimeMin = 0.3f,
            LifetimeMax = 0.5f,
            SpeedMin = 1.2f,
            SpeedMax = 2.2f,
            SpreadDegrees = 360f,
            ShapeRadius = 0.2f,
            StartSizeMin = 0.16f,
            StartSizeMax = 0.24f,
            EndSizeFactor = 0.2f,
            StartColor = s_boostGreen,
            EndColor = s_boostGreen.WithAlpha(0f),
            Drag = 3f,
            Sprite = art.Spark,
            Additive = true,
        };

        // Chevrons drifting off a modifier that waits for an item to transform.
        ArrowReady = new ParticleSettings
        {
            Name = "machine.arrowReady",
            Duration = 1f,
            Looping = true,
            RatePerSecond = 2.5f,
            LifetimeMin = 0.7f,
            LifetimeMax = 0.7f,
            SpeedMin = 0.45f,
            SpeedMax = 0.45f,
            DirectionDegrees = 90f,
            SpreadDegrees = 0f,
            StartSizeMin = 0.26f,
            StartSizeMax = 0.26f,
            EndSizeFactor = 0.8f,
            StartColor = s_arrowGreen,
            EndColor = s_arrowGreen.WithAlpha(0f),
            Sprite = art.ArrowReady,
        };

        // Gold stars and a ring bursting off a slot bought free of its lock.
        Unlock = new ParticleSettings
        {
            Name = "slot.unlock",
            Duration = 0.7f,
            Bursts = [new ParticleBurst(0f, 18)],
            LifetimeMin = 0.4f,
            LifetimeMax = 0.7f,
            SpeedMin = 1.6f,
            SpeedMax = 3.6f,
            ShapeRadius = 0.3f,
            StartSizeMin = 0.16f,
            StartSizeMax = 0.3f,
            EndSizeFactor = 0.3f,
            StartColor = s_gold,
            EndColor = s_gold.WithAlpha(0f),
            Drag = 2.5f,
            SpinMinDegrees = -240f,
            SpinMaxDegrees = 240f,
            Sprite = art.Star,
            Additive = true,
        };
        UnlockRing = new ParticleSettings
        {
            Name = "slot.unlockRing",
            Duration = 0.4f,
            Bursts = [new ParticleBurst(0f, 1)],
            LifetimeMin = 0.4f,
            LifetimeMax = 0.4f,
            SpeedMin = 0f,
            SpeedMax = 0f,
            StartSizeMin = 0.7f,
            StartSizeMax = 0.7f,
            EndSizeFactor = 2.6f,
            StartColor = s_gold,
            EndColor = s_gold.WithAlpha(0f),
            Sprite = art.Get("fx.ring"),
            Additive = true,
        };

        // Coins bursting out of the recycler when a machine is sold.
        Sell = new ParticleSettings
        {
            Name = "slot.sell",
            Duration = 0.8f,
            Bursts = [new ParticleBurst(0f, 14)],
            LifetimeMin = 0.5f,
            LifetimeMax = 0.8f,
            SpeedMin = 2f,
            SpeedMax = 3.5f,
            DirectionDegrees = 90f,
            SpreadDegrees = 120f,
            StartSizeMin = 0.22f,
            StartSizeMax = 0.3f,
            EndSizeFactor = 0.6f,
            StartColor = ParticleColors.HoldThenFade(Color.White, 0.6f),
            EndColor = Color.White.WithAlpha(0f),
            Gravity = new Vector2(0f, -9f),
            SpinMinDegrees = -240f,
            SpinMaxDegrees = 240f,
            Sprite = art.FlyingCoin,
        };
    }

    public ParticleSettings Unlock { get; }
    public ParticleSettings UnlockRing { get; }
    public ParticleSettings CanLevelUp { get; }
    public ParticleSettings Boost { get; }
    public ParticleSettings ArrowReady { get; }
    public ParticleSettings Sell { get; }

    public static ParticleEffect Add(Transform parent, string name, ParticleSettings settings, Vector3 localPosition, int sortingLayer, int order = 0)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        return go.AddComponent(new ParticleEffect { Settings = settings, SortingLayer = sortingLayer, SortingOrder = order });
    }
}
