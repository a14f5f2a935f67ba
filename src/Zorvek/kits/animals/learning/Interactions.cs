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
}
