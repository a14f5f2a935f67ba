/// <summary>Back from the letters set-up: the kit counts as not set up in this run, so choosing it opens the set-up again.</summary>
public sealed class GlyphetBackButton : Behaviour
{
    public void GotoGlyphetSelectionScreen()
    {
        if (GameConfig.Instance is { } config) config.IsGlyphetpOnBoardTutorialShown2 = false;
        KitMenuReturn.OpenKitMenu();
    }
}
