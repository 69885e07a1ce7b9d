/*
 * Turns a LevelDefinition into a Template of Level. The CreateTemplate overloads all end in the
 * private one, which works in two stages. First it parses names and gathers waves, sprites and
 * effects, so that bad content fails while the template is made. Then the factory it returns uses
 * those results to make a level's objects: data, cameras, backgrounds, ground, gunner, effects and
 * pools. The buildFactory callback runs last and adds the belt, slots, shop and tutorial to a
 * level that is otherwise complete.
 */
using Beltfire.Game.Content.Art;
using Beltfire.Game.Content.Definitions;
using Beltfire.Game.Content.Sound;

namespace Beltfire.Game.Content.Builders;

/// <summary>Level templates: the level component with its gunner, cameras, effects and pools,
/// and (through <see cref="FactoryBuilder"/>) its belt, slots and shop.</summary>
public static class LevelBuilder
{
    /// <summary>The building view takes over from the shooting view while it is active.</summary>
    internal const int ShootingCameraPriority = 10;
    internal const int SandboxCameraPriority = 20;
    internal const float CameraDepth = -10f;

    /// <summary>The walking line of the shooting background lies this far above its bottom edge.</summary>
    private const float ShootingBackgroundGroundOffset = 1.1f;

    /// <summary>The ground grenades land on lies just under the lowest feet of the spawn spread.</summary>
    private const float GroundBelowFeet = 0.05f;
    /// <summary>
    /// The width lets grenades land well to either side of the centre; the height only gives the
    /// collider body below its top edge.
    /// </summary>
    private static readonly Vector2 s_groundSize = new(40f, 2f);

    private const float DividerWidthScale = 1.6f;

    /// <summary>
    /// Makes new CombatParts for this one template. To build several levels, make the parts once
    /// and use the overload that takes them.
    /// </summary>
    public static Template<Level> CreateTemplate(LevelDefinition level, ContentDatabase db) =>
        CreateTemplate(level, db, new CombatParts(CombatArt.From(db)));

    /// <param name="parts">Shared by every level of the build.</param>
    internal static Template<Level> CreateTemplate(LevelDefinition level, ContentDatabase db, CombatParts parts)
    {
        // Prepared once for the template, then built inside the callback for each level made from
        // it, after the factory whose parts are then in place. It is null for a level without a
        // tutorial, and the step is skipped.
        var tutorial = level.Tutorial is null ? null : TutorialBuilder.Prepare(level, db);
        return CreateTemplate(level, db.Config, parts, db.Gunner, (built, root) =>
        {
            FactoryBuilder.Build(built, root, level, db);
            tutorial?.Build((TutorialLevel)built, root);
        });
    }

    /// <param name="buildFactory">Adds the belt, the slots and the shop; none for a level that only fights.</param>
    internal static Template<Level> CreateTemplate(LevelDefinition definition, GameConfig config, CombatArt art,
        GunnerDefinition gunnerDefinition, Action<Level, Transform>? buildFactory) =>
        CreateTemplate(definition, config, new CombatParts(art), gunnerDefinition, buildFactory);

