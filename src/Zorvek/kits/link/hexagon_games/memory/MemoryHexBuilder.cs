/*
 * Sets up a memory level and holds the state its later phases share. LoadLevelInfo stores the
 * record's values and ends in SetUp, which builds the sound sources, popup, board and step line,
 * loads the clips and at last starts PlayFirstAudio. MakeCell turns the level's colour list into
 * cells. From then on the coroutines and the board's events drive the level, reading the fields
 * filled here. Lookups of templates, sprites and clips may come back null, and the steps that use
 * them are then skipped.
 */
using System.Collections;
using System.Globalization;
using Zorvek.Analytics;
using Zorvek.AssetManagement;
using Zorvek.Engine.Assets;
using Zorvek.Engine.UI;

/// <summary>
/// The memory game's builder on "HexSpawnParent" of "MemoryHexRoot" + (character + 1): it shows the character's
/// coloured picture on its own 25 cells, lets it fade after the instructions and a countdown, then shows every
/// covered cell in its colour (a white hexagon on a cell outside the picture) until exactly the picture is
/// covered; then the character comes alive, the popup names it and the next level follows.
/// </summary>
public sealed partial class MemoryHexBuilder : GeneratedBoardBuilder<MemoryHexBuilder>
{
    public const string CellTemplateName = "MemoryHex";
    public const string WrongCellSprite = "Assets_Incorrect_Hexagon_2";
    public const string HighestKey = "HighestMemoryLevelCompleted";
    /// <summary>
    /// White but fully transparent: a cell outside the picture cannot be seen until
    /// ProcessSelectedHexList raises its alpha to 1.
    /// </summary>
    public static readonly Color DefaultColor = new(1f, 1f, 1f, 0f);

    public override int GameNumber => (int)GameType.Memory;

    public Transform? clearInstructionTransform;
    public int levelIndex;
    public AudioClip? hexSound;
    /// <summary>
    /// Set while a hint runs: HintButtonAction ignores further clicks and PlayFirstAudio holds back
    /// the story until it is null again.
    /// </summary>
    public Coroutine? hintFadeTask;
    /// <summary>
    /// Non-null while a flash of the picture's markers holds this slot, so a newly placed tile
    /// starts no second one.
    /// </summary>
    public Coroutine? solutinGridFadeTask;
    public Coroutine? loadNextLevelTask;
    public DateTime startTime;
    /// <summary>
    /// Ids of the cells the picture covers; their order does not matter, as CompareIntLists sorts
    /// both sides.
    /// </summary>
    public List<int> solutionList = new();
    /// <summary>
    /// One colour string per cell number; an empty or missing entry marks a cell outside the
    /// picture.
    /// </summary>
    public List<string> colorHash = new();
    public int characterIndex;
    public string characterName = "";
    public string characterKey = "";
    public Color defaultColor = DefaultColor;
    public float initFadeTime = 3f;
    public SkeletonAnimation? animationState;
    public string bgSoundName = "";
    public AudioSource? audioSourceSFX;
    public AudioSource? audioSourceForVO;
    public AudioSource? audioSourceBGM;
    public AudioMixerSnapshot? sfxModeSnapShot;
    public AudioMixerSnapshot? voModeSnapShot;
    public AudioMixerSnapshot? bgmModeSnapShot;
    public AudioMixerSnapshot? afterMorphModeSnapShot;
    public AudioClip? clipOne;
    public AudioClip? clipTwo;
    public AudioClip? clipThree;
    public AudioClip? clipFour;
    public AudioClip? clipSuccess;
    public AudioClip? preKInstruction1;
    public AudioClip? nonKInstruction1;
    public AudioClip? nonKInstruction2;
    public AudioClip? preKHintAudio;
    public AudioClip? nonKHintAudio;
    public List<AudioClip> hexagonClickSoundArr = new();
    public bool midwayAudioPlayed;
    /// <summary>
    /// Number of tiles in the previous pass, entries of -1 included; a higher count in the next one
    /// means a click sound.
    /// </summary>
    public int lastKnownHexagonCount;
    public Transform? audioMixerInstance;
    public Transform? baseMarkerInstance;
    /// <summary>
    /// Sets the difficulty: up to 1 the markers of uncovered picture cells stay visible, from 2 to
    /// 4 they fade and flash again with a new tile, from 5 on SetUp does not switch them on and a
    /// hint has to show them.
    /// </summary>
    public int gradeIndex;
    public Button? hint_button;
    public Transform? timerInstance;
    public Transform? successPopupInstance;
    public TextInfo myTI = new CultureInfo("en-US", false).TextInfo;
    /// <summary>
    /// Kept so that DoSuccess can stop the story; HideGridAfterStart is a coroutine of its own and
    /// is not stopped with it.
    /// </summary>
    public Coroutine? firstAudioTask;
    /// <summary>
    /// Set first in Success; it empties StepText and makes ProcessSelectedHexList return at once.
    /// </summary>
    public bool gameComplete;

