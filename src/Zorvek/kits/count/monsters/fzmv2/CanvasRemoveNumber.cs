/*
 * Keeps its panel open until the raw count input is empty. OnEnable resets the state and starts
 * the reminder coroutine, while Update polls the input handler. On the first empty reading Update
 * stops the reminders and starts the success animation, whose end switches the panel to GAMEPLAY.
 */
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Count.FZMV2;

/// <summary>Asks the child to clear the spikes, repeating the reminder every 10 s, and returns to the play panel once they are empty.</summary>
public sealed class CanvasRemoveNumber : Behaviour
{
    public const float ReminderGap = 10f;

    public SkeletonAnimation? skeletonGraphic;
    public string sucess = "success";
    public string idle = "idle";
    public AudioClip? magicStart;
    public AudioClip? magicSucess;
    public List<string> removeNoVos = ["fzm_school_remove_tiles_1", "fzm_school_remove_tiles_2"];
    public Coroutine? removeVoCouroutine;
    public CountInputHandler? countInputHandler;
    public bool isSucess;

    /// <summary>How many reminders were spoken since the panel opened.</summary>
    public int RemindersPlayed { get; private set; }

    private static AudioPlayer? Audio => FZMV2Gameplay.Instance?.audioPlayer;

    protected override void Start() => countInputHandler ??= FZMV2Gameplay.Instance?.countInputHandler ?? FindObjectOfType<CountInputHandler>();

    protected override void OnEnable()
    {
        isSucess = false;
        RemindersPlayed = 0;
        skeletonGraphic?.SetAnimation(0, idle, true);
        Audio?.PlaySFX(magicStart);
        removeVoCouroutine = StartCoroutine(PlayRemoveNoVo());
    }

    private IEnumerator PlayRemoveNoVo()
    {
        yield return new WaitForSeconds(0.5f);
        // The loop has no exit of its own; Update ends it through removeVoCouroutine. Reminders
        // come at about 0.5 s, 10.5 s and 20.5 s.
        while (true)
        {
            Audio?.PlayVOAudio(SchoolAssets.Voice(removeNoVos[System.Random.Shared.Next(removeNoVos.Count)]), 0.5f);
            RemindersPlayed++;
            yield return new WaitForSeconds(ReminderGap);
        }
    }

    protected override void Update()
    {
        // Retried while no handler is known, since the gameplay may not have been there at Start;
        // until one is found the panel stays open.
        countInputHandler ??= FZMV2Gameplay.Instance?.countInputHandler;
        if (isSucess || countInputHandler == null || countInputHandler.GetRawInputValue().Length > 0) return;
        // Set at once so that later frames return above and cannot start a second success
        // animation.
        isSucess = true;
        Audio?.PlaySFX(magicSucess);
        if (removeVoCouroutine != null) StopCoroutine(removeVoCouroutine);
        // Stopping the coroutine only prevents further reminders; one that is already being spoken
        // has to be stopped separately.
        Audio?.StopAudio(AudioModes.VO);
        StartCoroutine(PlaySucessAnimation());
    }

    private IEnumerator PlaySucessAnimation()
    {
        float length = 0f;
        // Playing time is duration over speed: 2 s at a TimeScale of 0.5 gives 4 s. The 0.01 floor
        // prevents a division by zero, and a missing skeleton or animation leaves the wait at 0.
        if (skeletonGraphic != null && skeletonGraphic.SetAnimation(0, sucess, false) is { } entry) length = entry.Duration / Math.Max(skeletonGraphic.TimeScale, 0.01f);
        yield return new WaitForSeconds(length);
        GUIPanelController.Instance?.ChangeState(PanelType.GAMEPLAY, true);
    }
}
