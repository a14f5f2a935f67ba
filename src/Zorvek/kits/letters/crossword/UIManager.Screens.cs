/*
 * Stages the pictures and screens around the word being spelled. SetupUI creates the cloud and
 * looks up its parts, so it has to run before the other cloud methods have anything to act on.
 * SetArrow then places arrow and cloud for a word, and CloudImageActionsOnSuccess celebrates it
 * and hands control back to the flow manager for the next one. A failed word goes through
 * EnableTryAgainPopup instead, a chain of coroutines and callbacks that ends by asking the same
 * word again. The static placement helpers compute world rectangles only, while the exits at the
 * end load scenes.
 */
using Zorvek.Common;
using System.Collections;

namespace Zorvek.Glyphet.CrossWord;

/// <summary>The cloud with the word's picture (and clue), the arrow, the banner, the end and try-again screens, and the ways out.</summary>
public sealed partial class UIManager
{
    public const string CloudTemplate = "Cloud", SentenceCloudTemplate = "CloudWithSentence";
    public const string CompletedKey = "crossword_levelcompleted";

    /// <summary>
    /// Filled by SetupUI and null if the template cannot be created, so each use checks it.
    /// </summary>
    public GameObject? cloudUI;
    public SpriteRenderer? bubbleImage;
    public TextLineRenderer? clueSentence;
    public SkeletonAnimation? confettiSkeletonAnimation;
    public GameObject? arrow;
    public Text? categoryNameIndicator;
    public GameObject? successPopup;
    public Text? completedText, levelNameText;
    public CanvasGroup? tryAgain;
    public GameObject? slotsUI, categorySelect, introButton;

    /// <summary>True from the try-again screen's fade-in until the same word is asked again.</summary>
    public bool TryingAgain { get; private set; }

    /// <summary>
    /// Chooses the cloud by category, with Nouns1 standing in when there is no flow manager. A
    /// missing child leaves its field null, and the later steps then pass over that part.
    /// </summary>
    public void SetupUI()
    {
        bool sentence = CrossWordProgress.IsSentenceCategory(Flow?.currentCrossWordCategory ?? CrossWordCategory.Nouns1);
        cloudUI = CrossWordAssets.Create(sentence ? SentenceCloudTemplate : CloudTemplate);
        if (cloudUI is null) Log.Warning("cloud null");
        Transform? picture = cloudUI?.Transform.Find("cloud_Image");
        bubbleImage = picture?.Find("BubbleImage")?.GameObject.GetComponent<SpriteRenderer>();
        confettiSkeletonAnimation = cloudUI?.Transform.Find("cloud_Image/Confetti")?.GameObject.GetComponent<SkeletonAnimation>();
        Transform? clue = cloudUI?.Transform.Find("clue");
        // The ChildCount test comes before GetChild(0), so a clue object without children gives
        // null instead of an index out of range.
        clueSentence = clue is { ChildCount: > 0 } ? clue.GetChild(0).GameObject.GetComponent<TextLineRenderer>() : null;
        // The cloud stays hidden until SetArrow or EnablebubbleImage shows it.
        cloudUI?.SetActive(false);
        if (categoryNameIndicator is not null && Flow is { } flow)
        {
            categoryNameIndicator.Value = CrossWordProgress.ShownName(flow.currentCrossWordCategory);
            categoryNameIndicator.Transform.Parent?.GameObject.SetActive(true);
            // The parent is removed after five seconds, taking the whole banner with it and not
            // just the text.
            Destroy(categoryNameIndicator.Transform.Parent?.GameObject, 5f);
        }
    }

    public void SetClueText(string text)
    {
        if (clueSentence is not null) clueSentence.Text = text;
    }

    public void SetbubbleImage(Sprite? sprite)
    {
        if (bubbleImage is not null) bubbleImage.Sprite = sprite;
    }

    public void EnablebubbleImage()
    {
        if (cloudUI is null) return;
        cloudUI.SetActive(true);
        // CloudSuccess leaves the picture enlarged to about 1.3, so its scale is set back to one
        // here before it is seen again.
        if (cloudUI.Transform.Find("cloud_Image") is { } picture) picture.LocalScale = Vector3.One;
    }

