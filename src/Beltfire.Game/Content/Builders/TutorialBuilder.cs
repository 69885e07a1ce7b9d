using System.Globalization;

namespace Beltfire.Game.Content.Builders;

/// <summary>
/// How the tutorial's level template differs from an ordinary one: the tutorial's level and
/// shop components, the fixed stock per building phase, the four scripted slots, the locked
/// slot with the decoy that stands in for it, the shop entries and fight button the script
/// drives, and the hints (fingers drawn on the screen canvas).
/// <see cref="Prepare"/> checks the level file's tutorial section once per template;
/// <see cref="Build"/> runs for every instance, after the ordinary level and factory exist.
/// </summary>
public sealed class TutorialBuilder
{
    public const string FingerSprite = "ui.finger";
    public const string DecoyBaseSprite = "slot.base";
    public const string DecoyOverlaySprite = "slot.lockOverlay";
    public const string DecoyPadlockSprite = "slot.padlock";

    /// <summary>The finger is drawn this many interface units per pixel of its picture.</summary>
    private const float FingerScale = 1.6f;

    /// <summary>Size, in interface units, of the machine picture a slide carries under the fingertip.</summary>
    private const float CarriedSize = 150f;

    private static readonly Color s_carriedTint = new(1f, 1f, 1f, 0.6f);

    /// <summary>
    /// The caption's band, in interface units from the bottom of the screen: in the building
    /// view it lies on the empty floor between the belt's lowest run and the shop's panel.
    /// </summary>
    private const float CaptionBottom = 600f;

    private const float CaptionHeight = 190f;

    private const float CaptionSideMargin = 40f;

    private readonly LevelDefinition m_level;
    private readonly TutorialDefinition m_tutorial;
    private readonly TutorialShop.StepItems[] m_stock;
    private readonly HintTarget[] m_hintTargets;
    private readonly HintTarget?[] m_hintOrigins;
    private readonly HintTarget m_fightHintTarget;
    private readonly AnimationCurve m_tapCurve;
    private readonly AnimationCurve m_slideCurve;
    private readonly Sprite m_finger;
    private readonly Sprite m_decoyBase;
    private readonly Sprite m_decoyOverlay;
    private readonly Sprite m_decoyPadlock;
    private readonly Func<string, Sprite> m_sprites;

    private TutorialBuilder(LevelDefinition level, TutorialDefinition tutorial, TutorialShop.StepItems[] stock,
        HintTarget[] targets, HintTarget?[] origins, HintTarget fightTarget, AnimationCurve tapCurve, AnimationCurve slideCurve,
        ContentDatabase db)
    {
        m_level = level;
        m_tutorial = tutorial;
        m_stock = stock;
        m_hintTargets = targets;
        m_hintOrigins = origins;
        m_fightHintTarget = fightTarget;
        m_tapCurve = tapCurve;
        m_slideCurve = slideCurve;
        m_finger = db.Sprite(FingerSprite);
        m_decoyBase = db.Sprite(DecoyBaseSprite);
        m_decoyOverlay = db.Sprite(DecoyOverlaySprite);
        m_decoyPadlock = db.Sprite(DecoyPadlockSprite);
        m_sprites = db.Sprite;
    }

    /// <summary>The level component: the tutorial's for the tutorial level, the ordinary one otherwise.</summary>
    public static Level AddLevel(GameObject root, LevelDefinition level) =>
        level.Tutorial is null ? root.AddComponent<Level>() : root.AddComponent<TutorialLevel>();

    /// <summary>The shop component: the tutorial's for the tutorial level, the ordinary one otherwise.</summary>
    public static FactoryShop AddShop(GameObject shopObject, LevelDefinition level) =>
        level.Tutorial is null ? shopObject.AddComponent<FactoryShop>() : shopObject.AddComponent<TutorialShop>();

    /// <summary>Checks the tutorial section of <paramref name="level"/> and makes its stock.</summary>
    public static TutorialBuilder Prepare(LevelDefinition level, ContentDatabase db)
    {
        Check(level, db.Machines.ContainsKey);
        var tutorial = level.Tutorial!;
        // Loops rather than queries over the hint targets, a value type: a query would have the
        // start compile its generic code for it first.
        var targets = new HintTarget[tutorial.Hints.Length];
        var origins = new HintTarget?[tutorial.Hints.Length];
        for (int i = 0; i < targets.Length; i++)
        {
            var hint = tutorial.Hints[i];
            targets[i] = HintTarget.Parse(hint.Target)!.Value;
            origins[i] = hint.Origin is null ? null : HintTarget.Parse(hint.Origin);
        }
        var fightTarget = HintTarget.Parse(tutorial.FightHint.Target)!.Value;
        var tapCurve = Curve(level, tutorial.TapCurve, "tutorial.tapCurve");
        var slideCurve = Curve(level, tutorial.SlideCurve, "tutorial.slideCurve");
        return new TutorialBuilder(level, tutorial, MakeStock(tutorial, db), targets, origins, fightTarget, tapCurve, slideCurve, db);
    }

