using Beltfire.Game.Content.Sound;

namespace Beltfire.Game.Audio;

/// <summary>
/// The sounds of moments the game already announces: coins earned and spent in a level, an
/// in-level level-up, a wave setting off, gems spent on a skill. Listens for the whole run.
/// </summary>
public sealed class SoundCues : Component
{
    /// <summary>Coins land one at a time, many per kill: each only clinks.</summary>
    private const float CoinVolume = 0.7f;

    private int? m_coins;

    protected override void Awake()
    {
        GameManager.OnLevelStartAction += ForgetCoins;
        Level.OnCoinsAmountChangedAction += CoinsChanged;
        Level.OnLevelUpAction += LevelUp;
        Level.OnWaveUpdateAction += WaveStarted;
        ApplicationManager.OnHardCurrencyChangedAction += HardCurrencyChanged;
    }

    protected override void OnDestroy()
    {
        GameManager.OnLevelStartAction -= ForgetCoins;
        Level.OnCoinsAmountChangedAction -= CoinsChanged;
        Level.OnLevelUpAction -= LevelUp;
        Level.OnWaveUpdateAction -= WaveStarted;
        ApplicationManager.OnHardCurrencyChangedAction -= HardCurrencyChanged;
    }

    // A level's first balance is where counting starts, not a gain.
    private void ForgetCoins() => m_coins = null;

    private void CoinsChanged(int coins)
    {
        if (m_coins is { } before && coins != before)
            GameSound.Play(coins > before ? SoundNames.Coin : SoundNames.Purchase, coins > before ? CoinVolume : 1f);
        m_coins = coins;
    }

    private static void LevelUp() => GameSound.Play(SoundNames.LevelUp);

    private static void WaveStarted(int wave, int count) => GameSound.Play(SoundNames.WaveStart);

    private static void HardCurrencyChanged(ulong previous, ulong current)
    {
        if (current < previous)
            GameSound.Play(SoundNames.Purchase);
    }
}
