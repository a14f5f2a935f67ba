/*
 * Runs the pen-drive panel as a chain of knob menus, each choice closing one menu and either
 * opening the next or ending the panel. Open must supply the hub before Start runs, because Start
 * subscribes to the hub's events only if it is there. "NewCode" follows the board until "Save"
 * turns it into a PendriveData held by both the panel and the level manager; "CodeFound" goes
 * directly to showing the stored one. Showing sets codeSaved, which stops further changes to the
 * view. The menu choices that end the panel go through DestroyObj, which detaches it from the hub.
 */
using Zorvek.Coding.Common;
using Zorvek.Engine.UI;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// The pen-drive panel: saves the program lying on the board into the level manager (in memory only), shows a saved
/// one, and hands it to the kit mirror as a tray. Every choice is made with the knob through radial menus. It mirrors
/// the board like the kit mirror, but follows the windows only while recording, and is frozen once a program shows.
/// </summary>
public sealed class PendriveUI : CodingBoardMirror
{
    public const string PanelTemplateName = "PendriveUI";
    /// <summary>
    /// OpenMenu picks from this list by index, so the order matters: 0 found, 1 none found, 2
    /// recording, 3 saved.
    /// </summary>
    public static readonly IReadOnlyList<string> MenuTemplates = ["CodeFoundRadial", "NoCodeFoundRadial", "CodeSavingRadial", "CodeSavedRadial"];

    public GameObject? cancelButton, saveButton, useButton, laterButton, noPDDataUI, PDDataUI, savedBg, bottomPanel;
    public Transform? trayParent;
    /// <summary>
    /// Set once a saved program is drawn; from then on the handlers below ignore board and knob
    /// changes.
    /// </summary>
    public bool codeSaved;
    /// <summary>
    /// The same object the level manager holds, so a change made through one is seen through the
    /// other.
    /// </summary>
    public PendriveData? pendriveData;
    public CodingRadialSelection? radialSelection;
    /// <summary>
    /// Each flag guards one group of hub events, so that group is attached once and detached only
    /// if it was attached.
    /// </summary>
    private bool subscribed, recording;

    protected override Sprite? ChoiceSprite(string action) => ZC1GameManager.Instance?.GetAsset<Sprite>(action, false);

    private static LevelManager? Manager => LevelManager.Instance;

    /// <summary>
    /// Looks the parts up by name; one that is not found stays null, which is why the uses below
    /// check for null.
    /// </summary>
    protected override void FindParts()
    {
        base.FindParts();
        GameObject? Part(string name) => Helper.FindDeepChild(Transform, name)?.GameObject;
        (cancelButton, saveButton, useButton, laterButton) = (Part("Cancel"), Part("Save"), Part("Use"), Part("Later"));
        (noPDDataUI, PDDataUI, savedBg, bottomPanel) = (Part("NoPDDataUI"), Part("PDDataUI"), Part("SavedBg"), Part("BottomPanel"));
        trayParent = Helper.FindDeepChild(Transform, "TrayParent");
    }

    protected override void Start() => Subscribe();

    /// <summary>Hands the panel the board input and opens its first menu: the saved program's, or the one without.</summary>
    public void Open(CodingDetectionWrapper hub)
    {
        codingDetectionWrapper = hub;
        pendriveData = Manager?.pendriveData;
        // With no saved program the first option, index 0, is disabled, so "CodeFound" cannot be
        // chosen with nothing to show.
        if (pendriveData is not null) OpenMenu(0, ["CodeFound", "NewCode", "Erase"], null, Manager?.levelView?.Transform);
        else OpenMenu(1, ["NoCodeFound", "NewCode", "Erase"], 0, Manager?.levelView?.Transform);
    }

    private void Subscribe()
    {
        if (subscribed || codingDetectionWrapper is not { } hub) return;
        subscribed = true;
        hub.OnLeverChangeEvent += OnLever;
        hub.OnPenDriveDetectedEvent += OnPenDriveDetected;
        hub.OnKnobRotateEvent += OnKnobRotate;
    }

