/*
 * Loads the shipped upgrade and skill-tree JSON from the content folder beside the test binaries
 * and checks it as plain data, with no game world running. Reflection over the upgrade classes and
 * the names of the skill enum supply the expected kinds, so adding a kind in code fails here until
 * the content offers it.
 */
using System.Text.Json;
using Beltfire.Game.Content.Definitions;
using Beltfire.Game.Gameplay.Upgrades;
using SkillType = Beltfire.Game.UI.SkillTree.UiSkillTreeManager.SkillType;

namespace Beltfire.Game.Tests.UI;

/// <summary>The shipped upgrade pool and skill tree make a sensible game: every kind, working texts, rising prices.</summary>
public sealed class InterfaceContentTests
{
    private static readonly JsonSerializerOptions s_json = new() { PropertyNameCaseInsensitive = true };

    private static T Read<T>(string file) =>
        JsonSerializer.Deserialize<T>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", file)), s_json)!;

    /// <summary>
    /// Puts 1 into the text's slot: a text that asks for a second value, such as {1}, throws, and a
    /// brace that survives formatting fails the caller's check.
    /// </summary>
    private static string Fill(string format) => string.Format(System.Globalization.CultureInfo.InvariantCulture, format, 1f);

    [Fact]
    public void ThePoolOffersEveryUpgradeKindOnceWithItsOwnIcon()
    {
        var pool = Read<UpgradeDefinition[]>("upgrades.json");
        var kinds = typeof(Upgrade).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Upgrade)) && !t.IsAbstract).Select(t => t.Name);

        // Both sides are sorted but not deduplicated, so a missing kind, an unknown one and a
        // repeated one each fail.
        Assert.Equal(kinds.Order(), pool.Select(u => u.Kind).Order());
        Assert.Equal(pool.Length, pool.Select(u => u.Icon).Distinct().Count());
        Assert.All(pool, u => Assert.StartsWith("icon.upgrade.", u.Icon));
        Assert.All(pool, u => Assert.DoesNotContain("{", Fill(u.TextAmount)));
        Assert.All(pool, u => Assert.True(u.Amount > 0f, u.Kind));
    }

    [Fact]
    public void TheTreeSellsEveryKindForAGainAtPricesThatNeverFall()
    {
        var tree = Read<SkillTreeDefinition>("skilltree.json");

        Assert.Equal(Enum.GetNames<SkillType>().Order(), tree.Skills.Select(s => s.SkillType).Order());
        // Distinct because a kind may be sold in several steps; it only has to appear once.
        Assert.Equal(Enum.GetNames<SkillType>().Order(), tree.Steps.SelectMany(s => s.Purchases).Select(p => p.SkillType).Distinct().Order());
        var costs = tree.Steps.SelectMany(s => s.Purchases).Select(p => p.SkillCost).ToArray();
        // Compares the prices in file order with their sorted copy: 10, 10, 20 passes, 10, 20, 15
        // fails.
        Assert.Equal(costs.Order(), costs);
        Assert.All(tree.Steps, s => Assert.NotEmpty(s.Purchases));
        Assert.All(tree.Skills, s => Assert.DoesNotContain("{", Fill(s.TextBonusAmount)));
        // Health, shield and ammunition are added as whole points: a fraction would be dropped
        // and a purchase below one point would give nothing.
        Assert.All(tree.Skills, s => Assert.True(s.PercentBonus ? s.BonusAmount > 0f : s.BonusAmount >= 1f && s.BonusAmount % 1f == 0f, s.SkillType));
    }
}
