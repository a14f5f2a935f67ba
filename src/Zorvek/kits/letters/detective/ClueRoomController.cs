/*
 * Leads the child through a case's clues, one coroutine handing over to the next. Awake collects
 * the room's children with SetUpRef and then lets Init pair them with the case's clues by index;
 * Start plays the intro, which ends in ObjectFinding. There FindObjectInSection opens a box, its
 * word is spelled in ClueSpelling, and OnWordMatched starts MagnificationSequences, which returns
 * to ObjectFinding or goes on to the line-up. currentClueRoomState is the shared gate: sequences
 * set it to NullState while they play, so input waits until they set the next state.
 */
using System.Collections;
using Zorvek.Analytics;
using Zorvek.Glyphet.Parental;

namespace Zorvek.Glyphet.Detective;

/// <summary>
/// The clue room of a case: the pin board lit for the case's clues, then a Z in window n opens section object n + 1,
/// whose clue is spelled in its sentence's blank; after the last clue the line-up follows.
/// </summary>
public sealed partial class ClueRoomController : Behaviour
{
    /// <summary>
    /// These names are looked up among the room's children with Transform.Find, so they have to
    /// match the room template letter for letter.
    /// </summary>
    public const string PolaroidParentName = "PolaroidParent", ThreadParentName = "ThreadParent", SectionParentName = "SectionObjectsParent";
    public const string SectionPrefix = "Section", ObjectSuffix = "Object", PhotoName = "Photo", PhotoLitName = "Photo_Lit", ClueName = "Clue", MagnifiedName = "Magnified";
    public const string LitParentName = "BackgroundLitParent", CulpritLocatorName = "CulpritLocator", DetectiveLocatorName = "DetectiveLocator", CanvasName = "Canvas", PanelsName = "Panels", NumberPrefix = "Number";
    public const string ClueSpellUIName = "ClueSpellUI", CulpritSpellUIName = "CulpritSpellUI", ClueImageName = "ClueImage", ClueTextName = "ClueText", UnJumbledName = "UnJumbled";
    /// <summary>
    /// Joined with a findable's findableName, this gives the text key of its clue sentence.
    /// </summary>
    public const string ClueSentenceKeyPrefix = "detective_clue_";
    public const string BlurTemplate = "ScreenBlur", LensTemplate = "Lens", OwlTemplate = "QuibbClueRoomIntro", LensLoop = "loop", NotebookClosedTrigger = "ObjectDisabled";
    public const string ZoomFallbackClip = "case1_clue_zoom", FirstCasesSpellClip = "case1_clue_spell", SpellClip = "case_clue_spell", CorrectClip = "correct_object";
    /// <summary>
    /// FaintOpen is a rich-text colour tag: black with an alpha of hexadecimal 44, which is 68 of
    /// 255, or about 27 % opaque.
    /// </summary>
    public const string SuspectSpellClip = "quibb_suspect_spell", WordPrefix = "word_", FaintOpen = "<color=#00000044>", FaintClose = "</color>";
    public static readonly Color PhotoTint = new(81f / 255f, 95f / 255f, 1f, 1f);
    public static readonly Vector3 OpenedAt = new(4f, 4.5f, 0f);

    public List<GameObject> polaroids = new();
    public List<GameObject> threads = new();
    /// <summary>
    /// After Init this holds only boxes that carry a clue, so its Count is the number of clues to
    /// find and findable can be read without a null check.
    /// </summary>
    public List<ClueObject> sectionObjects = new();
    public List<SpriteRenderer> clueRoomLitSpriteRends = new();
    /// <summary>
    /// Used twice: Init counts the pinned polaroids with it, then IntroSequences saves that count
    /// and runs it again from 0 as the cursor for lighting them.
    /// </summary>
    public int currPolaroidIndex;
    public int currThreadIndex;
    public int currClueIndex;
    public GameObject? culpritLocator;
    public GameObject? detectiveLocator;
    /// <summary>
    /// Read by the letter callbacks, the hint and the word match to decide what input means at the
    /// moment. A sequence that starts or stops accepting letters has to set it.
    /// </summary>
    public ClueRoomState currentClueRoomState;
    public List<Suspect> suspects = new();
    public ClueObject? currentClueObject;
    public GameObject? clueSpellUI;
    public GameObject? culpritSpellUI;
    /// <summary>
    /// Rises when a box is opened, whereas clueFoundCount rises only after its word is spelled and
    /// the clue has gone to the top bar. The end of the stage is judged by clueFoundCount.
    /// </summary>
    public int clueObjectsFoundCount;
    public Suspect? culprit;
    public Suspect? selectedSuspect;
    public DetectiveManager? detectiveManager;
    public GameObject? lens;
    public CaseName caseName;
    public int clueFoundCount;

