/*
 * Builds the jingles, chimes and interface sounds as sample arrays, one method per sound. Each
 * method sets up its own Synth, places tones, bells or noise at start times within its length, and
 * returns what Build gives, so calls share nothing but the note constants. Notes are written as
 * semitone numbers and pass through Note to become pitches; plain numbers such as 420f are given
 * as pitches directly.
 */
using static Gatecrawl.Content.Sounds.Synth;

namespace Gatecrawl.Content.Sounds;

/// <summary>Run events and interface sounds: jingles, chimes, clicks.</summary>
internal static class EventSounds
{
    // Semitones above A4.
    private const int C5 = 3, D5 = 5, E5 = 7, G5 = 10, A5 = 12, B5 = 14, C6 = 15, E6 = 19, G6 = 22, B6 = 26;
    /// <summary>
    /// Notes below A4 are negative. Twelve steps make an octave, so C4 is C5 - 12 and C3 is C4 -
    /// 12; the methods below shift notes the same way.
    /// </summary>
    private const int C4 = -9, Eb4 = -6, G4 = -2, G3 = -14, C3 = -21;

    public static float[] GateOpen()
    {
        var s = new Synth(0.9f, seed: 601);
        s.Noise(0f, 0.8f, 0.35f, 300f, 2500f, 0.3f, 0.3f, 150f);
        int[] steps = [C5, E5, G5, C6];
        for (var i = 0; i < steps.Length; i++)
            s.Tone(Wave.Triangle, i * 0.09f, 0.5f, Note(steps[i]), Note(steps[i]), 0.5f, 0.005f, 0.15f);
        // The bell falls on the next beat after the four steps, 4 * 0.09 = 0.36, so another step
        // would need it moved. It ends at 0.86, just inside the 0.9 length.
        s.Bell(0.36f, 0.5f, Note(E6), 0.3f);
        return s.Build();
    }

    public static float[] ItemDrop()
    {
        var s = new Synth(0.45f, seed: 602);
        s.Bell(0f, 0.3f, Note(E6), 0.6f);
        // Seven semitones above the first bell, a fifth, and it ends exactly at the sound's
        // length: 0.08 + 0.37 = 0.45.
        s.Bell(0.08f, 0.37f, Note(B6), 0.5f);
        return s.Build(0.7f);
    }

    public static float[] LevelUp()
    {
        var s = new Synth(1f, seed: 603);
        int[] steps = [C5, E5, G5, C6, E6];
        for (var i = 0; i < steps.Length; i++)
        {
            // Only the top note is held. The earlier ones last 0.1 at a spacing of 0.08, so they
            // overlap by 0.02; the last starts at 0.32 and ends at 0.92 of 1.
            var last = i == steps.Length - 1;
            s.Tone(Wave.Square, i * 0.08f, last ? 0.6f : 0.1f, Note(steps[i]), Note(steps[i]), last ? 0.35f : 0.3f, 0.004f, last ? 0.25f : 0f, last ? 0.01f : 0f);
            // Doubles the melody one octave lower, with the same start and length as the square
            // voice.
            s.Tone(Wave.Triangle, i * 0.08f, last ? 0.6f : 0.1f, Note(steps[i] - 12), Note(steps[i] - 12), 0.3f, 0.004f, last ? 0.25f : 0f);
        }
        return s.Build();
    }

    public static float[] Heal()
    {
        var s = new Synth(0.65f, seed: 604);
        s.Tone(Wave.Sine, 0f, 0.6f, 420f, 950f, 0.6f, 0.08f, 0.3f, 0.02f, 12f);
        // Runs about a fifth above the first tone, roughly 1.5 times its pitch at both ends, and
        // enters 0.05 later so that both finish near 0.6.
        s.Tone(Wave.Sine, 0.05f, 0.55f, 630f, 1420f, 0.3f, 0.08f, 0.25f, 0.02f, 12f);
        s.Noise(0f, 0.6f, 0.12f, 8000f, 8000f, 0.1f, 0.3f, 5000f);
        return s.Build(0.65f);
    }

    public static float[] RoomSpawn()
    {
        var s = new Synth(1f, seed: 605);
        int[] chord = [C5, G5, E6];
        foreach (var n in chord) s.Tone(Wave.Sine, 0f, 0.95f, Note(n), Note(n), 0.35f, 0.25f, 0.4f, 0.004f);
        // Six bells climb in whole tones, 22, 24, 26, and then repeat that climb. The last starts
        // at 0.65 and ends at 0.9, before the chord stops.
        for (var i = 0; i < 6; i++) s.Bell(0.1f + i * 0.11f, 0.25f, Note(G6 + (i % 3) * 2), 0.12f);
        return s.Build(0.7f);
    }

    public static float[] RunLost()
    {
        var s = new Synth(1.4f, seed: 606);
        int[] line = [G4, Eb4, C4];
        for (var i = 0; i < line.Length; i++)
        {
            // The last note starts at 0.6 and lasts 0.8, which fills the 1.4 length exactly; a
            // longer line needs a longer Synth.
            var len = i == line.Length - 1 ? 0.8f : 0.3f;
            // Only the third note sags, to 0.94 of its pitch or about a semitone down, while the
            // triangle below holds steady. The test is for index 2, not for the last index, so
            // keep it in step with the length of the line.
            s.Tone(Wave.Saw, i * 0.3f, len, Note(line[i]), Note(line[i]) * (i == 2 ? 0.94f : 1f), 0.4f, 0.01f, len * 0.6f, 0.008f);
            s.Tone(Wave.Triangle, i * 0.3f, len, Note(line[i] - 12), Note(line[i] - 12), 0.4f, 0.01f, len * 0.6f);
        }
        return s.Build();
    }

