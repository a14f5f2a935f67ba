/*
 * Checks the gears top bar by measuring where its parts stand and by reading its captions. Span
 * turns a transform into its vertical extent in world space and Overlap compares two of them, so
 * the layout test works on heights alone. It measures the badge during play, solves the board and
 * expects the check boxes at that same height. The language test changes LanguageManager's static
 * state and therefore puts it back in a finally block.
 */
using Zorvek.Engine.UI;

namespace Zorvek.Tests.kits.link.hexagon_games.gears;

/// <summary>The gears bar's corner: the link-count badge while a board is played, the boards' check boxes between boards.</summary>
public sealed class GearsHudTests
{
    private static (float Bottom, float Top) Span(Transform t)
    {
        Vector3[] corners = ((RectTransform)t).GetWorldCorners();
        return (corners.Min(c => c.Y), corners.Max(c => c.Y));
    }

    /// <summary>
    /// Strict comparisons, so spans that merely touch do not overlap: 0 to 10 and 10 to 20 are
    /// apart, 0 to 10 and 9 to 20 are not.
    /// </summary>
    private static bool Overlap((float Bottom, float Top) a, (float Bottom, float Top) b) => a.Bottom < b.Top && b.Bottom < a.Top;

    [Fact]
    public void TheCheckBoxesLeaveTheBadgeAloneInPlayAndTakeItsPlaceInTheBarBetweenBoards()
    {
        using var fx = new GearsFixture();
        fx.Start(0);
        Transform bar = fx.Builder.GameObject.GetComponent<TopUIController>()!.Bar!;
        fx.App.RunFor(TopUIController.BadgeSeconds + 0.2f);
        var barSpan = Span(bar);
        var badge = Span(bar.Find("LinkCount")!);
        Assert.False(Overlap(Span(fx.Builder.CheckBoxes!), barSpan), $"the check boxes cover the badge in play: boxes {Span(fx.Builder.CheckBoxes!)}, badge {badge}");

        fx.Pass(20, 17);
        // The narrators' fix (3 s and 1.667 s), then the badge gives way.
        fx.App.RunFor(GearsHexBuilder.FixFlightSeconds + GearsHexBuilder.FixHitSeconds + TopUIController.BadgeSeconds + 0.3f);
        // The badge's span was taken before the board was solved, so this compares with its place
        // in play, not where it is now.
        Assert.Equal(badge, Span(fx.Builder.CheckBoxes!));
        Assert.True(badge.Bottom >= barSpan.Bottom && badge.Top <= barSpan.Top, $"the badge's place {badge} is outside the bar {barSpan}");
    }

    [Fact]
    public void InGermanTheBarsButtonsSpeakGerman()
    {
        ILanguageBundleSource before = LanguageManager.BundleSource;
        try
        {
            using var fx = new GearsFixture();
            // Has to be in place before Start, which yields the bar whose captions are read below.
            LanguageManager.BundleSource = new OneLinkTable("gears", "german", new() { ["button_home"] = "Start", ["button_hint"] = "Tipp" });
            LanguageManager.SetActiveLanguage("german", false);
            Transform bar = fx.Start(0).GameObject.GetComponent<TopUIController>()!.Bar!;
            Assert.Equal("Start", bar.Find("HomeButton/Text")!.GameObject.GetComponent<Text>()!.Value);
            Assert.Equal("Tipp", bar.Find("HintButton/Text")!.GameObject.GetComponent<Text>()!.Value);
        }
        finally
        {
            // The source goes back first, so the switch to English runs against the restored one.
            LanguageManager.BundleSource = before;
            LanguageManager.SetActiveLanguage("english", false);
        }
    }
}
