namespace Zorvek.Catapult.Pobble;

/// <summary>One theme's scene parts, bound to the name the levels give: its grid, its sample creature and its screen.</summary>
public sealed class PobbleTheme
{
    public string themeName = "";
    public PobbleGridManager? themeGrid;
    public Pobble? samplePobble;
    public PobbleThemeUI? themeUI;

    public void DisableTheme()
    {
        themeGrid?.GameObject.SetActive(false);
        samplePobble?.GameObject.SetActive(false);
        themeUI?.GameObject.SetActive(false);
    }
}
