using System.Collections;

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

    internal BeltItemType m_targetItem = null!;
    internal SpriteRenderer m_machineBelt = null!;
    internal ParticleEffect m_arrowReady = null!;
    public ProductState productState = ProductState.CoolDown;
    private Coroutine? m_processCorout;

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
        StopCoroutine(m_processCorout);
        m_processCorout = StartCoroutine(cProcess());
    }

    private void TryOutput()
    {
        if (productState != ProductState.Ready || product is null || !m_conveyorBelt!.TryPush(product, m_connectedSlot))
            return;
        product = null;
        productState = ProductState.CoolDown;
        // Not kept as the stored cooldown: stopping the factory lets it run to its end, so the
        // modifier is waiting for input when the next wave starts.
        StartCoroutine(cMachineCoolDown());
    }

    private IEnumerator cProcess()
    {
        var item = product!;
        float speed = m_conveyorBelt!.m_modCoolDownMult;
        float moveTime = CarryDuration / speed;
        var from = item.Transform.Position;
        float elapsed = 0f;
        while (elapsed < moveTime)
        {
            item.Transform.Position = Mathx.LerpUnclamped(from, m_outputspot.Position, Mathx.Clamp01(elapsed / moveTime));
            elapsed += Time.DeltaTime;
            yield return null;
        }
        item.Transform.Position = m_outputspot.Position;

        // Counted down by hand: the length depends on the machine factor, so no wait object is cached.
        float settle = SettleDuration / speed;
        while (settle > 0f)
        {
            settle -= Time.DeltaTime;
            yield return null;
        }

        item.Init(m_productType, item.itemLevel);
        m_machineBelt.FlipX = true;
        productState = ProductState.Ready;
    }
}
