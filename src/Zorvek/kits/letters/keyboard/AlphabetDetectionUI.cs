using System.Collections;
using System.Globalization;
using Zorvek.OpenCV;

namespace Glyphet.WithOutKitDetection;

/// <summary>
/// The letters kit's on-screen stand-in when playing without it: eight window buttons and the letter keys with
/// erase. It writes the detector's custom tiles and raises the detector's result every frame while shown, so the
/// wrapper and the games see the same results as from the camera. The computer's letter keys and Backspace act
/// as its keys, so a word can also be typed.
/// Every word starts in the first window, so letters standing after an empty window are greyed and that window
/// beckons. A word's last right letter closes it: keys pressed from then on, while the keyboard slides away or is
/// closed, are kept and typed from the first window when the next word opens, where they are judged.
/// </summary>
public sealed class AlphabetDetectionUI : Behaviour
{
    public const string InTrigger = "In";
    public const string OutTrigger = "Out";
    public const float ColourSeconds = 1f;
    public const float CloseSeconds = 1f;

    public static AlphabetDetectionUI? Instance { get; private set; }

    public List<Alphabet> alphabetButtons = new();
    public List<Tray> trayButtons = new();
    public bool disableOnStart = true;
    public Color correctLetterPlacedColor = new(0f, 1f, 0f, 1f);
    public Color inCorrectLetterPlacedColor = new(1f, 0f, 0f, 1f);
    public Color letterRemovedColor = new(1f, 1f, 1f, 1f);
    public bool checkForFirstLetter = true;
    public Color colorOfTrayWhenFirstLetterNotPlace = new(0.5f, 0.5f, 0.5f, 1f);
    public Animator? animator;
    public GlyphetDetection? glyphetDetection;
    public Tray? currentTrayButton;
    public bool trayButtonPressed;

    private bool listening;
    private bool opened;
    private Coroutine? closing;

    // Between a won word and the keyboard's return: keys pressed meanwhile, in order, for the next word.
    private bool holding;
    private readonly List<string> kept = new();

    // The colour each window was last judged, shown again once no gap greys it.
    private readonly Dictionary<int, Color> judged = new();

    /// <summary>Opened by a word and not closed since; before its first frame the object is active but not yet shown.</summary>
    public bool Shown => opened && GameObject.ActiveSelf;

    protected override void Awake()
    {
        Instance = this;
        GameObject.SetActive(Helper.PlayWithoutKit);
    }

    protected override void Start()
    {
        if (glyphetDetection != null) glyphetDetection.StopProcessing();
        // Hidden until a word opens it, unless one already did before this first frame.
        if (disableOnStart && !opened) GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        glyphetDetection ??= FindObjectOfType<GlyphetDetection>();
        if (glyphetDetection == null) return;
        // Enabled again (its dock shown again after the keys of a new word were typed, say), the detector reads what
        // the windows hold and the next key follows the last letter, rather than an emptied tray and window 1.
        glyphetDetection.InitializeCustomInput();
        foreach (Tray window in trayButtons)
            if (window.indexNo >= 0 && window.indexNo < glyphetDetection.customRecognisedData.Count) glyphetDetection.customRecognisedData[window.indexNo].name = window.curentValueStored;
        currentTrayButton ??= trayButtons.FirstOrDefault();
        Alphabet.OnAlphabetButtonClicked += OnAlphabetButtonClicked;
        Tray.OnTrayButtonPressed += OnTrayButtonPressed;
        listening = true;
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        Alphabet.OnAlphabetButtonClicked -= OnAlphabetButtonClicked;
        Tray.OnTrayButtonPressed -= OnTrayButtonPressed;
        listening = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (glyphetDetection == null) return;
        if (glyphetDetection.OnRecognisedTiles is not null) glyphetDetection.ProcessCustomInput();
    }

    /// <summary>The computer's keyboard stands for the on-screen keys: A to Z type, Backspace erases; read every frame, the keyboard shown or not.</summary>
    public void TypeFromComputerKeys()
    {
        for (KeyCode key = KeyCode.A; key <= KeyCode.Z; key++)
            if (Input.GetKeyDown(key)) Press(((char)('A' + (key - KeyCode.A))).ToString());
        if (Input.GetKeyDown(KeyCode.Backspace)) Press("");
    }

    /// <summary>Presses the key with this value (the empty text is erase), as a tap on it would.</summary>
    public void Press(string value)
    {
        Alphabet? key = alphabetButtons.FirstOrDefault(k => string.Equals(k.value, value, StringComparison.OrdinalIgnoreCase));
        if (key != null) OnAlphabetButtonClicked(key);
    }

