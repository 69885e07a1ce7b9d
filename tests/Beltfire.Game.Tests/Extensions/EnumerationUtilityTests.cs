/*
 * Checks the generic enum helpers: Add, Remove and Has on flags, and the cached facts of
 * EnumExtension. The game's own enemy enums cover ordinary use, while two private enums supply the
 * extremes, a 64-bit flag and negative values declared out of order.
 */
using Beltfire.Game.Extensions;
using Beltfire.Game.Gameplay;

namespace Beltfire.Game.Tests.Extensions;

public sealed class EnumerationUtilityTests
{
    [Flags]
    private enum Wide : ulong
    {
        None = 0,
        Low = 1,
        /// <summary>
        /// The top bit of a ulong lies outside the positive range of long, so helpers that narrow
        /// the value would lose it.
        /// </summary>
        High = 1UL << 63,
    }

    /// <summary>
    /// Enum.GetValues orders by unsigned value and would give 0, 7, -5; the expected order is the
    /// signed one, -5, 0, 7.
    /// </summary>
    private enum Unordered : sbyte
    {
        Middle = 0,
        Lowest = -5,
        Highest = 7,
    }

    [Theory]
    [InlineData(Enemy.EnemyState.Moving | Enemy.EnemyState.freezing, Enemy.EnemyState.freezing, Enemy.EnemyState.Moving)]
    [InlineData(Enemy.EnemyState.Moving, Enemy.EnemyState.freezing, Enemy.EnemyState.Moving)]
    [InlineData(Enemy.EnemyState.Moving | Enemy.EnemyState.Shoting, Enemy.EnemyState.Moving | Enemy.EnemyState.Shoting, Enemy.EnemyState.None)]
    public void Remove_clears_only_the_given_bits(Enemy.EnemyState value, Enemy.EnemyState remove, Enemy.EnemyState expected)
    {
        Assert.Equal(expected, value.Remove(remove));
    }

    /// <summary>
    /// None asks for no bits, so any value has it; a value holding one of two requested bits does
    /// not.
    /// </summary>
    [Theory]
    [InlineData(Enemy.EnemyState.Moving, Enemy.EnemyState.None, true)]
    [InlineData(Enemy.EnemyState.Moving | Enemy.EnemyState.freezing, Enemy.EnemyState.freezing, true)]
    [InlineData(Enemy.EnemyState.Moving, Enemy.EnemyState.Moving | Enemy.EnemyState.freezing, false)]
    [InlineData(Enemy.EnemyState.None, Enemy.EnemyState.Shoting, false)]
    public void Has_needs_every_bit_of_the_flag(Enemy.EnemyState value, Enemy.EnemyState flag, bool expected)
    {
        Assert.Equal(expected, value.Has(flag));
    }

    [Fact]
    public void Flags_work_at_every_width_including_the_top_bit()
    {
        var both = Wide.Low.Add(Wide.High);

        Assert.True(both.Has(Wide.High));
        Assert.Equal(Wide.Low, both.Remove(Wide.High));
        Assert.Equal(Enemy.EnemyState.Moving | Enemy.EnemyState.freezing, Enemy.EnemyState.Moving.Add(Enemy.EnemyState.freezing));
    }

    [Fact]
    public void Enumeration_facts_count_the_names_and_list_values_in_ascending_order()
    {
        // Counted by hand: adding or removing an enemy type means changing this number.
        Assert.Equal(9, EnumExtension<Enemy.EnemyType>.TypeCount);
        Assert.Equal([Unordered.Lowest, Unordered.Middle, Unordered.Highest], EnumExtension<Unordered>.Values);
        // Each read gives a separate array, so a caller that alters its copy cannot disturb
        // another.
        Assert.NotSame(EnumExtension<Unordered>.Values, EnumExtension<Unordered>.Values);
    }
}
