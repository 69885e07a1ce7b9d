namespace Beltfire.Game.Content.Definitions;

// The shapes of the other content files. Names of sprites, sounds and curves refer to the
// generated art (docs/art.md), the generated sounds and content/curves.json.

/// <summary>content/enemies.json: one entry per enemy kind.</summary>
public sealed record EnemyDefinition
{
    public string Kind { get; init; } = "";
    public int Health { get; init; } = 10;
    public int Damage { get; init; } = 5;
    public float Speed { get; init; } = 1f;
    public float Cooldown { get; init; } = 1f;
    public int Coins { get; init; } = 3;

    /// <summary>Length of the attack clip and the time of its first event (the hit or the throw).</summary>
    public float AttackLength { get; init; } = 0.8f;
    public float AttackEventTime { get; init; } = 0.3f;

    /// <summary>Height of the character in world units (sizes its collider, gauge and effects).</summary>
    public float Height { get; init; } = 1f;

    /// <summary>Ranged kinds only.</summary>
    public ProjectileDefinition? Projectile { get; init; }
}

public sealed record ProjectileDefinition
{
    public float Speed { get; init; } = 10f;
    public float RotationSpeed { get; init; } = 300f;
    public string MoveCurve { get; init; } = "linear";
    public string ArcCurve { get; init; } = "projectileArc";
}

/// <summary>content/items.json: one entry per belt item kind.</summary>
public sealed record ItemDefinition
{
    public string Id { get; init; } = "";

    /// <summary>BeltAmmo, BeltAmmoFrag, BeltAmmoFreeze, BeltBoost, BeltGrenade or BeltMedkit.</summary>
    public string Kind { get; init; } = "";
}

/// <summary>content/machines.json: one entry per machine the shop can sell.</summary>
public sealed record MachineDefinition
{
    public string Id { get; init; } = "";

    /// <summary>Machines merge only with the same identifier (usually the id).</summary>
    public string? Identifier { get; init; }

    /// <summary>fabrication, modifier or passive.</summary>
    public string Kind { get; init; } = "";

    /// <summary>What the player calls it, shown on its info card.</summary>
    public string Name { get; init; } = "";

    /// <summary>What it makes or changes, in one short sentence for its info card.</summary>
    public string Description { get; init; } = "";

    /// <summary>Item id made (fabrication) or output (modifier).</summary>
    public string? Product { get; init; }

    /// <summary>Item id taken from the belt (modifier).</summary>
    public string? Target { get; init; }

    public float[] Cooldowns { get; init; } = [];

    /// <summary>Floating text shown on reaching each level.</summary>
    public string[] LevelTexts { get; init; } = [];

    /// <summary>Passive machines: belt and machine speed added at each level.</summary>
    public SpeedModDefinition[] SpeedMods { get; init; } = [];
}

public sealed record SpeedModDefinition
{
    public float Belt { get; init; }
    public float Cooldown { get; init; }
}

/// <summary>content/shop.json.</summary>
public sealed record ShopDefinition
{
    public int RollCost { get; init; }
    public ShopEntryDefinition[] Catalog { get; init; } = [];
}

public sealed record ShopEntryDefinition
{
    public string Name { get; init; } = "";
    public string Machine { get; init; } = "";
    public int CoinCost { get; init; }
    public float WeightedChance { get; init; } = 1f;
}

/// <summary>content/upgrades.json: the pool offered at in-level level-ups.</summary>
public sealed record UpgradeDefinition
{
    /// <summary>The class: UpgradeBonusCoin, UpgradeBulletDamage, ... UpgradeWaveCoin.</summary>
    public string Kind { get; init; } = "";
    public string Icon { get; init; } = "";
    public string Title { get; init; } = "";
    public string TextAmount { get; init; } = "{0}";
    public float Amount { get; init; }
}

/// <summary>content/skilltree.json.</summary>
public sealed record SkillTreeDefinition
{
    public SkillDefinition[] Skills { get; init; } = [];
    public SkillStepDefinition[] Steps { get; init; } = [];
}

public sealed record SkillDefinition
{
    public string SkillType { get; init; } = "";
    public float BonusAmount { get; init; }
    public string BonusTitle { get; init; } = "";
    public string TextBonusAmount { get; init; } = "{0}";
    public bool PercentBonus { get; init; }
}

public sealed record SkillStepDefinition
{
    public SkillPurchaseDefinition[] Purchases { get; init; } = [];
}

public sealed record SkillPurchaseDefinition
{
    public string SkillType { get; init; } = "";
    public ulong SkillCost { get; init; } = 50;
}
