/*
 * Drives the adventure's movement through coroutines over the animals in the loader's list and one
 * shared camera. ForwardAnimation measures the chosen animal's path on the first right letter,
 * through LocatorsData, and starts one TranslateAnimal step for each later one; both rely on the
 * path fields left by that first call. Focus, defocus and scene transition all run through
 * MoveCamera, where a shared counter lets the newest move win. ForwardAnimation and
 * StartClimaxSequences start their own coroutines, while the other sequences only return an
 * iterator that the caller has to run.
 */
using System.Collections;
using Zorvek.Common;

namespace Pembrik;

/// <summary>
/// Moves what the child sees: the camera's zoom onto the chosen animal and back, its glide to the next level, the
/// animal's walk, swim or flight one step along its path for each new right letter, its success, the closing scene,
/// and the way home by the button or Escape. A newer camera move always cuts the running one short.
/// </summary>
public sealed class AnimationController : Behaviour
{
    public const float FocusSeconds = 2f, TransitionSeconds = 20f;
    public const float ClimaxZoomSize = 15f, ClimaxWalkSeconds = 4f, ClimaxZoomBackSeconds = 2f, EndScreenWait = 24f;
    public static readonly Vector3 ClimaxDonkeyEnd = new(1557.8f, -3.42f, 0f), ClimaxCameraEnd = new(1609f, 0f, -50f);

    public static AnimationController? instance;

    public LoadManager? loader;
    public int breakCameraAnimation;
    public bool isTutorial;
    public GameObject? TutorialLetterB;
    public AnimalLocators? al;
    public Vector3 direction, normal;
    public float magnitude;
    public int divisions = 1;

    /// <summary>The chosen animal, 1-based; 0 when none (the flow's <c>currentAnimalDetected</c>).</summary>
    public Func<int> Chosen = () => UXController.instance?.currentAnimalDetected ?? 0;

    /// <summary>Plays an effect sound by name.</summary>
    public Action<string> Effect = _ => { };

    /// <summary>Plays a voice by name after a delay in seconds.</summary>
    public Action<string, float> Voice = (_, _) => { };

    /// <summary>The success popup, run to its end after the animal's success starts.</summary>
    public Func<IEnumerator>? SuccessPopup;

    /// <summary>Shows the end screen once the closing scene has played.</summary>
    public Action? ShowEndScreen;

    private bool leaving;

    protected override void Awake() => instance = this;

    protected override void OnDisable()
    {
        if (instance == this) instance = null;
    }

    /// <summary>
    /// The choice counts from 1 and the list from 0, so choice 1 reads entry 0; a missing loader or
    /// a choice outside the list gives null.
    /// </summary>
    private DataLink<AnimalLocators>? ChosenLink =>
        loader is { } l && Chosen() is var k && k >= 1 && k <= l.animalLocatorsData.Count ? l.animalLocatorsData[k - 1] : null;

    private static string Lower(AnimalLocators locator) => locator.GameObject.Name.ToLowerInvariant();

    /// <summary>Prepares the chosen animal's path for a name of <paramref name="letters"/> letters.</summary>
    public void LocatorsData(int letters)
    {
        al = ChosenLink?.locator;
        if (al?.fromTransform is not { } from || al.toTransform is not { } to) return;
        Vector3 way = to.Position - from.Position;
        magnitude = way.Length();
        direction = magnitude > 0f ? way / magnitude : Vector3.UnitX;
        // One less than the letters, because the first right letter moves nothing: a five-letter
        // name has 4 steps of 0.25 each. The floor of 1 keeps a one-letter name from dividing by
        // zero later.
        divisions = Math.Max(1, letters - 1);
        // The direction turned a quarter anticlockwise in the x-y plane. TranslateAnimal subtracts
        // it, so on a path running right a positive curve value lowers the animal.
        normal = new Vector3(-direction.Y, direction.X, direction.Z);
    }

    /// <summary>A right letter: <paramref name="place"/> is the count of right letters less one.</summary>
    public void ForwardAnimation(int place, int total)
    {
        if (place == 0)
        {
            LocatorsData(total);
            return;
        }
        // The stage counts steps already begun and rises before the coroutine starts, so a
        // repeated call for the same place sets off no second walk.
        if (al == null || al.animationStage >= place) return;
        al.animationStage++;
        StartCoroutine(TranslateAnimal(place));
    }

