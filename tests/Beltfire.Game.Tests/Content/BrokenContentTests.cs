/*
 * Damages a content folder in one known way per case and checks that loading it reports the right
 * file, field and problem. The cases live in a static table keyed by a readable name; Cases hands
 * the names to the theory, which looks up the entry, runs its Break action on the folder and then
 * calls Load. Damage must be done before Load, since the exception from loading is what gets
 * inspected. To add a case, add a table entry; the test method needs no change.
 */
using System.Text.Json.Nodes;
using Beltfire.Game.Content;
using Beltfire.Game.Content.Builders;

namespace Beltfire.Game.Tests.Content;

/// <summary>
/// Every broken file stops loading with one line naming the file and the field at fault,
/// never with an exception from deep inside the game.
/// </summary>
public sealed class BrokenContentTests : IDisposable
{
    private const string Game = ContentDatabase.GameConfigFile;
    /// <summary>
    /// This level and levels/02_second.json are the two ordinary levels the cases edit, and both
    /// must exist in ContentFolder. Cases reach into them by index, so moving a slot, wave or spawn
    /// there can change what a case breaks.
    /// </summary>
    private const string First = "levels/01_first.json";
    private const string Tutorial = ContentDatabase.TutorialLevelFile;
    private const string Gunner = GunnerDefinition.FileName;
    private const string Effects = ContentDatabase.EffectsFile;

    /// <summary>
    /// xUnit creates a new instance of the class for each case, so the damage one case does is made
    /// to a ContentFolder object that no other case uses.
    /// </summary>
    private readonly ContentFolder m_content = new();

    /// <summary>
    /// Runs after each case, also when an assertion failed.
    /// </summary>
    public void Dispose() => m_content.Dispose();

    /// <summary>
    /// File and Field must equal what the exception reports, while Problem need only occur
    /// somewhere in its problem text. File is the place to be blamed, which is not always a file
    /// that Break edited: with the level files deleted it is the folder "levels/", and for a
    /// deleted file it is a file that is no longer there. Field is a path such as
    /// waves[0].spawns[0].delay; in a file whose root is a list it starts with the index, as in
    /// [0].health. Faults of a whole file use ContentDatabase.WholeFile.
    /// </summary>
    private sealed record Breakage(string File, Action<ContentFolder> Break, string Field, string Problem);

    /// <summary>
    /// Wraps a change of one JSON tree as an action to run later, so building the table touches no
    /// folder. Assigning to a key of an object adds it when absent and replaces it otherwise, which
    /// is how the misspelt fields get in. Removing a key that is not there does nothing and raises
    /// no error, so a case whose key was renamed in the content shows up as a load that throws
    /// nothing.
    /// </summary>
    private static Action<ContentFolder> Edit(string file, Action<JsonNode> edit) => c => c.Edit(file, edit);