    /// <summary>
    /// Everything the script relies on in the level file, so that a broken tutorial stops
    /// start-up with the file and field instead of stalling a new player's first level.
    /// </summary>
    internal static void Check(LevelDefinition level, Func<string, bool> isMachine)
    {
        var tutorial = level.Tutorial ?? throw new ContentException(level.File, "tutorial", "the level has no tutorial section");
        CheckStock(level, tutorial, isMachine);
        CheckSlots(level, tutorial);
        if (tutorial.Hints.Length != TutorialLevel.ObjectiveCount)
            throw new ContentException(level.File, "tutorial.hints", $"needs one hint per objective ({TutorialLevel.ObjectiveCount}), found {tutorial.Hints.Length}");
        for (int i = 0; i < tutorial.Hints.Length; i++)
            CheckHint(level, tutorial.Hints[i], $"tutorial.hints[{i}]");
        CheckHint(level, tutorial.FightHint, "tutorial.fightHint");
        Curve(level, tutorial.TapCurve, "tutorial.tapCurve");
        Curve(level, tutorial.SlideCurve, "tutorial.slideCurve");
    }

    /// <summary>
    /// Wires the tutorial into a freshly built level: <paramref name="level"/> must carry the
    /// shop made by <see cref="AddShop"/> and the slots of the level file.
    /// </summary>
    public void Build(TutorialLevel level, Transform levelRoot)
    {
        var shop = level.m_Shop as TutorialShop
            ?? throw new InvalidOperationException("the tutorial level's shop must be added through TutorialBuilder.AddShop");
        shop.tutorialItems = m_stock;
        // A paid roll would replace the scripted stock with machines the script does not know.
        shop.m_rollButton?.GameObject.SetActive(false);
        CheckEntries(shop.m_shopItems.Length);

        level.shopItems = shop.m_shopItems;
        level.FightButton = shop.m_fightButton;

        var slots = new List<MachineSlot>();
        levelRoot.GameObject.GetComponentsInChildren(slots, includeInactive: true);
        slots.RemoveAll(static s => s is DestroySlot);
        level.m_slots = m_tutorial.ScriptedSlots.Select(i => SlotAt(slots, levelRoot, i)).ToArray();
        level.m_slotUnlock = SlotAt(slots, levelRoot, m_tutorial.UnlockSlot);
        level.m_fakeSlotUnlock = BuildDecoy(level.m_slotUnlock);
        level.m_slotUnlock.GameObject.SetActive(false);

        level.m_caption = BuildCaption(levelRoot);
        level.inputHints = new TutorialHint[m_tutorial.Hints.Length];
        for (int i = 0; i < level.inputHints.Length; i++)
        {
            var hint = BuildHint(levelRoot, $"Tutorial hint {i}", m_tutorial.Hints[i], level.m_caption);
            hint.target = Resolve(level, m_hintTargets[i]);
            hint.origin = m_hintOrigins[i] is { } origin ? Resolve(level, origin) : null;
            level.inputHints[i] = hint;
        }
        level.fightHint = BuildHint(levelRoot, "Tutorial fight hint", m_tutorial.FightHint, level.m_caption);
        level.fightHint.target = Resolve(level, m_fightHintTarget);
    }

