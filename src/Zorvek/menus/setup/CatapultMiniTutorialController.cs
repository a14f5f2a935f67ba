using System.Collections;
using System.Globalization;
using Zorvek.Analytics;
using Zorvek.Catapult;
using Zorvek.OpenCV;
using Zorvek.OpenCV.Troubleshooting;

/// <summary>
/// The catapult kit's on-board tutorial: the child fires at the green target, then at the yellow one, with a
/// good-job popup for a hit and a try-again popup for a shot that lands on the bare ground. Then the kit counts as
/// set up and its screen opens. A landing is judged where the child sees it: its mark inside a spot's drawn oval.
/// </summary>
public sealed class CatapultMiniTutorialController : Behaviour
{
    public const string FirstTarget = "circle (1)";
    public const string SecondTarget = "circle (20)";
    public const float PopupSeconds = 2f;
    /// <summary>How long the greeting speaks before the green spot is asked for aloud, unless the child has hit it already.</summary>
    public const float IntroVoiceSeconds = 4f;

    public static CatapultMiniTutorialController? Instance { get; private set; }

    public GamePadAnimationManager? gamePadAnimationManager;
    public AudioSource? audioSource;
    public GameObject? detectionSetup;
    public CatapultDetection? catapultDetection;
    public CannonManager? cannonManager;
    public Image? firstCircleSprr;
    public Image? secondCircleSprr;
    public Text? insText;
    public GameObject? goodjobPopup;
    public GameObject? tryagainPopup;
    public Color greenColor = new(0.3f, 0.8f, 0.3f);
    public Color yellowColor = new(1f, 0.85f, 0.2f);
    public Color greyColor = new(0.6f, 0.6f, 0.6f);
    public bool firstCircleHit;
    public bool secondCircleHit;
    public DateTime tutorialStartTime;
    public DetectionTroubleshooter? dts;

