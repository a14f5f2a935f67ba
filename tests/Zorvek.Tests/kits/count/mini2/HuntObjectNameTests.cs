using Zorvek.Count.CountMiniTwo;

namespace Zorvek.Tests.kits.count.mini2;

/// <summary>The room object's name in the hunt's questions, for one object or more, on the game's real texts.</summary>
public sealed class HuntObjectNameTests
{
    private static string Question(int subformat, Dictionary<string, string> variables, int shownObjects, string sprite)
    {
        string text = LanguageManager.GetLocalizedValue("subformat_" + subformat, GameManager.KIT_KEY, GameManager.GAME_KEY, "", variables);
        return text.Replace("$", CountMiniTwoQuestionGenerator.ObjectName(sprite, CountMiniTwoQuestionGenerator.NamesOneObject(subformat, variables, shownObjects)));
    }

    public static TheoryData<string, int, string, int, string, string> Questions => new()
    {
        // language, subformat, "name=value" pairs, objects shown, room object, question seen
        { "english", 32, "num_1=319 num_2=1", 319, "cm2_clock", "Take 1 clock away from 319." },
        { "english", 32, "num_1=319 num_2=79", 319, "cm2_clock", "Take 79 clocks away from 319." },
        { "english", 32, "num_1=5 num_2=0", 5, "cm2_clock", "Take 0 clocks away from 5." },
        { "english", 41, "num=1 result=6", 1, "cm2_clock", "How many groups of 1 clock make 6?" },
        { "english", 41, "num=2 result=6", 2, "cm2_clock", "How many groups of 2 clocks make 6?" },
        { "english", 15, "num=1", 1, "cm2_clock", "Add the clock and the number." },
        { "english", 15, "num=3", 3, "cm2_clock", "Add the clocks and the number." },
        { "english", 21, "num=2", 2, "cm2_clock", "Take the number away from the clocks." },
        { "english", 0, "", 1, "cm2_clock", "How many clocks can you count?" },
        { "english", 0, "", 4, "cm2_clock", "How many clocks can you count?" },
        { "english", 40, "num=3", 5, "cm2_clock", "Each clock has 3 parts. How many in all?" },
        { "english", 13, "", -1, "cm2_teddy", "Add the two groups of teddy bears." },
        { "german", 32, "num_1=319 num_2=1", 319, "cm2_clock", "Nimm 1 Uhr von 319 weg." },
        { "german", 32, "num_1=319 num_2=79", 319, "cm2_clock", "Nimm 79 Uhren von 319 weg." },
        { "german", 15, "num=1", 1, "cm2_clock", "Addiere die Uhr und die Zahl." },
        { "german", 0, "", 2, "cm2_clock", "Wie viele Uhren kannst du zählen?" },
        { "german", 40, "num=3", 5, "cm2_book", "Jedes Buch hat 3 Teile. Wie viele sind es insgesamt?" },
        { "german", 13, "", -1, "cm2_teddy", "Zähle die zwei Gruppen Teddybären zusammen." },
    };

    [Theory]
    [MemberData(nameof(Questions))]
    public void TheObjectIsNamedForOneOrForMoreAsTheQuestionCountsIt(string language, int subformat, string pairs, int shown, string sprite, string expected)
    {
        using var play = new HuntPlay();
        HuntPlay.UseTextSource(language);
        var variables = pairs.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);
        Assert.Equal(expected, Question(subformat, variables, shown, sprite));
    }

    [Theory]
    [InlineData("polish", 0, "cm2_book", "Ile książek możesz policzyć?")]
    [InlineData("russian", 44, "cm2_teddy", "Сколько ещё мишек нужно для чётного числа?")]
    [InlineData("spanish", 0, "cm2_lamp", "¿Cuántas lámparas puedes contar?")]
    [InlineData("spanish", 13, "cm2_vase", "Suma los dos grupos de jarrones.")]
    [InlineData("english", 45, "cm2_hat", "How many more hats make an odd number?")]
    // A question with no whole sentence of its own keeps the pattern that names the object.
    [InlineData("polish", 32, "cm2_book", null)]
    public void AQuestionAboutTheObjectsIsOneTranslatedSentence(string language, int subformat, string sprite, string? expected)
    {
        using var play = new HuntPlay();
        HuntPlay.UseTextSource(language);
        Assert.Equal(expected, CountMiniTwoQuestionGenerator.ObjectsSentence(subformat, sprite, false));
    }
}
