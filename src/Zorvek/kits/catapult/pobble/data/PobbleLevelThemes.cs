namespace Zorvek.Catapult.Pobble;

/// <summary>The colours of each theme, by the name the levels give.</summary>
public sealed class PobbleLevelThemes
{
    public Dictionary<string, Theme> themes = new();

    public sealed class Theme
    {
        /// <summary>HTML colours; a symbol's colour number is a place in this list.</summary>
        public List<string> supportedColors = new();
    }

    public Theme? GetTheme(string themeName) => themes.GetValueOrDefault(themeName);

    public Dictionary<string, Theme> GetAllThemes() => themes;
}
