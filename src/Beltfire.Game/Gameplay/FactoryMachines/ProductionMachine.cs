using System.Collections;

namespace Beltfire.Game.Gameplay.FactoryMachines;

/// <summary>A machine that outputs items onto the belt after a cooldown.</summary>
public abstract class ProductionMachine : FactoryMachine
{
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
    }

    public override void Setup(MainConveyorBelt factory, int beltSlotIndex) => throw new NotImplementedException();

    public override void LevelUpMachine() => throw new NotImplementedException();

    protected override void OnDisable()
    {
    }

    protected override void Start()
    {
    }

    public virtual void StartMachine() => throw new NotImplementedException();

    public virtual void StopMachine() => throw new NotImplementedException();

    public abstract void MachineReady();

    public abstract void Tick();

    public virtual void MachineBoosted() => throw new NotImplementedException();

    public void UpdateRateText() => throw new NotImplementedException();

    protected IEnumerator cMachineCoolDown() => throw new NotImplementedException();
}
