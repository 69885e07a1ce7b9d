/*
 * Builds the slots a level places around the belt, and the selling slot. Build checks the
 * definition, creates the slot object, adds its pictures and lock, then either places the level's
 * machine or shows the slot as free. BuildSellSlot shares the object creation but adds its own
 * lid, cashback label and sound. The helpers pass their results on through the slot's fields, so
 * the order matters: state, cost level, belt and belt index are set before the steps that read
 * them. Bad level data throws a ContentException with the file and field.
 */
using System.Globalization;
using Beltfire.Game.Content.Definitions;
using Beltfire.Game.Content.Sound;

namespace Beltfire.Game.Content.Builders;

/// <summary>
/// Machine slots beside the belt: the drop-zone trigger, the base plate with its free and
/// occupied markers, the drop highlight and, for a locked slot, the lock with its padlock and
/// price tag. A slot the level fills gets its machine already placed.
/// </summary>
public static class SlotBuilder
{
    private static readonly Vector2 s_zoneSize = new(WorldLayout.CellSize, WorldLayout.CellSize);
    /// <summary>
    /// Rest position of a placed machine relative to its slot: centred, one unit towards negative
    /// z.
    /// </summary>
    private static readonly Vector3 s_onSlot = new(0f, 0f, -1f);

    /// <summary>
    /// The index only labels things here: it names the object and the field in error messages.
    /// </summary>
    public static MachineSlot Build(Transform parent, SlotDefinition def, int index, MainConveyorBelt belt, BeltGrid grid, FactoryContent content, string file)
    {
        string field = $"slots[{index}]";
        var state = Parse<MachineSlot.SlotState>(def.State, file, field + ".state");
        var cost = Parse<MachineSlot.SlotCost>(def.Cost, file, field + ".cost");
        if (grid.TryGetIndex(def.At, out _))
            throw new ContentException(file, field + ".at", $"grid cell ({def.At.Column}, {def.At.Row}) is on the belt");
        // A cell given in the level file wins; without one the grid looks for a belt cell next to
        // the slot. The range check below covers both, and the message blames whichever field was
        // used. With 20 belt cells, a given cell of 20 is refused as outside 0..19.
        int cell = def.Cell ?? grid.NearestAdjacent(def.At);
        if (cell < 0 || cell >= grid.Count)
            throw new ContentException(file, field + (def.Cell is null ? ".at" : ".cell"),
                def.Cell is null ? "the slot touches no belt cell; give its cell" : $"belt cell {cell} is outside 0..{grid.Count - 1}");

        var slot = Create<MachineSlot>(parent, $"Slot {index}", BeltGrid.ToWorld(def.At));
        // An occupied slot is held at Empty here; PlaceLevelMachine marks it Occupied once the
        // machine is attached.
        slot.state = state == MachineSlot.SlotState.Occupied ? MachineSlot.SlotState.Empty : state;
        slot.factory = belt;
        slot.m_conveyorBeltIndex = cell;
        slot.m_slotCostLevel = cost;
        Visuals(slot, content.Art);
        // Needs the state and cost level assigned above: the first decides whether the lock shows,
        // the second selects the price.
        Lock(slot, content.Art, content.Effects, content.Settings);

        // A locked slot takes the else branch too, so its free marker is on, sorted beneath the
        // lock overlay.
        if (state == MachineSlot.SlotState.Occupied)
            PlaceLevelMachine(slot, def, content, file, field);
        else
            ShowFree(slot, true);
        return slot;
    }

    /// <summary>The selling slot: a recycler that opens while a machine is held.</summary>
    public static DestroySlot BuildSellSlot(Transform parent, GridCell at, MainConveyorBelt belt, FactoryContent content)
    {
        var slot = Create<DestroySlot>(parent, "Sell slot", BeltGrid.ToWorld(at));
        slot.factory = belt;
        var art = content.Art;
        Sprite(slot.Transform, "Base", art.SlotBase, 0);
        // The lid and the cashback canvas are named by SellSlotAnimation's path constants. Keep
        // those names, and keep both objects created before the animation is added.
        var lid = Sprite(slot.Transform, SellSlotAnimation.LidPath, art.RecyclerClosed, 1);
        // Under the recycler: it stands in the top row, where a label above would leave the view.
        var cashback = WorldUi.Canvas(slot.Transform, SellSlotAnimation.CashbackPath, new Vector2(0f, -0.64f), new Vector2(90f, 34f), sortingOrder: 2);
        WorldUi.Image(cashback.Transform, "Coin", art.Coin, new Vector2(-24f, 0f), new Vector2(28f, 28f));
        slot.m_cashbackText = WorldUi.Label(cashback.Transform, "Value", "0", new Vector2(14f, 0f), new Vector2(50f, 30f), 26f, TextAnchor.MiddleLeft);
        cashback.GameObject.SetActive(false);
        slot.m_anim = SellSlotAnimation.Add(slot.GameObject, art.RecyclerClosed, art.RecyclerOpen, WorldLayout.CellSize);
        slot.m_sellFx = FactoryEffects.Add(slot.Transform, "Sold", content.Effects.Sell, Vector3.Zero, SortLayers.Effects).WithSound(SoundNames.Sell);
        // Unused by the selling slot, wired so nothing it inherits meets an empty reference.
        var unused = new GameObject("Unused", slot.Transform);
        unused.SetActive(false);
        slot.m_highlightVisuals = slot.m_HighlightSlot = slot.m_HighlightMachine = unused;
        slot.m_slotLockVisuals = slot.m_slotLockLabel = slot.m_slotLockSprite = unused;
        // This field takes a label, so the placeholder object cannot fill it and the cashback
        // label stands in.
        slot.m_slotCostValue = slot.m_cashbackText;
        return slot;
    }