    public IEnumerator TranslateAnimal(int place)
    {
        if (al?.fromTransform is not { } from) yield break;
        AnimalLocators locator = al;
        string name = Lower(locator);
        SkeletonAnimation? skeleton = locator.GameObject.GetComponent<SkeletonAnimation>();
        string step = "wilds_of_pembrik_" + name + (locator.animType == AnimationType.Flight ? "_fly" : "_walk");
        switch (locator.animType)
        {
            case AnimationType.SimpleWalk: skeleton?.SetAnimation(0, "walk", true); break;
            case AnimationType.Swim: skeleton?.SetAnimation(0, "swim", true); break;
            case AnimationType.Flight: skeleton?.SetAnimation(0, "fly", true); break;
            default:
                yield return null;
                yield break;
        }
        Effect(step);
        // The path runs from 0 to 1 and t gains the frame time, so all the steps together take
        // about one second. Place 2 of a five-letter name goes from 0.25 to 0.5.
        float t = (place - 1) / (float)divisions, end = place / (float)divisions;
        while (t <= end)
        {
            t += Time.DeltaTime;
            // The step lands on its own mark, not a frame beyond it.
            float at = Math.Min(t, end);
            float c = locator.aCurve?.Evaluate(at) ?? 0f;
            locator.Transform.Position = from.Position + magnitude * (direction * at - normal * c);
            yield return null;
        }
        string rest = locator.animType == AnimationType.Flight ? "fly" : "idle";
        // Unlike the drawn position, t is not capped: after the last step it is past 1, and the
        // rest animation is queued behind the running one instead of replacing it.
        if (t < 1f)
        {
            skeleton?.SetAnimation(0, rest, true);
            Effect(step);
        }
        else skeleton?.AddAnimation(0, rest, true);
    }

    public IEnumerator SuccessAnimation()
    {
        AnimalLocators? locator = al;
        yield return new WaitForSeconds(1f);
        if (locator != null)
        {
            locator.Transform.Rotation = Quaternion.Identity;
            if (locator.GameObject.GetComponent<SkeletonAnimation>() is { } skeleton)
            {
                skeleton.SetAnimation(0, "success", true);
                foreach (string next in new[] { "success", "success", "idle" }) skeleton.AddAnimation(0, next, true);
            }
            Effect("wilds_of_pembrik_" + Lower(locator) + "_success");
        }
        if (SuccessPopup?.Invoke() is { } popup) yield return popup;
        yield return new WaitForSeconds(1f);
        if (locator != null) Voice("wilds_of_pembrik_animal_" + Lower(locator), 0f);
    }

    private delegate (float Size, Vector3 Position, bool Go) CameraGoal(float t);

    // Each frame the camera closes a growing share f of what is left towards its goal.
    private IEnumerator MoveCamera(float wait, CameraGoal goal, Func<float, float> share)
    {
        // The number is taken when the coroutine first runs, not when the method is called, and
        // before the wait, so an older move stops even while this one is still waiting. The older
        // move finds the mismatch at its next loop check and ends without touching the camera
        // again.
        int mine = ++breakCameraAnimation;
        if (wait > 0f) yield return new WaitForSeconds(wait);
        for (float t = 0f; mine == breakCameraAnimation && PembrikStatics.mCamera is { } camera; t += Time.DeltaTime)
        {
            (float size, Vector3 position, bool go) = goal(t);
            if (!go) yield break;
            // With f at 0.25 and 8 units left, this frame covers 2 and leaves 6. The clamp keeps a
            // share above 1 from throwing the camera past its goal.
            float f = Math.Clamp(share(t), 0f, 1f);
            camera.OrthographicSize += (size - camera.OrthographicSize) * f;
            camera.Transform.Position += f * (position - camera.Transform.Position);
            yield return null;
        }
    }

    /// <summary>
    /// The choice is looked up again each frame, so the move ends early if no animal is chosen any
    /// more. The share t / 2 nears 1 just as the two seconds run out, which brings the camera onto
    /// its goal.
    /// </summary>
    public IEnumerator FocusAnimal(float wait) => MoveCamera(wait, t =>
    {
        AnimalLocators? locator = ChosenLink?.locator;
        return locator is null ? (0f, default, false) : (locator.orthograhicScale, new Vector3(locator.updatedCameraPos.X, locator.updatedCameraPos.Y, -50f), t < FocusSeconds);
    }, t => t * 0.5f);

