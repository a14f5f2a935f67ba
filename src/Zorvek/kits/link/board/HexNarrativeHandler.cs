using System.Collections;
using Zorvek.Engine.Assets;
using Zorvek.Engine.UI;

/// <summary>
/// A dialog box that steps through narrated lines: each line's text and voice, then the next after the voice plus
/// half a second, or at once on "next"; after the last line its end action runs, or the box goes.
/// </summary>
public sealed class HexNarrativeHandler : Behaviour
{
    public const string FallbackClip = "Additional_1";
    public const float LineGapSeconds = 0.5f;

    public int dialogIndex;
    public Button? nextButton;
    public DialogBoxDetails? dbDetails;
    private Coroutine? autoAdvance;
    private bool finished;

    protected override void Awake() => nextButton?.OnClick.AddListener(DoNextInDialogThing);

    /// <summary>Binds the next button when it is set after creation.</summary>
    public void BindNextButton(Button button)
    {
        nextButton = button;
        button.OnClick.AddListener(DoNextInDialogThing);
    }

    /// <summary>Shows the current line, plays its voice and gives the voice's length in seconds.</summary>
    public float DoDialogAtIndex()
    {
        if (dbDetails is not { } details || dialogIndex >= details.dialogueStringList.Count) return 0f;
        AudioSource? own = GetComponent<AudioSource>();
        if (own is not null) own.Clip = Clip(details.bgMusicAudioFileName) ?? Clip(FallbackClip);
        if (Transform.Find("DialogueText")?.GameObject.GetComponent<Text>() is { } text) text.Value = details.dialogueStringList[dialogIndex];
        AudioClip? voice = dialogIndex < details.dialgueAudioFileNameList.Count ? Clip(details.dialgueAudioFileNameList[dialogIndex]) : null;
        if (voice is not null) Transform.Find("DialogueAudioSource")?.GameObject.GetComponent<AudioSource>()?.PlayOneShot(voice);
        else
        {
            GameConfig.Log("audiclip missing for narrative");
            voice = Clip(FallbackClip);
        }
        if (dialogIndex + 1 == details.dialogueStringList.Count)
        {
            finished = true;
            if (details.doLevelInfoAction is { } end) end();
            else Destroy(GameObject);
        }
        return voice?.Length ?? 0f;
    }

    /// <summary>The auto-advance task: a line, its voice's length and half a second, then the next line.</summary>
    public IEnumerator DoDialogBoxThing()
    {
        float length = DoDialogAtIndex();
        if (finished) yield break;
        yield return new WaitForSecondsRealtime(length + LineGapSeconds);
        dialogIndex++;
        autoAdvance = StartCoroutine(DoDialogBoxThing());
    }

    /// <summary>Skips to the next line; the skipped line's voice plays on.</summary>
    public void DoNextInDialogThing()
    {
        if (finished) return;
        StopCoroutine(autoAdvance);
        dialogIndex++;
        autoAdvance = StartCoroutine(DoDialogBoxThing());
    }

    /// <summary>Starts the dialog at its first line.</summary>
    public void Begin(DialogBoxDetails details)
    {
        dbDetails = details;
        (dialogIndex, finished) = (0, false);
        StopCoroutine(autoAdvance);
        autoAdvance = StartCoroutine(DoDialogBoxThing());
    }

    private static AudioClip? Clip(string name) =>
        string.IsNullOrEmpty(name) ? null : Resources.Load<AudioClip>(name) ?? GameConfig.Instance?.linkBundleGroup?.LoadAsset<AudioClip>(name);
}
