using Beltfire.Game.Content.Art;
using Beltfire.Game.Content.Sound;

namespace Beltfire.Game.Content;

public sealed partial class ContentDatabase
{
    /// <summary>
    /// One load of a content folder: reads every file in dependency order (curves before the
    /// files that name them, items before machines, machines before the shop and the levels),
    /// checks each against what the game relies on, and stops at the first fault with one
    /// <see cref="ContentException"/>.
    /// </summary>
    private sealed partial class Loader
    {
        private readonly string m_root;
        private readonly List<SpriteReference> m_spriteReferences = new();
        private readonly List<Action<ContentDatabase>> m_spriteBindings = new();
        private readonly List<Action<ContentDatabase>> m_soundBindings = new();

        public Loader(string contentRoot)
        {
            ArgumentException.ThrowIfNullOrEmpty(contentRoot);
            m_root = Path.GetFullPath(contentRoot);
        }

        public ContentDatabase Load()
        {
            if (!Directory.Exists(m_root))
                throw new ContentException(m_root, WholeFile, "the content folder does not exist");

            // The baked catalogue is the largest file and needs none of the others: it is read
            // meanwhile, and a fault in it is reported where the names are checked against it.
            var baked = Task.Run(() => BakedArt.Load(m_root));
            // So are the level files, which need the other files only to be checked.
            var levelFiles = Task.Run(ReadLevelFiles);
            SaveKeySetting.Load(m_root, overrideKey: null);

            var curves = ReadCurves();
            var config = ReadGameConfig(curves);
            var enemies = ReadEnemies(curves);
            var (items, itemTypes) = ReadItems();
            var machines = ReadMachines(items);
            var shop = ReadShop(machines);
            var (upgrades, upgradePrefix) = ReadUpgrades();
            var skillTree = ReadSkillTree();
            var levels = CheckLevels(levelFiles.GetAwaiter().GetResult(), enemies, machines, shop);
            var gunner = ReadGunner();
            CheckFont();
            var effects = ReadEffects();

            CheckItemLevelArrays(config.game, items, machines);
            CheckSlotCosts(config.game, levels);
            CheckReplayRule(config.game, levels);

            config.game.arUpgrade = CreateUpgrades(upgrades, upgradePrefix);
            config.game.arSkillTreeUpgrade = CreateSkillUpgrades(skillTree);
            config.game.arSkillPurchaseStep = CreatePurchaseSteps(skillTree);
            config.game.shopCatalog = CreateShopCatalog(shop);
            config.game.shopRollCost = shop.RollCost;

            var art = CheckSpriteReferences(baked.GetAwaiter().GetResult(), m_spriteReferences);
            var sounds = BakedSounds.Load(m_root);

            return new ContentDatabase
            {
                Root = m_root,
                Art = art,
                Sounds = sounds,
                Config = config,
                Curves = curves,
                Levels = levels,
                Enemies = enemies,
                Items = items,
                ItemTypes = itemTypes,
                Machines = machines,
                Shop = shop,
                Upgrades = upgrades,
                SkillTree = skillTree,
                Gunner = gunner,
                Effects = effects,
                SpriteBindings = m_spriteBindings.ToArray(),
                SoundBindings = m_soundBindings.ToArray(),
            };
        }

        /// <summary>Records a sprite name for the catalogue check and sets the picture once art exists.</summary>
        private void UseSprite(string file, string field, string name, Action<Sprite> assign)
        {
            m_spriteReferences.Add(new SpriteReference(file, field, name));
            m_spriteBindings.Add(db => assign(db.Sprite(name)));
        }

        /// <summary>Checks a sound name now and sets the clip once sounds exist.</summary>
        private void UseSound(string file, string field, string name, Action<AudioClip> assign)
        {
            if (!SoundNames.All.Contains(name))
                throw new ContentException(file, field, $"unknown sound '{name}' (known: {string.Join(", ", SoundNames.All)})");
            m_soundBindings.Add(db => assign(db.Sound(name)));
        }
    }
}
