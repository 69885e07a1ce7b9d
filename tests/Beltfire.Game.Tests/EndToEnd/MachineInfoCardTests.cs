/*
 * Rests the pointer on machines in the first level and checks when the info card shows, what it
 * says and where it lies. StartLevel brings the game to an open shop with the camera at rest,
 * which the screen positions taken afterwards depend on. The theory covers a placed machine and a
 * shop entry, each with a hovering mouse and a held finger. The other tests cover cases where a
 * resting pointer must not bring up the card: just after a drop, and under the pause popup.
 */
using System.Numerics;
using Beltfire.Engine;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.UI;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Gameplay.FactoryMachines;
using Beltfire.Game.Manager;
using Beltfire.Game.UI;

namespace Beltfire.Game.Tests.EndToEnd;

/// <summary>The machine info card in the first real level, asked for with the pointer the way a player does.</summary>
public sealed class MachineInfoCardTests : IDisposable
{
    private readonly ShippedGame m_game = new();

    public void Dispose() => m_game.Dispose();

    private PlayerDriver StartLevel()
    {
        m_game.WriteTutorialDone();
        var player = m_game.Launch();
        player.WaitForMenu();
        player.PressPlay();
        player.WaitForShop();
        return player;
    }

    /// <summary>
    /// Searched from the HUD's parent, since the card need not lie inside the HUD, and with
    /// inactive objects included so that it is found while hidden.
    /// </summary>
    private static MachineInfoCard Card(PlayerDriver player) =>
        player.Hud.Transform.Parent!.GameObject.GetComponentInChildren<MachineInfoCard>(includeInactive: true)!;

    /// <summary>The card's rectangle on the screen, in pixels.</summary>
    private static Rect OnScreen(MachineInfoCard card)
    {
        // Corners 0 and 2 are the lower-left and upper-right, enough for an upright rectangle.
        // They go through the interface camera, while the machines' positions come from the game
        // camera; both end up in screen pixels and can be compared.
        Span<Vector3> corners = stackalloc Vector3[4];
        card.m_card.GetWorldCorners(corners);
        var ui = CameraManager.Instance!.uiCam;
        return Rect.FromMinMax(ui.WorldToScreenPoint(corners[0]).XY(), ui.WorldToScreenPoint(corners[2]).XY());
    }

    /// <summary>
    /// The order must match the parts between the bars in the theory's expected text, which are
    /// compared one by one.
    /// </summary>
    private static string[] Lines(MachineInfoCard card) =>
        [card.m_tmpName.Text, card.m_tmpLevel.Text, card.m_tmpDescription.Text, card.m_tmpRate.Text, card.m_tmpMerge.Text, card.m_tmpValue.Text];

    [Theory]
    // what the pointer rests on, a mouse hovering (false: a finger pressing and holding) -> the card's lines
    [InlineData(false, true, "Ammo Maker|Level 1 of 5|Makes ammo boxes: plain shots for the gunner.|Rate 0.71/s · 1 shot|Merge two: level 2, 0.83/s, 2 shots|Sells for 4 coins")]
    [InlineData(false, false, "Ammo Maker|Level 1 of 5|Makes ammo boxes: plain shots for the gunner.|Rate 0.71/s · 1 shot|Merge two: level 2, 0.83/s, 2 shots|Sells for 4 coins")]
    [InlineData(true, true, "Ammo Maker|Level 1 of 5|Makes ammo boxes: plain shots for the gunner.|Rate 0.71/s · 1 shot|Merge two: level 2, 0.83/s, 2 shots|Price 10 · sells for 4")]
    [InlineData(true, false, "Ammo Maker|Level 1 of 5|Makes ammo boxes: plain shots for the gunner.|Rate 0.71/s · 1 shot|Merge two: level 2, 0.83/s, 2 shots|Price 10 · sells for 4")]
    public void Resting_on_a_machine_shows_its_card_beside_it_inside_the_screen_and_moving_on_hides_it(bool shopEntry, bool hover, string lines)
    {
        var player = StartLevel();
        var card = Card(player);
        // Offer gives null when no draggable entry has that name, so the spare ammo entry stands
        // in. Slot 0 must already hold a machine when the level starts.
        Component thing = shopEntry ? player.Offer("Ammo") ?? player.Offer("AmmoSpare")! : player.Slots[0];
        FactoryMachine machine = shopEntry ? ((FactoryShopItem)thing).machine! : player.Slots[0].currentMachine!;
        var at = PlayerDriver.ScreenOfWorld(thing);

        if (hover)
            player.Host.PointerMove(at);
        else
            player.Host.PointerDown(at);
        // The two waits look at half and at one and a half times HoldSeconds. Hovering rows use
        // the same waits, so the hover delay has to fall between those two moments as well.
        player.Wait(MachineInfoCard.HoldSeconds / 2f);
        Assert.False(card.isShown); // not at the first touch: a quick drag shows nothing
        player.Wait(MachineInfoCard.HoldSeconds);

        Assert.True(card.isShown);
        // Compares the instance, since another machine of the same kind and level would give the
        // same text.
        Assert.Same(machine, card.shownMachine);
        Assert.Equal(lines.Split('|'), Lines(card));
        var shown = OnScreen(card);
        Assert.True(shown.X >= 0f && shown.Y >= 0f && shown.XMax <= ShippedGame.ScreenWidth && shown.YMax <= ShippedGame.ScreenHeight, $"the card {shown} leaves the screen");
        Assert.False(shown.Contains(at), "the card lies under the pointer");

        // For a finger this is a move while still pressed, so the card must go before the release
        // below.
        player.Host.PointerMove(at + new Vector2(0f, 120f));
        player.Host.Step();
        Assert.False(card.isShown);
        if (!hover)
            player.Host.PointerUp(at + new Vector2(0f, 120f));
    }

    [Fact]
    public void A_machine_dropped_under_a_resting_mouse_shows_no_card_until_the_mouse_moves()
    {
        var player = StartLevel();
        var card = Card(player);
        var slot = player.Slots.First(s => s.state == MachineSlot.SlotState.Empty);
        // The drag ends with the pointer on the slot and waits for the landing, so from here the
        // mouse rests on the new machine without having moved since.
        player.DragWorld(player.Offer("Ammo") ?? player.Offer("AmmoSpare")!, slot);
        var at = PlayerDriver.ScreenOfWorld(slot);
        Assert.NotNull(slot.currentMachine);

        // Three times the hover delay would be ample if resting alone were enough.
        player.Wait(MachineInfoCard.HoverSeconds * 3f);
        Assert.False(card.isShown);

        // The step in between lets the game play a frame with the pointer elsewhere; the return
        // then counts as a fresh hover, and twice the delay is enough for the card.
        player.Host.PointerMove(at + new Vector2(0f, 200f));
        player.Host.Step();
        player.Host.PointerMove(at);
        player.Wait(MachineInfoCard.HoverSeconds * 2f);
        Assert.True(card.isShown);
        Assert.Same(slot.currentMachine, card.shownMachine);
    }

    [Fact]
    public void No_card_while_the_pause_popup_covers_the_level()
    {
        var player = StartLevel();
        var card = Card(player);
        player.PressPause();
        player.WaitForPopup(player.Hud.pausePopup, UiPopup.State.Open);

        // Slot 0 holds a machine that shows its card on a hover when nothing covers it, so the
        // popup is what makes the difference here.
        player.Host.PointerMove(PlayerDriver.ScreenOfWorld(player.Slots[0]));
        player.Wait(1f);

        Assert.False(card.isShown);
    }
}
