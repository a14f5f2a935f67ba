/// <summary>Back from the farm set-up: the kit counts as not set up in this run, so choosing it opens the set-up again.</summary>
public sealed class FarmSetupBackButton : Behaviour
{
    public void GotoFarmSelectionScreen()
    {
        if (GameConfig.Instance is { } config) config.IsFarmOnBoardTutorialShown = false;
        KitMenuReturn.OpenKitMenu();
    }
}
