namespace Beltfire.Bench;

/// <summary>The kinds of player the balance run pits against every level, by name.</summary>
internal static class BalancePlayers
{
    public const string Strategy = "strategy";
    public const string Weak = "weak";

    public static IReadOnlyList<string> Names { get; } = [Strategy, Weak];

    public static BalancePlayer Create(string name) => name switch
    {
        Strategy => new BalanceStrategyPlayer(),
        Weak => new BalanceWeakPlayer(),
        _ => throw new ArgumentException($"unknown player '{name}'; players: {string.Join(", ", Names)}"),
    };
}
