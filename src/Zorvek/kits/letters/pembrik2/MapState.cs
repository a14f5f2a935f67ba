/*
 * Runs the map screen: it owns the container with the path skeleton while the state is active and
 * calls the callback given to Initialize once the show is over. OnStateEnter builds the container
 * from its template and OnStateExit destroys it, so Initialize belongs between the two. Initialize
 * chooses between ShowIntro, which raises the container, and ShowProgress, which queues the path
 * animations and leaves the fades, the move and the callback to a coroutine.
 */
using System.Collections;
using Zorvek.Common;

namespace Zorvek.Glyphet.PembrikChapter2;

/// <summary>
/// The underwater map between levels: on its first entry the intro rises into view; after a level the path
/// animation to the next level plays, the map moved to that level's height.
/// </summary>
public sealed class MapState : Behaviour, IState<GameManager.State>
{
    public const string MAP_SKELETON_CONTAINER = "MapSkeletonContainer", IntroVoice = "pembrik_02_intro";
    public const float IntroStartY = -45f;

    public GameManager.State state = GameManager.State.MAP;
    public bool isStackable;
    public Transform? bgTransform;
    public SkeletonAnimation? pathSkeleton;
    public bool introShown;

    public GameManager.State Type => state;

    public bool IsStackable => isStackable;

    /// <summary>The container's height for the level the path starts from.</summary>
    public static float TargetY(int currentlevel) => currentlevel switch
    {
        > 8 => -40f,
        >= 6 => -25f,
        >= 3 => -11f,
        _ => 0f,
    };

    /// <summary>
    /// PathName(2, 3) gives "idle 02 to 03". PembrikTwoTemplates builds the path skeleton from
    /// these names and reads the target level from the last two characters, so the digits must stay
    /// at the end.
    /// </summary>
    public static string PathName(int from, int to) => "idle " + PembrikTwoAssets.TwoDigits(from) + " to " + PembrikTwoAssets.TwoDigits(to);

    public static string RestName(int level) => "idle " + PembrikTwoAssets.TwoDigits(level);

    public static string PathSound(int from, int to) => "pembrik " + from + " to " + to;

    public void OnStateEnter(GameManager.State previousState)
    {
        GameObject.SetActive(true);
        if (bgTransform != null) return;
        if (Templates.Instantiate(MAP_SKELETON_CONTAINER, Transform) is not { } container) return;
        bgTransform = container.Transform;
        // The path skeleton is found by position, as the container's last child, so the template
        // has to create it after everything else.
        pathSkeleton = container.Transform.ChildCount > 0 ? container.Transform.GetChild(container.Transform.ChildCount - 1).GameObject.GetComponent<SkeletonAnimation>() : null;
    }

    public void OnStateExit(GameManager.State goingState)
    {
        GameObject.SetActive(false);
        if (bgTransform != null) Destroy(bgTransform.GameObject);
        (bgTransform, pathSkeleton) = (null, null);
        Helper.UnloadUnusedData();
    }

    public void Initialize(int currentlevel, int targetLevel, Action onStateFinished)
    {
        // Centres the map on the camera's present x and y, since panning between levels moves the
        // view.
        if (Camera.Main is { } view) Transform.Position = new Vector3(view.Transform.Position.X, view.Transform.Position.Y, 0f);
        if (introShown || GameManager.Instance?.introSkipped == true) ShowProgress(currentlevel, targetLevel, onStateFinished);
        else ShowIntro(onStateFinished);
    }

    public void ShowIntro(Action onStateFinished)
    {
        introShown = true;
        // With no container there is nothing to raise, so the callback runs at once and the game
        // can move on.
        if (bgTransform is null)
        {
            onStateFinished();
            return;
        }
        bgTransform.LocalPosition = new Vector3(0f, IntroStartY, 0f);
        // The value from Voice sets the length of the rise: 6 gives 6.5 seconds, and without a
        // manager 0.5 is left.
        float seconds = GameManager.Instance?.Voice(IntroVoice, 0.5f) ?? 0f;
        bgTransform.TweenLocalMoveY(0f, seconds + 0.5f).OnComplete(onStateFinished);
    }

    public void ShowProgress(int currentlevel, int targetlevel, Action onStateFinished)
    {
        float y = TargetY(currentlevel);
        pathSkeleton?.SetAnimation(0, PathName(currentlevel, targetlevel), false);
        pathSkeleton?.AddAnimation(0, RestName(targetlevel), true);
        GameManager.Instance?.Effect(PathSound(currentlevel, targetlevel));
        StartCoroutine(MoveAndFinishState(y, onStateFinished));
    }

    /// <summary>
    /// Takes four seconds: fade in until 1, move until 2, rest until 3, fade out until 4, then the
    /// callback.
    /// </summary>
    private IEnumerator MoveAndFinishState(float targetY, Action onStateFinished)
    {
        SkeletonAnimation[] skeletons = GetComponentsInChildren<SkeletonAnimation>(true);
        foreach (SkeletonAnimation s in skeletons)
        {
            s.Alpha = 0f;
            ((IAlphaTarget)s).TweenFade(1f, 1f);
        }
        yield return new WaitForSeconds(1f);
        bgTransform?.TweenLocalMoveY(targetY, 1f);
        yield return new WaitForSeconds(2f);
        foreach (SkeletonAnimation s in skeletons) ((IAlphaTarget)s).TweenFade(0f, 1f);
        yield return new WaitForSeconds(1f);
        onStateFinished();
    }
}
