/*
 * Builds a throwaway content folder on disk for tests that load real files. The constructor copies
 * the shipped files, links the baked folder, shortens the replay setting and then writes small
 * data files that refer to one another by id. A test changes files through Write, Edit or Delete
 * and calls Load afterwards, which reads from Root. Dispose removes the folder, so the owner must
 * call it once the test is over.
 */
using System.Text.Json.Nodes;
using Beltfire.Game.Content;
using Beltfire.Game.Content.Art;
using Beltfire.Game.Content.Builders;

namespace Beltfire.Game.Tests.Content;

/// <summary>
/// A complete, valid content folder in a temporary directory: the shipped tuning, curves,
/// save key, sound levels, gunner, font, tutorial level and the baked art and sound (linked,
/// not copied), plus small data files of our own for the other files, so
/// each test can break exactly one thing.
/// </summary>
public sealed class ContentFolder : IDisposable
{
    /// <summary>
    /// Paths relative to the content root. These are copied rather than linked, so Edit can rewrite
    /// them without touching the shipped ones.
    /// </summary>
    private static readonly string[] s_shippedFiles =
    [
        ContentDatabase.GameConfigFile, ContentDatabase.CurvesFile, "config/save.json", "sound/levels.json", ContentDatabase.PaletteFile,
        GunnerDefinition.FileName, ContentDatabase.FontFile, ContentDatabase.TutorialLevelFile, ContentDatabase.EffectsFile,
    ];

    public ContentFolder()
    {
        // The system adds a unique suffix to the prefix, so tests running side by side get
        // separate folders.
        Root = Directory.CreateTempSubdirectory("beltfire-content-").FullName;
        // NewFile has to make the subfolder first, because File.Copy does not create directories.
        foreach (var file in s_shippedFiles)
            File.Copy(Path.Combine(ContentDatabase.DefaultRoot, file), NewFile(file));
        // Writing to a path below this link would change the shipped baked folder itself. A test
        // that needs other baked files must delete the link first and then write a folder in its
        // place.
        Directory.CreateSymbolicLink(Path.Combine(Root, BakedManifest.Folder), Path.Combine(ContentDatabase.DefaultRoot, BakedManifest.Folder));
        // Three levels with the tutorial: the replay after the last one must not reach it.
        Edit(ContentDatabase.GameConfigFile, n => n["game"]!["postGameAmountLevelRandomize"] = 2);
        // The levels below spawn basicLow and shooterLow by these kinds. Only shooterLow has a
        // projectile, whose two curve names must exist in the copied curves file.
        Write(ContentDatabase.EnemiesFile, """
            [
              { "kind": "basicLow", "health": 10, "damage": 5, "speed": 1, "cooldown": 1, "coins": 3, "attackLength": 0.6, "attackEventTime": 0.25, "height": 0.75 },
              { "kind": "shooterLow", "health": 8, "damage": 3, "speed": 0.9, "cooldown": 1.6, "coins": 4, "attackLength": 0.8, "attackEventTime": 0.4, "height": 1.3,
                "projectile": { "speed": 10, "rotationSpeed": 540, "moveCurve": "linear", "arcCurve": "projectileArc" } },
              { "kind": "basicMedium", "health": 55, "damage": 4, "speed": 0.9, "cooldown": 1.3, "coins": 3, "attackLength": 0.7, "attackEventTime": 0.3, "height": 1.2 }
            ]
            """);
        // Machines name these ids in "product" and "target", so renaming one here means changing
        // the machines too. No machine makes "boost".
        Write(ContentDatabase.ItemsFile, """
            [
              { "id": "ammo", "kind": "BeltAmmo" },
              { "id": "frag", "kind": "BeltAmmoFrag" },
              { "id": "grenade", "kind": "BeltGrenade" },
              { "id": "boost", "kind": "BeltBoost" },
              { "id": "medkit", "kind": "BeltMedkit" },
              { "id": "freeze", "kind": "BeltAmmoFreeze" }
            ]
            """);
        // Covers the fabrication, modifier and passive kinds. The generator leaves out "cooldowns"
        // and the ammo machine "speedMods" because tests read the defaults of those fields, and
        // the grenade machine must stay second because a test edits it by index.
        Write(ContentDatabase.MachinesFile, """
            [
              { "id": "ammo", "kind": "fabrication", "name": "Ammo Maker", "description": "Makes ammo", "product": "ammo", "cooldowns": [2, 1.5], "levelTexts": ["Ammo", "Ammo+", "Ammo++"] },
              { "id": "grenade", "kind": "fabrication", "name": "Grenade Maker", "description": "Makes grenades", "product": "grenade", "cooldowns": [4], "levelTexts": ["G1", "G2", "G3", "G4", "G5"] },
              { "id": "modFrag", "kind": "modifier", "name": "Frag Press", "description": "Turns ammo into frag", "product": "frag", "target": "ammo", "cooldowns": [1], "levelTexts": ["Frag"] },
              { "id": "generator", "kind": "passive", "name": "Generator", "description": "Speeds the belt up", "levelTexts": ["S1", "S2"], "speedMods": [{ "belt": 0.1, "cooldown": 0.1 }, { "belt": 0.2, "cooldown": 0.2 }] },
              { "id": "medkit", "kind": "fabrication", "name": "Medkit Maker", "description": "Makes medkits", "product": "medkit", "cooldowns": [5], "levelTexts": ["M1", "M2"] },
              { "id": "freeze", "kind": "fabrication", "name": "Freeze Maker", "description": "Makes freeze rounds", "product": "freeze", "cooldowns": [2], "levelTexts": ["F1"] }
            ]
            """);
        // Ammo has no "weightedChance", so its default can be tested, while Grenade sets 0.5.
        // Tests reach both entries by position.
        Write(ContentDatabase.ShopFile, """
            { "rollCost": 5, "catalog": [
              { "name": "Ammo", "machine": "ammo", "coinCost": 10 },
              { "name": "Grenade", "machine": "grenade", "coinCost": 25, "weightedChance": 0.5 } ] }
            """);
        // Tests read these by index, damage at 0 and shield at 1. The icons must be names of baked
        // sprites, since binding the art looks them up.
        Write(ContentDatabase.UpgradesFile, """
            [
              { "kind": "UpgradeBulletDamage", "icon": "icon.upgrade.bulletDamage", "title": "Damage", "textAmount": "+{0}%", "amount": 0.1 },
              { "kind": "UpgradeShield", "icon": "icon.upgrade.shield", "title": "Shield", "textAmount": "+{0}", "amount": 5 }
            ]
            """);
        // Each purchase refers to a skill listed above it. Read step by step, the costs are 0, 50
        // and 80, an order that a loading test pins.
        Write(ContentDatabase.SkillTreeFile, """
            {
              "skills": [
                { "skillType": "bulletDamage", "bonusAmount": 0.1, "bonusTitle": "Damage", "textBonusAmount": "+{0}%", "percentBonus": true },
                { "skillType": "shield", "bonusAmount": 2, "bonusTitle": "Shield", "textBonusAmount": "+{0}" }
              ],
              "steps": [
                { "purchases": [{ "skillType": "bulletDamage", "skillCost": 0 }] },
                { "purchases": [{ "skillType": "shield", "skillCost": 50 }, { "skillType": "bulletDamage", "skillCost": 80 }] }
              ]
            }
            """);
        // Becomes level 1, after the tutorial at 0. It leaves out "gameSpeed" and the first slot's
        // "cost" so that their defaults can be tested. The spellings "lenght" and "Hihg" belong to
        // the data as it is loaded; keep them.
        Write("levels/01_first.json", """
            {
              "name": "First",
              "miniature": { "seed": 1, "theme": "Dusk" },
              "startGold": 30,
              "coinWaveEarned": 5,
              "waves": [{ "spawns": [{ "enemy": "basicLow", "count": 2, "delay": 0.5 }] }],
              "belt": { "end": { "column": 0, "row": 0 }, "layout": [{ "direction": "Left", "lenght": 4 }] },
              "slots": [
                { "at": { "column": 1, "row": 1 }, "state": "Occupied", "machine": "ammo" },
                { "at": { "column": 2, "row": 1 }, "state": "Locked", "cost": "Hihg" }
              ],
              "sellSlot": { "column": 5, "row": 1 },
              "forcedDrops": [["Ammo"]]
            }
            """);
        // Becomes level 2. Its first spawn has no "count", which a test expects to be read as 1.
        // The word "Second" occurs only in the name, so a test can copy this file and rename the
        // level by replacing text.
        Write("levels/02_second.json", """
            {
              "name": "Second",
              "miniature": { "seed": 43, "theme": "Snow" },
              "startGold": 40,
              "coinWaveEarned": 10,
              "gameSpeed": "x2Speed",
              "waves": [
                { "spawns": [{ "enemy": "basicLow", "delay": 0.5 }] },
                { "spawns": [{ "enemy": "shooterLow", "delay": 1 }] }
              ],
              "belt": { "end": { "column": 0, "row": 0 }, "layout": [{ "direction": "Left", "lenght": 2 }, { "direction": "Up", "lenght": 3 }] },
              "slots": [{ "at": { "column": 3, "row": 1 }, "state": "Empty", "cell": 3 }]
            }
            """);
    }

