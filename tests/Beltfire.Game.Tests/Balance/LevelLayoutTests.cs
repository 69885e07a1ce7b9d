using Beltfire.Game.Content;
using Beltfire.Game.Content.Builders;
using Beltfire.Game.Content.Definitions;

namespace Beltfire.Game.Tests.Balance;

/// <summary>
/// Every shipped level's floor stays clean while the levels are retuned: the slots and the
/// recycler stand inside the floor and clear of the belt, also of the half cell the rollers at
/// either end of the belt reach into (a slot there is drawn under the roller).
/// </summary>
public sealed class LevelLayoutTests
{
    public static TheoryData<int> ShippedLevels() => new(Enumerable.Range(0, ContentDatabase.Load(ContentDatabase.DefaultRoot).Levels.Count));

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void A_shipped_level_keeps_its_slots_on_the_floor_and_off_the_belt_and_its_rollers(int index)
    {
        var level = ContentDatabase.Load(ContentDatabase.DefaultRoot).Levels[index];
        var grid = BeltGrid.From(level.Belt, level.File);
        var cells = grid.Cells;
        GridCell[] rollers = cells.Count > 1 ? [Beyond(cells[1], cells[0]), Beyond(cells[^2], cells[^1])] : [];
        var places = level.Slots.Select(s => s.At).Concat(level.SellSlot is { } sell ? [sell] : []).ToArray();

        foreach (var at in places)
        {
            Assert.True(at.Column is >= 0 and < WorldLayout.GridColumns && at.Row is >= 0 and < WorldLayout.GridRows, $"{level.Name}: ({at.Column}, {at.Row}) is off the floor");
            Assert.False(grid.TryGetIndex(at, out _), $"{level.Name}: ({at.Column}, {at.Row}) is on the belt");
            Assert.DoesNotContain(at, rollers);
        }
        Assert.Equal(places.Length, places.Distinct().Count());
    }

    /// <summary>The grid cell after <paramref name="to"/> going on from <paramref name="from"/>.</summary>
    private static GridCell Beyond(GridCell from, GridCell to) => new(2 * to.Column - from.Column, 2 * to.Row - from.Row);
}
