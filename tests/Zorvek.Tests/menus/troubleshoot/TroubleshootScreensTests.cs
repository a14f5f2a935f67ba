using Zorvek.OpenCV.Troubleshooting;
using Zorvek.Popups;

namespace Zorvek.Tests.menus.troubleshoot;

/// <summary>The checklist before troubleshooting and the kit list that starts it, in the menus.</summary>
public sealed class TroubleshootScreensTests
{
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
        Assert.True(checklist.checkBoxToggle.Count >= 2);
        bool Open() => checklist.playNowButton!.Interactable && checklist.continueTroubleshootButton!.Interactable;

        Assert.False(Open());
        foreach (Toggle box in checklist.checkBoxToggle.Skip(1)) box.IsOn = true;
        Assert.False(Open());
        checklist.checkBoxToggle[0].IsOn = true;
        Assert.True(Open());
        checklist.checkBoxToggle[^1].IsOn = false;
        Assert.False(Open());
        Assert.False(checklist.playNowButton!.Interactable || checklist.continueTroubleshootButton!.Interactable);

        checklist.checkBoxToggle[^1].IsOn = true;
        checklist.playNowButton.Press();
        app.Step();
        Assert.Equal([false], outcomes);
        Assert.True(checklist == null);
    }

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
    public void WithoutTheCameraContinueShowsThePermissionScreenAndStartsNothing()
    {
        using var app = new MenuFixture();
        MenuFixture.DenyCamera();
        TroubleShootScreenUI checklist = OpenChecklist(app, "coding");
        var outcomes = new List<bool>();
        checklist.onComplete += outcomes.Add;
        foreach (Toggle box in checklist.checkBoxToggle) box.IsOn = true;
        checklist.continueTroubleshootButton!.Press();
        app.Step();

        Assert.Empty(outcomes);
        CameraPermissionCheckScreen permission = checklist.GetComponentInChildren<CameraPermissionCheckScreen>()!;
        Assert.False(permission.notNowButtonGO!.ActiveSelf);
        Assert.Empty(EngineObject.FindObjectsOfType<DetectionTroubleshooter>());
    }

    [Theory]
    [InlineData(1, 450f, 151f)]
    [InlineData(3, 450f, 151f)]
    [InlineData(4, 320f, 241f)]
    [InlineData(5, 250f, 77f)]
    [InlineData(9, 250f, 77f)]
    public void TheKitListShowsTheKitsWithContentInCellsThatShrinkWithTheirNumber(int kits, float cell, float top)
    {
        using var app = new MenuFixture();
        string[] installed = TroubleshootLoadScreen.KitOrder.Take(kits).ToArray();
        foreach (string kit in installed) MenuFixture.Install(GameSelection.KitGroup(kit == "letters" ? "glyphet" : kit)!.AllBundles[0]);
        TroubleshootLoadScreen list = PopupManager.CreatePopup(PopupType.TROUBLESHOOT_HELP, app.Login.Transform)!.GetComponent<TroubleshootLoadScreen>()!;
        app.Step();

        Assert.Equal(kits, list.ShownKits);
        Assert.All(TroubleshootLoadScreen.KitOrder, k => Assert.Equal(installed.Contains(k), list.Icon(k)!.ActiveSelf));
        Assert.Equal(new Vector2(cell, cell), list.buttonGrid!.CellSize);
        Assert.Equal(top, list.buttonGrid.Padding.Top);
    }

    [Theory]
    [InlineData("letters", DetectionTroubleshooter.KitType.Glyphet)]
    [InlineData("detective", DetectionTroubleshooter.KitType.Detective)]
    [InlineData("steer", DetectionTroubleshooter.KitType.Count)]
    public void AKitNameMapsToItsTroubleshootingAndAnyOtherToTheCountKit(string name, DetectionTroubleshooter.KitType type) =>
        Assert.Equal(type, TroubleshootLoadScreen.KitTypeOf(name));
}