    public string levelKey = "";
    public MemoryHexagonLevelDetails? levelDetails;

    /// <summary>The template root: the parent of "HexSpawnParent".</summary>
    public Transform Root => Transform.Parent ?? Transform;

    public const string PreKStepKey = "memory_step_pre_k", StepKey = "memory_step";

    /// <summary>The line at the top that says the level's task until the picture is rebuilt.</summary>
    public HexStepLine? stepLine;

    /// <summary>The task in the child's language while the picture is to be remembered and rebuilt, the youngest told to cover its cells.</summary>
    public string StepText() =>
        gameComplete || clearInstructionTransform is { GameObject.ActiveSelf: true } ? ""
            : LanguageManager.GetLocalizedValue(gradeIndex <= 1 ? PreKStepKey : StepKey, "link", "memory", "", null);

    /// <summary>The character's key in title case with "_" between its words ("Body_Builder").</summary>
    public string TitleKey => TitleCase(characterKey, myTI);

    /// <summary>A lower-case key in title case word by word, "_" kept between the words.</summary>
    public static string TitleCase(string key, TextInfo textInfo) => string.Join("_", key.Split('_').Select(textInfo.ToTitleCase));

    protected override void Awake()
    {
        base.Awake();
        startTime = DateTime.Now;
        Resources.UnloadUnusedAssets();
    }

    protected override void OnDestroy()
    {
        // Adds the minutes since Awake with two decimals: 90 seconds give "1.50,". The invariant
        // culture keeps the decimal sign a point, so the comma only separates entries.
        MemoryAnalyticsData.memory_level_time += (DateTime.Now - startTime).TotalMinutes.ToString("0.00", CultureInfo.InvariantCulture) + ",";
        base.OnDestroy();
    }

    /// <summary>The character's name as the popup shows it: with its article in English, capitalised in German, else in lower case.</summary>
    public static string NameWithArticle(string displayName, string language)
    {
        string name = displayName.ToLowerInvariant();
        // Goes by the first letter: "Owl" gives "an owl", "Robot" gives "a robot"; an empty name
        // counts as a space and so gets "a ".
        string text = language == LanguageManager.English ? ("aeiou".Contains(name.Length > 0 ? name[0] : ' ') ? "an " : "a ") + name : name;
        return language == "german" ? Helper.UppercaseFirst(text) : text;
    }

    /// <summary>Takes the level from the scene loader and starts it: the picture, the sounds, the popup and the start sequence.</summary>
    public void LoadLevelInfo(int levelIndex, string key, MemoryHexagonLevelDetails record)
    {
        levelKey = key;
        levelDetails = record;
        bgSoundName = record.bgMusicFileName;
        characterIndex = record.charIndex;
        // An index that Memory does not define falls back to "robot", so the clip and sprite names
        // built from the key still name a character.
        characterKey = Enum.IsDefined(typeof(Memory), record.charIndex) ? ((Memory)record.charIndex).ToString().ToLowerInvariant() : "robot";
        characterName = LanguageManager.GetLocalizedValue(characterKey + "_text", "link", "memory", characterKey.Replace('_', ' '), null).ToLowerInvariant();
        GameConfig.Log("loaded character name " + characterName);
        this.levelIndex = levelIndex;
        solutionList = record.solution;
        colorHash = record.colorHash;
        GameConfig.Log("Color hash count " + colorHash.Count);
        string number = (levelIndex + 1).ToString(CultureInfo.InvariantCulture) + ",";
        MemoryAnalyticsData.memory_level_started += number;
        MemoryAnalyticsData.spyInfo_seq_levels_attempted += number;
        // Last, because SetUp reads the key, name, colours and solution stored above.
        SetUp();
    }

