// A number of particles a particle system emits at once, at a time of each run.

namespace Platform;

/// <summary>A number of particles emitted at once, at a time (seconds) of each run of a particle system.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
