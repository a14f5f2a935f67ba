namespace Zorvek.Count.Corvin;

/// <summary>
/// The device's back action in the counting-scenes game (Escape on the desktop): closes what lies on top (the
/// intro, a challenge popup, the badge popup), else goes one screen back: the activities to the home screen, a
/// question to the home screen, the home screen out of the game to the count kit screen.
/// </summary>
public sealed class CorvinBackAction : Behaviour
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) Back();
    }

    public void Back()
    {
        if (CountingUIController.Instance is not { IsLeaving: false } ui || CountingGameController.Instance is not { } game) return;
        if (FindObjectOfType<CorvinIntroAnimator>() is { } intro)
        {
            intro.SkipButtonPressed();
            Destroy(intro.GameObject);
            return;
        }
        CorvinChallengeController? challenges = game.GetComponent<CorvinChallengeController>();
        if (challenges?.ChallengeResultPopup is { ActiveSelf: true })
        {
            challenges.HideChallengeResult();
            return;
        }
        if (challenges?.ChallengePopup is { ActiveSelf: true })
        {
            challenges.HideChallengePopup();
            return;
        }
        if (ui.PreKBadgePopup is { ActiveSelf: true } badge)
        {
            badge.GetComponent<CorvinBadgePopupHandler>()?.closePopup();
            return;
        }
        if (game.GetComponent<CorvinStats>() is { StatsScreen.ActiveSelf: true } stats)
        {
            stats.ShowHomeScreen();
            return;
        }
        // From a question this opens the home screen; from the home screen it leaves the game.
        ui.LoadHome();
    }
}
