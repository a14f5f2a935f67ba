/*
 * Turns the judgement of each window into what one animal shows on screen. The box's sets validID,
 * vacantID and invalidID are the shared state: the placement methods move a window's index between
 * them, and the swim and the intro go by the count of right ones. The placement methods do nothing
 * until a box is set, by hand or by Init. A first right letter in window 0 opens the close view,
 * lifting it closes the view again, and Success, run as a coroutine, marks the box solved and
 * hands control back through its callback.
 */
using System.Collections;

namespace Zorvek.Glyphet.PembrikChapter2;

/// <summary>
/// A sea animal of a level: it swims a step to the front for each new right letter of its name, draws the camera
/// while its name is spelled, speaks its intro and clue, and plays its success when the name is complete.
/// </summary>
public sealed class Animal : Behaviour
{
    public const float StepSeconds = 1f, FocusSeconds = 2f, DefocusSeconds = 1f, VoiceGap = 1f;

    public string animalName = "";
    public Transform? animalTransform;
    public SkeletonAnimation? skeleton;
    public Transform? fromTransform, toTransform, lookAtTransform;
    public float targetOrthoSize = 7f;
    /// <summary>
    /// High-water mark of steps swum. It is not lowered here when letters are lifted, which is what
    /// keeps the animal from swimming the same stretch twice.
    /// </summary>
    public int currentMaxPlace;
    public WordBoxController? wordBoxController;
    private Coroutine? introVoCouroutine;

    public WordBoxController? Box => wordBoxController;

    public bool IsSolved => wordBoxController?.wordSolved == true;

    private string Lowered => animalName.ToLowerInvariant();

    /// <summary>Gives the box its name and first letter; the level's builder calls it once the animal's parts are set.</summary>
    public void Init()
    {
        // A box set beforehand is kept; otherwise the children are searched, inactive ones
        // included.
        wordBoxController ??= GetComponentInChildren<WordBoxController>(true);
        if (wordBoxController is not { } box) return;
        // GameLevel compares the first character of this name with the tile's name by exact case,
        // so the case chosen here matters.
        box.animalName = animalName.ToUpperInvariant();
        box.ShowFirstLetter();
    }

    protected override void Start() => skeleton?.SetAnimation(0, "idle", true);

    public void ValidPlacement(string letter, int place, int repeatC)
    {
        if (wordBoxController is not { } box) return;
        // Counted before the add, because the test further down asks whether this is the first
        // right letter.
        int before = box.validID.Count;
        box.validID.Add(place);
        box.vacantID.Remove(place);
        box.invalidID.Remove(place);
        MoveAnimal();
        // With no right letter before, place 0 goes on to open the close view, while place 2 only
        // moves the animal.
        if (before != 0 || place != 0 || box.wordSolved) return;
        box.GameObject.SetActive(true);
        box.pointingSprite?.SetActive(false);
        box.Choose(true);
        FocusAnimal(FocusSeconds);
        PlayAnimalIntroVo();
    }

    public void OnInvalidPlacementExtra(string letter, int place, int invalidCount)
    {
        if (wordBoxController is not { } box) return;
        // The index leaves the other two sets, so a window is in one state at a time; losing a
        // right letter lowers the count but does not move the animal back.
        box.invalidID.Add(place);
        box.vacantID.Remove(place);
        box.validID.Remove(place);
    }

    public void OnRemoveLetters(string letter, int place)
    {
        if (wordBoxController is not { } box) return;
        box.vacantID.Add(place);
        box.validID.Remove(place);
        box.invalidID.Remove(place);
        if (place != 0) return;
        // Lifting the first letter gives up the word, so right letters in later windows are
        // forgotten too. The count is then 0, and the next right first letter can open the view
        // again.
        box.validID.Clear();
        box.Choose(false);
        DeFocusAnimal(DefocusSeconds);
        ShowBox();
    }

    public void ShowBox() => SetBoxShown(true);

    public void HideBox() => SetBoxShown(false);

    private void SetBoxShown(bool shown)
    {
        // A solved box is left as it is, so showing the level's boxes again cannot bring it back.
        if (wordBoxController is { wordSolved: false } box) box.GameObject.SetActive(shown);
    }

