using System.Text.Json.Nodes;
using Beltfire.Game.Content;

namespace Beltfire.Game.Tests.Content;

/// <summary>
/// A complete, valid content folder in a temporary directory: the shipped tuning, curves,
/// save key and sound levels, plus small data files of our own for the other rooms' files, so
/// each test can break exactly one thing.
/// </summary>
public sealed class ContentFolder : IDisposable
{
    private static readonly string[] s_shippedFiles =
        [ContentDatabase.GameConfigFile, ContentDatabase.CurvesFile, "config/save.json", "sound/levels.json", ContentDatabase.PaletteFile, ContentDatabase.EffectsFile];

    public ContentFolder()
    {
        Root = Directory.CreateTempSubdirectory("beltfire-content-").FullName;
        foreach (var file in s_shippedFiles)
            Write(file, File.ReadAllText(Path.Combine(ContentDatabase.DefaultRoot, file)));
        Write(ContentDatabase.EnemiesFile, """
            [
              { "kind": "basicLow", "health": 10, "damage": 5, "speed": 1, "cooldown": 1, "coins": 3 },
              { "kind": "shooterLow", "health": 8, "projectile": { "speed": 10, "moveCurve": "linear", "arcCurve": "projectileArc" } }
            ]
            """);
        Write(ContentDatabase.ItemsFile, """
            [
              { "id": "ammo", "kind": "BeltAmmo" },
              { "id": "frag", "kind": "BeltAmmoFrag" },
              { "id": "grenade", "kind": "BeltGrenade" },
              { "id": "boost", "kind": "BeltBoost" }
            ]
            """);
        Write(ContentDatabase.MachinesFile, """
            [
              { "id": "ammo", "kind": "fabrication", "product": "ammo", "cooldowns": [2, 1.5], "levelTexts": ["Ammo", "Ammo+", "Ammo++"] },
              { "id": "grenade", "kind": "fabrication", "product": "grenade", "cooldowns": [4], "levelTexts": ["G1", "G2", "G3", "G4", "G5"] },
              { "id": "modFrag", "kind": "modifier", "product": "frag", "target": "ammo", "cooldowns": [1], "levelTexts": ["Frag"] },
              { "id": "generator", "kind": "passive", "levelTexts": ["S1", "S2"], "speedMods": [{ "belt": 0.1, "cooldown": 0.1 }, { "belt": 0.2, "cooldown": 0.2 }] }
            ]
            """);
        Write(ContentDatabase.ShopFile, """
            { "rollCost": 5, "catalog": [
              { "name": "Ammo", "machine": "ammo", "coinCost": 10 },
              { "name": "Grenade", "machine": "grenade", "coinCost": 25, "weightedChance": 0.5 } ] }
            """);
        Write(ContentDatabase.UpgradesFile, """
            [
              { "kind": "UpgradeBulletDamage", "icon": "icon.upgrade.bulletDamage", "title": "Damage", "textAmount": "+{0}%", "amount": 0.1 },
              { "kind": "UpgradeShield", "icon": "icon.upgrade.shield", "title": "Shield", "textAmount": "+{0}", "amount": 5 }
            ]
            """);
        Write(ContentDatabase.SkillTreeFile, """
            {
              "skills": [
                { "skillType": "bulletDamage", "bonusAmount": 0.1, "bonusTitle": "Damage", "textBonusAmount": "+{0}%", "percentBonus": true },
                { "skillType": "shield", "bonusAmount": 2, "bonusTitle": "Shield", "textBonusAmount": "+{0}" }
              ],
              "steps": [
                { "purchases": [{ "skillType": "bulletDamage", "skillCost": 0 }] },
                { "purchases": [{ "skillType": "shield" }, { "skillType": "bulletDamage", "skillCost": 80 }] }
              ]
            }
            """);
        Write("levels/01_first.json", """
            {
              "name": "First",
              "miniature": { "seed": 3, "theme": "Dusk" },
              "waves": [{ "spawns": [{ "enemy": "basicLow", "count": 2 }] }],
              "belt": { "end": { "column": 0, "row": 0 }, "layout": [{ "direction": "Left", "lenght": 4 }] },
              "slots": [
                { "at": { "column": 1, "row": 1 }, "state": "Occupied", "machine": "ammo" },
                { "at": { "column": 2, "row": 1 }, "state": "Locked", "cost": "Hihg" }
              ],
              "sellSlot": { "column": 5, "row": 1 },
              "forcedDrops": [["Ammo"]]
            }
            """);
        Write("levels/02_second.json", """
            {
              "name": "Second",
              "miniature": { "seed": 4, "theme": "Snow" },
              "gameSpeed": "x2Speed",
              "waves": [
                { "spawns": [{ "enemy": "basicLow" }] },
                { "spawns": [{ "enemy": "shooterLow", "delay": 1 }] }
              ],
              "belt": { "end": { "column": 0, "row": 0 }, "layout": [{ "direction": "Left", "lenght": 2 }, { "direction": "Up", "lenght": 3 }] },
              "slots": [{ "at": { "column": 3, "row": 1 }, "cell": 3 }]
            }
            """);
    }

    public string Root { get; }

    public ContentDatabase Load() => ContentDatabase.Load(Root);

    public void Write(string file, string text)
    {
        string path = Path.Combine(Root, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Delete(string file) => File.Delete(Path.Combine(Root, file));

    /// <summary>Changes a file through its JSON tree.</summary>
    public void Edit(string file, Action<JsonNode> edit)
    {
        var node = JsonNode.Parse(File.ReadAllText(Path.Combine(Root, file)), documentOptions: new() { CommentHandling = System.Text.Json.JsonCommentHandling.Skip })!;
        edit(node);
        Write(file, node.ToJsonString());
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
            // The OS cleans the temporary folder eventually.
        }
    }
}