    public bool IsSpelling => currentClueRoomState is ClueRoomState.ClueSpelling or ClueRoomState.CulpritSpelling;

    private static AudioManager? Audio => AudioManager.instance;
    private static UIManager? Ui => UIManager.instance;
    private static AlphaInputHandler? Input => AlphaInputHandler.instance;
    private static UXFlowManager? Flow => UXFlowManager.instance;

    /// <summary>
    /// The digits of the case name: case2 gives 2. A name that leaves no number gives 0, which the
    /// intro treats like the first cases.
    /// </summary>
    private int CaseNumber => int.TryParse(caseName.ToString().Replace("case", ""), out int n) ? n : 0;

    protected override void Awake()
    {
        if (Flow is { } flow) flow.clueRoomController = this;
        // The windows' numbers under the boxes stand for the screen's grid here; the last room's grid is gone.
        if (Ui is { } ui) ui.gridUI = Transform.Find(SceneController.GridName)?.GameObject;
        // SetUpRef fills the lists of polaroids, threads and boxes that Init then walks by index,
        // so the order of these two calls is fixed.
        SetUpRef();
        Init(Flow?.currentCaseFile);
        // The board and the clues take the child a while: the line-up's and the case file's pictures are made meanwhile.
        if (Flow?.currentCaseFile is { } file) DetectiveAssets.DecodeAhead(DetectiveAssets.LineUpAndClosePictures(file));
        // MagnificationSequences goes straight to the line-up while autoplay is on, so a value
        // left on from earlier would end the clue stage after one clue.
        if (Flow is { } owner) owner.autoplay = false;
    }

    protected override void Start() => StartCoroutine(IntroSequences());

    protected override void OnDestroy()
    {
        // Clears the link only if it still points here: the finale destroys the room with a delay,
        // and a newer room may have registered itself by then.
        if (Flow is { } flow && flow.clueRoomController == this) flow.clueRoomController = null;
    }

    /// <summary>
    /// The list is a snapshot, so a caller may change the hierarchy while looping. A missing parent
    /// gives an empty list, which spares the callers a null check.
    /// </summary>
    private static IEnumerable<Transform> Children(Transform? parent) =>
        parent is null ? [] : Enumerable.Range(0, parent.ChildCount).Select(parent.GetChild).ToList();

    public void SetUpRef()
    {
        polaroids = Children(Transform.Find(PolaroidParentName)).Select(c => c.GameObject).ToList();
        threads = Children(Transform.Find(ThreadParentName)).Select(c => c.GameObject).ToList();
        foreach (Transform child in Children(Transform.Find(SectionParentName)))
        {
            // A component already on the object is kept, and one is added otherwise. Its window
            // comes from the object's name, so Section3Object answers to window 2.
            ClueObject clue = child.GameObject.GetComponent<ClueObject>() ?? child.GameObject.AddComponent<ClueObject>();
            (clue.clueObject, clue.sectionNo) = (child.GameObject, ClueObject.SectionOf(child.GameObject.Name));
            sectionObjects.Add(clue);
        }
        // OfType drops the nulls of children without a renderer, so the finale can set each entry
        // directly.
        clueRoomLitSpriteRends = Children(Transform.Find(LitParentName)).Select(c => c.GameObject.GetComponent<SpriteRenderer>()).OfType<SpriteRenderer>().ToList();
        culpritLocator = Transform.Find(CulpritLocatorName)?.GameObject;
        detectiveLocator = Transform.Find(DetectiveLocatorName)?.GameObject;
        Transform? canvas = Transform.Find(CanvasName);
        // The panels may sit under a Panels child or directly on the canvas; the canvas itself
        // serves when there is no such child.
        canvas = canvas?.Find(PanelsName) ?? canvas;
        clueSpellUI = canvas?.Find(ClueSpellUIName)?.GameObject;
        culpritSpellUI = canvas?.Find(CulpritSpellUIName)?.GameObject;
        foreach (Transform group in Children(culpritSpellUI?.Transform).Where(g => g.GameObject.Name.Contains(UIManager.SpellGroupPrefix)))
        {
            SpellController spell = group.GameObject.GetComponent<SpellController>() ?? group.GameObject.AddComponent<SpellController>();
            spell.unjumbledTransform ??= culpritSpellUI!.Transform.Find(UnJumbledName);
            // UnJumbled is a holder inside the spelling panel and not a tile, so it gets no Letter
            // component.
            foreach (Transform tile in Children(group).Where(t => t.GameObject.Name != UnJumbledName))
                if (tile.GameObject.GetComponent<Letter>() is null) tile.GameObject.AddComponent<Letter>();
        }
    }

