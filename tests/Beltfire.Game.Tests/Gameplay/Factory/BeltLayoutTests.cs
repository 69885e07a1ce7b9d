/*
 * Checks how a belt layout becomes a row of cells, both by MainConveyorBelt itself and through
 * BeltGrid and BeltBuilder from a level definition. The two routes have to agree on every cell
 * position, since one test compares them in order. Broken layouts must be refused by BeltGrid with
 * an error that names the file and the field.
 */
using System.Numerics;
using Beltfire.Engine;
using Beltfire.Game.Content;
using Beltfire.Game.Content.Builders;
using Beltfire.Game.Content.Definitions;
using Beltfire.Game.Gameplay;

namespace Beltfire.Game.Tests.Gameplay.Factory;

public sealed class BeltLayoutTests
{
    [Fact]
    public void Cells_are_laid_from_the_end_backwards_against_the_travel()
    {
        using var world = new World();
        var belt = new GameObject(world, "Belt").AddComponent<MainConveyorBelt>();
        belt.beltEnd = new GameObject(world, "End").Transform;
        // Directions say how items travel, and the first segment is the one nearest the end.
        // Left:2 therefore places (0,0) and (1,0) going right from the end; Up:3 then starts at
        // the corner (2,0) and goes down to (2,-2), making 2 + 3 = 5 cells.
        belt.layout = [new(MainConveyorBelt.Direction.Left, 2), new(MainConveyorBelt.Direction.Up, 3)];

        belt.SetupBelt();

        Assert.Equal([new(0, 0), new(1, 0), new(2, 0), new(2, -1), new(2, -2)], belt.cellPositions);
        Assert.All(Enumerable.Range(0, belt.cellCount), i => Assert.Null(belt.GetCell(i)));
    }

    [Theory]
    [InlineData("Left:4,Up:3")]
    [InlineData("Up:2,Right:3,Up:2,Left:5")]
    public void The_built_belt_lies_on_the_grid_cells_of_the_level_file(string layout)
    {
        var definition = new BeltDefinition { End = new GridCell(1, 0), Layout = Segments(layout) };
        var grid = BeltGrid.From(definition, "test.json");
        using var world = new World();
        var root = new GameObject(world, "Level").Transform;

        var belt = BeltBuilder.Build(root, grid, new FactoryArt(BlankSprites.Get));

        Assert.Equal(grid.Cells.Select(BeltGrid.ToWorld), belt.cellPositions, new NearVector());
        Assert.Equal(WorldLayout.CellSize, Vector2.Distance(belt.cellPositions[0], belt.cellPositions[1]), 4);
    }

    /// <summary>
    /// Faults in one segment name its index and field; faults of the whole path, such as turning
    /// straight back or having no segments, name only the layout.
    /// </summary>
    [Theory]
    [InlineData("Down:2", "belt.layout[0].direction")]
    [InlineData("Left:0", "belt.layout[0].lenght")]
    [InlineData("Left:2,Right:2", "belt.layout")]
    [InlineData("", "belt.layout")]
    public void A_broken_belt_names_the_field(string layout, string field)
    {
        var definition = new BeltDefinition { Layout = Segments(layout) };

        var error = Assert.Throws<ContentException>(() => BeltGrid.From(definition, "levels/a.json"));

        Assert.Equal(("levels/a.json", field), (error.File, error.Field));
    }

    /// <summary>
    /// Empty text needs its own branch: splitting it yields one empty piece with no number after a
    /// colon, and p[1] would throw.
    /// </summary>
    private static SegmentDefinition[] Segments(string text) =>
        text.Length == 0
            ? []
            : text.Split(',').Select(s => s.Split(':')).Select(p => new SegmentDefinition { Direction = p[0], Lenght = int.Parse(p[1]) }).ToArray();

    /// <summary>
    /// Compares positions with a small tolerance for float rounding. The constant hash keeps the
    /// contract that equal values have equal hashes, which a hash of the coordinates would break
    /// for two nearly equal vectors.
    /// </summary>
    private sealed class NearVector : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;

        public int GetHashCode(Vector2 v) => 0;
    }
}
