namespace Beltfire.Game.Content.Builders;

/// <summary>
/// The particle bursts of a fight, described once per build and shared by every level and
/// gunner made from it. Durations are what the game waits on (a grenade's blast lasts 0.6 s).
/// </summary>
internal sealed class CombatEffects(CombatArt art)
{
    public const float GrenadeExplosionDuration = 0.6f;

    private static readonly Color s_hot = new(1f, 0.86f, 0.45f, 1f);
    private static readonly Color s_ember = new(1f, 0.45f, 0.12f, 0f);

    public ParticleSettings EnemyHit { get; } = new()
    {
        Name = "enemy hit",
        Duration = 0.3f,
        Bursts = [new ParticleBurst(0f, 7)],
        LifetimeMin = 0.15f,
        LifetimeMax = 0.3f,
        SpeedMin = 2.5f,
        SpeedMax = 5f,
        DirectionDegrees = 0f,
        SpreadDegrees = 300f,
        StartSizeMin = 0.14f,
        StartSizeMax = 0.24f,
        EndSizeFactor = 0.3f,
        StartColor = Color.White,
        EndColor = s_ember,
        Drag = 4f,
        Sprite = art.Sprite("fx.spark"),
        Additive = true,
        MaxParticles = 64,
    };

    public ParticleSettings Frag { get; } = new()
    {
        Name = "frag",
        Duration = 0.5f,
        Bursts = [new ParticleBurst(0f, 14)],
        LifetimeMin = 0.3f,
        LifetimeMax = 0.55f,
        SpeedMin = 3f,
        SpeedMax = 6.5f,
        StartSizeMin = 0.12f,
        StartSizeMax = 0.22f,
        StartColor = s_hot,
        EndColor = s_ember,
        Gravity = new Vector2(0f, -6f),
        Drag = 2f,
        SpinMinDegrees = -540f,
        SpinMaxDegrees = 540f,
        Sprite = art.Sprite("fx.debris.0"),
        MaxParticles = 96,
    };

    public ParticleSettings Freeze { get; } = new()
    {
        Name = "freeze",
        Duration = 0.6f,
        Bursts = [new ParticleBurst(0f, 12)],
        LifetimeMin = 0.35f,
        LifetimeMax = 0.6f,
        SpeedMin = 1.2f,
        SpeedMax = 3f,
        ShapeRadius = 0.25f,
        StartSizeMin = 0.16f,
        StartSizeMax = 0.3f,
        EndSizeFactor = 0.4f,
        StartColor = new Color(0.75f, 0.95f, 1f, 1f),
        EndColor = new Color(0.4f, 0.75f, 1f, 0f),
        Drag = 3f,
        SpinMinDegrees = -240f,
        SpinMaxDegrees = 240f,
        Sprite = art.Sprite("fx.iceShard"),
        MaxParticles = 64,
    };

    public ParticleSettings GrenadeExplosion { get; } = new()
    {
        Name = "grenade explosion",
        Duration = GrenadeExplosionDuration,
        Bursts = [new ParticleBurst(0f, 22), new ParticleBurst(0.08f, 8)],
        LifetimeMin = 0.35f,
        LifetimeMax = GrenadeExplosionDuration,
        SpeedMin = 1.2f,
        SpeedMax = 4f,
        ShapeRadius = 0.15f,
        StartSizeMin = 0.45f,
        StartSizeMax = 0.85f,
        EndSizeFactor = 2.2f,
        // Fire-orange turning to dark smoke, not through a muddy yellow.
        StartColor = new Color(1f, 0.62f, 0.28f, 1f),
        EndColor = new Color(0.16f, 0.14f, 0.18f, 0f),
        Gravity = new Vector2(0f, 1.5f),
        Drag = 3.5f,
        SpinMinDegrees = -90f,
        SpinMaxDegrees = 90f,
        Sprite = art.Sprite("fx.smoke"),
        MaxParticles = 96,
    };

