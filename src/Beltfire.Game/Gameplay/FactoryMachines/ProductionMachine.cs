using System.Collections;
using System.Globalization;

namespace Beltfire.Game.Gameplay.FactoryMachines;

/// <summary>A machine that outputs items onto the belt after a cooldown.</summary>
public abstract class ProductionMachine : FactoryMachine
{
    public const string RateSuffix = "/s";

    internal float[] m_coolDownPerLevel = [1f];
    internal Transform m_outputspot = null!;
    internal BeltItemType m_productType = null!;
    internal Slider m_progressBar = null!;
    internal ParticleEffect m_boostEffect = null!;
    internal TextLabel m_machineSpeedText = null!;
    internal Coroutine? m_cooldownCorout;

    public float machineCooldown { get; internal set; }
    public BeltItem? product { get; internal set; }

    public float baseCooldown => m_coolDownPerLevel[Math.Min(level, m_coolDownPerLevel.Length - 1)];
    public float cooldown => baseCooldown / (m_conveyorBelt?.m_modCoolDownMult ?? 1f);
    public BeltItemType productType => m_productType;

    protected override void OnEnable()
    {
        base.OnEnable();
        var belt = m_conveyorBelt;
        if (belt is null)
            return;
        belt.BeltTick += Tick;
        belt.OnFactoryStart += StartMachine;
        belt.OnFactoryStop += StopMachine;
    }

    public override void Setup(MainConveyorBelt factory, int beltSlotIndex)
    {
        // Moving to another slot only changes the cell; the boost listener is not doubled.
        if (m_conveyorBelt is not null)
            m_conveyorBelt.OnSpeedBosst -= MachineBoosted;
        base.Setup(factory, beltSlotIndex);
        factory.OnSpeedBosst += MachineBoosted;
    }

    public override void LevelUpMachine()
    {
        base.LevelUpMachine();
        UpdateRateText();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        var belt = m_conveyorBelt;
        if (belt is not null)
            belt.OnSpeedBosst -= MachineBoosted;
        if (product is { } held)
        {
            if (belt is not null)
                held.Transform.SetParent(belt.Transform, worldPositionStays: true);
            held.GameObject.SetActive(false);
            product = null;
        }
        if (belt is null)
            return;
        belt.BeltTick -= Tick;
        belt.OnFactoryStart -= StartMachine;
        belt.OnFactoryStop -= StopMachine;
    }

    // First frame after the placement switched the machine on.
    protected override void Start() => MachineReady();

    public virtual void StartMachine()
    {
        if (m_conveyorBelt is null || product is not null)
            return;
        StartStoredCooldown();
    }

    public virtual void StopMachine()
    {
        m_machineSprite.Color = Color.White;
        m_progressBar.GameObject.SetActive(false);
        StopCoroutine(m_cooldownCorout);
        m_cooldownCorout = null;
    }

    public abstract void MachineReady();

    public abstract void Tick();

    public virtual void MachineBoosted()
    {
        UpdateRateText();
        m_boostEffect.Play();
    }

    public void UpdateRateText()
    {
        float seconds = m_conveyorBelt is null ? baseCooldown : cooldown;
        m_machineSpeedText.Text = (1f / seconds).ToString("F1", CultureInfo.InvariantCulture) + RateSuffix;
    }

    protected void StartStoredCooldown()
    {
        StopCoroutine(m_cooldownCorout);
        m_cooldownCorout = StartCoroutine(cMachineCoolDown());
    }

    protected IEnumerator cMachineCoolDown()
    {
        machineCooldown = cooldown;
        m_progressBar.GameObject.SetActive(true);
        while (machineCooldown > 0f)
        {
            m_progressBar.SetValueWithoutNotify(1f - machineCooldown / cooldown);
            machineCooldown -= Time.DeltaTime;
            yield return null;
        }
        m_machineSprite.Color = Color.White;
        m_cooldownCorout = null;
        MachineReady();
    }
}