    /// <summary>
    /// The key is the case's name in the test results. Entries are set through the indexer, so a
    /// repeated name silently replaces the earlier case instead of failing. Array positions follow
    /// the content files: the enemy at index 1 has to be a ranged one with a projectile, and the
    /// machine at index 3 a passive one. A node already in a tree cannot be given a second parent,
    /// so the confetti case stores a deep clone of frag. Expected problems are short excerpts,
    /// which lets the rest of a message be reworded freely.
    /// </summary>
    private static readonly Dictionary<string, Breakage> s_cases = new()
    {
        ["tuning field missing"] = new(Game, Edit(Game, n => n["game"]!.AsObject().Remove("arXpNeededToLvlUp")), "game.arXpNeededToLvlUp", "missing"),
        ["section missing"] = new(Game, Edit(Game, n => n.AsObject().Remove("ui")), "ui", "missing"),
        ["tuning field of the wrong type"] = new(Game, Edit(Game, n => n["game"]!["gunnerBaseHealth"] = "many"), "game.gunnerBaseHealth", "must be a whole number"),
        ["fraction where a whole number belongs"] = new(Game, Edit(Game, n => n["game"]!["gunnerBaseHealth"] = 2.5), "game.gunnerBaseHealth", "must be a whole number"),
        ["misspelt tuning field"] = new(Game, Edit(Game, n => n["game"]!["gunerBaseHealth"] = 5), "game.gunerBaseHealth", "unknown field"),
        ["field of another file"] = new(Game, Edit(Game, n => n["game"]!["shopRollCost"] = 3), "game.shopRollCost", "belongs in shop.json"),
        ["experience thresholds all 0"] = new(Game, Edit(Game, n => n["game"]!["arXpNeededToLvlUp"] = new JsonArray(0, 0)), "game.arXpNeededToLvlUp", "above 0"),
        ["no experience thresholds"] = new(Game, Edit(Game, n => n["game"]!["arXpNeededToLvlUp"] = new JsonArray()), "game.arXpNeededToLvlUp", "at least one entry"),
        ["player level divisor 0"] = new(Game, Edit(Game, n => n["game"]!["metaXpNeededLvlUp"] = 0), "game.metaXpNeededLvlUp", "above 0"),
        ["missing item-level entry"] = new(Game, Edit(Game, n => n["game"]!["grenadeLevelStats"]!.AsArray().RemoveAt(4)), "game.grenadeLevelStats", "up to level 4"),
        ["grenade level without picture"] = new(Game, Edit(Game, n => n["game"]!["grenadeLevelStats"]![1]!.AsObject().Remove("sprite")), "game.grenadeLevelStats[1].sprite", "missing"),
        ["slot cost without price"] = new(Game, Edit(Game, n => n["game"]!["machineSlotCost"] = new JsonArray(32, 64)), "game.machineSlotCost", "costs 'Hihg'"),
        ["unknown curve"] = new(Game, Edit(Game, n => n["game"]!["animCurveSnap"] = "snapp"), "game.animCurveSnap", "unknown curve 'snapp'"),
        ["unknown sound"] = new(Game, Edit(Game, n => n["game"]!["sdButtonClick"] = "clack"), "game.sdButtonClick", "unknown sound 'clack'"),
        ["unknown layer"] = new(Game, Edit(Game, n => n["game"]!["enemyLayer"] = new JsonArray("Enemies")), "game.enemyLayer[0]", "unknown layer"),
        ["replay could draw the tutorial"] = new(Game, Edit(Game, n => n["game"]!["postGameAmountLevelRandomize"] = 3), "game.postGameAmountLevelRandomize", "tutorial"),
        ["tuning field without default missing"] = new(Game, Edit(Game, n => n["game"]!.AsObject().Remove("machineSlotCost")), "game.machineSlotCost", "missing"),
        ["nested tuning field missing"] = new(Game, Edit(Game, n => n["game"]!["gunnerStats"]!.AsObject().Remove("criticalMultiplier")), "game.gunnerStats.criticalMultiplier", "missing"),
        ["save key too short"] = new("config/save.json", Edit("config/save.json", n => n["saveKey"] = "short"), "saveKey", "17"),
        ["curve times not increasing"] = new(ContentDatabase.CurvesFile, Edit(ContentDatabase.CurvesFile, n => n["snap"] = JsonNode.Parse("[[0,0,0,0],[0,1,0,0]]")), "snap[1]", "times must increase"),
        ["curve key of three numbers"] = new(ContentDatabase.CurvesFile, Edit(ContentDatabase.CurvesFile, n => n["linear"] = JsonNode.Parse("[[0,0,1],[1,1,1,1]]")), "linear[0]", "[time, value, inTangent, outTangent]"),
        ["effect field missing"] = new(Effects, Edit(Effects, n => n["enemyHit"]!.AsObject().Remove("duration")), "enemyHit.duration", "missing"),
        ["effect colour missing"] = new(Effects, Edit(Effects, n => n["slotSell"]!.AsObject().Remove("startColor")), "slotSell.startColor", "missing"),
        ["effect missing"] = new(Effects, Edit(Effects, n => n.AsObject().Remove("wreck")), "wreck", "missing"),
        ["unknown effect"] = new(Effects, Edit(Effects, n => n["confetti"] = n["frag"]!.DeepClone()), "confetti", "unknown effect"),
        ["effect without picture"] = new(Effects, Edit(Effects, n => n["heal"]!.AsObject().Remove("sprite")), "heal.sprite", "missing"),
        ["effect picture not in the art"] = new(Effects, Edit(Effects, n => n["heal"]!["sprite"] = "fx.cross"), "heal.sprite", "fx.cross"),
        ["effect burst of half a particle"] = new(Effects, Edit(Effects, n => n["frag"]!["bursts"] = JsonNode.Parse("[[0, 2.5]]")), "frag.bursts[0]", "whole number"),
        ["effect range reversed"] = new(Effects, Edit(Effects, n => n["freeze"]!["lifetime"] = JsonNode.Parse("[0.6, 0.35]")), "freeze.lifetime", "min must not exceed max"),
        ["file missing"] = new(ContentDatabase.UpgradesFile, c => c.Delete(ContentDatabase.UpgradesFile), ContentDatabase.WholeFile, "missing"),
        ["file not JSON"] = new(ContentDatabase.ItemsFile, c => c.Write(ContentDatabase.ItemsFile, "[{ \"id\": "), ContentDatabase.WholeFile, "not valid JSON"),
        ["enemy field of the wrong type"] = new(ContentDatabase.EnemiesFile, Edit(ContentDatabase.EnemiesFile, n => n[0]!["health"] = "x"), "[0].health", "must be a whole number"),
        ["unknown enemy field"] = new(ContentDatabase.EnemiesFile, Edit(ContentDatabase.EnemiesFile, n => n[0]!["hp"] = 3), "[0].hp", "unknown field"),
        ["unknown enemy kind"] = new(ContentDatabase.EnemiesFile, Edit(ContentDatabase.EnemiesFile, n => n[0]!["kind"] = "dragon"), "[0].kind", "unknown value 'dragon'"),
        ["ranged enemy without projectile"] = new(ContentDatabase.EnemiesFile, Edit(ContentDatabase.EnemiesFile, n => n[1]!.AsObject().Remove("projectile")), "[1].projectile", "ranged"),
        ["null item id"] = new(ContentDatabase.ItemsFile, Edit(ContentDatabase.ItemsFile, n => n[0]!["id"] = null), "[0].id", "must not be null"),
        ["unknown item kind"] = new(ContentDatabase.ItemsFile, Edit(ContentDatabase.ItemsFile, n => n[1]!["kind"] = "BeltLaser"), "[1].kind", "unknown value 'BeltLaser'"),
        ["machine making an unknown item"] = new(ContentDatabase.MachinesFile, Edit(ContentDatabase.MachinesFile, n => n[0]!["product"] = "laser"), "[0].product", "unknown item 'laser'"),
        ["passive machine short of speed steps"] = new(ContentDatabase.MachinesFile, Edit(ContentDatabase.MachinesFile, n => n[3]!["speedMods"]!.AsArray().RemoveAt(1)), "[3].speedMods", "one entry per machine level"),
        ["shop entry of an unknown machine"] = new(ContentDatabase.ShopFile, Edit(ContentDatabase.ShopFile, n => n["catalog"]![1]!["machine"] = "laser"), "catalog[1].machine", "unknown machine 'laser'"),
        ["unknown upgrade kind"] = new(ContentDatabase.UpgradesFile, Edit(ContentDatabase.UpgradesFile, n => n[0]!["kind"] = "UpgradeLaser"), "[0].kind", "unknown value"),
        ["unknown sprite"] = new(ContentDatabase.UpgradesFile, Edit(ContentDatabase.UpgradesFile, n => n[0]!["icon"] = "icon.upgrade.laser"), "[0].icon", "no sprite named 'icon.upgrade.laser'"),
        ["unknown miniature theme"] = new(First, Edit(First, n => n["miniature"]!["theme"] = "day"), "miniature.theme", "unknown value 'day'"),
        ["amount text without placeholder"] = new(ContentDatabase.UpgradesFile, Edit(ContentDatabase.UpgradesFile, n => n[1]!["textAmount"] = "+{1}"), "[1].textAmount", "placeholder {0}"),
        ["skill step of a kind without entry"] = new(ContentDatabase.SkillTreeFile, Edit(ContentDatabase.SkillTreeFile, n => n["steps"]![1]!["purchases"]![0]!["skillType"] = "maxHealth"), "steps[1].purchases[0].skillType", "no entry in skills"),
        ["no level files"] = new("levels/", c => { c.Delete(First); c.Delete("levels/02_second.json"); c.Delete(Tutorial); }, ContentDatabase.WholeFile, "at least one level"),
        ["tutorial level file missing"] = new(Tutorial, c => c.Delete(Tutorial), ContentDatabase.WholeFile, "missing"),
        ["a level before the tutorial"] = new("levels/000_early.json", c => File.Copy(Path.Combine(c.Root, First), Path.Combine(c.Root, "levels/000_early.json")), ContentDatabase.WholeFile, "must be the first level"),
        ["tutorial level without its script"] = new(Tutorial, Edit(Tutorial, n => n.AsObject().Remove("tutorial")), "tutorial", "missing"),
        ["tutorial script short of a hint"] = new(Tutorial, Edit(Tutorial, n => n["tutorial"]!["hints"]!.AsArray().RemoveAt(9)), "tutorial.hints", "one hint per objective"),
        ["level without start gold"] = new(First, Edit(First, n => n.AsObject().Remove("startGold")), "startGold", "missing"),
        ["level without slots"] = new(First, Edit(First, n => n.AsObject().Remove("slots")), "slots", "missing"),
        ["spawn without delay"] = new(First, Edit(First, n => n["waves"]![0]!["spawns"]![0]!.AsObject().Remove("delay")), "waves[0].spawns[0].delay", "missing"),
        ["belt end without row"] = new(First, Edit(First, n => n["belt"]!["end"]!.AsObject().Remove("row")), "belt.end.row", "missing"),
        ["enemy without health"] = new(ContentDatabase.EnemiesFile, Edit(ContentDatabase.EnemiesFile, n => n[0]!.AsObject().Remove("health")), "[0].health", "missing"),
        ["enemy without speed"] = new(ContentDatabase.EnemiesFile, Edit(ContentDatabase.EnemiesFile, n => n[2]!.AsObject().Remove("speed")), "[2].speed", "missing"),
        ["enemy without damage"] = new(ContentDatabase.EnemiesFile, Edit(ContentDatabase.EnemiesFile, n => n[1]!.AsObject().Remove("damage")), "[1].damage", "missing"),
        ["projectile without speed"] = new(ContentDatabase.EnemiesFile, Edit(ContentDatabase.EnemiesFile, n => n[1]!["projectile"]!.AsObject().Remove("speed")), "[1].projectile.speed", "missing"),
        ["shop without roll cost"] = new(ContentDatabase.ShopFile, Edit(ContentDatabase.ShopFile, n => n.AsObject().Remove("rollCost")), "rollCost", "missing"),
        ["upgrade without amount"] = new(ContentDatabase.UpgradesFile, Edit(ContentDatabase.UpgradesFile, n => n[1]!.AsObject().Remove("amount")), "[1].amount", "missing"),
        ["skill purchase without cost"] = new(ContentDatabase.SkillTreeFile, Edit(ContentDatabase.SkillTreeFile, n => n["steps"]![0]!["purchases"]![0]!.AsObject().Remove("skillCost")), "steps[0].purchases[0].skillCost", "missing"),
        ["gunner damage of the wrong type"] = new(Gunner, Edit(Gunner, n => n["bulletDamage"] = "x"), "bulletDamage", "must be a whole number"),
        ["gunner damage missing"] = new(Gunner, Edit(Gunner, n => n.AsObject().Remove("bulletDamage")), "bulletDamage", "missing"),
        ["gunner damage 0"] = new(Gunner, Edit(Gunner, n => n["bulletDamage"] = 0), "bulletDamage", "at least 1"),
        ["gunner pause 0"] = new(Gunner, Edit(Gunner, n => n["fireRate"] = 0), "fireRate", "above 0"),
        ["gunner burst of no shots"] = new(Gunner, Edit(Gunner, n => n["burstCount"] = 0), "burstCount", "at least 1"),
        ["gunner burst of negative length"] = new(Gunner, Edit(Gunner, n => n["burstDuration"] = -1), "burstDuration", "cannot be negative"),
        ["misspelt gunner field"] = new(Gunner, Edit(Gunner, n => n["bulletDamge"] = 2), "bulletDamge", "unknown field"),
        ["gunner file a list"] = new(Gunner, c => c.Write(Gunner, "[1, 2]"), ContentDatabase.WholeFile, "expected an object"),
        ["font missing"] = new(ContentDatabase.FontFile, c => c.Delete(ContentDatabase.FontFile), ContentDatabase.WholeFile, "missing"),
        ["wave of an unknown enemy"] = new(First, Edit(First, n => n["waves"]![0]!["spawns"]![0]!["enemy"] = "dragon"), "waves[0].spawns[0].enemy", "unknown value 'dragon'"),
        ["wave of an enemy without entry"] = new("levels/02_second.json", Edit("levels/02_second.json", n => n["waves"]![1]!["spawns"]![0]!["enemy"] = "elitLow"), "waves[1].spawns[0].enemy", "no entry in enemies.json"),
        ["level without waves"] = new(First, Edit(First, n => n["waves"] = new JsonArray()), "waves", "at least one wave"),
        ["forced drop of an unknown entry"] = new(First, Edit(First, n => n["forcedDrops"] = JsonNode.Parse("[[\"Laser\"]]")), "forcedDrops[0][0]", "unknown shop entry 'Laser'"),
        ["slot of an unknown machine"] = new(First, Edit(First, n => n["slots"]![0]!["machine"] = "laser"), "slots[0].machine", "unknown machine 'laser'"),
        ["slot machine beyond its levels"] = new(First, Edit(First, n => n["slots"]![0]!["machineLevel"] = 3), "slots[0].machineLevel", "levels 0 to 2"),
        ["slot on the belt"] = new(First, Edit(First, n => n["slots"]![1]!["at"] = JsonNode.Parse("{\"column\":2,\"row\":0}")), "slots[1].at", "already taken"),
        ["belt leaving the floor"] = new(First, Edit(First, n => n["belt"]!["layout"]![0]!["lenght"] = 9), "belt.layout", "outside the factory floor"),
        ["name in another letter case"] = new(First, Edit(First, n => n["slots"]![0]!["state"] = "occupied"), "slots[0].state", "unknown value 'occupied' (one of: Locked, Empty, Occupied)"),
        ["unknown belt direction"] = new(First, Edit(First, n => n["belt"]!["layout"]![0]!["direction"] = "Down"), "belt.layout[0].direction", "unknown value 'Down'"),
        ["slot cell beyond the belt"] = new("levels/02_second.json", Edit("levels/02_second.json", n => n["slots"]![0]!["cell"] = 5), "slots[0].cell", "cells 0 to 4"),
        ["two broken levels: the first by name is named"] = new(First, c =>
        {
            // The second level is damaged first on purpose: the expected error names the first
            // level, so the report has to follow the order of the file names and not the order of
            // the edits. On its own this edit is the case "slot cell beyond the belt", so it is
            // known to be an error too.
            c.Edit("levels/02_second.json", n => n["slots"]![0]!["cell"] = 5);
            c.Edit(First, n => n["startGold"] = "x");
        }, "startGold", "must be a whole number"),
        ["broken level and enemy files: the enemies, read first, are named"] = new(ContentDatabase.EnemiesFile, c =>
        {
            // Again the file that must not be named is damaged first. Both faults are wrong types,
            // so the reading order decides which one is reported: enemies before levels. Changing
            // that order in the loader would make this case name the level and startGold instead.
            c.Edit(First, n => n["startGold"] = "x");
            c.Edit(ContentDatabase.EnemiesFile, n => n[0]!["health"] = "x");
        }, "[0].health", "must be a whole number"),
    };

