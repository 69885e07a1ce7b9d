namespace Beltfire.Game.Manager;

/// <summary>Holds the interface canvas.</summary>
public sealed class UiManager : Singleton<UiManager>
{
    public Canvas canvas = null!;
}
