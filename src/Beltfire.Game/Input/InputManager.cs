namespace Beltfire.Game.Input;

/// <summary>The static front door to the touch state kept by the slide area.</summary>
public sealed class InputManager : Singleton<InputManager>
{
    /// <summary>Raised by the slide area after each touch-down has been recorded.</summary>
    public static event Action? OnPointerDownAction;

    internal SlideArea m_slideArea = null!;
    internal float m_sensitivity = 1f;

    private static SlideArea Area => instance!.m_slideArea;

    public static Vector2 MoveDelta => Area.delta * instance!.m_sensitivity;
    public static bool IsMoving => Area.touchCount > 0;
    public static bool IsTouching => Area.touchCount > 0;
    public static Vector2 TouchPosRatio => Area.touchPosRatio;
    public static Vector2 TouchStartPosRation => Area.touchStartPosRatio;
    public static Vector2 TouchPos => Area.touchPos;
    public static Vector2 TouchStartPos => Area.touchStartPos;
    public static Vector2 WorldTouchStartPos => Area.worldTouchStartPos;
    public static Vector2 WorldTouchPos => Area.worldTouchPos;

    internal static void RaisePointerDown() => OnPointerDownAction?.Invoke();
}
