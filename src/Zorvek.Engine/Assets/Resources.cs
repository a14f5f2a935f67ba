namespace Zorvek.Engine.Assets;

/// <summary>
/// Files shipped with the app, loaded by path without extension ("ui/bundle_sync_config").
/// Each asset type has a loader; the engine parts that decode textures or audio register theirs.
/// Loaded assets are cached by path until <see cref="UnloadUnusedAssets"/>. Missing assets give null. A scene
/// about to need a picture can <see cref="Preload{T}"/> it, so that a worker decodes it instead of the frame that asks.
/// </summary>
public static class Resources
{
    /// <summary>The shipped resources folder, searched first.</summary>
    public static readonly string DefaultRoot = Path.Combine(AppContext.BaseDirectory, "Resources");

    // For text assets a data file wins over a binary one that shares its name.
    private static readonly string[] TextExtensions =
        [".txt", ".json", ".xml", ".csv", ".tsv", ".yaml", ".yml", ".md", ".html", ".htm", ".bytes"];

    /// <param name="Pure">True for a decoder that touches nothing but the file it is given, and so may run on a worker.</param>
    private sealed record Loader(Type Type, Func<string, object?> Load, string[] PreferredExtensions, bool Pure = false);

    private static readonly object Gate = new();
    private static readonly List<string> RootList = [DefaultRoot];
    private static readonly List<Loader> Loaders = [new(typeof(TextAsset), LoadTextAsset, TextExtensions, Pure: true)];
    private static readonly Dictionary<(string Path, Type Type), object> Cache = new();
    // Decodings started ahead, each kept until the load it was started for takes it.
    private static readonly Dictionary<(string Path, Type Type), Task<object?>> Preloads = new();

    /// <summary>The folders searched, in order.</summary>
    public static IReadOnlyList<string> Roots
    {
        get { lock (Gate) return RootList.ToArray(); }
    }