    public void DisablebubbleImage() => cloudUI?.SetActive(false);

    public void EnableArrow() => arrow?.SetActive(true);

    public void DisableArrow() => arrow?.SetActive(false);

    /// <summary>Where the cloud stands beside the arrow of <paramref name="word"/>.</summary>
    public static Vector3 CloudPlace(Vector3 arrowAt, CrossWord word, bool sentence)
    {
        Vector3 right = Vector3.UnitX, up = Vector3.UnitY;
        // An arrow at (0, 0) gives (-1.5, 1.2); a right word then moves to (-1.3, 1.2), and a down
        // word without a sentence stays there.
        Vector3 c = arrowAt - right * 1.5f + up * 1.2f;
        if (word.wordDirection == WordDirection.Right) return c + right * 0.2f;
        if (!sentence) return c;
        // The block count is halved as an integer. For five blocks and an arrow at (0, 0), the
        // cloud drops 2 × 0.8 and rises 0.3, from 1.2 to -0.1. A join index of 1 or 2 then moves
        // it one more unit left.
        c += -up * 0.8f * (word.letterBlocks.Count / 2) + up * 0.3f;
        if (word.prevWordJoinIndex is 1 or 2) c -= right;
        return c;
    }

    // Steps of a quarter unit out to 4 units, nearest first: where a cloud may move to keep off the blocks.
    private static readonly Vector3[] CloudShifts =
        (from x in Enumerable.Range(-16, 33) from y in Enumerable.Range(-16, 33) select new Vector3(x * 0.25f, y * 0.25f, 0f))
        .Where(s => s.Length() <= 4f).OrderBy(s => s.Length()).ThenByDescending(s => s.Y).ToArray();

    /// <summary>
    /// Where the cloud stands beside the arrow of <paramref name="word"/>, moved as little as it takes to cover none of
    /// <paramref name="blocks"/>: the whole cloud where it can, else at least its picture. A cloud over the blocks hid
    /// the letters the child spells.
    /// </summary>
    public static Vector3 CloudPlace(Vector3 arrowAt, CrossWord word, bool sentence, IReadOnlyCollection<Bounds> blocks, Bounds view)
    {
        Vector3 preferred = CloudPlace(arrowAt, word, sentence);
        // Touching the view's edge is allowed, and so is touching a block, because Overlaps
        // compares strictly.
        bool Clear(Bounds area) => area.Min.X >= view.Min.X && area.Max.X <= view.Max.X && area.Min.Y >= view.Min.Y && area.Max.Y <= view.Max.Y
            && !blocks.Any(b => GridPlaceHolderManager.Overlaps(area, b));
        // Each rectangle is tried at every shift before a smaller one is considered: cloud with
        // clue, cloud alone, then picture alone. A far place that keeps the clue clear therefore
        // beats a near one that only clears the picture. The zero shift comes first, so the
        // preferred place wins whenever it is clear.
        foreach (Func<Vector3, Bounds> area in new Func<Vector3, Bounds>[] { c => CloudArea(c, sentence), c => CloudArea(c, false), CluePicture })
            foreach (Vector3 shift in CloudShifts)
                if (Clear(area(preferred + shift))) return preferred + shift;
        // Nothing fits within 4 units, so the cloud goes to its usual place even if it covers
        // blocks.
        return preferred;
    }

    /// <summary>The rectangle the clue picture of a cloud standing at <paramref name="cloud"/> takes.</summary>
    public static Bounds CluePicture(Vector3 cloud) => new(cloud, new Vector3(CrossWordTemplates.CluePictureSize, CrossWordTemplates.CluePictureSize, 1f));

    /// <summary>
    /// The rectangle the cloud's own picture takes (as wide as it is drawn, a little less high, as a cloud is) and,
    /// with its <paramref name="sentence"/>, down to the clue's second line under it.
    /// </summary>
    public static Bounds CloudArea(Vector3 cloud, bool sentence)
    {
        // The top is 0.4 of the width above the middle in both cases; only the bottom changes with
        // a sentence. The rectangle is then off-centre, which is why its middle is worked out
        // again from top and bottom.
        float top = cloud.Y + CrossWordTemplates.CloudWidth * CloudHeightShare / 2f;
        float bottom = sentence ? cloud.Y - ClueDepth : cloud.Y - CrossWordTemplates.CloudWidth * CloudHeightShare / 2f;
        return new Bounds(new Vector3(cloud.X, (top + bottom) / 2f, cloud.Z), new Vector3(CrossWordTemplates.CloudWidth, top - bottom, 1f));
    }

