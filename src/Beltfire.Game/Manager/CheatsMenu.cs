namespace Beltfire.Game.Manager;

// Kept on purpose, not forgotten: scenes may carry it, and it is inert by design.
/// <summary>A scene may carry it; it removes itself at once and never takes effect.</summary>
public sealed class CheatsMenu : Component
{
    protected override void Awake() => Destroy(GameObject);
}
