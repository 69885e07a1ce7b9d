/*
 * Holds the strings that select an item's glyph and housing colour and form part of sprite names;
 * All sets which kinds get baked, and their order.
 */
namespace Beltfire.Bake.Art.Sprites.Items;

/// <summary>The six belt item kinds, by their sprite names.</summary>
internal static class ItemKind
{
    public const string Ammo = "ammo";
    public const string Frag = "frag";
    public const string Freeze = "freeze";
    public const string Grenade = "grenade";
    public const string Medkit = "medkit";
    public const string Boost = "boost";

    public static readonly IReadOnlyList<string> All = [Ammo, Frag, Freeze, Grenade, Medkit, Boost];
}
