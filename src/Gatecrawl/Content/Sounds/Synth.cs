namespace Gatecrawl.Content.Sounds;

/// <summary>
/// A mono float buffer that recipes mix oscillators, noise and plucked strings into, with simple
/// envelopes and one-pole filters. Noise is seeded, so every launch builds the same clips.
/// </summary>
public sealed class Synth
{
    public const int DefaultSampleRate = 22050;

    private readonly float[] _buffer;
    private readonly bool _wrap;
    private uint _noise;

    /// <param name="wrap">Sound running past the end continues at the start (seamless loops).</param>
    public Synth(float seconds, int sampleRate = DefaultSampleRate, uint seed = 1, bool wrap = false)
    {
        SampleRate = sampleRate;
        _buffer = new float[Math.Max(1, (int)(seconds * sampleRate))];
        _noise = seed == 0 ? 1u : seed;
        _wrap = wrap;
    }

    public int SampleRate { get; }
    public float Seconds => _buffer.Length / (float)SampleRate;

    /// <summary>A note of a wave from <paramref name="f0"/> to <paramref name="f1"/> Hz (exponential glide).</summary>
    /// <param name="attack">Seconds to full level.</param>
    /// <param name="decay">Time constant of the exponential fall after the attack; 0 holds the level.</param>
    /// <param name="vibrato">Depth of a 6 Hz pitch wobble as a fraction of the pitch.</param>
    public void Tone(Wave wave, float start, float duration, float f0, float f1, float amp,
        float attack = 0.005f, float decay = 0f, float vibrato = 0f, float vibratoRate = 6f)
    {
        var (first, count) = Span(start, duration);
        var phase = 0.0;
        var ratio = f1 / f0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var u = count > 1 ? i / (float)(count - 1) : 0f;
            var f = ratio == 1f ? f0 : f0 * MathF.Pow(ratio, u);
            if (vibrato > 0f) f *= 1f + vibrato * MathF.Sin(2f * MathF.PI * vibratoRate * t);
            phase += f / SampleRate;
            phase -= Math.Floor(phase);
            Add(first + i, Osc(wave, (float)phase) * amp * Envelope(t, duration, attack, decay));
        }
    }

    /// <summary>Noise through a one-pole low pass sweeping from <paramref name="cut0"/> to <paramref name="cut1"/> Hz,
    /// optionally through a high pass at <paramref name="highPass"/> Hz.</summary>
    public void Noise(float start, float duration, float amp, float cut0, float cut1,
        float attack = 0.002f, float decay = 0f, float highPass = 0f)
    {
        var (first, count) = Span(start, duration);
        float low = 0f, lowForHp = 0f;
        var hpCoef = highPass > 0f ? Coef(highPass) : 0f;
        var ratio = cut1 / cut0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var u = count > 1 ? i / (float)(count - 1) : 0f;
            low += Coef(cut0 * MathF.Pow(ratio, u)) * (NextNoise() - low);
            var s = low;
            if (highPass > 0f)
            {
                lowForHp += hpCoef * (s - lowForHp);
                s -= lowForHp;
            }
            Add(first + i, s * amp * Envelope(t, duration, attack, decay));
        }
    }

    /// <summary>A plucked string (a noise burst circulating in a damped delay line).</summary>
    public void Pluck(float start, float duration, float frequency, float amp, float damping = 0.996f)
    {
        var (first, count) = Span(start, duration);
        var period = Math.Max(2, (int)(SampleRate / frequency));
        var line = new float[period];
        for (var i = 0; i < period; i++) line[i] = NextNoise();
        var p = 0;
        for (var i = 0; i < count; i++)
        {
            var next = (p + 1) % period;
            var s = line[p];
            line[p] = damping * 0.5f * (line[p] + line[next]);
            p = next;
            Add(first + i, s * amp * Envelope(i / (float)SampleRate, duration, 0.001f, 0f));
        }
    }

    /// <summary>A bell: a few inharmonic sine partials that die away at different speeds.</summary>
    public void Bell(float start, float duration, float frequency, float amp)
    {
        Tone(Wave.Sine, start, duration, frequency, frequency, amp, 0.002f, duration * 0.35f);
        Tone(Wave.Sine, start, duration * 0.7f, frequency * 2.76f, frequency * 2.76f, amp * 0.4f, 0.002f, duration * 0.15f);
        Tone(Wave.Sine, start, duration * 0.5f, frequency * 5.4f, frequency * 5.4f, amp * 0.2f, 0.002f, duration * 0.08f);
    }

    /// <summary>Soft clipping of the whole buffer for growl and grit.</summary>
    public void Drive(float gain)
    {
        for (var i = 0; i < _buffer.Length; i++) _buffer[i] = MathF.Tanh(_buffer[i] * gain);
    }

    /// <summary>The finished samples, scaled so the loudest one reaches <paramref name="peak"/>.</summary>
    public float[] Build(float peak = 0.8f)
    {
        var max = 0f;
        for (var i = 0; i < _buffer.Length; i++) max = MathF.Max(max, MathF.Abs(_buffer[i]));
        if (max > 0f)
        {
            var k = peak / max;
            for (var i = 0; i < _buffer.Length; i++) _buffer[i] *= k;
        }
        return _buffer;
    }

    /// <summary>A note frequency from semitones above A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    private (int first, int count) Span(float start, float duration)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        if (!_wrap) count = Math.Min(count, _buffer.Length - first);
        return (first, Math.Max(0, count));
    }

    private void Add(int index, float value)
    {
        if (_wrap) index %= _buffer.Length;
        else if (index < 0 || index >= _buffer.Length) return;
        _buffer[index] += value;
    }

    private float Coef(float cutoff) => 1f - MathF.Exp(-2f * MathF.PI * MathF.Min(cutoff, SampleRate * 0.45f) / SampleRate);

    // Linear attack, exponential fall, and a 4 ms fade at the end so no note clicks off.
    private static float Envelope(float t, float duration, float attack, float decay)
    {
        var level = t < attack ? t / attack : decay > 0f ? MathF.Exp(-(t - attack) / decay) : 1f;
        var tail = duration - t;
        if (tail < 0.004f) level *= MathF.Max(0f, tail / 0.004f);
        return level;
    }

    private static float Osc(Wave wave, float phase) => wave switch
    {
        Wave.Sine => MathF.Sin(2f * MathF.PI * phase),
        Wave.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        Wave.Square => phase < 0.5f ? 0.7f : -0.7f,
        Wave.Saw => 2f * phase - 1f,
        Wave.Pulse => phase < 0.2f ? 0.7f : -0.3f,
        _ => 0f,
    };

    private float NextNoise()
    {
        // xorshift32: cheap, and the same clip on every launch.
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return (_noise / (float)uint.MaxValue) * 2f - 1f;
    }
}
