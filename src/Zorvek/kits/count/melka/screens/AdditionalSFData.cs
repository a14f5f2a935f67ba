/*
 * Expands the static Table into dictionaries keyed by subformat number and builds the list of
 * creature kinds. Awake registers the first instance and calls Fill, after which
 * AdditionalSFController can look up a template name or draw a random kind. Template names must
 * match those registered by MelkaScreenTemplates, and creature names must match its Creatures
 * list.
 */
using Zorvek.Common;

namespace Zorvek.Count.Melka;

/// <summary>
/// The generic screens' tables: the screen template of each subformat, the voice-over clips that speak its question,
/// and the three kinds of countable creatures a screen draws from.
/// </summary>
public sealed class AdditionalSFData : Behaviour
{
    /// <summary>
    /// The template names are used on both sides, by MelkaScreenTemplates to register a builder and
    /// by Table to select it, so a new one needs an entry in each.
    /// </summary>
    public const string Countable = "UIScreen_SF_Countable";
    public const string DualCountable = "UIScreen_SF_DualCountable";
    public const string CountableNumber = "UIScreen_SF_CountableNumber";
    public const string Arithmetics = "UIScreen_SF_Arithmetics";
    public const string MultiplicationEquation = "UIScreen_SF_MulltiplicationEquation";
    public const string Audible = "UIScreen_SF_Audible";
    public const string CreaturesKey = "creatures";
    public const string CreaturesClip = "melka_creatures";

    public static AdditionalSFData? Instance { get; private set; }

    public Dictionary<int, string> AdditionalSFUIMapping = new();
    public Dictionary<int, string> ASFObjectMapping = new();
    public Dictionary<int, string> ASFQuestionAudioMapping = new();
    public List<CountableObject> ASFCountables = new();

    /// <summary>Template and clip list per subformat, as the screens are made; subformats not listed have no screen of their own.</summary>
    public static readonly (int[] Ids, string Template, string Clips)[] Table =
    [
        ([0], Countable, "melka_creatures_count1"),
        ([41], Countable, "melka_subformat41_part1, melka_subformat41_part2"),
        ([44], Countable, "melka_subformat44_part1, melka_subformat44_part2"),
        ([45], Countable, "melka_subformat44_part1, melka_subformat45_part2"),
        ([32], Countable, "melka_subformat32_part1, melka_subformat32_part2"),
        ([40], Countable, "melka_subformat40_part1, melka_subformat40_part2, melka_subformat40_part3"),
        ([13], DualCountable, "melka_addition_creatures1"),
        ([15], CountableNumber, "melka_subformat15"),
        ([21], CountableNumber, "melka_subformat21"),
        ([1, 2, 3], Arithmetics, "melka_greatest_num"),
        ([4, 5, 6], Arithmetics, "melka_smallest_num"),
        ([27], Arithmetics, "melka_subformat27"),
        ([28], Arithmetics, "melka_subformat28"),
        ([29], Arithmetics, "melka_subformat29"),
        ([30], Arithmetics, "melka_subformat30"),
        ([31], Arithmetics, "melka_subformat31"),
        ([33], Arithmetics, "melka_subformat32_part1, melka_subformat32_part2"),
        ([42, 84, 86], Arithmetics, "melka_even_num1"),
        ([43, 85, 87], Arithmetics, "melka_odd_num1"),
        ([50], Arithmetics, "melka_subformat50"),
        ([51], Arithmetics, "melka_subformat51"),
        ([52], Arithmetics, "melka_subformat52"),
        ([53, 54, 55], Arithmetics, "melka_subformat53_part1, melka_subformat53_part2"),
        ([78, 79, 80], Arithmetics, "melka_nearest_num1"),
        ([81, 82, 83], Arithmetics, "melka_farthest_num1"),
        ([7, 8, 9, 10, 73, 74, 75, 76], Arithmetics, "melka_missing_num1"),
        ([12], Arithmetics, "melka_subformat12"),
        ([14, 22], Arithmetics, "melka_subformat56"),
        ([19], Arithmetics, "melka_subformat19"),
        ([23], Arithmetics, "melka_subformat23"),
        ([36], Arithmetics, "melka_subformat19"),
        ([39], Arithmetics, "melka_subformat23"),
        ([34], Arithmetics, "melka_subformat34"),
        ([35], Arithmetics, "melka_subformat35"),
        ([37, 38], Arithmetics, "melka_subformat37"),
        ([47, 48, 49], Arithmetics, "melka_subformat47"),
        ([56, 57, 58], Arithmetics, "melka_subformat56"),
        ([59, 60, 61], Arithmetics, "melka_subformat59"),
        ([62], Arithmetics, "melka_subformat56"),
        ([63], Arithmetics, "melka_subformat63_part1, melka_subformat63_part2"),
        ([26], MultiplicationEquation, "melka_subformat26"),
        ([77], Audible, "melka_hear_num1"),
    ];

    /// <summary>
    /// Each string is one kind, and its comma-separated names are the variants from which a grid
    /// picks one. A name may repeat, as Porcupine1 does, and then either pick looks the same.
    /// </summary>
    public static readonly string[] CreatureKinds = ["Frog1,Frog2,Frog3", "Porcupine1,Porcupine1", "Robot1,Robot2,Robot3,Robot4,Robot5"];

    protected override void Awake()
    {
        // A duplicate returns before Fill, so its tables stay empty; lookups have to go through
        // Instance.
        if (Instance is not null && Instance != this)
        {
            Destroy(GameObject);
            return;
        }
        Instance = this;
        Fill();
    }

    protected override void OnDestroy()
    {
        // Only the registered instance clears the field, so the removal of a duplicate leaves the
        // working tables reachable.
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// Can be run again. The creature name is looked up here and stored in the objects, so a
    /// changed translation reaches the list only with another call.
    /// </summary>
    public void Fill()
    {
        AdditionalSFUIMapping.Clear();
        foreach (var (ids, template, clips) in Table)
            foreach (int id in ids)
            {
                // A row such as 42, 84, 86 gives three entries with the same template and clips.
                // Assigning by key lets a second Fill overwrite the audio entries that are still
                // there, where Add would throw; if an id stood in two rows, the later one would
                // win.
                AdditionalSFUIMapping[id] = template;
                ASFQuestionAudioMapping[id] = clips;
            }
        ASFCountables.Clear();
        string name = LanguageManager.GetLocalizedValue(CreaturesKey, "count", "melka", "");
        // The kinds get the same name and the same clip and differ only in their template names.
        foreach (string kind in CreatureKinds) ASFCountables.Add(new CountableObject(name, kind, CreaturesClip));
    }

    /// <summary>
    /// Each call draws afresh, so a screen that must name what it shows has to call once and keep
    /// the result. The empty case is tested first because Next(0) returns 0, which would index past
    /// the end of an empty list; callers must accept null.
    /// </summary>
    public CountableObject? GetRandomContableObject() =>
        ASFCountables.Count == 0 ? null : ASFCountables[Random.Shared.Next(ASFCountables.Count)];
}
