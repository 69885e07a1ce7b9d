using Beltfire.Game.Content.Definitions;

namespace Beltfire.Game.Content;

public sealed partial class ContentDatabase
{
    private sealed partial class Loader
    {
        /// <summary>
        /// The item kinds by class name, with the name of their pictures in the generated art
        /// (<c>item.&lt;art&gt;.&lt;level&gt;</c>).
        /// </summary>
        private static readonly Dictionary<string, (Func<BeltItemType> Create, string ArtName)> s_itemKinds = new(StringComparer.Ordinal)
        {
            [nameof(BeltAmmo)] = (() => new BeltAmmo(), "ammo"),
            [nameof(BeltAmmoFrag)] = (() => new BeltAmmoFrag(), "frag"),
            [nameof(BeltAmmoFreeze)] = (() => new BeltAmmoFreeze(), "freeze"),
            [nameof(BeltBoost)] = (() => new BeltBoost(), "boost"),
            [nameof(BeltGrenade)] = (() => new BeltGrenade(), "grenade"),
            [nameof(BeltMedkit)] = (() => new BeltMedkit(), "medkit"),
        };

        /// <summary>
        /// items.json: one entry per belt item id and the kind (class) it is. Each id gets one
        /// shared kind asset; its pictures are set when the art exists.
        /// </summary>
        private (Dictionary<string, ItemDefinition> Items, Dictionary<string, BeltItemType> Types) ReadItems()
        {
            const string file = ItemsFile;
            var (entries, prefix) = ReadList<ItemDefinition>(file, "items");
            var items = new Dictionary<string, ItemDefinition>(StringComparer.Ordinal);
            var types = new Dictionary<string, BeltItemType>(StringComparer.Ordinal);
            for (int i = 0; i < entries.Length; i++)
            {
                var item = entries[i];
                string at = Index(prefix, i);
                string id = Required(item.Id, file, Field(at, "id"));
                Check(!items.ContainsKey(id), file, Field(at, "id"), $"'{id}' is given twice");
                Required(item.Kind, file, Field(at, "kind"));
                Check(s_itemKinds.ContainsKey(item.Kind), file, Field(at, "kind"),
                    $"unknown value '{item.Kind}' (one of: {string.Join(", ", s_itemKinds.Keys)})");
                items[id] = item;
                types[id] = CreateItemType(id, item.Kind, Field(at, "kind"));
            }
            Check(items.Count > 0, file, prefix.Length == 0 ? WholeFile : prefix, "needs at least one item");
            return (items, types);
        }

        private BeltItemType CreateItemType(string id, string kind, string field)
        {
            var (create, artName) = s_itemKinds[kind];
            var type = create();
            type.name = id;
            m_spriteReferences.Add(new SpriteReference(ItemsFile, field, $"item.{artName}.0"));
            m_spriteBindings.Add(db => type.itemSprites = db.ItemSprites(artName, field));
            return type;
        }
    }

    /// <summary>Every level picture of an item kind, from level 0 up to the first missing one.</summary>
    private Sprite[] ItemSprites(string artName, string field)
    {
        var sprites = new List<Sprite>();
        while (TryGetSprite($"item.{artName}.{sprites.Count}", out var sprite))
            sprites.Add(sprite);
        return sprites.Count > 0
            ? sprites.ToArray()
            : throw new ContentException(ItemsFile, field, $"no picture 'item.{artName}.0' in the generated art");
    }
}
