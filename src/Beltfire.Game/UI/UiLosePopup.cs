using System.Collections;

namespace Beltfire.Game.UI;

/// <summary>The defeat popup: waves cleared, reward, player level gauge animation, continue.</summary>
public sealed class UiLosePopup : UiPopup
{
    internal TextLabel m_tmpHardCurrency = null!;
    internal TextLabel m_tmpWave = null!;
    internal GameObject m_tapToContinue = null!;
    internal RectTransform m_rectTransformPlayerLvlGaugeParent = null!;
    internal TextLabel m_tmpPlayerLvl = null!;
    internal Image m_filledGaugePlayerLvl = null!;
    internal float m_speedGaugeMovement = 2f;
    internal bool m_endAnimOpen;
    internal float m_maxScaleBounceEffect = 1.2f;
    internal float m_maxScaleTextBounceEffect = 1.2f;
    internal float m_durationBounceEffect = 0.3f;
    internal AnimationCurve m_animCurveBounceEffect = AnimationCurve.Constant(0f);

    public void Init() => throw new NotImplementedException();

    protected override void OnDestroy()
    {
    }

    public void OpenLosePopup(bool isWin) => throw new NotImplementedException();

    protected override IEnumerator waitOpen() => throw new NotImplementedException();

    private IEnumerator AnimationXpgauge() => throw new NotImplementedException();

    private IEnumerator XpgaugeBounce() => throw new NotImplementedException();

    public void OnClickContinue() => throw new NotImplementedException();
}
