namespace Quillmere.Desktop.Audio;

/// <summary>Note names to frequencies in equal temperament, A4 = 440 Hz: "C4" is middle C, "F#3" and "Bb2" take a sharp or flat.</summary>
internal static class Pitch
{
    public static float Of(string note)
    {
        ArgumentException.ThrowIfNullOrEmpty(note);
        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => -9, 'D' => -7, 'E' => -5, 'F' => -4, 'G' => -2, 'A' => 0, 'B' => 2,
            _ => throw new ArgumentException($"\"{note}\" is not a note name", nameof(note)),
        };
        int at = 1;
        if (at < note.Length && note[at] == '#') { semitone++; at++; }
        else if (at < note.Length && note[at] == 'b') { semitone--; at++; }
        if (!int.TryParse(note.AsSpan(at), out int octave)) { throw new ArgumentException($"\"{note}\" has no octave", nameof(note)); }
        return 440f * MathF.Pow(2f, (semitone + 12 * (octave - 4)) / 12f);
    }
}
