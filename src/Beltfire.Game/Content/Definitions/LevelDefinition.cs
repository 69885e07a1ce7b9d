namespace Beltfire.Game.Content.Definitions;

// The shape of a level file (content/levels/*.json). Positions on the factory floor are grid
// cells: column 0 is the left edge, row 0 the top row right under the battlefield; the grid
// step is the belt's cell size.

public sealed record LevelDefinition
{
    /// <summary>The file this level came from, for error messages.</summary>
    public string File { get; init; } = "";

    public string Name { get; init; } = "";

    /// <summary>Picture on the home screen: a generated landscape.</summary>
    public MiniatureDefinition Miniature { get; init; } = new();

    public int StartGold { get; init; } = 30;
    public int CoinWaveEarned { get; init; }
    public string GameSpeed { get; init; } = "normalSpeed";
    public WaveDefinition[] Waves { get; init; } = [];
    public BeltDefinition Belt { get; init; } = new();
    public SlotDefinition[] Slots { get; init; } = [];

    /// <summary>Grid cell of the selling slot, or null for none.</summary>
    public GridCell? SellSlot { get; init; }

    /// <summary>Forced shop offers per building phase (index = waves cleared), catalogue names.</summary>
    public string[][] ForcedDrops { get; init; } = [];

    /// <summary>Parameters of the generated endless wave (optional).</summary>
    public GeneratedWaveDefinition? GeneratedWave { get; init; }

    /// <summary>Present only in the tutorial level.</summary>
    public TutorialDefinition? Tutorial { get; init; }
}

public readonly record struct GridCell(int Column, int Row);

public sealed record MiniatureDefinition
{
    public int Seed { get; init; }
    public string Theme { get; init; } = "Dusk";
}

public sealed record WaveDefinition
{
    public SpawnDefinition[] Spawns { get; init; } = [];
}

/// <param name="Count">Shorthand for the same spawn repeated, each after the delay.</param>
public sealed record SpawnDefinition
{
    public float Delay { get; init; } = 0.5f;
    public string Enemy { get; init; } = "basicLow";
    public int Count { get; init; } = 1;
}

public sealed record BeltDefinition
{
    /// <summary>Grid cell of cell 0, the end next to the gunner.</summary>
    public GridCell End { get; init; }

    /// <summary>Segments listed from the end backwards; each is the way items travel along it.</summary>
    public SegmentDefinition[] Layout { get; init; } = [];
}

public sealed record SegmentDefinition
{
    public string Direction { get; init; } = "Up";
    public int Lenght { get; init; }
}

public sealed record SlotDefinition
{
    public GridCell At { get; init; }
    public string State { get; init; } = "Empty";
    public string Cost { get; init; } = "Normal";

    /// <summary>Machine placed by the level (id in machines.json), for an occupied slot.</summary>
    public string? Machine { get; init; }

    public int MachineLevel { get; init; }

    /// <summary>The belt cell the slot faces; when null, the adjacent belt cell nearest the end.</summary>
    public int? Cell { get; init; }
}

public sealed record GeneratedWaveDefinition
{
    public int EnemyCount { get; init; } = 100;
    public string[] Enemies { get; init; } = [];
    public float MinCooldown { get; init; } = 0.25f;
    public float MaxCooldown { get; init; } = 0.25f;
}

public sealed record TutorialDefinition
{
    /// <summary>Per building phase, the stock of the shop: catalogue-style entries with tracked names.</summary>
    public TutorialStockItem[][] Stock { get; init; } = [];

    /// <summary>Indices into <see cref="LevelDefinition.Slots"/> of the four scripted slots.</summary>
    public int[] ScriptedSlots { get; init; } = [];

    /// <summary>Index into <see cref="LevelDefinition.Slots"/> of the locked slot bought in objective 7.</summary>
    public int UnlockSlot { get; init; }

    /// <summary>One hint per objective, in objective order.</summary>
    public HintDefinition[] Hints { get; init; } = [];

    /// <summary>The hint that points at the fight button once a phase's objectives are met.</summary>
    public HintDefinition FightHint { get; init; } = new() { Target = "fight" };

    /// <summary>Keys of the tap's progress over its normalized time: [time, value] or [time, value, in slope, out slope].</summary>
    public float[][] TapCurve { get; init; } = [];

    /// <summary>Keys of a slide's progress over its normalized time, as <see cref="TapCurve"/>.</summary>
    public float[][] SlideCurve { get; init; } = [];
}

public sealed record TutorialStockItem
{
    public string Name { get; init; } = "";
    public string Machine { get; init; } = "";
    public int CoinCost { get; init; }
}

/// <summary>A tutorial hint: what it points at, in the tutorial builder's terms: "entry:k" (shop
/// entry k), "slot:k" (scripted slot k), "unlock" (the slot bought in objective 7), "fight".</summary>
public sealed record HintDefinition
{
    public string Type { get; init; } = "Point";
    public string Target { get; init; } = "";
    public string? Origin { get; init; }

    /// <summary>Screen pixels per second; sets how long one pass lasts.</summary>
    public float Speed { get; init; } = 1000f;

    /// <summary>Seconds of rest between two passes.</summary>
    public float Delay { get; init; } = 0.5f;

    /// <summary>The few words shown with the finger: what the player is asked to do.</summary>
    public string Caption { get; init; } = "";

    /// <summary>Screen-pixel offset [x, y] added to both ends, or empty for none.</summary>
    public float[] Offset { get; init; } = [];
}