    public ParticleSettings ItemPickup { get; } = new()
    {
        Name = "item pickup",
        Duration = 0.35f,
        Bursts = [new ParticleBurst(0f, 8)],
        LifetimeMin = 0.2f,
        LifetimeMax = 0.35f,
        SpeedMin = 1f,
        SpeedMax = 2.5f,
        StartSizeMin = 0.14f,
        StartSizeMax = 0.24f,
        EndSizeFactor = 0.2f,
        StartColor = new Color(1f, 0.95f, 0.7f, 1f),
        EndColor = new Color(1f, 0.8f, 0.3f, 0f),
        Drag = 3f,
        Sprite = art.Sprite("fx.star"),
        Additive = true,
        MaxParticles = 48,
    };

    public ParticleSettings MachinePlace { get; } = new()
    {
        Name = "machine place",
        Duration = 0.45f,
        Bursts = [new ParticleBurst(0f, 12)],
        LifetimeMin = 0.3f,
        LifetimeMax = 0.45f,
        SpeedMin = 1.2f,
        SpeedMax = 2.2f,
        DirectionDegrees = 90f,
        SpreadDegrees = 200f,
        ShapeRadius = 0.35f,
        StartSizeMin = 0.22f,
        StartSizeMax = 0.38f,
        EndSizeFactor = 1.8f,
        StartColor = new Color(0.85f, 0.8f, 0.72f, 0.8f),
        EndColor = new Color(0.6f, 0.56f, 0.5f, 0f),
        Drag = 4f,
        Sprite = art.Sprite("fx.smoke"),
        MaxParticles = 48,
    };

    public ParticleSettings MachineMerge { get; } = new()
    {
        Name = "machine merge",
        Duration = 0.6f,
        Bursts = [new ParticleBurst(0f, 16)],
        LifetimeMin = 0.35f,
        LifetimeMax = 0.6f,
        SpeedMin = 1.5f,
        SpeedMax = 3.5f,
        ShapeRadius = 0.2f,
        StartSizeMin = 0.16f,
        StartSizeMax = 0.3f,
        EndSizeFactor = 0.3f,
        StartColor = new Color(1f, 0.92f, 0.5f, 1f),
        EndColor = new Color(1f, 0.6f, 0.2f, 0f),
        Drag = 2.5f,
        SpinMinDegrees = -180f,
        SpinMaxDegrees = 180f,
        Sprite = art.Sprite("fx.star"),
        Additive = true,
        MaxParticles = 64,
    };

    public ParticleSettings GunFlash { get; } = new()
    {
        Name = "muzzle flash",
        Duration = 0.06f,
        Bursts = [new ParticleBurst(0f, 1)],
        LifetimeMin = 0.05f,
        LifetimeMax = 0.06f,
        SpeedMin = 0f,
        SpeedMax = 0f,
        StartSizeMin = 0.5f,
        StartSizeMax = 0.56f,
        EndSizeFactor = 0.8f,
        StartColor = Color.White,
        EndColor = new Color(1f, 0.9f, 0.6f, 0.4f),
        Sprite = art.Sprite("gunner.muzzleFlash"),
        Additive = true,
        MaxParticles = 8,
    };

    public ParticleSettings Heal { get; } = new()
    {
        Name = "heal",
        Duration = 0.8f,
        Bursts = [new ParticleBurst(0f, 6), new ParticleBurst(0.2f, 4)],
        LifetimeMin = 0.5f,
        LifetimeMax = 0.8f,
        SpeedMin = 0.6f,
        SpeedMax = 1.4f,
        DirectionDegrees = 90f,
        SpreadDegrees = 50f,
        ShapeRadius = 0.4f,
        StartSizeMin = 0.2f,
        StartSizeMax = 0.3f,
        EndSizeFactor = 0.6f,
        StartColor = new Color(0.55f, 1f, 0.55f, 1f),
        EndColor = new Color(0.3f, 0.9f, 0.4f, 0f),
        Sprite = art.Sprite("fx.plus"),
        MaxParticles = 32,
    };

