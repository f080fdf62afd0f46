namespace Gatecrawl.Content.Sounds;

/// <summary>Oscillator shapes the sound recipes are built from.</summary>
public enum Wave
{
    Sine,
    Triangle,
    Square,
    Saw,
    /// <summary>A square with a narrow duty cycle: thinner and buzzier.</summary>
    Pulse,
}
