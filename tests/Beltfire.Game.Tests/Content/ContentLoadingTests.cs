/*
 * Loads the fixture folder, often after one small change, and compares the resulting database with
 * values known from its files. Expected values come from three places: the small files
 * ContentFolder writes, the shipped files it copies, and the defaults that the records declare for
 * omitted fields. Editing the fixture or the shipped tuning and curves can therefore fail tests
 * here. Level indexes count the tutorial as 0, the first level as 1 and the second as 2.
 */
using Beltfire.Game.Content;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Gameplay.BeltItems;
using Beltfire.Game.Gameplay.Upgrades;
using Beltfire.Game.Manager;
using Beltfire.Game.UI.SkillTree;

namespace Beltfire.Game.Tests.Content;

/// <summary>What a valid content folder turns into: the records the game reads.</summary>
public sealed class ContentLoadingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so changes to the folder never
    /// reach another test.
    /// </summary>
    private readonly ContentFolder m_content = new();

    public void Dispose() => m_content.Dispose();

    [Fact]
    public void Levels_come_in_the_order_of_their_file_names()
    {
        // This file is written last but must come before the other two, so an order taken from
        // creation would fail.
        m_content.Write("levels/00_zero.json", File.ReadAllText(Path.Combine(m_content.Root, "levels/02_second.json")).Replace("Second", "Zero", StringComparison.Ordinal));

        var db = m_content.Load();

        Assert.Equal([ContentDatabase.TutorialLevelFile, "levels/00_zero.json", "levels/01_first.json", "levels/02_second.json"], db.Levels.Select(l => l.File));
        // Skips the tutorial, whose name comes from a shipped file.
        Assert.Equal(["Zero", "First", "Second"], db.Levels.Skip(1).Select(l => l.Name));
    }

    [Fact]
    public void The_tuning_file_sets_the_record_and_the_other_files_fill_its_lists()
    {
        var db = m_content.Load();
        var game = db.Config.game;

        Assert.True(game.postGameRandomizeLastLevel);
        // The layer is held as a mask with bit 9 set, which is 512, and not as the number 9.
        Assert.Equal(1 << 9, game.enemyLayer);
        // Same, not Equal: the record must hold the very curve object the database hands out under
        // that name.
        Assert.Same(db.Curve("snap"), game.animCurveSnap);
        Assert.Equal(5, game.shopRollCost);
        Assert.Equal(["Ammo", "Grenade"], game.shopCatalog.Select(e => e.name));
        Assert.Equal((25, 0.5f), (game.shopCatalog[1].coinCost, game.shopCatalog[1].weightedChance));
        Assert.IsType<UpgradeBulletDamage>(game.arUpgrade[0]);
        Assert.Equal(("Shield", "+{0}", 5f), (game.arUpgrade[1].titleUpgrade, game.arUpgrade[1].textAmount, game.arUpgrade[1].amount));
        Assert.Equal(UiSkillTreeManager.SkillType.shield, game.GetSkillTreeUpgradeByType(UiSkillTreeManager.SkillType.shield)!.skillType);
        // Flattening keeps the order of steps and then of purchases: 0 from the first step, 50 and
        // 80 from the second.
        Assert.Equal([0UL, 50UL, 80UL], game.arSkillPurchaseStep.SelectMany(s => s.arSkillUpgradePurchase).Select(p => p.skillCost));
    }

    [Fact]
    public void Each_item_id_gets_one_shared_kind_asset_of_its_class()
    {
        var db = m_content.Load();

        // IsType accepts the exact class only, so an item built as a base or derived class would
        // fail.
        Assert.IsType<BeltAmmo>(db.ItemTypes["ammo"]);
        Assert.IsType<BeltAmmoFrag>(db.ItemTypes["frag"]);
        Assert.IsType<BeltGrenade>(db.ItemTypes["grenade"]);
        Assert.Equal("frag", db.ItemTypes["frag"].name);
    }

    [Fact]
    public void Machines_merge_by_their_id_unless_they_name_an_identifier()
    {
        // Index 1 is the grenade machine. The ammo machine is left without an identifier, so it
        // must fall back to its id.
        m_content.Edit(ContentDatabase.MachinesFile, n => n[1]!["identifier"] = "bombs");

        var db = m_content.Load();

        Assert.Equal(("ammo", "bombs"), (db.Machines["ammo"].Identifier, db.Machines["grenade"].Identifier));
    }

    [Fact]
    public void A_list_file_may_wrap_its_list_in_one_named_field()
    {
        string enemies = File.ReadAllText(Path.Combine(m_content.Root, ContentDatabase.EnemiesFile));
        // Doubled braces stand for single ones in an interpolated string, so the file becomes an
        // object whose only field holds the former list.
        m_content.Write(ContentDatabase.EnemiesFile, $"{{ \"enemies\": {enemies} }}");

        var db = m_content.Load();

        // The keys are compared in sequence, so the enemies must also keep the order of the file.
        Assert.Equal([Enemy.EnemyType.basicLow, Enemy.EnemyType.shooterLow, Enemy.EnemyType.basicMedium], db.Enemies.Keys);
    }

    [Fact]
    public void The_optional_tuning_fields_left_out_keep_the_constructor_defaults()
    {
        // Only fields no part of the game reads are optional; the others are required.
        m_content.Edit(ContentDatabase.GameConfigFile, n =>
        {
            // Remove does nothing when a name is absent, so the test holds whether or not the
            // shipped file sets these fields.
            foreach (var name in new[] { "grenadeSpeed", "grenadeThrowCurve", "fragEffectBaseRange" })
                n["game"]!.AsObject().Remove(name);
            n["application"]!.AsObject().Remove("enablePurchasing");
            n["application"]!.AsObject().Remove("enableAds");
            n["ui"]!.AsObject().Remove("fadeTransitionDuration");
        });

        var config = m_content.Load().Config;

        // These numbers are the defaults set in code and must follow a change there, not one in
        // the tuning file.
        Assert.Equal((0.1f, 1f, 0.5f), (config.game.grenadeSpeed, config.game.fragEffectBaseRange, config.ui.fadeTransitionDuration));
        Assert.Null(config.game.grenadeThrowCurve);
        Assert.False(config.application.enablePurchasing || config.application.enableAds);
    }

    [Fact]
    public void Binding_the_art_puts_the_named_pictures_into_the_records()
    {
        var db = m_content.Load();

        // Binding is a step of its own after Load, and the pictures checked below are read only
        // once it has run.
        db.BindSprites();

        // The fixture's items and skills name no picture, so these names are worked out from the
        // entries; only the upgrades give theirs, in "icon".
        Assert.Equal(["item.frag.0", "item.frag.1", "item.frag.2", "item.frag.3", "item.frag.4"], db.ItemTypes["frag"].itemSprites.Select(s => s.Name));
        Assert.Equal("icon.upgrade.shield", db.Config.game.arUpgrade[1].iconUpgrade!.Name);
        Assert.Equal("grenade.thrown.4", db.Config.game.grenadeLevelStats[4].sprite!.Name);
        var shield = db.Config.game.GetSkillTreeUpgradeByType(UiSkillTreeManager.SkillType.shield)!;
        Assert.Equal(("icon.skill.shield.active", "icon.skill.shield.inactive"), (shield.spriteIconActivate!.Name, shield.spriteIconDesactivate!.Name));
        Assert.Equal(256, db.LevelMiniature(db.Levels[1].Miniature).Image.Width);
    }

    /// <summary>Fields the fixture's files leave out, and the default each record declares for them.</summary>
    private static readonly Dictionary<string, (Func<ContentDatabase, object?> Read, object? Expected)> s_omitted = new()
    {
        ["spawn count"] = (db => db.Levels[2].Waves[0].Spawns[0].Count, 1),
        ["level speed"] = (db => db.Levels[1].GameSpeed, "normalSpeed"),
        ["slot cost"] = (db => db.Levels[1].Slots[0].Cost, "Normal"),
        ["shop entry chance"] = (db => db.Shop.Catalog[0].WeightedChance, 1f),
        ["machine cooldowns"] = (db => db.Machines["generator"].Cooldowns, Array.Empty<float>()),
        ["machine speed steps"] = (db => db.Machines["ammo"].SpeedMods, Array.Empty<Beltfire.Game.Content.Definitions.SpeedModDefinition>()),
        ["effect particle cap"] = (db => db.Effects.Settings("machineCanLevelUp", db.Sprite).MaxParticles, 128),
        ["effect spread"] = (db => db.Effects.Settings("grenadeFlash", db.Sprite).SpreadDegrees, 360f),
        ["tutorial hint offset"] = (db => db.Levels[0].Tutorial!.Hints[2].Offset, Array.Empty<float>()),
    };

    /// <summary>
    /// Only the names go to the theory; the reader and the expected value are looked up again by
    /// name inside the test.
    /// </summary>
    public static TheoryData<string> OmittedFields => [.. s_omitted.Keys];

    [Theory]
    [MemberData(nameof(OmittedFields))]
    public void A_field_a_file_leaves_out_keeps_the_default_of_its_record(string field)
    {
        var (read, expected) = s_omitted[field];

        Assert.Equal(expected, read(m_content.Load()));
    }

    [Fact]
    public void Curves_are_read_as_keys_of_time_value_and_tangents()
    {
        var db = m_content.Load();

        // Checked to four decimals because the curves are evaluated in floating point. The arc
        // stands at 1.2 halfway and is back at 0 at the end, values that come from the shipped
        // curves file.
        Assert.Equal(0.5f, db.Curve("linear").Evaluate(0.5f), 4);
        Assert.Equal(1.2f, db.Curve("projectileArc").Evaluate(0.5f), 4);
        Assert.Equal(0f, db.Curve("projectileArc").Evaluate(1f), 4);
    }

    [Fact]
    public void An_unknown_curve_asked_for_by_a_builder_names_the_curve()
    {
        // Load runs inside the lambda too, so a failure while loading would also be caught here;
        // the file and field checked below tell the two apart.
        var e = Assert.Throws<ContentException>(() => m_content.Load().Curve("wobble"));

        Assert.Equal((ContentDatabase.CurvesFile, "wobble"), (e.File, e.Field));
    }
}
