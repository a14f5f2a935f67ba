/*
 * Fills and shows the popup that ends a level, and keeps its plane pictures inside their places.
 * SetUp finds the parts by name once, from Awake or from the first UpdateInfo, whichever comes
 * first. UpdateInfo then sets the texts, skins and confetti for the finished level, and can be
 * called again for the next one. Every LateUpdate rescales the two main planes to what they
 * currently draw.
 */
using Zorvek.Common;
using Zorvek.Count.CountMiniTwo;

namespace Zorvek.Glyphet.LetterMiniOne;

/// <summary>
/// The level-complete popup: two planes in the level's colour (the alternative pair for "Light Green" and "Orange"),
/// the praise and its line, and confetti.
/// </summary>
public sealed class LevelCompleteUI : Behaviour
{
    public const string PLANE_1 = "Plane1", PLANE_2 = "Plane2", AWESOME_TEXT = "AwesomeText", MINI_DESC = "MiniDesc", OTHER_LAYER = "OtherLayer", CONFETTI = "Confetti";
    public const string SUCCESS_SOUND = "letters_tarvish_success_ui";
    public static readonly string[] AlternativeSkins = ["Light Green", "Orange"];

    public bool isInit;
    public SkeletonAnimation? plane1;
    public SkeletonAnimation? plane2;
    public Text? mainText;
    public Text? descText;
    public SkeletonAnimation? plane1Other;
    public SkeletonAnimation? plane2Other;
    public GameObject? confetti;

    protected override void Awake() => SetUp();

    /// <summary>
    /// Confetti built by this class has no parent, so it would outlive the popup if it were not
    /// destroyed here.
    /// </summary>
    protected override void OnDestroy()
    {
        if (confetti is { IsDestroyed: false }) Destroy(confetti);
    }

    private void SetUp()
    {
        // Both Awake and UpdateInfo come through here; without the guard a second pass could build
        // a second, orphaned confetti object.
        if (isInit) return;
        isInit = true;
        plane1 = Helper.FindDeepChild<SkeletonAnimation>(Transform, PLANE_1);
        plane2 = Helper.FindDeepChild<SkeletonAnimation>(Transform, PLANE_2);
        mainText = Helper.FindDeepChild<Text>(Transform, AWESOME_TEXT);
        descText = Helper.FindDeepChild<Text>(Transform, MINI_DESC);
        // Both alternative layers share one name, so each is searched for under its own plane
        // rather than from the popup's root.
        plane1Other = plane1 is null ? null : Helper.FindDeepChild<SkeletonAnimation>(plane1.Transform, OTHER_LAYER);
        plane2Other = plane2 is null ? null : Helper.FindDeepChild<SkeletonAnimation>(plane2.Transform, OTHER_LAYER);
        confetti = Helper.FindDeepChild(Transform, CONFETTI)?.GameObject ?? Confetti();
        ShowAlternative(false);
        // Adds the camera helper only to a popup that has a canvas and no helper yet, so settings
        // already placed on the object are kept.
        if (GetComponent<Canvas>() is not null && GetComponent<CanvasCamera>() is null)
        {
            CanvasCamera canvasCamera = GameObject.AddComponent<CanvasCamera>();
            (canvasCamera.sortingLayerName, canvasCamera.sortingOrder) = ("OverUI", UIManager.OverlayOrder + 1);
        }
    }

    public void UpdateInfo(string mainDesc, string miniDesc, string planeSkinName)
    {
        // UpdateInfo may run before Awake, so the parts are looked up here too.
        SetUp();
        GameManager.Instance?.PlaySFX(SUCCESS_SOUND, false);
        // Undoes the pair left by an earlier level: after "Orange", a skin outside
        // AlternativeSkins must get its main planes back.
        ShowAlternative(false);
        confetti?.SetActive(true);
        if (mainText is not null) mainText.Value = mainDesc;
        if (descText is not null) descText.Value = miniDesc;
        GameLevel.ApplySkin(plane1, planeSkinName);
        GameLevel.ApplySkin(plane2, planeSkinName);
        // The main planes are skinned in either case; for example "Light Green" goes on to show
        // and skin the other pair, while a name not in the list stops here.
        if (!AlternativeSkins.Contains(planeSkinName)) return;
        ShowAlternative(true);
        GameLevel.ApplySkin(plane1Other, planeSkinName);
        GameLevel.ApplySkin(plane2Other, planeSkinName);
    }

    public void StopConfetti() => confetti?.SetActive(false);

    // A plane's picture is drawn at its own size; each is shrunk into its corner of the card so it never covers the praise.
    protected override void LateUpdate()
    {
        foreach (SkeletonAnimation? plane in new[] { plane1, plane2 })
            if (plane?.Transform is RectTransform place) FitInto(place);
    }

    /// <summary>
    /// Takes the tightest width or height ratio over the graphics and multiplies the current scale
    /// by it, capped at 1. For a place 200 by 100 at scale 1 with a drawing 400 by 100, the ratios
    /// are 0.5 and 1, so the scale becomes 0.5.
    /// </summary>
    private static void FitInto(RectTransform place)
    {
        Vector3[] corners = place.GetWorldCorners();
        float width = corners[2].X - corners[0].X, height = corners[2].Y - corners[0].Y, share = float.MaxValue;
        foreach (SkeletonGraphic graphic in place.GameObject.GetComponentsInChildren<SkeletonGraphic>())
        {
            // A graphic that is disabled or has drawn nothing has no usable size, and a zero would
            // break the division below.
            if (!graphic.Enabled || graphic.DrawnBounds.Size is not { X: > 0f, Y: > 0f } drawn) continue;
            share = Math.Min(share, Math.Min(width / drawn.X, height / drawn.Y));
        }
        // Nothing was measured, so the scale stays as it is.
        if (share == float.MaxValue) return;
        float scale = Math.Min(1f, place.LocalScale.X * share);
        // Changes of 0.005 or less are ignored, so the scale is not rewritten for tiny differences
        // between frames.
        if (Math.Abs(scale - place.LocalScale.X) > 0.005f) place.LocalScale = new Vector3(scale, scale, 1f);
    }

    /// <summary>Whether the alternative pair stands in for the main planes.</summary>
    public bool ShowsAlternative => plane1Other is { GameObject.ActiveSelf: true } && plane1 is { Enabled: false };

    private void ShowAlternative(bool alternative)
    {
        foreach (SkeletonAnimation? other in new[] { plane1Other, plane2Other }) other?.GameObject.SetActive(alternative);
        foreach (SkeletonAnimation? plane in new[] { plane1, plane2 })
        {
            if (plane is null) continue;
            // The main planes are hidden by disabling their components, not their objects: the
            // alternative layers are their descendants and would vanish with them.
            plane.Enabled = !alternative;
            if (plane.GetComponent<SkeletonGraphic>() is { } graphic) graphic.Enabled = !alternative;
        }
    }

    // Confetti falls in the world in front of the map; the popup's canvas draws over it.
    private static GameObject Confetti()
    {
        var rain = new GameObject(CONFETTI);
        rain.Transform.Position = new Vector3(0f, 4f, 0f);
        ConfettiRain confetti = rain.AddComponent<ConfettiRain>();
        confetti.area = new Vector2(48f, 30f);
        confetti.Build(60, PlaneTemplates.Plain("lm1_confetti"), 40);
        // Stays off until UpdateInfo switches it on.
        rain.SetActive(false);
        return rain;
    }
}
