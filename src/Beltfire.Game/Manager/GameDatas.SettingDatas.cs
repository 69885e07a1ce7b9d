using Beltfire.Engine.Storage;

namespace Beltfire.Game.Manager;

public sealed partial class GameDatas
{
    /// <summary>The player's settings as kept in the settings store; on/off flags are stored as 1 or 0.</summary>
    public sealed class SettingDatas
    {
        private const int On = 1;
        private const int Off = 0;

        public bool soundActive = true;
        public bool vibrationActive = true;
        public float sfxVolume = 1f;
        public float musicVolume = 1f;

        /// <summary>The defaults, overridden by every key the configured store holds.</summary>
        public static SettingDatas LoadDatas() => LoadDatas(settingsStore);

        public static SettingDatas LoadDatas(SettingsStore store)
        {
            var datas = new SettingDatas();
            datas.soundActive = store.GetInt(PlayerPrefKey.SoundActive, ToInt(datas.soundActive)) != Off;
            datas.vibrationActive = store.GetInt(PlayerPrefKey.VibrationActive, ToInt(datas.vibrationActive)) != Off;
            datas.sfxVolume = store.GetFloat(PlayerPrefKey.SfxVolume, datas.sfxVolume);
            datas.musicVolume = store.GetFloat(PlayerPrefKey.MusicVolume, datas.musicVolume);
            return datas;
        }

        /// <summary>Writes all four values to the configured store.</summary>
        public void SaveDatas() => SaveDatas(settingsStore);

        public void SaveDatas(SettingsStore store)
        {
            store.SetInt(PlayerPrefKey.VibrationActive, ToInt(vibrationActive));
            store.SetInt(PlayerPrefKey.SoundActive, ToInt(soundActive));
            store.SetFloat(PlayerPrefKey.SfxVolume, sfxVolume);
            store.SetFloat(PlayerPrefKey.MusicVolume, musicVolume);
            // Our store has no background flush, so settings reach the disk here; it writes only
            // when a value really changed and reports its own failures to the log.
            store.Save();
        }

        private static int ToInt(bool value) => value ? On : Off;
    }
}
