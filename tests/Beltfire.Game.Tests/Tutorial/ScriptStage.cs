/*
 * Assembles by hand the part of the tutorial level that its script touches, so that script steps
 * can be tested without a full level, coins or a running belt. The constructor builds managers,
 * level, slots, entries, hints and machines, then lets the level prepare its script. Tests push
 * the script on by announcing events through ScriptSlot and ScriptMachine or by ClickFight, and
 * read the outcome from EnabledSlots and ShownHints. AddShop and Offer add a stocked shop when a
 * test needs one. The stage owns the world and disposes it.
 */
using System.Numerics;
using Beltfire.Engine;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Physics;
using Beltfire.Engine.Rendering;
using Beltfire.Engine.UI;
using Beltfire.Game.Content.Builders;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Gameplay.FactoryMachines;
using Beltfire.Game.Input;
using Beltfire.Game.Manager;
using Beltfire.Game.UI;

namespace Beltfire.Game.Tests.Tutorial;

/// <summary>
/// The tutorial level with what its script drives: four slots, the locked slot and its decoy,
/// two shop entries, the fight button, the hints, and the machines already bought under
/// their tracked names. The level's own first frame is not run (it needs a whole level);
/// the tutorial's part of it is prepared by hand.
/// </summary>
internal sealed class ScriptStage : IDisposable
{
    /// <summary>
    /// These names are the keys of both Machines and the level's trackedMachines, so they have to
    /// match the names the script looks up.
    /// </summary>
    public static readonly string[] MachineNames = ["Ammo1", "Ammo2", "Grenade", "Medic", "Ice", "Gen1", "Gen2"];

    /// <summary>Objects stand this far apart so that no two colliders touch.</summary>
    private const float Spacing = 3f;

    /// <summary>
    /// Number of objects placed so far; PlaceApart turns it into the next free position.
    /// </summary>
    private int m_placed;

    /// <param name="trackBought">Track every machine under its name, as if the shop had offered them.</param>
    public ScriptStage(bool prepare = true, bool trackBought = true)
    {
        Host = new HeadlessWorld();
        var world = Host.World;
        var app = new GameObject(world, "Application");
        // The managers are added disabled: they are there to be found and to hold state, not to
        // run their own frames.
        app.AddComponent(new ApplicationManager { m_gameConfig = new GameConfig(), Enabled = false });
        Game = new GameObject(world, "Game").AddComponent(new GameManager { Enabled = false });

        var root = new GameObject(world, "Tutorial");
        Level = root.AddComponent(new TutorialLevel { Enabled = false });
        Game.currentLevel = Level;

        Level.FightButton = new GameObject("Fight button", root.Transform).AddComponent<Button>();
        Level.m_slots = Enumerable.Range(0, TutorialLevel.ScriptedSlotCount)
            .Select(i => Slot(root.Transform, $"Slot {i}", MachineSlot.SlotState.Empty)).ToArray();
        Level.m_slotUnlock = Slot(root.Transform, "Locked slot", MachineSlot.SlotState.Locked);
        // The real slot starts hidden while its decoy stays active, which is the state before the
        // script offers the unlock.
        Level.m_slotUnlock.GameObject.SetActive(false);
        Level.m_fakeSlotUnlock = new GameObject("Locked slot decoy", root.Transform);
        Level.shopItems = Enumerable.Range(0, TutorialLevel.ScriptedEntryCount).Select(i => Entry(root.Transform, i)).ToArray();
        Level.inputHints = Enumerable.Range(0, TutorialLevel.ObjectiveCount).Select(i => Hint(root.Transform, $"Hint {i}")).ToArray();
        Level.fightHint = Hint(root.Transform, "Fight hint");

        foreach (var name in MachineNames)
        {
            var machine = Machine(root.Transform, name);
            // Machines holds each one whatever trackBought says, so a test can still track them
            // itself later.
            Machines[name] = machine;
            if (trackBought)
                Level.trackedMachines[name] = machine.GetComponent<Draggable>()!;
        }
        // Comes last, because preparing needs the slots, entries, hints and tracked machines set
        // above. With prepare: false a test can change them first and call it itself.
        if (prepare)
            Level.PrepareScript();
    }

    public HeadlessWorld Host { get; }
    public GameManager Game { get; }
    public TutorialLevel Level { get; }
    public Dictionary<string, ScriptMachine> Machines { get; } = new();
    /// <summary>
    /// The cast holds because the constructor fills m_slotUnlock through Slot, which creates a
    /// ScriptSlot.
    /// </summary>
    public ScriptSlot UnlockSlot => (ScriptSlot)Level.m_slotUnlock;

    /// <summary>The tutorial's shop over the stage's entries, not yet opened.</summary>
    public TutorialShop AddShop(params FactoryShop.FactoryShopItemData[][] stock)
    {
        var go = new GameObject("Shop", Level.Transform);
        var shop = go.AddComponent(new TutorialShop { Enabled = false });
        // The shop and the level share one array, so what the shop puts into an entry is what the
        // script and the test see there.
        shop.m_shopItems = Level.shopItems;
        // Each argument becomes the offers of one step, in order: AddShop([a], [b, c]) offers a in
        // the first step, b and c in the second.
        shop.tutorialItems = stock.Select(static items => new TutorialShop.StepItems { items = items }).ToArray();
        Level.m_Shop = shop;
        return shop;
    }

