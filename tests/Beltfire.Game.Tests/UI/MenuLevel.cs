using Beltfire.Engine;
using Beltfire.Game.Gameplay;

namespace Beltfire.Game.Tests.UI;

/// <summary>A level that only announces that it has loaded (so the home page fills in) and
/// otherwise does nothing of its own: enough to play the interface through a whole visit.</summary>
public sealed class MenuLevel : Level
{
    public static Template<Level> Template(string name, int waves, Beltfire.Engine.Rendering.Sprite? miniature) =>
        new(name, world =>
        {
            var level = new GameObject(world, name).AddComponent<MenuLevel>();
            level.m_levelName = name;
            level.m_levelMiniature = miniature;
            level.m_arEnemyWave = Enumerable.Range(0, waves).Select(_ => new EnemyWave()).ToArray();
            // The gunner only carries the stats the upgrades raise: inactive, its own steps never run.
            var gunner = new GameObject("Gunner", level.Transform);
            gunner.SetActive(false);
            level.m_gunner = gunner.AddComponent<Gunner>();
            return level;
        });

    protected override void Awake()
    {
    }

    protected override void Start() => RaiseLevelLoad();

    protected override void OnDisable()
    {
    }

    protected override void OnDestroy()
    {
    }
}
