using Beltfire.Game.Content.Sound;

namespace Beltfire.Game.Gameplay;

// What the belt's items do on the gunner's side: fire-rate boosts, medkits and grenades.
public sealed partial class Gunner
{
    /// <summary>A boost lasts the standard time from its latest pickup, with the latest factor.</summary>
    public void UseBoost(int level)
    {
        var settings = gameSettings;
        this.level.SpawnTextMachine(BoostText, m_textUpgradePos.Position.XY());
        m_boostRemainingDuration = settings.boostBaseDuration;
        m_fireRateBoost = settings.boostMultiplier[level];
        if (m_boosting)
            return;
        m_boosting = true;
        m_boostStartFrame = Time.FrameCount;
        m_boostFx.Play();
        CountDownBoost();
    }

    /// <summary>Heals a share of the maximum health, rounded up.</summary>
    public void UseMedkit(int level) =>
        Heal(Mathx.CeilToInt(gameSettings.medkitHealthPerLevel[level] * maxHealth));

    /// <summary>A grenade at the feet of the closest enemy, in range or not; nothing without a target.</summary>
    public void ThrowGrenade(int level)
    {
        if (m_combatRunning is null || m_closestEnemy is not { isAlive: true } target)
            return;
        var grenade = m_LiGrenades.Get();
        grenade.Throw(level, m_grenadeSpawn.Position.XY(), target.footPosition.Position.XY());
        GameSound.Play(SoundNames.GrenadeThrow);
    }

    // The boost counts down in the late per-frame step, after the frame's tasks (the combat
    // task reads the boost first), rather than in a task of its own, so a pickup allocates
    // nothing; the frame of the pickup counts once, from the pickup itself.
    protected override void LateUpdate()
    {
        if (m_boosting && Time.FrameCount != m_boostStartFrame)
            CountDownBoost();
    }

    private void CountDownBoost()
    {
        if (m_boostRemainingDuration > 0f)
        {
            m_boostRemainingDuration -= Time.DeltaTime;
            if (m_boostRemainingDuration > 0f)
                return;
        }
        m_fireRateBoost = 1f;
        m_boostFx.Stop();
        m_boosting = false;
    }
}
