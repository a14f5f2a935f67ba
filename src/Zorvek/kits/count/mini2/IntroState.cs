/*
 * Runs the story as one coroutine between Initialize and Finish. Initialize does the one-time
 * setup on first use, shows the object and starts Pictures, which steps through the entries,
 * sharing the camera and its two tweens with ResetCamera. Both the natural end and the skip button
 * put the camera home and go through Finish, which hides the object and hands control back through
 * onComplete.
 */
using System.Collections;

namespace Zorvek.Count.CountMiniTwo;

/// <summary>
/// The story's intro: its pictures one after another, each fading in over the last while the camera glides and
/// zooms and the picture's line is spoken. The skip button shows only once the intro has been watched to its end.
/// </summary>
public sealed partial class IntroState : Behaviour
{
    public const string INTRO_VISUAL = "IntroVisual";
    public const string SKIP_BUTTON = "SkipButton";
    public static readonly Vector3 CameraHome = new(0f, 0f, -10f);
    public const float CameraHomeSize = 10f;

    /// <summary>
    /// Duration of the glide and zoom in seconds, not a rate: a larger value moves the camera more
    /// slowly.
    /// </summary>
    public float camSpeed = 8f;
    public List<IntroDialogueInfo> introDialogueInfos = new();
    public Action? onComplete;
    public Camera? cam;
    public GameObject? lastIntro;
    public Button? skipButton;
    public Tween? camTween;
    public Tween? orthoTween;
    public bool isInit;

    private Coroutine? sequence;

    private void FirstUse()
    {
        isInit = true;
        cam = Camera.Main;
        GameObject? visual = Templates.Instantiate(INTRO_VISUAL, Transform);
        if (visual is null) Log.Error("CM2:: the intro pictures \"" + INTRO_VISUAL + "\" are missing");
        skipButton = Helper.FindDeepChild<Button>(visual?.Transform, SKIP_BUTTON);
        skipButton?.OnClick.AddListener(OnSkip);
        if (introDialogueInfos.Count == 0) introDialogueInfos = CountMiniTwoTemplates.IntroEntries();
        for (int i = 0; i < introDialogueInfos.Count; i++)
        {
            // Entries pair with pictures by position, counted from one: entry 0 takes the child
            // "Intro 1". An entry whose picture is not found still plays its line and camera move.
            introDialogueInfos[i].Visual = Helper.FindDeepChild(visual?.Transform, "Intro " + (i + 1))?.GameObject;
            introDialogueInfos[i].Visual?.SetActive(false);
        }
    }

    public void Initialize(Action onComplete)
    {
        if (!isInit) FirstUse();
        GameObject.SetActive(true);
        this.onComplete = onComplete;
        skipButton?.GameObject.SetActive(PrefManager.GetInt(GameManager.INTRO_FINISHED_KEY, 0, true, true) == 1);
        sequence = StartCoroutine(Pictures());
    }

    private IEnumerator Pictures()
    {
        for (int i = 0; i < introDialogueInfos.Count; i++)
        {
            IntroDialogueInfo entry = introDialogueInfos[i];
            // Held in a local because the two-second fade can outlast a short line, by which time
            // lastIntro has moved on.
            GameObject? previous = lastIntro;
            entry.Visual?.SetActive(true);
            if (i > 0 && entry.Visual?.GetComponent<Image>() is { } picture)
            {
                picture.Color = new Color(1f, 1f, 1f, 0f);
                HuntTweens.Fade(picture, 1f, 2f).OnComplete(() => previous?.SetActive(false));
            }
            else if (i > 0) previous?.SetActive(false);
            // Each picture's glide starts from home, cutting off one still running.
            ResetCamera();
            float length = GameManager.PlayVo(entry.dialogueName);
            if (cam is { } camera)
            {
                camTween = camera.Transform.TweenMove(entry.camTargetPos, camSpeed);
                orthoTween = Tweens.To(() => camera.OrthographicSize, s => camera.OrthographicSize = s, entry.camOrthoSize, camSpeed);
            }
            // The spoken line sets the pace: a 3-second line holds its picture for 3.5 seconds.
            yield return new WaitForSeconds(length + 0.5f);
            lastIntro = entry.Visual;
        }
        yield return new WaitForSeconds(1f);
        // Stored only here, past the last picture, so a skipped run leaves the flag as it was.
        PrefManager.SetInt(GameManager.INTRO_FINISHED_KEY, 1, true, true);
        ResetCamera();
        Finish();
    }

    /// <summary>The skip button: the intro ends at once and is not counted as watched.</summary>
    public void OnSkip()
    {
        ResetCamera();
        GameManager.PlaySfx(GameManager.BUTTON_CLICK, false);
        Finish();
    }

    private void Finish()
    {
        if (sequence is not null) StopCoroutine(sequence);
        sequence = null;
        GameObject.SetActive(false);
        // Cleared before the call, so the callback runs once per Initialize and may itself start
        // the intro again.
        Action? done = onComplete;
        onComplete = null;
        done?.Invoke();
    }

    private void ResetCamera()
    {
        // The tweens are stopped first, or they would pull the camera away from home again.
        camTween?.Kill(false);
        orthoTween?.Kill(false);
        camTween = orthoTween = null;
        if (cam is null) return;
        cam.Transform.Position = CameraHome;
        cam.OrthographicSize = CameraHomeSize;
    }
}
