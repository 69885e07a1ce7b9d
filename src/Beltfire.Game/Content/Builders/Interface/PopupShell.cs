using Beltfire.Game.Content.Sound;

namespace Beltfire.Game.Content.Builders;

/// <summary>
/// The frame every popup shares: a dim backdrop that catches stray touches, a centred panel
/// with a title ribbon, the canvas group that keeps input off until the popup is open, and
/// the animator with its opening and closing clips.
/// </summary>
internal static class PopupShell
{
    public const float OpenLength = 0.25f;
    public const float CloseLength = 0.2f;
    public const string PanelPath = "Panel";

    /// <summary>Builds an inactive popup of kind <typeparamref name="T"/> filling
    /// <paramref name="parent"/>; <paramref name="panel"/> receives the popup's content.</summary>
    public static T Create<T>(InterfaceKit kit, Transform parent, string name, Vector2 panelSize, string title, out RectTransform panel,
        Color? ribbonTint = null) where T : UiPopup, new()
    {
        var root = kit.Fill(name, parent);
        var popup = root.GameObject.AddComponent<T>();
        kit.Solid(kit.Fill("Dim", root), InterfaceSkin.Dim, blocksTouches: true);
        panel = kit.At(PanelPath, root, Layout.Center, panelSize);
        kit.Panel(panel);
        var ribbon = kit.At("Ribbon", panel, Layout.Top, new Vector2(panelSize.X * 0.92f, 250f), new Vector2(0f, 70f), Layout.Center);
        kit.Picture(ribbon, InterfaceSkin.Ribbon, ribbonTint);
        kit.Label(Layout.Inset(kit.Fill("Title", ribbon), 90f, 60f, 90f, 40f), title, InterfaceSkin.HeadingSize);

        var group = root.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        popup.m_popupGroup = group;
        var (controller, open, close) = PopupAnimation.Create(name);
        // Real time: popups open and close while the game is paused too.
        popup.m_popupAnim = root.GameObject.AddComponent(new Animator { UpdateMode = AnimatorUpdateMode.UnscaledTime });
        popup.m_popupAnim.Controller = controller;
        popup.m_openAnim = open;
        popup.m_closeAnim = close;
        popup.m_openSound = SoundNames.PopupOpen;
        root.GameObject.SetActive(false);
        return popup;
    }

    /// <summary>A close cross in the panel's top-right corner; Escape does the same.</summary>
    public static void CloseCross(InterfaceKit kit, RectTransform panel, UiPopup popup)
    {
        var cross = kit.IconButton(kit.At("Close", panel, Layout.TopRight, new Vector2(130f, 130f), new Vector2(-20f, -20f), new Vector2(0.5f, 0.5f)),
            ButtonStyle.Danger, "icon.close", popup.ClosePopup, out _);
        KeyCaps.Add(kit, (RectTransform)cross.Transform, KeyCaps.Escape, below: true);
    }
}
