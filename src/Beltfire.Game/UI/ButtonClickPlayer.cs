using System.Collections;

namespace Beltfire.Game.UI;

/// <summary>Plays the click sound and a short scale bounce when its button is pressed.</summary>
public sealed class ButtonClickPlayer : Component
{
    internal Coroutine? m_animButtonBounceCorout;
    internal Vector3 m_startScale = Vector3.One;

    protected override void Start()
    {
    }

    protected override void OnDisable()
    {
    }

    public void PlayClick() => throw new NotImplementedException();

    public void StopAnimBounce() => throw new NotImplementedException();

    private IEnumerator Bounce() => throw new NotImplementedException();
}