    /// <summary>Adds a folder searched after those already there, or before them all (a patch over the shipped files).</summary>
    public static void AddRoot(string path, bool searchedFirst = false)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            Log.Warning("Resources: ignoring an empty root");
            return;
        }
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Resources: ignoring invalid root '{path}'");
            return;
        }
        lock (Gate)
        {
            if (RootList.Contains(full)) return;
            if (searchedFirst) RootList.Insert(0, full);
            else RootList.Add(full);
            Forget();
        }
    }

    /// <summary>Stops searching a folder added earlier; the shipped folder stays.</summary>
    public static void RemoveRoot(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return;
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return;
        }
        full = Path.TrimEndingDirectorySeparator(full);
        lock (Gate)
        {
            // "folder" and "folder/" name the same root.
            int removed = RootList.RemoveAll(r => r != DefaultRoot && Path.TrimEndingDirectorySeparator(r) == full);
            if (removed > 0) Forget();
        }
    }

    /// <summary>Back to the shipped folder alone, with an empty cache.</summary>
    public static void ResetRoots()
    {
        lock (Gate)
        {
            RootList.Clear();
            RootList.Add(DefaultRoot);
            Forget();
        }
    }

    /// <summary>
    /// Sets how files become <typeparamref name="T"/>, replacing any earlier loader for it. The loader gets a
    /// full file path and returns null for a file it cannot read; the next file with the same name is tried.
    /// Files with <paramref name="preferredExtensions"/> (".png") are offered first, in that order.
    /// </summary>
    public static void RegisterLoader<T>(Func<string, T?> loader, params string[] preferredExtensions) where T : class =>
        Register(loader, preferredExtensions, pure: false);

    /// <summary>
    /// As <see cref="RegisterLoader{T}"/>, for a decoder that reads nothing but the file it is given (no window, no
    /// device, no scene): its assets may be made ahead on a worker with <see cref="Preload{T}"/>.
    /// </summary>
    public static void RegisterDecoder<T>(Func<string, T?> decoder, params string[] preferredExtensions) where T : class =>
        Register(decoder, preferredExtensions, pure: true);

    private static void Register<T>(Func<string, T?> loader, string[] preferredExtensions, bool pure) where T : class
    {
        if (loader is null)
        {
            Log.Error($"Resources: ignoring a null loader for {typeof(T).Name}");
            return;
        }
        var entry = new Loader(typeof(T), file => loader(file), preferredExtensions ?? [], pure);
        lock (Gate)
        {
            int index = Loaders.FindIndex(l => l.Type == typeof(T));
            if (index >= 0) Loaders[index] = entry;
            else Loaders.Add(entry);
            foreach ((string, Type) key in Cache.Keys.Where(k => k.Type == typeof(T)).ToList()) Cache.Remove(key);
            foreach ((string, Type) key in Preloads.Keys.Where(k => k.Type == typeof(T)).ToList()) Preloads.Remove(key);
        }
    }

    /// <summary>
    /// Starts decoding the asset at <paramref name="path"/> on a worker, so that the <see cref="Load{T}"/> that later
    /// asks for it finds it made (or waits only for the rest of it). The decoding is kept for that load, through
    /// <see cref="UnloadUnusedAssets"/> meanwhile. False when there is nothing to start: the asset is loaded or on its
    /// way already, the path is invalid, or its type's loader may need the main thread (anything not registered
    /// with <see cref="RegisterDecoder{T}"/>). A missing file is found missing by the load, as without it.
    /// </summary>
    public static bool Preload<T>(string path) where T : class
    {
        string? relative = Normalize(path);
        if (string.IsNullOrEmpty(relative) || FindLoader(typeof(T)) is not { Pure: true } loader) return false;
        var key = (relative, loader.Type);
        lock (Gate)
        {
            if (Cache.ContainsKey(key) || Preloads.ContainsKey(key)) return false;
            Preloads[key] = Task.Run(() => Find(relative, loader));
        }
        return true;
    }

    /// <summary>True once the asset is loaded, or its <see cref="Preload{T}"/> has finished on its worker.</summary>
    public static bool IsPreloaded<T>(string path) where T : class
    {
        string? relative = Normalize(path);
        if (string.IsNullOrEmpty(relative) || FindLoader(typeof(T)) is not { } loader) return false;
        lock (Gate)
        {
            return Cache.ContainsKey((relative, loader.Type)) || Preloads.TryGetValue((relative, loader.Type), out var pending) && pending.IsCompleted;
        }
    }

    /// <summary>The asset at <paramref name="path"/> (no extension), or null with a warning when there is none.</summary>
    public static T? Load<T>(string path) where T : class
    {
        string? relative = Normalize(path);
        if (string.IsNullOrEmpty(relative))
        {
            Log.Warning($"Resources: invalid path '{path}'");
            return null;
        }
        Loader? loader = FindLoader(typeof(T));
        if (loader is null)
        {
            Log.Warning($"Resources: no loader for {typeof(T).Name} (loading '{relative}')");
            return null;
        }
        T? asset = LoadCached(relative, loader) as T;
        if (asset is null) Log.Warning($"Resources: '{relative}' not found as {typeof(T).Name}");
        return asset;
    }

    public static string? LoadText(string path) => Load<TextAsset>(path)?.text;

    public static byte[]? LoadBytes(string path) => Load<TextAsset>(path)?.bytes;

    /// <summary>True when some file has this path (any extension) in any root.</summary>
    public static bool Exists(string path)
    {
        string? relative = Normalize(path);
        return !string.IsNullOrEmpty(relative) && Snapshot().Any(root => Candidates(root, relative, []).Count > 0);
    }

    /// <summary>Every asset of type <typeparamref name="T"/> under <paramref name="folder"/> and its subfolders, by path.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        string? relative = Normalize(folder);
        Loader? loader = FindLoader(typeof(T));
        if (relative is null || loader is null)
        {
            Log.Warning($"Resources: cannot load {typeof(T).Name} assets from '{folder}'");
            return [];
        }
        var paths = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string root in Snapshot())
        {
            string directory = Path.Combine(root, relative);
            if (!Directory.Exists(directory)) continue;
            try
            {
                foreach (string file in Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories))
                {
                    string stem = Path.Combine(Path.GetRelativePath(root, Path.GetDirectoryName(file)!), Path.GetFileNameWithoutExtension(file));
                    if (Normalize(stem) is { Length: > 0 } resourcePath) paths.Add(resourcePath);
                }
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Resources: listing '{directory}'");
            }
        }
        return paths.Select(p => LoadCached(p, loader)).OfType<T>().ToArray();
    }

    /// <summary>
    /// Forgets every cached asset (the next load reads the file again) and starts a background collection, which
    /// frees what nothing holds any more. Preloads not yet taken stay, for the loads they were started for.
    /// </summary>
    public static void UnloadUnusedAssets()
    {
        lock (Gate) Cache.Clear();
        BackgroundCollection.Request();
    }

    private static object? LoadCached(string relative, Loader loader)
    {
        Task<object?>? preloaded;
        lock (Gate)
        {
            if (Cache.TryGetValue((relative, loader.Type), out object? cached)) return cached;
            Preloads.Remove((relative, loader.Type), out preloaded);
        }
        object? asset = preloaded is null ? Find(relative, loader) : Finished(preloaded, relative, loader);
        if (asset is null) return null;
        lock (Gate)
        {
            // Another thread may have loaded it meanwhile; everyone shares the first.
            return Cache.TryAdd((relative, loader.Type), asset) ? asset : Cache[(relative, loader.Type)];
        }
    }

    private static object? Finished(Task<object?> preloaded, string relative, Loader loader)
    {
        try
        {
            return preloaded.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Resources: loading '{relative}' as {loader.Type.Name}");
            return null;
        }
    }

    // What was loaded or started from the old roots or loaders may not be what the new ones give.
    private static void Forget()
    {
        Cache.Clear();
        Preloads.Clear();
    }

    private static object? Find(string relative, Loader loader)
    {
        foreach (string root in Snapshot())
        {
            foreach (string file in Candidates(root, relative, loader.PreferredExtensions))
            {
                try
                {
                    if (loader.Load(file) is { } asset) return asset;
                }
                catch (Exception e)
                {
                    Log.Exception(e, $"Resources: loading '{file}' as {loader.Type.Name}");
                }
            }
        }
        return null;
    }

    /// <summary>The files in one root whose name without extension is the path's last part, preferred first.</summary>
    private static List<string> Candidates(string root, string relative, string[] preferred)
    {
        int slash = relative.LastIndexOf('/');
        string directory = slash < 0 ? root : Path.Combine(root, relative[..slash]);
        string stem = relative[(slash + 1)..];
        var found = new List<string>();
        try
        {
            if (!Directory.Exists(directory)) return found;
            foreach (string file in Directory.EnumerateFiles(directory))
            {
                string name = Path.GetFileName(file);
                // The exact name also counts, for callers that pass the extension anyway.
                if (Path.GetFileNameWithoutExtension(name) == stem || name == stem) found.Add(file);
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Resources: listing '{directory}'");
        }
        return found
            .OrderBy(file => Rank(Path.GetExtension(file), preferred))
            .ThenBy(file => file, StringComparer.Ordinal)
            .ToList();
    }

    private static int Rank(string extension, string[] preferred)
    {
        int index = Array.FindIndex(preferred, p => string.Equals(p, extension, StringComparison.OrdinalIgnoreCase));
        return index < 0 ? preferred.Length : index;
    }

    private static Loader? FindLoader(Type type)
    {
        lock (Gate)
        {
            return Loaders.Find(l => l.Type == type) ?? Loaders.Find(l => type.IsAssignableFrom(l.Type));
        }
    }

    private static string[] Snapshot()
    {
        lock (Gate) return RootList.ToArray();
    }

    /// <summary>Forward slashes, no leading or trailing slash; null for paths that climb out of a root.</summary>
    private static string? Normalize(string? path)
    {
        if (path is null) return null;
        string[] parts = path.Replace('\\', '/').Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Contains("..")) return null;
        return string.Join('/', parts.Where(p => p != "."));
    }

    private static TextAsset LoadTextAsset(string file) =>
        new(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file));
}
