/*
 * Starts the whole game on a headless world with a temporary data folder and checks what exists
 * afterwards. One test feeds a broken content folder to the start and judges the failure by what
 * it left behind: no root objects and no files. The other goes through the headless start and
 * steps frames until play begins.
 */
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Storage;
using Beltfire.Game.Content;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;
using Beltfire.Game.Tests.Content;
using Beltfire.Game.Tests.Persistence;

namespace Beltfire.Game.Tests.Manager;

public sealed class GameStartTests
{

    [Fact]
    public void A_broken_content_file_stops_the_start_with_a_content_error_before_anything_is_built()
    {
        using var content = new ContentFolder();
        // Spoils the first catalog entry only, so the error has to carry the exact path
        // catalog[0].machine.
        content.Edit(ContentDatabase.ShopFile, n => n["catalog"]![0]!["machine"] = "laser");
        using var data = new TempFolder();
        using var world = new HeadlessWorld();

        var e = Assert.Throws<ContentException>(() =>
            BeltfireGame.Start(world.World, new GameStartOptions(content.Root, StoragePaths.InOneFolder(data.Path))));

        Assert.Equal((ContentDatabase.ShopFile, "catalog[0].machine"), (e.File, e.Field));
        Assert.Empty(world.World.RootObjects);
        Assert.Empty(Directory.GetFileSystemEntries(data.Path));
    }

    [Fact]
    public void The_shipped_game_starts_a_new_player_in_the_tutorial()
    {
        using var data = new TempFolder();
        using var world = new HeadlessWorld();
        var analytics = new RecordingAnalytics();

        BeltfireGame.StartHeadless(world, data.Path, analytics);

        // The level is read only after this wait, because the start itself does not bring the game
        // to InGame.
        Assert.True(world.StepUntil(() => GameManager.Instance?.gameState == GameManager.GameState.InGame, 10));
        Assert.IsType<TutorialLevel>(GameManager.Instance!.currentLevel);
        Assert.Equal(["started 0"], analytics.Calls);
        Assert.Empty(world.Log.Entries);
    }
}
