using System.Collections;
using System.Globalization;
using Zorvek.Common;

/// <summary>
/// What both narrators of the hexagon story share: a line's speaker follows from its clip ("o_" Ondrel, "s_"
/// Sorrel), the speech bubble turns to the speaker, and a series plays lines prefix + 0 to 7 while
/// <see cref="dialogLock"/> is held, ending at the first line without a clip.
/// </summary>
public abstract class StoryNarrator : SubtitleNarrator
{
    public const int MaxLines = 8;
    public const float LinePause = 0.5f;

    public Transform? textBubble;
    /// <summary>Set from creation and while a series plays; games wait for it to clear.</summary>
    public bool dialogLock = true;
    public bool ondrelSelected;
    public bool ondrelSelectedPreviously;

    /// <summary>Finds a clip by its full name ("o_" or "s_" + key); the link kit's bundles unless a caller sets another.</summary>
    public Func<string, AudioClip?> clipLoader = LinkAssets.Clip;

    /// <summary>Finds a line's text by key; the narration table unless a caller sets another.</summary>
    public Func<string, string>? dialogText;

    private Coroutine? series;
    private (int Frame, string Key, string Text)? lastLine;

    public void FlipTextBubbleOnOndrelSide() => Flip(1f);

    public void FlipTextBubbleOnSorrelSide() => Flip(-1f);

    private void Flip(float x)
    {
        if (textBubble is null) return;
        Vector3 s = textBubble.LocalScale;
        textBubble.LocalScale = new Vector3(x, s.Y, s.Z);
    }

    public virtual void SelectOndrel()
    {
        FlipTextBubbleOnOndrelSide();
        ondrelSelected = true;
    }

    public virtual void SelectSorrel()
    {
        FlipTextBubbleOnSorrelSide();
        ondrelSelected = false;
    }

    // A line is looked up once, however often its text and its length are asked for in the same frame.
    protected override string LineText(string key)
    {
        if (lastLine is { } last && last.Frame == Time.FrameCount && last.Key == key) return last.Text;
        string text = dialogText?.Invoke(key) ?? ZRHashDefinitions.GetIntroDialogOndrelSorrel(key);
        lastLine = (Time.FrameCount, key, text);
        return text;
    }

    // A change of speaker starts a new page.
    protected override void OnLineStarting()
    {
        if (ondrelSelected != ondrelSelectedPreviously) WipeCleanDialogTextBox();
        dontClearText = true;
        ondrelSelectedPreviously = ondrelSelected;
    }

    /// <summary>The clip of a line, Ondrel's before Sorrel's; finding it also chooses the speaker.</summary>
    public override AudioClip? GetAudioClip(string fileName)
    {
        if (clipLoader("o_" + fileName) is { } ondrel)
        {
            SelectOndrel();
            return ondrel;
        }
        if (clipLoader("s_" + fileName) is { } sorrel)
        {
            SelectSorrel();
            return sorrel;
        }
        GameConfig.Log("No Audio Clip found for s_" + fileName);
        return null;
    }

    public bool IsVoicePlaying => IsSpeaking;

    /// <summary>A game's main intro: its lines game word + "_main_intro_" 0 to 7, stopping a series already running.</summary>
    public void PlayGameMainIntro(string _gameString, bool _showBothAvatars) => StartSeries(_gameString + "_main_intro_");

    protected void StartSeries(string prefix)
    {
        Show();
        GetAudioClip(prefix + "0");
        if (series is not null) StopCoroutine(series);
        series = StartCoroutine(StartIntro(prefix));
    }

    public void WipeCleanText() => WipeCleanDialogTextBox();

    /// <summary>Lines prefix + 0 to 7 with voice and subtitle, ending at the first line without a clip.</summary>
    public IEnumerator StartIntro(string prefix)
    {
        dialogLock = true;
        for (int n = 0; n < MaxLines; n++)
        {
            string line = prefix + n.ToString(CultureInfo.InvariantCulture);
            AudioClip? clip = GetAudioClip(line);
            if (audioSource != null) audioSource.Clip = clip;
            if (clip is null)
            {
                yield return new WaitForSeconds(LinePause);
                Hide();
                dialogLock = false;
                yield break;
            }
            PlayAudioByKey(line);
            SpeakByKey(line, GetWordCountDelay(line));
            dontClearText = true;
            yield return null;
            while (IsSpeaking) yield return null;
            yield return new WaitForSeconds(LinePause);
        }
        yield return new WaitForSeconds(LinePause);
        Hide();
        dialogLock = false;
    }
}
