using System.Collections;

#pragma warning disable CS0067 // skeleton: events are raised once the bodies are written; remove this line then
namespace Beltfire.Game.Gameplay;

/// <summary>
/// The conveyor belt: a fixed chain of cells (cell 0 is the end, next to the gunner). Every
/// tick all items advance one cell; the item at the end flies to the gunner and is used.
/// Keeps the speed modifiers of passive machines and tells machines when ticks happen.
/// </summary>
public sealed class MainConveyorBelt : Component
{
    public enum Direction
    {
        Up = 0,
        Right = 1,
        Left = 2,
    }

    public readonly record struct Segment(Direction direction, int lenght);

    public readonly record struct SpeedMod(float addBeltSpeedMult, float addCoolDownMult);

    public const string SpeedParameter = "_Speed";

    public float m_modTickSpeedMult { get; set; } = 1f;
    public float m_modCoolDownMult { get; set; } = 1f;

    public event Action? BeltTick;
    public event Action? BeltPreTick;
    public event Action? OnFactoryStart;
    public event Action? OnFactoryStop;
    public event Action? OnSpeedBosst;

    internal Coroutine? m_beltTick;
    public bool m_factoryRunning { get; set; }
    internal BeltItem?[] m_beltContents = [];
    internal Vector2[] m_beltPositions = [];
    internal float m_beltWorldSize = 1f;
    internal Material m_beltMaterial = null!;
    internal SpriteRenderer[] m_belts = [];
    internal PooledGameObject<BeltItem> m_beltItems = null!;
    internal List<SpeedMod> m_speedMods = new();
    internal Transform beltEnd = null!;
    internal List<Segment> layout = new();

    public float m_tickSpeed => ApplicationManager.config.game.conveyorBaseTickSpeed / m_modTickSpeedMult;
    public float m_beltItemMoveSpeed => m_beltWorldSize / m_tickSpeed;
    public bool m_beltRunning => m_beltTick is not null;
    public int cellCount => m_beltContents.Length;
    public IReadOnlyList<Vector2> cellPositions => m_beltPositions;
    public PooledGameObject<BeltItem> beltItems => m_beltItems;

    public BeltItem? GetCell(int index) => m_beltContents[index];

    protected override void Start()
    {
    }

    public void StartFactory() => throw new NotImplementedException();

    public void StopFactory() => throw new NotImplementedException();

    public bool TryPush(BeltItem item, int position) => throw new NotImplementedException();

    public bool TryTake(BeltItemType targetType, int position, out BeltItem? item) => throw new NotImplementedException();

    public void AddSpeedMod(SpeedMod mod) => throw new NotImplementedException();

    public void ChangeSpeedMod(SpeedMod curentMod, SpeedMod newMod) => throw new NotImplementedException();

    public void RemoveSpeedMod(SpeedMod mod) => throw new NotImplementedException();

    /// <summary>Builds the cell arrays from <see cref="beltEnd"/> and <see cref="layout"/>.</summary>
    public void SetupBelt() => throw new NotImplementedException();

    private IEnumerator cBeltTick() => throw new NotImplementedException();

    private IEnumerator cPickupItem(BeltItem item) => throw new NotImplementedException();
}
