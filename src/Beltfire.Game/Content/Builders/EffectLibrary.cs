using Beltfire.Game.Content.Definitions;

namespace Beltfire.Game.Content.Builders;

/// <summary>How the builders size an effect and where its picture comes from.</summary>
public enum EffectSizing
{
    /// <summary>Sizes in world units, the picture the file names.</summary>
    World,

    /// <summary>Sizes in widths of the enemy it belongs to, the picture the file names.</summary>
    Widths,

    /// <summary>Sizes in widths of the enemy's own picture, which it shows; the file names none.</summary>
    WidthsOwnPicture,
}

/// <summary>
/// The particle looks of content/effects.json, checked when loaded, turned into the engine's
/// particle settings by the builders. Every name the builders place is listed here, so a
/// missing entry stops start-up instead of a level build.
/// </summary>
public sealed class EffectLibrary
{
    public const string EnemyHit = "enemyHit";
    public const string Frag = "frag";
    public const string Freeze = "freeze";
    public const string GrenadeExplosion = "grenadeExplosion";
    public const string GrenadeFlash = "grenadeFlash";
    public const string GrenadeShockwave = "grenadeShockwave";
    public const string GrenadeSparks = "grenadeSparks";
    public const string ItemPickup = "itemPickup";
    public const string MachinePlace = "machinePlace";
    public const string MachineMerge = "machineMerge";
    public const string MergeRing = "mergeRing";
    public const string GunFlash = "gunFlash";
    public const string Heal = "heal";
    public const string Boost = "boost";
    public const string DeathPop = "deathPop";
    public const string DeathSmoke = "deathSmoke";
    public const string DeathDebris = "deathDebris";
    public const string Wreck = "wreck";
    public const string MachineCanLevelUp = "machineCanLevelUp";
    public const string MachineBoost = "machineBoost";
    public const string MachineArrowReady = "machineArrowReady";
    public const string SlotUnlock = "slotUnlock";
    public const string SlotUnlockRing = "slotUnlockRing";
    public const string SlotSell = "slotSell";

    /// <summary>Every effect the builders place, with how they size it.</summary>
    public static readonly IReadOnlyDictionary<string, EffectSizing> Uses = new Dictionary<string, EffectSizing>(StringComparer.Ordinal)
    {
        [EnemyHit] = EffectSizing.World,
        [Frag] = EffectSizing.World,
        [Freeze] = EffectSizing.World,
        [GrenadeExplosion] = EffectSizing.World,
        [GrenadeFlash] = EffectSizing.World,
        [GrenadeShockwave] = EffectSizing.World,
        [GrenadeSparks] = EffectSizing.World,
        [ItemPickup] = EffectSizing.World,
        [MachinePlace] = EffectSizing.World,
        [MachineMerge] = EffectSizing.World,
        [MergeRing] = EffectSizing.World,
        [GunFlash] = EffectSizing.World,
        [Heal] = EffectSizing.World,
        [Boost] = EffectSizing.World,
        [DeathPop] = EffectSizing.Widths,
        [DeathSmoke] = EffectSizing.Widths,
        [DeathDebris] = EffectSizing.WidthsOwnPicture,
        [Wreck] = EffectSizing.WidthsOwnPicture,
        [MachineCanLevelUp] = EffectSizing.World,
        [MachineBoost] = EffectSizing.World,
        [MachineArrowReady] = EffectSizing.World,
        [SlotUnlock] = EffectSizing.World,
        [SlotUnlockRing] = EffectSizing.World,
        [SlotSell] = EffectSizing.World,
    };

    private static readonly Lazy<EffectLibrary> s_shipped = new(() => ContentDatabase.LoadEffects(ContentDatabase.DefaultRoot));

    private readonly IReadOnlyDictionary<string, EffectDefinition> m_effects;

    /// <param name="effects">Checked entries: every name of <see cref="Uses"/>, with its required fields.</param>
    public EffectLibrary(IReadOnlyDictionary<string, EffectDefinition> effects) => m_effects = effects;

    /// <summary>The shipped looks, for tests and tools that bring their own sprites but not their own effects.</summary>
    public static EffectLibrary Shipped => s_shipped.Value;

    /// <summary>An effect sized in world units, its picture found by <paramref name="sprites"/>.</summary>
    public ParticleSettings Settings(string name, Func<string, Sprite> sprites) => Create(name, 1f, sprites(Entry(name).Sprite!));

    /// <summary>An effect sized in widths of <paramref name="width"/>; its picture is the file's, else <paramref name="ownPicture"/>.</summary>
    public ParticleSettings Sized(string name, float width, Func<string, Sprite> sprites, Sprite? ownPicture = null)
    {
        var entry = Entry(name);
        return Create(name, width, entry.Sprite is { } sprite ? sprites(sprite) : ownPicture);
    }

    private EffectDefinition Entry(string name) =>
        m_effects.TryGetValue(name, out var entry) ? entry : throw new KeyNotFoundException($"no effect '{name}' in {ContentDatabase.EffectsFile}");

    private ParticleSettings Create(string name, float width, Sprite? sprite)
    {
        var e = Entry(name);
        // Multiplied only when sized by a width, so world-sized looks keep their exact numbers.
        float Scale(float value) => e.SizesInWidths ? value * width : value;
        var start = ToColor(e.StartColor!);
        return new ParticleSettings
        {
            Name = name,
            Duration = e.Duration!.Value,
            Looping = e.Looping,
            Bursts = Array.ConvertAll(e.Bursts, b => new ParticleBurst(b[0], (int)b[1])),
            RatePerSecond = e.RatePerSecond,
            LifetimeMin = e.Lifetime![0],
            LifetimeMax = e.Lifetime[1],
            SpeedMin = e.Speed![0],
            SpeedMax = e.Speed[1],
            DirectionDegrees = e.DirectionDegrees,
            SpreadDegrees = e.SpreadDegrees,
            ShapeRadius = Scale(e.ShapeRadius),
            StartSizeMin = Scale(e.StartSize![0]),
            StartSizeMax = Scale(e.StartSize[1]),
            EndSizeFactor = e.EndSizeFactor,
            StartColor = e.HoldShare is { } hold ? ParticleColors.HoldThenFade(start, hold) : start,
            EndColor = ToColor(e.EndColor!),
            Gravity = new Vector2(e.Gravity[0], e.Gravity[1]),
            Drag = e.Drag,
            SpinMinDegrees = e.SpinDegrees[0],
            SpinMaxDegrees = e.SpinDegrees[1],
            StartRotationRangeDegrees = e.StartRotationRangeDegrees,
            Sprite = sprite,
            Additive = e.Additive,
            MaxParticles = e.MaxParticles,
        };
    }

    private static Color ToColor(float[] c) => new(c[0], c[1], c[2], c[3]);
}
