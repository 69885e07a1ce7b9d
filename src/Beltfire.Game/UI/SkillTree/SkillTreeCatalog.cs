/*
 * Checks the skill-tree definition while converting it, so a bad entry ends the conversion with a
 * ContentException that names the file and field. Create converts the skills first and remembers
 * their kinds, then the steps, whose purchases may name only those kinds. Array order is kept:
 * UiSkillTreeManager numbers its slots by walking the steps and their purchases in turn, and the
 * player's progress index points into that numbering.
 */
using SkillType = Beltfire.Game.UI.SkillTree.UiSkillTreeManager.SkillType;
using Settings = Beltfire.Game.Manager.GameConfig.GameSettings;

namespace Beltfire.Game.UI.SkillTree;

/// <summary>
/// Turns content/skilltree.json into the tuning record's skill kinds and purchase steps.
/// Each kind's icons follow the art names: icon.skill.&lt;kind&gt;.active and .inactive.
/// </summary>
public static class SkillTreeCatalog
{
    public const string FileName = "skilltree.json";

    /// <summary>
    /// The enum member's name goes into the sprite name as written: bulletDamage gives
    /// icon.skill.bulletDamage.active.
    /// </summary>
    public static string ActiveIconName(SkillType type) => $"icon.skill.{type}.active";

    public static string InactiveIconName(SkillType type) => $"icon.skill.{type}.inactive";

    /// <exception cref="ContentException">An unknown kind, a kind listed twice, a purchase of a kind
    /// without display record, or a bonus text without its placeholder.</exception>
    public static (Settings.SkillUpgrade[] Skills, Settings.SkillPurchaseStep[] Steps) Create(
        SkillTreeDefinition definition, Func<string, Sprite> sprite)
    {
        var skills = new Settings.SkillUpgrade[definition.Skills.Length];
        var known = new HashSet<SkillType>();
        for (int i = 0; i < skills.Length; i++)
        {
            var d = definition.Skills[i];
            string where = $"skills[{i}]";
            var type = ParseType(d.SkillType, where + ".skillType");
            // Add returns false for a kind already in the set, so one set serves both the
            // duplicate check here and the purchase check below.
            if (!known.Add(type))
                throw new ContentException(FileName, where + ".skillType", $"\"{d.SkillType}\" is listed twice");
            if (!UpgradeCatalog.IsAmountFormat(d.TextBonusAmount))
                throw new ContentException(FileName, where + ".textBonusAmount", $"\"{d.TextBonusAmount}\" must hold the placeholder {{0}} and no other");
            skills[i] = new Settings.SkillUpgrade
            {
                skillType = type,
                bonusAmount = d.BonusAmount,
                bonusTitle = d.BonusTitle,
                textBonusAmount = d.TextBonusAmount,
                percentBonus = d.PercentBonus,
                spriteIconActivate = sprite(ActiveIconName(type)),
                spriteIconDesactivate = sprite(InactiveIconName(type)),
            };
        }

        var steps = new Settings.SkillPurchaseStep[definition.Steps.Length];
        for (int i = 0; i < steps.Length; i++)
        {
            var purchases = definition.Steps[i].Purchases;
            var step = new Settings.SkillPurchaseStep { arSkillUpgradePurchase = new Settings.SkillUpgradePurchase[purchases.Length] };
            for (int j = 0; j < purchases.Length; j++)
            {
                // Field path for the error text; the first purchase of the second step reads
                // steps[1].purchases[0].skillType.
                string where = $"steps[{i}].purchases[{j}].skillType";
                var type = ParseType(purchases[j].SkillType, where);
                if (!known.Contains(type))
                    throw new ContentException(FileName, where, $"\"{type}\" has no entry in skills");
                step.arSkillUpgradePurchase[j] = new Settings.SkillUpgradePurchase { skillType = type, skillCost = purchases[j].SkillCost };
            }
            steps[i] = step;
        }
        return (skills, steps);
    }

    private static SkillType ParseType(string name, string field)
    {
        // Enum.TryParse also takes numbers: "2" would parse as maxHealth, which the
        // first-character test refuses, and "-5" parses to a value without a name, which IsDefined
        // refuses. Case must match the enum.
        if (Enum.TryParse<SkillType>(name, ignoreCase: false, out var type) && Enum.IsDefined(type) && name.Length > 0 && !char.IsDigit(name[0]))
            return type;
        throw new ContentException(FileName, field, $"unknown skill kind \"{name}\"; expected one of {string.Join(", ", Enum.GetNames<SkillType>())}");
    }
}