    private bool subscribed;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        detectionSetup?.SetActive(true);
        StartCoroutine(StartTutorial());
    }

    protected override void OnDisable()
    {
        if (cannonManager != null) cannonManager.OnProjectileReachGround -= OnProjectileReachedGround;
        subscribed = false;
    }

    private IEnumerator StartTutorial()
    {
        SlingshotAnalyticsData.completed_tutorial_step = 0;
        tutorialStartTime = DateTime.Now;
        goodjobPopup?.SetActive(false);
        tryagainPopup?.SetActive(false);
        // The green spot is asked, and a shot at it counts, from the first moment: the voice's two sentences ran 8 s
        // before the first landing was listened to, and nothing on screen told the child to wait.
        Colour(greenColor, greyColor);
        SetInstruction("Let's hit the green spot");
        firstCircleHit = secondCircleHit = false;
        // One frame, so the catapult has taken its aim (its own start) before a shot is listened for.
        yield return null;
        if (cannonManager != null)
        {
            cannonManager.OnProjectileReachGround -= OnProjectileReachedGround;
            cannonManager.OnProjectileReachGround += OnProjectileReachedGround;
            subscribed = true;
        }
        PlayAudio("catapult_tutorial_2");
        for (float waited = 0f; waited < IntroVoiceSeconds && !firstCircleHit; waited += Time.DeltaTime) yield return null;
        if (!firstCircleHit) PlayAudio("catapult_tutorial_3");
        while (!firstCircleHit) yield return null;
        SlingshotAnalyticsData.completed_tutorial_step = 1;
        PlayAudio("catapult_tutorial_7");
        goodjobPopup?.SetActive(true);
        yield return new WaitForSeconds(PopupSeconds);

        goodjobPopup?.SetActive(false);
        PlayAudio("catapult_tutorial_6");
        SetInstruction("Let's hit the yellow spot");
        Colour(greyColor, yellowColor);
        SessionAnalyticsManager.SendTutorialComplete("catapult");
        while (!secondCircleHit) yield return null;
        SlingshotAnalyticsData.completed_tutorial_step = 2;
        PlayAudio("catapult_tutorial_7");
        goodjobPopup?.SetActive(true);
        yield return new WaitForSeconds(PopupSeconds);

        SlingshotAnalyticsData.testing_time = (DateTime.Now - tutorialStartTime).TotalMinutes.ToString(CultureInfo.InvariantCulture);
        SessionAnalyticsManager.SendKitTutorialInfo("catapult");
        HomePressed();
    }

    /// <summary>Whether the landing listener is held (from the tutorial's start on).</summary>
    public bool ListensForLandings => subscribed;

    /// <summary>
    /// A landing counts on a spot where the child sees it: its mark, drawn where the view from behind the catapult
    /// sees the landing point, inside the spot's drawn oval; a landing beside the oval is bare ground, whatever
    /// colliders it touches.
    /// </summary>
    public void OnProjectileReachedGround(Vector3 position)
    {
        bool onFirst = OnSpot(FirstTarget, firstCircleSprr, position), onSecond = OnSpot(SecondTarget, secondCircleSprr, position);
        GameConfig.Log("landed at " + position + (onFirst ? " on " + FirstTarget : "") + (onSecond ? " on " + SecondTarget : ""));
        if (!firstCircleHit && onFirst) firstCircleHit = true;
        else if (!secondCircleHit && onSecond) secondCircleHit = true;
        if (!onFirst && !onSecond) ShowTryAgainPopup();
    }

    /// <summary>Whether the landing's drawn mark lies inside the named spot's drawn oval.</summary>
    public bool OnSpot(string target, Image? spot, Vector3 landing)
    {
        Collider? found = Physics.OverlapSphere(landing, SpotReach).FirstOrDefault(c => c.GameObject.Name == target);
        if (found is null || spot == null || spot.Transform is not RectTransform picture) return false;
        Vector3 centre = found.Transform.Position;
        Vector3 mark = CatapultGroundView.Project(landing) - CatapultGroundView.Project(centre);
        Vector2 half = picture.SizeDelta * CatapultGroundView.Scale(centre) / 2f;
        return half.X > 0f && half.Y > 0f && MathF.Pow(mark.X / half.X, 2) + MathF.Pow(mark.Y / half.Y, 2) <= 1f;
    }

    /// <summary>How far from a landing its spots are looked for: more than a spot's size, the drawn oval decides.</summary>
    public const float SpotReach = 3f;

    public void ShowTryAgainPopup()
    {
        PlayAudio("catapult_tutorial_5");
        tryagainPopup?.SetActive(true);
        CancelInvoke(nameof(HideTryAgainPopup));
        Invoke(nameof(HideTryAgainPopup), PopupSeconds);
    }

    public void HideTryAgainPopup() => tryagainPopup?.SetActive(false);

    public void HomePressed()
    {
        if (GameConfig.Instance is { } config) config.IsCatapultpOnBoardTutorialShown = true;
        KitMenuReturn.OpenKitMenu(menu => menu.CatapultSelected());
    }

    public void NextButtonPressed() => HomePressed();

    public void GotoCatapultScreen() => HomePressed();

    public void BackButtonPressed() => KitMenuReturn.OpenKitMenu();

    public void OnHelpButtonClicked()
    {
        audioSource?.Stop();
        StopAllCoroutines();
        gamePadAnimationManager?.StopSetup();
        dts = SetupHelp.OpenTroubleshooter(DetectionTroubleshooter.KitType.Catapult);
    }

    public void PlayAudio(string clipName)
    {
        GameConfig.Log("playing audio cliop " + clipName);
        if (GameConfig.Instance?.catapultBundleGroup?.LoadAsset<AudioClip>(clipName) is not { } clip || audioSource is null) return;
        audioSource.Stop();
        audioSource.Loop = false;
        audioSource.Clip = clip;
        audioSource.Play();
    }

    private void Colour(Color first, Color second)
    {
        if (firstCircleSprr != null) firstCircleSprr.Color = first;
        if (secondCircleSprr != null) secondCircleSprr.Color = second;
    }

    private void SetInstruction(string text)
    {
        if (insText != null) insText.Value = LanguageManager.GetTextValue(text, text);
    }
}
