/*
 * Drives the belt's speed modifiers through the conveyor of a small test factory. The theory
 * replays a string of add, change and remove operations and then checks both multipliers, the
 * number of boost events and whether an error was logged. The fact measures world time between two
 * ticks to show that the multiplier really shortens the belt's interval.
 */
using Beltfire.Engine.Diagnostics;
using Beltfire.Game.Gameplay;
using SpeedMod = Beltfire.Game.Gameplay.MainConveyorBelt.SpeedMod;

namespace Beltfire.Game.Tests.Gameplay.Factory;

public sealed class SpeedModTests
{
    // Operations: "+b/c" adds, "~b/c>b/c" changes, "-b/c" removes.
    [Theory]
    [InlineData("+0.25/0.5 +0.5/0", 1.75f, 1.5f, 2, false)]
    [InlineData("+0.25/0.5 ~0.25/0.5>1/1", 2f, 2f, 2, false)]
    [InlineData("+0.25/0.5 +0.25/0.5 -0.25/0.5", 1.25f, 1.5f, 2, false)]
    [InlineData("+0.5/0.5 ~0.25/0.25>1/1", 1.5f, 1.5f, 1, true)]
    [InlineData("-0.5/0.5", 1f, 1f, 0, true)]
    public void The_factors_are_running_sums_and_unknown_modifiers_are_refused(string operations, float belt, float machines, int boosts, bool refused)
    {
        using var f = FactoryWorld.Create();
        int raised = 0;
        f.Belt.OnSpeedBosst += () => raised++;

        // Operations run in order on one belt. In the second row the belt factor goes 1 + 0.25 =
        // 1.25, then 1.25 - 0.25 + 1 = 2.
        foreach (var op in operations.Split(' '))
        {
            switch (op[0])
            {
                case '+':
                    f.Belt.AddSpeedMod(Mod(op[1..]));
                    break;
                case '-':
                    f.Belt.RemoveSpeedMod(Mod(op[1..]));
                    break;
                default:
                    var parts = op[1..].Split('>');
                    f.Belt.ChangeSpeedMod(Mod(parts[0]), Mod(parts[1]));
                    break;
            }
        }

        Assert.Equal(belt, f.Belt.m_modTickSpeedMult, 5);
        Assert.Equal(machines, f.Belt.m_modCoolDownMult, 5);
        // A successful add or change raises the event once; a removal or a refused change raises
        // nothing.
        Assert.Equal(boosts, raised);
        Assert.Equal(refused, f.World.Log.Contains(LogLevel.Error, MainConveyorBelt.ModNotFoundMessage));
    }

    [Fact]
    public void A_faster_belt_ticks_sooner_from_the_next_tick_on()
    {
        using var f = FactoryWorld.Create();
        f.StartShooting();
        f.StepTicks(1);
        f.Belt.AddSpeedMod(new SpeedMod(0.25f, 0f));
        f.Belt.AddSpeedMod(new SpeedMod(0.5f, 0f));
        f.StepTicks(1);
        double before = f.World.Time.TimeAsDouble;

        // The step before this one used up the tick scheduled before the modifiers came.
        f.StepTicks(1);

        // Both sides are rounded to one decimal: 0.5 / 1.75 is about 0.286, so 0.3, while an
        // unboosted 0.5 would fail.
        Assert.Equal(0.5 / 1.75, f.World.Time.TimeAsDouble - before, 1);
    }

    private static SpeedMod Mod(string text)
    {
        var parts = text.Split('/');
        return new SpeedMod(float.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
