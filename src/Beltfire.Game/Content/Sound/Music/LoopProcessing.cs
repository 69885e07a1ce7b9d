namespace Beltfire.Game.Content.Sound.Music;

/// <summary>
/// Runs a stateful effect (filter, echo, reverb) around a loop. The first lap only fills the
/// effect's memory with the end of the loop; the second lap is kept. So the echoes at the start
/// are those of the end, and the seam cannot be heard.
/// </summary>
internal static class LoopProcessing
{
    public static LoopBuffer Wet(LoopBuffer dry, Func<float, float> effect)
    {
        var wet = new LoopBuffer(dry.Length);
        foreach (var sample in dry.Samples)
        {
            effect(sample);
        }
        for (var i = 0; i < dry.Length; i++)
        {
            wet.Samples[i] = effect(dry.Samples[i]);
        }
        return wet;
    }

    public static void InPlace(LoopBuffer buffer, Func<float, float> effect)
    {
        var wet = Wet(buffer, effect);
        Array.Copy(wet.Samples, buffer.Samples, buffer.Length);
    }
}
