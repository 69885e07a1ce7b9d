using System.Collections;

namespace Beltfire.Game.Gameplay;

// The wave task of a play and the generated endless wave.
public partial class Level
{
    public IEnumerator SpawnWavesEnemies() => throw new NotImplementedException();

    public void GenerateCPIWave() => throw new NotImplementedException();
}