    /// <summary>The case's clues, over its rooms in order: the objects whose clue word is not empty.</summary>
    public static IEnumerable<FindableData> CluesOf(CaseFile? file) =>
        file?.caseData.sceneDatas.SelectMany(s => s.findableDatas).Where(f => f.clueWord.Length > 0) ?? [];

    /// <summary>The board: the clue polaroids first, each with its lit copy and its section object, then the others dim.</summary>
    public void Init(CaseFile? caseFile)
    {
        currPolaroidIndex = 0;
        // Flattened over the scenes in order and used twice: objects with a clue word take the
        // first polaroids, and those without fill what remains.
        List<FindableData> all = caseFile?.caseData.sceneDatas.SelectMany(s => s.findableDatas).ToList() ?? [];
        foreach (FindableData findable in all.Where(f => f.clueWord.Length > 0))
        {
            // One index ties polaroid, box and clue together: the third clue takes polaroids[2]
            // and sectionObjects[2].
            int k = currPolaroidIndex;
            // Running out of either list ends the pairing with a log entry; the pairs made so far
            // stay in play.
            if (k >= polaroids.Count || k >= sectionObjects.Count)
            {
                Log.Error("detective: the clue room holds too few polaroids or section objects for " + caseFile?.caseName);
                break;
            }
            SpriteRenderer? photo = Pin(polaroids[k], findable);
            if (photo is not null)
            {
                // The lit copy lies one sorting step above the photo, transparent and inactive,
                // until IntroSequences fades it in while the tinted photo fades out.
                SpriteRenderer lit = new GameObject(PhotoLitName, polaroids[k].Transform).AddComponent<SpriteRenderer>();
                (lit.Sprite, lit.DrawMode, lit.Size, lit.SortingOrder, lit.Color) = (photo.Sprite, photo.DrawMode, photo.Size, photo.SortingOrder + 1, Color.White with { A = 0f });
                lit.Transform.LocalPosition = photo.Transform.LocalPosition;
                lit.GameObject.SetActive(false);
            }
            ClueObject section = sectionObjects[k];
            if (section.clueObject?.Transform.Find(ClueName)?.GameObject is { } clue)
            {
                SetSprite(clue, findable.clueSprite);
                if (findable.clueSprite == "case2_clue_applebitten") clue.Transform.LocalScale = new Vector3(1.5f);
            }
            SetSprite(section.clueObject, findable.litSprite);
            SetSprite(section.clueObject?.Transform.Find(MagnifiedName)?.GameObject, findable.litSprite);
            // This marks the box as used. Boxes still without a findable lose their number and are
            // dropped from the list below.
            section.findable = findable;
            currClueIndex++;
            // A thread joins two clues, so the first clue adds none: four clues show three
            // threads, if the board has that many.
            if (currClueIndex >= 2 && currThreadIndex < threads.Count) threads[currThreadIndex++].SetActive(true);
            currPolaroidIndex++;
        }
        foreach (FindableData findable in all.Where(f => f.clueWord.Length == 0))
        {
            if (currPolaroidIndex >= polaroids.Count) break;
            Pin(polaroids[currPolaroidIndex++], findable);
        }
        // A box without a clue stays away, and so does its window's number.
        foreach (ClueObject empty in sectionObjects.Where(s => s.findable is null))
            Transform.Find(SceneController.GridName)?.Find(NumberPrefix + (empty.sectionNo + 1))?.GameObject.SetActive(false);
        // Follows the loop that hides the numbers, since that loop still needs the empty boxes.
        sectionObjects.RemoveAll(s => s.findable is null);
        if (caseFile is not null) caseName = caseFile.caseName;
    }

