/*
 * Builds the map's behaviour from object names in the screen and from the stored progress.
 * UIManager adds the component and calls Initialize, which wires home and skip to that manager and
 * then sets up each level button; a click on one of those goes straight to GameManager. Locks are
 * worked out at setup, so a newly completed level shows only after LevelButtonsSetup runs again or
 * the map is rebuilt.
 */
namespace Zorvek.Glyphet.LetterMiniThree;

/// <summary>The level map: home, the intro's skip, and a button per level, open up to the highest completed + 1.</summary>
public sealed class LevelMapUI : Behaviour
{
    private static LevelMapUI? instance;
    public GameObject? buttonHolder;
    public Button? homeButton;
    public Button? skipButton;
    public UIManager? uiManager;

    public static LevelMapUI? Instance => instance is { IsDestroyed: false } ? instance : null;

    protected override void Awake()
    {
        // A second living map destroys itself; one already on its way out does not count, so its
        // replacement can take over.
        if (Instance is { } other && other != this && !other.GameObject.IsBeingDestroyed)
        {
            Destroy(GameObject);
            return;
        }
        instance = this;
    }

    public void Initialize(UIManager manager)
    {
        uiManager = manager;
        homeButton = Helper.FindDeepChild<Button>(Transform, "HomeButton");
        homeButton?.OnClick.RemoveAllListeners();
        homeButton?.OnClick.AddListener(manager.OnBackButtonClicked);
        skipButton = Helper.FindDeepChild<Button>(Transform, "SkipButton");
        skipButton?.OnClick.RemoveAllListeners();
        skipButton?.OnClick.AddListener(manager.OnSkipButtonClicked);
        LevelButtonsSetup();
        HideSkipButton();
    }

    public void LevelButtonsSetup()
    {
        buttonHolder = Helper.FindDeepChild(Transform, "ButtonHolder")?.GameObject;
        if (buttonHolder is null) return;
        foreach (Transform child in buttonHolder.Transform.Children.ToList())
            if (child.GameObject.GetComponent<Button>() is { } button) SetupButton(button);
    }

    /// <summary>The level a button opens: the number between its name's first and second underscore.</summary>
    public static int LevelIdOf(string name)
    {
        // "Level_3_Button" gives 3; a name with no underscore, or with no number right after the
        // first, gives 0.
        string[] parts = name.Split('_');
        return parts.Length > 1 && int.TryParse(parts[1], out int id) ? id : 0;
    }

    /// <summary>The highest level open on the map: one past the highest completed, at most 6.</summary>
    public static int HighestOpenLevel()
    {
        // GetCompletedLevels yields [0] when no level is stored, so Max has an element to read and
        // level 1 is open. With 1 and 4 completed the result is 5, which opens 2 and 3 as well; 6
        // stays 6.
        int m = PrefsHandler.GetCompletedLevels().Max();
        return m <= 5 ? m + 1 : m;
    }

    public void SetupButton(Button button)
    {
        Helper.Log("Setup done for " + button.GameObject.Name + " button");
        int levelId = LevelIdOf(button.GameObject.Name);
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() =>
        {
            AudioManager.Instance?.PlaySFX(AudioManager.BUTTON_CLICK);
            GameManager.Instance?.LoadLevel(levelId);
        });
        bool open = levelId <= HighestOpenLevel();
        button.Interactable = open;
        Helper.FindDeepChild(button.Transform, "Unlocked")?.GameObject.SetActive(open);
        Helper.FindDeepChild(button.Transform, "Locked")?.GameObject.SetActive(!open);
    }

    public void ShowSkipButton() => skipButton?.GameObject.SetActive(true);

    public void HideSkipButton() => skipButton?.GameObject.SetActive(false);

    /// <summary>
    /// Switches the "Holder" child and not the screen object, so this component stays active while
    /// the map is hidden.
    /// </summary>
    public void ShowMap() => Helper.FindDeepChild(Transform, "Holder")?.GameObject.SetActive(true);

    public void HideMap() => Helper.FindDeepChild(Transform, "Holder")?.GameObject.SetActive(false);

    protected override void OnDestroy()
    {
        // A rejected duplicate must not clear the reference to the surviving map.
        if (instance == this) instance = null;
    }
}
