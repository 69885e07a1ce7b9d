using System.Collections;

namespace Beltfire.Game.Gameplay;

// One play: its start and end, and the building phases between the waves. A level built
// without a belt or a shop (combat fixtures, benchmarks) simply skips them.
public partial class Level
{
    private static readonly WaitForSeconds s_sandboxDelay = new(1f);

    internal Coroutine? m_sandboxCorout;

    public void StartGame()
    {
        playerCoins = m_startGold;
        OnCoinsAmountChangedAction?.Invoke(playerCoins);
        m_gunner.StartCombat();
        m_waveCorout = StartCoroutine(SpawnWavesEnemies());
    }

    /// <summary>The level was won or lost: no more waves. Enemies finish their own tasks until
    /// the level is destroyed; the gunner stopped itself if it died.</summary>
    public void StopGame(bool isWin)
    {
        if (m_waveCorout is null)
            return;
        StopCoroutine(m_waveCorout);
        m_waveCorout = null;
    }

    /// <summary>Called by the wave task right after it set the state to Sandbox.</summary>
    public void StartSandboxSession()
    {
        if (m_factory is not null)
            m_factory.StopFactory();
        m_sandboxCam.GameObject.SetActive(true);
        InputManager.OnPointerDownAction -= DetectDraggableObjects;
        InputManager.OnPointerDownAction += DetectDraggableObjects;
        EarnCoins(coinWaveEarned);
        StopCoroutine(m_sandboxCorout);
        m_sandboxCorout = StartCoroutine(WaitToStartSandboxSession());
    }

    /// <summary>The shop's fight button: back to the shooting view, and the next wave a second later.</summary>
    public void ExitSandboxSession()
    {
        m_sandboxCam.GameObject.SetActive(false);
        if (m_Shop is not null)
            m_Shop.CloseShop();
        InputManager.OnPointerDownAction -= DetectDraggableObjects;
        if (m_currentDraggable is not null)
            m_currentDraggable.Drop(false);
        StopCoroutine(m_sandboxCorout);
        m_sandboxCorout = StartCoroutine(WaitToEndSandboxSession());
    }

    protected virtual IEnumerator WaitToStartSandboxSession()
    {
        yield return s_sandboxDelay;
        m_sandboxCorout = null;
        if (m_Shop is not null)
            m_Shop.OpenShop();
    }

    private IEnumerator WaitToEndSandboxSession()
    {
        yield return s_sandboxDelay;
        m_sandboxCorout = null;
        levelState = LevelState.Shooting;
        if (m_factory is not null)
            m_factory.StartFactory();
    }
}
