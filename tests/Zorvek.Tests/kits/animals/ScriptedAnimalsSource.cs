using Zorvek.Animals;
using Zorvek.Animals.Common;

namespace Zorvek.Tests.kits.animals;

/// <summary>A kit source the test drives by hand, wired to a wrapper the way the wrapper wires its own sources.</summary>
public sealed class ScriptedAnimalsSource : IAnimalsDetectionEvents
{
    public event Action<bool>? OnKitDetected;

    public event Action<int, AnimalType>? OnAnimalDetected;

    public event Action<int, AnimalType>? OnAnimalDetectedInstant;

    public ScriptedAnimalsSource(AnimalsDetectionWrapper wrapper)
    {
        OnKitDetected += wrapper.OnKitDetected;
        OnAnimalDetected += wrapper.OnAnimalDetected;
        OnAnimalDetectedInstant += wrapper.OnAnimalDetectedInstant;
    }

    public void Kit(bool found) => OnKitDetected?.Invoke(found);

    public void Stable(int slot, AnimalType animal) => OnAnimalDetected?.Invoke(slot, animal);

    public void Instant(int slot, AnimalType animal) => OnAnimalDetectedInstant?.Invoke(slot, animal);

    /// <summary>Both channels, stable first, as the touch panel reports.</summary>
    public void Both(int slot, AnimalType animal)
    {
        Stable(slot, animal);
        Instant(slot, animal);
    }
}
