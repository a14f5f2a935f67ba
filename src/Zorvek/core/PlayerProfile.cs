/// <summary>
/// One of the profile slots. It holds only the slot id; every field lives in the preference store
/// under the slot id followed by the field's key, so nothing here is cached.
/// </summary>
public sealed class PlayerProfile
{
    private const string DbIdKey = "profile_db_id";
    private const string ActiveKey = "zorvek_profile_is_active";
    private const string GradeKey = "zorvek_grade_entered";
    private const string NameKey = "zorvek_name_entered";
    private const string OldNameKey = "zorvek_old_name_entered";
    private const string LoginDataSentKey = "zorvek_login_data_sent";
    private const string SyncedKey = "profile_synced_with_db";
    private const string AvatarKey = "profile_avatar_id";

    private readonly string profileID;

    public PlayerProfile(string id) => profileID = id ?? "";

    public string ID => profileID;

    public string DBProfileID
    {
        get => PrefManager.GetString(profileID + DbIdKey);
        set => PrefManager.SetString(profileID + DbIdKey, value ?? "");
    }

    public bool Active
    {
        get => PrefManager.HasKey(profileID + ActiveKey);
        set => SetPresence(ActiveKey, value);
    }

    public string Grade
    {
        get => PrefManager.GetString(profileID + GradeKey, GradeName.PRE_K);
        set => PrefManager.SetString(profileID + GradeKey, value ?? "");
    }

    public string Name
    {
        get => PrefManager.GetString(profileID + NameKey);
        set => PrefManager.SetString(profileID + NameKey, value ?? "");
    }

    public string OldName
    {
        get => PrefManager.GetString(profileID + OldNameKey);
        set => PrefManager.SetString(profileID + OldNameKey, value ?? "");
    }

    public bool LoginDataSent
    {
        get => PrefManager.GetInt(profileID + LoginDataSentKey) == 1;
        set => PrefManager.SetInt(profileID + LoginDataSentKey, value ? 1 : 0);
    }

    /// <summary>A slot holds a child exactly while a grade is stored for it.</summary>
    public bool IsCreated
    {
        get => PrefManager.HasKey(profileID + GradeKey);
        set
        {
            if (value) Grade = Grade;
            else PrefManager.DeleteKey(profileID + GradeKey);
        }
    }

    public bool IsSyncedWithDB
    {
        get => PrefManager.HasKey(profileID + SyncedKey);
        set => SetPresence(SyncedKey, value);
    }

    /// <summary>The avatar number; -1 (stored on first read) means none chosen.</summary>
    public int AvatarId
    {
        get
        {
            if (!PrefManager.HasKey(profileID + AvatarKey)) PrefManager.SetInt(profileID + AvatarKey, -1);
            return PrefManager.GetInt(profileID + AvatarKey, -1);
        }
        set => PrefManager.SetInt(profileID + AvatarKey, value);
    }

    private void SetPresence(string fieldKey, bool present)
    {
        if (present) PrefManager.SetInt(profileID + fieldKey, 1);
        else PrefManager.DeleteKey(profileID + fieldKey);
    }
}
