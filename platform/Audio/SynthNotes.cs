namespace Velmora.Platform;

/// <summary>One entry of a note sequence: the pitches sounding together (none for a rest) and how many
/// sixteenth steps it lasts.</summary>
internal readonly record struct SynthStep(double[] Frequencies, int Steps)
{
    public bool IsRest => Frequencies.Length == 0;
}

/// <summary>Note names to pitches, and the little text notation the songs are written in:
/// space-separated tokens "PITCH:STEPS", where PITCH is a note name ("A4", "F#3", "Bb2"), several joined
/// with '+' for a chord ("C4+E4+G4"), or "r" for a rest.</summary>
internal static class SynthNotes
{
    const double ConcertA = 440;
    const int ConcertAMidi = 69;

    public static double Frequency(string note)
    {
        if (note.Length < 2)
            throw new FormatException($"bad note '{note}'");
        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"bad note '{note}'"),
        };
        var rest = note.AsSpan(1);
        if (rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest[0] == 'b')
        {
            semitone--;
            rest = rest[1..];
        }
        if (!int.TryParse(rest, out var octave))
            throw new FormatException($"bad octave in note '{note}'");
        var midi = 12 * (octave + 1) + semitone;
        return ConcertA * Math.Pow(2, (midi - ConcertAMidi) / 12.0);
    }

    public static List<SynthStep> Parse(string sequence)
    {
        var steps = new List<SynthStep>();
        foreach (var token in sequence.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':');
            if (colon < 0 || !int.TryParse(token.AsSpan(colon + 1), out var length) || length <= 0)
                throw new FormatException($"note '{token}' needs a length, as in 'C4:2'");
            var pitch = token[..colon];
            var frequencies = pitch == "r" ? [] : pitch.Split('+').Select(Frequency).ToArray();
            steps.Add(new SynthStep(frequencies, length));
        }
        return steps;
    }
}
