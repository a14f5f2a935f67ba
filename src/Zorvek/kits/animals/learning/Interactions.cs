namespace Zorvek.Animals.LM;

/// <summary>What the game reads from an interaction's name: a category or a quiz, its number and its level number.</summary>
public static class Interactions
{
    public const int CompleteCount = 10;

    public static bool IsCategory(InteractionType interaction) => interaction.ToString().Contains('c', StringComparison.Ordinal);

    /// <summary>The digit after the letter, 1 to 8 (0 for None).</summary>
    public static int Number(InteractionType interaction) => interaction == InteractionType.None ? 0 : interaction.ToString()[1] - '0';

    /// <summary>Category c&lt;n&gt; is level 2n − 1, quiz m&lt;n&gt; is level 2n.</summary>
    public static int LevelNumber(InteractionType interaction) =>
        interaction == InteractionType.None ? 0 : IsCategory(interaction) ? 2 * Number(interaction) - 1 : 2 * Number(interaction);

    /// <summary>How many different animals were placed in the interaction, as stored for the device.</summary>
    public static int StoredCount(InteractionType interaction) => LMGamePrefs.GetInt(LMGamePrefs.UNIQUE_ANIMALS_PLACED_COUNT + "_" + interaction);

    /// <summary>
    /// Notes an animal placed in the interaction: a new one joins its stored names and raises the count (at most ten);
    /// one placed before leaves both as they are. Returns the count.
    /// </summary>
    public static int RecordPlaced(InteractionType interaction, AnimalType animal, int count)
    {
        string key = LMGamePrefs.UNIQUE_ANIMALS + "_" + interaction, name = animal.ToString();
        string placed = LMGamePrefs.GetString(key);
        if (!placed.Contains(name, StringComparison.Ordinal))
        {
            placed += name;
            count++;
        }
        count = Math.Min(CompleteCount, count);
        LMGamePrefs.SetString(key, placed);
        LMGamePrefs.SetInt(LMGamePrefs.UNIQUE_ANIMALS_PLACED_COUNT + "_" + interaction, count);
        return count;
    }
}
