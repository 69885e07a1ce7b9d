using Beltfire.Game.Content.Sound;

namespace Beltfire.Game.Gameplay;

/// <summary>
/// An enemy: walks in from the right, stops at its kind's distance, attacks in a fixed cycle
/// (melee hits or thrown projectiles) until it dies. Pooled by kind and started by the waves.
/// </summary>
public sealed partial class Enemy : Component
{
    public enum EnemyType
    {
        basicLow = 0,
        basicMedium = 1,
        elitLow = 2,
        shooterLow = 3,
        elitMedium = 4,
        elitShooter = 5,
        bossLow = 6,
        bossMedium = 7,
        bossShooter = 8,
    }

    [Flags]
    public enum EnemyState
    {
        None = 0,
        Moving = 1,
        Shoting = 2,
        freezing = 4,
    }

    internal EnemyType m_enemyType = EnemyType.basicLow;
    internal Transform m_footPosition = null!;
    internal Animator m_animator = null!;
    internal AnimationClip m_animClipAttack = null!;
    internal SortingGroup m_sortingGroup = null!;
    internal UiHP m_uiHp = null!;
    internal EnemyState m_enemyState = EnemyState.None;
    internal int m_dammage = 5;
    internal int m_dropGoldCount = 3;
    internal int m_maxLife = 10;
    internal int m_currentLife;
    internal float m_movementSpeed = 1f;
    internal float m_endPosMovementX;
    internal float m_shootCooldown = 1f;
    internal EnemyProjectile? m_enemyProjectile;
    internal SpriteRenderer[] m_arSpriteRend = [];
    internal float m_durationHitColorChanged = 0.166f;
    internal AnimationCurve m_animCurvHitColorChanged = AnimationCurve.Linear(0f, 1f, 1f, 0f);
    internal GameObject m_freeze = null!;

    public EnemyType enemyType => m_enemyType;
    public Transform footPosition => m_footPosition;
    public Transform centerPosition => Transform;
    public SortingGroup sortingGroup => m_sortingGroup;
    public EnemyState state => m_enemyState;
    public int currentLife => m_currentLife;
    public int maxLife => m_maxLife;
    public static bool IsBoss(EnemyType type) => type is EnemyType.bossLow or EnemyType.bossMedium or EnemyType.bossShooter;
    public static bool IsRanged(EnemyType type) => type is EnemyType.shooterLow or EnemyType.elitShooter or EnemyType.bossShooter;
    /// <summary>The level that spawned the enemy, handed over by it; the projectile learns its target from it.</summary>
    public Level m_level
    {
        get => m_ownerLevel;
        internal set
        {
            m_ownerLevel = value;
            if (m_enemyProjectile is not null)
                m_enemyProjectile.m_gunner = value.gunner;
        }
    }

    private Level m_ownerLevel = null!;
    public GameConfig.GameSettings config => ApplicationManager.config.game;

    /// <summary>Animator parameters the enemy drives.</summary>
    public const string WalkParameter = "Walk";
    public const string ShootTrigger = "Shoot";
    public const string FreezeTrigger = "Freeze";
    public const string SpeedParameter = "SpeedMultiplier";

    /// <summary>Bullets land many times a second: their thud stays under the shots.</summary>
    private const float HitVolume = 0.6f;

    private HitFlash m_flash;
    private bool m_flashing;

    public bool isRanged => IsRanged(m_enemyType);

    public bool isFlashing => m_flashing;

    /// <summary>Alive in a wave: started and not yet killed.</summary>
    public bool isAlive => m_currentLife > 0 && GameObject.ActiveInHierarchy;

    // A reused enemy starts from its default pose.
    protected override void Start() => m_animator.ResetOnDisable = true;

    public void StartEnemy()
    {
        m_uiHp.EnableHpGauge(false);
        m_currentLife = m_maxLife;
        m_enemyState = EnemyState.None;
        GameObject.SetActive(true);
        var settings = config;
        float distance = isRanged ? settings.enemyShootingDistance : settings.enemyCacAttackDistance;
        float spread = settings.enemyDistanceAttackOffsetX;
        m_endPosMovementX = m_level.gunner.Transform.Position.X + distance + Random.Range(-spread, spread);
        StartWalk();
    }

    /// <summary>
    /// A shot, splash or blast. Hits on an enemy that already died (the rest of a burst, a
    /// second blast in the same frame) do nothing, so each enemy dies and pays out once.
    /// </summary>
    public void Hit(int dammage, bool crit)
    {
        if (!isAlive)
            return;
        m_currentLife -= dammage;
        var level = m_level;
        var position = Transform.Position;
        level.SpawnDamageText(dammage, position.XY(), crit);
        GameSound.Play(crit ? SoundNames.Crit : SoundNames.Hit, HitVolume);
        m_uiHp.UpdateHpGauge(m_currentLife, m_maxLife);
        StartAnimHit();
        var hitEffect = level.m_enemyHitEffect;
        hitEffect.Transform.Position = position;
        hitEffect.Play();
        if (m_currentLife > 0)
            return;

        StopMovement();
        StopShot();
        StopFreeze();
        StopHitColorChanged();
        m_enemyState = m_enemyState.Remove(EnemyState.Moving | EnemyState.Shoting | EnemyState.freezing);
        level.PlayEnemyDeath(m_enemyType, position);
        level.DropCoins(m_dropGoldCount, position.XY());
        level.XpEarned(m_dropGoldCount);
        level.liEnemyActive.Remove(this);
        GameObject.SetActive(false);
    }

    public void Freeze(float duration)
    {
        if (!isAlive)
            return;
        if (!m_frozen)
        {
            var effect = m_level.m_fxAmmoFreeze;
            effect.Transform.Position = Transform.Position;
            effect.Play();
        }
        StopFreeze();
        m_freeze.SetActive(true);
        m_animator.SetFloat(SpeedParameter, 0f);
        StartFreeze(duration);
    }

    /// <summary>Called by a ranged kind's attack animation at the moment of the throw.</summary>
    public void StartProjectile()
    {
        if (m_enemyProjectile is not null)
            m_enemyProjectile.StartProjectile(m_dammage);
    }

    /// <summary>An animation event with no effect (melee attack clips mark their hit with it).</summary>
    public void DoNothing()
    {
    }

    public void StopMovement()
    {
        if (m_step != CycleStep.Walk)
            return;
        m_step = CycleStep.None;
        m_animator.SetBool(WalkParameter, false);
    }

    public void StopShot()
    {
        if (m_step is CycleStep.None or CycleStep.Walk)
            return;
        m_step = CycleStep.None;
    }

    public void StopFreeze()
    {
        if (!m_frozen)
            return;
        m_animator.SetFloat(SpeedParameter, 1f);
        m_freeze.SetActive(false);
        m_frozen = false;
    }

    public void StopHitColorChanged()
    {
        if (!m_flashing)
            return;
        m_flashing = false;
        HitFlash.Clear(m_arSpriteRend);
    }

    /// <summary>Starts the flash over, from full strength.</summary>
    public void StartAnimHit()
    {
        m_flash = new HitFlash(m_arSpriteRend, m_durationHitColorChanged, m_animCurvHitColorChanged, Time.TimeAsDouble);
        m_flashing = m_flash.Apply(Time.TimeAsDouble);
    }

    // The flash is a per-frame step rather than a task: characters are hit many times a
    // second, and restarting a task per hit would allocate for every bullet. The walk, the
    // attack cycle and the freeze are per-frame steps too (see the cycle's file).
    protected override void Update()
    {
        if (m_flashing)
            m_flashing = m_flash.Apply(Time.TimeAsDouble);
        StepCycle();
    }
}
