/*
 * Checks the switcher that lists the stored children and the avatar picker it opens for the active
 * one. Children are stored through ProfileRig first, then OpenSwitcher builds the panel and its
 * buttons, and the tests press those buttons by calling their click methods. Clicking another
 * child switches to it, while clicking the active child opens the picker. Timed steps go through
 * the rig's frames, and results are read from the panel, the profile store, the recorded events
 * and the account server.
 */
using Zorvek.Analytics;
using Zorvek.Tests.analytics;

namespace Zorvek.Tests.account.profiles;

/// <summary>The profile switcher and the avatar picker, against the local account server.</summary>
public sealed class ProfileSwitchTests : IDisposable
{
    private readonly ProfileRig app = new();

    public void Dispose() => app.Dispose();

    private static ProfileManager Store => ProfileManager.Instance;

    /// <summary>
    /// The flag is set before the icons are built, and the icons are built from the children stored
    /// at that moment, so later changes to the children need a new panel.
    /// </summary>
    private ProfileSwitchPanel OpenSwitcher(bool destroyOnSwitch = true)
    {
        ProfileSwitchPanel panel = Templates.Instantiate(ProfileTemplates.SwitchPanelTemplate)!.GetComponent<ProfileSwitchPanel>()!;
        panel.destroyOnProfileSwitch = destroyOnSwitch;
        panel.SetupProfileIcons();
        app.Step();
        return panel;
    }

    /// <summary>
    /// The limit depends on the screen's shape: at 4:3 three children fit and four scroll, while at
    /// 2:1 four still fit and six scroll.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 4, true)]
    [InlineData(1024, 768, 3, false)]
    [InlineData(2000, 1000, 4, false)]
    [InlineData(2000, 1000, 6, true)]
    public void TheListScrollsOnlyWithMoreChildrenThanTheDeviceShows(int width, int height, int children, bool scrolls)
    {
        Screen.SetSize(width, height);
        ProfileRig.Children(Enumerable.Range(1, children).Select(n => "child" + n).ToArray());
        ProfileSwitchPanel panel = OpenSwitcher();
        Assert.Equal(scrolls, panel.Scrolls);
        Assert.Equal(children, panel.allProfileSwitchButtons.Count);
    }

    [Fact]
    public void TheActiveChildComesFirstWithItsRingAndARepeatedNameGetsNoButton()
    {
        List<PlayerProfile> kids = ProfileRig.Children("mia", "leo", " Leo");
        Store.SetActiveProfile(kids[1]);
        ProfileSwitchPanel panel = OpenSwitcher(destroyOnSwitch: false);
        // Leo comes first as the active child although he was stored second. " Leo" is the same
        // name once trimmed and lower-cased, so three children give two buttons, and the names are
        // shown with a capital.
        Assert.Equal(["Leo", "Mia"], panel.allProfileSwitchButtons.Select(b => b.profileNameText!.Value));
        ProfileSwitchButton leo = panel.allProfileSwitchButtons[0];
        Assert.True(leo.highlighter!.GameObject.ActiveSelf && leo.editIcon!.ActiveSelf);
        Assert.False(panel.allProfileSwitchButtons[1].highlighter!.GameObject.ActiveSelf);
    }

    [Fact]
    public void SwitchingSendsTheProgressOfTheChildWhoPlayedThenFillsTheRingOverHalfASecondAndCloses()
    {
        ProfileManager.RegisteredEmailID = ProfileRig.Email;
        List<PlayerProfile> kids = ProfileRig.Children("mia", "leo");
        // Counts the event, to show that one click switches exactly once.
        var switched = 0;
        ProfileSwitchPanel panel = OpenSwitcher(destroyOnSwitch: false);
        panel.OnProfileSwitch += () => switched++;
        ProfileSwitchButton leo = panel.allProfileSwitchButtons.Single(b => b.profile == kids[1]);

        leo.OnClicked();
        Assert.True(kids[1].Active);
        Assert.Equal(1, switched);
        Assert.Equal(0f, leo.highlighter!.FillAmount, 3);
        app.RunFor(0.25f);
        // Halfway through the half second the ring should be about half full. The range is wide
        // because frames do not end exactly on the quarter second.
        Assert.InRange(leo.highlighter.FillAmount, 0.2f, 0.8f);
        Assert.False(leo.tickIcon!.ActiveSelf);
        // Brings the total to 0.6 seconds, just past the end of the fill, when the tick appears
        // but the panel is still open.
        app.RunFor(0.35f);
        Assert.Equal(1f, leo.highlighter.FillAmount, 3);
        Assert.True(leo.tickIcon.ActiveSelf);
        Assert.True(panel != null);
        app.RunFor(0.6f);
        // Even with destroyOnProfileSwitch off, the panel has closed itself 1.2 seconds after the
        // click.
        Assert.True(panel == null);
        var accounts = app.Accounts;
        // Asks for mia, who was active before the click, since it is her progress that would be
        // lost if the new child's were sent instead.
        Assert.True(app.StepUntil(() => accounts.Progress(ProfileRig.Email, "mia") is not null));
    }

