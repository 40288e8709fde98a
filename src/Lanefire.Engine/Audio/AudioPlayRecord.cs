namespace Lanefire.Engine.Audio;

/// <summary>One sound the silent back end was asked to play, with its settings at that moment.</summary>
/// <param name="Voice">The voice handed out.</param>
/// <param name="ClipName">Name of the clip.</param>
/// <param name="Gain">Linear gain, 0 to 1.</param>
/// <param name="Pitch">Playback rate.</param>
/// <param name="Loop">Whether the voice loops.</param>
/// <param name="Time">Real seconds the back end had run when the play began.</param>
public readonly record struct AudioPlayRecord(AudioVoice Voice, string ClipName, float Gain, float Pitch, bool Loop, double Time);
