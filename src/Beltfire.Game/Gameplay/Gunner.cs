namespace Beltfire.Game.Gameplay;

/// <summary>
/// The player's only fighting unit: fires bursts at the closest enemy in range while it holds
/// shots; supplies arrive from the belt. Owns the level's health, shield and ammunition.
/// </summary>
public sealed partial class Gunner : Component
{
    public static event Action<int>? OnAmmoChanged;

    /// <summary>Animator triggers of the gunner.</summary>
    public const string ShootTrigger = "Shoot";
    public const string ShieldDamagedTrigger = "ShieldDamaged";
    public const string DeathTrigger = "Death";

    /// <summary>Floating text of every boost, whatever its factor.</summary>
    public const string BoostText = "x2 Fire rate";

    internal Animator m_anim = null!;
    internal WeaponStats m_baseWeaponStats = new();
    internal UiHP m_uiHp = null!;
    internal ParticleEffect m_gunFlash = null!;
    public GameConfig.GameSettings.GunnerStats gunnerStats = new();
    internal Enemy? m_closestEnemy;
    internal List<AmmoCount> m_specialEffectsQueue = new(SpecialQueueRoom);
    internal Transform m_projectilesParent = null!;
    internal Transform m_grenadeSpawn = null!;
    internal ParticleEffect m_healFx = null!;
    internal ParticleEffect m_boostFx = null!;
    internal Transform m_textUpgradePos = null!;
    internal SpriteRenderer[] m_arSpriteRend = [];
    internal float m_durationHitColorChanged = 0.166f;
    internal AnimationCurve m_animCurvHitColorChanged = AnimationCurve.Linear(0f, 1f, 1f, 0f);
    internal float m_boostRemainingDuration;
    internal PooledGameObject<Grenade> m_LiGrenades = null!;
    internal float m_newAmmoDelay = 0.1f;
    internal float m_restockDelay;
    internal float m_fireRateBoost = 1f;
    internal Coroutine? m_combatRunning;
    internal bool m_boosting;
    private int m_boostStartFrame;

    /// <summary>Grenades made when the gunner starts; more are made on demand.</summary>
    internal const int GrenadePoolSize = 3;

    private bool m_prepared;

    public int ammoCount { get; set; }
    public int health { get; internal set; }
    public int maxHealth { get; internal set; }
    public int shield { get; internal set; }

    public bool isDead => health < 0;
    public Enemy? closestEnemy => m_closestEnemy;
    public IReadOnlyList<AmmoCount> specialEffectsQueue => m_specialEffectsQueue;
    public bool isCombatRunning => m_combatRunning is not null;
    public bool isFlashing => m_flashing;
    public Level level => GameManager.Instance!.currentLevel!;
    public GameConfig.GameSettings gameSettings => ApplicationManager.config.game;

    /// <summary>Shots of one special effect still to fire; shared by reference while queued.</summary>
    public sealed class AmmoCount(AmmoSpecialEffect effect, int ammount)
    {
        public AmmoSpecialEffect effect = effect;
        public int Ammount = ammount;
    }

    protected override void Start() => Prepare();

    /// <summary>
    /// Resets health and ammunition, applies the skill tree, starts firing. Runs once on a fresh
    /// gunner per level; the shield, the special-shot queue and a running boost are kept.
    /// </summary>
    public void StartCombat()
    {
        if (m_combatRunning is not null)
        {
            Log.Error("Combat already Running!", this);
            return;
        }
        // The level may start the play from its own first frame, before ours has run.
        Prepare();
        ammoCount = 0;
        maxHealth = health = gameSettings.gunnerBaseHealth;
        lowestHealthShare = 1f;
        ApplyMetaPassiveUpgrade();
        m_uiHp.UpdateHpGauge(health, maxHealth);
        m_uiHp.UpdateShield(shield);
        OnAmmoChanged?.Invoke(ammoCount);
        // The wait between shots is made now rather than at the first burst, in the fight.
        m_bulletWait.For(BulletInterval);
        m_combatRunning = StartCoroutine(cCombat());
    }

    /// <summary>No further bursts; the gun is emptied without telling the HUD.</summary>
    public void StopCombat()
    {
        ammoCount = 0;
        StopCoroutine(m_combatRunning);
        m_closestEnemy = null;
        m_combatRunning = null;
    }

    public void Die()
    {
        health = -1;
        GameManager.Instance!.LevelFailed();
        StopCombat();
        m_anim.SetTrigger(DeathTrigger);
    }

    /// <summary>Plays the muzzle flash (called by the shot animation).</summary>
    public void PlayGunEffect() => m_gunFlash.Play();

    internal static void RaiseAmmoChanged(int shots) => OnAmmoChanged?.Invoke(shots);

    /// <summary>The grenade pool, the reused burst and the gunner's own copy of the combat multipliers, once.</summary>
    private void Prepare()
    {
        if (m_prepared)
            return;
        m_prepared = true;
        m_LiGrenades = new PooledGameObject<Grenade>(ApplicationManager.assets.m_grenadePrefab, m_projectilesParent, GrenadePoolSize);
        gunnerStats = gameSettings.gunnerStats.Clone();
        m_burst = new Burst(this);
    }
}