    public static float[] RunWon()
    {
        var s = new Synth(1.4f, seed: 607);
        (int note, float at, float len)[] fanfare = [(C5, 0f, 0.12f), (C5, 0.14f, 0.12f), (G5, 0.28f, 0.2f), (C6, 0.5f, 0.85f)];
        foreach (var (note, at, len) in fanfare)
        {
            // The len > 0.5f test picks out the closing C6, at 0.85; the three shorter notes get 0
            // for both values.
            s.Tone(Wave.Square, at, len, Note(note), Note(note), 0.35f, 0.004f, len > 0.5f ? 0.4f : 0f, len > 0.5f ? 0.01f : 0f);
            s.Tone(Wave.Triangle, at, len, Note(note - 12), Note(note - 12), 0.3f, 0.004f, len > 0.5f ? 0.4f : 0f);
        }
        // The closing chord.
        s.Tone(Wave.Triangle, 0.5f, 0.85f, Note(E5), Note(E5), 0.25f, 0.01f, 0.4f);
        s.Tone(Wave.Triangle, 0.5f, 0.85f, Note(G5), Note(G5), 0.25f, 0.01f, 0.4f);
        // The chord's bass. Its start and length, like those of the two notes above, repeat the
        // last fanfare entry, so change them together.
        s.Tone(Wave.Sine, 0.5f, 0.85f, Note(C3), Note(C3), 0.4f, 0.01f, 0.4f);
        return s.Build();
    }

    public static float[] ButtonClick()
    {
        var s = new Synth(0.05f, seed: 608);
        s.Tone(Wave.Sine, 0f, 0.04f, 1500f, 1100f, 0.8f, 0.001f, 0.008f);
        s.Noise(0f, 0.01f, 0.4f, 6000f, 6000f, 0.0005f, 0.003f, 1500f);
        return s.Build(0.5f);
    }

    public static float[] CoinPickup()
    {
        var s = new Synth(0.3f, seed: 609);
        s.Tone(Wave.Square, 0f, 0.07f, Note(B5), Note(B5), 0.5f, 0.002f);
        // Five semitones up, starting exactly as the first note ends at 0.07.
        s.Tone(Wave.Square, 0.07f, 0.22f, Note(E6), Note(E6), 0.5f, 0.002f, 0.08f);
        return s.Build(0.55f);
    }

    public static float[] RollSpin()
    {
        var s = new Synth(0.62f, seed: 610);
        // Reel ticks that speed up a little, as a slot column gathers pace.
        var t = 0f;
        var gap = 0.06f;
        var i = 0;
        // Stopping at 0.58 leaves room for a last tick of 0.02 before the 0.62 length runs out.
        while (t < 0.58f)
        {
            // The starting pitch cycles through 1800, 2000 and 2200, so neighbouring ticks differ.
            s.Tone(Wave.Square, t, 0.02f, 1800f + (i % 3) * 200f, 1200f, 0.5f, 0.001f, 0.005f);
            s.Noise(t, 0.012f, 0.3f, 5000f, 5000f, 0.0005f, 0.003f, 2000f);
            t += gap;
            // The gap shrinks by 7 percent per tick (0.06, 0.0558, 0.0519) and reaches the 0.035
            // floor after eight ticks. The floor is longer than a tick, so ticks do not run into
            // each other.
            gap = MathF.Max(0.035f, gap * 0.93f);
            i++;
        }
        return s.Build(0.5f);
    }

    public static float[] RollStop()
    {
        var s = new Synth(0.7f, seed: 611);
        s.Tone(Wave.Sine, 0f, 0.1f, 160f, 70f, 0.7f, 0.001f, 0.03f);
        // Both bells strike 0.02 after the thud and ring together, E6 at half the level value of
        // A5.
        s.Bell(0.02f, 0.65f, Note(A5), 0.6f);
        s.Bell(0.02f, 0.65f, Note(E6), 0.3f);
        return s.Build(0.7f);
    }

    public static float[] ChestOpen()
    {
        var s = new Synth(0.9f, seed: 612);
        s.Tone(Wave.Saw, 0f, 0.25f, 110f, 150f, 0.25f, 0.02f, 0.1f, 0.05f, 30f);
        // Glides up one octave and starts before the creak ends at 0.25, so the two join without a
        // gap.
        s.Tone(Wave.Triangle, 0.2f, 0.4f, Note(C5), Note(C6), 0.35f, 0.01f, 0.2f);
        s.Bell(0.45f, 0.45f, Note(G6), 0.3f);
        // An octave above C6. Both bells end at 0.9, the full length, though this one starts 0.1
        // later.
        s.Bell(0.55f, 0.35f, Note(C6 + 12), 0.2f);
        return s.Build();
    }

    public static float[] Purchase()
    {
        var s = new Synth(0.45f, seed: 613);
        s.Noise(0f, 0.05f, 0.6f, 7000f, 3000f, 0.001f, 0.015f, 1000f);
        s.Bell(0.03f, 0.4f, Note(D5 + 12), 0.5f);
        // Five semitones above the first bell, ending at the full 0.45.
        s.Bell(0.1f, 0.35f, Note(G6), 0.4f);
        return s.Build(0.7f);
    }

    public static float[] Upgrade()
    {
        var s = new Synth(0.55f, seed: 614);
        // Slides up two octaves, from -14 to 10. The C6 below enters at 0.3, while this is still
        // rising.
        s.Tone(Wave.Triangle, 0f, 0.5f, Note(G3), Note(G5), 0.5f, 0.01f, 0.25f);
        s.Tone(Wave.Square, 0.3f, 0.25f, Note(C6), Note(C6), 0.25f, 0.004f, 0.1f);
        s.Noise(0f, 0.4f, 0.15f, 1000f, 7000f, 0.05f, 0.2f, 700f);
        return s.Build(0.7f);
    }
}
