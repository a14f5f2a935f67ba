using System.Globalization;

namespace Zorvek.Common;

/// <summary>
/// Speaks whole numbers from 0 to 999 and the four operators as a list of recorded clips, one clip per
/// number word, in the active language's word order (German puts units before tens, joined by "and").
/// Every clip is loaded once, when the generator is made (read ahead on workers with <see cref="Preload"/>); a missing
/// one is left out of the lists.
/// </summary>
public sealed class NumberPronunciationGenerator
{
    public const string PLUS_OPERATOR = "plus";
    public const string MINUS_OPERATOR = "minus";
    public const string MULITPLY_OPERATOR = "multipliedby";
    public const string DIVIDE_OPERATOR = "dividedby";
    public const string HELPING_VERB = "helping_verb_and";

    private const string German = "german";

    public static readonly int[] REQ_FIRST_19_DIGITS = Enumerable.Range(0, 20).ToArray();
    public static readonly int[] REQ_TENS_DIGITS = [20, 30, 40, 50, 60, 70, 80, 90];
    public static readonly int[] REQ_HUNDEREDS_DIGITS = [100, 200, 300, 400, 500, 600, 700, 800, 900];

    public string numbersPrefix;
    public string operatorsPrefix;
    public AudioClip?[] first19DigitsAudios;
    public AudioClip?[] tensDigitsAudios;
    public AudioClip?[] hunderedsDigitsAudios;
    public AudioClip? plusAudio;
    public AudioClip? minusAudio;
    public AudioClip? multiplyAudio;
    public AudioClip? divideAudio;
    public AudioClip? helpingVerbAndAudio;

    public NumberPronunciationGenerator(string numbersPrefix, string? operatorsPrefix = null)
    {
        this.numbersPrefix = numbersPrefix ?? "";
        this.operatorsPrefix = operatorsPrefix ?? this.numbersPrefix;
        first19DigitsAudios = LoadNumbers(REQ_FIRST_19_DIGITS);
        tensDigitsAudios = LoadNumbers(REQ_TENS_DIGITS);
        hunderedsDigitsAudios = LoadNumbers(REQ_HUNDEREDS_DIGITS);
        plusAudio = NumberClipSource.Load(this.operatorsPrefix, PLUS_OPERATOR);
        minusAudio = NumberClipSource.Load(this.operatorsPrefix, MINUS_OPERATOR);
        multiplyAudio = NumberClipSource.Load(this.operatorsPrefix, MULITPLY_OPERATOR);
        divideAudio = NumberClipSource.Load(this.operatorsPrefix, DIVIDE_OPERATOR);
        helpingVerbAndAudio = NumberClipSource.Load(this.numbersPrefix, HELPING_VERB);
    }

    /// <summary>
    /// Every clip a generator with these prefixes loads, with what it says in English: each number in digits (a
    /// speech voice reads digits as that language's number word), the operators and the joining word.
    /// </summary>
    public static IEnumerable<(string Clip, string Spoken)> ClipTexts(string numbersPrefix, string? operatorsPrefix = null) =>
        Clips(numbersPrefix, operatorsPrefix).Select(c => (c.Prefix + c.Word, c.Spoken));

    /// <summary>
    /// Starts reading every clip a generator with these prefixes loads on workers, so that a scene making one later
    /// takes them read instead of decoding some forty clips in its first frame.
    /// </summary>
    public static void Preload(string numbersPrefix, string? operatorsPrefix = null)
    {
        foreach ((string prefix, string word, _) in Clips(numbersPrefix, operatorsPrefix)) NumberClipSource.Preload(prefix, word);
    }

