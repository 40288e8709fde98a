namespace Lanefire.Engine.Audio.Synth;

/// <summary>The shape of one cycle of a synthesised tone.</summary>
public enum Waveform
{
    /// <summary>A pure tone.</summary>
    Sine,

    /// <summary>A hollow, buzzy tone; see <see cref="Tone.DutyCycle"/>.</summary>
    Square,

    /// <summary>A soft tone between sine and square.</summary>
    Triangle,

    /// <summary>A bright, brassy tone.</summary>
    Sawtooth,

    /// <summary>Random values held for half a cycle: hiss at high frequencies, rumble at low ones.</summary>
    Noise,
}
