using System.Reflection;

namespace Zorvek.Engine;

/// <summary>
/// Scene builders and templates known by name. Classes marked [Scene] and methods marked [Template]
/// in the app's assemblies are found on first use; code can also register directly.
/// </summary>
public static class SceneRegistry
{
    private static readonly Dictionary<string, Action<Scene>> Scenes = new();
    private static readonly Dictionary<string, Func<Transform?, GameObject>> TemplateBuilders = new();
    private static readonly HashSet<Assembly> Scanned = new();
    private static readonly object Gate = new();

    public static void RegisterScene(string name, Action<Scene> build)
    {
        lock (Gate) Scenes[name] = build;
    }

    public static void RegisterTemplate(string name, Func<Transform?, GameObject> build)
    {
        lock (Gate) TemplateBuilders[name] = build;
    }

    public static bool HasScene(string name)
    {
        EnsureScanned();
        lock (Gate) return Scenes.ContainsKey(name);
    }

    public static IReadOnlyCollection<string> SceneNames
    {
        get
        {
            EnsureScanned();
            lock (Gate) return Scenes.Keys.ToArray();
        }
    }

    internal static Action<Scene>? FindScene(string name)
    {
        EnsureScanned();
        lock (Gate) return Scenes.GetValueOrDefault(name);
    }

    internal static Func<Transform?, GameObject>? FindTemplate(string name)
    {
        EnsureScanned();
        lock (Gate) return TemplateBuilders.GetValueOrDefault(name);
    }

    /// <summary>Registers every [Scene] class and [Template] method of an assembly.</summary>
    public static void RegisterAssembly(Assembly assembly)
    {
        lock (Gate)
        {
            if (!Scanned.Add(assembly)) return;
        }
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = e.Types.Where(t => t is not null).ToArray()!;
        }
        foreach (var type in types)
        {
            foreach (var attr in type.GetCustomAttributes<SceneAttribute>())
            {
                if (!typeof(SceneBuilder).IsAssignableFrom(type) || type.IsAbstract) continue;
                Type builderType = type;
                RegisterScene(attr.Name, scene => ((SceneBuilder)Activator.CreateInstance(builderType)!).Build(scene));
            }
            foreach (var method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
            {
                foreach (var attr in method.GetCustomAttributes<TemplateAttribute>())
                {
                    var parameters = method.GetParameters();
                    if (method.ReturnType != typeof(GameObject) || parameters.Length != 1 || parameters[0].ParameterType != typeof(Transform))
                    {
                        Log.Error($"Template {attr.Name}: {type.Name}.{method.Name} must be GameObject (Transform? parent)");
                        continue;
                    }
                    MethodInfo m = method;
                    RegisterTemplate(attr.Name, parent => (GameObject)m.Invoke(null, [parent])!);
                }
            }
        }
    }

    /// <summary>Scans the loaded Zorvek assemblies and those shipped beside the app.</summary>
    public static void EnsureScanned()
    {
        // Asked on every scene and template lookup: the assemblies are walked again only after one has loaded.
        if (!assembliesChanged && baseFolderScanned) return;
        assembliesChanged = false;
        var assemblies = AppDomain.CurrentDomain.GetAssemblies().Where(IsOurs).ToList();
        lock (Gate)
        {
            if (assemblies.All(Scanned.Contains) && baseFolderScanned) return;
        }
        if (!baseFolderScanned)
        {
            baseFolderScanned = true;
            foreach (AssemblyName name in ShippedAssemblies(AppContext.BaseDirectory))
            {
                try
                {
                    if (assemblies.All(a => a.GetName().Name != name.Name)) assemblies.Add(Assembly.Load(name));
                }
                catch (Exception e)
                {
                    Log.Warning($"Scene scan skipped {name.Name}: {e.Message}");
                }
            }
        }
        foreach (var a in assemblies) RegisterAssembly(a);
    }

    /// <summary>
    /// The Zorvek assemblies in <paramref name="folder"/>. A published app's precompiled composite image
    /// ("Zorvek.Desktop.r2r.dll", the name the SDK gives it) holds the native code of the assemblies beside it and no
    /// assembly of its own, so it is passed over without a word; any other file that cannot be read is named in a warning.
    /// </summary>
    internal static List<AssemblyName> ShippedAssemblies(string folder)
    {
        var names = new List<AssemblyName>();
        foreach (string file in Directory.EnumerateFiles(folder, "Zorvek*.dll"))
        {
            if (file.EndsWith(".r2r.dll", StringComparison.OrdinalIgnoreCase)) continue;
            try
            {
                names.Add(AssemblyName.GetAssemblyName(file));
            }
            catch (Exception e)
            {
                Log.Warning($"Scene scan skipped {Path.GetFileName(file)}: {e.Message}");
            }
        }
        return names;
    }

    private static bool baseFolderScanned;
    private static volatile bool assembliesChanged = true;

    static SceneRegistry() => AppDomain.CurrentDomain.AssemblyLoad += (_, _) => assembliesChanged = true;

    private static bool IsOurs(Assembly a) => a.GetName().Name?.StartsWith("Zorvek", StringComparison.Ordinal) == true;
}
