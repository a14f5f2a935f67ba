using Zorvek.Analytics;
using Zorvek.Common;
using Zorvek.Engine.Assets;

/// <summary>
/// The child profiles of the installation: fixed slots whose fields live in the preference store,
/// one of them active. Slot 0's id is empty, so its fields sit under the bare (device-wide) keys.
/// </summary>
public sealed class ProfileManager
{
    public const int maxProfileLimit = 1000;

    private const string FirstTimeKey = "zorvek_firsttime_default_profile_set";
    private const string EmailKey = "zorvek_email_entered";
    private const string RegisterDateKey = "app_register_date";
    private const string AvatarPath = "avatar/avatar-p";

    /// <summary>Exclusive upper bound of the random avatar drawn when a profile has none.</summary>
    public static int avatarImageCount = 20;

    private readonly PlayerProfile[] allProfiles;
    private readonly List<string> allProfileIds;
    private readonly int profileCount;

    private ProfileManager()
    {
        allProfileIds = Enumerable.Range(0, maxProfileLimit).Select(n => n == 0 ? "" : "P" + n + "_").ToList();
        allProfiles = allProfileIds.Select(id => new PlayerProfile(id)).ToArray();
        profileCount = allProfiles.Length;
        if (PrefManager.HasKey(FirstTimeKey)) return;
        PrefManager.SetInt(FirstTimeKey, 1);
        foreach (PlayerProfile profile in allProfiles) profile.Active = false;
        allProfiles[0].Active = true;
        allProfiles[0].IsCreated = true;
    }

    /// <summary>The single store, created on first use (one per running engine).</summary>
    public static ProfileManager Instance => EngineScoped<ProfileManager>.Get(() => new ProfileManager());

    public static string RegisteredEmailID
    {
        get => PrefManager.GetString(EmailKey);
        set
        {
            bool added = RegisteredEmailID.Length == 0;
            string email = (value ?? "").ToLowerInvariant().Trim();
            PrefManager.SetString(EmailKey, email);
            if (added && email.Length > 0) LoginManager.Instance?.ParentEmailAdded();
        }
    }

    public static string RegisteredDate
    {
        get => PrefManager.GetString(RegisterDateKey);
        set => PrefManager.SetString(RegisterDateKey, value ?? "");
    }

    /// <summary>The first active slot, or slot 0 when none is marked; never null.</summary>
    public PlayerProfile GetActiveProfile() => FirstActive() ?? allProfiles[0];

    public string GetActiveProfileID() => FirstActive()?.ID ?? "";

    public string GetActiveProfileDBID() => FirstActive()?.DBProfileID ?? "";

    public void SetActiveProfile(PlayerProfile profile)
    {
        if (profile is null)
        {
            GameConfig.Log("[ProfileManager/SetActiveProfile] no profile given");
            return;
        }
        foreach (PlayerProfile slot in allProfiles) slot.Active = false;
        profile.Active = true;
        SessionAnalyticsManager.RegisterCommonProperties();
        ProfileProgressSyncManager.Instance.FetchProgress();
    }

    public void SetActiveProfileByID(string id)
    {
        if (GetProfileByID(id) is { } profile) SetActiveProfile(profile);
    }

    /// <summary>The created slots, in slot order.</summary>
    public List<PlayerProfile> GetAllProfiles => allProfiles.Where(p => p.IsCreated).ToList();

    public int GetCreatedProfileCount => allProfiles.Count(p => p.IsCreated);

    public int ProfileCount => profileCount;

    public IReadOnlyList<string> AllProfileIds => allProfileIds;

    public PlayerProfile? GetAEmptyProfile()
    {
        PlayerProfile? free = allProfiles.FirstOrDefault(p => !p.IsCreated);
        if (free is null) GameConfig.Log("returning null profile. because all slots are filled. can't create more profles");
        return free;
    }

    public PlayerProfile? GetProfileByID(string id) => allProfiles.FirstOrDefault(p => p.ID == id);

    public PlayerProfile? GetProfileByName(string name) => allProfiles.FirstOrDefault(p => p.Name == name);