    private static Template<Level> CreateTemplate(LevelDefinition definition, GameConfig config, CombatParts parts,
        GunnerDefinition gunnerDefinition, Action<Level, Transform>? buildFactory)
    {
        var art = parts.Art;
        var waves = LevelWaves.From(definition);
        var generated = definition.GeneratedWave;
        // Enemy names become their enum numbers, in the same order and with repeats kept. Without
        // a generated wave the array is empty, so it adds no kinds to the death looks below.
        int[] generatedKinds = generated is null
            ? []
            : Array.ConvertAll(generated.Enemies, name => (int)LevelWaves.ParseEnemy(definition, "generatedWave.enemies", name));
        // Parsed here and not in the factory, so an unknown speed stops the template from being
        // made instead of surfacing when the level is opened.
        var speed = ParseSpeed(definition);
        var miniature = art.Miniature(definition.Miniature);
        var effects = parts.Effects;
        var deathLooks = EnemyDeathLook.ForKinds(waves, generatedKinds, art);
        var gunnerController = parts.GunnerController;
        // Looked up when the level is built, not here: a themed backdrop's page loads on first use,
        // and every level's template is made at start-up.
        string backdropName = ArtNames.ShootingBackdrop(EnumNames.Parse<MiniatureTheme>(definition.Miniature.Theme));
        var floor = art.Sprite("bg.floor");
        var divider = art.Sprite("bg.divider");
        float lowestFeet = WorldLayout.GroundY - Level.DefaultEnemySpawnOffsetY;

        return new Template<Level>($"level {definition.Name}", world =>
        {
            var root = new GameObject(world, $"Level {definition.Name}");
            // The component added depends on the definition. The tutorial step casts it to
            // TutorialLevel, so a definition with a tutorial must get that type here.
            var level = TutorialBuilder.AddLevel(root, definition);
            level.m_levelName = definition.Name;
            level.m_levelMiniature = miniature;
            level.m_startGold = definition.StartGold;
            level.coinWaveEarned = definition.CoinWaveEarned;
            level.currentGameSpeed = speed;
            level.m_arEnemyWave = waves;
            if (generated is not null)
            {
                level.m_CPIenemiCount = generated.EnemyCount;
                // The same array goes to each level made from this template, so treat it as
                // read-only.
                level.m_CPIarIndexEnemy = generatedKinds;
                level.m_CPIminCooldownBetweenEnemy = generated.MinCooldown;
                level.m_CPImaxCooldownBetweenEnemy = generated.MaxCooldown;
            }

            level.m_shootingCam = VirtualCamera("ShootingCamera", root.Transform, WorldLayout.ShootingCameraCenter, ShootingCameraPriority, config.game);
            level.m_sandboxCam = VirtualCamera("SandboxCamera", root.Transform, WorldLayout.SandboxCameraCenter, SandboxCameraPriority, config.game);
            // With priority 20 against 10 it would take the view at once if left active. Switched
            // off, it lets the level open on the shooting view.
            level.m_sandboxCam.GameObject.SetActive(false);

            var shootingBackground = art.Sprite(backdropName);
            var backdrop = new GameObject("ShootingBackground", root.Transform);
            backdrop.Transform.LocalPosition = new Vector3(0f, WorldLayout.GroundY, 0f);
            // Sets the picture so that its walking line meets the ground line. A picture 10 units
            // high gets its centre at 5 - 1.1 = 3.9, which puts its bottom edge 1.1 below the
            // ground.
            float centerAboveGround = shootingBackground.Size.Y / 2f - ShootingBackgroundGroundOffset;
            level.m_shootingBackground = SpriteParts.Renderer("Picture", backdrop.Transform, new Vector2(0f, centerAboveGround), shootingBackground, SortLayers.Background);

            var building = SpriteParts.Renderer("BuildingBackground", root.Transform, WorldLayout.SandboxCameraCenter, floor, SortLayers.Background);
            // Tiling repeats the floor picture when the renderer is resized, where the simple mode
            // would stretch it.
            building.DrawMode = SpriteDrawMode.Tiled;
            level.m_backgroundSandboxContainer = building;
            // An empty marker at the height of the divider, which gives the level the upper end of
            // the building view as a transform.
            var top = new GameObject("SandboxTop", root.Transform);
            top.Transform.LocalPosition = new Vector3(0f, WorldLayout.SandboxTopY, 0f);
            level.m_topPosSandbox = top.Transform;
            var girder = SpriteParts.Renderer("Divider", root.Transform, new Vector2(0f, WorldLayout.SandboxTopY), divider, SortLayers.Floor);
            girder.Transform.LocalScale = new Vector3(DividerWidthScale, 1f, 1f);

            var ground = new GameObject("Ground", root.Transform) { Layer = Layers.Ground };
            // The box is placed by its centre, so half its height comes off as well. For feet at
            // height f the top edge lies at f - 0.05 and the centre at f - 1.05.
            ground.Transform.LocalPosition = new Vector3(0f, lowestFeet - GroundBelowFeet - s_groundSize.Y / 2f, 0f);
            ground.AddComponent<BoxCollider2D>().Size = s_groundSize;

            // Made before the gunner, whose builder takes this transform. It hangs from the level
            // root, so what is put in it does not follow the gunner.
            var grenades = new GameObject("Grenades", root.Transform);
            level.m_gunner = GunnerBuilder.Build(root.Transform, gunnerDefinition, art, effects, grenades.Transform, gunnerController);

            var shared = new GameObject("Effects", root.Transform).Transform;
            level.m_enemyHitEffect = CombatEffects.Place("EnemyHit", shared, Vector2.Zero, effects.EnemyHit);
            level.m_fxAmmoFrag = CombatEffects.Place("Frag", shared, Vector2.Zero, effects.Frag).WithSound(SoundNames.Frag);
            level.m_fxAmmoFreeze = CombatEffects.Place("Freeze", shared, Vector2.Zero, effects.Freeze).WithSound(SoundNames.Freeze);
            var blast = CombatEffects.Place("GrenadeExplosion", shared, Vector2.Zero, effects.GrenadeExplosion).WithSound(SoundNames.Explosion);
            // The layers are children of the blast, so moving the blast moves them too. Only the
            // blast is given a sound, which keeps it to one per explosion.
            level.m_fxGrenadeExplosion = CombatEffects.WithLayers(blast,
                CombatEffects.Place("Flash", blast.Transform, Vector2.Zero, effects.GrenadeFlash),
                CombatEffects.Place("Shockwave", blast.Transform, Vector2.Zero, effects.GrenadeShockwave),
                CombatEffects.Place("Sparks", blast.Transform, Vector2.Zero, effects.GrenadeSparks));
            level.m_fxItemPickup = CombatEffects.Place("ItemPickup", shared, Vector2.Zero, effects.ItemPickup).WithSound(SoundNames.ItemPickup);
            level.m_machinePlace = CombatEffects.Place("MachinePlace", shared, Vector2.Zero, effects.MachinePlace).WithSound(SoundNames.Place);
            var merge = CombatEffects.Place("MachineMerge", shared, Vector2.Zero, effects.MachineMerge).WithSound(SoundNames.Merge);
            level.m_machineMerge = CombatEffects.WithLayers(merge, CombatEffects.Place("Ring", merge.Transform, Vector2.Zero, effects.MergeRing));
            // The slot in the array is the kind's number, so the array must reach the highest
            // kind. Only kinds found in this level's waves or its generated wave are filled in
            // here.
            foreach (var look in deathLooks)
                level.m_arEnemyDeathFx[(int)look.Kind] = look.Place(shared);

            level.m_enemyPool = new GameObject("Enemies", root.Transform).Transform;
            level.m_coinPool = new GameObject("Coins", root.Transform).Transform;
            level.m_textDamagePool = new GameObject("DamageNumbers", root.Transform).Transform;
            level.m_textMachinePool = new GameObject("MachineTexts", root.Transform).Transform;

            // Comes last because the callback is handed the level itself and can count on its
            // cameras, gunner, effects and pools being set. It is null for a level that only
            // fights.
            buildFactory?.Invoke(level, root.Transform);
            return level;
        });
    }

    /// <summary>A view of the level at the reference size, widened on narrower screens by its <see cref="CameraResizer"/>.</summary>
    private static VirtualCamera VirtualCamera(string name, Transform parent, Vector2 center, int priority, GameConfig.GameSettings settings)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(center, CameraDepth);
        var camera = go.AddComponent<VirtualCamera>();
        camera.Priority = priority;
        camera.OrthographicSize = settings.defaultSizeCam;
        // Called after the reference size is set, so a size chosen by the fit is not overwritten.
        CameraResizer.Fit(camera, settings);
        return camera;
    }

    /// <summary>
    /// There is no fallback speed: a name that is not a defined value throws, and the exception
    /// carries the file and the key so the content can be found.
    /// </summary>
    private static Level.GameSpeed ParseSpeed(LevelDefinition definition) =>
        EnumNames.TryParseDefined<Level.GameSpeed>(definition.GameSpeed, out var speed)
            ? speed
            : throw new ContentException(definition.File, "gameSpeed", $"unknown game speed \"{definition.GameSpeed}\"");
}
