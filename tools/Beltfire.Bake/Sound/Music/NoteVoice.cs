using Beltfire.Bake.Sound.Effects;
using Beltfire.Bake.Sound.Synthesis;

namespace Beltfire.Bake.Sound.Music;

/// <summary>
/// An instrument made of synth layers. The layer factory gets the note's pitch and gate and
/// returns its layers; every layer sounds for the whole note.
/// </summary>
internal sealed class NoteVoice : IMusicVoice
{
    private readonly Func<double, double, IEnumerable<SynthLayer>> m_layers;

    public NoteVoice(Func<double, double, IEnumerable<SynthLayer>> layers)
    {
        m_layers = layers;
    }

    public float[] Render(double hz, double gateSeconds, double velocity)
    {
        var layers = m_layers(hz, gateSeconds).ToArray();
        var length = layers.Max(layer => layer.Envelope.Length);
        var samples = SampleOps.Seconds(length);
        foreach (var layer in layers)
        {
            LayerRenderer.Add(samples, layer with { Gain = layer.Gain * velocity });
        }
        return samples;
    }
}
