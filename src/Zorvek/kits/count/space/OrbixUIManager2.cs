/*
 * Adds phase 2's figures and question card to the shared display. The base class's Awake runs
 * CreationStep, which builds the steering wheel and cockpit from bundle templates, and OnDisable
 * destroys them. In between, EnableQuestionPreview plays the card, focus and cockpit animations
 * together and pauses or restarts the pooled objects, so these move only while no animated
 * question is up.
 */
using Zorvek.Common;

namespace Zorvek.Count.Orbix;

/// <summary>
/// Phase 2's screen: the cockpit and its steering wheel (skeletal figures made at creation), the question card with its
/// focus effect, and the planets drifting past while no question is shown.
/// </summary>
public sealed class OrbixUIManager2 : OrbixUIManagerBase
{
    public const string STEERING_TEMPLATE = "OrbixSteeringWheel";
    public const string COCKPIT_TEMPLATE = "OrbixCockpit";
    public const string QUESTION_APPEAR = "questionAppear";
    public const string QUESTION_DISAPPEAR = "questionDisappear";
    public const string FOCUS_TRIGGER = "focusTrigger";
    public const string COCKPIT_VIBRATE = "cockpitVibrate";
    public const string COCKPIT_JERK = "cockpitJerk";
    public static readonly Vector3 SteeringPosition = new(-1.67494f, -10.43037f, -90f);
    public static readonly Vector3 CockpitPosition = new(-1.794949f, -7.890371f, -90f);

    public Animation? questionAnimation;
    public Animation? focusAnimation;
    public Transform? figuresParent;
    public GameObject? steeringFigure;
    public GameObject? cockpitFigure;
    public OrbixObjectsPooling? objPooling;

    /// <summary>The cockpit's glass, whose animations crack it.</summary>
    public SkeletonAnimation? CockpitSkeleton => cockpitFigure?.GetComponentInChildren<SkeletonAnimation>(true);

    protected override void CreationStep()
    {
        // The base step looks up the popup text and preview group and resets the screen before the
        // figures are added.
        base.CreationStep();
        steeringFigure = Figure(STEERING_TEMPLATE, SteeringPosition);
        cockpitFigure = Figure(COCKPIT_TEMPLATE, CockpitPosition);
    }

    // A template missing from the bundle leaves that figure out.
    private GameObject? Figure(string template, Vector3 localPosition)
    {
        GameObject? figure = BundleTemplates.Instantiate(GameConfig.Instance?.countBundleGroup, template, figuresParent);
        if (figure != null) figure.Transform.LocalPosition = localPosition;
        return figure;
    }

    public override void EnableQuestionPreview(bool enable, bool withAnimation)
    {
        GameObject? card = questionAnimation?.GameObject;
        // Without animation the value of enable is not consulted: even (true, false) hides the
        // card, and the pooled objects keep their current state.
        if (!withAnimation)
        {
            card?.SetActive(false);
            return;
        }
        Animation? cockpit = cockpitFigure?.GetComponent<Animation>();
        if (enable)
        {
            // The card is activated before Play, since an animation does not run on an inactive
            // object.
            card?.SetActive(true);
            questionAnimation?.Play(QUESTION_APPEAR);
            focusAnimation?.Play(FOCUS_TRIGGER);
            cockpit?.Play(COCKPIT_VIBRATE);
            objPooling?.PauseMotion();
        }
        else
        {
            // The card stays active here so that its disappearing clip can be seen.
            questionAnimation?.Play(QUESTION_DISAPPEAR);
            cockpit?.Play(COCKPIT_JERK);
            focusAnimation?.Play(FOCUS_TRIGGER);
            objPooling?.InitiateMotion();
        }
    }

    protected override void OnDisable()
    {
        if (steeringFigure != null) Destroy(steeringFigure);
        if (cockpitFigure != null) Destroy(cockpitFigure);
        // The ?. operator tests only the reference, so clearing both fields makes CockpitSkeleton
        // and the cockpit lookup yield null instead of reaching a destroyed figure.
        steeringFigure = cockpitFigure = null;
    }
}
