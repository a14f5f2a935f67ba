namespace Zorvek.Animals;

/// <summary>The animals of the animals kit; <see cref="None"/> is an empty lane or a figure not recognised.</summary>
public enum AnimalType
{
    None = 0,
    Rhino = 1,
    Crocodile = 2,
    Deer = 3,
    Fox = 4,
    Giraffe = 5,
    Owl = 6,
    Gorilla = 7,
    Kangaroo = 8,
    Tiger = 9,
    Elephant = 10,
}
