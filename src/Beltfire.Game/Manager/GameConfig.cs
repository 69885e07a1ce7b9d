namespace Beltfire.Game.Manager;

/// <summary>
/// The configuration asset: everything that tunes the game, read-only at run time. Loaded
/// from the data files under content/ by the content loader; the field initialisers are
/// the values of a newly constructed record.
/// </summary>
public sealed partial class GameConfig
{
    public ApplicationConfig application = new();
    public GameSettings game = new();
    public UiConfig ui = new();

    public sealed class ApplicationConfig
    {
        public int targetFrameRate = 60;
        public bool enablePurchasing;
        public bool enableAds;
    }

    public sealed class UiConfig
    {
        public float fadeTransitionDuration = 0.5f;
        public float bounceDuration = 0.2f;
        public float bounceAdditionalScale = 0.2f;
        public AnimationCurve? bounceAnimCurve;
    }
}