    public const float CloudHeightShare = 0.8f;

    // From the cloud's middle to the foot of a two-line clue under it.
    private const float ClueDepth = 2.1f;

    /// <summary>What the camera shows of the world once it has come to <paramref name="word"/>, as wide as <paramref name="aspect"/> lets it.</summary>
    public static Bounds ViewOf(CrossWord word, float aspect) =>
        new(UXFlowManager.FocusPoint(word), new Vector3(2f * CrossWordScene.CameraSize * aspect, 2f * CrossWordScene.CameraSize, 1f));

    /// <summary>Every block's rectangle.</summary>
    public static Bounds[] BlockRects(CrossWordGridCreator grid) =>
        grid.AllBlocks.Select(b => new Bounds(b.Transform.Position, new Vector3(CrossWordTemplates.BlockSize, CrossWordTemplates.BlockSize, 1f))).ToArray();

    /// <summary>Where the arrow stands: above a down word's first block, left of a right word's.</summary>
    public static Vector3 ArrowPlace(CrossWord word)
    {
        // A word without a first block is treated as starting at the world's origin. For a first
        // block at (2, 3), the arrow stands at (2, 3.7) for a down word and at (1.3, 3) for a
        // right one.
        Vector3 first = word.GetFirstLetterBlock()?.Transform.Position ?? Vector3.Zero;
        return first + (word.wordDirection == WordDirection.Down ? Vector3.UnitY : -Vector3.UnitX) * 0.7f;
    }

