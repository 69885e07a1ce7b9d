namespace Beltfire.Game.UI;

/// <summary>The settings popup of the main menu: sound, vibration and the two volumes, without pausing or leaving anything.</summary>
public sealed class UiPopupSettings : UiSoundSettingsPopup
{
}
