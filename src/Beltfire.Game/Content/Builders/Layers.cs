namespace Beltfire.Game.Content.Builders;

/// <summary>Physics layers of the game's colliders.</summary>
public static class Layers
{
    public const int Default = 0;
    public const int Ground = 6;

    /// <summary>Machines and shop entries the pick ray can lift (default mask of the level: 7 and 8).</summary>
    public const int Draggable = 7;

    /// <summary>Machine slots (drop zones, and taps on locked slots).</summary>
    public const int Slot = 8;

    public const int Enemy = 9;
    public const int ShopButton = 10;
    public const int Grenade = 11;

    public static int Mask(params int[] layers)
    {
        int mask = 0;
        foreach (int l in layers)
            mask |= 1 << l;
        return mask;
    }
}

/// <summary>Sorting layers of what is drawn in the world, back to front.</summary>
public static class SortLayers
{
    public const int Background = 0;
    public const int Floor = 10;
    public const int Belt = 20;
    public const int Slots = 30;
    public const int Machines = 40;
    public const int Items = 50;
    public const int Characters = 60;
    public const int Projectiles = 70;
    public const int Effects = 80;
    public const int WorldInterface = 90;

    /// <summary>An object lifted by the finger, above everything else in the world.</summary>
    public const int Lifted = 100;
}
