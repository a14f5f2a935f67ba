/// <summary>Stand-in until the language data download lands: the packaged texts are ready at once.</summary>
public sealed class BuiltInLanguageMeta : ILanguageMetaSource
{
    public void LoadLanguageMeta(Action onReady) => onReady();
}
