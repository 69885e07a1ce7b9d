/*
 * Turns a machine definition into a template for a draggable machine. The CreateTemplate overloads
 * funnel into the longest one, which checks the definition through MachinePlan and looks up one
 * sprite per level before the template exists. Building is left to the template's callback: Build
 * makes the root, lets AddMachine choose the component by kind, wires the shared parts, then adds
 * the production parts or the passive speed mods. The machine and its Draggable both leave Build
 * disabled.
 */
using Beltfire.Game.Content.Definitions;

namespace Beltfire.Game.Content.Builders;

/// <summary>Machine templates as the shop offers them (draggable, machine component disabled).</summary>
public static class MachineBuilder
{
    /// <summary>
    /// MachinePlan puts this name into the errors it raises, so they point at the right content
    /// file.
    /// </summary>
    public const string File = "machines.json";

    /// <summary>Machines are drawn a little smaller than a cell, so neighbours do not touch.</summary>
    public const float MachineScale = 0.9f;

    /// <summary>
    /// Measured in the root's own units, before MachineScale shrinks it: 0.8 becomes 0.72 in the
    /// space of the root's parent.
    /// </summary>
    private static readonly Vector2 s_colliderSize = new(0.8f, 0.8f);
    private static readonly Vector3 s_outputSpot = new(0f, 0.1f, 0f);
    // The level name floats inside the machine's own cell: started above the cell's top it
    // rose over the rate of the machine above or the price of a lock.
    private static readonly Vector3 s_textPosition = new(0f, 0.1f, 0f);
    private static readonly Vector2 s_hudPosition = new(0f, -0.34f);

    /// <summary>The output ring is a hint, not a part of the machine.</summary>
    private static readonly Color s_markerTint = new(1f, 1f, 1f, 0.7f);

    /// <summary>
    /// Runs FactoryArt.From on each call; when making several templates, gather the art once and
    /// pass it to a longer overload.
    /// </summary>
    public static Template<Draggable> CreateTemplate(MachineDefinition machine, ContentDatabase db) =>
        CreateTemplate(machine, db.ItemTypes, FactoryArt.From(db));

    /// <summary>
    /// Makes a new FactoryEffects per call; the overload below lets several templates share one.
    /// </summary>
    public static Template<Draggable> CreateTemplate(MachineDefinition machine, IReadOnlyDictionary<string, BeltItemType> itemTypes, FactoryArt art) =>
        CreateTemplate(machine, itemTypes, art, new FactoryEffects(art));

    /// <summary>Checks the definition now (a broken file stops start-up) and returns the recipe.</summary>
    public static Template<Draggable> CreateTemplate(MachineDefinition machine, IReadOnlyDictionary<string, BeltItemType> itemTypes, FactoryArt art, FactoryEffects effects)
    {
        // Must come before the sprite lookups: it rejects an empty id or an empty level list with
        // an error naming the field, before either is used.
        var plan = MachinePlan.Check(machine, itemTypes);
        // Check guarantees at least one level, so Build can take sprites[0] without testing. Three
        // level texts give sprites for levels 0, 1 and 2.
        var sprites = new Sprite[plan.Levels];
        for (int l = 0; l < sprites.Length; l++)
            sprites[l] = art.Machine(machine.Id, l);
        return new Template<Draggable>("machine " + machine.Id, world => Build(world, plan, sprites, art, effects));
    }

