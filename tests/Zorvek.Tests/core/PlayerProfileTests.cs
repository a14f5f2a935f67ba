/*
 * Checks how a profile slot maps its fields to PlayerPrefs keys that start with the slot id, and
 * which reads and writes change the store.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.core;

public sealed class PlayerProfileTests
{
    [Fact]
    public void AFreshSlotReadsItsDefaultsAndStoresTheAvatarDefault()
    {
        using var host = HeadlessHost.Create();
        var slot = new PlayerProfile("P12_");
        Assert.Equal((false, false, false, "", "", "PRE-K", false), (slot.Active, slot.IsCreated, slot.IsSyncedWithDB, slot.Name, slot.DBProfileID, slot.Grade, slot.LoginDataSent));
        Assert.False(PlayerPrefs.HasKey("P12_profile_avatar_id"));
        Assert.Equal(-1, slot.AvatarId);
        // The fallback here is 0, so getting -1 proves that reading AvatarId stored it; a missing
        // key would give 0.
        Assert.Equal(-1, PlayerPrefs.GetInt("P12_profile_avatar_id", 0));
    }

    [Fact]
    public void FieldsLiveUnderTheSlotIdAndCreationFollowsTheGrade()
    {
        using var host = HeadlessHost.Create();
        var slot = new PlayerProfile("P12_");
        slot.Name = "Mia";
        Assert.Equal("Mia", PlayerPrefs.GetString("P12_zorvek_name_entered"));
        new PlayerProfile("").Name = "Root";
        Assert.Equal("Root", PlayerPrefs.GetString("zorvek_name_entered"));

        slot.IsCreated = true;
        Assert.Equal("PRE-K", PlayerPrefs.GetString("P12_zorvek_grade_entered"));
        slot.Grade = "GRADE-3";
        // With a grade already stored, marking the slot as created keeps it; PRE-K is filled in
        // just when there is none.
        slot.IsCreated = true;
        Assert.Equal("GRADE-3", slot.Grade);
        slot.IsSyncedWithDB = true;
        slot.IsCreated = false;
        Assert.False(slot.IsCreated);
        Assert.Equal("PRE-K", slot.Grade);

        // A stored 2 reads as false, so the flag is not a plain non-zero test.
        PlayerPrefs.SetInt("P12_zorvek_login_data_sent", 2);
        Assert.False(slot.LoginDataSent);
        slot.Active = true;
        slot.Active = false;
        // Setting false removes the key instead of storing 0.
        Assert.False(PlayerPrefs.HasKey("P12_zorvek_profile_is_active"));
    }
}
