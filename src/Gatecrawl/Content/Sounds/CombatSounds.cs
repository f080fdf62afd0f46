/*
 * Builds the combat sounds as sample arrays, one method per sound. Each method makes its own Synth
 * with a length and a seed, layers noise, tones or a pluck on it, and returns the result of Build,
 * so no state is shared between calls. Start times and lengths are in the same unit as the Synth
 * length, and the layers here all end within it. Footstep is the one method that takes an
 * argument.
 */
using static Gatecrawl.Content.Sounds.Synth;

namespace Gatecrawl.Content.Sounds;

/// <summary>Shots, hits, footsteps and deaths.</summary>
internal static class CombatSounds
{
    public static float[] LightningStrike()
    {
        var s = new Synth(0.75f, seed: 101);
        s.Noise(0f, 0.7f, 1f, 9000f, 900f, 0.001f, 0.12f);
        // Crackle: a few short bright bursts on top of the main crack.
        for (var i = 0; i < 6; i++) s.Noise(0.02f + i * 0.045f, 0.03f, 0.7f, 7000f, 4000f, 0.001f, 0.01f, 1500f);
        // A low tone falling from 90 to 40 lies under the crack and lasts as long as the main
        // noise, well past the last crackle, which ends at 0.275.
        s.Tone(Wave.Sine, 0f, 0.7f, 90f, 40f, 0.8f, 0.01f, 0.25f);
        return s.Build();
    }

    /// <summary>
    /// The variant shifts the seed and the starting pitches, while the end values stay put: variant
    /// 0 starts at 700 and 110, variant 2 at 940 and 126. Variant 7 would share seed 207 with
    /// GrassStep.
    /// </summary>
    public static float[] Footstep(int variant)
    {
        var s = new Synth(0.09f, seed: (uint)(200 + variant));
        s.Noise(0f, 0.09f, 1f, 700f + variant * 120f, 250f, 0.002f, 0.02f);
        s.Tone(Wave.Sine, 0f, 0.06f, 110f + variant * 8f, 70f, 0.5f, 0.002f, 0.015f);
        return s.Build(0.5f);
    }

    public static float[] GrassStep()
    {
        var s = new Synth(0.14f, seed: 207);
        s.Noise(0f, 0.14f, 1f, 5000f, 3000f, 0.01f, 0.04f, 1800f);
        // A second, softer rustle starts 0.03 in and ends at 0.11, inside the first one.
        s.Noise(0.03f, 0.08f, 0.6f, 4000f, 2500f, 0.005f, 0.02f, 1500f);
        return s.Build(0.45f);
    }

    public static float[] FireHit()
    {
        var s = new Synth(0.4f, seed: 301);
        s.Noise(0f, 0.4f, 1f, 3500f, 350f, 0.01f, 0.12f);
        // Five crackles start 0.06 apart, from 0.05 to 0.29, and each lasts 0.015, so there are
        // gaps between them.
        for (var i = 0; i < 5; i++) s.Noise(0.05f + i * 0.06f, 0.015f, 0.5f, 6000f, 6000f, 0.001f, 0.004f, 2000f);
        s.Tone(Wave.Sine, 0f, 0.25f, 160f, 60f, 0.5f, 0.005f, 0.08f);
        return s.Build();
    }

    public static float[] IceHit()
    {
        var s = new Synth(0.35f, seed: 302);
        s.Noise(0f, 0.04f, 0.6f, 9000f, 6000f, 0.001f, 0.01f, 3000f);
        // Start and end pitch are equal, so this partial rings without a glide. The next two lie
        // about 1.35 and 1.87 times higher; ratios that are not whole numbers give a glassy ring
        // rather than a musical note.
        s.Tone(Wave.Sine, 0f, 0.35f, 2350f, 2350f, 0.6f, 0.001f, 0.08f);
        s.Tone(Wave.Sine, 0.01f, 0.3f, 3170f, 3170f, 0.4f, 0.001f, 0.06f);
        s.Tone(Wave.Triangle, 0.02f, 0.25f, 4400f, 4300f, 0.2f, 0.001f, 0.04f);
        return s.Build(0.7f);
    }

    public static float[] LightningHit()
    {
        var s = new Synth(0.22f, seed: 303);
        // The pitch drops from 1400 to 180 within 0.2, which makes the zap; the noise covers the
        // same span.
        s.Tone(Wave.Square, 0f, 0.2f, 1400f, 180f, 0.6f, 0.001f, 0.06f);
        s.Noise(0f, 0.2f, 0.6f, 8000f, 2000f, 0.001f, 0.05f, 1200f);
        return s.Build(0.7f);
    }

