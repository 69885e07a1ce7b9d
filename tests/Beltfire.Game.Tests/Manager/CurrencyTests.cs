/*
 * Checks the four static currency operations against a running game. Each row sets both balances
 * to the same value, applies one operation and then examines the balances, the change events, the
 * dirty flag and the disk. The operations reach the game through static state, so the game must
 * run before one is applied.
 */
using Beltfire.Game.Manager;

namespace Beltfire.Game.Tests.Manager;

public sealed class CurrencyTests
{
    /// <summary>
    /// Hard tells the test which balance and which event list should react; the other pair must
    /// stay untouched.
    /// </summary>
    private sealed record Operation(Action<ulong> Apply, bool Hard);

    private static readonly Dictionary<string, Operation> s_operations = new()
    {
        ["AddSoftCurrency"] = new(ApplicationManager.AddSoftCurrency, Hard: false),
        ["RemoveSoftCurrency"] = new(ApplicationManager.RemoveSoftCurrency, Hard: false),
        ["AddHardCurrency"] = new(ApplicationManager.AddHardCurrency, Hard: true),
        ["RemoveHardCurrency"] = new(ApplicationManager.RemoveHardCurrency, Hard: true),
    };

    [Theory]
    [InlineData("AddSoftCurrency", 10UL, 5UL, 15UL)]
    [InlineData("RemoveSoftCurrency", 10UL, 4UL, 6UL)]
    [InlineData("AddHardCurrency", 10UL, 5UL, 15UL)]
    [InlineData("RemoveHardCurrency", 10UL, 10UL, 0UL)]
    [InlineData("AddSoftCurrency", 7UL, 0UL, 7UL)]
    [InlineData("RemoveHardCurrency", 7UL, 0UL, 7UL)]
    public void A_currency_operation_changes_its_balance_marks_it_and_reports_both_values(string name, ulong balance, ulong amount, ulong expected)
    {
        using var game = new ManagerWorld(levelCount: 1).Run();
        var op = s_operations[name];
        // Writes to the saved record directly, past the properties, so that setting up does not
        // mark the data as changed.
        game.Datas.m_savedDatas.softCurrency = balance;
        game.Datas.m_savedDatas.hardCurrency = balance;
        var soft = new List<(ulong, ulong)>();
        var hard = new List<(ulong, ulong)>();
        void OnSoft(ulong a, ulong b) => soft.Add((a, b));
        void OnHard(ulong a, ulong b) => hard.Add((a, b));
        ApplicationManager.OnSoftCurrencyChangedAction += OnSoft;
        ApplicationManager.OnHardCurrencyChangedAction += OnHard;
        try
        {
            op.Apply(amount);
        }
        finally
        {
            // The events are static and outlive this game, so a handler left behind would also
            // hear later tests.
            ApplicationManager.OnSoftCurrencyChangedAction -= OnSoft;
            ApplicationManager.OnHardCurrencyChangedAction -= OnHard;
        }

        Assert.Equal(expected, op.Hard ? game.Datas.hardCurrency : game.Datas.softCurrency);
        Assert.Equal(balance, op.Hard ? game.Datas.softCurrency : game.Datas.hardCurrency);
        // An amount of zero still reports once, as (7, 7), although it marks nothing as changed.
        Assert.Equal([(balance, expected)], op.Hard ? hard : soft);
        Assert.Empty(op.Hard ? soft : hard);
        Assert.Equal(amount != 0, game.Datas.m_gameDatasChanged);
        // An operation changes memory only; writing the file is left to a later save.
        Assert.False(File.Exists(game.SavePath));
    }
}
