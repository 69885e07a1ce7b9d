using System.Collections;

namespace Beltfire.Game.Gameplay;

// Health and shield: damage spends the shield first; healing never passes the maximum.
public sealed partial class Gunner
{
    public void TakeDamage(int damage)
    {
        if (isDead)
            return;
        if (shield > 0)
        {
            if (shield >= damage)
            {
                // Fully absorbed: no flash, the gunner is untouched.
                shield -= damage;
                m_uiHp.UpdateShield(shield);
                return;
            }
            damage -= shield;
            shield = 0;
            m_uiHp.UpdateShield(0);
            m_anim.SetTrigger(ShieldDamagedTrigger);
        }
        StartAnimHit();
        health -= Math.Min(health, damage);
        m_uiHp.UpdateHpGauge(health, maxHealth);
        if (health == 0)
            Die();
    }

    public void Heal(int ammount)
    {
        if (isDead)
            return;
        m_healFx.Play();
        health += Math.Min(ammount, maxHealth - health);
        m_uiHp.UpdateHpGauge(health, maxHealth);
    }

    public void AddShield(int ammount)
    {
        shield += ammount;
        m_uiHp.UpdateShield(shield);
    }

    /// <summary>Raises the maximum by a share (to the nearest integer) and the health by as much.</summary>
    public void AddMaxHealth(float mahHealthMultiplier)
    {
        int newMax = Mathx.RoundToInt(maxHealth * (1f + mahHealthMultiplier));
        if (!isDead)
            health += newMax - maxHealth;
        maxHealth = newMax;
        m_uiHp.UpdateHpGauge(health, maxHealth);
    }

    public void StartAnimHit()
    {
        StopHitColorChanged();
        m_hitColorChangedCorout = StartCoroutine(HitColorChanged());
    }

    public void StopHitColorChanged()
    {
        if (m_hitColorChangedCorout is null)
            return;
        StopCoroutine(m_hitColorChangedCorout);
        m_hitColorChangedCorout = null;
        HitFlash.Clear(m_arSpriteRend);
    }

    private IEnumerator HitColorChanged()
    {
        var flash = new HitFlash(m_arSpriteRend, m_durationHitColorChanged, m_animCurvHitColorChanged, Time.TimeAsDouble);
        while (flash.Apply(Time.TimeAsDouble))
            yield return null;
        m_hitColorChangedCorout = null;
    }
}
