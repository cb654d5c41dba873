namespace Plinkstep.Platform.Audio;

/// <summary>What a simulated voice is doing now.</summary>
/// <param name="Clip">The clip it plays.</param>
/// <param name="Volume">Volume, 0..1.</param>
/// <param name="Pitch">Playback speed, 1 = as recorded.</param>
/// <param name="Loop">Whether it starts over at the end.</param>
/// <param name="Position">Seconds into the clip (at pitch 1); a loop wraps back to 0.</param>
public readonly record struct VoiceState(AudioClip Clip, float Volume, float Pitch, bool Loop, float Position);
