using Beltfire.Engine;
using Beltfire.Game.Gameplay;

namespace Beltfire.Game.Tests.Manager;

/// <summary>A level with none of its own steps: the game flow only creates and destroys it.</summary>
public sealed class QuietLevel : Level
{
    public static Template<Level> Template(string name) =>
        new(name, world => new GameObject(world, name).AddComponent<QuietLevel>());

    protected override void Awake()
    {
    }

    protected override void Start()
    {
    }

    protected override void OnDisable()
    {
    }

    protected override void OnDestroy()
    {
    }
}
