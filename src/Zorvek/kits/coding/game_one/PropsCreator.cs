using Zorvek.AssetManagement;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// The level author's tool on one cell marker: places a prop of its type under the type's container at the marker,
/// with its "Visual=" child naming (and holding) its visual asset and its "Pos=" child naming the marker.
/// </summary>
public sealed class PropsCreator : Behaviour
{
    public const string ObstaclePrefab = "ObstaclePrefab", InteractablePrefab = "InteractablePrefab", NonInteractablePrefab = "NonInteractablePrefab";

    public string prefabName = "";
    public PrefabType prefabType;

    /// <summary>The level being authored; the containers are found under it.</summary>
    public Transform? levelCreator;

    public Transform? obstaclesParent, interactablesParent, nonInteractablesParent;

    protected override void Start() => FindContainers();

    public void FindContainers()
    {
        obstaclesParent = Helper.FindDeepChild(levelCreator, "Obstacles", false);
        interactablesParent = Helper.FindDeepChild(levelCreator, LevelCreator.Interactables, false);
        nonInteractablesParent = Helper.FindDeepChild(levelCreator, LevelCreator.NonInteractables, false);
    }

    /// <summary>The creation command: the placed prop, or none for an empty name, no type or a missing template.</summary>
    public GameObject? Createprefab()
    {
        if (prefabName.Length == 0 || prefabType == PrefabType.None) return null;
        if (obstaclesParent is null && interactablesParent is null && nonInteractablesParent is null) FindContainers();
        (string template, Transform? parent) = prefabType switch
        {
            PrefabType.Obstacles => (ObstaclePrefab, obstaclesParent),
            PrefabType.Interactable => (InteractablePrefab, interactablesParent),
            _ => (NonInteractablePrefab, nonInteractablesParent),
        };
        if (Asset(template)?.Instantiate(parent) is not { } prop) return null;
        if (Helper.GetChildFromName(prop.Transform, "Visual=") is { } visual) visual.GameObject.Name = "Visual=" + prefabName;
        if (Helper.GetChildFromName(prop.Transform, "Pos=") is { } pos) pos.GameObject.Name = "Pos=" + GameObject.Name;
        SetupProp(prop);
        return prop;
    }

    public void SetupProp(GameObject prop)
    {
        prop.Transform.Position = Transform.Position;
        SetObjectVisual(prop);
    }

    /// <summary>The visual named on the prop's "Visual=" child, instantiated under it afresh.</summary>
    public static void SetObjectVisual(GameObject objTemp)
    {
        if (Helper.FindDeepChild(objTemp.Transform, "Visual", false) is not { } visual) return;
        for (int i = visual.ChildCount - 1; i >= 0; i--) DestroyImmediate(visual.GetChild(i).GameObject);
        string name = GetValueFromObjectName(visual.GameObject.Name);
        if (name.Length > 0 && Asset(name) is { } asset) asset.Instantiate(visual);
    }

    /// <summary>An object asset by name: the game's object templates are built in code, as its bundle's are once loaded.</summary>
    public static GameObjectTemplate? Asset(string name) => Templates.Has(name) ? new GameObjectTemplate(name) : null;

    public static string GetValueFromObjectName(string ojbectName)
    {
        string[] pieces = ojbectName.Split('=');
        return pieces.Length > 1 ? pieces[1] : "";
    }
}