    public void SetArrow(CrossWord word)
    {
        bool down = word.wordDirection == WordDirection.Down;
        Vector3 at = ArrowPlace(word);
        if (arrow is not null)
        {
            arrow.Transform.Position = at;
            // A quarter turn about Z carries a downward direction to the right, so one arrow
            // picture serves both word directions.
            arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, down ? 0f : MathF.PI / 2f);
            arrow.SetActive(true);
        }
        bool sentence = CrossWordProgress.IsSentenceCategory(Flow?.currentCrossWordCategory ?? word.wordCategory);
        // Avoiding the blocks needs the grid; without it the plain place is used. The view is
        // taken from where the camera will come to rest at the word, not from where it is now,
        // with 4:3 assumed when there is no main camera.
        Vector3 c = Flow?.gridCreator is { } grid ? CloudPlace(at, word, sentence, BlockRects(grid), ViewOf(word, Camera.Main?.Aspect ?? 4f / 3f)) : CloudPlace(at, word, sentence);
        if (cloudUI is null) return;
        cloudUI.Transform.Position = c;
        // Hidden first, so that the coroutine makes the cloud appear anew with its sound even if
        // it was already showing.
        cloudUI.SetActive(false);
        StartCoroutine(ShowCloudNextFrame(c));
    }

    private IEnumerator ShowCloudNextFrame(Vector3 c)
    {
        // The cloud may be gone after this frame's wait, hence the second null check, and its
        // place is set again just before it shows.
        yield return null;
        if (cloudUI is null) yield break;
        cloudUI.Transform.Position = c;
        if (Audio is { } audio) audio.StartOneSoundTask(audio.sfxAudioSource, audio.imageAppear, 0.2f, false);
        cloudUI.SetActive(true);
    }

    public void CloudImageActionsOnSuccess()
    {
        DisableArrow();
        Flow?.characterManager?.SetSkeletonAnimation(CharacterManager.Success, false);
        StartCoroutine(CloudSuccess());
    }

    /// <summary>
    /// Runs the celebration in order: the clue hides, the picture grows, confetti plays and the
    /// cloud fades. The flow moves on only after the voice has finished, so the next word does not
    /// start over the spoken one. Without a picture the timed part is skipped, but the word still
    /// advances.
    /// </summary>
    private IEnumerator CloudSuccess()
    {
        Transform? clue = cloudUI?.Transform.Find("clue");
        clue?.GameObject.SetActive(false);
        if (cloudUI?.Transform.Find("cloud_Image") is { } picture)
        {
            (Vector3 pos, Vector3 scale) = (picture.LocalPosition, picture.LocalScale);
            // At three times the frame time, growing takes about a third of a second.
            for (float t = 0f; t < 1f; t += 3f * Time.DeltaTime)
            {
                picture.LocalScale = Vector3.Lerp(scale, scale * 1.3f, t);
                yield return null;
            }
            confettiSkeletonAnimation?.GameObject.SetActive(true);
            confettiSkeletonAnimation?.SetAnimation(0, "idle", false);
            picture.LocalPosition = pos;
            yield return new WaitForSeconds(1.5f);
            confettiSkeletonAnimation?.GameObject.SetActive(false);
            cloudUI.GetComponent<Animator>()?.SetTrigger("FadeOut");
            yield return new WaitForSeconds(1f);
        }
        // The clue is switched on again while its cloud is about to be hidden, so that the next
        // word's cloud comes up with it.
        clue?.GameObject.SetActive(true);
        cloudUI?.SetActive(false);
        while (Audio?.voAudioSource is { IsPlaying: true }) yield return null;
        if (Flow is { } flow)
        {
            // The index is advanced before MoveToNextWord is called, and the climber returns to
            // its looping idle only after that call.
            flow.currentWordIndex++;
            flow.MoveToNextWord();
        }
        Flow?.characterManager?.SetSkeletonAnimation(CharacterManager.Idle, true);
    }

    public void EnableSuccessPopup()
    {
        slotsUI?.SetActive(false);
        successPopup?.SetActive(true);
        if (completedText is not null) completedText.Value = LanguageManager.GetLocalizedValue(CompletedKey, "glyphet", CrossWordAssets.GameKey, "Well done!");
        if (levelNameText is not null && Flow is { } flow) levelNameText.Value = CrossWordProgress.ShownName(flow.currentCrossWordCategory);
    }

    public void EnableIntroButton() => introButton?.SetActive(true);

    public void DisableIntroButton() => introButton?.SetActive(false);

    public void SetActiveCategorySelectionUI(bool active)
    {
        // Activating an object that is already active does nothing, so a visible category screen
        // is asked to show itself again instead.
        if (active && categorySelect is { ActiveSelf: true }) categorySelect.GetComponent<CategorySelection>()?.ShowAgain();
        else categorySelect?.SetActive(active);
    }

    /// <summary>
    /// Both coroutines start together: one second of fading in, about one second at full, then one
    /// second of fading out before the reset, roughly three seconds in all.
    /// </summary>
    public void EnableTryAgainPopup()
    {
        TryingAgain = true;
        slotsUI?.SetActive(false);
        if (tryAgain is not null) StartCoroutine(CanvasGroupFadeIn(tryAgain, 1f, null));
        StartCoroutine(WaitForTryAgainFade());
    }

    private IEnumerator WaitForTryAgainFade()
    {
        yield return new WaitForSeconds(2f);
        // Waits for the fade to finish before resetting; with no try-again group the reset follows
        // the two-second wait directly.
        if (tryAgain is not null) yield return CanvasGroupFadeOut(tryAgain, 1f, null);
        TryAgainReset();
    }

    private void TryAgainReset()
    {
        if (Helper.PlayWithoutKit)
        {
            // The retry's word is set after the tray is cleared; keys pressed while the blocks fell are not for it.
            global::Glyphet.WithOutKitDetection.AlphabetDetectionUI.Init(typeKept: false);
            global::Glyphet.WithOutKitDetection.AlphabetDetectionUI.DropKept();
        }
        slotsUI?.SetActive(true);
        if (Flow is not { } flow) return;
        if (flow.characterManager is { } character)
        {
            // The body is removed before the glide starts, so that physics does not pull the
            // climber off its path. The glide's end calls ResetComplete, which continues the
            // retry.
            character.RemoveBody();
            StartCoroutine(LetterBlock.Glide(character.Transform, character.initialPos, Quaternion.Identity, 1f, ResetComplete));
        }
        flow.gridCreator?.ResetFallLetters();
    }

    private void ResetComplete()
    {
        if (Flow is not { } flow) return;
        // The falling flag is cleared only once the climber is back at its start. The word is set
        // later still, in the callback given to the slot clearing.
        if (flow.gridCreator is not null) flow.gridCreator.falling = false;
        flow.characterManager?.SetSkeletonAnimation(CharacterManager.Idle, true);
        flow.StartSlotClearenceTask(SetWordAfterSlotClearance);
    }

    /// <summary>
    /// Last step of the retry: sets the same word with no delay, restarts the guidance count,
    /// voices and idle hint, and shows cloud and arrow. TryingAgain is cleared at the end, after
    /// everything is back in place.
    /// </summary>
    private void SetWordAfterSlotClearance()
    {
        if (Flow is not { } flow) return;
        flow.alphaWrapper?.SetTargetWord(flow.WordToBeSpelled(), 0f);
        ResetWrongLetterGuidanceCounter();
        flow.StartRandomAnimVoicesRoutine();
        flow.StartIdleHintTimerTask();
        EnablebubbleImage();
        EnableArrow();
        TryingAgain = false;
    }

    public static IEnumerator CanvasGroupFadeIn(CanvasGroup group, float timeForFade, Action? callBack)
    {
        group.GameObject.SetActive(true);
        // Alpha follows elapsed time, so 0.25 s into a one-second fade it is 0.25. A time of zero
        // skips the loop, and with it the division.
        for (float t = 0f; t < timeForFade; t += Time.DeltaTime)
        {
            group.Alpha = t / timeForFade;
            yield return null;
        }
        // The loop stops short of the full time, so the final value is set explicitly.
        group.Alpha = 1f;
        callBack?.Invoke();
    }

    public static IEnumerator CanvasGroupFadeOut(CanvasGroup group, float timeForFade, Action? callBack)
    {
        for (float t = 0f; t < timeForFade; t += Time.DeltaTime)
        {
            group.Alpha = 1f - t / timeForFade;
            yield return null;
        }
        group.Alpha = 0f;
        // Deactivated as well as transparent, which is why CanvasGroupFadeIn has to activate the
        // group first.
        group.GameObject.SetActive(false);
        callBack?.Invoke();
    }

    public void Reload()
    {
        // The category is handed to the game manager before the scene loads, since this object's
        // scene is about to be replaced.
        if (CrossWordGameManger.instance is { } manager && Flow is { } flow) manager.SetCategoryForLoading(flow.currentCrossWordCategory);
        SceneManager.LoadScene(CrossWordScene.SceneName);
    }

    public void NextCategory()
    {
        // When no category follows, none is handed over, but the crossword scene is loaded all the
        // same.
        if (Flow is { } flow && CrossWordProgress.Next(flow.currentCrossWordCategory) is { } next) CrossWordGameManger.instance?.SetCategoryForLoading(next);
        SceneManager.LoadScene(CrossWordScene.SceneName);
    }

    private bool leaving;

    /// <summary>
    /// Leaves one level at a time: from a category being played back to the crossword scene, and
    /// from the intro or category screen out to the main scene. The flag makes repeated presses do
    /// nothing while a load is under way.
    /// </summary>
    public void LoadHome()
    {
        if (leaving) return;
        if (Flow?.currentGameState == GameState.InGame)
        {
            leaving = true;
            SceneManager.LoadScene(CrossWordScene.SceneName);
            return;
        }
        leaving = true;
        CrossWordGameManger.instance?.BackToZorvekMainScreen();
        if (GameConfig.Instance is { } config) config.IsGlyphetpOnBoardTutorialShown2 = true;
        Helper.UnloadUnusedData();
        MainSceneLoader.Load(GameConfig.MainSceneName, "glyphet", CrossWordAssets.GameKey);
    }

    protected override void Update()
    {
        // Escape takes the same way out as LoadHome, once per press because GetKeyDown is true
        // only in the frame the key goes down.
        if (Input.GetKeyDown(KeyCode.Escape)) LoadHome();
    }
}