    private static void CheckStock(LevelDefinition level, TutorialDefinition tutorial, Func<string, bool> isMachine)
    {
        if (level.Waves.Length != TutorialLevel.PhaseCount)
            throw new ContentException(level.File, "waves", $"the script spans {TutorialLevel.PhaseCount} building phases, one before each wave; found {level.Waves.Length} waves");
        if (tutorial.Stock.Length != TutorialLevel.PhaseCount)
            throw new ContentException(level.File, "tutorial.stock", $"needs one stock per building phase ({TutorialLevel.PhaseCount}), found {tutorial.Stock.Length}");
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int phase = 0; phase < tutorial.Stock.Length; phase++)
        {
            var items = tutorial.Stock[phase];
            for (int i = 0; i < items.Length; i++)
            {
                var item = items[i];
                string field = $"tutorial.stock[{phase}][{i}]";
                if (string.IsNullOrEmpty(item.Name))
                    throw new ContentException(level.File, field + ".name", "a stock item needs a name");
                if (!names.Add(item.Name))
                    throw new ContentException(level.File, field + ".name", $"'{item.Name}' is offered twice; the script tracks each name once");
                if (!isMachine(item.Machine))
                    throw new ContentException(level.File, field + ".machine", $"unknown machine '{item.Machine}'");
                if (item.CoinCost < 0)
                    throw new ContentException(level.File, field + ".coinCost", "a price cannot be negative");
            }
        }
        // Where the script expects each machine: an objective that disables one entry and
        // enables the other only works with the right machine behind each.
        Require(level, tutorial, phase: 0, entry: null, "Ammo1");
        Require(level, tutorial, phase: 1, entry: null, "Ammo2");
        Require(level, tutorial, phase: 2, entry: 0, "Medic");
        Require(level, tutorial, phase: 2, entry: 1, "Grenade");
        Require(level, tutorial, phase: 3, entry: 0, "Ice");
        Require(level, tutorial, phase: 4, entry: 0, "Gen1");
        RequireMerge(level, Find(tutorial, "Ammo1")!, Find(tutorial, "Ammo2")!, "tutorial.stock[1]");
        if (tutorial.Stock[4].Length < 2)
            throw new ContentException(level.File, "tutorial.stock[4]", "the last phase needs a second machine that merges with 'Gen1' in entry 1");
        RequireMerge(level, tutorial.Stock[4][0], tutorial.Stock[4][1], "tutorial.stock[4][1]");
    }

    private static void Require(LevelDefinition level, TutorialDefinition tutorial, int phase, int? entry, string name)
    {
        var items = tutorial.Stock[phase];
        bool found = entry is { } e ? e < items.Length && items[e].Name == name : items.Any(i => i.Name == name);
        if (!found)
        {
            string where = entry is { } k ? $"entry {k} of phase {phase + 1}" : $"phase {phase + 1}";
            throw new ContentException(level.File, $"tutorial.stock[{phase}]", $"the script needs '{name}' in {where}");
        }
    }

    private static void RequireMerge(LevelDefinition level, TutorialStockItem kept, TutorialStockItem merged, string field)
    {
        if (kept.Machine != merged.Machine)
            throw new ContentException(level.File, field, $"'{merged.Name}' must be the same machine as '{kept.Name}' so the two merge");
    }

    private static TutorialStockItem? Find(TutorialDefinition tutorial, string name) =>
        tutorial.Stock.SelectMany(static items => items).FirstOrDefault(i => i.Name == name);

    /// <summary>One template per machine, shared by every phase that offers it.</summary>
    private static TutorialShop.StepItems[] MakeStock(TutorialDefinition tutorial, ContentDatabase db)
    {
        var templates = new Dictionary<string, Template<Draggable>>(StringComparer.Ordinal);
        return tutorial.Stock.Select(items => new TutorialShop.StepItems
        {
            items = items.Select(item =>
            {
                if (!templates.TryGetValue(item.Machine, out var template))
                {
                    template = MachineBuilder.CreateTemplate(db.Machines[item.Machine], db);
                    templates.Add(item.Machine, template);
                }
                return new FactoryShop.FactoryShopItemData { prefab = template, name = item.Name, coinCost = item.CoinCost };
            }).ToArray(),
        }).ToArray();
    }

    private static void CheckSlots(LevelDefinition level, TutorialDefinition tutorial)
    {
        if (tutorial.ScriptedSlots.Length != TutorialLevel.ScriptedSlotCount)
            throw new ContentException(level.File, "tutorial.scriptedSlots", $"needs {TutorialLevel.ScriptedSlotCount} slots, found {tutorial.ScriptedSlots.Length}");
        var seen = new HashSet<int>();
        for (int i = 0; i < tutorial.ScriptedSlots.Length; i++)
        {
            int index = tutorial.ScriptedSlots[i];
            string field = $"tutorial.scriptedSlots[{i}]";
            if ((uint)index >= (uint)level.Slots.Length)
                throw new ContentException(level.File, field, $"no slot {index} in the level ({level.Slots.Length} slots)");
            if (!seen.Add(index) || index == tutorial.UnlockSlot)
                throw new ContentException(level.File, field, $"slot {index} is used twice");
        }
        if ((uint)tutorial.UnlockSlot >= (uint)level.Slots.Length)
            throw new ContentException(level.File, "tutorial.unlockSlot", $"no slot {tutorial.UnlockSlot} in the level ({level.Slots.Length} slots)");
        if (level.Slots[tutorial.UnlockSlot].State != nameof(MachineSlot.SlotState.Locked))
            throw new ContentException(level.File, "tutorial.unlockSlot", $"slot {tutorial.UnlockSlot} must be locked: the player buys it");
    }

    private static void CheckHint(LevelDefinition level, HintDefinition hint, string field)
    {
        if (!EnumNames.TryParseDefined<TutorialHint.HintType>(hint.Type, out var type))
            throw new ContentException(level.File, field + ".type", $"'{hint.Type}' is neither Point nor Slide");
        if (HintTarget.Parse(hint.Target) is null)
            throw new ContentException(level.File, field + ".target", Unknown(hint.Target));
        if (hint.Origin is not null && HintTarget.Parse(hint.Origin) is null)
            throw new ContentException(level.File, field + ".origin", Unknown(hint.Origin));
        if (type == TutorialHint.HintType.Slide && hint.Origin is null)
            throw new ContentException(level.File, field + ".origin", "a slide needs an origin");
        if (!(hint.Speed > 0f))
            throw new ContentException(level.File, field + ".speed", "must be above 0");
        if (!(hint.Delay >= 0f))
            throw new ContentException(level.File, field + ".delay", "cannot be negative");
        if (hint.Offset.Length is not (0 or 2))
            throw new ContentException(level.File, field + ".offset", "must be [x, y] or left out");
        // A finger without words is what left new players guessing.
        if (string.IsNullOrWhiteSpace(hint.Caption))
            throw new ContentException(level.File, field + ".caption", "missing: a few words saying what the finger asks for");
    }

    private static string Unknown(string text) =>
        $"'{text}' names nothing the tutorial knows (entry:k, slot:k, unlock or fight)";

    private static AnimationCurve Curve(LevelDefinition level, float[][] keys, string field)
    {
        if (keys.Length == 0)
            return AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        if (keys.Length < 2)
            throw new ContentException(level.File, field, "needs at least two keys");
        var frames = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            var k = keys[i];
            frames[i] = k.Length switch
            {
                2 => new Keyframe(k[0], k[1]),
                4 => new Keyframe(k[0], k[1], k[2], k[3]),
                _ => throw new ContentException(level.File, $"{field}[{i}]", "a key is [time, value] or [time, value, in slope, out slope]"),
            };
        }
        return new AnimationCurve(frames);
    }

    private void CheckEntries(int entryCount)
    {
        if (entryCount < TutorialLevel.ScriptedEntryCount)
            throw new ContentException(m_level.File, "tutorial", $"the script drives {TutorialLevel.ScriptedEntryCount} shop entries; the shop has {entryCount}");
        for (int phase = 0; phase < m_stock.Length; phase++)
        {
            if (m_stock[phase].items.Length > entryCount)
                throw new ContentException(m_level.File, $"tutorial.stock[{phase}]", $"offers {m_stock[phase].items.Length} machines on {entryCount} entries");
        }
        for (int i = 0; i < m_hintTargets.Length; i++)
        {
            if (!m_hintTargets[i].FitsEntries(entryCount) || m_hintOrigins[i] is { } o && !o.FitsEntries(entryCount))
                throw new ContentException(m_level.File, $"tutorial.hints[{i}]", $"points at an entry the shop does not have ({entryCount} entries)");
        }
    }

    /// <summary>The factory builder places slot i of the level file on its grid cell; find it there.</summary>
    private MachineSlot SlotAt(List<MachineSlot> slots, Transform levelRoot, int slotIndex)
    {
        var cell = m_level.Slots[slotIndex].At;
        var wanted = WorldLayout.CellToWorld(cell.Column, cell.Row);
        MachineSlot? best = null;
        float bestDistance = WorldLayout.CellSize / 2f;
        foreach (var slot in slots)
        {
            float distance = Vector2.Distance(levelRoot.InverseTransformPoint(slot.Transform.Position).XY(), wanted);
            if (distance < bestDistance)
            {
                best = slot;
                bestDistance = distance;
            }
        }
        return best ?? throw new ContentException(m_level.File, $"slots[{slotIndex}]", $"no slot was built on cell ({cell.Column}, {cell.Row})");
    }

    /// <summary>A padlocked slot without a price, where the real one appears in the last phase.</summary>
    private GameObject BuildDecoy(MachineSlot slot)
    {
        var decoy = new GameObject("Locked slot decoy", slot.Transform.Parent!);
        decoy.Transform.LocalPosition = slot.Transform.LocalPosition;
        AddPicture(decoy.Transform, "Base", m_decoyBase, 0);
        AddPicture(decoy.Transform, "Lock", m_decoyOverlay, 1);
        AddPicture(decoy.Transform, "Padlock", m_decoyPadlock, 2);
        return decoy;
    }

    private static void AddPicture(Transform parent, string name, Sprite sprite, int order)
    {
        var go = new GameObject(name, parent);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = SortLayers.Slots;
        renderer.SortingOrder = order;
    }

    /// <summary>A hint with its finger, built in the level and moved to the screen canvas when the level starts.</summary>
    private TutorialHint BuildHint(Transform levelRoot, string name, HintDefinition definition, TutorialCaption caption)
    {
        var go = new GameObject(name, levelRoot, rectTransform: true);
        ((RectTransform)go.Transform).SizeDelta = Vector2.Zero;
        var hint = go.AddComponent<TutorialHint>();
        hint.hintType = EnumNames.Parse<TutorialHint.HintType>(definition.Type);
        hint.speed = definition.Speed;
        hint.delay = definition.Delay;
        hint.offset = definition.Offset.Length == 2 ? new Vector2(definition.Offset[0], definition.Offset[1]) : Vector2.Zero;
        hint.pointCurve = m_tapCurve;
        hint.slideCurve = m_slideCurve;
        hint.caption = definition.Caption;
        hint.m_caption = caption;

        // Built before the finger, so it is drawn under it.
        var carried = new GameObject("Carried", go.Transform, rectTransform: true);
        ((RectTransform)carried.Transform).SizeDelta = new Vector2(CarriedSize, CarriedSize);
        hint.m_carried = carried.AddComponent<Image>();
        hint.m_carried.Color = s_carriedTint;
        hint.m_carried.PreserveAspect = true;
        hint.m_carried.RaycastTarget = false;
        carried.SetActive(false);

        var finger = new GameObject("Finger", go.Transform, rectTransform: true);
        var rect = (RectTransform)finger.Transform;
        rect.Pivot = m_finger.Pivot; // the fingertip sits on the hint's point
        rect.SizeDelta = new Vector2(m_finger.Image.Width, m_finger.Image.Height) * FingerScale;
        var image = finger.AddComponent<Image>();
        image.Sprite = m_finger;
        image.RaycastTarget = false; // the finger must never swallow the touch it asks for
        finger.SetActive(false);
        hint.finger = finger;
        return hint;
    }

    /// <summary>The one caption the hints share, a band on the screen canvas that never takes a touch.</summary>
    private TutorialCaption BuildCaption(Transform levelRoot)
    {
        var kit = new InterfaceKit(levelRoot.GameObject.World, m_sprites);
        var root = (RectTransform)new GameObject("Tutorial caption", levelRoot, rectTransform: true).Transform;
        Layout.Stretch(root);
        var caption = root.GameObject.AddComponent<TutorialCaption>();
        var panel = Layout.Band(kit.Rect("Panel", root), top: false, height: CaptionHeight, offset: CaptionBottom, sideMargin: CaptionSideMargin);
        kit.Panel(panel, blocksTouches: false);
        var label = kit.Label(Layout.Inset(kit.Fill("Text", panel), 36f, 14f, 36f, 14f), "", InterfaceSkin.BodySize);
        label.WordWrap = true;
        caption.m_panel = panel.GameObject;
        caption.m_label = label;
        caption.m_pulseCurve = InterfaceCurves.Pulse();
        panel.GameObject.SetActive(false);
        return caption;
    }

    private static Transform Resolve(TutorialLevel level, HintTarget target) => target.Kind switch
    {
        HintTargetKind.Entry => level.shopItems[target.Index].Transform,
        HintTargetKind.Slot => level.m_slots[target.Index].Transform,
        HintTargetKind.Unlock => level.m_slotUnlock.Transform,
        _ => level.FightButton.Transform,
    };

    private enum HintTargetKind
    {
        Entry,
        Slot,
        Unlock,
        Fight,
    }

    /// <summary>What a hint points at, as written in the level file.</summary>
    private readonly record struct HintTarget(HintTargetKind Kind, int Index)
    {
        public static HintTarget? Parse(string text)
        {
            switch (text)
            {
                case "unlock":
                    return new HintTarget(HintTargetKind.Unlock, 0);
                case "fight":
                    return new HintTarget(HintTargetKind.Fight, 0);
            }
            int colon = text.IndexOf(':');
            if (colon < 0 || !int.TryParse(text.AsSpan(colon + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int index))
                return null;
            return text[..colon] switch
            {
                "entry" => new HintTarget(HintTargetKind.Entry, index),
                "slot" when index < TutorialLevel.ScriptedSlotCount => new HintTarget(HintTargetKind.Slot, index),
                _ => null,
            };
        }

        public bool FitsEntries(int entryCount) => Kind != HintTargetKind.Entry || Index < entryCount;
    }
}
