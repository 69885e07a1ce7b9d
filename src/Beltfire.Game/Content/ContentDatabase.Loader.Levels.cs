/*
 * Reads the level files and checks each against the enemy, machine and shop definitions.
 * ReadLevelFiles needs only the content folder and stores a failure in its list instead of
 * throwing. CheckLevels then walks that list, rethrows a stored failure when it reaches it and
 * runs CheckLevel on the levels before it. CheckLevel hands the parts of a level to helpers that
 * throw a ContentException at the first broken rule. Their order matters: belt cells are worked
 * out before the slots that refer to them, and slots are checked before the tutorial that indexes
 * them.
 */
using System.Runtime.ExceptionServices;
using Beltfire.Game.Content.Definitions;

namespace Beltfire.Game.Content;

public sealed partial class ContentDatabase
{
    private sealed partial class Loader
    {
        /// <summary>
        /// levels/*.json read, in the order of their file names (that order is the progression),
        /// each as its record or as the fault that stopped it; the faults are raised in that
        /// order by <see cref="CheckLevels"/>, so the file named is the one a reading and
        /// checking of one file after the other would name.
        /// </summary>
        private List<(LevelDefinition? Level, ExceptionDispatchInfo? Fault)> ReadLevelFiles()
        {
            // Each entry has exactly one half set, a fault can only be the last entry, and the
            // list is never returned empty; CheckLevels relies on all three.
            var read = new List<(LevelDefinition?, ExceptionDispatchInfo?)>();
            try
            {
                string folder = Path.Combine(m_root, LevelsFolder);
                // Ordinal order compares character by character, so "level10.json" comes before
                // "level2.json"; numbers in file names need leading zeros to sort by value. A
                // missing folder gives an empty list and so the same message as an empty folder.
                var files = Directory.Exists(folder)
                    ? Directory.GetFiles(folder, "*.json").Select(Path.GetFileName).OfType<string>().Order(StringComparer.Ordinal).ToArray()
                    : [];
                Check(files.Length > 0, LevelsFolder + "/", WholeFile, "needs at least one level file (*.json)");
                string tutorialName = Path.GetFileName(TutorialLevelFile);
                Check(files.Contains(tutorialName), TutorialLevelFile, WholeFile, "missing: the file does not exist (the first level is the scripted tutorial)");
                // Safe to index because the list was found not empty above. Together with the
                // ordinal sort this makes the tutorial entry 0, which CheckLevels expects.
                Check(files[0] == tutorialName, LevelsFolder + "/" + files[0], WholeFile, $"comes before {TutorialLevelFile} in file name order, but the tutorial must be the first level");
                foreach (var name in files)
                {
                    string file = LevelsFolder + "/" + name;
                    try
                    {
                        // The record gets its folder-qualified name here, since CheckLevels has
                        // only the record to take the name for its messages from.
                        read.Add((ReadObject<LevelDefinition>(file) with { File = file }, null));
                    }
                    catch (Exception e)
                    {
                        read.Add((null, ExceptionDispatchInfo.Capture(e)));
                        // CheckLevels stops at this fault, so files after it could never be
                        // reported and are not read.
                        break;
                    }
                }
            }
            catch (Exception e)
            {
                // Reached when the folder cannot be listed or one of the checks above the loop
                // fails; the fault is then the only entry.
                read.Add((null, ExceptionDispatchInfo.Capture(e)));
            }
            return read;
        }

        /// <summary>The levels read by <see cref="ReadLevelFiles"/>, each checked against the other files in order.</summary>
        private static List<LevelDefinition> CheckLevels(
            List<(LevelDefinition? Level, ExceptionDispatchInfo? Fault)> read,
            IReadOnlyDictionary<Enemy.EnemyType, EnemyDefinition> enemies,
            IReadOnlyDictionary<string, MachineDefinition> machines,
            ShopDefinition shop)
        {
            // Levels keep the order of the list, so an index here is also the place in the
            // progression.
            var levels = new List<LevelDefinition>(read.Count);
            foreach (var (level, fault) in read)
            {
                // Throw keeps the stack trace of the failed read. Levels before the fault have
                // passed CheckLevel by now, so a bad value in the first file is reported ahead of
                // broken JSON in the second.
                fault?.Throw();
                CheckLevel(level!, level!.File, enemies, machines, shop);
                levels.Add(level);
            }
            // Entry 0 exists, because the list read is never empty and a fault would have left the
            // loop by throwing.
            Check(levels[0].Tutorial is not null, TutorialLevelFile, "tutorial", "missing: the first level is the scripted tutorial");
            return levels;
        }