    public ParticleSettings Boost { get; } = new()
    {
        Name = "boost",
        Duration = 1f,
        Looping = true,
        RatePerSecond = 16f,
        LifetimeMin = 0.3f,
        LifetimeMax = 0.5f,
        SpeedMin = 1f,
        SpeedMax = 2f,
        DirectionDegrees = 90f,
        SpreadDegrees = 40f,
        ShapeRadius = 0.35f,
        StartSizeMin = 0.16f,
        StartSizeMax = 0.26f,
        EndSizeFactor = 0.2f,
        StartColor = s_hot,
        EndColor = s_ember,
        Sprite = art.Sprite("fx.flame"),
        Additive = true,
        MaxParticles = 48,
    };

    /// <summary>The white-hot core of a grenade's blast.</summary>
    public ParticleSettings GrenadeFlash { get; } = new()
    {
        Name = "grenade flash",
        Duration = 0.2f,
        Bursts = [new ParticleBurst(0f, 1)],
        LifetimeMin = 0.16f,
        LifetimeMax = 0.16f,
        SpeedMin = 0f,
        SpeedMax = 0f,
        StartSizeMin = 2f,
        StartSizeMax = 2f,
        EndSizeFactor = 1.35f,
        StartColor = new Color(1f, 0.97f, 0.82f, 1f),
        EndColor = new Color(1f, 0.55f, 0.15f, 0f),
        Sprite = art.Sprite("fx.dot"),
        Additive = true,
        MaxParticles = 4,
    };

    /// <summary>The shockwave ring of a grenade's blast, about as wide as its reach.</summary>
    public ParticleSettings GrenadeShockwave { get; } = new()
    {
        Name = "grenade shockwave",
        Duration = 0.35f,
        Bursts = [new ParticleBurst(0f, 1)],
        LifetimeMin = 0.32f,
        LifetimeMax = 0.32f,
        SpeedMin = 0f,
        SpeedMax = 0f,
        StartSizeMin = 0.5f,
        StartSizeMax = 0.5f,
        EndSizeFactor = 5f,
        StartColor = new Color(1f, 0.93f, 0.72f, 0.95f),
        EndColor = new Color(1f, 0.62f, 0.3f, 0f),
        Sprite = art.Sprite("fx.ring"),
        Additive = true,
        MaxParticles = 4,
    };

    public ParticleSettings GrenadeSparks { get; } = new()
    {
        Name = "grenade sparks",
        Duration = 0.4f,
        Bursts = [new ParticleBurst(0f, 18)],
        LifetimeMin = 0.2f,
        LifetimeMax = 0.4f,
        SpeedMin = 4f,
        SpeedMax = 8f,
        DirectionDegrees = 90f,
        SpreadDegrees = 220f,
        StartSizeMin = 0.18f,
        StartSizeMax = 0.3f,
        EndSizeFactor = 0.3f,
        StartColor = s_hot,
        EndColor = s_ember,
        Gravity = new Vector2(0f, -5f),
        Drag = 4f,
        StartRotationRangeDegrees = 180f,
        Sprite = art.Sprite("fx.spark"),
        Additive = true,
        MaxParticles = 64,
    };

    /// <summary>A gold ring swelling out of a merge.</summary>
    public ParticleSettings MergeRing { get; } = new()
    {
        Name = "merge ring",
        Duration = 0.4f,
        Bursts = [new ParticleBurst(0f, 1)],
        LifetimeMin = 0.38f,
        LifetimeMax = 0.38f,
        SpeedMin = 0f,
        SpeedMax = 0f,
        StartSizeMin = 0.5f,
        StartSizeMax = 0.5f,
        EndSizeFactor = 3.4f,
        StartColor = new Color(1f, 0.9f, 0.45f, 1f),
        EndColor = new Color(1f, 0.7f, 0.2f, 0f),
        Sprite = art.Sprite("fx.ring"),
        Additive = true,
        MaxParticles = 4,
    };

    /// <summary>The bright pop of a kill, as wide as the enemy's wreck.</summary>
    public static ParticleSettings DeathPop(float width, Sprite dot) => new()
    {
        Name = "death pop",
        Duration = 0.15f,
        Bursts = [new ParticleBurst(0f, 1)],
        LifetimeMin = 0.14f,
        LifetimeMax = 0.14f,
        SpeedMin = 0f,
        SpeedMax = 0f,
        StartSizeMin = width * 1.3f,
        StartSizeMax = width * 1.3f,
        EndSizeFactor = 1.4f,
        StartColor = new Color(1f, 0.95f, 0.8f, 0.9f),
        EndColor = new Color(1f, 0.6f, 0.3f, 0f),
        Sprite = dot,
        Additive = true,
        MaxParticles = 4,
    };

