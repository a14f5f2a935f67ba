using System.Collections;

/// <summary>
/// The heavy parts of taking in the start-up language data, done on workers: the UI text table parsed and the fonts
/// opened from their bundles (a face's file kept, its tables read, its first glyph page made). Behind the splash,
/// where nothing moves but its picture, the start waits for them at once; once a scene is open (the data came after
/// the splash's time-out, or a font downloaded later) its frames go on meanwhile, so no frame of play carries them.
/// </summary>
internal sealed class StartupLanguageWork
{
    private readonly List<(string Language, AssetBundle Bundle, string? Name)> fonts = new();
    private Task<UiTextTable>? table;

    /// <summary>Starts parsing the table; nothing to do when the table in use is this very text (the one kept by the last sync, read at start).</summary>
    public void ParseTable(string text) => table = LanguageManager.HoldsUITextTable(text) ? null : Task.Run(() => UiTextTable.Parse(text));

    /// <summary>Starts opening the bundle's first font for the language.</summary>
    public void OpenFont(string language, AssetBundle bundle)
    {
        string? name = bundle.GetAllAssetNames().FirstOrDefault();
        if (name is not null) bundle.Preload(name, typeof(Font));
        fonts.Add((language, bundle, name));
    }

    /// <summary>Waits for the work and puts the table in use and the fonts in <paramref name="fontsByLanguage"/>, in one frame.</summary>
    public IEnumerator Finish(Dictionary<string, Font?> fontsByLanguage)
    {
        foreach (var (_, bundle, name) in fonts)
            while (name is not null && !BehindSplash && bundle.IsPreloading(name, typeof(Font))) yield return null;
        if (table is not null)
        {
            yield return Await(table);
            LanguageManager.UseUITextTable(table.Result);
        }
        // A font still being opened behind the splash is waited for here.
        foreach (var (language, bundle, name) in fonts) fontsByLanguage[language] = name is null ? null : bundle.LoadAsset<Font>(name);
        fonts.Clear();
        table = null;
    }

    /// <summary>Waits for work on a worker: at once behind the splash, else frame by frame.</summary>
    public static IEnumerator Await(Task work)
    {
        while (!work.IsCompleted)
        {
            if (BehindSplash) ((IAsyncResult)work).AsyncWaitHandle.WaitOne();
            else yield return null;
        }
    }

    private static bool BehindSplash => SceneManager.ActiveScene.Name == GameConfig.SplashSceneName;
}
