namespace Plinkstep.Platform.Audio.Synthesis;

/// <summary>A note of a <see cref="Sequence"/>: starts on <see cref="Beat"/> (from 0), held <see cref="Beats"/> beats.</summary>
public readonly record struct Note(float Beat, float Beats, Pitch Pitch, Instrument Instrument, float Volume = 1f);
