using System.Globalization;

namespace Zorvek.Coding.GameOne;

/// <summary>
/// Places one prop on a grid cell under the interactables: named by its rule name and a running number
/// (the gate keeps its own name), with its "Visual=" and "Pos=" children the authoring view reads.
/// The gate carries its glowing variant as child 0 and its plain one as child 1.
/// </summary>
public static class PropsCreator
{
    public static GameObject Create(string kind, Vector3 cell, Transform interactables, int number)
    {
        string name = kind == LevelCreator.Gate ? kind : kind + "_" + number.ToString(CultureInfo.InvariantCulture);
        var prop = new GameObject(name, interactables);
        prop.Transform.Position = cell;
        if (kind == LevelCreator.Gate)
        {
            _ = new GameObject("GateGlow", prop.Transform);
            new GameObject("GatePlain", prop.Transform).SetActive(false);
        }
        if (kind == "CollectibleBlueberry") _ = new GameObject("BerryLook", prop.Transform);
        _ = new GameObject("Visual=" + kind, prop.Transform);
        _ = new GameObject(FormattableString.Invariant($"Pos={cell.X:0}_{cell.Y:0}_{cell.Z:0}"), prop.Transform);
        return prop;
    }
}
