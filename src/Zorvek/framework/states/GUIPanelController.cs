using System.Collections;

namespace Zorvek.Common;

/// <summary>
/// Switches a scene's full-screen panels by type, hiding and showing them through their clips. Popups open
/// over the panel beneath them; a back stack and the back key (Escape) return to earlier panels. Requests
/// made while a switch animates are dropped.
/// </summary>
public sealed class GUIPanelController : Behaviour
{
    private static GUIPanelController? instance;

    /// <summary>The panel a new controller switches to first; set back to LOADING once used.</summary>
    public static PanelType initialPanel = PanelType.LOADING;

    public List<GUIPanel> guiPanels = new();

    private readonly Stack<PanelType> panelStack = new();
    private PanelType previousType = PanelType.NONE;
    private PanelType currentType = PanelType.NONE;
    private bool isChangingState;

    /// <summary>The controller created last, while it lives.</summary>
    public static GUIPanelController? Instance => instance is { IsDestroyed: false } ? instance : null;

    public static event Action<PanelType, PanelType>? OnStateChangeEvent;
    public static event Action<PanelType, PanelType>? OnStateChangedEvent;

    public PanelType CurrentType => currentType;

    public PanelType PreviousType => previousType;

    public bool IsChangingState => isChangingState;

    /// <summary>The back stack, top first.</summary>
    public IReadOnlyCollection<PanelType> PanelStack => panelStack;

    protected override void Awake()
    {
        instance = this;
        ChangeState(initialPanel, true);
        initialPanel = PanelType.LOADING;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) GoBack(false);
    }

    public GUIPanel? GetPanel(PanelType type) => guiPanels.FirstOrDefault(p => p != null && p.type == type);

    public void ChangeState(PanelType targetType, bool addToStack)
    {
        if (isChangingState || targetType == currentType) return;
        if (addToStack) panelStack.Push(currentType);
        if (targetType == PanelType.GAMEPLAY) panelStack.Clear();

        GUIPanel? oldPanel = GetPanel(currentType);
        GUIPanel? newPanel = GetPanel(targetType);
        float hideLength = 0f;
        if (HidesOld(oldPanel, newPanel)) hideLength = oldPanel!.Hide();
        if (hideLength > 0f) isChangingState = true;

        OnStateChangeEvent?.Invoke(currentType, targetType);
        previousType = currentType;
        currentType = targetType;

        if (hideLength > 0f) StartCoroutine(CompleteAfter(hideLength));
        else CompleteSwitch();
    }

    public void GoBack(bool addToStack)
    {
        if (isChangingState) return;
        if (currentType == PanelType.GAMEPLAY)
        {
            panelStack.Clear();
            return;
        }
        if (GetPanel(currentType)?.GetComponent<IBack>() is { } handler)
        {
            handler.GoBack();
            return;
        }
        if (panelStack.Count == 0)
        {
            Application.Quit();
            return;
        }
        ChangeState(panelStack.Pop(), addToStack);
    }

    // A popup opens over the panel beneath it, and leaving a popup always hides it.
    private static bool HidesOld(GUIPanel? oldPanel, GUIPanel? newPanel) =>
        oldPanel != null && (oldPanel.isPopup || (newPanel != null && !newPanel.isPopup));

    private IEnumerator CompleteAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        CompleteSwitch();
    }

    private void CompleteSwitch()
    {
        GUIPanel? oldPanel = GetPanel(previousType);
        GUIPanel? newPanel = GetPanel(currentType);
        if (HidesOld(oldPanel, newPanel)) oldPanel!.OnHidden();
        float showLength = newPanel != null ? newPanel.Show() : 0f;
        if (showLength > 0f)
        {
            isChangingState = true;
            StartCoroutine(FinishAfter(showLength));
            return;
        }
        FinishSwitch();
    }

    private IEnumerator FinishAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        FinishSwitch();
    }

    private void FinishSwitch()
    {
        isChangingState = false;
        OnStateChangedEvent?.Invoke(previousType, currentType);
    }
}
