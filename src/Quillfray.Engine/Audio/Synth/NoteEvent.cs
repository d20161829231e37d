namespace Quillfray.Engine.Audio.Synth;

/// <summary>One note of a pattern: where it starts and how long it is held, in steps.</summary>
public readonly record struct NoteEvent(int Step, int Length, int Midi, float Velocity);
