using System.Text.Json;
using Beltfire.Game.Content;
using Beltfire.Game.Content.Definitions;
using Beltfire.Game.Gameplay.Upgrades;
using Beltfire.Game.UI.SkillTree;
using SkillType = Beltfire.Game.UI.SkillTree.UiSkillTreeManager.SkillType;

namespace Beltfire.Game.Tests.UI;

/// <summary>The shipped upgrade pool and skill tree, read the way the content loader reads them.</summary>
public sealed class InterfaceContentTests
{
    private static readonly JsonSerializerOptions s_json = new() { PropertyNameCaseInsensitive = true };

    private static T Read<T>(string file) =>
        JsonSerializer.Deserialize<T>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", file)), s_json)!;

    private static Beltfire.Engine.Rendering.Sprite AnySprite(string name) => UiWorld.Sprite(name);

    [Fact]
    public void TheShippedPoolHoldsEveryKindOnceWithAnIconAndAWorkingText()
    {
        var pool = UpgradeCatalog.Create(Read<UpgradeDefinition[]>(UpgradeCatalog.FileName), AnySprite);

        Assert.Equal(UpgradeCatalog.KindNames.Order(), pool.Select(u => u.GetType().Name).Order());
        Assert.All(pool, u => Assert.StartsWith("icon.upgrade.", u.iconUpgrade!.Name));
        Assert.All(pool, u => Assert.DoesNotContain("{", u.GetTextAmountUpgrade()));
        Assert.All(pool, u => Assert.True(u.amount > 0f));
    }

    [Fact]
    public void TheShippedTreeHasEveryKindAndPricesThatNeverFall()
    {
        var (skills, steps) = SkillTreeCatalog.Create(Read<SkillTreeDefinition>(SkillTreeCatalog.FileName), AnySprite);

        Assert.Equal(Enum.GetValues<SkillType>().Order(), skills.Select(s => s.skillType).Order());
        var costs = steps.SelectMany(s => s.arSkillUpgradePurchase).Select(p => p.skillCost).ToArray();
        Assert.Equal(costs.Order(), costs);
        Assert.All(steps, s => Assert.NotEmpty(s.arSkillUpgradePurchase));
        Assert.Equal("icon.skill.shield.inactive", skills.Single(s => s.skillType == SkillType.shield).spriteIconDesactivate!.Name);
    }

    [Theory]
    [InlineData("""[{"kind":"UpgradeLaser","textAmount":"{0}"}]""", "upgrades.json: [0].kind")]
    [InlineData("""[{"kind":"UpgradeShield","textAmount":"+{1}"}]""", "upgrades.json: [0].textAmount")]
    [InlineData("""[{"kind":"UpgradeShield","textAmount":"+5"}]""", "upgrades.json: [0].textAmount")]
    public void ABrokenUpgradeEntryNamesTheFileAndTheField(string json, string start)
    {
        var definitions = JsonSerializer.Deserialize<UpgradeDefinition[]>(json, s_json)!;

        var error = Assert.Throws<ContentException>(() => UpgradeCatalog.Create(definitions, AnySprite));

        Assert.StartsWith(start, error.Message);
    }

    [Theory]
    [InlineData("""{"skills":[{"skillType":"laser"}],"steps":[]}""", "skilltree.json: skills[0].skillType")]
    [InlineData("""{"skills":[{"skillType":"shield"},{"skillType":"shield"}],"steps":[]}""", "skilltree.json: skills[1].skillType")]
    [InlineData("""{"skills":[{"skillType":"shield"}],"steps":[{"purchases":[{"skillType":"startAmmo"}]}]}""", "skilltree.json: steps[0].purchases[0].skillType")]
    [InlineData("""{"skills":[{"skillType":"3"}],"steps":[]}""", "skilltree.json: skills[0].skillType")]
    public void ABrokenSkillTreeNamesTheFileAndTheField(string json, string start)
    {
        var definition = JsonSerializer.Deserialize<SkillTreeDefinition>(json, s_json)!;

        var error = Assert.Throws<ContentException>(() => SkillTreeCatalog.Create(definition, AnySprite));

        Assert.StartsWith(start, error.Message);
    }
}
