using System.Collections;
using Zorvek.Analytics;
using Zorvek.Letters.Common;

namespace Caveman;

/// <summary>The help side of the caveman game: the spoken reminder, the hint, the caveman's reaction to a wrong letter and the wrong-letter marker.</summary>
public sealed partial class CavemanGameController
{
    public const float ReminderSeconds = 20f;
    public const float FadedAlpha = 0.3f;
    public const string HINT_VO_NAME = "caveman_hint_0";
    public const string HINT_VO_SPELL = "caveman_hint_spell";
    public const string FAILURE_VO_NAME = "caveman_wrong_letter_";
    public const string FAILURE_SFX_NAME = "failure 0";
    public const string ITEM_PREAPPEAR_SFX_NAME = "Caveman Items Pre-Appear";
    public const int WrongLetterVoiceCount = 5;

    private readonly WrongLetterRun wrongRun = new();

    // Words matched in this visit; a hint that spans a match sees it change.
    private int wordsMatched;

    public int currentWrongLetterPos => wrongRun.Window;

    public int wrongInputCount => wrongRun.Count;

    private string TargetWord => alphaWrapper?.GetTargetWord() ?? "";

    private void IdleReminder()
    {
        _untouchedTimer += Time.DeltaTime;
        if (_untouchedTimer <= ReminderSeconds || !CavemanStatics.isGameStarted || TargetWord.Length == 0) return;
        try
        {
            PlayVO(HINT_VO_SPELL, HINT_VO_WORDS + TargetWord.ToLowerInvariant());
        }
        catch (Exception e)
        {
            Log.Warning("caveman: the reminder could not play (" + e.Message + ")");
        }
        _untouchedTimer = 0f;
    }

    public void HintButtonClick()
    {
        if (isHintShowing || TargetWord.Length == 0 || !CavemanStatics.isGameStarted) return;
        isHintShowing = true;
        if (alphaWrapper?.slotManager is { } tray)
        {
            if (!tray.GameObject.ActiveSelf && !Helper.PlayWithoutKit) tray.GameObject.SetActive(true);
            tray.BlinkForHint();
        }
        if (hintTask is not null) StopCoroutine(hintTask);
        hintTask = StartCoroutine(cHint(currentLocatorIndex));
    }

    public IEnumerator cHint(int whichItemToShow)
    {
        if (_isDumb) FadeDrawing(1f);
        bool hidden = Drawing(whichItemToShow) is not { Enabled: true };
        if (!hidden && !_firstLetterCorrect && !_isDumb)
        {
            isHintShowing = false;
            yield break;
        }
        _untouchedTimer = 0f;
        _hintPressed++;
        if (_hintPressed < 2) PlayVO(HINT_VO_NAME + Roll(1, 3));
        else PlayVO(HINT_VO_SPELL, HINT_VO_WORDS + TargetWord.ToLowerInvariant());
        if (!_firstLetterCorrect) QuestionMarkOutOfView();
        float d = ShowDrawing(START_ANIM_NAME_ITEM);
        audioPlayer?.PlaySFX(CavemanAssets.FindClip(ITEM_PREAPPEAR_SFX_NAME));
        ShowDrawing(START_ANIM_NAME_ITEM);
        int matchesBefore = wordsMatched;
        yield return new WaitForSeconds(2f * d + 4f);
        // A word matched during the wait keeps the drawing and question mark as its success left them.
        bool matched = wordsMatched != matchesBefore;
        if (!_firstLetterCorrect && !matched)
        {
            if (Drawing(whichItemToShow) is { } drawing) drawing.Enabled = false;
            PlaceQuestionMark();
        }
        if (_isDumb && !matched)
        {
            if (Drawing(whichItemToShow) is { } drawing) drawing.Enabled = true;
            FadeDrawing(FadedAlpha);
        }
        isHintShowing = false;
    }

    public void WrongLetterPlaced(int wrongCount)
    {
        Log.Info("wrong letter");
        _untouchedTimer = 0f;
        UIController.instance?.PlayHintAnimation();
        string r = Roll(1, FAILURE_ANIM_COUNT + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A letter kept from just after the last word lands while the caveman draws the next: he finishes the drawing
        // (its picture comes with it) and points as usual; the wrong letter is still told by its sound and voice.
        if (cavemanCharacter != null && isPointingAnimationStarted)
        {
            PlaySkeletonAnimation(cavemanCharacter, FAILURE_ANIM_NAME + r, false);
            QueueSkeletonAnimation(cavemanCharacter, POINT_ANIM_PREFIX + (currentLocatorIndex + 1), true);
        }
        audioPlayer?.PlaySFX(CavemanAssets.FindClip(FAILURE_SFX_NAME + r));
        failureClipSequencer = failureClipSequencer >= WrongLetterVoiceCount ? 1 : failureClipSequencer + 1;
        PlayVO(FAILURE_VO_NAME + failureClipSequencer);
    }

    public void WrongLetterPlacedExtra(string letter, int a, int b)
    {
        CavemanAnalyticsData.caveman_sequence_of_letters_attempted += "+" + letter;
        if (wrongRun.Wrong(a)) StartWrongLetterGuidance(a);
    }

    public void LetterRemoved(string letter, int i)
    {
        _untouchedTimer = 0f;
        if (TargetWord.Length > 0) CavemanAnalyticsData.caveman_sequence_of_letters_attempted += "-" + letter;
        if (i != wrongRun.Window) ResetWrongLetterGuidanceCounter();
    }

    public void StartWrongLetterGuidance(int index)
    {
        if (index >= TargetWord.Length) return;
        wrongLetterGuidance?.StartWrongLetterGuidance(index);
    }

    public void ResetWrongLetterGuidanceCounter()
    {
        wrongRun.End();
        wrongLetterGuidance?.ResetWrongLetterGuidanceCounter();
    }

    /// <summary>Fades the current drawing; by night its outline is white and its alpha doubled.</summary>
    public void FadeDrawing(float value)
    {
        if (Drawing(currentLocatorIndex) is not { } drawing) return;
        bool night = Loader?.CurrentScenery?.state == BackgroundState.Night;
        float alpha = night ? 2f * value : value;
        drawing.Material = LineDrawingMaterial.Create(night ? Color.White : Color.Black, new Color(1f, 1f, 1f, alpha));
    }
}