        private static void CheckLevel(LevelDefinition level, string file,
            IReadOnlyDictionary<Enemy.EnemyType, EnemyDefinition> enemies,
            IReadOnlyDictionary<string, MachineDefinition> machines,
            ShopDefinition shop)
        {
            Required(level.Name, file, "name");
            Check(level.Miniature is not null, file, "miniature", "must not be null");
            // The parsed value is dropped: the call is made for its exception when the name does
            // not match exactly.
            ParseName<Art.MiniatureTheme>(level.Miniature!.Theme, file, "miniature.theme");
            Check(level.StartGold >= 0, file, "startGold", "cannot be negative");
            Check(level.CoinWaveEarned >= 0, file, "coinWaveEarned", "cannot be negative");
            ParseName<Level.GameSpeed>(level.GameSpeed, file, "gameSpeed");
            CheckWaves(level, file, enemies);
            // Also validates the belt; the cells are kept only for the slot check that follows.
            var belt = BeltCells(level.Belt, file);
            CheckSlots(level, file, belt, machines);
            CheckForcedDrops(level, file, shop);
            if (level.GeneratedWave is { } generated)
                CheckGeneratedWave(generated, file, enemies);
            if (level.Tutorial is { } tutorial)
            {
                // Must run after CheckSlots, because it reads the State of a slot without testing
                // that slot for null.
                CheckTutorial(tutorial, level, file, machines);
                // What the script itself needs, checked here so it stops start-up before a window opens.
                Builders.TutorialBuilder.Check(level, machines.ContainsKey);
            }
        }

        private static void CheckWaves(LevelDefinition level, string file, IReadOnlyDictionary<Enemy.EnemyType, EnemyDefinition> enemies)
        {
            // A level without waves could never be won.
            Check(level.Waves.Length > 0, file, "waves", "needs at least one wave");
            for (int w = 0; w < level.Waves.Length; w++)
            {
                string at = Index("waves", w);
                var wave = level.Waves[w];
                // The serializer does not enforce nullability on the elements of an array, so a
                // null entry in the list gets this far and has to be refused here.
                Check(wave is not null, file, at, "expected an object, found null");
                Check(wave!.Spawns.Length > 0, file, Field(at, "spawns"), "needs at least one spawn");
                for (int s = 0; s < wave.Spawns.Length; s++)
                {
                    string sAt = Index(Field(at, "spawns"), s);
                    var spawn = wave.Spawns[s];
                    Check(spawn is not null, file, sAt, "expected an object, found null");
                    // Zero is allowed; NaN fails the comparison and infinity fails IsFinite.
                    Check(spawn!.Delay >= 0f && float.IsFinite(spawn.Delay), file, Field(sAt, "delay"), "cannot be negative");
                    Check(spawn.Count > 0, file, Field(sAt, "count"), "must be at least 1");
                    CheckEnemyKind(spawn.Enemy, file, Field(sAt, "enemy"), enemies);
                }
            }
        }

        private static void CheckEnemyKind(string name, string file, string field, IReadOnlyDictionary<Enemy.EnemyType, EnemyDefinition> enemies)
        {
            // Two separate failures: a name that is no EnemyType at all, and a valid EnemyType for
            // which no definition was loaded.
            var kind = ParseName<Enemy.EnemyType>(name, file, field);
            Check(enemies.ContainsKey(kind), file, field, $"'{kind}' has no entry in {EnemiesFile}");
        }

