using System.Globalization;

namespace Zorvek.Animals.LM;

/// <summary>What the learning game tells of one animal: its name in parts, its sound, its facts, height, weight and speed.</summary>
public sealed class AnimalData
{
    public string animalType = "";
    /// <summary>The parts of the name in speaking order; joined they give the name.</summary>
    public List<string> animalPronouns = new();
    public string animalSound = "";
    public List<string> animalFacts = new();
    /// <summary>Feet, a decimal number.</summary>
    public string animalHeight = "";
    /// <summary>Pounds, a whole number.</summary>
    public string animalWeight = "";
    /// <summary>Miles per hour.</summary>
    public string animalSpeed = "";

    /// <summary>The weight as a whole number of pounds; a record breaking that rule counts as 0, with a log line, so sums still add up.</summary>
    public int WeightInPounds()
    {
        if (int.TryParse(animalWeight, NumberStyles.Integer, CultureInfo.InvariantCulture, out int pounds) && pounds >= 0) return pounds;
        Log.Warning($"animal data: the weight \"{animalWeight}\" of {animalType} is not a whole number of pounds; it counts as 0");
        return 0;
    }

    /// <summary>The height in feet; one that is not a number counts as 0, with a log line.</summary>
    public float HeightInFeet()
    {
        if (float.TryParse(animalHeight, NumberStyles.Float, CultureInfo.InvariantCulture, out float feet) && feet >= 0f) return feet;
        Log.Warning($"animal data: the height \"{animalHeight}\" of {animalType} is not a number of feet; it counts as 0");
        return 0f;
    }
}