    private void SetUp()
    {
        if (HexagonTestMode.SolverOn && GameObject.Find("MemoryLevelAutoSolve") is { } solver)
            foreach (Behaviour b in solver.GetComponents<Behaviour>()) b.Enabled = true;
        // Read early: StepText, the markers and the start sequence all branch on it.
        gradeIndex = Helper.GetGradeFromPrefsForLink();
        GameConfig.Log("GradeIndex " + gradeIndex);
        // Must come before BuildBoard, whose cells are copied from this template.
        hex_template = LinkAssets.Template(CellTemplateName);
        if (GameObject.GetComponent<AudioSource>() is null) GameObject.AddComponent<AudioSource>().PlayOnAwake = false;
        if (Root.Find("BgImage") is { } bg && bg.GameObject.GetComponent<AudioSource>() is null) bg.GameObject.AddComponent<AudioSource>().PlayOnAwake = false;
        SetUpMixer();
        timerInstance = LinkAssets.Create("Timer", Root)?.Transform;
        timerInstance?.GameObject.SetActive(false);
        // Built before the captions below, since three of them lie inside the popup.
        SetUpPopup();
        Caption(Root, "memory", ("HomeButton", "button_home", "Home"), ("HintButton", "button_hint", "Hint"), ("MemorySuccessPopup/HomeButton", "button_home", "Home"),
            ("MemorySuccessPopup/ReloadButton", "button_again", "Again"), ("MemorySuccessPopup/NextButton", "button_next", "Next"));
        BuildBoard();
        if (Root.Find("HomeButton") is { } home)
        {
            if (LinkAssets.Sprite("00_Back") is { } back && home.GameObject.GetComponent<Image>() is { } image)
            {
                image.Sprite = back;
                // The picture is the button: a caption on top of it would be scribbled over the house.
                home.Find("Text")?.GameObject.SetActive(false);
            }
            home.GameObject.GetComponent<Button>()?.OnClick.AddListener(() => { ResetOnScreenKit(); HomeButtonAction(); });
        }
        // No listener yet: HideGridAfterStart adds it once the picture has faded, so an earlier
        // press gives no hint.
        hint_button = Root.Find("HintButton")?.GameObject.GetComponent<Button>();
        if (hint_button?.GameObject.GetComponent<Image>() is { } hintImage && LinkAssets.Sprite("Assets_HInt") is { } hintSprite) hintImage.Sprite = hintSprite;
        baseMarkerInstance = LinkAssets.Create("BaseMarker", Root)?.Transform;
        clearInstructionTransform = LinkAssets.Create("ClearInstructionTemplate", Root)?.Transform;
        // Hidden before the step line is built, because StepText returns an empty text while this
        // instruction is active.
        clearInstructionTransform?.GameObject.SetActive(false);
        stepLine = HexStepLine.Build(Root, StepText);
        if (HexParent.instance is { } board)
        {
            // CleanUp and ProcessSelectedHexList are not among these handlers; HideGridAfterStart
            // hooks them after the fade, when tiles begin to count.
            board.showClearInstruction += ShowClearInstruction;
            board.hideClearInstruction += HideClearInstruction;
            board.AssignCalibRatioValues += AssignCalibRatioValues;
            board.PlayHexPlacedSound += PlayHexSound;
        }
        // The scene's own heading gives way to the picture.
        GameObject.Find("Canvas")?.Transform.Find("HUD")?.GameObject.SetActive(false);
        MemoryAnalyticsData.hasPlayedMemory = true;
        MemoryAnalyticsData.hasPlayedNewMemory = true;
        if (Root.Find("AnimParent") is { } anim)
        {
            // Fetched before the parent is switched off; DoSuccess switches it on again and plays
            // through this reference.
            animationState = anim.GameObject.GetComponentInChildren<SkeletonAnimation>(true);
            anim.GameObject.SetActive(false);
        }
        if (audioSourceBGM is not null && LinkAssets.Clip(bgSoundName) is { } music)
        {
            audioSourceBGM.Clip = music;
            audioSourceBGM.Loop = true;
            audioSourceBGM.Play();
        }
        if (Helper.PlayWithoutKit) ResetOnScreenKit();
        GameConfig.Log("Char name " + characterKey);
        // The clips must be there before PlayFirstAudio starts, as it takes its waits from their
        // lengths.
        LoadClips();
        // Needs the finished board, since the markers are children of its cells.
        if (gradeIndex <= 4) SetPictureMarkers(true);
        firstAudioTask = StartCoroutine(PlayFirstAudio());
    }

    private void SetUpMixer()
    {
        audioMixerInstance = LinkAssets.Create("AudioMixerTemplate", Root)?.Transform;
        // Without the mixer the sources and snapshots stay null, and the level goes on without
        // music and voices through the null checks.
        if (audioMixerInstance is null) return;
        audioSourceBGM = audioMixerInstance.Find("BGMAudioSource")?.GameObject.GetComponent<AudioSource>();
        audioSourceForVO = audioMixerInstance.Find("VOAudioSource")?.GameObject.GetComponent<AudioSource>();
        audioSourceSFX = audioMixerInstance.Find("SFXAudioSource")?.GameObject.GetComponent<AudioSource>();
        if (audioMixerInstance.GameObject.GetComponent<MemoryMixer>()?.mixer is { } mixer)
        {
            sfxModeSnapShot = mixer.FindSnapshot("SFXMode");
            bgmModeSnapShot = mixer.FindSnapshot("BGMode");
            voModeSnapShot = mixer.FindSnapshot("VOMode");
            afterMorphModeSnapShot = mixer.FindSnapshot("AfterMorphMode");
        }
        bgmModeSnapShot?.TransitionTo(0f);
    }

