/*
 * Runs the paged lesson menu: it wires the arrows and the page snapper once, picks the page to
 * open on, and keeps the step buttons off until a page change is handled. ShowTutorialsMenu
 * refreshes the category pages, stores TargetPage and starts MenuAnimation, which fades the menu
 * in and calls TurnTo. A page change, whether raised by the snapper or made directly by TurnTo,
 * ends in OnPageChange, which updates the arrows and switches the step buttons on.
 */
using System.Collections;
using Zorvek.Common;
using Zorvek.Engine;

namespace DivizeRarur;

/// <summary>
/// The lessons menu: four pages, one per category, turned by the arrows or a swipe; each page's step buttons open
/// as the child completes the steps before them.
/// </summary>
public sealed class PianoTutorialMenuManager : Behaviour
{
    public const int NUM_OF_PAGES = 4;

    public ScrollRect? scrollRect;
    public CategoryPage[] categoryPages = [];
    public Button? previousButton;
    public Button? nextButton;
    public Button? popTutorialButton;
    public CanvasGroup? tutorialCanvas;
    private ScrollPageSnapper? horizontalScrollSnap;
    private bool wired;

    /// <summary>The page the menu turns to: the one asked for, or the furthest page with an open step.</summary>
    public int TargetPage { get; private set; }

    public int CurrentPage => horizontalScrollSnap?.CurrentPage ?? 0;

    /// <summary>True while the pages glide to the page turned to.</summary>
    public bool IsTurning => horizontalScrollSnap?.IsSnapping == true;

    protected override void Awake() => Wire();

    /// <summary>
    /// Step buttons go off at each enable and come back in OnPageChange, so taps do nothing while
    /// the menu is still opening.
    /// </summary>
    protected override void OnEnable()
    {
        popTutorialButton?.GameObject.SetActive(TutorialProgress.PopsOn);
        EnableCategoryButtons(false);
    }

    private void Wire()
    {
        // Awake and ShowTutorialsMenu both come here, in either order; without the flag the
        // listeners would be added twice and one click would turn two pages.
        if (wired) return;
        wired = true;
        tutorialCanvas ??= GetComponent<CanvasGroup>();
        horizontalScrollSnap = scrollRect?.GameObject.GetComponent<ScrollPageSnapper>();
        horizontalScrollSnap?.OnPageChanged.AddListener(OnPageChange);
        if (scrollRect?.Content is { } content && content.ChildCount != NUM_OF_PAGES)
            Zorvek.Engine.Log.Error("Category pages length is not " + NUM_OF_PAGES);
        for (int i = 0; i < categoryPages.Length && i < TutorialCategory.All.Count; i++) categoryPages[i].InitCategoryPage(TutorialCategory.All[i]);
        previousButton?.OnClick.AddListener(() => horizontalScrollSnap?.PreviousPage());
        nextButton?.OnClick.AddListener(() => horizontalScrollSnap?.NextPage());
        UpdateButtons(0);
    }

    public void ShowTutorialsMenu(int pageNum, float delayBeforePageChange)
    {
        Wire();
        int furthest = 0;
        for (int i = 0; i < categoryPages.Length; i++)
        {
            categoryPages[i].UpdateButtons(out bool allLocked);
            // Ends as the highest index with an open step: allLocked values of false, false, true,
            // true give 1, and 0 stands when all are locked.
            if (!allLocked) furthest = i;
        }
        // Only -1 asks for the furthest page; other values are clamped, so 7 opens page 3 and -2
        // opens page 0.
        TargetPage = pageNum == -1 ? furthest : Math.Clamp(pageNum, 0, NUM_OF_PAGES - 1);
        // An earlier opening may still be waiting or fading, and would turn the page and change
        // the alpha against the new one.
        StopAllCoroutines();
        StartCoroutine(MenuAnimation(TargetPage, delayBeforePageChange));
    }

    private IEnumerator MenuAnimation(int page, float delay)
    {
        if (tutorialCanvas is not null) tutorialCanvas.Alpha = 0f;
        // With a delay the menu fades in on its old page and the turn comes after the wait;
        // without one the page is turned first, while the canvas is still at alpha 0.
        if (delay > float.Epsilon)
        {
            if (tutorialCanvas is not null) StartCoroutine(Tessik.Utilities.FadeUIElement(tutorialCanvas, true, 0.5f));
            yield return new WaitForSeconds(delay);
            TurnTo(page);
            FadePanel.DoFade(0f, 0.5f, null);
            yield break;
        }
        yield return new WaitForEndOfFrame();
        TurnTo(page);
        if (tutorialCanvas is not null) yield return Tessik.Utilities.FadeUIElement(tutorialCanvas, true, 0.5f);
        FadePanel.DoFade(0f, 0.5f, null);
    }

    private void TurnTo(int page)
    {
        if (horizontalScrollSnap is null) return;
        // No turn is needed when the page is already current, so the handler is called directly to
        // set the arrows and switch the step buttons on.
        if (horizontalScrollSnap.CurrentPage == page) OnPageChange(page);
        else horizontalScrollSnap.GoToPage(page);
    }

    public void GoHomeScreen() => PianoUIController.Instance?.ShowPianoMenu();

    public void EnableCategoryButtons(bool enable)
    {
        foreach (CategoryPage page in categoryPages) page.SetButtonInteractable(enable);
    }

    public void RemoveAllButtonCallbacks()
    {
        foreach (CategoryPage page in categoryPages) page.RemoveButtonsCallback();
    }

    /// <summary>
    /// Despite the name, only the arrows change.
    /// </summary>
    public void ResetColorsToPage(int page) => UpdateButtons(page);

    public void OnPageChange(int page)
    {
        UpdateButtons(page);
        EnableCategoryButtons(true);
    }

    private void UpdateButtons(int page)
    {
        previousButton?.GameObject.SetActive(page > 0);
        nextButton?.GameObject.SetActive(page < NUM_OF_PAGES - 1);
    }
}