    /// <summary>
    /// Hands out names and not the entries themselves: a string can be shown and serialised by the
    /// test runner, whereas a Breakage holds a delegate. Must stay public and static for MemberData
    /// to find it.
    /// </summary>
    public static TheoryData<string> Cases => new(s_cases.Keys);

    /// <summary>
    /// Expects a single exception for the whole load, with the file and field both as properties
    /// and at the start of the message. For a bad start gold in the first level the message begins
    /// "levels/01_first.json: startGold: ", followed by the problem.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void A_broken_file_gives_one_line_naming_file_and_field(string name)
    {
        var breakage = s_cases[name];
        // Runs outside the Throws check, so an edit that no longer fits the content, say a path
        // that leads to null, fails the test with its own exception and is not mistaken for a
        // loading error.
        breakage.Break(m_content);

        // Throws accepts exactly ContentException; a JSON, null reference or file exception
        // escaping from the loader fails the case, and so does a load that succeeds.
        var e = Assert.Throws<ContentException>(() => m_content.Load());

        // Compared as a pair, so a failure shows both the file and the field that were reported.
        Assert.Equal((breakage.File, breakage.Field), (e.File, e.Field));
        // A case-sensitive excerpt, such as "above 0" or "unknown value 'day'". It is looked for
        // in Problem and not in Message, where the file or field name could match by chance.
        Assert.Contains(breakage.Problem, e.Problem, StringComparison.Ordinal);
        // A parser's message passed on unchanged could span several lines.
        Assert.DoesNotContain('\n', e.Message);
        Assert.StartsWith($"{breakage.File}: {breakage.Field}: ", e.Message, StringComparison.Ordinal);
        // Catches .NET type names, such as System.Int32, that a JSON conversion error would bring
        // into the text.
        Assert.DoesNotContain("System.", e.Message, StringComparison.Ordinal);
    }
}
