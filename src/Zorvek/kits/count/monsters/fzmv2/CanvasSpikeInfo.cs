/*
 * Drives the strip from two sides: Update brings it in when the game enters ANSWER and out when it
 * leaves, while gameplay events refresh the tile texts, the timer and the spike sizes. The
 * previous fields hold the values of the last timer event, so Grow can tell what changed. ShowHint
 * borrows the texts for about six seconds, during which showingHint makes UpdateUI leave them
 * alone. ResetHintEffect gives them back, either when the hint ends or when an answer arrives.
 */
using System.Collections;
using System.Globalization;

namespace Zorvek.Count.FZMV2;

/// <summary>
/// The play panel's spike strip: mirrors the three placed tiles, runs the answer timer while a wrong or unfinished
/// value stands, offers the hint (the answer spelt onto the spikes) and passes a wrong answer on to the room.
/// </summary>
public sealed class CanvasSpikeInfo : Behaviour
{
    /// <summary>
    /// Remembered in place of a tile value after a clear, so Grow can recognise the first timer
    /// event that follows one.
    /// </summary>
    public const string Cleared = "!";

    public CountInputHandler? countInputHandler;
    public GameObject? parentObj;
    public FZMV2Gameplay? gameplay;
    public Transform? rightSpike, middleSpike, leftSpike;
    public Text? leftSpikeText, middleSpikeText, rightSpikeText;
    public GameObject? timerObj;
    public Animator? animator;
    public Image? timerImage;
    public AudioClip? timerAppear;
    public AudioSource? audioSource;
    public GameObject? hintButton;
    public Image? hintBg;
    public bool startTimer;
    public bool show;
    public string previousLeftInput = Cleared, previousRightInput = Cleared, previousMiddleInput = Cleared;
    public bool showingHint;

    /// <summary>How many times the timer sound started.</summary>
    public int TimerSoundsPlayed { get; private set; }

    private FZMV2Gameplay? Game => gameplay ?? FZMV2Gameplay.Instance;

    private CountInputHandler? Input => countInputHandler ?? Game?.countInputHandler;

    protected override void OnEnable()
    {
        startTimer = false;
        if (Game is { } g)
        {
            g.OnAnswer += OnAnswer;
            g.OnSpikeClear += OnSpikeClear;
            g.UpdateTimerEvent += UpdateTimerEvent;
        }
    }

    protected override void OnDisable()
    {
        startTimer = false;
        if (Game is { } g)
        {
            g.OnAnswer -= OnAnswer;
            g.OnSpikeClear -= OnSpikeClear;
            g.UpdateTimerEvent -= UpdateTimerEvent;
        }
    }

    protected override void Update()
    {
        // show records which side was handled last, so each branch runs once per change and not on
        // every frame.
        bool answering = Game?.GetCurrentInGameState() == InGameState.ANSWER;
        if (answering && !show)
        {
            show = true;
            hintButton?.SetActive(true);
            // Cancels a DisableParentObj still waiting from the last exit, which would otherwise
            // hide the strip just as it comes back.
            StopAllCoroutines();
            // Tiles lifted while the strip was away (between rooms, say) raised no clear: it comes up with the tray as it is now.
            UpdateUI(false);
            parentObj?.SetActive(true);
            animator?.SetTrigger("In");
        }
        else if (!answering && show)
        {
            show = false;
            hintButton?.SetActive(false);
            animator?.SetTrigger("Out");
            StartCoroutine(DisableParentObj());
        }
    }

    private IEnumerator DisableParentObj()
    {
        timerObj?.SetActive(false);
        // Gives the animator a frame to act on the Out trigger; read at once, the length could
        // still belong to the earlier state.
        yield return null;
        yield return new WaitForSeconds(animator?.GetCurrentStateInfo().Length ?? 0f);
        parentObj?.SetActive(false);
        hintButton?.SetActive(false);
    }

