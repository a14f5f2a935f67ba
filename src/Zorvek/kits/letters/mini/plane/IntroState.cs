/*
 * Steps through the intro data in a coroutine, then hands control to the callback given to
 * Initialize. SetUp runs from Awake or OnEnable, whichever comes first, and must find the button
 * and pictures before Play uses them. Play and Skip both leave through Finish, and onComplete
 * doubles as the mark that the intro is still open.
 */
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Glyphet.LetterMiniOne;

/// <summary>
/// The story before the map: each step shows its picture over the earlier ones and speaks its line while the camera
/// drifts to its target. The skip button shows once the whole intro has been heard on this profile.
/// </summary>
public sealed partial class IntroState : Behaviour
{
    public const string SKIP_BUTTON = "SkipButton";
    public const string intro_seened = "intro_seened";
    public static readonly Vector3 CameraHome = new(0f, 0f, -10f);
    public const float CameraHomeSize = 15f;

    public Action? onComplete;
    public bool isInit;
    public IntroData Data = new();
    public Button? skipButton;
    public Camera? cam;
    public float camSpeed = 8f;
    public Tween? camTween;
    public Tween? orthoTween;

    public static bool SeenBefore => PrefManager.GetInt(intro_seened, 0, true, true) == 1;

    protected override void Awake() => SetUp();

    protected override void OnEnable()
    {
        SetUp();
        if (skipButton is null) return;
        skipButton.OnClick.AddListener(Skip);
        skipButton.GameObject.SetActive(SeenBefore);
    }

    /// <summary>
    /// Matches the listener added in OnEnable, so enabling again does not make one tap skip twice.
    /// </summary>
    protected override void OnDisable() => skipButton?.OnClick.RemoveAllListeners();

    protected override void OnDestroy() => StopCamera();

    private void SetUp()
    {
        if (isInit) return;
        isInit = true;
        cam = Camera.Main;
        skipButton = Helper.FindDeepChild<Button>(Transform, SKIP_BUTTON);
        Data = IntroData.Load();
        foreach (IntroVisualToVosInfo step in Data.introDialogues)
            if (Helper.FindDeepChild(Transform, step.sceneObjName) is { } picture)
                step.SceneObj = picture.GetComponent<SpriteRendererGroup>() ?? picture.GameObject.AddComponent<SpriteRendererGroup>();
    }

    public void Initialize(Action onComplete)
    {
        GameObject.SetActive(true);
        UIManager.SetBackButton(true);
        this.onComplete = onComplete;
        StartCoroutine(Play());
    }

    private IEnumerator Play()
    {
        for (int i = 0; i < Data.introDialogues.Count; i++)
        {
            IntroVisualToVosInfo step = Data.introDialogues[i];
            if (step.SceneObj is { } picture)
            {
                picture.GameObject.SetActive(true);
                // The first picture appears at once; later ones drop to transparent and fade in
                // over 0.5 s, covering the picture before.
                if (i > 0)
                {
                    picture.DoFade(0f, 0f, null);
                    picture.DoFade(1f, 0.5f, null);
                }
            }
            // Ends the previous step's movement and returns home, so each drift starts from the
            // same view and no two tweens pull on the camera together.
            ResetCamera();
            float d = GameManager.Instance?.PlayVo(step.voName) ?? 0f;
            // A length of 0 means no line was played: the picture holds for 1 s with the camera at
            // home.
            if (d != 0f)
            {
                if (cam is { } view)
                {
                    camTween = view.Transform.TweenMove(step.camTargetPos, camSpeed);
                    orthoTween = Tweens.To(() => view.OrthographicSize, v => view.OrthographicSize = v, step.camOrthoSize, camSpeed).SetTarget(view);
                }
                yield return new WaitForSeconds(d + 0.5f);
            }
            else yield return new WaitForSeconds(1f);
        }
        // A skip has already emptied onComplete, so the intro is marked as seen only when it plays
        // to its end.
        if (onComplete is null) yield break;
        PrefManager.SetInt(intro_seened, 1, true, true);
        ResetCamera();
        Finish();
    }

    public void Skip()
    {
        GameManager.PlayTap();
        ResetCamera();
        Finish();
    }

    // The map follows once, whether the intro ended or was skipped.
    private void Finish()
    {
        Action? next = onComplete;
        // Emptied before the call, so a second tap, or a skip during the callback, finds nothing
        // to invoke.
        onComplete = null;
        next?.Invoke();
    }

    private void ResetCamera()
    {
        StopCamera();
        if (cam is null) return;
        cam.Transform.Position = CameraHome;
        cam.OrthographicSize = CameraHomeSize;
    }

    private void StopCamera()
    {
        // Tweens stop where they are; a reset then places the camera, while OnDestroy needs only
        // the stop.
        camTween?.Kill(false);
        orthoTween?.Kill(false);
    }
}
