namespace Zorvek.Detective;

/// <summary>The clue card in the detective kit's slot.</summary>
public enum Card
{
    None = 0,
    Card01 = 1,
    Card02 = 2,
    Card03 = 3,
    Card04 = 4,
    Card05 = 5,
    Card06 = 6,
}
