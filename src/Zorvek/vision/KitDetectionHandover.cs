namespace Zorvek.OpenCV;

/// <summary>
/// What one kit's detection leaves in the state every kit shares. A detector that stops (its kit's search or game
/// is left) lets go of the camera source's last frame, matrices and start settings; the first start of another kit's
/// detector also makes every kit forget what its detector learned while it ran (each kit names its own here). The next
/// kit's detector so starts as on a fresh start of the app, whatever the kit before it saw.
/// </summary>
public static class KitDetectionHandover
{
    private static readonly object Gate = new();
    private static readonly Dictionary<string, Action> Forgets = new(StringComparer.Ordinal);
    private static CamSettings.Variant? lastKit;

    /// <summary>The kit whose detector started last, or null before any start.</summary>
    public static CamSettings.Variant? LastKit
    {
        get
        {
            lock (Gate) return lastKit;
        }
    }

    /// <summary>Names what a kit's detector learns while it runs; registering the same name again replaces it.</summary>
    public static void ForgetOnKitChange(string name, Action forget)
    {
        lock (Gate) Forgets[name] = forget;
    }

    /// <summary>A detector of the kit starts: the learned state is forgotten when the kit before it was another one.</summary>
    public static void Starting(CamSettings.Variant kit)
    {
        Action[] forgets;
        lock (Gate)
        {
            bool changed = lastKit is { } before && before != kit;
            lastKit = kit;
            if (!changed) return;
            forgets = [.. Forgets.Values];
        }
        GameConfig.Log($"[KitDetectionHandover] the {kit} detector starts after another kit's: learned state forgotten");
        foreach (Action forget in forgets) forget();
    }

    /// <summary>A detector stopped: the camera source keeps nothing of its start.</summary>
    public static void Left(CamHelper? source) => source?.ForgetLastStart();
}
