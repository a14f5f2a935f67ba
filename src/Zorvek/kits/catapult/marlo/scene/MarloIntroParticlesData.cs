namespace Marlo;

/// <summary>A level's intro effects and the seconds from the intro's start at which each plays.</summary>
public sealed class MarloIntroParticlesData
{
    public int Level;
    public List<ParticleEmitter> Particles = new();
    public List<float> TimeIntervals = new();
}