    // A polaroid shown with the object's picture in the board's blue.
    private static SpriteRenderer? Pin(GameObject polaroid, FindableData findable)
    {
        // The polaroid is shown even if it has no photo renderer; the null returned then tells
        // Init to make no lit copy.
        polaroid.SetActive(true);
        SpriteRenderer? photo = polaroid.Transform.Find(PhotoName)?.GameObject.GetComponent<SpriteRenderer>();
        if (photo is null) return null;
        (photo.Sprite, photo.Color) = (DetectiveAssets.FindPicture(findable.litSprite), PhotoTint);
        return photo;
    }

    private static void SetSprite(GameObject? holder, string picture)
    {
        if (holder?.GetComponent<SpriteRenderer>() is { } sprite) sprite.Sprite = DetectiveAssets.FindPicture(picture);
    }

    // The owl pops up, raising its lens, and waits with its hands up.
    private (GameObject?, SkeletonAnimation?) PopInOwl(string template)
    {
        // Both results may be null when the template is missing, so the callers test them before
        // animating or destroying the owl.
        GameObject? owl = DetectiveAssets.FindTemplate(template)?.Instantiate(null);
        SkeletonAnimation? figure = owl?.GetComponentInChildren<SkeletonAnimation>(true);
        Effect("quibb_pop_up");
        figure?.SetAnimation(0, "hands_up_magnifying", false);
        // Queued behind the pop-up animation and looped, so the owl holds this pose until the
        // caller sets the talking one.
        figure?.AddAnimation(0, "handsup_idle", true);
        return (owl, figure);
    }

    /// <summary>
    /// Voices and effects go to separate sources, and HintClicked looks only at the voice source to
    /// learn whether someone is speaking.
    /// </summary>
    private void Voice(AudioClip? clip) => Audio?.StartOneSoundCoroutine(Audio.voAudioSource, clip, 0f, false);

    private void Effect(string clip) => Audio?.StartOneSoundCoroutine(Audio.sfxAudioSource, DetectiveAssets.FindClip(clip), 0f, false);

    /// <summary>
    /// Starts the move without waiting for it; callers that need it finished wait the same number
    /// of seconds themselves. The engine's type is written out in full because this method's name
    /// hides it.
    /// </summary>
    private Coroutine? Camera(Vector3 at, float size, float seconds) =>
        Flow is { } flow && Zorvek.Engine.Camera.Main is { } view ? flow.SetCameraSizeAndPosition(view, at, size, seconds, null) : null;

    /// <summary>
    /// Asks the UI to clear the slots, then looks once a frame until it reports them cleared.
    /// Without a UI it ends at once. Callers set the next target afterwards, so old letters are not
    /// measured against it.
    /// </summary>
    private IEnumerator TrayCleared()
    {
        if (Ui is not { } ui) yield break;
        ui.StartSlotClearenceCoRoutine();
        while (!ui.slotsCleared) yield return null;
    }

