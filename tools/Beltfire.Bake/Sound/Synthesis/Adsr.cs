namespace Beltfire.Bake.Sound.Synthesis;

/// <summary>
/// Attack-decay-sustain-release envelope with the gate built in: the note is held for
/// <see cref="Attack"/> + <see cref="Decay"/> + <see cref="Hold"/> seconds, then released.
/// Decay and release are bent (power <see cref="Curve"/>) because straight lines sound stiff.
/// </summary>
internal readonly record struct Adsr(double Attack, double Decay, double Sustain, double Hold, double Release, double Curve = 2.0)
{
    /// <summary>A hit that rises and falls to silence: no sustain, no release.</summary>
    public static Adsr Percussive(double attack, double decay, double curve = 2.0) =>
        new(attack, decay, 0.0, 0.0, 0.0, curve);

    /// <summary>A held note of <paramref name="gate"/> seconds (attack and decay included).</summary>
    public static Adsr Note(double attack, double decay, double sustain, double gate, double release) =>
        new(attack, decay, sustain, Math.Max(0.0, gate - attack - decay), release);

    public double Length => Attack + Decay + Hold + Release;

    public double Level(double t)
    {
        if (t < 0)
        {
            return 0;
        }
        if (t < Attack)
        {
            return t / Attack;
        }
        var gate = Attack + Decay + Hold;
        if (t < gate)
        {
            return HeldLevel(t - Attack);
        }
        if (Release <= 0)
        {
            return 0;
        }
        var x = (t - gate) / Release;
        return x >= 1.0 ? 0.0 : HeldLevel(Decay + Hold) * Bend(1.0 - x);
    }

    private double HeldLevel(double sinceAttack)
    {
        if (Decay <= 0)
        {
            return Sustain;
        }
        var x = Math.Min(1.0, sinceAttack / Decay);
        return Sustain + (1.0 - Sustain) * Bend(1.0 - x);
    }

    // The square is the common case and far cheaper than Math.Pow on millions of music samples.
    private double Bend(double remaining) => Curve == 2.0 ? remaining * remaining : Math.Pow(remaining, Curve);
}