    /// <summary>
    /// Replaces any open menu, so the panel has one at a time. The disabled argument is an option's
    /// index; 2 blocks the blank third entry of the recording and saved menus.
    /// </summary>
    private void OpenMenu(int template, List<string> items, int? disabled, Transform? parent)
    {
        CloseMenu();
        RegisterTemplates();
        if (Templates.Instantiate(MenuTemplates[template], parent ?? Manager?.Transform) is not { } menuObject) return;
        radialSelection = menuObject.AddComponent<CodingRadialSelection>();
        radialSelection.Init(-1, items, items.ToList(), CodingRadialMenuTemplates.OptionTemplateName, UIManager.Instance?.UICam, 45);
        if (disabled is { } n) radialSelection.disabledActionOptions = [n];
        radialSelection.OnActionSelected.Add(RadialActionSelected);
    }

    private void CloseMenu()
    {
        if (radialSelection is not null && !radialSelection.IsDestroyed)
        {
            // Listeners go before the object does, so a menu on its way out cannot deliver another
            // choice.
            radialSelection.OnActionSelected.Clear();
            Destroy(radialSelection.GameObject);
        }
        radialSelection = null;
    }

    /// <summary>The menu shown or hidden while the level manager's own knob menu is open.</summary>
    public void EnableRadialVisual(bool enable)
    {
        // Only the canvas is switched; the menu object stays and still receives knob turns.
        if (radialSelection is not null && Helper.FindDeepChild(radialSelection.Transform, "UICanvas") is { } canvas) canvas.GameObject.SetActive(enable);
    }

    public override void OnKnobRotate(float angle, bool clockwise)
    {
        base.OnKnobRotate(angle, clockwise);
        // While the manager's own menu is open, this menu is given a constant 180 instead of the
        // knob's angle; the base still gets the real one.
        if (radialSelection is { IsDestroyed: false } menu) menu.OnKnobRotate(Manager is { MenuWindow: >= 0 } ? 180f : angle, clockwise);
    }

    /// <summary>
    /// Left empty so that the base's reaction to the pen drive does not run for this panel.
    /// </summary>
    public override void OnPenDriveDetected(bool isIn)
    {
    }

    /// <summary>
    /// Lever down closes the whole panel, so only the upward movement reaches the base.
    /// </summary>
    private void OnLever(bool isDown)
    {
        if (isDown) DestroyObj();
        else base.OnLeverChange(isDown);
    }

    public void RadialActionSelected(int windowId, string action)
    {
        // A choice made while the manager's menu is open belongs to that menu; this one stays
        // open.
        if (Manager is { MenuWindow: >= 0 }) return;
        // Must come before the switch, since some cases open the next menu and closing afterwards
        // would remove it.
        CloseMenu();
        switch (action)
        {
            case "CodeFound": CodeFoundClicked(); break;
            case "NewCode": NewCodeClicked(); break;
            case "Erase":
                if (Manager is { } manager) manager.pendriveData = null;
                DestroyObj();
                break;
            case "Save": SaveClicked(); break;
            case "Later" or "Cancel": DestroyObj(); break;
            case "Use":
                // The tray is handed over before DestroyObj, while it still exists.
                if (trayParent is not null) Manager?.DebugKitUI?.UsePenDriveData(trayParent);
                DestroyObj();
                break;
        }
    }

    /// <summary>
    /// Reached from the menu and from SaveClicked. It draws through the base methods, which skip
    /// this class's guards and do not write the knob choices back into the saved program.
    /// </summary>
    private void CodeFoundClicked()
    {
        bottomPanel?.SetActive(true);
        if (pendriveData is { } saved)
        {
            for (int i = MIN_WINDOW; i < MAX_WINDOW; i++) SetWindowObj(i, saved.directionTilesOnWindows[i], saved.actionTilesOnWindows[i], saved.numbersOnWindows[i]);
            base.OnForLoopUpdate(saved.ForLoopStartWindowId, saved.ForLoopEndWindowId, saved.ForLoopNumber);
            // The list may be shorter than the window range, hence the second limit; an empty
            // entry means no choice for that window.
            for (int i = MIN_WINDOW; i < MAX_WINDOW && i < saved.breakActions.Count; i++)
                if (saved.breakActions[i].Length > 0) base.UpdateCharAction(i, saved.breakActions[i]);
        }
        if (trayParent is not null)
        {
            trayParent.GameObject.SetActive(true);
            if (trayParent is RectTransform rt) rt.AnchoredPosition = new Vector2(-73f, -49f);
            trayParent.LocalScale = new Vector3(0.7f, 0.7f, 0.7f);
        }
        savedBg?.SetActive(true);
        // Set after the drawing is finished, and it freezes the view from here on.
        codeSaved = true;
        OpenMenu(3, ["Use", "Later", ""], 2, Manager?.Transform);
    }