    /// <summary>The blur lifts off the board, the clue polaroids light up with their threads, and the owl asks for a Z.</summary>
    public IEnumerator IntroSequences()
    {
        currentClueRoomState = ClueRoomState.Intro;
        Camera(new Vector3(0f, -2f, 0f), 5f, 0f);
        GameObject? blur = DetectiveAssets.FindTemplate(BlurTemplate)?.Instantiate(null);
        Input?.slotManager?.SetActive(false);
        if (blur != null)
        {
            Ui?.FadeOutSprites(blur, 2f, null, true, 0f);
            Destroy(blur, 3f);
        }
        yield return new WaitForSeconds(2f);
        Camera(new Vector3(0f, -2f, 0f), 3f, 1f);
        // The count from Init is kept as the loop's limit before the field is reset to serve as
        // the cursor.
        int pinned = currPolaroidIndex;
        currPolaroidIndex = 0;
        if (Transform.Find(ThreadParentName)?.GameObject is { } threadParent) Ui?.FadeInSprites(threadParent, 1f, null, true);
        for (int i = 0; i < pinned; i++)
        {
            if (currPolaroidIndex >= polaroids.Count || polaroids[currPolaroidIndex].Transform.Find(PhotoLitName) is not { } lit) continue;
            if (polaroids[currPolaroidIndex].Transform.Find(PhotoName) is { } photo) Ui?.FadeOutSprites(photo.GameObject, 1f, null, true, 0f);
            Ui?.FadeInSprites(lit.GameObject, 1f, null, true);
            currPolaroidIndex++;
        }
        yield return new WaitForSeconds(3f);
        // The polaroids are switched off by the fade's callback and not here, where they would
        // vanish before fading.
        if (Transform.Find(PolaroidParentName)?.GameObject is { } board) Ui?.FadeOutSprites(board, 1f, DisableAllPolaroids, true, 0f);
        if (Transform.Find(ThreadParentName)?.GameObject is { } strings) Ui?.FadeOutSprites(strings, 0.6f, DisableAllThreads, true, 0f);
        Camera(new Vector3(0f, 5f, 0f), 7f, 1.3f);
        foreach (ClueObject section in sectionObjects) section.clueObject?.SetActive(true);
        // Equals the length of the camera's move back, so the owl appears once the whole room is
        // in view.
        yield return new WaitForSeconds(1.3f);
        (GameObject? owl, SkeletonAnimation? figure) = PopInOwl(OwlTemplate);
        yield return new WaitForSeconds(1f);
        figure?.SetAnimation(0, "idle_talk", true);
        // A case without its own zoom line borrows the first case's. If that is missing too, the
        // wait below is skipped.
        AudioClip? zoom = DetectiveAssets.FindClip(caseName + "_clue_zoom") ?? DetectiveAssets.FindClip(ZoomFallbackClip);
        Voice(zoom);
        if (zoom is not null) yield return new WaitForSeconds(zoom.Length + 0.5f);
        // Cases 1 to 3 share one spelling instruction; from case 4 on the other is used.
        AudioClip? spell = DetectiveAssets.FindClip(CaseNumber < 4 ? FirstCasesSpellClip : SpellClip);
        Voice(spell);
        if (spell is not null) yield return new WaitForSeconds(spell.Length);
        Effect("quibb_pop_down");
        figure?.SetAnimation(0, "pop_down", false);
        yield return new WaitForSeconds(1f);
        if (owl != null) Destroy(owl, 1.5f);
        yield return TrayCleared();
        Ui?.EnableGridUI();
        Ui?.SetUpTopUIForClueFind(sectionObjects.Select(s => s.findable!.clueSprite).ToList());
        Input?.SetTarget(SceneController.ZoomTarget);
        Ui?.EnableHintButton();
        // Set after the tray, grid, top bar and target are ready, since from here on a letter can
        // open a box.
        currentClueRoomState = ClueRoomState.ObjectFinding;
        ShowZoomLine();
    }

    public const string ZoomLineKey = "detective_clue_room_zoom", ZoomLineFallback = "Put a Z in a window to open a clue box.";
    public const string LineUpLineKey = "detective_clue_room_line_up", LineUpLineFallback = "Who did it? Put the first letter of a name in the first window.";

    /// <summary>
    /// A missing or empty text gives the fallback, so the line over the keyboard is not left blank.
    /// </summary>
    private static string LineOf(string key, string fallback) => DetectiveAssets.Text(key) is { Length: > 0 } line ? line : fallback;

    /// <summary>The line over the keyboard while a Z may open a box, in the child's language.</summary>
    public static string ZoomLine => LineOf(ZoomLineKey, ZoomLineFallback);

    /// <summary>The line over the keyboard while the line-up waits for a name's first letter, in the child's language.</summary>
    public static string LineUpLine => LineOf(LineUpLineKey, LineUpLineFallback);

    // What the owl says, on the line over the keyboard: without sound the child still reads what to lay next.
    private static void ShowZoomLine() => TutorialGuide.Show(ZoomLine);

    private static void ShowLineUpLine() => TutorialGuide.Show(LineUpLine);

