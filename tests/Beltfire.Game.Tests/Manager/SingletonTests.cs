/*
 * Checks that the first application or game flow manager stays the instance while a later one is
 * destroyed, and that a destroyed instance makes room for a new one. Each test builds a
 * ManagerWorld, adds another manager and looks at the static Instance.
 */
using Beltfire.Engine;
using Beltfire.Game.Manager;

namespace Beltfire.Game.Tests.Manager;

public sealed class SingletonTests
{
    [Fact]
    public void A_second_game_flow_manager_removes_itself_and_loads_nothing()
    {
        using var game = new ManagerWorld(levelCount: 2).Build();
        var second = game.AddGameManager();

        game.Headless.Step(3);

        Assert.Same(game.Flow, GameManager.Instance);
        Assert.True(second.IsDestroyed);
        // Two managers that both loaded would leave two level objects among the roots.
        Assert.Single(game.World.RootObjects, r => r.GetComponent<Beltfire.Game.Gameplay.Level>() is not null);
    }

    // Guards against the duplicate's first frame, which runs before its removal, loading the
    // saved progress over what the game has changed since.
    [Fact]
    public void A_second_application_manager_does_not_reload_the_progress()
    {
        using var game = new ManagerWorld(levelCount: 2).Run();
        game.Datas.levelProgression = 1;
        var duplicate = new Template<ApplicationManager>("Duplicate", w =>
        {
            var app = new GameObject(w, "Duplicate").AddComponent<ApplicationManager>();
            app.m_gameConfig = game.Config;
            app.m_gameAssets = game.Assets;
            // The duplicate shares the running game's data object, so a reload by it would
            // overwrite the 1 set above.
            app.m_gameDatas = game.Datas;
            app.m_audioManager = game.App.m_audioManager;
            return app;
        }).Instantiate(game.World);

        game.Headless.Step();

        Assert.Same(game.App, ApplicationManager.Instance);
        Assert.True(duplicate.IsDestroyed);
        Assert.Equal(1, game.Datas.levelProgression);
    }

    [Fact]
    public void A_destroyed_instance_is_replaced_by_the_next_one_created()
    {
        using var game = new ManagerWorld(levelCount: 2).Run();
        game.World.Destroy(game.Flow.GameObject);
        // This frame lets the destruction finish, so that the next manager does not count as a
        // duplicate.
        game.Headless.Step();

        var next = game.AddGameManager();

        Assert.Same(next, GameManager.Instance);
        Assert.False(next.IsDestroyed);
    }
}
