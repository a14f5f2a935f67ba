/// <summary>
/// The language data for the splash: fetched by the game config when a language data server is set, else the
/// packaged texts, which are ready at once.
/// </summary>
public sealed class BuiltInLanguageMeta : ILanguageMetaSource
{
    public void LoadLanguageMeta(Action onReady)
    {
        if (GameConfig.Instance is { } config && GameConfig.LanguageServerUrl.Length > 0) config.LoadLanguageMeta(onReady);
        else onReady();
    }
}
