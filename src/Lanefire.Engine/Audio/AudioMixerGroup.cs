namespace Lanefire.Engine.Audio;

/// <summary>A bus of an <see cref="AudioMixer"/> that sources play into; its gain multiplies down from its parent.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    /// <summary>The mixer the group belongs to.</summary>
    public AudioMixer Mixer { get; }

    /// <summary>The group's name.</summary>
    public string Name { get; }

    /// <summary>The group this one plays into; null for the mixer's master group.</summary>
    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's volume value as written (1 audible, 0 silent); an exposed parameter writes it.</summary>
    public float Volume { get; set; } = 1f;

    /// <summary>Linear gain of the group and all its parents, 0 to 1.</summary>
    public float Gain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g is not null; g = g.Parent)
            {
                gain *= AudioMixer.ToGain(g.Volume);
            }
            return gain;
        }
    }

    /// <inheritdoc />
    public override string ToString() => $"{Mixer.Name}/{Name}";
}