        /// <summary>
        /// The grid cells of the belt, cell 0 at its end: N = the sum of the segment lengths,
        /// each step going against the travel direction (items travel towards the end).
        /// </summary>
        private static GridCell[] BeltCells(BeltDefinition belt, string file)
        {
            Check(belt is not null, file, "belt", "missing");
            Check(belt!.Layout.Length > 0, file, "belt.layout", "needs at least one segment");
            CheckInGrid(belt.End, file, "belt.end");
            // One step per belt cell, listed from the end of the belt backwards. With End at
            // column 5, row 2 and the segments Up 2, Right 2, the steps are (0,1), (0,1), (-1,0),
            // (-1,0) and the cells become (5,2), (5,3), (5,4), (4,4).
            var steps = new List<GridCell>();
            for (int i = 0; i < belt.Layout.Length; i++)
            {
                string at = Index("belt.layout", i);
                var segment = belt.Layout[i];
                Check(segment is not null, file, at, "expected an object, found null");
                var direction = ParseName<MainConveyorBelt.Direction>(segment!.Direction, file, Field(at, "direction"));
                Check(segment.Lenght > 0, file, Field(at, "lenght"), "must be at least 1");
                // The signs are reversed because the walk runs against the travel: items moving
                // Right arrive from the column before. Any direction other than Up and Right takes
                // the last arm, so a value added to the enumeration needs an arm of its own.
                var step = direction switch
                {
                    MainConveyorBelt.Direction.Up => new GridCell(0, 1),
                    MainConveyorBelt.Direction.Right => new GridCell(-1, 0),
                    _ => new GridCell(1, 0),
                };
                for (int k = 0; k < segment.Lenght; k++)
                    steps.Add(step);
            }
            var cells = new GridCell[steps.Count];
            // Every segment adds at least one step, so there is a cell 0. It takes no step itself,
            // which leaves the last step in the list unused.
            cells[0] = belt.End;
            for (int k = 1; k < cells.Length; k++)
            {
                cells[k] = new GridCell(cells[k - 1].Column + steps[k - 1].Column, cells[k - 1].Row + steps[k - 1].Row);
                Check(InGrid(cells[k]), file, "belt.layout", $"belt cell {k} at column {cells[k].Column}, row {cells[k].Row} lies outside the factory floor");
                // The search covers only the k cells already placed; including cell k would make
                // it find itself and refuse every belt.
                Check(Array.IndexOf(cells, cells[k], 0, k) < 0, file, "belt.layout", $"belt cell {k} runs over an earlier cell of the belt");
            }
            return cells;
        }

        private static void CheckSlots(LevelDefinition level, string file, GridCell[] belt, IReadOnlyDictionary<string, MachineDefinition> machines)
        {
            // Starts with the belt cells and grows with each slot, so one failed Add covers both
            // kinds of overlap.
            var taken = new HashSet<GridCell>(belt);
            for (int i = 0; i < level.Slots.Length; i++)
            {
                string at = Index("slots", i);
                var slot = level.Slots[i];
                Check(slot is not null, file, at, "expected an object, found null");
                CheckInGrid(slot!.At, file, Field(at, "at"));
                Check(taken.Add(slot.At), file, Field(at, "at"), "the cell is already taken by the belt or another slot");
                var state = ParseName<MachineSlot.SlotState>(slot.State, file, Field(at, "state"));
                ParseName<MachineSlot.SlotCost>(slot.Cost, file, Field(at, "cost"));
                if (state == MachineSlot.SlotState.Occupied)
                {
                    string machine = Required(slot.Machine, file, Field(at, "machine"));
                    Check(machines.TryGetValue(machine, out var definition), file, Field(at, "machine"), $"unknown machine '{machine}' (not in {MachinesFile})");
                    int levels = MachineLevelCount(definition!);
                    // Levels count from 0: a machine with 3 levels accepts 0, 1 and 2.
                    Check(slot.MachineLevel >= 0 && slot.MachineLevel < levels, file, Field(at, "machineLevel"),
                        $"'{machine}' has levels 0 to {levels - 1}");
                }
                else
                {
                    // Even an empty text is refused here, as only an omitted or null machine
                    // passes.
                    Check(slot.Machine is null, file, Field(at, "machine"), "only an Occupied slot holds a machine");
                }
                // A named cell only has to exist on the belt and may be far from the slot. Without
                // one, some belt cell must share an edge with the slot: for a slot at (3,4), the
                // cell (3,5) is at distance 1 and passes, while the diagonal (4,5) is at distance
                // 2 and does not.
                if (slot.Cell is { } cell)
                    Check(cell >= 0 && cell < belt.Length, file, Field(at, "cell"), $"the belt has cells 0 to {belt.Length - 1}");
                else
                    Check(belt.Any(b => Math.Abs(b.Column - slot.At.Column) + Math.Abs(b.Row - slot.At.Row) == 1), file, Field(at, "cell"),
                        "missing: the slot is not next to the belt, so it must name the belt cell it faces");
            }
            // Comes after the slots so that their cells are already in the set.
            if (level.SellSlot is { } sell)
            {
                CheckInGrid(sell, file, "sellSlot");
                Check(taken.Add(sell), file, "sellSlot", "the cell is already taken by the belt or a slot");
            }
        }

        private static void CheckForcedDrops(LevelDefinition level, string file, ShopDefinition shop)
        {
            for (int phase = 0; phase < level.ForcedDrops.Length; phase++)
            {
                var names = level.ForcedDrops[phase];
                Check(names is not null, file, Index("forcedDrops", phase), "expected a list, found null");
                for (int k = 0; k < names!.Length; k++)
                {
                    string name = names[k];
                    // Names must match exactly, including case. A phase with an empty list passes,
                    // as there is nothing to look up.
                    Check(shop.Catalog.Any(e => e.Name == name), file, $"forcedDrops[{phase}][{k}]", $"unknown shop entry '{name}' (not in {ShopFile})");
                }
            }
        }