    /// <summary>
    /// Opens the keyboard; with <paramref name="typeKept"/> a word opens with it and the keys kept since the last
    /// word are typed from its first window. Without, the keyboard only shows and keeps them for the word to come.
    /// </summary>
    public static void Init(bool typeKept = true)
    {
        if (Instance is not { } keyboard || keyboard.IsDestroyed) return;
        if (keyboard.Shown)
        {
            // Asked back while still sliding away: it stays, emptied, rather than closing under the new word.
            if (keyboard.closing is not null)
            {
                keyboard.StopCoroutine(keyboard.closing);
                keyboard.closing = null;
                keyboard.ClearTray();
                keyboard.SlideIn();
            }
            if (typeKept) keyboard.TypeKept();
            return;
        }
        keyboard.opened = true;
        keyboard.SlideIn();
        keyboard.GameObject.SetActive(true);
        keyboard.currentTrayButton ??= keyboard.trayButtons.FirstOrDefault();
        if (typeKept) keyboard.TypeKept();
    }

    private void SlideIn()
    {
        // A trigger the animator did not use yet would send it straight back.
        animator?.ResetTrigger(OutTrigger);
        animator?.SetTrigger(InTrigger);
    }

    /// <summary>
    /// The word on the windows is won: every window shows its judgement at once, not partway through its fade from
    /// white, and keys pressed from now until the keyboard is back are for the next word.
    /// </summary>
    public static void HoldForNextWord()
    {
        if (Instance is not { IsDestroyed: false, Shown: true } keyboard) return;
        keyboard.holding = true;
        foreach (Tray window in keyboard.trayButtons)
            if (keyboard.judged.TryGetValue(window.indexNo, out Color colour) && !keyboard.Greyed(window)) window.ShowColour(colour);
    }

    /// <summary>The keys kept since the last word, typed in order from the first window.</summary>
    public IReadOnlyList<string> Kept => kept;

    // The won word's letters go and the kept keys start the new word in the first window.
    private void TypeKept()
    {
        if (!holding) return;
        holding = false;
        ClearTray();
        string[] keys = kept.ToArray();
        kept.Clear();
        foreach (string value in keys) Press(value);
    }

    /// <summary>A failed word starts over: keys pressed while it was failing (the game showing so) are not typed into the retry.</summary>
    public static void DropKept()
    {
        if (Instance is { IsDestroyed: false } keyboard) keyboard.kept.Clear();
    }

    /// <summary>No word is open until the next is set (the tray is being emptied for it): keys pressed meanwhile are kept for that word.</summary>
    public static void KeepKeysForNextWord()
    {
        if (Instance is { IsDestroyed: false } keyboard) keyboard.holding = true;
    }

    private void Keep(string value)
    {
        if (value.Length == 0)
        {
            if (kept.Count > 0) kept.RemoveAt(kept.Count - 1);
        }
        else if (kept.Count < trayButtons.Count) kept.Add(value);
    }

    public static void DeInit()
    {
        if (Instance is not { } keyboard || keyboard.IsDestroyed || !keyboard.Shown) return;
        keyboard.holding = true;
        keyboard.animator?.ResetTrigger(InTrigger);
        keyboard.animator?.SetTrigger(OutTrigger);
        if (keyboard.closing is not null) keyboard.StopCoroutine(keyboard.closing);
        keyboard.closing = keyboard.StartCoroutine(keyboard.CloseLater());
    }

    private IEnumerator CloseLater()
    {
        yield return new WaitForSeconds(CloseSeconds);
        closing = null;
        ClearTray();
        opened = false;
        GameObject.SetActive(false);
    }

    /// <summary>Whether the shown keyboard's windows hold any letter.</summary>
    public static bool HoldsLetters => Instance is { IsDestroyed: false, Shown: true } keyboard && keyboard.trayButtons.Any(t => t.curentValueStored.Length > 0);

    public static void ClearTrayStatic()
    {
        if (Instance is { IsDestroyed: false } keyboard) keyboard.ClearTray();
    }

    public void ClearTray()
    {
        if (glyphetDetection == null) return;
        foreach (Tray window in trayButtons)
        {
            Write(window, "");
            window.ChangeColorTo(letterRemovedColor, ColourSeconds);
            window.ShowHintText("");
            window.Beckon(false);
        }
        judged.Clear();
        currentTrayButton = trayButtons.FirstOrDefault();
    }

