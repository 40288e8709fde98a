namespace Lanefire.Engine.Audio.Synth;

/// <summary>
/// How loud a tone is over its duration: a rise over <paramref name="Attack"/> seconds, a fall to the
/// <paramref name="Sustain"/> level over <paramref name="Decay"/> seconds, and a fade to silence over the last
/// <paramref name="Release"/> seconds. When the three times exceed the tone, they shrink in proportion.
/// </summary>
/// <param name="Attack">Seconds from silence to full level.</param>
/// <param name="Decay">Seconds from full level to the sustain level.</param>
/// <param name="Sustain">Level held after the decay, 0 to 1.</param>
/// <param name="Release">Seconds of fade-out at the end of the tone.</param>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level throughout, with 5 ms edges so the tone does not click.</summary>
    public static Envelope Flat => new(0.005f, 0f, 1f, 0.005f);

    /// <summary>A struck sound: instant rise, then a fall to silence.</summary>
    public static Envelope Pluck => new(0.002f, 0.15f, 0f, 0.02f);

    /// <summary>The level from 0 to 1 at a time into a tone of the given duration.</summary>
    public float LevelAt(float time, float duration)
    {
        if (time < 0f || time > duration)
        {
            return 0f;
        }
        var attack = Math.Max(0f, Attack);
        var decay = Math.Max(0f, Decay);
        var release = Math.Max(0f, Release);
        var total = attack + decay + release;
        if (total > duration && total > 0f)
        {
            var shrink = duration / total;
            attack *= shrink;
            decay *= shrink;
            release *= shrink;
        }
        var sustain = Math.Clamp(Sustain, 0f, 1f);
        float level;
        if (time < attack)
        {
            level = time / attack;
        }
        else if (time < attack + decay)
        {
            level = 1f - ((1f - sustain) * (time - attack) / decay);
        }
        else
        {
            level = sustain;
        }
        if (release > 0f && time > duration - release)
        {
            level *= (duration - time) / release;
        }
        return level;
    }
}
