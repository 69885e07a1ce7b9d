namespace Beltfire.Game.UI;

/// <summary>The home page: stage number, next level's name and picture, player level, play button.</summary>
public sealed class HomeTab : Component
{
    internal TextLabel m_tmpCurrentStage = null!;
    internal TextLabel m_tmpLevelName = null!;
    internal Image m_levelMiniature = null!;
    internal TextLabel m_tmpPlayerLvl = null!;
    internal Image m_filledGaugePlayerLvl = null!;
    internal GameObject m_skillTreeTuto = null!;

    protected override void Awake()
    {
    }

    protected override void Start()
    {
    }

    protected override void OnEnable()
    {
    }

    protected override void OnDestroy()
    {
    }

    public void InitMainMenu() => throw new NotImplementedException();

    public void SetPlayerLevelGauge() => throw new NotImplementedException();

    public void OnClickPlay() => throw new NotImplementedException();

    public void BackToMainMenu(bool isFinish, bool isWin) => throw new NotImplementedException();
}