        private static void CheckGeneratedWave(GeneratedWaveDefinition wave, string file, IReadOnlyDictionary<Enemy.EnemyType, EnemyDefinition> enemies)
        {
            Check(wave.EnemyCount > 0, file, "generatedWave.enemyCount", "must be at least 1");
            Check(wave.Enemies.Length > 0, file, "generatedWave.enemies", "needs at least one enemy kind to draw from");
            for (int i = 0; i < wave.Enemies.Length; i++)
                CheckEnemyKind(wave.Enemies[i], file, Index("generatedWave.enemies", i), enemies);
            Check(wave.MinCooldown >= 0f, file, "generatedWave.minCooldown", "cannot be negative");
            // Equal bounds are accepted and give a fixed cooldown range; since the minimum is not
            // negative, neither is the maximum.
            Check(wave.MaxCooldown >= wave.MinCooldown, file, "generatedWave.maxCooldown", "cannot be below minCooldown");
        }

        private static void CheckTutorial(TutorialDefinition tutorial, LevelDefinition level, string file, IReadOnlyDictionary<string, MachineDefinition> machines)
        {
            for (int phase = 0; phase < tutorial.Stock.Length; phase++)
            {
                var stock = tutorial.Stock[phase];
                Check(stock is not null, file, Index("tutorial.stock", phase), "expected a list, found null");
                for (int k = 0; k < stock!.Length; k++)
                {
                    string at = $"tutorial.stock[{phase}][{k}]";
                    var item = stock[k];
                    Check(item is not null, file, at, "expected an object, found null");
                    Required(item!.Name, file, Field(at, "name"));
                    string machine = Required(item.Machine, file, Field(at, "machine"));
                    Check(machines.ContainsKey(machine), file, Field(at, "machine"), $"unknown machine '{machine}' (not in {MachinesFile})");
                    Check(item.CoinCost >= 0, file, Field(at, "coinCost"), "cannot be negative");
                }
            }
            // Collects the indices seen so far, so that a repeated slot is caught by the failed
            // Add.
            var scripted = new HashSet<int>();
            for (int i = 0; i < tutorial.ScriptedSlots.Length; i++)
            {
                int slot = tutorial.ScriptedSlots[i];
                Check(slot >= 0 && slot < level.Slots.Length, file, Index("tutorial.scriptedSlots", i), $"the level has slots 0 to {level.Slots.Length - 1}");
                Check(scripted.Add(slot), file, Index("tutorial.scriptedSlots", i), $"slot {slot} is given twice");
            }
            // Has to precede the next check, which uses the index to reach into the slots. A level
            // without slots fails here for any value.
            Check(tutorial.UnlockSlot >= 0 && tutorial.UnlockSlot < level.Slots.Length, file, "tutorial.unlockSlot", $"the level has slots 0 to {level.Slots.Length - 1}");
            Check(string.Equals(level.Slots[tutorial.UnlockSlot].State, nameof(MachineSlot.SlotState.Locked), StringComparison.Ordinal),
                file, "tutorial.unlockSlot", $"slot {tutorial.UnlockSlot} must be Locked, so the player can buy it");
            for (int i = 0; i < tutorial.Hints.Length; i++)
            {
                string at = Index("tutorial.hints", i);
                var hint = tutorial.Hints[i];
                Check(hint is not null, file, at, "expected an object, found null");
                var type = ParseName<TutorialHint.HintType>(hint!.Type, file, Field(at, "type"));
                Required(hint.Target, file, Field(at, "target"));
                // Other hint types may leave the origin out, while the target is required for all
                // of them.
                Check(type != TutorialHint.HintType.Slide || !string.IsNullOrWhiteSpace(hint.Origin), file, Field(at, "origin"), "missing: a Slide hint starts from its origin");
            }
        }

        /// <summary>
        /// Columns and rows count from 0, so the grid sizes themselves are already outside.
        /// </summary>
        private static bool InGrid(GridCell cell) =>
            cell.Column >= 0 && cell.Column < WorldLayout.GridColumns && cell.Row >= 0 && cell.Row < WorldLayout.GridRows;

        private static void CheckInGrid(GridCell cell, string file, string field) =>
            Check(InGrid(cell), file, field,
                $"column {cell.Column}, row {cell.Row} lies outside the factory floor (columns 0 to {WorldLayout.GridColumns - 1}, rows 0 to {WorldLayout.GridRows - 1})");
    }
}
