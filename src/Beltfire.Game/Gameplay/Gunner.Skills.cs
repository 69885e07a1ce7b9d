namespace Beltfire.Game.Gameplay;

// The skill tree's permanent bonuses, applied when combat starts.
public sealed partial class Gunner
{
    /// <summary>
    /// Applies every purchase made so far, in purchase order: the steps in order and, within a
    /// step, its purchases in order. Buying a kind twice applies its bonus twice.
    /// </summary>
    public void ApplyMetaPassiveUpgrade()
    {
        var settings = gameSettings;
        int bought = ApplicationManager.datas.indexSkillTreeProgression;
        int index = 0;
        foreach (var step in settings.arSkillPurchaseStep)
        {
            foreach (var purchase in step.arSkillUpgradePurchase)
            {
                if (index >= bought)
                    return;
                index++;
                float bonus = settings.GetSkillTreeUpgradeByType(purchase.skillType)!.bonusAmount;
                ApplySkill(purchase.skillType, bonus);
            }
        }
    }

    private void ApplySkill(UiSkillTreeManager.SkillType type, float bonus)
    {
        switch (type)
        {
            case UiSkillTreeManager.SkillType.bulletDamage:
                gunnerStats.bulletDamageMultiplier += bonus;
                break;
            case UiSkillTreeManager.SkillType.explosiveDamage:
                gunnerStats.explosiveDamageMultiplier += bonus;
                break;
            case UiSkillTreeManager.SkillType.maxHealth:
                health += Mathx.TruncateToInt(bonus);
                maxHealth += Mathx.TruncateToInt(bonus);
                m_uiHp.UpdateHpGauge(health, maxHealth);
                break;
            case UiSkillTreeManager.SkillType.shield:
                AddShield(Mathx.TruncateToInt(bonus));
                break;
            case UiSkillTreeManager.SkillType.startAmmo:
                AddAmmo(Mathx.TruncateToInt(bonus));
                break;
        }
    }
}
