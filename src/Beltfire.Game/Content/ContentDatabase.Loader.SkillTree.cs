using Beltfire.Game.Content.Definitions;
using Settings = Beltfire.Game.Manager.GameConfig.GameSettings;

namespace Beltfire.Game.Content;

public sealed partial class ContentDatabase
{
    private sealed partial class Loader
    {
        /// <summary>
        /// skilltree.json: one display and bonus entry per skill kind, and the steps of the tree
        /// in purchase order. Every kind a step sells needs its entry: the screens and the gunner
        /// look it up without a fallback.
        /// </summary>
        private SkillTreeDefinition ReadSkillTree()
        {
            const string file = SkillTreeFile;
            var tree = ReadObject<SkillTreeDefinition>(file);
            // By name (each the exact name of its kind): a set of the enumeration itself would have
            // the start compile its generic code first.
            var kinds = new HashSet<string>(StringComparer.Ordinal);
            for (int i = 0; i < tree.Skills.Length; i++)
            {
                var s = tree.Skills[i];
                string at = Index("skills", i);
                Check(s is not null, file, at, "expected an object, found null");
                var kind = ParseName<UiSkillTreeManager.SkillType>(s!.SkillType, file, Field(at, "skillType"));
                Check(kinds.Add(s.SkillType), file, Field(at, "skillType"), $"'{kind}' is given twice");
                Required(s.BonusTitle, file, Field(at, "bonusTitle"));
                CheckAmountFormat(s.TextBonusAmount, file, Field(at, "textBonusAmount"));
                Check(float.IsFinite(s.BonusAmount), file, Field(at, "bonusAmount"), "expected a finite number");
            }
            Check(tree.Steps.Length > 0, file, "steps", "needs at least one step");
            for (int i = 0; i < tree.Steps.Length; i++)
            {
                var step = tree.Steps[i];
                string at = Index("steps", i);
                Check(step is not null, file, at, "expected an object, found null");
                Check(step!.Purchases.Length > 0, file, Field(at, "purchases"), "needs at least one purchase");
                for (int j = 0; j < step.Purchases.Length; j++)
                {
                    var p = step.Purchases[j];
                    string pAt = Index(Field(at, "purchases"), j);
                    Check(p is not null, file, pAt, "expected an object, found null");
                    var kind = ParseName<UiSkillTreeManager.SkillType>(p!.SkillType, file, Field(pAt, "skillType"));
                    Check(kinds.Contains(p.SkillType), file, Field(pAt, "skillType"), $"'{kind}' has no entry in skills");
                }
            }
            return tree;
        }

        private Settings.SkillUpgrade[] CreateSkillUpgrades(SkillTreeDefinition tree)
        {
            var skills = new Settings.SkillUpgrade[tree.Skills.Length];
            for (int i = 0; i < skills.Length; i++)
            {
                var d = tree.Skills[i];
                var skill = new Settings.SkillUpgrade
                {
                    skillType = EnumNames.Parse<UiSkillTreeManager.SkillType>(d.SkillType),
                    bonusAmount = d.BonusAmount,
                    bonusTitle = d.BonusTitle,
                    textBonusAmount = d.TextBonusAmount,
                    percentBonus = d.PercentBonus,
                };
                // The icons follow the kind: the art paints an active and a greyed one per kind.
                string field = Field(Index("skills", i), "skillType");
                UseSprite(SkillTreeFile, field, $"icon.skill.{skill.skillType}.active", s => skill.spriteIconActivate = s);
                UseSprite(SkillTreeFile, field, $"icon.skill.{skill.skillType}.inactive", s => skill.spriteIconDesactivate = s);
                skills[i] = skill;
            }
            return skills;
        }

        private static Settings.SkillPurchaseStep[] CreatePurchaseSteps(SkillTreeDefinition tree) =>
            tree.Steps.Select(step => new Settings.SkillPurchaseStep
            {
                arSkillUpgradePurchase = step.Purchases.Select(p => new Settings.SkillUpgradePurchase
                {
                    skillType = EnumNames.Parse<UiSkillTreeManager.SkillType>(p.SkillType),
                    skillCost = p.SkillCost,
                }).ToArray(),
            }).ToArray();
    }
}
