/// <summary>
/// Back from the catapult set-up: the kit counts as not set up in this run. Test users also get a skip button that
/// marks the set-up done, for good and for this run, and goes on into the catapult kit.
/// </summary>
public sealed class CatapultBackButton : Behaviour
{
    public GameObject? skipButton;

    protected override void Start() => skipButton?.SetActive(Helper.ISaTestUser());

    public void GotoCatapultSelectionScreen()
    {
        if (GameConfig.Instance is { } config) config.IsCatapultpOnBoardTutorialShown2 = false;
        KitMenuReturn.OpenKitMenu();
    }

    public void SkipButtonClicked()
    {
        if (GameConfig.Instance is { } config)
        {
            config.IsCatapultpOnBoardTutorialShown = true;
            config.IsCatapultpOnBoardTutorialShown2 = true;
        }
        KitMenuReturn.OpenKitMenu(menu => menu.CatapultSelected());
    }
}
