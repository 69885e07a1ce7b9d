/*
 * Builds the confirmation popup on top of the common popup shell and wires both answers to
 * UiPopupConfirm. The question starts empty and the confirm label starts as "QUIT"; both labels
 * are kept on the popup so that each use can set its own wording.
 */
namespace Beltfire.Game.Content.Builders;

/// <summary>The question asked before something that cannot be undone: the question, a red
/// button that does it and a button that changes nothing.</summary>
internal static class ConfirmPopupBuilder
{
    public static UiPopupConfirm Build(InterfaceKit kit, Transform parent)
    {
        var popup = PopupShell.Create<UiPopupConfirm>(kit, parent, "ConfirmPopup", new Vector2(920f, 720f), "ARE YOU SURE?", out var panel);
        popup.m_tmpQuestion = kit.Label(kit.At("Question", panel, Layout.Top, new Vector2(800f, 260f), new Vector2(0f, -170f)), "",
            InterfaceSkin.BodySize);
        popup.m_tmpQuestion.WordWrap = true;
        var cancel = kit.TextButton(kit.At("Cancel", panel, new Vector2(0.27f, 0f), new Vector2(380f, 160f), new Vector2(0f, 70f), Layout.Bottom),
            ButtonStyle.Secondary, "STAY", InterfaceSkin.HeadingSize, popup.OnClickCancel);
        KeyCaps.Add(kit, (RectTransform)cancel.Transform, KeyCaps.Escape);
        var confirm = kit.At("Confirm", panel, new Vector2(0.73f, 0f), new Vector2(380f, 160f), new Vector2(0f, 70f), Layout.Bottom);
        // Built from a bare button rather than TextButton because the popup needs a reference to
        // the label inside; the cancel caption is fixed and needs none.
        kit.Button(confirm, ButtonStyle.Danger, popup.OnClickConfirm, out var content);
        popup.m_tmpConfirm = kit.Label(Layout.Inset(kit.Fill("Label", content), 20f, 18f, 20f, 10f), "QUIT", InterfaceSkin.HeadingSize);
        KeyCaps.Add(kit, confirm, KeyCaps.Enter);
        return popup;
    }
}
