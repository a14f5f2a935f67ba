using System.Collections;
using Zorvek.Engine.Assets;
using Zorvek.Glyphet;

namespace Zorvek.GHCommon;

/// <summary>
/// Asks a few words in turn through the letters shell alone: the word above the band, the tray or the keyboard in
/// it, and the clear prompt between words.
/// </summary>
public sealed class LettersShellPreview : Behaviour
{
    public const string WordsResource = "Letters/ShellPreviewWords";

    /// <summary>How long the clear prompt shows without the kit, where the keyboard is already emptied.</summary>
    public const float ClearPromptSeconds = 2f;

    public AlphaWrapper? wrapper;
    public Text? wordText;
    public List<string> words = new();

    private int index = -1;

    public string CurrentWord => index >= 0 && index < words.Count ? words[index] : "";

    public static List<string> LoadWords() =>
        LettersItemList.Read<LettersShellPreviewWord>(Resources.Load<TextAsset>(WordsResource)?.text, "letters preview words")
            .Select(w => w.word.Trim().ToUpperInvariant()).Where(w => w.Length is > 0 and <= AlphaWrapper.Windows).ToList();

    public IEnumerable<LettersEventRow> Rows() =>
    [
        new(nameof(AlphaWrapper.OnWordMatch), new Action(WordMatched)),
        new(nameof(AlphaWrapper.OnSlotsCleared), new Action(NextWord)),
    ];

    protected override void Start() => NextWord();

    /// <summary>Half the word over the keyboard's windows without the kit, else the tray's blink.</summary>
    public void GiveHint()
    {
        if (Helper.PlayWithoutKit) global::Glyphet.WithOutKitDetection.AlphabetDetectionUI.ShowXPercentValuesOfTargetWord(CurrentWord.ToLowerInvariant(), HintShare);
        else wrapper?.slotManager?.BlinkForHint();
    }

    public const float HintShare = 0.5f;

    public void NextWord()
    {
        if (wrapper is null || words.Count == 0) return;
        index = (index + 1) % words.Count;
        if (wordText != null) wordText.Value = CurrentWord;
        wrapper.SetTargetWord(CurrentWord, 0f);
        GiftBoxHandler.Instance?.OnLevelLoad();
    }

    private void WordMatched()
    {
        if (wrapper is null) return;
        if (wordText != null) wordText.Value = "";
        GiftBoxHandler.Instance?.OnLevelEnd();
        wrapper.RequestClearing(true);
        // Without the kit nothing is left to lift: the prompt shows, then the next word comes.
        if (Helper.PlayWithoutKit) StartCoroutine(wrapper.ConfirmClearingAfterPrompt(ClearPromptSeconds));
    }
}