    public void UpdateUI(bool checkOperator)
    {
        // During a hint the live tiles must not overwrite the answer spelt on the spikes.
        if (showingHint || Input is not { } input) return;
        // With checkOperator an operator on an outer spike shows as blank; the middle spike shows
        // its value either way.
        SetText(leftSpikeText, checkOperator && CountInputHandler.IsOperator(input.leftSpike) ? "" : input.leftSpike);
        SetText(middleSpikeText, input.middleSpike);
        SetText(rightSpikeText, checkOperator && CountInputHandler.IsOperator(input.rightSpike) ? "" : input.rightSpike);
    }

    private static void SetText(Text? text, string value)
    {
        if (text != null) text.Value = value;
    }

    public void UpdateTimerEvent()
    {
        UpdateUI(true);
        if (Input is not { } input) return;
        float c = input.CurrInputConfirmTime;
        // Only a confirm time strictly between 0 and 9999 shows the timer; any other value hides
        // and empties it. With c = 5 and 2 s passed the fill is 0.4.
        if (c > 0f && c < 9999f)
        {
            // startTimer is still false only on the first event of a run, so the sound is not
            // restarted by each later one.
            if (!startTimer)
            {
                audioSource?.PlayOneShot(timerAppear);
                TimerSoundsPlayed++;
            }
            timerObj?.SetActive(true);
            if (timerImage != null) timerImage.FillAmount = input.CurrentInputPassedTime / c;
            startTimer = true;
        }
        else
        {
            timerObj?.SetActive(false);
            if (timerImage != null) timerImage.FillAmount = 0f;
            audioSource?.Stop();
            startTimer = false;
        }
        // These calls compare against the last event's values, so the previous fields may be
        // overwritten only after all three.
        Grow(leftSpike, input.leftSpike, previousLeftInput, input);
        Grow(middleSpike, input.middleSpike, previousMiddleInput, input);
        Grow(rightSpike, input.rightSpike, previousRightInput, input);
        (previousLeftInput, previousMiddleInput, previousRightInput) = (input.leftSpike, input.middleSpike, input.rightSpike);
    }

    // After a clear, the spikes that take a tile grow and the empty ones shrink.
    private static void Grow(Transform? spike, string value, string remembered, CountInputHandler input)
    {
        if (spike == null) return;
        // Say "4" lands in the middle after a clear: it differs from "!", so that spike grows to
        // 1.2, while the empty outer ones, still remembered as "!", shrink to 0.8. On the next
        // event the values match what is remembered, so no new tween starts.
        if (value != remembered && value.Length > 0) spike.TweenScale(1.2f, 1f);
        else if (input.GetRawInputValue().Length > 0 && remembered == Cleared) spike.TweenScale(0.8f, 1f);
    }

    public void OnSpikeClear()
    {
        if (timerImage != null) timerImage.FillAmount = 0f;
        UpdateUI(false);
        audioSource?.Stop();
        previousLeftInput = previousMiddleInput = previousRightInput = Cleared;
        // A running hint sets the spike sizes itself, so a clear during it leaves them alone.
        if (!showingHint)
            foreach (var spike in new[] { leftSpike, middleSpike, rightSpike }) spike?.TweenScale(1f, 1f);
        timerObj?.SetActive(false);
    }

    public void OnAnswer(bool isCorrect)
    {
        // Has to come before UpdateUI, which returns while showingHint is set. Stopping the
        // coroutines then ends a hint still waiting, which would otherwise reset the spikes later.
        ResetHintEffect();
        StopAllCoroutines();
        if (Input is { } input)
        {
            string raw = input.GetRawInputValue();
            // A whole number such as "12", or anything under three characters, is shown tile by
            // tile. Longer input that is no number, such as "2+3", shows its computed value in the
            // middle with the outer spikes blank.
            if (int.TryParse(raw, NumberStyles.Integer, CultureInfo.InvariantCulture, out _) || raw.Length < 3) UpdateUI(false);
            else
            {
                SetText(middleSpikeText, input.GetComputedValue());
                SetText(leftSpikeText, "");
                SetText(rightSpikeText, "");
            }
        }
        if (isCorrect && timerImage != null) timerImage.FillAmount = 0f;
        if (!isCorrect)
        {
            // The wrong answer reaches the gameplay from here; a right one only empties the timer
            // image.
            Game?.OnWrongAnswer();
            startTimer = false;
        }
    }

