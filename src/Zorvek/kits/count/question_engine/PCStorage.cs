/// <summary>
/// One parental-control item of the count kit. Its values are the active child's, kept in the preference
/// store under keys that end in the item id; an absent range reads 10, an absent flag false.
/// </summary>
[Serializable]
public sealed class PCStorage
{
    private const int DefaultRangeValue = 10;

    /// <summary>
    /// Part of every key below, so changing it points the object at another item's stored values;
    /// no value is cached here.
    /// </summary>
    public int itemID;
    public string itemName = "";

    /// <summary>
    /// Leaves the id at 0, so until it is set the object reads and writes the keys of item 0.
    /// </summary>
    public PCStorage()
    {
    }

    /// <summary>
    /// PCStorageList passes the position in its name list as the id, so reordering those names
    /// would attach stored values to different items.
    /// </summary>
    public PCStorage(int id, string name)
    {
        itemID = id;
        itemName = name;
    }

    /// <summary>
    /// Stored as given: neither setter compares the minimum with the maximum.
    /// </summary>
    public int minValue
    {
        get => PrefManager.GetInt(PrefManager.PARENTAL_PC_ITEM_MIN_VALUE + itemID, DefaultRangeValue, true);
        set => PrefManager.SetInt(PrefManager.PARENTAL_PC_ITEM_MIN_VALUE + itemID, value, true);
    }

    public int maxValue
    {
        get => PrefManager.GetInt(PrefManager.PARENTAL_PC_ITEM_MAX_VALUE + itemID, DefaultRangeValue, true);
        set => PrefManager.SetInt(PrefManager.PARENTAL_PC_ITEM_MAX_VALUE + itemID, value, true);
    }

    public bool optionStatusOne
    {
        get => HasFlag(OptionKey(PrefManager.PARENTAL_PC_STATUS_ONE));
        set => SetFlag(OptionKey(PrefManager.PARENTAL_PC_STATUS_ONE), value);
    }

    public bool optionStatusTwo
    {
        get => HasFlag(OptionKey(PrefManager.PARENTAL_PC_STATUS_TWO));
        set => SetFlag(OptionKey(PrefManager.PARENTAL_PC_STATUS_TWO), value);
    }

    public bool optionStatusThree
    {
        get => HasFlag(OptionKey(PrefManager.PARENTAL_PC_STATUS_THREE));
        set => SetFlag(OptionKey(PrefManager.PARENTAL_PC_STATUS_THREE), value);
    }

    public bool enabled
    {
        get => HasFlag(PrefManager.PARENTAL_PC_ITEM_ENABLED + itemID);
        set => SetFlag(PrefManager.PARENTAL_PC_ITEM_ENABLED + itemID, value);
    }

    /// <summary>
    /// The status part comes after the id and keeps the three options of one item under separate
    /// keys.
    /// </summary>
    private string OptionKey(string status) => PrefManager.PARENTAL_PC_ITEM_OPTION + itemID + status;

    /// <summary>
    /// The key's presence is the flag; its number is not read.
    /// </summary>
    private static bool HasFlag(string key) => PrefManager.HasKey(key, true);

    private static void SetFlag(string key, bool on)
    {
        // Turning a flag off has to delete the key, since a stored 0 would still read as true.
        if (on) PrefManager.SetInt(key, 1, true);
        else PrefManager.DeleteKey(key, true);
    }
}