    public string Root { get; }

    /// <summary>
    /// Call it after the changes to the files; a test that changes something later has to load
    /// again to see it.
    /// </summary>
    public ContentDatabase Load() => ContentDatabase.Load(Root);

    /// <summary>
    /// Replaces a file that is already there and makes missing subfolders.
    /// </summary>
    public void Write(string file, string text) => File.WriteAllText(NewFile(file), text);

    public void Write(string file, byte[] bytes) => File.WriteAllBytes(NewFile(file), bytes);

    /// <summary>The path of <paramref name="file"/> in the folder, its own folder made.</summary>
    private string NewFile(string file)
    {
        string path = Path.Combine(Root, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    /// <summary>
    /// File.Delete does not complain about a file that is not there, so a misspelt name would leave
    /// the folder whole and the test without its breakage.
    /// </summary>
    public void Delete(string file) => File.Delete(Path.Combine(Root, file));

    /// <summary>Changes a file through its JSON tree.</summary>
    public void Edit(string file, Action<JsonNode> edit)
    {
        // Comments are skipped because the parser would otherwise reject them, and they are gone
        // from the file written back. The action must change the tree in place, as it cannot hand
        // back a new root.
        var node = JsonNode.Parse(File.ReadAllText(Path.Combine(Root, file)), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        edit(node);
        Write(file, node.ToJsonString());
    }

    public void Dispose()
    {
        try
        {
            // The recursive delete removes the link to the baked folder, not the files it points
            // to.
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // The OS cleans the temporary folder eventually.
        }
    }
}
