namespace Zorvek.Engine;

/// <summary>A number of particles emitted at once at a time of the emitter's cycle, repeated cycles times (0 for every interval).</summary>
public readonly record struct ParticleBurst(float Time, int Count, int Cycles = 1, float Interval = 0.01f);