    public void ShowHint()
    {
        // Outside ANSWER, or without a current question, the request is dropped and no hint is
        // counted.
        if (Game is not { currentQuestionInfo.question: not null } g || g.GetCurrentInGameState() != InGameState.ANSWER) return;
        StartCoroutine(ShowingHint(g.currentQuestionInfo!.Answer));
        g.IncreaseFormatHintCount();
    }

    private IEnumerator ShowingHint(string answer)
    {
        // Runs before showingHint is set, so it still tweens the spikes to 1. That tween lasts one
        // second, the same second waited below before they are set to 1.2.
        OnSpikeClear();
        if (hintBg != null)
        {
            hintBg.GameObject.SetActive(true);
            Image bg = hintBg;
            Tweens.To(() => bg.Color, c => bg.Color = c, new Color(0f, 0f, 0f, 0.6f), 1f).SetTarget(bg);
        }
        showingHint = true;
        yield return new WaitForSeconds(1f);
        foreach (var spike in new[] { leftSpike, middleSpike, rightSpike }) if (spike != null) spike.LocalScale = new Vector3(1.2f);
        SpellHint(answer);
        yield return new WaitForSeconds(5f);
        ResetHintEffect();
        // Takes effect only because ResetHintEffect has just cleared showingHint; it puts the live
        // tiles back over the spelt answer.
        UpdateUI(true);
    }

    /// <summary>The answer's characters on the spikes: one digit in the middle, two on the left and middle, three on all.</summary>
    public void SpellHint(string answer)
    {
        // The loop below fills from the left, so a single character needs its own branch to land
        // in the middle.
        if (answer.Length == 1)
        {
            SetText(middleSpikeText, answer);
            Punch(middleSpike);
            leftSpike?.GameObject.SetActive(false);
            rightSpike?.GameObject.SetActive(false);
            return;
        }
        var spikes = new[] { (leftSpike, leftSpikeText), (middleSpike, middleSpikeText), (rightSpike, rightSpikeText) };
        for (int i = 0; i < spikes.Length; i++)
        {
            var (spike, text) = spikes[i];
            // For "42" the right spike is past the end and is hidden until ResetHintEffect shows
            // it again. Characters after the third have no spike and are not shown.
            if (i < answer.Length)
            {
                spike?.GameObject.SetActive(true);
                SetText(text, answer[i].ToString());
                Punch(spike);
            }
            else
            {
                spike?.GameObject.SetActive(false);
            }
        }
    }

    private static void Punch(Transform? spike) => spike?.TweenPunchScale(new Vector3(0.1f, 0.1f, 0f), 1f, 10, 1f).SetLoops(4);

    public void ResetHintEffect()
    {
        showingHint = false;
        // OnAnswer comes through here even when no hint was given, so the fade starts only if the
        // background is active. It is deactivated once the fade completes.
        if (hintBg != null && hintBg.GameObject.ActiveSelf)
        {
            Image bg = hintBg;
            Tweens.To(() => bg.Color, c => bg.Color = c, new Color(0f, 0f, 0f, 0f), 1f).SetTarget(bg).OnComplete(() => bg.GameObject.SetActive(false));
        }
        // Undoes both changes a hint makes to the spikes: those SpellHint hid and the 1.2 scale.
        foreach (var spike in new[] { leftSpike, middleSpike, rightSpike })
        {
            if (spike == null) continue;
            spike.GameObject.SetActive(true);
            spike.LocalScale = Vector3.One;
        }
    }
}
