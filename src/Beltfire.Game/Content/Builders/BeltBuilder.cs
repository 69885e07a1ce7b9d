namespace Beltfire.Game.Content.Builders;

/// <summary>
/// The belt object of a level: the belt component with its cells, and one picture per cell:
/// scrolling straight pieces (sharing the scrolling material), fixed corner pieces and end
/// rollers at both ends.
/// </summary>
public static class BeltBuilder
{
    public static MainConveyorBelt Build(Transform parent, BeltGrid grid, FactoryArt art)
    {
        var go = new GameObject("Belt", parent);
        var belt = go.AddComponent<MainConveyorBelt>();
        belt.m_beltWorldSize = WorldLayout.CellSize;
        var end = new GameObject("End", go.Transform).Transform;
        end.Position = new Vector3(BeltGrid.ToWorld(grid.Cells[0]), 0f);
        belt.beltEnd = end;
        belt.layout = new List<MainConveyorBelt.Segment>(grid.Layout);
        belt.SetupBelt();
        belt.m_belts = Pictures(go.Transform, grid, art);
        return belt;
    }

    private static SpriteRenderer[] Pictures(Transform parent, BeltGrid grid, FactoryArt art)
    {
        var material = new Material();
        material.SetFloat(MainConveyorBelt.SpeedParameter, 0f);
        var straights = new List<SpriteRenderer>();
        var cells = grid.Cells;
        int last = cells.Count - 1;
        for (int k = 0; k <= last; k++)
        {
            // Travel into this cell and out of it, towards the end.
            var outDir = k > 0 ? Delta(cells[k], cells[k - 1]) : k < last ? Delta(cells[k + 1], cells[k]) : new Step(-1, 0);
            var inDir = k < last ? Delta(cells[k + 1], cells[k]) : outDir;
            var at = BeltGrid.ToWorld(cells[k]);
            if (inDir == outDir)
            {
                var piece = Piece(parent, $"Cell {k}", art.BeltStraight, at, RotationFor(outDir), order: 0);
                piece.Material = material;
                straights.Add(piece);
            }
            else
            {
                Piece(parent, $"Cell {k}", art.BeltCorner(Side(inDir.Back), Side(outDir)), at, 0f, order: 1);
            }
            if (k == 0)
                Piece(parent, "End roller", art.BeltEnd(Side(outDir)), at + HalfCell(outDir), 0f, order: 2);
            if (k == last)
                Piece(parent, "Start roller", art.BeltEnd(Side(inDir.Back)), at - HalfCell(inDir), 0f, order: 2);
        }
        return straights.ToArray();
    }

    /// <summary>One grid step: columns grow to the right, rows downwards.</summary>
    private readonly record struct Step(int dc, int dr)
    {
        public Step Back => new(-dc, -dr);
    }

    private static Step Delta(Definitions.GridCell from, Definitions.GridCell to) => new(to.Column - from.Column, to.Row - from.Row);

    private static char Side(Step d) => d switch
    {
        (1, 0) => 'E',
        (-1, 0) => 'W',
        (0, 1) => 'S',
        _ => 'N',
    };

    private static Vector2 HalfCell(Step d) => new Vector2(d.dc, -d.dr) * (WorldLayout.CellSize * 0.5f);

    // The straight piece's texture scrolls towards its own -x, so -x is turned to the travel.
    private static float RotationFor(Step d) => d switch
    {
        (1, 0) => 180f,
        (0, -1) => -90f,
        (0, 1) => 90f,
        _ => 0f,
    };

    private static SpriteRenderer Piece(Transform parent, string name, Sprite sprite, Vector2 at, float rotation, int order)
    {
        var go = new GameObject(name, parent);
        var t = go.Transform;
        t.Position = new Vector3(at, 0f);
        t.LocalRotation = rotation;
        t.LocalScale = new Vector3(WorldLayout.CellSize, WorldLayout.CellSize, 1f);
        return go.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayer = SortLayers.Belt, SortingOrder = order });
    }
}
