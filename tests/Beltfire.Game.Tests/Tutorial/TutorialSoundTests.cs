/*
 * Plays the tutorial in the full main scene without a screen or speakers and checks that its
 * sounds are requested. Storage is pointed at a temporary folder before the scene is built, so the
 * run starts as a new player. HintFollower plays to the end state and on to the menu, and the
 * recorded audio requests are then compared with a list of expected clips.
 */
using Beltfire.Bake.Sound;
using Beltfire.Engine.Audio;
using Beltfire.Engine.Diagnostics;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Storage;
using Beltfire.Game.Content;
using Beltfire.Game.Content.Builders;
using Beltfire.Game.Content.Sound;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;
using Beltfire.Game.Tests.Persistence;

namespace Beltfire.Game.Tests.Tutorial;

/// <summary>
/// The storage setup is static and shared, and xUnit does not run tests of one collection in
/// parallel with each other.
/// </summary>
[Collection(GameDatasStorageCollection.Name)]
public sealed class TutorialSoundTests
{
    /// <summary>
    /// Counted in steps: 36,000, which is ten minutes at 60 frames a second.
    /// </summary>
    private const int TenMinutes = 60 * 60 * 10;

    [Fact]
    public void Following_the_tutorial_a_new_player_hears_each_of_its_moments_through_the_effects_group()
    {
        using var folder = new TempFolder();
        var log = new Log();
        GameDatas.ConfigureStorage(folder.Path, SaveFiles.Key, new SettingsStore(folder.File(SettingsStore.DefaultFileName), log), log);
        var content = GameContent.Build(ContentDatabase.Load(Path.Combine(AppContext.BaseDirectory, "content")));
        using var host = new HeadlessWorld(1080, 1920);
        MainSceneBuilder.Build(host.World, content);
        Assert.True(host.StepUntil(() => GameManager.Instance?.gameState == GameManager.GameState.InGame));
        var game = GameManager.Instance!;
        var player = new HintFollower(host, Assert.IsType<TutorialLevel>(game.currentLevel));

        Assert.True(player.PlayUntil(() => game.gameState == GameManager.GameState.EndGame, TenMinutes));
        Assert.True(player.ContinueUntil(() => game.gameState == GameManager.GameState.InMenu, TenMinutes));

        // The silent output keeps a record of its requests, which is what makes the sounds
        // checkable here.
        var requests = ((NullAudioOutput)host.World.GetService<IAudioOutput>()!).Requests;
        var heard = requests.Where(r => r.Kind == AudioRequestKind.Play && SoundNames.Effects.Contains(r.Clip)).ToList();
        Assert.All(heard, r => Assert.Equal(AudioManager.EffectsGroup, r.Group));
        string[] moments =
        [
            SoundNames.Click, SoundNames.Shot, SoundNames.Shot2, SoundNames.Shot3, SoundNames.Hit, SoundNames.EnemyDeath,
            SoundNames.Coin, SoundNames.Purchase, SoundNames.Place, SoundNames.Merge, SoundNames.Unlock, SoundNames.WaveStart,
            SoundNames.LevelUp, SoundNames.ItemPickup, SoundNames.GrenadeThrow, SoundNames.Explosion, SoundNames.Heal,
            SoundNames.Freeze, SoundNames.Victory,
        ];
        // Except leaves the clips that were never played, so a failure names them; order and
        // repeats do not matter.
        Assert.Empty(moments.Except(heard.Select(r => r.Clip)));
    }
}