    private void NewCodeClicked()
    {
        bottomPanel?.SetActive(true);
        recording = true;
        if (codingDetectionWrapper is { } hub)
        {
            // These names bind to this class's own versions, which check codeSaved before passing
            // the change on.
            hub.OnWindowUpdateEvent += OnWindowUpdate;
            hub.OnForLoopUpdateEvent += OnForLoopUpdate;
            UpdateDetectionState();
        }
        trayParent?.GameObject.SetActive(true);
        OpenMenu(2, ["Save", "Cancel", ""], 2, Manager?.Transform);
    }

    private void SaveClicked()
    {
        if (codingDetectionWrapper is not { } hub || Manager is not { } manager) return;
        var saved = new PendriveData(hub.GetCodeProgram());
        // Starts at 0 rather than MIN_WINDOW, so that a list index equals its window id when the
        // choices are read back.
        saved.UpdateBreakActions(Enumerable.Range(0, MAX_WINDOW).Select(manager.radialActionItems.GetActionItem).ToList());
        manager.pendriveData = pendriveData = saved;
        // Recording ends before the saved program is drawn, so board changes no longer reach the
        // panel.
        StopRecording();
        cancelButton?.SetActive(false);
        saveButton?.SetActive(false);
        CodeFoundClicked();
    }

    /// <summary>Board windows and the loop move the panel only while recording.</summary>
    public new void OnWindowUpdate(int windowId, DirectionTile direction, ActionTile action, int number)
    {
        if (!codeSaved) base.OnWindowUpdate(windowId, direction, action, number);
    }

    public new void OnForLoopUpdate(int start, int end, int number)
    {
        if (!codeSaved) base.OnForLoopUpdate(start, end, number);
    }

    /// <summary>A knob choice stored on the shown saved program; nothing while recording or once frozen.</summary>
    public new void UpdateCharAction(int windowId, string action)
    {
        if (windowId is < MIN_WINDOW or >= MAX_WINDOW || pendriveData is not { } saved || codeSaved) return;
        // A window beyond the end of the list is still drawn but not stored.
        if (windowId < saved.breakActions.Count) saved.breakActions[windowId] = action;
        base.UpdateCharAction(windowId, action);
    }

    private void StopRecording()
    {
        // Does nothing when not recording, so both SaveClicked and DestroyObj can call it.
        if (!recording || codingDetectionWrapper is not { } hub) return;
        recording = false;
        hub.OnWindowUpdateEvent -= OnWindowUpdate;
        hub.OnForLoopUpdateEvent -= OnForLoopUpdate;
    }

    public void LaterClicked() => DestroyObj();

    public void CancelClicked() => DestroyObj();

    public void UseClicked()
    {
    }

    /// <summary>
    /// Detaches from the hub before the object goes; otherwise the hub would keep calling a
    /// destroyed panel.
    /// </summary>
    public new void DestroyObj()
    {
        StopRecording();
        if (subscribed && codingDetectionWrapper is { } hub)
        {
            hub.OnLeverChangeEvent -= OnLever;
            hub.OnPenDriveDetectedEvent -= OnPenDriveDetected;
            hub.OnKnobRotateEvent -= OnKnobRotate;
        }
        subscribed = false;
        CloseMenu();
        base.DestroyObj();
        // Cleared only if the manager still points at this panel, so a newer panel's reference
        // survives.
        if (ReferenceEquals(Manager?.pendriveUI, this)) Manager!.pendriveUI = null;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The menu hangs under the level view or the manager, not under the panel, so it would
        // outlive the panel if not closed here.
        CloseMenu();
    }

    /// <summary>
    /// Can be repeated, since names already present are skipped. The four menu names share one
    /// common template, instantiated only when a menu is opened.
    /// </summary>
    public static void RegisterTemplates()
    {
        CodingRadialMenuTemplates.Register();
        foreach (string name in MenuTemplates)
            if (!Templates.Has(name)) Templates.Register(name, parent => Templates.Instantiate(CodingRadialMenuTemplates.MenuTemplateName, parent)!);
        CodingBoardMirrorTemplate.Register();
    }
}
