/// <summary>
/// The ring's angles per word length, for discs spread evenly over the full circle: row k serves words of k + 1
/// letters; one- to three-letter words share one row, and eight letters (the tray's slots) is the longest.
/// </summary>
public static class NewCircleWords
{
    public static readonly List<NewCircleWordDetails> wordDetails =
    [
        new(0, 160f, [85f, -31f, -156f]),
        new(1, 160f, [85f, -31f, -156f]),
        new(2, 160f, [85f, -31f, -156f]),
        new(3, 151f, [91f, 0f, -86f, -176f]),
        new(4, 138f, [93f, 17f, -48f, -124f, -200f]),
        new(5, 133f, [93f, 28f, -32f, -92f, -152f, -212f]),
        new(6, 123f, [88f, 43f, -12f, -62f, -117f, -167f, -222f]),
        new(7, 128f, [93f, 48f, -2f, -47f, -87f, -137f, -182f, -232f]),
    ];

    /// <summary>The row for a word of <paramref name="length"/> letters, kept inside the table.</summary>
    public static NewCircleWordDetails For(int length) => wordDetails[Math.Clamp(length - 1, 0, wordDetails.Count - 1)];
}
