using System.Globalization;
using Beltfire.Game.Manager;

namespace Beltfire.Game.Gameplay.BeltItems;

/// <summary>
/// A kind of belt item (configuration asset): its picture per level and what it does when it
/// reaches the gunner. Items of one kind share one asset; kinds compare by identity.
/// </summary>
public abstract class BeltItemType
{
    public string name = "";
    public Sprite[] itemSprites = [];

    public abstract void Useitem(int level);

    /// <summary>Shots given by ammunition of a level: 1, 2, 4, 8...</summary>
    public static int ShotsForLevel(int level) => Math.Max(1, 1 << Math.Clamp(level, 0, 30));

    /// <summary>What one item of a level does, in a few words for the machine's card ("2 shots",
    /// "heals 22%"), or null where the level changes nothing a player reads.</summary>
    public virtual string? EffectAt(int level, GameConfig.GameSettings settings) => null;

    /// <summary>"1 shot", "4 shots".</summary>
    protected static string ShotsText(int level)
    {
        int shots = ShotsForLevel(level);
        return shots.ToString(CultureInfo.InvariantCulture) + (shots == 1 ? " shot" : " shots");
    }

    /// <summary>The entry of a per-level table for a level, the last one beyond its end.</summary>
    protected static T AtLevel<T>(T[] perLevel, int level) => perLevel[Math.Clamp(level, 0, perLevel.Length - 1)];

    /// <summary>The level whose gunner the items serve, handed over when a level's factory is built.</summary>
    internal Level m_level = null!;

    protected Level level => m_level;

    protected Gunner gunner => m_level.gunner;

    public override string ToString() => name;
}
