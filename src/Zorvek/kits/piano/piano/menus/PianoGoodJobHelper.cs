/*
 * Handles the buttons of a result popup and, during onboarding, a clock that presses next by
 * itself. SetupGoodJob adds the learnt notes' badges and restarts the clock, Update fills the
 * dial, and NextPressed closes the popup and lets the tutorial manager go on.
 */
namespace DivizeRarur;

/// <summary>
/// The buttons of a result popup, and in a lesson its clock: a category's end popup moves on by itself once the
/// clock is full, while the song's popup waits for a button.
/// </summary>
public sealed class PianoGoodJobHelper : Behaviour
{
    public Image? radialProgress;
    public Transform? noteNamesHolder;
    public bool shouldAutoProceed = true;
    public float _waitTime = 5f;
    private float _dt;
    private DivizeRarurController? _bpc;

    protected override void Start() => _bpc ??= DivizeRarurController.Instance;

    private static PianoUIController? Screens => PianoUIController.Instance;

    public void SetupGoodJob(string popUpText, string[]? notesLearnt)
    {
        // Looked up here as well as in Start, so setup does not depend on Start having run.
        _bpc ??= DivizeRarurController.Instance;
        foreach (string note in notesLearnt ?? [])
        {
            GameConfig.Log("putting note name " + note);
            if (noteNamesHolder is not null) PianoMenuTemplates.NoteNameBadge(noteNamesHolder, note);
        }
        _dt = 0f;
    }

    protected override void Update()
    {
        if (_bpc is not { IsOnboarding: true } || !shouldAutoProceed) return;
        _dt += Time.DeltaTime;
        // With a wait of 5 seconds, the dial is at 0.4 after 2 seconds.
        if (radialProgress is not null) radialProgress.FillAmount = Math.Clamp(_dt / _waitTime, 0f, 1f);
        if (_dt >= _waitTime) NextPressed();
    }

    public void NextPressed()
    {
        GameConfig.Log("piano good job next called " + _bpc?.IsOnboarding);
        // Read before the popup is removed, so the choice rests on the mode at the moment of the
        // press.
        bool inLesson = _bpc?.IsOnboarding == true;
        // Stops the clock, so Update cannot call this again on a later frame.
        shouldAutoProceed = false;
        Screens?.PopupOverlays?.SetActive(false);
        Screens?.RemovePopup();
        if (inLesson) _bpc!.TutorialManager?.CurrCategoryCompleted();
        PianoPopController.Instance?.StopPopTrack();
    }

    public void ReplayPressed()
    {
        Screens?.RemovePopup();
        if (_bpc is { IsOnboarding: true, TutorialManager: { } lessons }) lessons.RestartCurrCategory();
        else Screens?.RestartSong();
    }

    public void HomePressed() => Screens?.ShowPianoMenu();

    public void GOBack() => Screens?.BackPressed();
}