    /// <summary>One step towards the point of the path that the right letters so far reach; never back, never twice for a letter laid again.</summary>
    public void MoveAnimal()
    {
        int n = wordBoxController?.validID.Count ?? 0;
        // The count must pass the mark for a step. With four letters, the first right one gives n
        // = 1 and a target a quarter of the way; the second gives n = 2 and half. Lifted and laid
        // again, n = 1 is not above the mark of 2, so nothing moves.
        if (n == 0 || currentMaxPlace >= n || animalName.Length == 0) return;
        currentMaxPlace++;
        if (animalTransform is null || fromTransform is null || toTransform is null) return;
        Vector3 target = Vector3.Lerp(fromTransform.Position, toTransform.Position, n / (float)animalName.Length);
        skeleton?.SetAnimation(0, "walk", true);
        GameManager.Instance?.Effect(Lowered + "_walk");
        Transform moving = animalTransform;
        // Stops a step still running, or two tweens would set the position at once.
        moving.KillTweens();
        Tweens.To(() => moving.Position, p => moving.Position = p, target, StepSeconds).SetTarget(moving);
        StartCoroutine(IdleAfterStep());
    }

    private IEnumerator IdleAfterStep()
    {
        int step = currentMaxPlace;
        yield return new WaitForSeconds(StepSeconds);
        // A newer step has raised the mark by now, and its own coroutine will end the walk.
        if (step == currentMaxPlace) skeleton?.SetAnimation(0, "idle", true);
    }

    public void PlayAnimalIntroVo()
    {
        if (introVoCouroutine is not null) StopCoroutine(introVoCouroutine);
        introVoCouroutine = StartCoroutine(IntroVo());
    }

    private IEnumerator IntroVo()
    {
        yield return new WaitWhile(() => GameManager.Instance?.IsLetterPronouncing == true);
        // If a second right letter arrived while this waited, the intro and clue are left out.
        if ((wordBoxController?.validID.Count ?? 0) <= 1)
            GameManager.Instance?.Voices([PembrikTwoAssets.VoicePrefix + Lowered, PembrikTwoAssets.VoicePrefix + "clues_" + Lowered], VoiceGap, 0.5f);
        introVoCouroutine = null;
    }

    public void FocusAnimal(float time)
    {
        if (Camera.Main is not { } view || lookAtTransform is null) return;
        Vector3 look = lookAtTransform.Position;
        // Depth stays at -10 as in the rest framing; only X, Y and the zoom follow the animal.
        MoveCamera(view, new Vector3(look.X, look.Y, -10f), targetOrthoSize, time);
    }

    public void DeFocusAnimal(float time)
    {
        if (Camera.Main is not { } view) return;
        // Read at the time of the call, since LevelLoader shifts the rest position when it pans to
        // a new level.
        MoveCamera(view, GameManager.Instance?.defaultCamPos ?? GameManager.StartCamPos, GameManager.defaultCamOrthoSize, time);
    }

    /// <summary>A newer camera move takes over from the one running.</summary>
    public static void MoveCamera(Camera view, Vector3 position, float size, float time)
    {
        Transform t = view.Transform;
        // Both tweens below are tied to this transform, so one kill stops the old move and the old
        // zoom together.
        t.KillTweens();
        Tweens.To(() => t.Position, p => t.Position = p, position, time).SetTarget(t);
        Tweens.To(() => view.OrthographicSize, s => view.OrthographicSize = s, size, time).SetTarget(t);
    }

    public IEnumerator Success(Action OnStateCompleted)
    {
        wordBoxController?.GameObject.SetActive(false);
        // Set before the first wait, so IsSolved already holds while the celebration plays.
        if (wordBoxController is { } box) box.wordSolved = true;
        yield return new WaitForSeconds(1f);
        DeFocusAnimal(DefocusSeconds);
        skeleton?.SetAnimation(0, "success", false);
        skeleton?.AddAnimation(0, "success", false);
        skeleton?.AddAnimation(0, "success", false);
        skeleton?.AddAnimation(0, "idle", true);
        GameManager.Instance?.Effect(Lowered + "_success");
        if (UIController.instance is { } ui) yield return ui.StartCoroutine(ui.AnimateSuccessPopup());
        float seconds = GameManager.Instance?.Voice(PembrikTwoAssets.VoicePrefix + "success_" + Lowered, 0.5f) ?? 0f;
        // The wait is the voice line's length, or 0 when the clip or the manager is missing, so
        // the callback still comes.
        yield return new WaitForSeconds(seconds);
        OnStateCompleted();
    }
}