    /// <summary>
    /// Relies on a plan that passed Check and repeats none of its tests. The sprites array is
    /// handed on as it is, not copied, so machines from one template refer to the same array.
    /// </summary>
    private static Draggable Build(World world, MachinePlan plan, Sprite[] sprites, FactoryArt art, FactoryEffects effects)
    {
        var def = plan.Definition;
        var root = new GameObject(world, "Machine " + def.Id) { Layer = Layers.Draggable };
        root.Transform.LocalScale = new Vector3(MachineScale, MachineScale, 1f);

        var machine = AddMachine(root, plan);
        // Only a null identifier falls back to the id; an empty one is kept.
        machine.m_machineIdentifiyer = def.Identifier ?? def.Id;
        machine.m_machineLevelSprites = sprites;
        machine.m_machineLevelTest = def.LevelTexts;
        machine.m_machineLevel = 0;

        if (machine is ModifierMachine modifier)
            modifier.m_machineBelt = Sprite(root.Transform, "Belt", art.ModifierBelt, Vector3.Zero, order: 0);
        machine.m_machineSprite = Sprite(root.Transform, "Picture", sprites[0], Vector3.Zero, order: 1);
        machine.m_canlevelupEffect = FactoryEffects.Add(root.Transform, "Can level up", effects.CanLevelUp, Vector3.Zero, SortLayers.Effects);
        machine.m_textPosition = new GameObject("Text position", root.Transform).Transform;
        machine.m_textPosition.LocalPosition = s_textPosition;

        // A ModifierMachine is a ProductionMachine as well, so it takes the first case and gets
        // its extra parts inside WireProduction.
        switch (machine)
        {
            case ProductionMachine production:
                WireProduction(production, plan, art, effects);
                break;
            case PassiveMachine passive:
                // Check has made sure there is at least one entry per level; entries beyond that
                // are added too, in definition order.
                foreach (var mod in def.SpeedMods)
                    passive.speedModsLevel.Add(new MainConveyorBelt.SpeedMod(mod.Belt, mod.Cooldown));
                break;
        }

        var collider = root.AddComponent(new BoxCollider2D { Size = s_colliderSize, IsTrigger = true });
        var lifted = root.AddComponent(new SortingGroup { SortingLayer = SortLayers.Lifted, Enabled = false });
        // Neither part works before a slot takes the machine (the shop entry carries it until then).
        machine.Enabled = false;
        return root.AddComponent(new Draggable
        {
            m_machine = machine,
            m_dragCollider = collider,
            m_sortingGroup = lifted,
            Enabled = false,
        });
    }

    /// <summary>
    /// Check lets only three kinds through, so the default arm means passive. A new kind accepted
    /// there needs its own arm here, or it would silently become a PassiveMachine.
    /// </summary>
    private static FactoryMachine AddMachine(GameObject root, MachinePlan plan) => plan.Kind switch
    {
        MachinePlan.Fabrication => root.AddComponent<FabricationMachine>(),
        MachinePlan.Modifier => root.AddComponent<ModifierMachine>(),
        _ => root.AddComponent<PassiveMachine>(),
    };

    private static void WireProduction(ProductionMachine production, MachinePlan plan, FactoryArt art, FactoryEffects effects)
    {
        var root = production.Transform;
        production.m_coolDownPerLevel = plan.Definition.Cooldowns;
        // Never null here: Check resolves a product for each kind except passive, and passive
        // machines do not reach this method.
        production.m_productType = plan.Product!;

        var spot = new GameObject("Output", root).Transform;
        spot.LocalPosition = s_outputSpot;
        var marker = Sprite(spot, "Marker", art.OutputSpot, Vector3.Zero, order: 2);
        marker.Color = s_markerTint;
        // Only the renderer is switched off, so the output spot itself stays active as a position
        // for the machine.
        marker.Enabled = false;
        production.m_outputspot = spot;

        production.m_boostEffect = FactoryEffects.Add(root, "Boost", effects.Boost, Vector3.Zero, SortLayers.Effects);

        var hud = WorldUi.Canvas(root, "Hud", s_hudPosition, new Vector2(96f, 34f));
        production.m_progressBar = WorldUi.Bar(hud.Transform, "Progress", art.ProgressFrame, art.ProgressFill, new Vector2(0f, 9f), new Vector2(72f, 11f));
        production.m_progressBar.GameObject.SetActive(false);
        // Comes after the marker and the progress bar because it takes both; each has been hidden
        // by this point.
        production.GameObject.AddComponent(new OutputSpotMarker { m_marker = marker, m_workingSign = production.m_progressBar.GameObject });
        // As large as fits under the machine: the rate is the number players compare.
        production.m_machineSpeedText = WorldUi.Label(hud.Transform, "Rate", "", new Vector2(0f, -8f), new Vector2(96f, 24f), 22f);

        if (production is ModifierMachine modifier)
        {
            // Check resolves a target for the modifier kind alone, so this read is valid only
            // inside this branch.
            modifier.m_targetItem = plan.Target!;
            modifier.m_arrowReady = FactoryEffects.Add(root, "Ready", effects.ArrowReady, new Vector3(0f, 0.15f, 0f), SortLayers.Effects);
        }
    }

    /// <summary>
    /// Everything made here shares one sorting layer, so the order alone decides the overlap: belt
    /// 0, picture 1, output marker 2.
    /// </summary>
    private static SpriteRenderer Sprite(Transform parent, string name, Sprite sprite, Vector3 localPosition, int order)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        return go.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayer = SortLayers.Machines, SortingOrder = order });
    }
}
