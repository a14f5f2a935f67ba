/*
 * Drives the troubleshooting menus in a MenuFixture and reads back what a player would meet. The
 * checklist tests open the popup through OpenChecklist, tick its boxes, press a button and then
 * step the engine, because the outcome is read only after a step. Continuing leads from the
 * checklist to a TroubleshootLoadScreen beneath it and a DetectionTroubleshooter, or to the
 * permission screen when the camera is denied. The remaining tests open the kit list directly at
 * several window sizes, or call its static sizing and naming methods without a fixture.
 */
using Zorvek.OpenCV.Troubleshooting;
using Zorvek.Popups;

namespace Zorvek.Tests.menus.troubleshoot;

/// <summary>The checklist before troubleshooting and the kit list that starts it, in the menus.</summary>
public sealed class TroubleshootScreensTests
{
    /// <summary>
    /// Setup comes before the first step, so the checklist already knows its kit when the engine
    /// first runs it. The popup hangs under the login screen of the fixture, which must therefore
    /// outlive the returned checklist.
    /// </summary>
    private static TroubleShootScreenUI OpenChecklist(MenuFixture app, string kit)
    {
        GameObject popup = PopupManager.CreatePopup(PopupType.TROUBLESHOOT_CHECKLIST, app.Login.Transform)!;
        TroubleShootScreenUI checklist = popup.GetComponent<TroubleShootScreenUI>()!;
        checklist.Setup(false, kit);
        app.Step();
        return checklist;
    }

    [Fact]
    public void PlayNowAndContinueWaitForEveryBoxAndPlayNowEndsLikeBack()
    {
        using var app = new MenuFixture();
        TroubleShootScreenUI checklist = OpenChecklist(app, "count");
        var outcomes = new List<bool>();
        checklist.onComplete += outcomes.Add;
        // With fewer than two boxes the first and the last would be the same one, and the steps
        // below could not tell a rule about every box from a rule about a single box.
        Assert.True(checklist.checkBoxToggle.Count >= 2);
        bool Open() => checklist.playNowButton!.Interactable && checklist.continueTroubleshootButton!.Interactable;

        Assert.False(Open());
        // Leaves only the first box unticked, so that box alone must keep the buttons closed.
        foreach (Toggle box in checklist.checkBoxToggle.Skip(1)) box.IsOn = true;
        Assert.False(Open());
        checklist.checkBoxToggle[0].IsOn = true;
        Assert.True(Open());
        // Unticking a different box after the buttons opened shows that the state is worked out
        // again in both directions, not latched once it is open.
        checklist.checkBoxToggle[^1].IsOn = false;
        Assert.False(Open());
        // Open() is already false when one of the two buttons is closed; this line demands that
        // both are.
        Assert.False(checklist.playNowButton!.Interactable || checklist.continueTroubleshootButton!.Interactable);

        checklist.checkBoxToggle[^1].IsOn = true;
        checklist.playNowButton.Press();
        app.Step();
        Assert.Equal([false], outcomes);
        // The variable still holds its reference, so this is true only through the engine object's
        // own comparison, which treats a destroyed object as null.
        Assert.True(checklist == null);
    }

    /// <summary>
    /// Continue reports true once and keeps the checklist alive, since the kit list is looked up
    /// among its children. The kit name given to Setup must reach the troubleshooter as its
    /// KitType.
    /// </summary>
    [Fact]
    public void ContinueFromTheHelpOptionsForCodingStartsItsTroubleshootingFromTheSettingsOverTheKitList()
    {
        using var app = new MenuFixture();
        TroubleShootScreenUI checklist = OpenChecklist(app, "coding");
        var outcomes = new List<bool>();
        checklist.onComplete += outcomes.Add;
        foreach (Toggle box in checklist.checkBoxToggle) box.IsOn = true;
        checklist.continueTroubleshootButton!.Press();
        app.Step();

        Assert.Equal([true], outcomes);
        Assert.False(checklist == null);
        Assert.NotNull(checklist.GetComponentInChildren<TroubleshootLoadScreen>());
        DetectionTroubleshooter troubleshooter = EngineObject.FindObjectOfType<DetectionTroubleshooter>()!;
        Assert.Equal(DetectionTroubleshooter.KitType.Coding, troubleshooter.currKitType);
        Assert.Equal(DetectionTroubleshooter.LaunchScreen.SettingsScreen, troubleshooter.troubleshootingEnteredFrom);
    }

    [Fact]
    public void ThePrivacyButtonBeforeThePicturesOpensThePolicyInTheDesktopsBrowser()
    {
        using var app = new MenuFixture();
        TroubleShootScreenUI checklist = OpenChecklist(app, "coding");
        foreach (Toggle box in checklist.checkBoxToggle) box.IsOn = true;
        checklist.continueTroubleshootButton!.Press();
        app.Step();
        DetectionTroubleshooter troubleshooter = EngineObject.FindObjectOfType<DetectionTroubleshooter>()!;
        var opened = new List<string>();
        void Record(string link) => opened.Add(link);
        // The event is static and would keep this handler after the test, so the finally block
        // takes it off even when the press throws.
        UrlOpener.Opened += Record;
        try
        {
            // The search includes inactive buttons, so the privacy button is found whether or not
            // its screen is showing yet. Single also fails the test if two buttons bear that name.
            troubleshooter.GetComponentsInChildren<Button>(true).Single(b => b.GameObject.Name == "PrivacyButton").Press();
        }
        finally
        {
            UrlOpener.Opened -= Record;
        }
        Assert.Contains(DetectionTroubleshooter.DefaultPrivacyPolicyUrl, opened);
    }

