using System.Globalization;
using Beltfire.Engine.Diagnostics;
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

        private const float MinVolume = 0f;
        private const float MaxVolume = 1f;

        /// <summary>The defaults, overridden by every key the configured store holds.</summary>
        public static SettingDatas LoadDatas() => LoadDatas(settingsStore, storageLog);

        /// <summary>
        /// A volume outside 0 to 1 (an edited file) is brought to the nearest end, a value that
        /// is no number at all to the default, and one warning lists what was changed.
        /// </summary>
        public static SettingDatas LoadDatas(SettingsStore store, Log? log = null)
        {
            var datas = new SettingDatas();
            datas.soundActive = store.GetInt(PlayerPrefKey.SoundActive, ToInt(datas.soundActive)) != Off;
            datas.vibrationActive = store.GetInt(PlayerPrefKey.VibrationActive, ToInt(datas.vibrationActive)) != Off;
            var changed = new List<string>(2);
            datas.sfxVolume = Volume(store.GetFloat(PlayerPrefKey.SfxVolume, datas.sfxVolume), datas.sfxVolume, nameof(sfxVolume), changed);
            datas.musicVolume = Volume(store.GetFloat(PlayerPrefKey.MusicVolume, datas.musicVolume), datas.musicVolume, nameof(musicVolume), changed);
            if (changed.Count > 0)
                log?.Warning($"Settings: {string.Join(", ", changed)} (volumes run from {MinVolume} to {MaxVolume})");
            return datas;
        }

        private static float Volume(float stored, float defaultValue, string name, List<string> changed)
        {
            float volume = float.IsNaN(stored) ? defaultValue : Math.Clamp(stored, MinVolume, MaxVolume);
            if (!volume.Equals(stored))
                changed.Add(string.Create(CultureInfo.InvariantCulture, $"{name} {stored} is out of range, {volume} is used"));
            return volume;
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
