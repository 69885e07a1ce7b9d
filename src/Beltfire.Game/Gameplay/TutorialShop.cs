namespace Beltfire.Game.Gameplay;

/// <summary>The tutorial's shop: a fixed stock per building phase instead of a roll.</summary>
public sealed class TutorialShop : FactoryShop
{
    public sealed class StepItems
    {
        public FactoryShop.FactoryShopItemData[] items = [];
    }

    public StepItems[] tutorialItems = [];

    public TutorialLevel tutorial => (TutorialLevel)currentLevel;

    /// <summary>
    /// Offers the stock of the current tutorial step, in entry order; entries beyond the stock
    /// show "-". Every machine offered is tracked under its stock name, so the script can
    /// follow it once bought.
    /// </summary>
    public override void RollShop()
    {
        var level = tutorial;
        var stock = tutorialItems[level.tutorialStep].items;
        for (int i = 0; i < m_shopItems.Length; i++)
        {
            var entry = m_shopItems[i];
            entry.Clear();
            if (i < stock.Length)
            {
                entry.Setup(stock[i]);
                level.trackedMachines.Add(stock[i].name, entry.item!);
            }
            else
            {
                entry.Setup(null);
            }
        }
    }
}
