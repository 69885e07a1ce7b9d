using System.Collections;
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
        m_boostCorout ??= StartCoroutine(cBoostDuration());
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

    private IEnumerator cBoostDuration()
    {
        m_boostFx.Play();
        while (m_boostRemainingDuration > 0f)
        {
            m_boostRemainingDuration -= Time.DeltaTime;
            yield return null;
        }
        m_fireRateBoost = 1f;
        m_boostFx.Stop();
        m_boostCorout = null;
    }
}
