namespace Zorvek.Glyphet.Detective;

/// <summary>The first-play tutorial; until it is taught, its activation leads straight on to the home screen without marking it played.</summary>
public sealed class TutorialManager : Behaviour
{
    public SceneState tutorialState;

    public bool IsSpelling => tutorialState == SceneState.ObjectSpelling;

    public const float HomeDelay = 0.5f;

    protected override void OnEnable() => Invoke(OpenHome, HomeDelay);

    private void OpenHome()
    {
        if (UXFlowManager.instance is not { } flow || flow.currentGameState != GameState.InTutorial) return;
        flow.tutorialManager = null;
        flow.currentGameState = GameState.NullState;
        UIManager.instance?.EnableHomeScreen();
        UIManager.instance?.EnableCaseIcons();
        flow.currentGameState = GameState.InHome;
        Destroy(GameObject);
    }

    public void HintClicked() { }
}
