namespace Zorvek.Analytics;

/// <summary>The avatar selector's record: the avatar when it opened and the one chosen last.</summary>
public static class AvatarSelectionData
{
    private sealed class Values
    {
        public string current = "";
        public string next = "";
        public bool changed;
        public int lifetimeChanged;
    }

    private static Values V => EngineScoped<Values>.Get(() => new Values());

    /// <summary>The avatar id as decimal text, or "default" for an id below 1.</summary>
    public static string avatar_current
    {
        get => V.current;
        set => V.current = value ?? "";
    }

    public static string avatar_new
    {
        get => V.next;
        set => V.next = value ?? "";
    }

    public static bool avatar_changed
    {
        get => V.changed;
        set => V.changed = value;
    }

    public static int avatar_lifetime_changed
    {
        get => V.lifetimeChanged;
        set => V.lifetimeChanged = value;
    }

    /// <summary>The text form of an avatar id the record keeps.</summary>
    public static string AvatarText(int avatarId) => avatarId < 1 ? "default" : avatarId.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Called when the selector opens: both ids become the active profile's avatar.</summary>
    public static void Open(int avatarId)
    {
        avatar_current = AvatarText(avatarId);
        avatar_new = avatar_current;
    }

    public static void Clear()
    {
        avatar_current = "";
        avatar_new = "";
        avatar_changed = false;
        avatar_lifetime_changed = 0;
    }
}
