namespace Quillmere.Desktop.Audio;

/// <summary>
/// The game's tune as a score: twelve bars of 4/4 in C major at 105 beats a minute (a whole number of samples per
/// beat, so the loop is exact), two four-bar phrases on C - Am - F - G and a bridge that turns back to the start.
/// Each bar lists its chords (root and the chord's notes, each lasting the given beats) and its melody notes (start
/// beat, length in beats, note).
/// </summary>
internal static class Tune
{
    public const int c_BeatsPerMinute = 105;
    public const int c_BeatsPerBar = 4;

    public readonly record struct Chord(float Beats, string Root, string[] Notes);

    public readonly record struct Note(float Beat, float Beats, string Name);

    public readonly record struct Bar(Chord[] Chords, Note[] Melody);

    private static Chord C(float beats = 4f) => new(beats, "C3", ["C4", "E4", "G4"]);
    private static Chord Am(float beats = 4f) => new(beats, "A2", ["A3", "C4", "E4"]);
    private static Chord F(float beats = 4f) => new(beats, "F2", ["F3", "A3", "C4"]);
    private static Chord G(float beats = 4f) => new(beats, "G2", ["G3", "B3", "D4"]);
    private static Chord Em(float beats = 4f) => new(beats, "E2", ["G3", "B3", "E4"]);
    private static Chord Dm(float beats = 4f) => new(beats, "D3", ["F3", "A3", "D4"]);

    public static readonly Bar[] sr_Bars =
    [
        new([C()], [new(0f, 1f, "E5"), new(1f, 0.5f, "G5"), new(1.5f, 0.5f, "A5"), new(2f, 1f, "G5"), new(3f, 1f, "E5")]),
        new([Am()], [new(0f, 0.5f, "C5"), new(0.5f, 0.5f, "D5"), new(1f, 1f, "E5"), new(2f, 1.5f, "A5"), new(3.5f, 0.5f, "G5")]),
        new([F()], [new(0f, 1f, "F5"), new(1f, 0.5f, "A5"), new(1.5f, 0.5f, "G5"), new(2f, 1f, "F5"), new(3f, 1f, "C5")]),
        new([G()], [new(0f, 1f, "D5"), new(1f, 0.5f, "E5"), new(1.5f, 0.5f, "F5"), new(2f, 2f, "G5")]),
        new([C()], [new(0f, 1f, "E5"), new(1f, 0.5f, "G5"), new(1.5f, 0.5f, "A5"), new(2f, 1f, "C6"), new(3f, 1f, "G5")]),
        new([Am()], [new(0f, 1f, "A5"), new(1f, 0.5f, "G5"), new(1.5f, 0.5f, "E5"), new(2f, 1.5f, "C5"), new(3.5f, 0.5f, "E5")]),
        new([F(2f), G(2f)], [new(0f, 0.5f, "F5"), new(0.5f, 0.5f, "G5"), new(1f, 1f, "A5"), new(2f, 0.5f, "G5"), new(2.5f, 0.5f, "F5"), new(3f, 0.5f, "E5"), new(3.5f, 0.5f, "D5")]),
        new([C()], [new(0f, 1f, "E5"), new(1f, 0.5f, "D5"), new(1.5f, 0.5f, "E5"), new(2f, 2f, "C5")]),
        new([F()], [new(0f, 1.5f, "A5"), new(1.5f, 0.5f, "G5"), new(2f, 1f, "F5"), new(3f, 1f, "A5")]),
        new([G()], [new(0f, 1.5f, "G5"), new(1.5f, 0.5f, "F5"), new(2f, 1f, "E5"), new(3f, 1f, "D5")]),
        new([Em(2f), Am(2f)], [new(0f, 1f, "E5"), new(1f, 1f, "G5"), new(2f, 1f, "C6"), new(3f, 0.5f, "B5"), new(3.5f, 0.5f, "A5")]),
        new([Dm(2f), G(2f)], [new(0f, 1f, "F5"), new(1f, 0.5f, "A5"), new(1.5f, 0.5f, "G5"), new(2f, 1f, "D5"), new(3f, 0.5f, "G4"), new(3.5f, 0.5f, "D5")]),
    ];
}
