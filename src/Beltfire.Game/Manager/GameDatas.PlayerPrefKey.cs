namespace Beltfire.Game.Manager;

public sealed partial class GameDatas
{
    /// <summary>The settings-store keys. Changing one loses that setting for every player.</summary>
    public static class PlayerPrefKey
    {
        public const string VibrationActive = "h82kLm59sDf83nvcQw72";
        public const string SoundActive = "a9Mv73Jd02Xkld8Pq34";
        public const string SfxVolume = "Lmz928sdKf048fGpl90";
        public const string MusicVolume = "xYf3049vNdkl91Qwe78";
    }
}
