using System.Collections;
using Beltfire.Game.Content.Sound;

namespace Beltfire.Game.Gameplay;

// Health and shield: damage spends the shield first; healing never passes the maximum.
public sealed partial class Gunner
{
    private HitFlash m_flash;
    private bool m_flashing;

    /// <summary>The lowest health the gunner fell to in this level, as a share of its maximum then: what the stars count.</summary>
    public float lowestHealthShare { get; private set; } = 1f;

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
                GameSound.Play(SoundNames.ShieldHit);
                return;
            }
            damage -= shield;
            shield = 0;
            m_uiHp.UpdateShield(0);
            m_anim.SetTrigger(ShieldDamagedTrigger);
            GameSound.Play(SoundNames.ShieldHit);
        }
        StartAnimHit();
        GameSound.Play(SoundNames.GunnerHurt);
        health -= Math.Min(health, damage);
        m_uiHp.UpdateHpGauge(health, maxHealth);
        lowestHealthShare = MathF.Min(lowestHealthShare, maxHealth > 0 ? health / (float)maxHealth : 0f);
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

    /// <summary>Starts the flash over, from full strength.</summary>
    public void StartAnimHit()
    {
        m_flash = new HitFlash(m_arSpriteRend, m_durationHitColorChanged, m_animCurvHitColorChanged, Time.TimeAsDouble);
        m_flashing = m_flash.Apply(Time.TimeAsDouble);
    }

    public void StopHitColorChanged()
    {
        if (!m_flashing)
            return;
        m_flashing = false;
        HitFlash.Clear(m_arSpriteRend);
    }

    // The flash is a per-frame step rather than a task: characters are hit many times a
    // second, and restarting a task per hit would allocate for every bullet.
    protected override void Update()
    {
        if (m_flashing)
            m_flashing = m_flash.Apply(Time.TimeAsDouble);
    }
}
