/*
 * Plays the count tutorial as one coroutine, PlayTutorial, which Start and TryAnotherButtonClicked
 * launch. It twice waits in a polling loop: first until FindNumber, then until FindOperator,
 * accepts the three spike texts that OnSpikeDetected last stored. Between the loops it switches
 * texts, question pictures, balloons, voice-overs and the spike character's animations by fixed
 * list indexes and delays. While a loop waits, OfferHelpWhileWaiting counts its checks and brings
 * up the help button.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Analytics;

public sealed partial class CountMiniTutorialController
{
    private static readonly string[] NumberStepOperators = ["+", "-", "x", "/"];

    // Each operator tile, the picture it shows and the answer of the second question with it.
    private static readonly (string Tile, string Result)[] OperatorTable = [("+", "4"), ("-", "0"), ("x", "4"), ("X", "4"), ("/", "1")];

    /// <summary>The number of the first question: the first spike, left to right, with a whole number, unless an operator stands on any spike.</summary>
    public static (string Text, string Position, int Value)? FindNumber(string left, string centre, string right)
    {
        (string Text, string Position)[] spikes = [(left, "left"), (centre, "center"), (right, "right")];
        // Checked over all spikes before any number is read, so a number beside an operator does
        // not count: "3", "+", "?" gives null.
        if (spikes.Any(s => NumberStepOperators.Contains(s.Text))) return null;
        // The leftmost number wins: "?", "7", "2" gives text "7", position "center" and value 7.
        // NumberStyles.None admits digits only, so the value is never negative, and a number too
        // big for int is passed over like any other text.
        foreach ((string text, string position) in spikes)
        {
            // Tiles that spell no whole number (such as "*" or "=") are passed over rather than taken as a number.
            if (text != NoTile && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int value)) return (text, position, value);
        }
        return null;
    }

    /// <summary>The operator of the second question and its answer: the first spike, left to right, with an operator tile.</summary>
    public static (string Tile, string Result)? FindOperator(string left, string centre, string right)
    {
        // Spike order decides, not table order: "5", "x", "+" gives "x" with the answer "4". The
        // number tile may stay on its spike, since it matches no table entry.
        foreach (string text in (string[])[left, centre, right])
        {
            foreach ((string tile, string result) in OperatorTable)
                if (text == tile) return (tile, result);
        }
        return null;
    }

    /// <summary>
    /// Both "x" and "X" reach the default arm and share the multiplication picture.
    /// </summary>
    private Sprite? OperatorSprite(string tile) => tile switch
    {
        "+" => plusOperatorSprite,
        "-" => minusOperatorSprite,
        "/" => divOperatorSprite,
        _ => multiOperatorSprite,
    };

    /// <summary>
    /// With dontSkipIntro true, two pauses of 2 seconds play the introduction; with false, the
    /// first question picture is shown at once and the number step follows without delay.
    /// </summary>
    private IEnumerator PlayTutorial(bool dontSkipIntro)
    {
        CountSpikeCharacter? spike = spikeSkeletonAnimation;
        // Set anew on each run, so the time reported at the end covers only the latest run.
        tutorialStartTime = DateTime.Now;
        spike?.Smile();
        spike?.ClearNumber();
        VoiceOver(0);
        if (dontSkipIntro)
        {
            GameConfig.Log("setup tutorial started.");
            yield return new WaitForSeconds(2f);
            SetAll(helpTextGO, false);
            audioSource?.Stop();
            spike?.Surprise();
            Play(kitDetectedAnimationRef, false, 2f);
            spike?.ClearNumber();
            yield return new WaitForSeconds(2f);
        }
        else ShowOnly(questionTypes, 0);

        ShowOnly(helpTextGO, 1);
        audioSource?.Stop();
        VoiceOver(4);
        spike?.Smile();
        Play(questionsAppearAnimationRef, false, 1f);
        spike?.ClearNumber();
        numerpadGroup?.SetActive(true);
        questionGroup?.SetActive(true);
        yield return new WaitForSeconds(1f);

        Play(highlighNumberpadAnimationRef, true, 1f);
        spike?.ClearNumber();
        // The help counter is shared through Helper; clearing it makes this wait start from zero.
        Helper.ResetTroubleshootHelper();
        (string Text, string Position, int Value)? number;
        while (true)
        {
            CountAnalyticsData.completed_tutorial_step = 1;
            number = FindNumber(leftSpike, centerSpike, rightSpike);
            // Called before the break, so the successful check is counted as well and may still
            // show the help button; the HideHelpButton after the loop covers that case.
            OfferHelpWhileWaiting();
            if (number is not null) break;
            yield return new WaitForSeconds(CheckSeconds);
        }
        gamePadAnimationManager?.HideHelpButton();

        GameConfig.Log("trouble number detected");
        CountAnalyticsData.completed_tutorial_step = 2;
        spike?.Surprise();
        SetAll(helpTextGO, false);
        (string numberText, string position, int value) = number.Value;
        ShowOnly(helpTextGO, 2);
        spike?.ClearNumber();
        // Compares with the position strings that FindNumber returns; "center" must keep the same
        // spelling in both places.
        Play(position == "center" ? answeredCorrectAnimationRef : position == "left" ? answeredCorrectLeftAnimationRef : answeredCorrectRightAnimationRef, false, 1f);
        yield return new WaitForSeconds(1f);

        SetText(firstQuestionInputText, numberText);
        SetText(firestQuestionOutputText, numberText);
        // The value is the index into the sprite list. With ten sprites, 7 takes the eighth and 12
        // takes none, though its text is still passed on.
        spike?.ShowNumber(numberText, value < blueNumbersSprite.Count ? blueNumbersSprite[value] : null);
        yield return new WaitForSeconds(0.5f);

        audioSource?.Stop();
        VoiceOver(6);
        ShowOnly(helpTextGO, 3);
        // The balloons overlap: the first is up from 0 to 0.4 seconds, the second from 0.1 to 0.5.
        SetBalloon(0, true);
        ShowOnly(questionTypes, 2);
        yield return new WaitForSeconds(0.1f);
        SetBalloon(1, true);
        yield return new WaitForSeconds(0.3f);
        SetBalloon(0, false);
        yield return new WaitForSeconds(0.1f);
        SetBalloon(1, false);
        yield return new WaitForSeconds(2f);

        SetAll(questionTypes, false);
        ShowOnly(helpTextGO, 4);
        audioSource?.Stop();
        VoiceOver(5);
        ShowOnly(questionTypes, 3);
        numerpadGroup?.SetActive(false);
        operatorpadGroup?.SetActive(true);
        spike?.Smile();
        spike?.ClearNumber();
        Play(spikeIdleBinkAnimationRef, true, spike?.TimeScale ?? 1f);
        // Without this reset, the checks spent on the number would bring up the help button
        // earlier here.
        Helper.ResetTroubleshootHelper();
        (string Tile, string Result)? op;
        while (true)
        {
            CountAnalyticsData.completed_tutorial_step = 3;
            op = FindOperator(leftSpike, centerSpike, rightSpike);
            // Fills in the operator picture and the answer in the same check that finds the tile,
            // before the loop ends.
            if (op is { } found) ShowOperator(found.Tile, found.Result);
            OfferHelpWhileWaiting();
            if (op is not null) break;
            yield return new WaitForSeconds(CheckSeconds);
        }
        gamePadAnimationManager?.HideHelpButton();

        CountAnalyticsData.completed_tutorial_step = 4;
        // op cannot be null here, as the loop ends only once a tile was found. The raw tile text
        // is written, whereas ShowOperator's label turns "/" into "÷".
        SetText(secondQuestionInputText, op.Value.Tile);
        SetText(secondQuestionInputText2, op.Value.Tile);
        spike?.Surprise();
        yield return new WaitForSeconds(1f);
        SetBalloon(2, true);
        ShowOnly(questionTypes, 4);
        yield return new WaitForSeconds(0.5f);
        SetBalloon(2, false);
        yield return new WaitForSeconds(0.3f);
        SetBalloon(3, true);
        ShowOnly(questionTypes, 5);
        ShowOnly(helpTextGO, 5);
        audioSource?.Stop();
        VoiceOver(6);
        yield return new WaitForSeconds(0.5f);
        spike?.Smile();
        SetBalloon(3, false);
        SessionAnalyticsManager.SendTutorialComplete("count");
        yield return new WaitForSeconds(0.3f);

        // Set before SendKitTutorialInfo is called. The invariant culture keeps a decimal point in
        // every language: 90 seconds become "1.5 min".
        CountAnalyticsData.testing_time = (DateTime.Now - tutorialStartTime).TotalMinutes.ToString(CultureInfo.InvariantCulture) + " min";
        SessionAnalyticsManager.SendKitTutorialInfo("count");
        operatorpadGroup?.SetActive(false);
        tryAnotherButton?.SetActive(true);
        gotItButton?.SetActive(true);
        // Marks the run as finished, so that TryAnotherButtonClicked has nothing to stop.
        steps = null;
    }

    // The counter passes 5 in the 17th check without the awaited tile.
    private void OfferHelpWhileWaiting()
    {
        if (Helper.IncreaseTroubleshootHelper(HelpPerCheck)) gamePadAnimationManager?.ShowHelpButton();
    }

    private void ShowOperator(string tile, string result)
    {
        multiplyOperator?.SetActive(true);
        // If the image or the sprite is missing, the old picture stays, but the label and the
        // answer below are still written.
        if (multiplyOperator?.GetComponent<Image>() is { } picture && OperatorSprite(tile) is { } sprite) picture.Sprite = sprite;
        SetText(multiplyOperatorLabel, tile == "/" ? "÷" : tile == "X" ? "x" : tile);
        SetText(secondQuestionOutputText, result);
    }

    /// <summary>
    /// The speed stays on the character after the call; the idle animation of the second question
    /// reads it back to continue at the same pace.
    /// </summary>
    private void Play(string animation, bool loop, float speed)
    {
        if (spikeSkeletonAnimation == null) return;
        spikeSkeletonAnimation.TimeScale = speed;
        spikeSkeletonAnimation.SetAnimation(animation, loop);
    }

    private void VoiceOver(int index)
    {
        // A missing source, index or asset skips the voice-over without halting the tutorial. The
        // later steps stop the source before calling, so the result is then silence, not the
        // previous voice.
        if (index >= dialoguesAC.Count || audioSource == null) return;
        if (GameConfig.Instance?.countBundleGroup?.LoadAsset<AudioClip>(dialoguesAC[index]) is not { } clip) return;
        audioSource.Loop = false;
        audioSource.Clip = clip;
        audioSource.Play();
    }

    /// <summary>
    /// Guards only the upper end, so callers must pass an index of zero or more.
    /// </summary>
    private void SetBalloon(int index, bool shown)
    {
        if (index < balloons.Count) balloons[index]?.SetActive(shown);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }
}