    /// <summary>
    /// Shows the word's first letters faintly, as many as its length times <paramref name="percent"/>, rounded half to
    /// even: in capitals as the keys are, or, where the game writes the same help letters in its own tray
    /// (<paramref name="inChosenCase"/>), in the case the tray writes them, so the child sees one form of each.
    /// </summary>
    public static void ShowXPercentValuesOfTargetWord(string targetWord, float percent, bool inChosenCase = false)
    {
        if (Instance is not { IsDestroyed: false } keyboard) return;
        int count = (int)MathF.Round(targetWord.Length * percent, MidpointRounding.ToEven);
        for (int i = 0; i < count && i < keyboard.trayButtons.Count && i < targetWord.Length; i++)
        {
            string letter = targetWord[i].ToString();
            keyboard.trayButtons[i].ShowHintText(inChosenCase ? Zorvek.Glyphet.Parental.ChosenLetterCase.Of(letter) : letter.ToUpper(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>How long a hint's faint word stays on the windows.</summary>
    public const float WordHintSeconds = 3f;

    private Coroutine? wordHint;

    /// <summary>The hint button's answer on the keyboard: the whole word faintly in its windows for a few seconds.</summary>
    public static void ShowWordHint(string word)
    {
        if (Instance is not { IsDestroyed: false, Shown: true } keyboard || word.Length == 0) return;
        if (keyboard.wordHint is not null) keyboard.StopCoroutine(keyboard.wordHint);
        keyboard.wordHint = keyboard.StartCoroutine(keyboard.WordHint(word.ToUpper(CultureInfo.InvariantCulture)));
    }

    private IEnumerator WordHint(string word)
    {
        List<Tray> shown = trayButtons.Where(t => t.indexNo >= 0 && t.indexNo < word.Length).ToList();
        foreach (Tray window in shown) window.ShowHintText(word[window.indexNo].ToString());
        yield return new WaitForSeconds(WordHintSeconds);
        foreach (Tray window in shown) window.ShowHintText("");
        wordHint = null;
    }

    public Tray? GetNextTray() => Neighbour(+1);

    public Tray? GetPreviousTray() => Neighbour(-1);

    private Tray? Neighbour(int step)
    {
        if (currentTrayButton is null) return null;
        return trayButtons.FirstOrDefault(t => t.indexNo == currentTrayButton.indexNo + step) ?? currentTrayButton;
    }

    public void OnAlphabetButtonClicked(Alphabet key)
    {
        if (glyphetDetection == null) return;
        if (holding || currentTrayButton is null)
        {
            holding = true;
            Keep(key.value);
            return;
        }
        bool erase = key.value.Length == 0;
        if (erase && !trayButtonPressed && !(currentTrayButton.indexNo == trayButtons.Count - 1 && currentTrayButton.curentValueStored.Length > 0))
            currentTrayButton = GetPreviousTray() ?? currentTrayButton;
        Write(currentTrayButton, key.value);
        // Emptied, the next letter goes where the word needs one first rather than after a gap.
        if (erase) currentTrayButton = FirstEmpty ?? currentTrayButton;
        else currentTrayButton = GetNextTray();
        trayButtonPressed = false;
        ShowGap();
    }

    public void OnTrayButtonPressed(Tray window)
    {
        if (glyphetDetection == null || holding) return;
        trayButtonPressed = true;
        currentTrayButton = window;
        Write(window, window.curentValueStored);
    }

    private Tray? FirstEmpty => trayButtons.FirstOrDefault(t => t.curentValueStored.Length == 0);

    /// <summary>The first empty window with a letter after it, where the word lacks a letter; none while the letters stand together from the first window.</summary>
    public Tray? Gap
    {
        get
        {
            if (!checkForFirstLetter || FirstEmpty is not { } empty) return null;
            return trayButtons.Any(t => t.indexNo > empty.indexNo && t.curentValueStored.Length > 0) ? empty : null;
        }
    }

    private bool Greyed(Tray window) => Gap is { } gap && window.indexNo > gap.indexNo && window.curentValueStored.Length > 0;

    // Letters after a gap turn grey and the gap beckons; once it is filled every window shows its judgement again.
    private void ShowGap()
    {
        Tray? gap = Gap;
        foreach (Tray window in trayButtons)
        {
            window.Beckon(window == gap);
            Color colour = Greyed(window) ? colorOfTrayWhenFirstLetterNotPlace
                : window.curentValueStored.Length == 0 ? letterRemovedColor
                : judged.GetValueOrDefault(window.indexNo, letterRemovedColor);
            window.ChangeColorTo(colour, ColourSeconds);
        }
    }

    private void Write(Tray window, string letter)
    {
        if (window.curentValueStored != letter) judged.Remove(window.indexNo);
        window.SetValue(letter);
        if (glyphetDetection != null && window.indexNo >= 0 && window.indexNo < glyphetDetection.customRecognisedData.Count)
            glyphetDetection.customRecognisedData[window.indexNo].name = letter;
    }

    private void Judge(Tray window, Color colour)
    {
        judged[window.indexNo] = colour;
        window.ChangeColorTo(Greyed(window) ? colorOfTrayWhenFirstLetterNotPlace : colour, ColourSeconds);
    }

    public void CorrectLetterAdded(string letter, int index, int rCount)
    {
        if (Window(index) is { } window) Judge(window, correctLetterPlacedColor);
    }

    public void WrongLetterPlacedExtra(string letter, int index, int count)
    {
        if (Window(index) is not { } window) return;
        Judge(window, inCorrectLetterPlacedColor);
        window.SetHintVisible(false);
    }

    public void LetterRemoved(string letter, int index)
    {
        if (Window(index) is not { } window) return;
        Judge(window, letterRemovedColor);
        window.SetHintVisible(true);
    }

    private Tray? Window(int index) => trayButtons.FirstOrDefault(t => t.indexNo == index);
}