    /// <summary>A machine offered by the shop, made fresh under the entry that offers it.</summary>
    public static FactoryShop.FactoryShopItemData Offer(string name, int coinCost) => new()
    {
        name = name,
        coinCost = coinCost,
        prefab = new Template<Draggable>(name, world =>
        {
            // Runs inside the template's factory, so each instantiation gets its own object,
            // machine and draggable in the world it is given.
            var go = new GameObject(world, name) { Layer = Layers.Draggable };
            var machine = new ScriptMachine { Enabled = false };
            machine.m_machineSprite = new GameObject("Visuals", go.Transform).AddComponent<SpriteRenderer>();
            go.AddComponent(machine);
            // Disabled, unlike the draggable of a machine built by Machine: an offered one is not
            // yet the player's to move.
            var drag = new Draggable { m_machine = machine, m_dragCollider = go.AddComponent<BoxCollider2D>(), Enabled = false };
            drag.m_sortingGroup = go.AddComponent<SortingGroup>();
            return go.AddComponent(drag);
        }),
    };

    /// <summary>
    /// Calls the button's handler directly, so neither the button's place on screen nor anything
    /// covering it matters.
    /// </summary>
    public void ClickFight() => Level.FightButton.OnPointerClick(new PointerEventData());

    /// <summary>
    /// Indexes in ascending order, so a test can compare with a literal array; an empty array means
    /// no slot is open.
    /// </summary>
    public int[] EnabledSlots() =>
        Enumerable.Range(0, Level.m_slots.Length).Where(i => Level.m_slots[i].Enabled).ToArray();

    public int[] ShownHints() =>
        Enumerable.Range(0, Level.inputHints.Length).Where(i => Level.inputHints[i].isShown).ToArray();

    public void Dispose() => Host.Dispose();

    private ScriptSlot Slot(Transform parent, string name, MachineSlot.SlotState state)
    {
        var go = new GameObject(name, parent) { Layer = Layers.Slot, Tag = MachineSlot.DropZoneTag };
        PlaceApart(go);
        // A trigger reports overlaps without pushing, so a machine can lie over the slot.
        var collider = go.AddComponent(new BoxCollider2D { IsTrigger = true });
        // State, collider and cost are set before the slot is attached, the visuals only after.
        // Code that runs during AddComponent must not rely on the visuals.
        var slot = go.AddComponent(new ScriptSlot { state = state, m_collider = collider, m_slotCostLevel = MachineSlot.SlotCost.low });
        // Bare objects without renderers: they can be switched on and off and asked for their
        // state, but draw nothing.
        slot.m_slotLockVisuals = new GameObject("Lock", go.Transform);
        slot.m_slotLockLabel = new GameObject("Price", go.Transform);
        slot.m_slotLockSprite = new GameObject("Padlock", go.Transform);
        slot.m_highlightVisuals = new GameObject("Highlight", go.Transform);
        slot.m_HighlightSlot = new GameObject("Free", go.Transform);
        slot.m_HighlightMachine = new GameObject("Occupied", go.Transform);
        slot.m_slotCostValue = new GameObject("Price text", go.Transform, rectTransform: true).AddComponent<TextLabel>();
        return slot;
    }

    private FactoryShopItem Entry(Transform parent, int index)
    {
        var go = new GameObject($"Entry {index}", parent) { Layer = Layers.Draggable };
        PlaceApart(go);
        var collider = go.AddComponent<BoxCollider2D>();
        var entry = new FactoryShopItem { m_dragCollider = collider };
        entry.m_sortingGroup = go.AddComponent<SortingGroup>();
        var price = new GameObject("Price", go.Transform, rectTransform: true);
        entry.m_itemCost = price.AddComponent<TextLabel>();
        // The cast needs the rectTransform: true given when the price object was created.
        entry.m_Layout = (RectTransform)price.Transform;
        // Attached last, when collider, sorting group and price are already in place for it to
        // find.
        return go.AddComponent(entry);
    }

    /// <summary>
    /// The counter rises after use, so the first object stands at x = 0, the next at 3, then 6.
    /// With four slots, the locked one and two entries, the first machine stands at 7 * 3 = 21.
    /// </summary>
    private void PlaceApart(GameObject go) => go.Transform.LocalPosition = new Vector3(Spacing * m_placed++, 0f, 0f);

    private static TutorialHint Hint(Transform parent, string name)
    {
        var go = new GameObject(name, parent, rectTransform: true);
        var hint = go.AddComponent<TutorialHint>();
        hint.finger = new GameObject("Finger", go.Transform, rectTransform: true);
        // The finger starts hidden, so a visible one means that the hint was shown.
        hint.finger.SetActive(false);
        return hint;
    }

    /// <summary>A bought machine on its slot: machine component off until placed, draggable on.</summary>
    private ScriptMachine Machine(Transform parent, string name)
    {
        var go = new GameObject(name, parent) { Layer = Layers.Draggable };
        PlaceApart(go);
        var machine = new ScriptMachine { Enabled = false };
        machine.m_machineSprite = new GameObject("Visuals", go.Transform).AddComponent<SpriteRenderer>();
        go.AddComponent(machine);
        var collider = go.AddComponent<BoxCollider2D>();
        var drag = new Draggable { m_machine = machine, m_dragCollider = collider };
        drag.m_sortingGroup = go.AddComponent<SortingGroup>();
        // The draggable goes on after the machine, collider and sorting group it refers to.
        go.AddComponent(drag);
        return machine;
    }
}

/// <summary>A slot whose purchase the test can announce without coins and a tap.</summary>
internal sealed class ScriptSlot : MachineSlot
{
    public void Unlock() => RaiseUnlock();
}

/// <summary>A machine whose placement and merge the test can announce without a belt.</summary>
internal sealed class ScriptMachine : FactoryMachine
{
    public void Place() => NotifyPlaced();

    public void LevelUp() => RaiseLevelUp();
}
