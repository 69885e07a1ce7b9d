namespace Beltfire.Game.Content.Builders;

/// <summary>The small pooled templates: belt item, grenade, flying coin, damage number, machine text.</summary>
public static class PooledTemplates
{
    public static Template<BeltItem> BeltItem(ContentDatabase db) => throw new NotImplementedException();

    public static Template<Grenade> Grenade(ContentDatabase db) => throw new NotImplementedException();

    public static Template<CoinDrop> CoinDrop(ContentDatabase db) => throw new NotImplementedException();

    public static Template<TextDamage> TextDamage(ContentDatabase db) => throw new NotImplementedException();

    public static Template<TextMachine> TextMachine(ContentDatabase db) => throw new NotImplementedException();
}