    /// <summary>A Z in window <paramref name="index"/> opens the section object of that window while its clue is not found.</summary>
    public void FindObjectInSection(string letter, int index, int rCount)
    {
        // Only the state and the window are judged here; which letter was laid is left to the
        // caller.
        if (currentClueRoomState != ClueRoomState.ObjectFinding) return;
        // The window index is compared with sectionNo, which also counts from 0. A window whose
        // box was opened before, or that has none, does nothing.
        if (sectionObjects.FirstOrDefault(s => s.sectionNo == index && !s.found) is not { } section) return;
        StartCoroutine(ObjectFoundSequences(section));
    }

    /// <summary>The opened object moves beside the notebook with its clue sentence; once its lines are said the word is spelled.</summary>
    public IEnumerator ObjectFoundSequences(ClueObject clueObject)
    {
        Ui?.DisableHintButton();
        Input?.slotManager?.SetActive(false);
        Input?.SetTarget("");
        // Closes the gate while the box opens, so a second letter cannot open another one on top
        // of it.
        currentClueRoomState = ClueRoomState.NullState;
        TutorialGuide.Show("");
        // Marked on opening, not on solving, so that EnableAllSectionObjects leaves this box out
        // when the others return.
        clueObject.found = true;
        currentClueObject = clueObject;
        clueObjectsFoundCount++;
        Ui?.DisableGridUI();
        yield return null;
        // Switches all the boxes off first; the next line brings back the opened one alone.
        DisableAllsectionObjects();
        clueObject.clueObject?.SetActive(true);
        FindableData findable = clueObject.findable!;
        clueSpellUI?.SetActive(true);
        if (clueSpellUI?.Transform.Find(ClueImageName)?.GameObject.GetComponent<Image>() is { } image) image.Sprite = DetectiveAssets.FindPicture(findable.clueSprite);
        if (ClueTextOf() is { } text) text.Value = SetupClueText(ClueSentence(findable), findable.clueWord);
        // Shrinks the box to half size and moves it in one second; the wait below lasts as long,
        // so its introduction starts when it has arrived.
        if (clueObject.clueObject is { } moved) ScaleMove(moved, new Vector3(0.5f), OpenedAt, 1f, null);
        yield return new WaitForSeconds(1f);
        AudioClip? intro = DetectiveAssets.FindClip(caseName + "_" + findable.findableName + "_clue_intro");
        Voice(intro);
        lens = DetectiveAssets.FindTemplate(LensTemplate)?.Instantiate(null);
        if (intro is not null) yield return new WaitForSeconds(intro.Length);
        yield return TrayCleared();
        // The word becomes the target only after the tray is cleared, and the state follows last,
        // so OnWordMatched cannot take the clue as spelled before then.
        Input?.SetTarget(findable.clueWord);
        Input?.ShowTray(true);
        DetectiveAnalyticsData.WordSolvingStarted(findable.clueWord.ToUpperInvariant());
        currentClueRoomState = ClueRoomState.ClueSpelling;
        Ui?.EnableHintButton();
    }

    private Text? ClueTextOf() => clueSpellUI?.Transform.Find(ClueTextName)?.GameObject.GetComponent<Text>();

    /// <summary>The sentence with its blank (the first "_", the others dropped) holding the word as faint as the parents' letter help asks.</summary>
    public static string SetupClueText(string clueSent, string clueWord)
    {
        string w = clueWord.ToLowerInvariant();
        int blank = clueSent.IndexOf('_');
        if (blank < 0) return clueSent;
        // Only the first underscore marks the place; the rest of the blank is removed. "A ___
        // here" splits into "A " and " here".
        string before = clueSent[..blank], after = clueSent[(blank + 1)..].Replace("_", "");
        // Half the letters, rounded down, stay visible with few_letters_missing: "cat" gives "c__"
        // and "apple" gives "ap___". With all_letters_missing "cat" gives "___". A word of one
        // letter is shown whole under each setting.
        string content = w.Length < 2 ? w : PrefManager.GetGlyphetLetterHelpOption() switch
        {
            nameof(LettersHelpOptions.few_letters_missing) => w[..(w.Length / 2)] + new string('_', w.Length - w.Length / 2),
            nameof(LettersHelpOptions.all_letters_missing) => new string('_', w.Length),
            _ => w,
        };
        return before + FaintOpen + content + FaintClose + after;
    }

