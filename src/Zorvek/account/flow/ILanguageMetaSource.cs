/// <summary>Fetches the language list, texts and fonts, running the action once they are ready.</summary>
public interface ILanguageMetaSource
{
    void LoadLanguageMeta(Action onReady);
}