    /// <summary>
    /// Shared by ordinary and selling slots, so both get the same layer, tag and trigger size. The
    /// position is set in world space, as the callers pass grid cells converted to world points.
    /// </summary>
    private static T Create<T>(Transform parent, string name, Vector2 at) where T : MachineSlot, new()
    {
        var go = new GameObject(name, parent) { Layer = Layers.Slot, Tag = MachineSlot.DropZoneTag };
        go.Transform.Position = new Vector3(at, 0f);
        var zone = go.AddComponent(new BoxCollider2D { Size = s_zoneSize, IsTrigger = true });
        var slot = go.AddComponent(new T());
        slot.m_collider = zone;
        return slot;
    }

    /// <summary>
    /// The free and occupied markers share sorting order 1 and both start active, so Build must go
    /// on to call ShowFree, directly or through PlaceLevelMachine, to leave just one showing.
    /// </summary>
    private static void Visuals(MachineSlot slot, FactoryArt art)
    {
        var t = slot.Transform;
        Sprite(t, "Base", art.SlotBase, 0);
        slot.m_HighlightSlot = Sprite(t, "Free", art.SlotFree, 1).GameObject;
        slot.m_HighlightMachine = Sprite(t, "Occupied", art.SlotOccupied, 1).GameObject;
        slot.m_highlightVisuals = Sprite(t, "Highlight", art.SlotHighlight, 2).GameObject;
        slot.m_highlightVisuals.SetActive(false);
    }

    /// <summary>The lock does not just vanish: the slot bursts open with a sound.</summary>
    private static void UnlockEffect(MachineSlot slot, FactoryEffects effects)
    {
        var burst = FactoryEffects.Add(slot.Transform, "Unlocked", effects.Unlock, Vector3.Zero, SortLayers.Effects).WithSound(SoundNames.Unlock);
        CombatEffects.WithLayers(burst, FactoryEffects.Add(burst.Transform, "Ring", effects.UnlockRing, Vector3.Zero, SortLayers.Effects));
        // Only the burst is subscribed; the ring was handed to it as a layer. Both hang on the
        // slot, not on the lock overlay, so hiding the overlay does not hide them.
        slot.OnUnlock += burst.Play;
    }

    /// <summary>
    /// Builds the overlay for unlocked slots as well, so the lock fields are filled in either case.
    /// Only a locked slot shows it and gets the unlock effect.
    /// </summary>
    private static void Lock(MachineSlot slot, FactoryArt art, FactoryEffects effects, GameConfig.GameSettings settings)
    {
        var overlay = Sprite(slot.Transform, "Lock", art.SlotLock, 5);
        slot.m_slotLockVisuals = overlay.GameObject;
        var padlock = Sprite(overlay.Transform, "Padlock", art.SlotPadlock, 6);
        slot.m_slotLockSprite = padlock.GameObject;

        var tag = new GameObject("Price", overlay.Transform);
        tag.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        var plate = tag.AddComponent(new SpriteRenderer
        {
            Sprite = art.SlotPriceTag,
            DrawMode = SpriteDrawMode.Sliced,
            Size = new Vector2(0.78f, 0.36f),
            SortingLayer = SortLayers.Slots,
            SortingOrder = 6,
        });
        // The canvas measures 100 times the plate, 78 by 36 for 0.78 by 0.36, so change the two
        // sizes together.
        var canvas = WorldUi.Canvas(plate.Transform, "Label", Vector2.Zero, new Vector2(78f, 36f), sortingOrder: 1);
        // A small gap between the coin and the price, which may have three digits.
        WorldUi.Image(canvas.Transform, "Coin", art.Coin, new Vector2(-24f, 0f), new Vector2(24f, 24f));
        // The cost level's numeric value is the index into the price table, so the settings need a
        // price at that position for each level in use; a shorter table throws here.
        int price = settings.machineSlotCost[(int)slot.m_slotCostLevel];
        slot.m_slotCostValue = WorldUi.Label(canvas.Transform, "Value", price.ToString(CultureInfo.InvariantCulture), new Vector2(14f, 0f), new Vector2(48f, 30f), 24f, TextAnchor.MiddleLeft);
        slot.m_slotLockLabel = tag;
        // Even a locked slot starts with its price hidden and only the padlock on the overlay.
        tag.SetActive(false);
        overlay.GameObject.SetActive(slot.state == MachineSlot.SlotState.Locked);
        if (slot.state == MachineSlot.SlotState.Locked)
            UnlockEffect(slot, effects);
    }

