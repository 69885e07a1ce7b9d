using Beltfire.Engine.Diagnostics;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Storage;
using Beltfire.Game.Content;
using Beltfire.Game.Content.Builders;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;
using Beltfire.Game.Tests.Persistence;

namespace Beltfire.Game.Tests.Tutorial;

[Collection(GameDatasStorageCollection.Name)]
public sealed class TutorialPlaythroughTests
{

    private const int TenMinutes = 60 * 60 * 10;

    [Fact]
    public void A_new_player_who_follows_the_hints_wins_the_tutorial_and_the_next_level_waits_behind_the_menu()
    {
        using var folder = new TempFolder();
        var log = new Log();
        GameDatas.ConfigureStorage(folder.Path, SaveFiles.Key, new SettingsStore(folder.File(SettingsStore.DefaultFileName), log), log);
        var content = GameContent.Build(ContentDatabase.Load(Path.Combine(AppContext.BaseDirectory, "content")));
        using var host = new HeadlessWorld(1080, 1920);
        MainSceneBuilder.Build(host.World, content);

        // Nobody presses play: a new player is put into the first level at once.
        Assert.True(host.StepUntil(() => GameManager.Instance?.gameState == GameManager.GameState.InGame));
        var game = GameManager.Instance!;
        var level = Assert.IsType<TutorialLevel>(game.currentLevel);

        var player = new HintFollower(host, level);
        Assert.True(player.PlayUntil(() => game.gameState == GameManager.GameState.EndGame, TenMinutes));
        Assert.Equal(TutorialLevel.ObjectiveCount, level.objectiveIndex);
        Assert.Equal(TutorialLevel.PhaseCount, level.tutorialStep);
        Assert.Equal(1, ApplicationManager.datas.levelProgression); // won, not lost

        Assert.True(player.ContinueUntil(() => game.currentLevel is { } next && next is not TutorialLevel && !game.isLoading, TenMinutes));
        Assert.Equal(1, game.currentLevelIndex);
        Assert.Equal(GameManager.GameState.InMenu, game.gameState);
    }
}
