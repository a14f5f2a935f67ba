namespace Zorvek.Tests.kits.count.question_engine;

/// <summary>Puts a value on the handler's three slots as a child lays tiles: one tile per character from the left, a lone sign in the middle.</summary>
internal static class CountKitTiles
{
    public static void Lay(CountInputHandler input, string value)
    {
        string[] slots = ["", "", ""];
        if (value.Length == 1 && !char.IsDigit(value[0])) slots[1] = value;
        else for (int i = 0; i < value.Length && i < 3; i++) slots[i] = value[i].ToString();
        (input.leftSpike, input.middleSpike, input.rightSpike) = (slots[0], slots[1], slots[2]);
    }
}
