using System.Collections;

namespace Beltfire.Game.Gameplay;

/// <summary>
/// The conveyor belt: a fixed chain of cells (cell 0 is the end, next to the gunner). Every
/// tick all items advance one cell; the item at the end flies to the gunner and is used.
/// Keeps the speed modifiers of passive machines and tells machines when ticks happen.
/// </summary>
public sealed partial class MainConveyorBelt : Component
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

    // The belt picture scrolls two texture lengths (two cells) per second at the base speed,
    // towards the end: one cell per tick of 0.5 s.
    private const float ScrollPerSpeedFactor = -2f;

    private const int InitialPoolSize = 12;

    // Items that can exist at once: one on every cell, one waiting at the machine beside each
    // cell, and the ones flying to the gunner. Made before play so a fight never grows the pool.
    private int MostItems => 2 * cellCount + PickupsInFlight;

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

    // A handle whose task ended with the object's deactivation counts as stopped too, so the
    // factory can start again after the belt was switched off and on.
    public bool m_beltRunning => m_beltTick is { IsRunning: true };
    public int cellCount => m_beltContents.Length;
    public IReadOnlyList<Vector2> cellPositions => m_beltPositions;
    public PooledGameObject<BeltItem> beltItems => m_beltItems;

    public BeltItem? GetCell(int index) => m_beltContents[index];

    protected override void Start()
    {
        m_beltItems = new PooledGameObject<BeltItem>(ApplicationManager.assets.m_beltItemPrefab, Transform, Math.Max(InitialPoolSize, MostItems));
        PrepareGraphics();
    }

    protected override void Update() => FlyPickups(Time.DeltaTime);

    public void StartFactory()
    {
        if (m_beltRunning)
            return;
        SetScrollSpeed(m_modTickSpeedMult * ScrollPerSpeedFactor);
        OnFactoryStart?.Invoke();
        m_factoryRunning = true;
        m_beltTick = StartCoroutine(cBeltTick());
        if (m_beltTick is { IsRunning: false })
            m_beltTick = null;
    }

    public void StopFactory()
    {
        if (!m_factoryRunning)
            return;
        m_factoryRunning = false;
        OnFactoryStop?.Invoke();
        SetScrollSpeed(0f);
    }

    public bool TryPush(BeltItem item, int position)
    {
        if (m_beltContents[position] is not null)
            return false;
        item.Transform.SetParent(Transform, worldPositionStays: true);
        m_beltContents[position] = item;
        return true;
    }

    public bool TryTake(BeltItemType targetType, int position, out BeltItem? item)
    {
        var held = m_beltContents[position];
        if (held is not null && ReferenceEquals(held.itemType, targetType))
        {
            item = held;
            m_beltContents[position] = null;
            return true;
        }
        item = null;
        return false;
    }

    /// <summary>Builds the cell arrays from <see cref="beltEnd"/> and <see cref="layout"/>.</summary>
    public void SetupBelt()
    {
        int count = 0;
        foreach (var segment in layout)
            count += Math.Max(segment.lenght, 0);
        m_beltContents = new BeltItem?[count];
        m_beltPositions = new Vector2[count];
        if (count == 0)
            return;

        // Cells are laid out from the end backwards, so each step goes against the travel.
        m_beltPositions[0] = beltEnd.Position.XY();
        int cell = 1;
        foreach (var segment in layout)
        {
            var step = StepAgainst(segment.direction);
            for (int s = 0; s < segment.lenght && cell < count; s++, cell++)
                m_beltPositions[cell] = m_beltPositions[cell - 1] + step;
        }
    }

    private Vector2 StepAgainst(Direction direction) => direction switch
    {
        Direction.Up => new Vector2(0f, -m_beltWorldSize),
        Direction.Right => new Vector2(-m_beltWorldSize, 0f),
        Direction.Left => new Vector2(m_beltWorldSize, 0f),
        _ => Vector2.Zero,
    };

    private IEnumerator cBeltTick()
    {
        float timer = m_tickSpeed;
        while (true)
        {
            float dt = Time.DeltaTime;
            timer -= dt;
            bool tick = timer <= 0f;
            if (tick)
            {
                BeltPreTick?.Invoke();
                HandOverEnd();
            }
            Glide(dt);
            if (tick)
            {
                Advance();
                timer = m_tickSpeed;
                if (!m_factoryRunning)
                {
                    m_beltTick = null;
                    yield break;
                }
                BeltTick?.Invoke();
            }
            yield return null;
        }
    }

    private void HandOverEnd()
    {
        var end = m_beltContents.Length > 0 ? m_beltContents[0] : null;
        if (end is null)
            return;
        m_beltContents[0] = null;
        StartPickup(end);
    }

    private void Glide(float dt)
    {
        float maxStep = m_beltItemMoveSpeed * dt;
        for (int i = 0; i < m_beltContents.Length; i++)
        {
            var item = m_beltContents[i];
            if (item is null)
                continue;
            var t = item.Transform;
            var p = t.Position;
            var next = Mathx.MoveTowards(p.XY(), m_beltPositions[i], maxStep);
            if (next.X != p.X || next.Y != p.Y || p.Z != 0f)
                t.Position = new Vector3(next, 0f);
        }
    }

    // Every item moves one cell together, so spacing is kept and nothing blocks.
    private void Advance()
    {
        int last = m_beltContents.Length - 1;
        if (last < 0)
            return;
        for (int k = 1; k <= last; k++)
            m_beltContents[k - 1] = m_beltContents[k];
        m_beltContents[last] = null;
    }

    private void PrepareGraphics()
    {
        var source = m_belts.Length > 0 ? m_belts[0].Material : null;
        m_beltMaterial = source is null ? new Material() : new Material(source);
        foreach (var piece in m_belts)
            piece.Material = m_beltMaterial;
        SetScrollSpeed(0f);
    }

    private void SetScrollSpeed(float speed) => m_beltMaterial?.SetFloat(SpeedParameter, speed);
}
