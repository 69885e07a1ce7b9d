using Beltfire.Game.Content.Definitions;

namespace Beltfire.Game.Content.Builders;

/// <summary>Machine templates as the shop offers them (draggable, machine component disabled).</summary>
public static class MachineBuilder
{
    public static Template<Draggable> CreateTemplate(MachineDefinition machine, ContentDatabase db) => throw new NotImplementedException();
}
