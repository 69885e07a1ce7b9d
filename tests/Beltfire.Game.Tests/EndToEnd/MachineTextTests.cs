using System.Numerics;
using Beltfire.Engine;
using Beltfire.Engine.UI;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Gameplay.FactoryMachines;

namespace Beltfire.Game.Tests.EndToEnd;

/// <summary>The level name a machine shows when it lands, in the first real level.</summary>
public sealed class MachineTextTests : IDisposable
{
    private readonly ShippedGame m_game = new();

    public void Dispose() => m_game.Dispose();

    private static (float Bottom, float Top) Glyphs(TextLabel label)
    {
        // The label's box is taller than its letters; the letters are a font size tall around its middle.
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)label.Transform).GetWorldCorners(corners);
        float boxHeight = corners[2].Y - corners[0].Y;
        float half = boxHeight * label.FontSize / ((RectTransform)label.Transform).LocalRect.Height / 2f;
        float middle = (corners[0].Y + corners[2].Y) / 2f;
        return (middle - half, middle + half);
    }

    [Fact]
    public void A_machine_placed_under_another_shows_its_level_name_without_covering_the_rate_above()
    {
        // Regression: the name started above its own cell and rose over the rate of the machine above.
        m_game.WriteTutorialDone();
        var player = m_game.Launch();
        player.WaitForMenu();
        player.PressPlay();
        player.WaitForShop();
        var above = (ProductionMachine)player.Slots[0].currentMachine!;
        var entry = player.Offer("Ammo") ?? player.Offer("AmmoSpare")!;
        float rateBottom = Glyphs(above.m_machineSpeedText).Bottom;
        var texts = player.Level.m_liTextmachine.objectPool;
        float highest = float.MinValue;
        bool shown = false;

        player.DragWorld(entry, player.Slots[1]);
        for (int i = 0; i < 120; i++)
        {
            foreach (var text in texts.Where(t => t.GameObject.ActiveSelf && t.m_tmp.Alpha > 0.05f))
            {
                shown = true;
                highest = MathF.Max(highest, Glyphs(text.m_tmp).Top);
            }
            player.Host.Step();
        }

        Assert.Equal(MachineSlot.SlotState.Occupied, player.Slots[1].state);
        Assert.True(shown, "no level name showed");
        Assert.True(highest < rateBottom, $"the name reached {highest}, over the rate above at {rateBottom}");
    }
}
