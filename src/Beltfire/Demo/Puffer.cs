using Beltfire.Engine;
using Beltfire.Engine.Rendering;

namespace Beltfire.Demo;

/// <summary>Lets a few particles out when its animation says so.</summary>
internal sealed class Puffer : Component
{
    public ParticleEffect? Effect { get; set; }

    // Called by the glow clip's event.
    public void Puff()
    {
        if (Effect is null)
            return;
        Effect.Transform.Position = Transform.Position;
        Effect.Emit(12);
    }
}
