namespace Beltfire.Game.UI;

// The upgrade panel shown at each in-level level-up.
public sealed partial class UiGameHud
{
    private readonly UpgradeOffer m_offer = new();

    /// <summary>Whether the level-up cards are offered.</summary>
    public bool upgradesShown => m_upgradeContainer.ActiveInHierarchy;

    public void SetUpgradeContainer()
    {
        var pool = ApplicationManager.config.game.arUpgrade;
        var offer = m_offer.Draw(pool, m_arUiUpgradeBox.Length, GameManager.Instance?.currentLevel, Random);
        for (int j = 0; j < m_arUiUpgradeBox.Length; j++)
        {
            var box = m_arUiUpgradeBox[j];
            // A pool smaller than the panel leaves the last boxes empty; hide them rather than
            // offer a choice that does nothing.
            bool filled = j < offer.Count;
            box.GameObject.SetActive(filled);
            if (filled)
                box.SetUpgradeBox(pool[offer[j]]);
        }
        m_upgradeContainer.SetActive(true);
    }

    public void EndSelectUpgrade()
    {
        m_upgradeContainer.SetActive(false);
        RaiseChooseUpgrade();
    }

    /// <summary>A number key picks the card it is shown on, like a tap on it.</summary>
    public void ChooseUpgradeWithKey(int index)
    {
        if (!m_upgradeContainer.ActiveInHierarchy || index < 0 || index >= m_arUiUpgradeBox.Length)
            return;
        var box = m_arUiUpgradeBox[index];
        if (!box.GameObject.ActiveInHierarchy)
            return;
        if (box.GetComponent<Button>() is { } button)
        {
            if (button.IsInteractable())
                button.OnClick.Invoke();
        }
        else
        {
            box.OnClickUpgradeBox();
        }
    }
}
