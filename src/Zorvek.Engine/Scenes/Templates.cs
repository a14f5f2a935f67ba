namespace Zorvek.Engine;

/// <summary>Objects a subsystem creates by name (popups, tiles, panels), built by registered builders.</summary>
public static class Templates
{
    public static void Register(string name, Func<Transform?, GameObject> build) => SceneRegistry.RegisterTemplate(name, build);

    public static bool Has(string name) => SceneRegistry.FindTemplate(name) is not null;

    /// <summary>Builds the named template under a parent; an unknown name is logged and gives null.</summary>
    public static GameObject? Instantiate(string name, Transform? parent = null)
    {
        var build = SceneRegistry.FindTemplate(name);
        if (build is null)
        {
            Log.Error($"Unknown template \"{name}\"");
            return null;
        }
        try
        {
            GameObject go = build(parent);
            if (parent is not null && go.Transform.Parent != parent) go.Transform.SetParent(parent, false);
            return go;
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Template \"{name}\"");
            return null;
        }
    }
}
