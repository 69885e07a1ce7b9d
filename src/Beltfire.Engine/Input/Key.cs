namespace Beltfire.Engine.Input;

/// <summary>The keys the game knows about; the platform maps its own key codes onto these.</summary>
public enum Key
{
    Left,
    Right,
    Up,
    Down,
    A,
    D,
    W,
    S,
    Escape,
    Space,
    Enter,
    R,
    Alpha1,
    Alpha2,
    Alpha3,
}
