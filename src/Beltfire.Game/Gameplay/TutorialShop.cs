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

    public override void RollShop() => throw new NotImplementedException();
}