    private static IEnumerable<(string Prefix, string Word, string Spoken)> Clips(string numbersPrefix, string? operatorsPrefix)
    {
        string operators = operatorsPrefix ?? numbersPrefix;
        foreach (int n in REQ_FIRST_19_DIGITS.Concat(REQ_TENS_DIGITS).Concat(REQ_HUNDEREDS_DIGITS))
            yield return (numbersPrefix, n.ToString(CultureInfo.InvariantCulture), n.ToString(CultureInfo.InvariantCulture));
        yield return (operators, PLUS_OPERATOR, "plus");
        yield return (operators, MINUS_OPERATOR, "minus");
        yield return (operators, MULITPLY_OPERATOR, "times");
        yield return (operators, DIVIDE_OPERATOR, "divided by");
        yield return (numbersPrefix, HELPING_VERB, "and");
    }

    /// <summary>The clips that speak <paramref name="num"/>; null (not an empty list) above 999.</summary>
    public List<AudioClip?>? GetPronunciation(int num)
    {
        if (num > 999)
        {
            Log.Error("Pronunciation of " + num + " not supported");
            return null;
        }
        (AudioClip? units, AudioClip? tens, AudioClip? hundreds) = GetPronunciationDigits(num);
        return LanguageManager.ActiveLanguage == German
            ? GetGermanPronunciation(units, tens, hundreds)
            : GetEnglishPronunciation(units, tens, hundreds);
    }

    /// <summary>A number written in digits, or one operator sign; anything else gives an empty list.</summary>
    public List<AudioClip?>? GetPronunciation(string? expression)
    {
        if (int.TryParse(expression, NumberStyles.Integer, CultureInfo.InvariantCulture, out int num))
            return GetPronunciation(num);
        // An operator list keeps its one element even when the clip is missing; the players skip it.
        return expression switch
        {
            "+" => [plusAudio],
            "-" => [minusAudio],
            "X" or "x" or "*" => [multiplyAudio],
            "/" => [divideAudio],
            _ => [],
        };
    }

    public List<AudioClip?> GetEnglishPronunciation(AudioClip? units, AudioClip? tens, AudioClip? hundreds) =>
        Present(hundreds, tens, units);

    public List<AudioClip?> GetGermanPronunciation(AudioClip? units, AudioClip? tens, AudioClip? hundreds) =>
        tens is null
            ? Present(hundreds, units)
            : Present(hundreds, units, units is null ? null : helpingVerbAndAudio, tens);

    /// <summary>The units (1 to 19), tens and hundreds clips of a number up to 999; the 0 clip when none applies.</summary>
    public (AudioClip? units, AudioClip? tens, AudioClip? hundreds) GetPronunciationDigits(int num)
    {
        AudioClip? units = null, tens = null, hundreds = null;
        if (num > 99)
        {
            hundreds = At(hunderedsDigitsAudios, num / 100 - 1);
            num %= 100;
        }
        if (num > 19)
        {
            tens = At(tensDigitsAudios, num / 10 - 2);
            num %= 10;
        }
        if (num >= 1) units = At(first19DigitsAudios, num);
        if (units is null && tens is null && hundreds is null) units = At(first19DigitsAudios, 0);
        GameConfig.Log("initialDigit " + units?.Name);
        GameConfig.Log("tensDigit " + tens?.Name);
        GameConfig.Log("hunderedsDigit " + hundreds?.Name);
        return (units, tens, hundreds);
    }

    private AudioClip?[] LoadNumbers(int[] numbers) =>
        numbers.Select(number =>
        {
            string word = number.ToString(CultureInfo.InvariantCulture);
            AudioClip? clip = NumberClipSource.Load(numbersPrefix, word);
            if (clip is null) Log.Error("Clip \"" + numbersPrefix + word + "\" not found for number " + number);
            return clip;
        }).ToArray();

    // Numbers above 999 never reach here, but a table may be shorter than the code expects.
    private static AudioClip? At(AudioClip?[] clips, int index) => index >= 0 && index < clips.Length ? clips[index] : null;

    private static List<AudioClip?> Present(params AudioClip?[] clips) => clips.Where(clip => clip is not null).ToList();
}
