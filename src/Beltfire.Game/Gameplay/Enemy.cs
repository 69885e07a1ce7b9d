using System.Collections;

namespace Beltfire.Game.Gameplay;

/// <summary>
/// An enemy: walks in from the right, stops at its kind's distance, attacks in a fixed cycle
/// (melee hits or thrown projectiles) until it dies. Pooled by kind and started by the waves.
/// </summary>
public sealed class Enemy : Component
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
    internal Coroutine? m_moveCorout;
    internal float m_endPosMovementX;
    internal float m_shootCooldown = 1f;
    internal EnemyProjectile? m_enemyProjectile;
    internal Coroutine? m_shotCorout;
    internal SpriteRenderer[] m_arSpriteRend = [];
    internal float m_durationHitColorChanged = 0.166f;
    internal AnimationCurve m_animCurvHitColorChanged = AnimationCurve.Linear(0f, 1f, 1f, 0f);
    internal Coroutine? m_hitColorChangedCorout;
    internal GameObject m_freeze = null!;
    internal Coroutine? m_freezeCorout;

    public EnemyType enemyType => m_enemyType;
    public Transform footPosition => m_footPosition;
    public Transform centerPosition => Transform;
    public SortingGroup sortingGroup => m_sortingGroup;
    public EnemyState state => m_enemyState;
    public int currentLife => m_currentLife;
    public int maxLife => m_maxLife;
    public static bool IsRanged(EnemyType type) => type is EnemyType.shooterLow or EnemyType.elitShooter or EnemyType.bossShooter;
    public Level m_level => GameManager.Instance!.currentLevel!;
    public GameConfig.GameSettings config => ApplicationManager.config.game;

    protected override void Start()
    {
    }

    public void StartEnemy() => throw new NotImplementedException();

    public void Hit(int dammage, bool crit) => throw new NotImplementedException();

    public void Freeze(float duration) => throw new NotImplementedException();

    /// <summary>Called by a ranged kind's attack animation at the moment of the throw.</summary>
    public void StartProjectile() => throw new NotImplementedException();

    /// <summary>An animation event with no effect (melee attack clips mark their hit with it).</summary>
    public void DoNothing()
    {
    }

    public void StopMovement() => throw new NotImplementedException();

    public void StopShot() => throw new NotImplementedException();

    public void StopFreeze() => throw new NotImplementedException();

    public void StopHitColorChanged() => throw new NotImplementedException();

    public void StartAnimHit() => throw new NotImplementedException();

    private IEnumerator Movement() => throw new NotImplementedException();

    private IEnumerator Shot() => throw new NotImplementedException();

    private IEnumerator HitColorChanged() => throw new NotImplementedException();

    private IEnumerator IFreeze(float duration) => throw new NotImplementedException();
}
