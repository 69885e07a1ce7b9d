namespace Beltfire.Game.Content.Builders;

/// <summary>
/// The main scene that lives for the whole run: the application manager first (so its steps
/// run before everyone's), the game flow manager, the cameras, the event system, the input
/// manager with its slide area, the audio manager and the interface canvas.
/// </summary>
public static class MainSceneBuilder
{
    public static void Build(World world, GameContent content) => throw new NotImplementedException();
}
