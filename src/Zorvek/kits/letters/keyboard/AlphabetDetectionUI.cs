using System.Collections;
using System.Globalization;
using Zorvek.OpenCV;

namespace Glyphet.WithOutKitDetection;

/// <summary>
/// The letters kit's on-screen stand-in when playing without it: eight window buttons and the letter keys with
/// erase. It writes the detector's custom tiles and raises the detector's result every frame while shown, so the
/// wrapper and the games see the same results as from the camera. The computer's letter keys and Backspace act
/// as its keys, so a word can also be typed.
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
    public bool checkForFirstLetter;
    public Color colorOfTrayWhenFirstLetterNotPlace = new(0.5f, 0.5f, 0.5f, 1f);
    public Animator? animator;
    public GlyphetDetection? glyphetDetection;
    public Tray? currentTrayButton;
    public bool trayButtonPressed;

    private bool listening;
    private bool opened;
    private Coroutine? closing;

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
        glyphetDetection.InitializeCustomInput();
        currentTrayButton = trayButtons.FirstOrDefault();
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
        TypeFromComputerKeys();
        if (glyphetDetection.OnRecognisedTiles is not null) glyphetDetection.ProcessCustomInput();
    }

    // The computer's keyboard stands for the on-screen keys: A to Z type, Backspace erases.
    private void TypeFromComputerKeys()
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

    public static void Init()
    {
        if (Instance is not { } keyboard || keyboard.IsDestroyed || keyboard.Shown) return;
        keyboard.opened = true;
        // A trigger the animator did not use yet would send it straight back.
        keyboard.animator?.ResetTrigger(OutTrigger);
        keyboard.animator?.SetTrigger(InTrigger);
        keyboard.GameObject.SetActive(true);
    }

    public static void DeInit()
    {
        if (Instance is not { } keyboard || keyboard.IsDestroyed || !keyboard.Shown) return;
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
        }
        currentTrayButton = trayButtons.FirstOrDefault();
    }

    /// <summary>Shows the word's first letters faintly, as many as its length times <paramref name="percent"/>, rounded half to even.</summary>
    public static void ShowXPercentValuesOfTargetWord(string targetWord, float percent)
    {
        if (Instance is not { IsDestroyed: false } keyboard) return;
        int count = (int)MathF.Round(targetWord.Length * percent, MidpointRounding.ToEven);
        for (int i = 0; i < count && i < keyboard.trayButtons.Count && i < targetWord.Length; i++)
            keyboard.trayButtons[i].ShowHintText(targetWord[i].ToString().ToUpper(CultureInfo.InvariantCulture));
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
        if (glyphetDetection == null || currentTrayButton is null) return;
        bool erase = key.value.Length == 0;
        if (erase && !trayButtonPressed && !(currentTrayButton.indexNo == trayButtons.Count - 1 && currentTrayButton.curentValueStored.Length > 0))
            currentTrayButton = GetPreviousTray() ?? currentTrayButton;
        Write(currentTrayButton, key.value);
        if (FirstLetterMissing) currentTrayButton.ChangeColorTo(colorOfTrayWhenFirstLetterNotPlace, ColourSeconds);
        if (!erase) currentTrayButton = GetNextTray();
        trayButtonPressed = false;
    }

    public void OnTrayButtonPressed(Tray window)
    {
        if (glyphetDetection == null) return;
        trayButtonPressed = true;
        currentTrayButton = window;
        Write(window, window.curentValueStored);
    }

    private void Write(Tray window, string letter)
    {
        window.SetValue(letter);
        if (glyphetDetection != null && window.indexNo >= 0 && window.indexNo < glyphetDetection.customRecognisedData.Count)
            glyphetDetection.customRecognisedData[window.indexNo].name = letter;
    }

    private bool FirstLetterMissing => checkForFirstLetter && trayButtons.Count > 0 && trayButtons[0].curentValueStored.Length == 0;

    private Color Judged(Color colour) => FirstLetterMissing ? colorOfTrayWhenFirstLetterNotPlace : colour;

    public void CorrectLetterAdded(string letter, int index, int rCount) => Window(index)?.ChangeColorTo(Judged(correctLetterPlacedColor), ColourSeconds);

    public void WrongLetterPlacedExtra(string letter, int index, int count)
    {
        if (Window(index) is not { } window) return;
        window.ChangeColorTo(Judged(inCorrectLetterPlacedColor), ColourSeconds);
        window.SetHintVisible(false);
    }

    public void LetterRemoved(string letter, int index)
    {
        if (FirstLetterMissing)
            foreach (Tray each in trayButtons)
                each.ChangeColorTo(each.curentValueStored.Length > 0 ? colorOfTrayWhenFirstLetterNotPlace : letterRemovedColor, ColourSeconds);
        if (Window(index) is not { } window) return;
        window.ChangeColorTo(letterRemovedColor, ColourSeconds);
        window.SetHintVisible(true);
    }

    private Tray? Window(int index) => trayButtons.FirstOrDefault(t => t.indexNo == index);
}
