/*
 * Shows the race's result, fading in on Init and out on Hide. Init wires the two buttons to
 * CountMiniUIManager and writes the title; Hide runs the opposite fade, whose callback destroys
 * the object. Both keep their coroutine in fadeRoutine, so Hide can stop a fade-in that is still
 * running instead of letting two fades write the same alpha.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Count.Mini1;

/// <summary>The race's end: who won, with home and replay.</summary>
public sealed class GameOverView : Behaviour
{
    public const string PLAYER_WINS = "Player Wins!";
    public const string COMPUTER_WINS = "Computer Wins!";
    public const float FADE_TIME = 0.5f;

    public CanvasGroup? cg;
    public Coroutine? fadeRoutine;
    public Button? homeButton;
    public Button? replayButton;

    public void Init(bool playerWins)
    {
        cg = GameObject.GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        homeButton = Transform.FindDeep("HomeButton")?.GameObject.GetComponent<Button>();
        replayButton = Transform.FindDeep("ReloadButton")?.GameObject.GetComponent<Button>();
        // Old listeners go first, so calling Init twice does not make one press reach the manager
        // twice.
        homeButton?.OnClick.RemoveAllListeners();
        homeButton?.OnClick.AddListener(() => CountMiniUIManager.Instance?.OnHomeButtonClicked());
        replayButton?.OnClick.RemoveAllListeners();
        replayButton?.OnClick.AddListener(() => CountMiniUIManager.Instance?.OnReplayButtonClicked());
        if (Transform.FindDeep("Title")?.GameObject.GetComponent<Text>() is { } title) title.Value = playerWins ? PLAYER_WINS : COMPUTER_WINS;
        cg.Alpha = 0f;
        fadeRoutine = StartCoroutine(Count1MiniFade.Fade(cg, 1f, FADE_TIME, null));
    }

    public string Title => Transform.FindDeep("Title")?.GameObject.GetComponent<Text>()?.Value ?? "";

    public void Hide()
    {
        if (fadeRoutine is not null) StopCoroutine(fadeRoutine);
        // Presses are refused from the start of the fade-out, not from its end half a second
        // later.
        if (cg is not null) cg.BlocksRaycasts = false;
        fadeRoutine = StartCoroutine(Count1MiniFade.Fade(cg, 0f, FADE_TIME, () => Destroy(GameObject)));
    }
}