    public bool IsProfileNameAlreadyExists(string name)
    {
        string wanted = Fold(name);
        return allProfiles.Any(p => Fold(p.Name) == wanted);
    }

    public bool IsProfileDBIDExists(string dbId)
    {
        string wanted = (dbId ?? "").Trim();
        return allProfiles.Any(p => p.DBProfileID == wanted);
    }

    public int GetAvatarId() => GetActiveProfile().AvatarId;

    public void UpdateAvatarId(int avatarId)
    {
        PlayerProfile active = GetActiveProfile();
        active.AvatarId = avatarId;
        ZorvekApiManager.Instance.RequestCreateOrUpdateProfileAPI(active);
    }

    public void UpdateAvatarId(string avatarId) => UpdateAvatarId(ParseAvatar(avatarId));

    /// <summary>The avatar's picture; a profile without one (or with an unknown number) gets a random avatar.</summary>
    public Sprite? GetAvatarImage(int avatarId)
    {
        Sprite? sprite = avatarId > 0 ? Resources.Load<Sprite>(AvatarPath + avatarId) : null;
        if (sprite is not null) return sprite;
        sprite = Resources.Load<Sprite>(AvatarPath + Random.Shared.Next(1, avatarImageCount));
        if (sprite is null) Log.Error("[ProfileManager/GetAvatarImage] no avatar pictures are packaged");
        return sprite;
    }

    /// <summary>First merge after a login on a new device: fills slots from 0 in the server's order.</summary>
    public void FirstSyncProfiles(List<ProfileInfo> profiles)
    {
        if (profiles is null) return;
        var merged = new HashSet<string>(StringComparer.Ordinal);
        int slot = 0;
        foreach (ProfileInfo info in profiles)
        {
            if (slot >= profileCount) break;
            if (info is null || !merged.Add(info.name ?? "")) continue;
            int avatar = Fill(allProfiles[slot], info);
            GameConfig.Log("-po profile name - " + info.name + " avatarid " + avatar);
            slot++;
        }
    }

    /// <summary>
    /// Later, silent merge: adds server profiles not known by id or name into free slots after slot 0. A child made
    /// again on this device before the family signed in (a wiped data folder) is the account's child of that name:
    /// it takes that profile's id, so its next save updates the account's child instead of adding a second one.
    /// </summary>
    public void UpdateSyncProfiles(List<ProfileInfo> profiles)
    {
        if (profiles is null) return;
        int cursor = 1;
        foreach (ProfileInfo info in profiles)
        {
            if (info is null || IsProfileDBIDExists(info.profileId ?? "")) continue;
            if (IsProfileNameAlreadyExists(info.name))
            {
                string id = (info.profileId ?? "").Trim();
                if (Fold(info.name).Length > 0 && id.Length > 0
                    && allProfiles.FirstOrDefault(p => Fold(p.Name) == Fold(info.name) && p.DBProfileID.Length == 0) is { } same)
                {
                    (same.DBProfileID, same.IsSyncedWithDB) = (id, false);
                    KeptKitAnswers.GiveBack(same);
                }
                continue;
            }
            while (cursor < profileCount && allProfiles[cursor].IsCreated) cursor++;
            if (cursor >= profileCount) return;
            Fill(allProfiles[cursor], info);
            cursor++;
        }
    }

    private PlayerProfile? FirstActive() => allProfiles.FirstOrDefault(p => p.Active);

    private static int Fill(PlayerProfile slot, ProfileInfo info)
    {
        int avatar = ParseAvatar(info.avatarid);
        slot.Name = info.name ?? "";
        slot.Grade = (info.grade ?? "").ToUpperInvariant().Trim();
        slot.AvatarId = avatar;
        slot.DBProfileID = info.profileId ?? "";
        slot.IsSyncedWithDB = true;
        KeptKitAnswers.GiveBack(slot);
        return avatar;
    }

    private static int ParseAvatar(string? text) => int.TryParse(text, out int n) ? n : -1;

    private static string Fold(string? name) => (name ?? "").Trim().ToLowerInvariant();
}
