/*
 * Plays the intro as two independent sequences started together in Start. PlayIntroAnimation runs
 * the two skeleton clips with fixed waits and alone raises IntroAnimationComplete, so the
 * narration can neither delay nor hasten the end. PlayVO walks the Narration table through Chain,
 * where each line's finished callback starts the wait for the next.
 */
using System.Collections;

namespace Zorvek.Coding.GameThree;

/// <summary>
/// The intro story: two animation frames with their waits set its end, while thirteen voice-overs of the narrator
/// and the robot run beside them; destroying the intro stops the narration at once.
/// </summary>
public sealed class IntroScreen : Behaviour
{
    public SkeletonAnimation? m_IntroAnimation;

    public event Action? IntroAnimationComplete;

    /// <summary>
    /// Each delay is the silence before its own line, counted from the end callback of the line
    /// before. The voice is a function, so the name is looked up when its turn comes.
    /// </summary>
    private static readonly (Func<string> Voice, float Delay)[] Narration =
    [
        (() => GameData.IntroVOs[0], 0f), (() => GameData.WattelVOs[1], 0.1f), (() => GameData.IntroVOs[1], 0f), (() => GameData.WattelVOs[0], 0.1f),
        (() => GameData.IntroVOs[2], 0f), (() => GameData.IntroVOs[3], 0.1f), (() => GameData.IntroVOs[4], 1f), (() => GameData.WattelVOs[2], 0.5f),
        (() => GameData.IntroVOs[5], 1f), (() => GameData.WattelVOs[0], 1f), (() => GameData.IntroVOs[6], 1.2f), (() => GameData.IntroVOs[7], 2.5f),
        (() => GameData.IntroVOs[8], 0.5f),
    ];

    protected override void Start()
    {
        m_IntroAnimation = GameObject.GetComponentInChildren<SkeletonAnimation>();
        StartCoroutine(PlayIntroAnimation());
        PlayVO(null);
    }

    protected override void OnDestroy()
    {
        ZCoding3AudioManager.Instance?.StopVoiceOverCompletely();
        StopAllCoroutines();
    }

    private IEnumerator PlayIntroAnimation()
    {
        yield return PlayAnimationRoutine("frame_1_6", 0.65f, null);
        yield return new WaitForSeconds(6f);
        yield return PlayAnimationRoutine("frame_7_12", 0.75f, null);
        yield return new WaitForSeconds(5f);
        IntroAnimationComplete?.Invoke();
    }

    public IEnumerator PlayAnimationRoutine(string animationName, float timeScale, Action? callback)
    {
        // A time scale outside 0 to 1 is ignored and the skeleton keeps its current speed. With no
        // skeleton PlayAnim returns 0, so the routine goes on almost at once.
        if (m_IntroAnimation is not null && timeScale is >= 0f and <= 1f) m_IntroAnimation.TimeScale = timeScale;
        float duration = Extension.PlayAnim(m_IntroAnimation, animationName, false, "");
        yield return new WaitForSeconds(duration);
        callback?.Invoke();
    }

    public void PlayVO(Action? callback) => Chain(0, callback);

    private void Chain(int step, Action? callback)
    {
        if (step >= Narration.Length)
        {
            callback?.Invoke();
            return;
        }
        StartCoroutine(PlayVOWithDelay(Narration[step].Voice(), Narration[step].Delay, () => Chain(step + 1, callback)));
    }

    public IEnumerator PlayVOWithDelay(string vo, float duration, Action? callback)
    {
        yield return new WaitForSeconds(duration);
        if (IsDestroyed) yield break;
        // The callback is handed to the audio manager; without a manager it is not called and the
        // narration stops here.
        ZCoding3AudioManager.Instance?.PlayVoiceOverAudio(vo, 0.7f, callback);
    }
}
