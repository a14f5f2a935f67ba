/*
 * Opens one question card per table row in the platform game and compares the answer worked out
 * from the drawn card with the expected one. Each row goes through the same steps: load the packed
 * English texts, open the card, let it settle for two seconds, then read it off the screen.
 */
using Zorvek.Count.Melka;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>The platform game's question cards, read off what each draws, give the answer a child works out from them.</summary>
public sealed class MelkaCardOnScreenTests
{
    /// <summary>
    /// The extra value is -1 except in the two hidden part rows, where it is the one-based position
    /// of the hidden option: 2 in [5, 40, 300] hides 40, and 1 hides 5.
    /// </summary>
    public static TheoryData<int, int[], int, string, string> Cards => new()
    {
        // subformat, options, extra value, sentence (or the numbers the game's own creature sentence names), answer
        { 0, [5], -1, "Count the frogs and place the number.", "5" },
        { 13, [2, 3], -1, "Add the two groups of frogs.", "5" },
        { 15, [4, 3], -1, "Add the frogs and the number.", "7" },
        { 21, [6, 2], -1, "Take the number away from the frogs.", "4" },
        { 32, [9, 4], -1, "num_1=9 num_2=4", "5" },
        { 41, [2, 6], -1, "num=2 result=6", "3" },
        { 40, [3, 4], -1, "num=3", "12" },
        { 56, [4, 7], -1, "Which number do the parts make?", "47" },
        { 57, [1, 2, 3], -1, "Which number do the parts make?", "123" },
        { 60, [5, 40, 300], 2, "Which part of 345 is hidden?", "40" },
        { 59, [5, 40, 300], 1, "Which part of 345 is hidden?", "5" },
        { 63, [4], -1, "How much is 4 tens?", "40" },
        { 26, [2, 3, 1, 6], -1, "Multiply twice and add the products.", "12" },
        { 14, [2, 3], -1, "Add the numbers.", "5" },
    };

    [Theory]
    [MemberData(nameof(Cards))]
    public void EachCardIsAnsweredFromWhatItDraws(int sfid, int[] options, int extra, string sentence, string answer)
    {
        using var bench = new MelkaScreenTests.Bench();
        LanguageManager.BundleSource = new PackedBundleTexts("count", "melka", "count_common");
        LanguageManager.SetActiveLanguage("english", false);
        // An equals sign marks the text as variables: "num_1=9 num_2=4" becomes num_1 → 9 and
        // num_2 → 4. Any other sentence gives null.
        Dictionary<string, string>? variables = sentence.Contains('=') ? sentence.Split(' ').Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]) : null;
        bench.Open(sfid, options.ToList(), extra, answer, variables, sentence);
        bench.Host.RunFor(2f);
        Assert.True(MelkaQuestionOnScreen.CardShown(), "no card drawn");
        Assert.Equal(answer, MelkaQuestionOnScreen.CardAnswer());
    }
}
