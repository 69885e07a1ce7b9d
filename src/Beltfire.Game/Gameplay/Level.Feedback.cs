namespace Beltfire.Game.Gameplay;

// Flying coins and floating texts, all pooled: a kill can drop many coins at once.
public partial class Level
{
    private void CreateFeedbackPools()
    {
        var assets = ApplicationManager.assets;
        m_liCoinDrop = new PooledGameObject<CoinDrop>(assets.coinDrop, m_coinPool, 1);
        m_liTextDamage = new PooledGameObject<TextDamage>(assets.textDamage, m_textDamagePool, 1);
        m_liTextmachine = new PooledGameObject<TextMachine>(assets.textMachine, m_textMachinePool, 1);
    }

    /// <summary>Coins fly to the HUD's coin icon and count on arrival; with no icon position
    /// known yet they count at once.</summary>
    public void DropCoins(int amount, Vector2 dropPos)
    {
        if (m_endCoinPos == Vector2.Zero)
        {
            EarnCoins(amount);
            return;
        }
        for (int i = 0; i < amount; i++)
            m_liCoinDrop.Get().StartCoinAnimation(dropPos, m_endCoinPos);
    }

    public void SpawnDamageText(int damage, Vector2 position, bool crit) =>
        m_liTextDamage.Get().SpawnDamageText(damage, position, crit);

    public void SpawnTextMachine(string text, Vector2 startPos) =>
        m_liTextmachine.Get().SpawnMachineText(text, startPos);

    /// <summary>The burst, the wreck and the sound of a kill, from the enemy's aim point.</summary>
    public void PlayEnemyDeath(Enemy.EnemyType kind, Vector3 position)
    {
        if (m_arEnemyDeathFx[(int)kind] is not { } effect)
            return;
        effect.Transform.Position = position;
        effect.Play();
    }

    public void GetHudCoinPos(Vector2 hudCoinPos) => m_endCoinPos = hudCoinPos;
}
