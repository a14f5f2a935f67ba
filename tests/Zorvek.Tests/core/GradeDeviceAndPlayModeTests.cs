/*
 * Pins down how Helper turns stored profile data, device facts and settings into answers: grade
 * numbers, phone or tablet, low memory, test user, and play without the kit. Start gives each test
 * a host with the splash scene loaded, Child makes a profile the active one, and the test then
 * overrides a screen size, device value, preference or setting before asking Helper. The order
 * matters, because these answers depend on the active profile and on the overrides in force at the
 * moment of the call. The troubleshooting counter is static and needs no host, so its test resets
 * it instead.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Engine.Storage;

namespace Zorvek.Tests.core;

public sealed class GradeDeviceAndPlayModeTests
{
    /// <summary>
    /// Loads the splash without stepping a frame, which already sets GameConfig.Instance; a test
    /// that needs components to have started must call Step itself. The caller disposes the
    /// returned host.
    /// </summary>
    private static HeadlessHost Start()
    {
        var host = HeadlessHost.Create();
        host.LoadScene("ZorvekSplash");
        return host;
    }

    /// <summary>
    /// Makes the profile active after editing it, since Helper answers for the active child. A null
    /// grade leaves the profile's stored grade alone, which is how the tests reach the "no grade
    /// set" case.
    /// </summary>
    private static PlayerProfile Child(string id, string name = "", string? grade = null)
    {
        PlayerProfile profile = ProfileManager.Instance.GetProfileByID(id)!;
        profile.Name = name;
        if (grade is not null) profile.Grade = grade;
        ProfileManager.Instance.SetActiveProfile(profile);
        return profile;
    }

    /// <summary>
    /// The index runs one ahead of the grade because pre-K takes 0 and kindergarten 1: "GRADE-3"
    /// gives grade 3 and index 4. Both stop at 10, so "GRADE-12" gives 10 and 10. An unknown text
    /// counts as kindergarten, whereas a missing grade counts as pre-K.
    /// </summary>
    [Theory]
    // grade text, grade, grade for link, index, isPreK
    [InlineData(null, 0, 0, 0, true)]
    [InlineData("PRE-K", 0, 0, 0, true)]
    [InlineData("KINDERGARTEN", 0, 0, 1, true)]
    [InlineData("KINDERKARTEN", 0, 0, 1, true)]
    [InlineData("GRADE_K", 0, 0, 1, true)]
    [InlineData("GRADE-1", 1, 1, 2, false)]
    [InlineData("GRADE-3", 3, 3, 4, false)]
    [InlineData("GRADE-8", 8, 8, 9, false)]
    [InlineData("GRADE-12", 10, 10, 10, false)]
    [InlineData("SOMETHING", 0, 0, 1, true)]
    public void GradeTextsGiveTheirNumbers(string? grade, int number, int linkNumber, int index, bool preK)
    {
        using var host = Start();
        PlayerProfile child = Child("P3_", "Ana");
        if (grade is not null) child.Grade = grade;
        Assert.Equal((number, linkNumber, index, preK, false),
            (Helper.GetGradeFromPrefs(), Helper.GetGradeFromPrefsForLink(), Helper.GetGradeIndexFromPrefs(), Helper.isPreK(), Helper.isKOrPreK()));
    }

    /// <summary>
    /// The limit itself still counts as a tablet: 1650/1000 is exactly 1.65 and gives false,
    /// 1660/1000 is 1.66 and gives true. A common phone size, 2340/1080, is about 2.17.
    /// </summary>
    [Theory]
    [InlineData(2560, 1600, false)]
    [InlineData(1280, 800, false)]
    [InlineData(2340, 1080, true)]
    [InlineData(1650, 1000, false)]
    [InlineData(1660, 1000, true)]
    public void PhonesAreScreensWiderThanOnePointSixFive(int width, int height, bool phone)
    {
        using var host = Start();
        Screen.SetSize(width, height);
        Assert.Equal(phone, Helper.IsPhone());
        // Portrait divides height by width and landscape does the reverse, whatever the actual
        // window shape; the cast avoids an integer division that would give 0 or 1.
        Assert.Equal(height / (float)width, Helper.GetAspectRatio(ScreenOrientation.Portrait));
        Assert.Equal(width / (float)height, Helper.GetAspectRatio(ScreenOrientation.LandscapeRight));
    }

    [Fact]
    public void DefaultWindowPicksTheTabletScreens()
    {
        using var host = Start();
        Assert.False(Helper.IsPhone());
    }

    /// <summary>
    /// Model codes are matched with regard to case, as "kfonwi" shows, but may stand inside a
    /// longer text, as in "Amazon KFKAWI". KFONWI is the one row with a centre camera, so both
    /// centre-camera checks share a single expected value.
    /// </summary>
    [Theory]
    // model, Kindle, centre camera, iPad 3/4, iPhone, iPad Pro
    [InlineData("KFMUWI", true, false, false, false, false)]
    [InlineData("Amazon KFKAWI", true, false, false, false, false)]
    [InlineData("KFONWI", true, true, false, false, false)]
    [InlineData("kfonwi", false, false, false, false, false)]
    [InlineData("iPad3,1", false, false, true, false, false)]
    [InlineData("iPad4,2", false, false, true, false, false)]
    [InlineData("iPad7,3", false, false, false, false, true)]
    [InlineData("iPhone10,1", false, false, false, true, true)]
    [InlineData("Desktop", false, false, false, false, false)]
    public void DeviceModelsAreRecognised(string model, bool kindle, bool centreCam, bool oldIpad, bool iphone, bool ipadPro)
    {
        using var host = Start();
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MODEL", model);
        Assert.Equal((kindle, centreCam, centreCam, oldIpad, iphone, ipadPro),
            (Helper.ISaKindleDevice(), Helper.ISaCenterCamDevice(), Helper.ISaCenterCamKindleDevice(), Helper.IsIpad3or4(), Helper.isIphone(), Helper.isIpadPro()));
    }

    /// <summary>
    /// Rows sit on either side of two limits: 1199 MB is low-end and 1200 is not; 2099 still counts
    /// as under 2 GB and gets 8 check frames, while 2100 gets 4.
    /// </summary>
    [Theory]
    [InlineData(1199, true, true, 8)]
    [InlineData(1200, false, true, 8)]
    [InlineData(2099, false, true, 8)]
    [InlineData(2100, false, false, 4)]
    public void MemoryDecidesLowEndAndFrameChecks(int megabytes, bool lowEnd, bool below2GB, int countFrames)
    {
        using var host = Start();
        DeviceOverrides.Current.Set("ZORVEK_DEVICE_MEMORY_MB", megabytes.ToString());
        Assert.Equal((lowEnd, below2GB, countFrames), (Helper.IsLowEndDevice(), Helper.IsRamLessThan2GB(), Helper.getFrameCheckLimitForDeviceForCount()));
    }

    /// <summary>
    /// The e-mail marker is found in any letter case, but the name marker only in lower case, and
    /// may stand anywhere in the name. Either one alone, or an empty value, is not enough.
    /// </summary>
    [Theory]
    [InlineData("parent@brimhall.test", "quomb Ana", true)]
    [InlineData("Parent@BRIMHALL.test", "Ana quomb", true)]
    [InlineData("parent@brimhall.test", "QUOMB Ana", false)]
    [InlineData("parent@example.test", "quomb", false)]
    [InlineData("", "quomb", false)]
    [InlineData("parent@brimhall.test", "", false)]
    public void TestUsersHaveBothMarkers(string email, string childName, bool testUser)
    {
        using var host = Start();
        ProfileManager.RegisteredEmailID = email;
        Child("P1_", childName);
        Assert.Equal(testUser, Helper.ISaTestUser());
        // The e-mail stays registered, so switching to a child without the marker is what ends
        // test-user status.
        Child("P2_", "Other");
        Assert.False(Helper.ISaTestUser());
    }

    [Fact]
    public void TestUserMarkersComeFromSettings()
    {
        using var host = Start();
        ProfileManager.RegisteredEmailID = "qa@tester.test";
        Child("P1_", "kid-Z9");
        // Neither value holds a default marker, so this false shows that the later true comes from
        // the overrides. "TESTER" then matches the lower-case address.
        Assert.False(Helper.ISaTestUser());
        ZorvekSettings.Override(TestUserMarkers.EmailMarkerKey, "TESTER");
        ZorvekSettings.Override(TestUserMarkers.NameMarkerKey, "Z9");
        Assert.True(Helper.ISaTestUser());
        // A blank marker must not turn every installation into a test user.
        ZorvekSettings.Override(TestUserMarkers.EmailMarkerKey, " ");
        Assert.False(Helper.ISaTestUser());
    }

    /// <summary>
    /// Two independent ways lead to playing without the kit. A test user does so unless the stored
    /// preference is 1, and that preference is ignored for other users. The setting "on" wins for
    /// anyone, even over a stored 1; "auto" depends on whether a camera is present.
    /// </summary>
    [Theory]
    [InlineData(true, null, null, true)]
    [InlineData(true, 0, null, true)]
    [InlineData(true, 1, null, false)]
    [InlineData(false, null, null, false)]
    [InlineData(false, 0, null, false)]
    [InlineData(false, null, "on", true)]
    [InlineData(false, null, "off", false)]
    [InlineData(true, 1, "on", true)]
    [InlineData(false, null, "auto", true)] // the test host has no camera
    public void TestUsersAndTheDesktopSettingPlayWithoutTheKit(bool testUser, int? playWithKit, string? setting, bool withoutKit)
    {
        using var host = Start();
        ProfileManager.RegisteredEmailID = testUser ? "a@brimhall.test" : "a@example.test";
        Child("P1_", "quomb");
        if (playWithKit is { } stored) PlayerPrefs.SetInt("playwithoutkit_for_test_user", stored);
        if (setting is not null) ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, setting);
        Assert.Equal(withoutKit, Helper.PlayWithoutKit);
    }

    [Fact]
    public void OnAutoAMachineWithACameraKeepsTheCamera()
    {
        using var host = Start();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "auto");
        // The device's callback delivers nothing, because its presence in the list is what "auto"
        // looks at.
        CameraDevices.Use([new SyntheticCameraDevice("webcam", _ => { })]);
        Assert.False(Helper.PlayWithoutKit);
    }

    [Fact]
    public void PlayWithoutKitManagerShowsTheSubstitutesOnlyForTestUsers()
    {
        using var host = Start();
        PlayWithoutKitManager manager = GameConfig.Instance!.playWithoutKitManager!;
        // With no test user registered the call must leave the substitute hidden; the same call
        // works once e-mail and name carry the markers.
        manager.ShowCountKit();
        Assert.False(manager.countKitController!.GameObject.ActiveSelf);

        ProfileManager.RegisteredEmailID = "a@brimhall.test";
        Child("P1_", "quomb");
        manager.ShowCountKit();
        manager.ShowLinkKit();
        Assert.True(manager.countKitController.GameObject.ActiveSelf && manager.linkKitController!.GameObject.ActiveSelf);
        host.Step(); // the shown kit starts and makes its slots
        manager.countKitController.NumberButtonClicked(7);
        Assert.Equal("7", manager.countKitController.leftSlot!.labelText);
        manager.ClearCountKit();
        Assert.Equal("", manager.countKitController.leftSlot.labelText);
        manager.HideAllKits();
        Assert.False(manager.countKitController.GameObject.ActiveSelf || manager.linkKitController.GameObject.ActiveSelf);
    }

    /// <summary>
    /// With the default step of 1, the first five calls bring the count to 5, which is not yet more
    /// than five; the sixth makes 6 and returns true. A custom step such as 0.3 is added as given.
    /// </summary>
    [Fact]
    public void TroubleshootHelpIsDueAfterMoreThanFiveSteps()
    {
        // The count is static, so whatever an earlier test left in it has to be cleared first.
        Helper.ResetTroubleshootHelper();
        bool[] answers = Enumerable.Range(0, 6).Select(_ => Helper.IncreaseTroubleshootHelper()).ToArray();
        Assert.Equal([false, false, false, false, false, true], answers);
        Helper.ResetTroubleshootHelper();
        Assert.False(Helper.IncreaseTroubleshootHelper(0.3f));
        Assert.Equal(0.3f, Helper.troubleShootHelpDelayCount);
    }

    [Fact]
    public void DaysSinceInstallStoreTheFirstDateAndSurviveAnUnreadableOne()
    {
        using var host = Start();
        // Start-up may already have stored a date, so the key is removed to reach the first-call
        // path, which returns 0 and writes the date.
        PlayerPrefs.DeleteKey("app_register_date");
        Assert.Equal(0, Helper.GetElaspedDayCountSinceInstall());
        Assert.True(PlayerPrefs.HasKey("app_register_date"));

        // The extra two hours keep the span clear of the three-day boundary: 3 days and 2 hours
        // count as 3 whole days.
        PlayerPrefs.SetString("app_register_date", DateTime.Now.AddDays(-3).AddHours(-2).ToString());
        Assert.Equal(3, Helper.GetElaspedDayCountSinceInstall());

        // An unreadable date gives 0 and is left as it stands, not overwritten with today's.
        PlayerPrefs.SetString("app_register_date", "not a date");
        Assert.Equal(0, Helper.GetElaspedDayCountSinceInstall());
        Assert.Equal("not a date", PlayerPrefs.GetString("app_register_date"));
    }

    [Fact]
    public void CountersReadZeroWhenAbsentAndBelongToTheActiveChild()
    {
        using var host = Start();
        Child("P1_");
        Assert.Equal((0, 0, 0), (Helper.LifeTimeSessionCount, Helper.GetLifeTimeSessionTime, Helper.GetRatingStarsCount()));
        Helper.LifeTimeSessionCount = 4;
        Helper.SetRatingStarsCount(5);
        // The key is the profile id followed by the counter's name, which is what separates the
        // children.
        Assert.Equal(4, PlayerPrefs.GetInt("P1_lifetime_session_count"));
        Child("P2_");
        // The new child starts with 0 sessions, but the rating of 5 is still there: rating stars
        // are shared by the whole installation.
        Assert.Equal((0, 5), (Helper.LifeTimeSessionCount, Helper.GetRatingStarsCount()));
    }
}
