namespace Beltfire.Game.Gameplay;

// The sound sources built into the level's templates (the gunner's shot, the enemies' blows)
// play through the effects group of the mixer, whose volume is the player's setting. The
// mixer belongs to the running application, so a source joins it when its object first
// appears in a level.
public partial class Level
{
    private readonly List<AudioSource> m_newSources = new();

    internal void RouteEffectSounds(GameObject root)
    {
        var group = ApplicationManager.assets.audioMixer.FindGroup(AudioManager.EffectsGroup);
        if (group is null)
            return;
        root.GetComponentsInChildren(m_newSources, includeInactive: true);
        foreach (var source in m_newSources)
            source.OutputGroup ??= group;
        m_newSources.Clear();
    }
}