    /// <summary>Grey smoke rolling off a kill.</summary>
    public static ParticleSettings DeathSmoke(float width, Sprite smoke) => new()
    {
        Name = "death smoke",
        Duration = 0.9f,
        Bursts = [new ParticleBurst(0f, 7)],
        LifetimeMin = 0.5f,
        LifetimeMax = 0.9f,
        SpeedMin = 0.4f,
        SpeedMax = 1.3f,
        DirectionDegrees = 90f,
        SpreadDegrees = 140f,
        ShapeRadius = width * 0.25f,
        StartSizeMin = width * 0.45f,
        StartSizeMax = width * 0.7f,
        EndSizeFactor = 1.9f,
        StartColor = new Color(0.62f, 0.58f, 0.6f, 0.85f),
        EndColor = new Color(0.3f, 0.28f, 0.32f, 0f),
        Gravity = new Vector2(0f, 0.6f),
        Drag = 2.5f,
        SpinMinDegrees = -90f,
        SpinMaxDegrees = 90f,
        StartRotationRangeDegrees = 180f,
        Sprite = smoke,
        MaxParticles = 32,
    };

    /// <summary>Parts of a killed enemy thrown up and falling back; they fade only at the end.</summary>
    public static ParticleSettings DeathDebris(Sprite piece) => new()
    {
        Name = "death debris",
        Duration = 0.6f,
        Bursts = [new ParticleBurst(0f, 2)],
        LifetimeMin = 0.45f,
        LifetimeMax = 0.6f,
        SpeedMin = 2.5f,
        SpeedMax = 4.2f,
        DirectionDegrees = 90f,
        SpreadDegrees = 150f,
        StartSizeMin = piece.Size.X * 0.55f,
        StartSizeMax = piece.Size.X * 0.8f,
        StartColor = ParticleColors.HoldThenFade(Color.White, 0.6f),
        EndColor = Color.White.WithAlpha(0f),
        Gravity = new Vector2(0f, -11f),
        SpinMinDegrees = -720f,
        SpinMaxDegrees = 720f,
        StartRotationRangeDegrees = 180f,
        Sprite = piece,
        MaxParticles = 16,
    };

    /// <summary>The heap a kill leaves: it lies where the enemy fell, then fades away.</summary>
    public static ParticleSettings Wreck(Sprite wreck) => new()
    {
        Name = "wreck",
        Duration = 0.1f,
        Bursts = [new ParticleBurst(0f, 1)],
        LifetimeMin = WreckSeconds,
        LifetimeMax = WreckSeconds,
        SpeedMin = 0f,
        SpeedMax = 0f,
        StartSizeMin = wreck.Size.X,
        StartSizeMax = wreck.Size.X,
        StartColor = ParticleColors.HoldThenFade(Color.White, 0.65f),
        EndColor = Color.White.WithAlpha(0f),
        Sprite = wreck,
        MaxParticles = 8,
    };

    private const float WreckSeconds = 1.6f;

    /// <summary>Plays <paramref name="layers"/> whenever <paramref name="main"/> is started.</summary>
    public static ParticleEffect WithLayers(ParticleEffect main, params ParticleEffect[] layers)
    {
        main.GameObject.AddComponent(new EffectLayers { m_main = main, m_layers = layers });
        return main;
    }

    /// <summary>An effect player on its own object under <paramref name="parent"/>.</summary>
    public static ParticleEffect Place(string name, Transform parent, Vector2 localPosition, ParticleSettings settings, int sortLayer = SortLayers.Effects)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(localPosition, 0f);
        var effect = go.AddComponent<ParticleEffect>();
        effect.Settings = settings;
        effect.SortingLayer = sortLayer;
        return effect;
    }
}
