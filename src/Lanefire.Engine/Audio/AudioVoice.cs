namespace Lanefire.Engine.Audio;

/// <summary>A handle to one playing sound in an audio back end; ids are never reused, so a stale handle stays stale.</summary>
/// <param name="Id">The back end's id; 0 means no voice.</param>
public readonly record struct AudioVoice(int Id)
{
    /// <summary>No voice.</summary>
    public static AudioVoice None => default;

    /// <summary>Whether this is no voice at all.</summary>
    public bool IsNone => Id == 0;
}
