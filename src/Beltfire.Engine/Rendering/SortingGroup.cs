namespace Beltfire.Engine.Rendering;

/// <summary>
/// Sorts every renderer below it as one unit with its own key, so a multi-part character is
/// drawn in front of or behind another as a whole.
/// </summary>
public sealed class SortingGroup : Component, ISortable
{
    public int SortingLayer { get; set; }
    public int SortingOrder { get; set; }
}
