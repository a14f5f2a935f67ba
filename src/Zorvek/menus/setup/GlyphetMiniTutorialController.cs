/// <summary>The letters set-up scene's back and home controls; home, like the end of the spelling stage, finishes the set-up.</summary>
public sealed class GlyphetMiniTutorialController : Behaviour
{
    protected override void Start() => GameConfig.Log("start second stage tutorial");

    public void BackButtonPressed() => KitMenuReturn.OpenKitMenu();

    public void HomePressed() => OpenLettersKit();

    public void NextButtonPressed() { }

    /// <summary>Stores that the letters kit is set up, for good and for this run, and opens it through the kit menu.</summary>
    public static void OpenLettersKit()
    {
        if (GameConfig.Instance is { } config)
        {
            config.IsGlyphetpOnBoardTutorialShown = true;
            config.IsGlyphetpOnBoardTutorialShown2 = true;
        }
        KitMenuReturn.OpenKitMenu(menu => menu.GlyphetSelected());
    }
}
