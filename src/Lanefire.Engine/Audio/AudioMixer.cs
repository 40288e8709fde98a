namespace Lanefire.Engine.Audio;

/// <summary>
/// A mixer asset: a master group, further groups under it, and float parameters exposed by name that drive a
/// group's volume. Values are stored as written; a value maps to the linear gain clamp(value, 0, 1), so the
/// game's 1 is audible and 0 silent.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> _groups = [];
    private readonly Dictionary<string, AudioMixerGroup> _parameters = new(StringComparer.Ordinal);

    /// <summary>Creates a mixer with its master group.</summary>
    public AudioMixer(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
    }

    /// <summary>The mixer's name.</summary>
    public string Name { get; }

    /// <summary>The group every other group of this mixer plays into.</summary>
    public AudioMixerGroup Master { get; }

    /// <summary>The groups, master first, then in the order they were added.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>The names of the exposed parameters.</summary>
    public IReadOnlyCollection<string> ExposedParameters => _parameters.Keys;

    /// <summary>The linear gain of a written value: clamp(value, 0, 1), and 0 for a value that is not a number.</summary>
    public static float ToGain(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);

    /// <summary>Adds a group playing into the parent (the master group by default).</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentNullException.ThrowIfNull(name);
        parent ??= Master;
        if (!ReferenceEquals(parent.Mixer, this))
        {
            throw new ArgumentException($"Group '{parent}' belongs to another mixer than '{Name}'.", nameof(parent));
        }
        var group = new AudioMixerGroup(this, name, parent);
        _groups.Add(group);
        return group;
    }

    /// <summary>The first group of a name, or null.</summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var group in _groups)
        {
            if (group.Name == name)
            {
                return group;
            }
        }
        return null;
    }

    /// <summary>Exposes a parameter of the given name that reads and writes the group's volume.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        ArgumentNullException.ThrowIfNull(parameter);
        ArgumentNullException.ThrowIfNull(group);
        if (!ReferenceEquals(group.Mixer, this))
        {
            throw new ArgumentException($"Group '{group}' belongs to another mixer than '{Name}'.", nameof(group));
        }
        _parameters[parameter] = group;
    }

    /// <summary>Writes an exposed parameter; false (and no change) for a name that is not exposed.</summary>
    public bool SetFloat(string parameter, float value)
    {
        if (!_parameters.TryGetValue(parameter, out var group))
        {
            return false;
        }
        group.Volume = value;
        return true;
    }

    /// <summary>Reads an exposed parameter as written; false for a name that is not exposed.</summary>
    public bool GetFloat(string parameter, out float value)
    {
        var found = _parameters.TryGetValue(parameter, out var group);
        value = found ? group!.Volume : 0f;
        return found;
    }

    /// <inheritdoc />
    public override string ToString() => Name;
}
