namespace Beltfire.Game.Manager;

/// <summary>A scene may carry it; it removes itself at once and never takes effect.</summary>
public sealed class CheatsMenu : Component
{
    protected override void Awake() => Destroy(GameObject);
}
