namespace Beltfire.Engine.Rendering;

/// <summary>
/// Something drawn in the world with a sort key: sorting layer first, then order within it.
/// Higher values are drawn later, on top.
/// </summary>
public interface ISortable
{
    int SortingLayer { get; }
    int SortingOrder { get; }
}
