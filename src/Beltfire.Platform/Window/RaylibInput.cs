/*
 * Turns raylib's polled mouse and keyboard state into events queued on the world's input, in the
 * order move, button, wheel, keys. Poll has to run once a frame, because raylib's pressed and
 * released flags describe a single frame. Between calls it keeps just the last mouse position and
 * whether a press was accepted.
 */
using System.Numerics;
using Beltfire.Engine;
using Beltfire.Engine.Input;
using Beltfire.Engine.Rendering;
using Raylib_cs;

namespace Beltfire.Platform.Window;

/// <summary>
/// Hands raylib's mouse and keyboard to the world: the mouse is the finger, at positions of
/// the game's screen (the letterboxed area, origin at its bottom-left).
/// </summary>
internal sealed class RaylibInput
{
    private static readonly (KeyboardKey From, Key To)[] s_keys =
    [
        (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right), (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down),
        (KeyboardKey.A, Key.A), (KeyboardKey.D, Key.D), (KeyboardKey.W, Key.W), (KeyboardKey.S, Key.S),
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.R, Key.R), (KeyboardKey.One, Key.Alpha1), (KeyboardKey.Two, Key.Alpha2), (KeyboardKey.Three, Key.Alpha3),
        (KeyboardKey.Kp1, Key.Alpha1), (KeyboardKey.Kp2, Key.Alpha2), (KeyboardKey.Kp3, Key.Alpha3),
    ];

    /// <summary>
    /// NaN compares unequal to everything, so the first Poll queues a Move even if the mouse has
    /// not stirred.
    /// </summary>
    private Vector2 m_last = new(float.NaN);
    private bool m_down;

    public void Poll(World world, Letterbox box)
    {
        var input = world.Input;
        var window = Raylib.GetMousePosition();
        var screen = box.WindowToScreen(window);
        if (window != m_last)
        {
            m_last = window;
            input.QueuePointer(PointerEventKind.Move, screen);
        }
        // A press counts only inside the game area; one on the letterbox bars leaves m_down false,
        // so its release is dropped as well.
        if (Raylib.IsMouseButtonPressed(MouseButton.Left) && !m_down && box.ContainsWindowPoint(window))
        {
            m_down = true;
            input.QueuePointer(PointerEventKind.Down, screen);
        }
        // The position is not checked here: a drag that ends outside the area must still deliver
        // its Up, or the pointer would stay down.
        if (Raylib.IsMouseButtonReleased(MouseButton.Left) && m_down)
        {
            m_down = false;
            input.QueuePointer(PointerEventKind.Up, screen);
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f && box.ContainsWindowPoint(window))
            input.QueueScroll(wheel);

        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        foreach (var (from, to) in s_keys)
        {
            if (to == Key.Enter && alt)
                continue; // Alt+Enter belongs to the window (full screen)
            if (Raylib.IsKeyPressed(from))
                input.QueueKey(to, true);
            if (Raylib.IsKeyReleased(from))
                input.QueueKey(to, false);
        }
    }
}
