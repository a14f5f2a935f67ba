/*
 * Checks how a question names the room object in the right grammatical number, using the texts of
 * the content folder. One theory fills the "$" in a localized question with a noun from
 * ObjectName; the other asks ObjectsSentence for a whole translated sentence, chosen by the count
 * NamedCount returns. Both start a HuntPlay and then load the language tables through
 * UseTextSource, since the lookups depend on that shared language state. The rows show that the
 * deciding count depends on the subformat and is not simply the number of objects shown.
 */
using Zorvek.Count.CountMiniTwo;

namespace Zorvek.Tests.kits.count.mini2;

/// <summary>The room object's name in the hunt's questions, for one object or more, on the game's real texts.</summary>
public sealed class HuntObjectNameTests
{
    /// <summary>
    /// Builds the question in two stages: the localized text with its variables filled in, then the
    /// noun in place of "$". For subformat 32 with num_2=1 and 319 clocks shown, NamesOneObject has
    /// to say one, which gives "Take 1 clock away from 319."
    /// </summary>
    private static string Question(int subformat, Dictionary<string, string> variables, int shownObjects, string sprite)
    {
        string text = LanguageManager.GetLocalizedValue("subformat_" + subformat, GameManager.KIT_KEY, GameManager.GAME_KEY, "", variables);
        return text.Replace("$", CountMiniTwoQuestionGenerator.ObjectName(sprite, CountMiniTwoQuestionGenerator.NamesOneObject(subformat, variables, shownObjects)));
    }

    /// <summary>
    /// The rows pair cases that differ in one thing. Subformat 32 follows num_2, not the 319
    /// objects shown; subformat 0 keeps the plural even for one object; subformat 40 keeps the
    /// singular with five shown. Zero and a shown count of -1 take the plural.
    /// </summary>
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
        // The scene comes up before the texts are loaded, because UseTextSource writes the game
        // key to GameConfig.Instance without a null check.
        using var play = new HuntPlay();
        HuntPlay.UseTextSource(language);
        // "num_1=319 num_2=1" becomes two entries, num_1 and num_2. Dropping empty entries matters
        // for rows without variables: an empty string would otherwise give one piece with no
        // value, and reading p[1] would throw.
        var variables = pairs.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);
        Assert.Equal(expected, Question(subformat, variables, shown, sprite));
    }

    /// <summary>
    /// Whole sentences are needed where article, case or word form changes with the count, as in
    /// "den Hut" and "die Hüte". The edges between forms differ by language: Polish has one form
    /// for 1, another for 4 and 22, and a third for 5 and 12; Russian gives 21 the form of one but
    /// not 11; Slovenian has a separate form for 2.
    /// </summary>
    public static TheoryData<string, int, string, int, string, string?> Sentences => new()
    {
        // language, subformat, "name=value" pairs, objects shown, room object, the whole sentence seen
        { "polish", 0, "", 4, "cm2_book", "Ile książek możesz policzyć?" },
        { "russian", 44, "", 3, "cm2_teddy", "Сколько ещё мишек нужно для чётного числа?" },
        { "spanish", 13, "", -1, "cm2_vase", "Suma los dos grupos de jarrones." },
        { "english", 45, "", 2, "cm2_hat", "How many more hats make an odd number?" },
        // The number taken away names the objects in its own form, on both sides of each edge between forms.
        { "english", 32, "num_1=9 num_2=1", 9, "cm2_book", "Take 1 book away from 9." },
        { "english", 32, "num_1=9 num_2=2", 9, "cm2_book", "Take 2 books away from 9." },
        { "polish", 32, "num_1=9 num_2=1", 9, "cm2_book", "Zabierz 1 książkę z 9." },
        { "polish", 32, "num_1=9 num_2=4", 9, "cm2_book", "Zabierz 4 książki z 9." },
        { "polish", 32, "num_1=9 num_2=5", 9, "cm2_book", "Zabierz 5 książek z 9." },
        { "polish", 32, "num_1=30 num_2=12", 30, "cm2_lamp", "Zabierz 12 lamp z 30." },
        { "polish", 32, "num_1=30 num_2=22", 30, "cm2_lamp", "Zabierz 22 lampy z 30." },
        { "russian", 32, "num_1=30 num_2=21", 30, "cm2_vase", "Убери 21 вазу из 30." },
        { "russian", 32, "num_1=30 num_2=11", 30, "cm2_vase", "Убери 11 ваз из 30." },
        { "slovenian", 32, "num_1=9 num_2=2", 9, "cm2_book", "Odvzemi 2 knjigi od 9." },
        { "slovenian", 32, "num_1=9 num_2=3", 9, "cm2_book", "Odvzemi 3 knjige od 9." },
        { "slovenian", 32, "num_1=9 num_2=5", 9, "cm2_book", "Odvzemi 5 knjig od 9." },
        { "czech", 41, "num=4 result=8", 4, "cm2_hat", "Kolik skupin po 4 klobouky dá 8?" },
        { "czech", 41, "num=5 result=10", 5, "cm2_hat", "Kolik skupin po 5 klobouků dá 10?" },
        { "german", 41, "num=1 result=6", 1, "cm2_book", "Wie viele Gruppen von 1 Buch ergeben 6?" },
        { "german", 41, "num=3 result=6", 3, "cm2_book", "Wie viele Gruppen von 3 Büchern ergeben 6?" },
        // The objects shown beside the number, one or more; a question about one of them.
        { "german", 15, "num=4", 1, "cm2_hat", "Addiere den Hut und die Zahl." },
        { "german", 15, "num=4", 3, "cm2_hat", "Addiere die Hüte und die Zahl." },
        { "french", 21, "num=2", 1, "cm2_clock", "Enlève le nombre de l'horloge." },
        { "spanish", 40, "num=3", 5, "cm2_lamp", "Cada lámpara tiene 3 partes. ¿Cuántas hay en total?" },
        { "japanese", 32, "num_1=9 num_2=1", 9, "cm2_hat", "9から ぼうしを 1こ ひこう。" },
        // A question that does not name the objects has no sentence of its own.
        { "polish", 14, "", 3, "cm2_book", null },
    };

    [Theory]
    [MemberData(nameof(Sentences))]
    public void AQuestionAboutTheObjectsIsOneTranslatedSentenceInTheFormOfTheirNumber(string language, int subformat, string pairs, int shown, string sprite, string? expected)
    {
        using var play = new HuntPlay();
        HuntPlay.UseTextSource(language);
        var variables = pairs.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=')).ToDictionary(p => p[0], p => p[1]);
        // Picks the count that governs the noun. For subformat 32 with nine books shown and
        // num_2=4 the sentence must follow 4, giving "4 książki"; for subformat 15 with num=4 and
        // one hat shown it must follow the one hat.
        int named = CountMiniTwoQuestionGenerator.NamedCount(subformat, variables, shown);
        // The null row is part of the contract: subformat 14 does not name the objects, so
        // ObjectsSentence returns null rather than an empty text.
        Assert.Equal(expected, CountMiniTwoQuestionGenerator.ObjectsSentence(subformat, sprite, named, variables));
    }
}