    [Fact]
    public void TheActiveChildsButtonOpensItsAvatarPickerWhoseChoiceIsStoredAtOnceAndBackKeepsIt()
    {
        ProfileManager.RegisteredEmailID = ProfileRig.Email;
        RecordingAnalyticsService recorder = RecordingAnalyticsService.Install();
        List<PlayerProfile> kids = ProfileRig.Children("mia", "leo");
        ProfileSwitchPanel panel = OpenSwitcher(destroyOnSwitch: false);
        // The active child's button is first, so this click opens the picker instead of switching.
        ProfileSwitchButton mia = panel.allProfileSwitchButtons[0];
        mia.OnClicked();
        app.Step();
        ProfileAvatarSelector picker = Assert.Single(EngineObject.FindObjectsOfType<ProfileAvatarSelector>());
        Assert.Equal(Enumerable.Range(1, 19), picker.allProfileAvatarButtons.Select(b => b.avatarID));
        Assert.Equal("1", AvatarSelectionData.avatar_current);

        picker.allProfileAvatarButtons[11].OnClick();
        // Ids start at 1, so index 11 is avatar 12. It is stored on the click itself, before the
        // picker is closed.
        Assert.Equal(12, kids[0].AvatarId);
        Assert.Equal("12", AvatarSelectionData.avatar_new);
        Assert.True(picker.allProfileAvatarButtons[11].highlighter!.ActiveSelf);
        Assert.False(picker.allProfileAvatarButtons[0].highlighter!.ActiveSelf);
        picker.OnBackButtonClicked();
        app.Step();
        Assert.True(picker == null);
        Assert.Equal(12, kids[0].AvatarId);
        Assert.Equal("avatar-p12", mia.profileImage!.Sprite?.Name.Split('/').Last());
        Assert.True(panel != null);
        var accounts = app.Accounts;
        Assert.True(app.StepUntil(() => accounts.Profiles(ProfileRig.Email).Any(p => p.Name == "mia" && p.AvatarId == "12")));
        // Going back keeps and sends the avatar but reports no selection; only next does that.
        Assert.Empty(recorder.Tracked("avatar_selected"));
    }

    [Fact]
    public void NextOnThePickerReportsTheChoiceAndClosesTheSwitcherToo()
    {
        RecordingAnalyticsService recorder = RecordingAnalyticsService.Install();
        ProfileRig.Children("mia", "leo");
        ProfileSwitchPanel panel = OpenSwitcher(destroyOnSwitch: false);
        panel.ShowAvatarSelectionScreen(panel.allProfileSwitchButtons[0]);
        app.Step();
        ProfileAvatarSelector picker = EngineObject.FindObjectOfType<ProfileAvatarSelector>()!;
        picker.allProfileAvatarButtons[4].OnClick();
        picker.OnNextButtonClicked();
        app.Step();
        // One frame after next both are gone, whereas back leaves the switcher open.
        Assert.True(picker == null && panel == null);
        IReadOnlyDictionary<string, object?> sent = Assert.Single(recorder.Tracked("avatar_selected")).Properties;
        // The rig gave mia avatar 1 and index 4 is avatar 5, so the event must report a change
        // between the two.
        Assert.Equal(("avatar-1", "avatar-5", true), (sent["avatar_current"], sent["avatar_new"], sent["avatar_changed"]));
    }
}