    public IEnumerator DeFocusAnimal(float wait)
    {
        var shown = new List<WordBoxController>();
        foreach (var link in loader?.animalLocatorsData ?? [])
        {
            if (link.linkedWordBox is not { wordSolved: false } box) continue;
            box.GameObject.SetActive(true);
            // Unsolved boxes become active at zero size and get full size one frame later, unless
            // they have been hidden again meanwhile.
            box.Transform.LocalScale = Vector3.Zero;
            shown.Add(box);
        }
        // Only creates the iterator: its camera number is taken and its wait begins at the last
        // yield, after the boxes have their size back.
        IEnumerator move = MoveCamera(wait, t => (PembrikStatics.mCameraOrthoScale, PembrikStatics.mCameraInitVector, t < FocusSeconds), t => t * 0.5f);
        yield return null;
        foreach (WordBoxController box in shown) if (box.GameObject.ActiveSelf) box.Transform.LocalScale = Vector3.One;
        yield return move;
    }

    public IEnumerator SceneTransition(float wait) =>
        MoveCamera(wait, t => (PembrikStatics.mCameraOrthoScale, PembrikStatics.mCameraInitVector, t < TransitionSeconds), t => t / TransitionSeconds);

    public void StartClimaxSequences(GameObject scene) => StartCoroutine(ClimaxSequences(scene));

    public IEnumerator ClimaxSequences(GameObject scene)
    {
        // Ends the running camera move without starting another, because this sequence sets the
        // camera itself and the two would pull against each other.
        breakCameraAnimation++;
        Camera? camera = PembrikStatics.mCamera;
        GameObject? donkey = loader?.animalLocatorsData.FirstOrDefault()?.downloadedObject;
        Vector3 start = donkey?.Transform.Position ?? ClimaxDonkeyEnd;
        for (float t = 0f; t < 1f; t += Time.DeltaTime)
        {
            if (camera != null) camera.OrthographicSize = float.Lerp(PembrikStatics.mCameraOrthoScale, ClimaxZoomSize, t);
            yield return null;
        }
        Voice("wilds_of_pembrik_animal_end_1", 1f);
        Voice("wilds_of_pembrik_animal_end_2", 4f);
        donkey?.GetComponent<SkeletonAnimation>()?.SetAnimation(0, "walk", true);
        for (float t = 0f; t < 1f && donkey != null; t += Time.DeltaTime / ClimaxWalkSeconds)
        {
            donkey.Transform.Position = Vector3.Lerp(start, ClimaxDonkeyEnd, t);
            yield return null;
        }
        donkey?.SetActive(false);
        SkeletonAnimation? closing = scene.GetComponent<SkeletonAnimation>();
        closing?.SetAnimation(0, "bg_idle", false);
        Vector3 home = PembrikStatics.mCameraInitVector;
        // The size returns to normal while the position goes from the camera's initial place, not
        // from wherever it stands, to the closing one.
        for (float t = 0f; t < 1f && camera != null; t += Time.DeltaTime / ClimaxZoomBackSeconds)
        {
            camera.OrthographicSize = float.Lerp(ClimaxZoomSize, PembrikStatics.mCameraOrthoScale, t);
            camera.Transform.Position = Vector3.Lerp(home, ClimaxCameraEnd, t);
            yield return null;
        }
        yield return new WaitForSeconds(2f);
        foreach (string next in new[] { "walk", "donkey idle", "laugh" }) closing?.AddAnimation(0, next, false);
        closing?.AddAnimation(0, "donkey idle", true);
        // A fixed wait, not tied to the end of the queued animations. With camera and donkey
        // present the end screen comes after about 33 seconds: 1 of zoom, 4 of walk, 2 of zoom
        // back, 2 of pause and 24 here.
        yield return new WaitForSeconds(EndScreenWait);
        ShowEndScreen?.Invoke();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Home();
    }

    public void Home()
    {
        // The button and Escape can both arrive again while the main scene loads; nothing in this
        // class clears the flag, so the load is requested once per controller.
        if (leaving) return;
        leaving = true;
        // Back from a game the letters kit screen opens, not its first-time tour.
        if (GameConfig.Instance is { } config) config.IsGlyphetpOnBoardTutorialShown2 = true;
        Helper.UnloadUnusedData();
        MainSceneLoader.Load(GameConfig.MainSceneName, "glyphet", "pembrik");
    }
}
