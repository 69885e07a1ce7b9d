using System.Numerics;

namespace Beltfire.Engine.Input;

public enum PointerEventKind
{
    Down,
    Move,
    Up,
}

/// <summary>One pointer event at a screen position (pixels, origin at the bottom-left).</summary>
public readonly record struct PointerInput(PointerEventKind Kind, Vector2 Position);