    public static float[] PoisonHit()
    {
        var s = new Synth(0.35f, seed: 304);
        // Three wet bubbles, each a quick upward blip.
        s.Tone(Wave.Sine, 0f, 0.09f, 260f, 520f, 0.8f, 0.004f, 0.04f);
        // Each bubble starts as the one before it ends (0, 0.09, 0.18), so moving one means moving
        // its neighbours. The last ends at 0.3, together with the noise below.
        s.Tone(Wave.Sine, 0.09f, 0.09f, 330f, 700f, 0.6f, 0.004f, 0.04f);
        s.Tone(Wave.Sine, 0.18f, 0.12f, 220f, 480f, 0.5f, 0.004f, 0.05f);
        s.Noise(0f, 0.3f, 0.2f, 900f, 400f, 0.01f, 0.1f);
        return s.Build(0.7f);
    }

    public static float[] NormalHit()
    {
        var s = new Synth(0.16f, seed: 305);
        s.Tone(Wave.Sine, 0f, 0.15f, 200f, 60f, 1f, 0.001f, 0.05f);
        s.Noise(0f, 0.05f, 0.7f, 2500f, 800f, 0.001f, 0.015f);
        return s.Build();
    }

    public static float[] AxeShot()
    {
        var s = new Synth(0.3f, seed: 401);
        // The noise sweeps upward for the swing while the tone under it falls.
        s.Noise(0f, 0.28f, 1f, 400f, 1400f, 0.08f, 0.06f, 150f);
        s.Tone(Wave.Sine, 0.02f, 0.2f, 140f, 90f, 0.3f, 0.05f, 0.08f);
        return s.Build(0.7f);
    }

    public static float[] BowShot()
    {
        var s = new Synth(0.28f, seed: 402);
        s.Pluck(0f, 0.25f, 196f, 0.9f, 0.99f);
        // The rising air noise comes in 0.01 after the string is plucked, so the pluck is heard
        // first.
        s.Noise(0.01f, 0.15f, 0.4f, 2000f, 5000f, 0.03f, 0.04f, 800f);
        return s.Build(0.7f);
    }

    public static float[] DaggerShot()
    {
        var s = new Synth(0.14f, seed: 403);
        s.Noise(0f, 0.13f, 1f, 3000f, 8000f, 0.03f, 0.03f, 2500f);
        return s.Build(0.6f);
    }

    public static float[] ShurikenShot()
    {
        var s = new Synth(0.26f, seed: 404);
        // Two metal partials with a fast spin wobble.
        s.Tone(Wave.Sine, 0f, 0.25f, 3000f, 3300f, 0.5f, 0.005f, 0.08f, 0.02f, 28f);
        // Both partials use the same wobble values (0.02 and 28), so a change to the spin belongs
        // in both lines.
        s.Tone(Wave.Sine, 0f, 0.22f, 4230f, 4600f, 0.3f, 0.005f, 0.06f, 0.02f, 28f);
        s.Noise(0f, 0.2f, 0.4f, 6000f, 9000f, 0.02f, 0.05f, 3000f);
        return s.Build(0.6f);
    }

    public static float[] MonsterShot()
    {
        var s = new Synth(0.2f, seed: 405);
        s.Tone(Wave.Pulse, 0f, 0.18f, 900f, 260f, 0.7f, 0.002f, 0.06f);
        return s.Build(0.6f);
    }

    public static float[] EnemyDeath()
    {
        var s = new Synth(0.45f, seed: 501);
        s.Noise(0f, 0.4f, 0.8f, 2500f, 200f, 0.005f, 0.12f);
        s.Tone(Wave.Triangle, 0f, 0.35f, 420f, 80f, 0.7f, 0.005f, 0.12f);
        return s.Build();
    }

    public static float[] BossRoar()
    {
        var s = new Synth(1.3f, seed: 502);
        s.Tone(Wave.Saw, 0f, 1.25f, 85f, 62f, 0.8f, 0.15f, 0.6f, 0.06f, 9f);
        // Starts about one and a half times above the first saw, a fifth, and ends in nearly the
        // same ratio. Its wobble runs at 11 against 9, so the two voices do not waver in step.
        s.Tone(Wave.Saw, 0f, 1.25f, 127f, 93f, 0.5f, 0.15f, 0.5f, 0.07f, 11f);
        s.Noise(0f, 1.2f, 0.6f, 900f, 300f, 0.12f, 0.5f);
        s.Drive(2.5f);
        return s.Build(0.85f);
    }

    public static float[] Explosion()
    {
        var s = new Synth(0.9f, seed: 503);
        s.Noise(0f, 0.9f, 1f, 2500f, 90f, 0.002f, 0.25f);
        // The tone falls a full octave, from 70 to 35, and stops 0.1 before the noise does.
        s.Tone(Wave.Sine, 0f, 0.8f, 70f, 35f, 0.9f, 0.005f, 0.3f);
        s.Drive(1.6f);
        return s.Build(0.85f);
    }
}
