namespace Beltfire.Game.Content.Builders;

/// <summary>
/// Where things are in a level, in world units (the camera shows 12 units of height at the
/// reference aspect, 6.75 of width). The battlefield is at the top, the factory floor below
/// it, the shop at the bottom. Every builder places its objects from these numbers.
/// </summary>
public static class WorldLayout
{
    /// <summary>Distance between neighbouring belt cells and grid cells of the factory floor.</summary>
    public const float CellSize = 0.95f;

    /// <summary>Centre of grid cell (column 0, row 0): the top-left cell of the factory floor.</summary>
    public static readonly Vector2 GridOrigin = new(-2.85f, 0.1f);

    public const int GridColumns = 7;
    public const int GridRows = 7;

    /// <summary>Height of the ground line the characters walk on.</summary>
    public const float GroundY = 1.25f;

    /// <summary>The gunner's feet.</summary>
    public static readonly Vector2 GunnerPosition = new(-2.55f, GroundY);

    /// <summary>Centre of the shooting view (waves) and of the building view (sandbox).</summary>
    public static readonly Vector2 ShootingCameraCenter = new(0f, 0.4f);
    public static readonly Vector2 SandboxCameraCenter = new(0f, -3.4f);

    /// <summary>Centre of the shop's row of entries, at the bottom of the building view.</summary>
    public static readonly Vector2 ShopCenter = new(0f, -7.75f);

    /// <summary>Top edge of the building-area background.</summary>
    public const float SandboxTopY = 0.75f;

    public static Vector2 CellToWorld(int column, int row) =>
        GridOrigin + new Vector2(column * CellSize, -row * CellSize);
}