    [Fact]
    public void WithoutTheCameraContinueShowsThePermissionScreenAndStartsNothing()
    {
        using var app = new MenuFixture();
        // Denied before the checklist opens, so the refusal is in force by the time continue is
        // pressed.
        MenuFixture.DenyCamera();
        TroubleShootScreenUI checklist = OpenChecklist(app, "coding");
        var outcomes = new List<bool>();
        checklist.onComplete += outcomes.Add;
        foreach (Toggle box in checklist.checkBoxToggle) box.IsOn = true;
        checklist.continueTroubleshootButton!.Press();
        app.Step();

        // No outcome at all, neither true nor false: the checklist is still waiting behind the
        // permission screen.
        Assert.Empty(outcomes);
        CameraPermissionCheckScreen permission = checklist.GetComponentInChildren<CameraPermissionCheckScreen>()!;
        Assert.False(permission.notNowButtonGO!.ActiveSelf);
        Assert.Empty(EngineObject.FindObjectsOfType<DetectionTroubleshooter>());
    }

    /// <summary>
    /// Each row gives how many kits have content and the window's width and height. The kits are
    /// taken from the front of KitOrder, so 3 installs its first three names.
    /// </summary>
    [Theory]
    [InlineData(1, 1920, 1080)]
    [InlineData(3, 1920, 1080)]
    [InlineData(3, 1280, 800)]
    [InlineData(3, 1024, 768)]
    [InlineData(4, 1024, 768)]
    [InlineData(5, 1280, 800)]
    [InlineData(9, 1024, 768)]
    [InlineData(9, 1920, 1080)]
    public void TheKitListShowsTheKitsWithContentEveryOneWholeInsideTheList(int kits, int width, int height)
    {
        using var app = new MenuFixture();
        // The size is set before the popup is created, so the list is laid out for this window
        // from its first step.
        Screen.SetSize(width, height);
        string[] installed = TroubleshootLoadScreen.KitOrder.Take(kits).ToArray();
        // The list's name "letters" belongs to the kit group "glyphet", so it is translated for
        // the lookup. One bundle of a group is enough for the list to count the kit as having
        // content.
        foreach (string kit in installed) MenuFixture.Install(GameSelection.KitGroup(kit == "letters" ? "glyphet" : kit)!.AllBundles[0]);
        TroubleshootLoadScreen list = PopupManager.CreatePopup(PopupType.TROUBLESHOOT_HELP, app.Login.Transform)!.GetComponent<TroubleshootLoadScreen>()!;
        app.Step();
        app.Step();

        Assert.Equal(kits, list.ShownKits);
        // Icon must return an object for kits without content too; those are expected to be
        // inactive rather than missing.
        Assert.All(TroubleshootLoadScreen.KitOrder, k => Assert.Equal(installed.Contains(k), list.Icon(k)!.ActiveSelf));
        Rect room = UIConvert.ScreenRect((RectTransform)list.buttonGrid!.Transform, null);
        Rect[] icons = installed.Select(k => UIConvert.ScreenRect((RectTransform)list.Icon(k)!.Transform, null)).ToArray();
        // Half a pixel is allowed for rounding against the grid's rectangle. The height is also
        // checked against the window, because a grid that itself ran off the screen would still
        // contain its icons.
        Assert.All(icons, at => Assert.True(at.XMin >= room.XMin - 0.5f && at.XMax <= room.XMax + 0.5f && at.YMin >= room.YMin - 0.5f && at.YMax <= room.YMax + 0.5f
                                                && at.YMin >= 0 && at.YMax <= height, $"{at} outside {room} in {width}x{height}"));
        // No larger than the list's own size for that many kits, and a picture a child can aim at.
        Assert.True(list.buttonGrid.CellSize.X <= TroubleshootLoadScreen.LargestCell(kits) && icons.Min(i => i.Height) >= 80f, list.buttonGrid.CellSize.ToString());
    }

    /// <summary>
    /// Fit takes the number of kits, the room and the gaps, and gives the cell size, half the
    /// height left over, and the number of columns.
    /// </summary>
    [Fact]
    public void TheCellsAreAsLargeAsTheListAllowsUpToTheirSizeForThatManyKits()
    {
        // The width would allow (2000 - 2 * 24) / 3 = 650 and the height 752, so the limit of 450
        // for three kits decides. The height left over is 752 - 450 = 302, half of it 151.
        Assert.Equal((450f, 151, 3), TroubleshootLoadScreen.Fit(3, new Vector2(2000f, 752f), new Vector2(24f, 24f)));
        // Too narrow for three in a row at their size: smaller cells in one row rather than a row off the bottom.
        Assert.Equal((400f, 176, 3), TroubleshootLoadScreen.Fit(3, new Vector2(1248f, 752f), new Vector2(24f, 24f)));
        // Here the height decides: three rows of 250 with two gaps of 24 make exactly 798, leaving
        // 0. The width alone would have allowed (900 - 48) / 3 = 284.
        Assert.Equal((250f, 0, 3), TroubleshootLoadScreen.Fit(9, new Vector2(900f, 798f), new Vector2(24f, 24f)));
    }

    /// <summary>
    /// The list says "letters" where the troubleshooter's type is Glyphet, and "steer" stands for
    /// the names that fall back to Count.
    /// </summary>
    [Theory]
    [InlineData("letters", DetectionTroubleshooter.KitType.Glyphet)]
    [InlineData("detective", DetectionTroubleshooter.KitType.Detective)]
    [InlineData("steer", DetectionTroubleshooter.KitType.Count)]
    public void AKitNameMapsToItsTroubleshootingAndAnyOtherToTheCountKit(string name, DetectionTroubleshooter.KitType type) =>
        Assert.Equal(type, TroubleshootLoadScreen.KitTypeOf(name));
}