    private static void PlaceLevelMachine(MachineSlot slot, SlotDefinition def, FactoryContent content, string file, string field)
    {
        if (def.Machine is null || !content.Machines.TryGetValue(def.Machine, out var machineDef))
            throw new ContentException(file, field + ".machine", $"an occupied slot needs a machine of {MachineBuilder.File}, got '{def.Machine}'");
        // Each call makes a template of its own, so two slots with the same machine do not share
        // one.
        var template = MachineBuilder.CreateTemplate(machineDef, content.ItemTypes, content.Art, content.Effects);
        var drag = template.Instantiate(slot.Transform);
        var machine = drag.machine!;
        // Checked on the instance, whose sprite array sets the limit: three level sprites allow
        // levels 0 to 2.
        if (def.MachineLevel < 0 || def.MachineLevel >= machine.m_machineLevelSprites.Length)
            throw new ContentException(file, field + ".machineLevel", $"must lie in 0..{machine.m_machineLevelSprites.Length - 1}, got {def.MachineLevel}");
        machine.m_machineLevel = def.MachineLevel;
        machine.m_machineSprite.Sprite = machine.m_machineLevelSprites[def.MachineLevel];
        machine.coinValue = ResaleValue(machineDef.Id, content);
        drag.Transform.LocalPosition = s_onSlot;
        drag.Enabled = true;
        machine.slotOwner = slot;
        // Passes on the belt and cell that Build stored in the slot, so both must be set before
        // this method runs.
        machine.Setup(slot.factory, slot.m_conveyorBeltIndex);
        // Bought machines get their rate from the shop entry; this one has none.
        if (machine is ProductionMachine production)
            production.UpdateRateText();
        // The slot starts listening to the machine on its first frame.
        slot.m_currentMachine = machine;
        slot.state = MachineSlot.SlotState.Occupied;
        ShowFree(slot, false);
    }

    // A machine the level gives sells like the cheapest offer of it in the shop.
    private static int ResaleValue(string machineId, FactoryContent content)
    {
        // Null means no shop entry sells this machine, which gives a resale value of 0.
        int? cheapest = null;
        foreach (var entry in content.Shop.Catalog)
        {
            if (entry.Machine == machineId && (cheapest is null || entry.CoinCost < cheapest))
                cheapest = entry.CoinCost;
        }
        // The setting is used as a fraction, not divided by 100: with offers at 30 and 20 and a
        // setting of 0.5, the value is 0.5 * 20 = 10.
        return cheapest is { } cost ? Mathx.RoundToInt(content.Settings.destroyCoinRecoverPercent * cost) : 0;
    }

    private static void ShowFree(MachineSlot slot, bool free)
    {
        slot.m_HighlightSlot.SetActive(free);
        slot.m_HighlightMachine.SetActive(!free);
    }

    /// <summary>
    /// Scaled by the cell size, so a picture one unit wide placed directly under an unscaled slot
    /// covers one cell. Children of the returned object inherit that scale.
    /// </summary>
    private static SpriteRenderer Sprite(Transform parent, string name, Sprite sprite, int order)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalScale = new Vector3(WorldLayout.CellSize, WorldLayout.CellSize, 1f);
        return go.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayer = SortLayers.Slots, SortingOrder = order });
    }

    /// <summary>
    /// Reads a word from the level file as an enum member; a failure lists the accepted names so
    /// the file can be corrected from the message alone.
    /// </summary>
    private static T Parse<T>(string text, string file, string field) where T : struct, Enum
    {
        if (EnumNames.TryParseDefined<T>(text, out var value))
            return value;
        throw new ContentException(file, field, $"'{text}' is none of {string.Join(", ", EnumNames.Of<T>())}");
    }
}
