namespace Beltfire.Game.Gameplay.FactoryMachines;

/// <summary>Waits for an item of one kind in its cell, takes it, turns it into another kind of the same level and puts it back.</summary>
public sealed class ModifierMachine : ProductionMachine
{
    public enum ProductState
    {
        CoolDown = 0,
        Waiting = 1,
        Process = 2,
        Ready = 3,
    }

    // Seconds of the carry from the belt to the output and of the pause there, at machine factor 1.
    private const float CarryDuration = 0.5f;
    private const float SettleDuration = 0.1f;

    // Frame times summed in single precision fall a hair short of the pause they add up to.
    private const float SettleTolerance = 1e-5f;

    internal BeltItemType m_targetItem = null!;
    internal SpriteRenderer m_machineBelt = null!;
    internal ParticleEffect m_arrowReady = null!;
    public ProductState productState = ProductState.CoolDown;

    // The carry of a taken item to the output and the pause there, run by the per-frame step.
    private bool m_processing;
    private bool m_settling;
    private float m_processElapsed;
    private float m_settleLeft;
    private float m_moveTime;
    private Vector3 m_processFrom;

    public BeltItemType targetItem => m_targetItem;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (m_conveyorBelt is not null)
            m_conveyorBelt.BeltPreTick += PreTick;
    }

    protected override void OnDisable()
    {
        if (m_conveyorBelt is not null)
            m_conveyorBelt.BeltPreTick -= PreTick;
        base.OnDisable();
    }

    /// <summary>A waiting modifier only shows a full bar; in every other state it restarts like any machine.</summary>
    public override void StartMachine()
    {
        if (productState == ProductState.Waiting)
        {
            m_progressBar.GameObject.SetActive(true);
            m_progressBar.SetValueWithoutNotify(1f);
            return;
        }
        base.StartMachine();
    }

    public override void MachineReady()
    {
        m_arrowReady.Play();
        m_machineBelt.FlipX = false;
        productState = ProductState.Waiting;
    }

    public override void Tick() => TryOutput();

    public void PreTick() => TryInput();

    private void TryInput()
    {
        if (productState != ProductState.Waiting || !m_conveyorBelt!.TryTake(m_targetItem, m_connectedSlot, out var taken))
            return;
        m_arrowReady.Stop();
        product = taken!;
        taken!.Transform.SetParent(Transform, worldPositionStays: true);
        productState = ProductState.Process;
        BeginProcess(taken);
    }

    private void TryOutput()
    {
        if (productState != ProductState.Ready || product is null || !m_conveyorBelt!.TryPush(product, m_connectedSlot))
            return;
        product = null;
        productState = ProductState.CoolDown;
        // Not the stored cooldown: stopping the factory lets it run to its end, so the
        // modifier is waiting for input when the next wave starts.
        StartFreeCooldown();
    }

    protected override void Update()
    {
        base.Update();
        if (m_processing)
            AdvanceProcess(Time.DeltaTime);
    }

    // Both lengths are fixed by the machine factor when the item is taken; the first step runs at once.
    private void BeginProcess(BeltItem item)
    {
        float speed = m_conveyorBelt!.m_modCoolDownMult;
        m_moveTime = CarryDuration / speed;
        m_settleLeft = SettleDuration / speed;
        m_processFrom = item.Transform.Position;
        m_processElapsed = 0f;
        m_processing = true;
        m_settling = false;
        AdvanceProcess(Time.DeltaTime);
    }

    private void AdvanceProcess(float dt)
    {
        var item = product;
        if (item is null)
        {
            m_processing = false;
            return;
        }
        if (!m_settling)
        {
            if (m_processElapsed < m_moveTime)
            {
                item.Transform.Position = Mathx.LerpUnclamped(m_processFrom, m_outputspot.Position, Mathx.Clamp01(m_processElapsed / m_moveTime));
                m_processElapsed += dt;
                return;
            }
            item.Transform.Position = m_outputspot.Position;
            m_settling = true;
            return;
        }
        m_settleLeft -= dt;
        if (m_settleLeft > SettleTolerance)
            return;
        m_processing = false;
        item.Init(m_productType, item.itemLevel);
        m_machineBelt.FlipX = true;
        productState = ProductState.Ready;
    }
}
