using Beltfire.Engine;
using Beltfire.Engine.Rendering;
using Beltfire.Engine.UI;
using Beltfire.Game.UI;

namespace Beltfire.Game.Tests.UI;

/// <summary>Popup objects wired the way the interface builder wires them, with short clips.</summary>
internal static class Popups
{
    public const float OpenLength = 0.25f;
    public const float CloseLength = 0.2f;

    /// <summary>Builds an inactive popup of type <typeparamref name="T"/>; <paramref name="wire"/>
    /// sets the fields of the kind before its creation step runs.</summary>
    public static T Create<T>(World world, Action<T, GameObject>? wire = null, Transform? parent = null) where T : UiPopup, new() =>
        new Template<T>(typeof(T).Name, w =>
        {
            var go = UiWorld.Rect(w, typeof(T).Name, parent);
            var popup = go.AddComponent<T>();
            popup.m_popupAnim = go.AddComponent<Animator>();
            popup.m_popupGroup = go.AddComponent<CanvasGroup>();
            popup.m_popupGroup.BlocksRaycasts = false;
            popup.m_openAnim = new AnimationClip("open", OpenLength);
            popup.m_closeAnim = new AnimationClip("close", CloseLength);
            wire?.Invoke(popup, go);
            go.SetActive(false);
            return popup;
        }).Instantiate(world);
}
