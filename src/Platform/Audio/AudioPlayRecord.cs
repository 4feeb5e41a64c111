namespace Platform.Audio;

/// <summary>
/// One start of playback as a source asked for it: the frame and unscaled time, the source's object name, the clip,
/// the volume (the source's, times the scale for a one-shot), pitch, mute, the start position, and whether it was a one-shot.
/// </summary>
public readonly record struct AudioPlayRecord(int Frame, double UnscaledTime, string Source, string Clip, float Volume, float Pitch, bool Muted, float StartTime, bool OneShot);
