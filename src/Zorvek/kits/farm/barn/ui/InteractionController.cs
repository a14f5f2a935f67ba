using System.Collections;
using Zorvek.AssetManagement;
using Zorvek.Engine.Assets;
using Zorvek.Farm.Engine;

namespace VevaVaruz;

/// <summary>
/// Plays the farm's scripted scenes, read once from the "InteractionHash" table: animations on a figure, voice
/// lines, effects and the morning's day banner, with the waits each step asks for.
/// </summary>
public sealed class InteractionController : BarnService<InteractionController>
{
    public const string AssetName = "InteractionHash";

    public InteractionData?[] interactionDatas = [null];
    public TextAsset? _jsonData;
    public readonly Dictionary<string, InteractionData> interactionList = new();
    public string currentPlayingInteraction = "";
    public string currentInteractionType = "";

    /// <summary>Where the table comes from: the farm kit's bundles unless a test gives its own text.</summary>
    public Func<string?>? tableSource;

    public static InteractionController? instance => Current;

    // Read as the scene is built and parsed on a thread of its own, so the barn's first frame only takes the records.
    private Task<InteractionData?[]>? tableAhead;

    /// <summary>Whether the table has been parsed ahead and waits to be taken.</summary>
    public bool IsTableReadAhead => tableAhead is { IsCompleted: true };

    protected override void Awake()
    {
        base.Awake();
        if (!IsInstance) return;
        // The asset is looked up here, on the main thread, as the kit's bundles expect; only its parsing moves.
        string? json = LoadTable();
        tableAhead = FarmReadAhead.Start(() => Parse(json));
    }

    private string? LoadTable()
    {
        _jsonData = ZorvekAssetLoader.LoadAsset<TextAsset>(AssetName);
        return _jsonData?.text;
    }

    private static InteractionData?[] Parse(string? json) => string.IsNullOrEmpty(json) ? [] : JsonHelper.FromJson<InteractionData>(json) ?? [];

    private InteractionData?[] TakeTable()
    {
        Task<InteractionData?[]>? ahead = tableAhead;
        tableAhead = null;
        return FarmReadAhead.Take(ahead, () => Parse(LoadTable()), "The farm's scripted scenes");
    }

    private static readonly Random Random = new();

    /// <summary>Reads the table; a missing or malformed one leaves no interaction to play.</summary>
    public void Initialize()
    {
        interactionList.Clear();
        if (tableSource is null) interactionDatas = TakeTable();
        else interactionDatas = Parse(tableSource());
        foreach (InteractionData record in interactionDatas.OfType<InteractionData>())
            interactionList[record.interactionName] = record;
    }

    /// <summary>Plays the interaction on the figure of <paramref name="interactionTransform"/>; an unknown name ends at once.</summary>
    public IEnumerator PlayInteraction(string interactionName, Transform? interactionTransform, string animalState)
    {
        currentPlayingInteraction = interactionName;
        FarmManager.Log("playing interaction" + interactionName);
        SkeletonAnimation? skeleton = interactionTransform?.GameObject.GetComponent<SkeletonAnimation>();
        if (!interactionList.TryGetValue(interactionName, out InteractionData? record))
        {
            FarmManager.LogError(interactionName + " interaction not found in hash");
            yield break;
        }
        yield return StartCoroutine(StartSequenceExecution(record, skeleton, animalState));
    }

    public IEnumerator StartSequenceExecution(InteractionData interactionData, SkeletonAnimation? skeleton, string animalState)
    {
        yield return FarmManager.ClearRamGC();
        FarmAudioManager? audio = FarmAudioManager.Instance;
        foreach (SequenceData step in interactionData.sequenceDatas)
        {
            yield return new WaitForSeconds(step.WaitBefore);
            currentInteractionType = step.sequenceType;
            float wait = PlayStep(interactionData.interactionName, step, skeleton, animalState, audio);
            if (step.waitTillFinish) yield return new WaitForSeconds(wait);
            currentInteractionType = "";
            yield return new WaitForSeconds(step.WaitAfter);
        }
        currentPlayingInteraction = "";
        audio?.StopSFX();
        if (audio?.SFXAudioSource is { } sfx) sfx.Loop = false;
    }

    /// <summary>Starts one step and gives how long waiting for its end takes.</summary>
    private static float PlayStep(string interactionName, SequenceData step, SkeletonAnimation? skeleton, string animalState, FarmAudioManager? audio)
    {
        string[] names = step.sequenceString ?? [];
        switch (step.sequenceType)
        {
            case "Animation":
                float duration = string.IsNullOrEmpty(animalState)
                    ? AnimHelper.PlayAnimations(skeleton, names, step.lastElementLooped)
                    : AnimHelper.PlayAnimationsWithState(skeleton, names, animalState, step.lastElementLooped);
                if (names.Length > 0) audio?.PlaySFX(interactionName + "_" + names[0]);
                return duration;
            case "VO":
                return (audio?.PlayVO(names, step.Gap, step.Delay, true) ?? 0f) + step.Delay;
            case "VO Variations" or "VO_Variations":
                if (names.Length == 0) return 0f;
                return (audio?.PlayVO([names[Random.Next(names.Length)]], step.Gap, step.Delay, true) ?? 0f) + step.Delay;
            case "SFX":
                audio?.PlaySFX(names, step.Gap, step.Delay);
                if (audio?.SFXAudioSource is { } sfx) sfx.Loop = step.lastElementLooped;
                float length = 0f;
                foreach (string name in names)
                {
                    if (audio?.GetClip(name) is { } clip) length += clip.Length;
                    else if (step.waitTillFinish) FarmManager.LogError("SFX not found : " + name);
                }
                return length + step.Delay;
            case "MorningCalendarDay":
                string command = names.Length > 0 ? names[0].ToLowerInvariant() : "";
                if (command == "enable") UIManager.instance?.EnableMorningCalendarDay(DayManager.CurrentCalendarDay() + 1);
                else if (command == "disable") UIManager.instance?.DisableMorningCalendarDay();
                return 0f;
            default:
                return 0f;
        }
    }

    /// <summary>Stops every step runner and pending timed callback.</summary>
    public void StopSequenceExecution() => StopAllCoroutines();

    public void CallBackAfterWaitTimer(float waitTimer, Action? callback) => StartCoroutine(WaitThenCall(waitTimer, callback));

    private static IEnumerator WaitThenCall(float waitTimer, Action? callback)
    {
        yield return new WaitForSeconds(waitTimer);
        callback?.Invoke();
    }

    public static SequenceType SequenceTypeFromString(string sequenceType) => Enum.Parse<SequenceType>(sequenceType);
}
