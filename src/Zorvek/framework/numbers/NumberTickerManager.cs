using System.Collections;

namespace Zorvek.Common;

/// <summary>
/// A five-digit counter like a mechanical one: given a new number it counts toward it one unit a step,
/// rolling the units digit and then, on a carry or borrow, the higher digits in turn, with a tick each step.
/// </summary>
public sealed partial class NumberTickerManager : Behaviour
{
    public enum AnimationState
    {
        None = 0,
        Ascending = 1,
        Descending = 2,
    }

    private const int ShownColumns = 5;

    public TickerColumn[] tickerColumns = [];
    public AudioClip? tickAudioClip;
    public AnimationState currAnimationState;
    public AudioSource? audioSource;
    public int targetNumber;

    /// <summary>The number reached; during a step it already holds the value being rolled to.</summary>
    public int CurrentNumber { get; private set; }

    protected override void Start()
    {
        audioSource = GetComponent<AudioSource>();
        CurrentNumber = 0;
        foreach (TickerColumn column in tickerColumns) column.Initialize(0);
    }

    /// <summary>Counts toward <paramref name="number"/> over about <paramref name="durationToUpdate"/> seconds; zero shows it at once.</summary>
    public void UpdateNumber(int number, float durationToUpdate)
    {
        targetNumber = number;
        if (Math.Abs(durationToUpdate) < float.Epsilon)
        {
            CurrentNumber = number;
            int divisor = 1;
            for (int c = 0; c < ShownColumns && c < tickerColumns.Length; c++, divisor *= 10) tickerColumns[c].UpdateNumber(number / divisor);
            return;
        }
        int distance = Math.Abs(CurrentNumber - number);
        if (distance == 0) return;
        for (int c = 0; c < ShownColumns && c < tickerColumns.Length; c++) tickerColumns[c].timeToTick = durationToUpdate / distance;
    }

    protected override void Update()
    {
        if (targetNumber == CurrentNumber || currAnimationState != AnimationState.None) return;
        if (audioSource != null && tickAudioClip != null) audioSource.PlayOneShot(tickAudioClip);
        bool up = CurrentNumber < targetNumber;
        currAnimationState = up ? AnimationState.Ascending : AnimationState.Descending;
        StartCoroutine(Step(0, up));
        CurrentNumber += up ? 1 : -1;
    }

    private IEnumerator Step(int c, bool up)
    {
        if (c < 0 || c >= tickerColumns.Length) yield break;
        TickerColumn column = tickerColumns[c];
        column.Settle();
        // A step shorter than a frame snaps at once, so fast counts move one unit a frame.
        if (column.timeToTick > Time.DeltaTime)
        {
            for (float t = 0f; t < column.timeToTick; t += Time.DeltaTime)
            {
                if (up) column.Ascend(t / column.timeToTick);
                else column.Descend(t / column.timeToTick);
                yield return new WaitForEndOfFrame();
            }
        }
        column.UpdateNumber(column.CurrentNumber + (up ? 1 : -1));
        // Run inline so this step resumes in the frame the carry ends, before the next frame's count can start a step.
        if (column.CurrentNumber == (up ? 0 : 9)) yield return Step(c + 1, up);
        currAnimationState = AnimationState.None;
    }
}