    /// <summary>The sentence as read once the word is spelled; the blank may stand anywhere, as languages without spaces put it.</summary>
    public static string CompletedClueText(string clueSent, string clueWord)
    {
        // With the word "cat", "A ___ here" becomes "A cat here". A sentence without an underscore
        // is returned unchanged, so the word is not added to it.
        int blank = clueSent.IndexOf('_');
        if (blank < 0) return clueSent;
        return clueSent[..blank] + clueWord.ToLowerInvariant() + clueSent[(blank + 1)..].Replace("_", "");
    }

    /// <summary>The object's clue sentence in the child's language; the case file's English one when no text names it.</summary>
    public static string ClueSentence(FindableData findable) =>
        DetectiveAssets.Text(ClueSentenceKeyPrefix + findable.findableName) is { Length: > 0 } text ? text : findable.clueText;

    /// <summary>
    /// Sends a finished word to the stage that asked for it: a clue to its magnification, a
    /// suspect's name to CulpritSpelled. In the other states a match does nothing.
    /// </summary>
    public void OnWordMatched()
    {
        if (currentClueRoomState == ClueRoomState.ClueSpelling && currentClueObject is { } clue)
        {
            DetectiveAnalyticsData.WordSolved(clue.findable!.clueWord.ToUpperInvariant());
            Ui?.DisableHintButton();
            StartCoroutine(MagnificationSequences(clue));
        }
        else if (currentClueRoomState == ClueRoomState.CulpritSpelling) CulpritSpelled();
    }

    /// <summary>The spelled clue is said, shown under the lens, flies to the top bar; then the next clue or the line-up.</summary>
    public IEnumerator MagnificationSequences(ClueObject clueObject)
    {
        // Stops a further match or hint from acting on this clue while it is being celebrated.
        currentClueRoomState = ClueRoomState.NullState;
        FindableData findable = clueObject.findable!;
        if (ClueTextOf() is { } text) text.Value = CompletedClueText(ClueSentence(findable), findable.clueWord);
        yield return new WaitForSeconds(0.7f);
        AudioClip? word = DetectiveAssets.FindClip(WordPrefix + findable.clueWord.ToLowerInvariant());
        Voice(word);
        if (word is not null) yield return new WaitForSeconds(word.Length);
        // Ends the lens's loop before the clue is revealed; the lens itself is destroyed once the
        // success line has been said.
        lens?.Transform.Find(LensTemplate)?.GameObject.GetComponent<Animator>()?.SetBool(LensLoop, false);
        Transform? clue = clueObject.clueObject?.Transform.Find(ClueName);
        clue?.GameObject.SetActive(true);
        Effect(CorrectClip);
        yield return new WaitForSeconds(0.3f);
        AudioClip? success = DetectiveAssets.FindClip(caseName + "_" + findable.findableName + "_clue_success");
        Voice(success);
        if (success is not null) yield return new WaitForSeconds(success.Length);
        if (lens != null) Destroy(lens);
        lens = null;
        // Receives the total number of clues, not the number found so far.
        if (clue is not null) Ui?.UpdateTopUIFoClueFind(clue, findable.clueSprite, sectionObjects.Count);
        yield return new WaitForSeconds(1f);
        // The notebook closes alongside this sequence and needs one second, which the wait below
        // allows it before the boxes return or the line-up starts.
        StartCoroutine(DisableNoteBook());
        yield return new WaitForSeconds(1f);
        clueFoundCount++;
        // With three clues this holds after the third. Autoplay skips the remaining ones.
        if (clueFoundCount == sectionObjects.Count || Flow?.autoplay == true)
        {
            StartCoroutine(InterrogationSequences());
            yield break;
        }
        // Boxes already opened stay hidden. The tray is cleared before ObjectFinding returns, so
        // letters of the solved word are gone before a window can open a box again.
        EnableAllSectionObjects();
        yield return TrayCleared();
        currentClueRoomState = ClueRoomState.ObjectFinding;
        ShowZoomLine();
        Input?.SetTarget(SceneController.ZoomTarget);
        Ui?.EnableGridUI();
        Ui?.EnableHintButton();
    }

