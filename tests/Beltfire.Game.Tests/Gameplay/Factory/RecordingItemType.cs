using Beltfire.Game.Gameplay.BeltItems;

namespace Beltfire.Game.Tests.Gameplay.Factory;

/// <summary>An item kind that only notes the levels of the items that reached the gunner.</summary>
internal sealed class RecordingItemType : BeltItemType
{
    public RecordingItemType(string id) => name = id;

    public List<int> Used { get; } = new();

    public override void Useitem(int level) => Used.Add(level);
}
