using System.Collections;

namespace Beltfire.Game.Gameplay;

/// <summary>
/// The player's only fighting unit: fires bursts at the closest enemy in range while it holds
/// shots; supplies arrive from the belt. Owns the level's health, shield and ammunition.
/// </summary>
public sealed class Gunner : Component
{
    public static event Action<int>? OnAmmoChanged;

    internal Animator m_anim = null!;
    internal WeaponStats m_baseWeaponStats = new();
    internal UiHP m_uiHp = null!;
    internal ParticleEffect m_gunFlash = null!;
    public GameConfig.GameSettings.GunnerStats gunnerStats = new();
    internal Enemy? m_closestEnemy;
    internal List<AmmoCount> m_specialEffectsQueue = new();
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
    internal Coroutine? m_hitColorChangedCorout;
    internal Coroutine? m_boostCorout;

    public int ammoCount { get; set; }
    public int health { get; internal set; }
    public int maxHealth { get; internal set; }
    public int shield { get; internal set; }

    public bool isDead => health < 0;
    public int BulletDamage => throw new NotImplementedException();
    public float FireRate => throw new NotImplementedException();
    public Enemy? closestEnemy => m_closestEnemy;
    public IReadOnlyList<AmmoCount> specialEffectsQueue => m_specialEffectsQueue;
    public Level level => GameManager.Instance!.currentLevel!;
    public GameConfig.GameSettings gameSettings => ApplicationManager.config.game;

    /// <summary>Shots of one special effect still to fire; shared by reference while queued.</summary>
    public sealed class AmmoCount(AmmoSpecialEffect effect, int ammount)
    {
        public AmmoSpecialEffect effect = effect;
        public int Ammount = ammount;
    }

    protected override void Start()
    {
    }

    public void StartCombat() => throw new NotImplementedException();

    public void StopCombat() => throw new NotImplementedException();

    public void AddAmmo(int count) => throw new NotImplementedException();

    public void AddSpecialAmmo(AmmoSpecialEffect ammo, int count) => throw new NotImplementedException();

    public void UseBoost(int level) => throw new NotImplementedException();

    public void UseMedkit(int level) => throw new NotImplementedException();

    public void ThrowGrenade(int level) => throw new NotImplementedException();

    public void TakeDamage(int damage) => throw new NotImplementedException();

    public void Heal(int ammount) => throw new NotImplementedException();

    public void AddShield(int ammount) => throw new NotImplementedException();

    public void AddMaxHealth(float mahHealthMultiplier) => throw new NotImplementedException();

    public void ApplyMetaPassiveUpgrade() => throw new NotImplementedException();

    public void Die() => throw new NotImplementedException();

    public void StartAnimHit() => throw new NotImplementedException();

    public void StopHitColorChanged() => throw new NotImplementedException();

    /// <summary>Plays the muzzle flash (called by the shot animation).</summary>
    public void PlayGunEffect() => throw new NotImplementedException();

    private IEnumerator cCombat() => throw new NotImplementedException();

    private IEnumerator cShoot(Enemy target) => throw new NotImplementedException();

    private IEnumerator cBoostDuration() => throw new NotImplementedException();

    private IEnumerator HitColorChanged() => throw new NotImplementedException();

    internal static void RaiseAmmoChanged(int shots) => OnAmmoChanged?.Invoke(shots);
}
