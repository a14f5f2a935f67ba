using System.IO.Compression;

namespace Zorvek.Engine;

/// <summary>
/// A loaded bundle: a zip with an "index.json" and the files it names. Assets are made on first
/// request and the same instance is returned until the bundle is unloaded. Data only, never code.
/// </summary>
public sealed class AssetBundle : EngineObject
{
    private readonly ZipArchive zip;
    private readonly Dictionary<string, BundleEntry> byName = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, Type), object> loaded = new();
    private readonly Dictionary<(string, Type), Task<object?>> preloading = new();
    // The zip reader is not safe for two threads at once; a preload reads on a worker.
    private readonly object zipGate = new();
    private readonly BundleIndex index;

    private AssetBundle(ZipArchive zip, BundleIndex index, string name)
    {
        this.zip = zip;
        this.index = index;
        Name = name;
        foreach (var entry in index.Assets) byName.TryAdd(entry.Name, entry);
    }

    public IReadOnlyList<BundleEntry> Entries => index.Assets;

    public bool IsUnloaded { get; private set; }

    /// <summary>The version hash it was requested by; empty for a bundle opened from a file or bytes directly.</summary>
    public string VersionHash { get; internal set; } = "";

    /// <summary>
    /// Opens a bundle file, reading only its directory and index: the file stays open and assets are read from it
    /// on demand, so a large bundle takes little memory. Null with a logged error when missing, corrupt or already loaded.
    /// </summary>
    public static AssetBundle? LoadFromFile(string path, string? name = null)
    {
        FileStream file;
        try
        {
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Asset bundle {path}: cannot read the file ({e.Message})");
            return null;
        }
        return Open(file, name ?? Path.GetFileNameWithoutExtension(path), path);
    }

    /// <summary>Opens a bundle from its bytes; null with a logged error when corrupt or already loaded.</summary>
    public static AssetBundle? LoadFromMemory(byte[] data, string? name = null) =>
        Open(new MemoryStream(data, writable: false), name, name ?? "(memory)");

    public static IReadOnlyCollection<AssetBundle> GetAllLoadedAssetBundles() => LoadedAssetBundles.Current.ByName.Values.ToList();

    /// <summary>Makes loading of another asset type possible, for example audio clips or fonts.</summary>
    public static void RegisterLoader<T>(Func<byte[], string, T?> load, string? assetType = null) where T : class =>
        BundleAssetLoaders.Register(assetType, (bundle, entry) => bundle.ReadFile(entry.Path) is { } d ? load(d, entry.Name) : null);

    /// <summary>
    /// As <see cref="RegisterLoader{T}(Func{byte[], string, T}, string?)"/>, for a decoder that touches nothing but the
    /// bytes it is given (no window, no device, no scene): its assets may then be made ahead on a worker with <see cref="Preload"/>.
    /// </summary>
    public static void RegisterDecoder<T>(Func<byte[], string, T?> decode, string? assetType = null) where T : class =>
        BundleAssetLoaders.RegisterPure(assetType, (bundle, entry) => bundle.ReadFile(entry.Path) is { } d ? decode(d, entry.Name) : null);

    /// <summary>For assets made of several files (skeletons, timelines, video frames): the loader reads what it needs.</summary>
    public static void RegisterLoader<T>(Func<AssetBundle, BundleEntry, T?> load, string? assetType = null) where T : class =>
        BundleAssetLoaders.Register(assetType, load);

    public bool Contains(string name) => byName.ContainsKey(name);

    public BundleEntry? GetEntry(string name) => byName.GetValueOrDefault(name);

    /// <summary>Names of the assets with files (not templates or scenes).</summary>
    public string[] GetAllAssetNames() => Names(e => !BundleAssetTypes.IsNameOnly(e.Type));

    public string[] GetAllScenePaths() => Names(e => e.Type == BundleAssetTypes.Scene);

    public string[] GetAllTemplateNames() => Names(e => e.Type == BundleAssetTypes.Template);

    /// <summary>The named asset as the given type, or null (logged) when absent or of another kind.</summary>
    public T? LoadAsset<T>(string name) where T : class => LoadAsset(name, typeof(T)) as T;

    public object? LoadAsset(string name, Type type)
    {
        if (IsUnloaded)
        {
            Log.Error($"Asset bundle {Name}: loading \"{name}\" after the bundle was unloaded");
            return null;
        }
        if (loaded.TryGetValue((name, type), out var cached) && !(cached is EngineObject eo && eo.IsDestroyed)) return cached;
        if (preloading.Remove((name, type), out var pending)) return Keep(name, type, Finished(pending, name, type));
        var loader = BundleAssetLoaders.Find(type);
        if (loader is null)
        {
            Log.Error($"Asset bundle {Name}: no loader for {type.Name} assets");
            return null;
        }
        var entry = FindEntry(name, loader.AssetType);
        if (entry is null)
        {
            Log.Warning($"Asset bundle {Name}: no {type.Name} asset \"{name}\"");
            return null;
        }
        object? asset;
        try
        {
            asset = loader.Load(this, entry);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Asset bundle {Name}: loading \"{name}\" as {type.Name}");
            return null;
        }
        return Keep(name, type, asset);
    }

    private object? Keep(string name, Type type, object? asset)
    {
        if (asset is null) return null;
        if (asset is EngineObject named && string.IsNullOrEmpty(named.Name)) named.Name = name;
        loaded[(name, type)] = asset;
        return asset;
    }

    /// <summary>
    /// Starts making a picture, skeleton or other engine-decoded asset on a worker thread, so that the
    /// <see cref="LoadAsset(string, Type)"/> that later asks for it on the main thread finds it made (or waits for
    /// the rest of it) instead of decoding it inside that frame. Only kinds registered as decoders are preloaded
    /// (pictures, skeletons, sounds); other loaders (fonts) may need the main thread. False when there is nothing to start.
    /// </summary>
    public bool Preload(string name, Type type)
    {
        if (IsUnloaded || loaded.ContainsKey((name, type)) || preloading.ContainsKey((name, type))) return false;
        if (BundleAssetLoaders.Find(type) is not { Pure: true } loader || FindEntry(name, loader.AssetType) is not { } entry) return false;
        preloading[(name, type)] = Task.Run(() => loader.Load(this, entry));
        return true;
    }

    /// <summary>True while a preload of the asset is still under way on its worker.</summary>
    public bool IsPreloading(string name, Type type) => preloading.TryGetValue((name, type), out var pending) && !pending.IsCompleted;

    /// <summary>True from a preload's start until a load takes its asset, whether or not its worker has finished.</summary>
    public bool HoldsPreload(string name, Type type) => preloading.ContainsKey((name, type));

    /// <summary>True once a preload of the asset has finished on its worker (or the asset is already loaded).</summary>
    public bool IsPreloaded(string name, Type type) =>
        loaded.ContainsKey((name, type)) || preloading.TryGetValue((name, type), out var pending) && pending.IsCompleted;

    // A preload the worker has not begun yet runs here instead, as a plain load would.
    private object? Finished(Task<object?> pending, string name, Type type)
    {
        try
        {
            return pending.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Asset bundle {Name}: loading \"{name}\" as {type.Name}");
            return null;
        }
    }

    /// <summary>Loads on a later frame; yield the operation or read its asset once done.</summary>
    public AssetLoadOperation LoadAssetAsync<T>(string name) where T : class => LoadAssetAsync(name, typeof(T));

    public AssetLoadOperation LoadAssetAsync(string name, Type type)
    {
        var operation = new AssetLoadOperation(name);
        MainThread.Post(() => operation.Finish(LoadAsset(name, type)));
        return operation;
    }

    /// <summary>The bytes of a file inside the bundle; null (logged) when it is not there.</summary>
    public byte[]? ReadFile(string path)
    {
        if (!BundlePaths.IsSafe(path)) return null;
        lock (zipGate) return ReadUnderGate(path);
    }

    private byte[]? ReadUnderGate(string path)
    {
        if (IsUnloaded) return null;
        try
        {
            var zipEntry = zip.GetEntry(path);
            if (zipEntry is null)
            {
                Log.Error($"Asset bundle {Name}: the index names \"{path}\" but the bundle has no such file");
                return null;
            }
            using var stream = zipEntry.Open();
            using var copy = new MemoryStream((int)Math.Min(zipEntry.Length, int.MaxValue));
            stream.CopyTo(copy);
            return copy.ToArray();
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Asset bundle {Name}: \"{path}\" is damaged ({e.Message})");
            return null;
        }
    }

    /// <summary>Releases the bundle; with true, also every asset loaded from it (they then compare equal to null).</summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (IsUnloaded) return;
        IsUnloaded = true;
        if (unloadAllLoadedObjects)
        {
            foreach (var asset in loaded.Values)
            {
                if (asset is EngineObject o) o.IsDestroyed = true;
                if (asset is IDisposable d) d.Dispose();
            }
        }
        loaded.Clear();
        // A preload still running finds the bundle unloaded and ends with nothing; what it made is dropped.
        foreach (var pending in preloading.Values)
            pending.ContinueWith(t => { if (t.Result is IDisposable d) d.Dispose(); }, TaskContinuationOptions.OnlyOnRanToCompletion);
        preloading.Clear();
        lock (zipGate) zip.Dispose();
        if (EngineCore.HasCurrent)
        {
            var registry = LoadedAssetBundles.Current.ByName;
            if (registry.TryGetValue(Name, out var b) && ReferenceEquals(b, this)) registry.Remove(Name);
        }
        IsDestroyed = true;
    }

    public static void UnloadAllAssetBundles(bool unloadAllObjects)
    {
        foreach (var bundle in GetAllLoadedAssetBundles()) bundle.Unload(unloadAllObjects);
    }

    private BundleEntry? FindEntry(string name, string? assetType)
    {
        if (assetType is null)
            return byName.TryGetValue(name, out var any) && any.HasFile ? any : index.Assets.FirstOrDefault(e => e.Name == name && e.HasFile);
        // A loader of a name-only kind (a template) makes its asset from the entry's name alone.
        return index.Assets.FirstOrDefault(e => e.Name == name && e.Type == assetType && (e.HasFile || BundleAssetTypes.IsNameOnly(e.Type)));
    }

    private string[] Names(Func<BundleEntry, bool> filter) => index.Assets.Where(filter).Select(e => e.Name).Distinct().ToArray();

    private static AssetBundle? Open(Stream data, string? name, string source)
    {
        ZipArchive zip;
        try
        {
            zip = new ZipArchive(data, ZipArchiveMode.Read);
        }
        catch (Exception e)
        {
            data.Dispose();
            // Whatever a damaged file makes the zip reader throw, it is a bundle that cannot be opened.
            Log.Error($"Asset bundle {source}: not a readable bundle ({e.Message})");
            return null;
        }
        string? error;
        BundleIndex? index = ReadIndex(zip, out error);
        if (index is null)
        {
            zip.Dispose();
            Log.Error($"Asset bundle {source}: {error}");
            return null;
        }
        string bundleName = !string.IsNullOrEmpty(index.Name) ? index.Name : name ?? "";
        var registry = LoadedAssetBundles.Current.ByName;
        if (registry.ContainsKey(bundleName))
        {
            zip.Dispose();
            Log.Error($"Asset bundle {bundleName} is already loaded; unload it before loading it again");
            return null;
        }
        var bundle = new AssetBundle(zip, index, bundleName);
        registry[bundleName] = bundle;
        return bundle;
    }

    private static BundleIndex? ReadIndex(ZipArchive zip, out string? error)
    {
        try
        {
            // The zip directory is read on the first look-up, so a damaged one shows here.
            var entry = zip.GetEntry(BundleIndex.FileName);
            if (entry is null)
            {
                error = $"no {BundleIndex.FileName}";
                return null;
            }
            using var reader = new StreamReader(entry.Open());
            return BundleIndex.Parse(reader.ReadToEnd(), out error);
        }
        catch (Exception e)
        {
            error = $"{BundleIndex.FileName} or the zip directory is damaged ({e.Message})";
            return null;
        }
    }
}