    /// <summary>
    /// The trigger starts the closing animation, and the panel is switched off a second later so
    /// that the animation can be seen.
    /// </summary>
    public IEnumerator DisableNoteBook()
    {
        clueSpellUI?.GetComponent<Animator>()?.SetTrigger(NotebookClosedTrigger);
        yield return new WaitForSeconds(1f);
        clueSpellUI?.SetActive(false);
    }

    /// <summary>While spelling the tray blinks and the word is said; otherwise the stage's task is said again, never over a voice.</summary>
    public void HintClicked()
    {
        // A missing audio manager or source counts as silence, so the hint is not held back by it.
        bool speaking = Audio?.voAudioSource?.IsPlaying ?? false;
        switch (currentClueRoomState)
        {
            case ClueRoomState.ObjectFinding when !speaking: StartCoroutine(VoiceNextFrame(ZoomFallbackClip)); break;
            case ClueRoomState.ClueSpelling:
                // The tray blinks even while a voice is playing; only the spoken word is held
                // back. The same goes for a suspect's name below.
                Input?.alphaWrapperDetective?.slotManager?.BlinkForHint();
                if (!speaking && currentClueObject?.findable is { } clue) StartCoroutine(VoiceNextFrame(WordPrefix + clue.clueWord));
                break;
            case ClueRoomState.CulpritSelection when !speaking: StartCoroutine(VoiceNextFrame(SuspectSpellClip)); break;
            case ClueRoomState.CulpritSpelling:
                Input?.alphaWrapperDetective?.slotManager?.BlinkForHint();
                if (!speaking && selectedSuspect is { } suspect) StartCoroutine(VoiceNextFrame(WordPrefix + suspect.suspectName));
                break;
        }
    }

    private IEnumerator VoiceNextFrame(string clip)
    {
        yield return null;
        // The names' lines are kept in small letters; a capitalised name finds its line too.
        Voice(DetectiveAssets.FindClip(clip) ?? DetectiveAssets.FindClip(clip.ToLowerInvariant()));
    }

    public void DisableAllThreads() => threads.ForEach(t => t.SetActive(false));

    public void DisableAllPolaroids() => polaroids.ForEach(p => p.SetActive(false));

    public void DisableAllsectionObjects() => sectionObjects.ForEach(s => s.clueObject?.SetActive(false));

    /// <summary>
    /// The counterpart of DisableAllsectionObjects, except that it passes over boxes marked found.
    /// </summary>
    public void EnableAllSectionObjects() => sectionObjects.Where(s => !s.found).ToList().ForEach(s => s.clueObject?.SetActive(true));

    public Coroutine ScaleMove(GameObject target, Vector3 finalScale, Vector3 finalPos, float timeTaken, Action? callBack) =>
        StartCoroutine(ScaleMoveCoro(target, finalScale, finalPos, timeTaken, callBack));

    /// <summary>
    /// Moves and scales together from the values at the start. A time of 0 or less skips the loop,
    /// and with it the division, and goes straight to the final values. The callback runs after
    /// these are set.
    /// </summary>
    public static IEnumerator ScaleMoveCoro(GameObject target, Vector3 finalScale, Vector3 finalPos, float timeTaken, Action? callBack)
    {
        Vector3 scale = target.Transform.LocalScale, start = target.Transform.Position;
        for (float t = 0f; t < 1f && timeTaken > 0f; t += Time.DeltaTime / timeTaken)
        {
            target.Transform.LocalScale = Vector3.Lerp(scale, finalScale, t);
            target.Transform.Position = Vector3.Lerp(start, finalPos, t);
            yield return null;
        }
        (target.Transform.LocalScale, target.Transform.Position) = (finalScale, finalPos);
        callBack?.Invoke();
    }

    /// <summary>
    /// Changes the position alone and leaves the scale untouched; the finale slides the shut case
    /// file aside with it. Each frame adds its share of the time: with 0.7 s in all, a frame of
    /// 0.07 s advances t by 0.1.
    /// </summary>
    public static IEnumerator MoveTransformToPosition(Transform target, Vector3 finalPos, float timeTaken)
    {
        Vector3 start = target.Position;
        for (float t = 0f; t < 1f && timeTaken > 0f; t += Time.DeltaTime / timeTaken)
        {
            target.Position = Vector3.Lerp(start, finalPos, t);
            yield return null;
        }
    }
}
