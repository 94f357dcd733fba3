/*
 * Parses a letter, accidentals and an octave into semitones from A4, then raises 2 to a twelfth of
 * that sum.
 */
namespace Harrowlake.Engine.Audio.Synthesis;

/// <summary>Note names ("A4", "C#5", "Eb3") to frequencies, equal temperament with A4 = 440 Hz.</summary>
internal static class NoteNames
{
    public static float Frequency(string note, int transpose = 0)
    {
        if (note.Length < 2)
        {
            throw new FormatException($"Not a note: '{note}'");
        }

        var semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => -9,
            'D' => -7,
            'E' => -5,
            'F' => -4,
            'G' => -2,
            'A' => 0,
            'B' => 2,
            _ => throw new FormatException($"Not a note: '{note}'"),
        };
        // Only the first character is the letter, so "bb4" reads as B flat.
        var i = 1;
        while (i < note.Length && (note[i] == '#' || note[i] == 'b'))
        {
            semitone += note[i] == '#' ? 1 : -1;
            i++;
        }

        // An empty rest, as in "C#", fails here too, so the octave is required.
        if (!int.TryParse(note.AsSpan(i), out var octave))
        {
            throw new FormatException($"Not a note: '{note}'");
        }

        // "Eb3" gives -5 - 1 - 12 = -18, about 155.6 Hz.
        semitone += ((octave - 4) * 12) + transpose;
        return 440f * MathF.Pow(2f, semitone / 12f);
    }
}
