namespace Velmora.Platform;

/// <summary>Attack, decay and release in seconds; sustain is a level 0..1 held while the note is down.
/// Decay and release fall along a square curve, which sounds closer to a natural fade than a straight line.</summary>
internal readonly record struct SynthEnvelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>A struck sound that fades to nothing over <paramref name="decay"/> seconds.</summary>
    public static SynthEnvelope Pluck(double decay, double attack = 0.002) => new(attack, decay, 0, 0.01);

    public double Level(double t, double gate)
    {
        if (t < 0)
            return 0;
        if (t <= gate)
            return Held(t);
        if (Release <= 0)
            return 0;
        var x = (t - gate) / Release;
        return x >= 1 ? 0 : Held(gate) * (1 - x) * (1 - x);
    }

    /// <summary>Seconds until the note is silent for a key held <paramref name="gate"/> seconds.</summary>
    public double Length(double gate)
    {
        var held = Sustain <= 0 ? Math.Min(gate, Attack + Decay) : gate;
        return held + Release;
    }

    double Held(double t)
    {
        if (t < Attack)
            return t / Attack;
        t -= Attack;
        if (t < Decay)
        {
            var x = 1 - t / Decay;
            return Sustain + (1 - Sustain) * x * x;
        }
        return Sustain;
    }
}
