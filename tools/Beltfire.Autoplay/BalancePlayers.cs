namespace Beltfire.Autoplay;

/// <summary>
/// The kinds of player the balance run pits against the levels, by name: the strategy player,
/// players of the genre with simple habits (a careless buyer, a merge-minded player, players
/// who do and do not unlock slots) and the weak player of the balance table, and strategy
/// players who do without one tool, which show what the later levels demand.
/// </summary>
internal static class BalancePlayers
{
    public const string Strategy = "strategy";
    public const string Weak = "weak";
    public const string Careless = "careless";
    public const string Merger = "merger";
    public const string Unlocker = "unlocker";
    public const string NoUnlock = "no-unlock";
    public const string NoMerging = "no-merging";
    public const string NoSpecialAmmo = "no-special-ammo";
    public const string NoGrenades = "no-grenades";
    public const string NoMedkits = "no-medkits";

    /// <summary>The players of the balance table.</summary>
    public static IReadOnlyList<string> Names { get; } = [Strategy, Careless, Merger, Unlocker, NoUnlock, Weak];

    /// <summary>The strategy player without one tool each.</summary>
    public static IReadOnlyList<string> Handicapped { get; } = [NoMerging, NoSpecialAmmo, NoGrenades, NoMedkits];

    public static BalancePlayer Create(string name) => name switch
    {
        Strategy => new BalanceStrategyPlayer(),
        Weak => new BalanceWeakPlayer(),
        Careless => new BalanceCarelessPlayer(),
        Merger => new BalanceMergerPlayer(),
        Unlocker => new BalanceHabitPlayer(name, unlocks: true),
        NoUnlock => new BalanceHabitPlayer(name, unlocks: false),
        NoMerging => new BalanceStrategyPlayer(name, merges: false),
        NoSpecialAmmo => new BalanceStrategyPlayer(name, true, "modFrag", "modFreeze", "frag", "freeze"),
        NoGrenades => new BalanceStrategyPlayer(name, true, "grenade"),
        NoMedkits => new BalanceStrategyPlayer(name, true, "medkit"),
        _ => throw new ArgumentException($"unknown player '{name}'; players: {string.Join(", ", Names.Concat(Handicapped))}"),
    };
}