    private void SetUpPopup()
    {
        successPopupInstance = LinkAssets.Create("MemorySuccessPopup", Root)?.Transform;
        // successPopupInstance stays null then, and DoSuccess skips both the popup and the
        // countdown.
        if (successPopupInstance is not { } popup) return;
        string sprite = "PopUp_Images_" + TitleKey;
        GameConfig.Log("popupimagename " + sprite);
        if (popup.Find("popupImage")?.GameObject.GetComponent<Image>() is { } picture && LinkAssets.Sprite(sprite) is { } s) picture.Sprite = s;
        if (popup.Find("Text2")?.GameObject.GetComponent<Text>() is { } name) name.Value = NameWithArticle(characterName, LanguageManager.ActiveLanguage);
        if (popup.Find("Text1")?.GameObject.GetComponent<Text>() is { } spotted) spotted.Value = LanguageManager.GetTextValue("Text1__20720.92", "You spotted");
        popup.Find("HomeButton")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(() => { ResetOnScreenKit(); HomeButtonAction(); });
        popup.Find("ReloadButton")?.GameObject.GetComponent<Button>()?.OnClick.AddListener(() => { ResetOnScreenKit(); ReloadButtonnAction(); });
        if (popup.Find("NextButton")?.GameObject.GetComponent<Button>() is { } next)
            next.OnClick.AddListener(() =>
            {
                ResetOnScreenKit();
                StopCountdown();
                StartCoroutine(WaitAndReloadScene(false));
                // The listeners go after the first press, so a second one starts no further load.
                next.OnClick.RemoveAllListeners();
            });
        popup.GameObject.SetActive(false);
    }

    private void BuildBoard() => GrowBoard(MakeCell);

    /// <summary>
    /// Called through GrowBoard; the number serves as index into colorHash, and null is returned
    /// when there is no template to copy.
    /// </summary>
    private Transform? MakeCell(int number)
    {
        if (hex_template?.Instantiate(Transform) is not { } cell) return null;
        cell.SetActive(true);
        if (cell.GetComponent<Image>() is { } image)
        {
            // With 20 entries, number 22 is past the end and is treated like an empty entry:
            // outside the picture.
            string entry = number < colorHash.Count ? colorHash[number] : "";
            if (entry.Length == 0)
            {
                if (LinkAssets.Sprite(WrongCellSprite) is { } wrong) image.Sprite = wrong;
                image.Color = defaultColor;
            }
            else image.Color = Helper.HexStringToColor(entry);
        }
        return cell.Transform;
    }

    private void LoadClips()
    {
        string t = TitleKey;
        // Names follow the title-case key, such as "Body_Builder_first_line"; a missing clip stays
        // null and PlayVoice passes over it.
        clipOne = LinkAssets.Clip(t + "_first_line");
        clipTwo = LinkAssets.Clip(t + "_second_line");
        clipThree = LinkAssets.Clip(t + "_third_line");
        clipFour = LinkAssets.Clip(t + "_fourth_line");
        clipSuccess = LinkAssets.Clip(t + "_success");
        preKInstruction1 = LinkAssets.Clip("instructions_pre_k_1");
        nonKInstruction1 = LinkAssets.Clip("instructions_non_k_1");
        nonKInstruction2 = LinkAssets.Clip("instructions_non_k_2");
        preKHintAudio = LinkAssets.Clip("hint_prek");
        nonKHintAudio = LinkAssets.Clip("hint_nonprek");
        hexagonClickSoundArr = new List<AudioClip>();
        // Counts up from 1 and stops at the first missing clip: with 1, 2 and 4 present only two
        // are loaded.
        for (int n = 1; LinkAssets.Clip("SFX_Linkclick" + n.ToString(CultureInfo.InvariantCulture)) is { } click; n++) hexagonClickSoundArr.Add(click);
    }

    public void ShowClearInstruction() => ShowInstruction(clearInstructionTransform, true);

    public void HideClearInstruction() => ShowInstruction(clearInstructionTransform, false);

    public void PlayHexSound()
    {
        // Uses the object's own source, which SetUp adds if needed, so the sound does not cut off
        // a voice line.
        if (hexSound is not null) GameObject.GetComponent<AudioSource>()?.PlayOneShot(hexSound);
    }

    /// <summary>The cell of an id, or null with a log line.</summary>
    public Hex? Cell(int hexId)
    {
        // Negative ids, such as the -1 of a tile off the board, never reach getHex.
        Hex? hex = hexId >= 0 ? getHex(hexId) : null;
        if (hex is null) GameConfig.Log("InValid HexID " + hexId);
        return hex;
    }

    public static void ResetOnScreenKit() => PipeHexBuilder.ResetOnScreenKit();
}
