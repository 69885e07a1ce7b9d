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

    // The cooldown that stopping the factory stops, and (modifiers only) the one that it does
    // not. Both count down in the machine's per-frame step rather than as one timed task per
    // item made, so a working factory allocates nothing.
    private Countdown m_storedCooldown;
    private Countdown m_freeCooldown;

    private struct Countdown
    {
        public bool running;
        public float left;
    }

    public float machineCooldown { get; internal set; }
    public BeltItem? product { get; internal set; }

    public float baseCooldown => m_coolDownPerLevel[Math.Min(level, m_coolDownPerLevel.Length - 1)];
    public float cooldown => baseCooldown / (m_conveyorBelt?.m_modCoolDownMult ?? 1f);

    /// <summary>The cooldown the machine would have at <paramref name="atLevel"/> on its belt as it runs now
    /// (without a belt, as in the shop, the bare cooldown), as the rate label shows it.</summary>
    public float CooldownAt(int atLevel) =>
        m_coolDownPerLevel[Math.Min(atLevel, m_coolDownPerLevel.Length - 1)] / (m_conveyorBelt?.m_modCoolDownMult ?? 1f);
    public BeltItemType productType => m_productType;
    public bool isCoolingDown => m_storedCooldown.running || m_freeCooldown.running;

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

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        Advance(ref m_storedCooldown, dt);
        Advance(ref m_freeCooldown, dt);
    }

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
        m_storedCooldown.running = false;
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

    /// <summary>A cooldown that <see cref="StopMachine"/> stops; a new one replaces a running one.</summary>
    protected void StartStoredCooldown() => Begin(ref m_storedCooldown);

    /// <summary>A cooldown that runs to its end even through a stopped factory.</summary>
    protected void StartFreeCooldown() => Begin(ref m_freeCooldown);

    // The first step runs at once, in the frame the cooldown starts.
    private void Begin(ref Countdown countdown)
    {
        countdown.running = true;
        countdown.left = cooldown;
        machineCooldown = countdown.left;
        m_progressBar.GameObject.SetActive(true);
        Step(ref countdown, Time.DeltaTime);
    }

    // The bar follows the cooldown of this frame, so a speed change moves it; at the end the
    // machine is ready and the bar stays shown.
    private void Advance(ref Countdown countdown, float dt)
    {
        if (!countdown.running)
            return;
        if (countdown.left > 0f)
        {
            Step(ref countdown, dt);
            return;
        }
        countdown.running = false;
        m_machineSprite.Color = Color.White;
        MachineReady();
    }

    private void Step(ref Countdown countdown, float dt)
    {
        m_progressBar.SetValueWithoutNotify(1f - countdown.left / cooldown);
        countdown.left -= dt;
        machineCooldown = countdown.left;
    }
}
