using static Gatecrawl.Content.Sounds.Synth;

namespace Gatecrawl.Content.Sounds;

/// <summary>
/// "music_1": eight bars in A minor at 120 beats a minute (Am F C G Am F E Am), a bass on eighths,
/// a soft arpeggio, a lead tune, kick and hats. Built to loop seamlessly.
/// </summary>
internal static class MenuMusic
{
    public const string Id = "music_1";
    private const float Beat = 0.5f;
    private const float Bar = 4 * Beat;
    private const int Rest = int.MinValue;

    // Bass roots and chord tones (semitones above A4) per bar.
    private static readonly int[] Roots = [-24, -28, -21, -26, -24, -28, -29, -24];
    private static readonly int[][] Chords =
    [
        [-12, -9, -5], [-16, -12, -9], [-9, -5, -2], [-14, -10, -7],
        [-12, -9, -5], [-16, -12, -9], [-17, -13, -10], [-12, -9, -5],
    ];

    // The tune as (note, beats), four beats per bar.
    private static readonly (int note, float beats)[] Melody =
    [
        (7, 1), (3, 0.5f), (5, 0.5f), (7, 1), (12, 1),
        (8, 2), (7, 1), (3, 1),
        (10, 1), (7, 0.5f), (10, 0.5f), (15, 1), (14, 1),
        (5, 1), (2, 1), (5, 2),
        (7, 1), (12, 0.5f), (10, 0.5f), (7, 1), (3, 1),
        (5, 1), (8, 1), (12, 1), (10, 1),
        (2, 1), (7, 1), (11, 1), (14, 1),
        (12, 3), (Rest, 1),
    ];

    public static float[] Build()
    {
        var s = new Synth(Roots.Length * Bar, seed: 900, wrap: true);
        for (var bar = 0; bar < Roots.Length; bar++)
        {
            var t0 = bar * Bar;
            for (var e = 0; e < 8; e++)
            {
                var at = t0 + e * Beat / 2;
                // Bass: root on eighths, jumping an octave on the off-beats.
                var bass = Roots[bar] + (e % 2 == 1 ? 12 : 0);
                s.Tone(Wave.Triangle, at, Beat / 2 * 0.9f, Note(bass), Note(bass), 0.55f, 0.005f, 0.12f);
                s.Tone(Wave.Square, at, Beat / 2 * 0.9f, Note(bass), Note(bass), 0.08f, 0.005f, 0.08f);
                // Arpeggio an octave above the chord.
                var chord = Chords[bar];
                var arp = chord[e % chord.Length] + 12;
                s.Tone(Wave.Triangle, at, Beat / 2, Note(arp), Note(arp), 0.12f, 0.004f, 0.09f);
                // Hats on the off-beats, kick on beats one and three.
                if (e % 2 == 1) s.Noise(at, 0.05f, 0.12f, 9000f, 9000f, 0.001f, 0.015f, 6000f);
                if (e % 4 == 0) s.Tone(Wave.Sine, at, 0.18f, 130f, 45f, 0.7f, 0.001f, 0.06f);
            }
        }
        var time = 0f;
        foreach (var (note, beats) in Melody)
        {
            var length = beats * Beat;
            if (note != Rest)
            {
                s.Tone(Wave.Pulse, time, length * 0.95f, Note(note), Note(note), 0.22f, 0.01f, 0.6f, 0.006f, 5f);
                s.Tone(Wave.Sine, time, length * 0.95f, Note(note), Note(note), 0.18f, 0.01f, 0.6f, 0.006f, 5f);
            }
            time += length;
        }
        return s.Build(0.6f);
    }
}
