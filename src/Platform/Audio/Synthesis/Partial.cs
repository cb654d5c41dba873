namespace Plinkstep.Platform.Audio.Synthesis;

/// <summary>
/// One layer of an instrument: a waveform at <see cref="Ratio"/> times the note's frequency, with its own
/// loudness and envelope (a marimba's bright overtone dies faster than its body).
/// </summary>
public readonly record struct Partial(Waveform Waveform, float Ratio, float Gain, Envelope Envelope);
