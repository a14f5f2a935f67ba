namespace Zorvek.Animals;

/// <summary>
/// An animals input source: the camera detector or the on-screen substitute. Lanes run 0 to 3 from the left; an animal
/// of <see cref="AnimalType.None"/> means the lane was emptied.
/// </summary>
public interface IAnimalsDetectionEvents
{
    event Action<bool>? OnKitDetected;

    /// <summary>The lane's confirmed animal changed.</summary>
    event Action<int, AnimalType>? OnAnimalDetected;

    /// <summary>The lane's quickly confirmed animal changed.</summary>
    event Action<int, AnimalType>? OnAnimalDetectedInstant;
}
