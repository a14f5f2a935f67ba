/// <summary>A component whose texts follow the active language: told again whenever the child picks another one.</summary>
public interface ILanguageChangeListener
{
    void OnLanguageChanged();
}
