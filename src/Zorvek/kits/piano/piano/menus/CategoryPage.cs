/*
 * Keeps a lessons page's step buttons in line with the player's progress and starts the lesson
 * behind a pressed one. UpdateButtons rewires the clicks and then refreshes the locks, telling the
 * caller whether the whole page is locked. A button's place in the array is its step number, both
 * for the progress check and for StartTutorial.
 */
namespace DivizeRarur;

/// <summary>One page of the lessons menu: the step buttons of one category, open in the category's colour or white and faint while locked.</summary>
public sealed class CategoryPage : Behaviour
{
    public const float LockedOpacity = 0.2f;

    public CategoryPageButton[] categoryPageButtons = [];
    public Color buttonDefaultColor = Color.White;
    public TutorialCategory category = TutorialCategory.NOTES_AND_POPS;

    public void InitCategoryPage(TutorialCategory pageCategory) => category = pageCategory;

    public void UpdateButtons(out bool allLocked)
    {
        ConfigureButtonCallbacks(OnButtonPressed);
        UpdateButtonsLockedStates(out allLocked);
    }

    public void ConfigureButtonCallbacks(Action<int>? onButtonPress)
    {
        for (int i = 0; i < categoryPageButtons.Length; i++)
        {
            // A copy for each turn of the loop: the handlers would otherwise share i and pass the
            // array's length, its value after the loop.
            int index = i;
            Button? button = categoryPageButtons[i].button;
            if (button is null) continue;
            // Cleared first, so repeated updates do not stack handlers and start a lesson several
            // times on one press.
            button.OnClick.RemoveAllListeners();
            if (onButtonPress is not null) button.OnClick.AddListener(() => onButtonPress(index));
        }
    }

    public void UpdateButtonsLockedStates(out bool allLocked)
    {
        // Stays true for a page without buttons.
        allLocked = true;
        for (int i = 0; i < categoryPageButtons.Length; i++)
        {
            CategoryPageButton step = categoryPageButtons[i];
            bool unlocked = TutorialProgress.IsStepUnlocked(category, i);
            if (step.button is not null) step.button.Interactable = unlocked;
            if (step.buttonImage is not null) step.buttonImage.Color = unlocked ? buttonDefaultColor : Color.White;
            if (step.canvasGroup is not null) step.canvasGroup.Alpha = unlocked ? 1f : LockedOpacity;
            if (unlocked) allLocked = false;
        }
    }

    public void RemoveButtonsCallback() => ConfigureButtonCallbacks(null);

    public void SetButtonInteractable(bool enable)
    {
        // Switches Enabled and leaves Interactable alone, so the locks set from progress survive a
        // scroll.
        foreach (CategoryPageButton step in categoryPageButtons)
            if (step.button is not null) step.button.Enabled = enable;
    }

    /// <summary>Ignored while the page's buttons are switched off (the pages are scrolling).</summary>
    public void OnButtonPressed(int index)
    {
        if (categoryPageButtons.Any(b => b.button is { Enabled: false })) return;
        DivizeRarurController.Instance?.TutorialManager?.StartTutorial(category, index);
    }
}
