/*
 * Checks where PopupManager takes a popup's template from, what it names and where it puts the
 * result, and how popup sources turn into text. The constructor registers two marked builders for
 * the rating screen, one under the bare name for the bundle and one under the packaged prefix, so
 * the marker child in a popup tells which one built it. The registry outlives a test, so Dispose
 * has to put the real builders back.
 */
using Zorvek.Engine.Backends.Headless;
using Zorvek.Popups;
using Zorvek.Tests.core;

namespace Zorvek.Tests.framework;

public sealed class PopupManagerTests : IDisposable
{
    private const string RatingTemplate = "rating_screen";

    /// <summary>
    /// The first three steps lead up to a usable bundle: no scene loaded, scene loaded but no
    /// bundle set, bundle that lists the template. The last has a bundle that lists only another
    /// name.
    /// </summary>
    public enum Setup { NoConfig, BundleNotLoaded, BundleListsIt, BundleLacksIt }

    public PopupManagerTests()
    {
        Templates.Register(RatingTemplate, parent => Marked(parent, "FromBundle"));
        Templates.Register(AppCommonTemplates.PackagedPrefix + RatingTemplate, parent => Marked(parent, "FromResources"));
        // The gates use the app's own packaged templates: replacing them here would leak into every later test.
    }

    // Templates are registered for the whole test run: later tests open the real rating screen.
    public void Dispose()
    {
        Templates.Register(RatingTemplate, SupportTemplates.Rating);
        Templates.Register(AppCommonTemplates.PackagedPrefix + RatingTemplate, SupportTemplates.Rating);
    }

    private static GameObject Marked(Transform? parent, string marker)
    {
        var root = new GameObject("built", parent);
        new GameObject(marker, root.Transform);
        return root;
    }

    [Theory]
    [InlineData(Setup.NoConfig, "FromResources")]
    [InlineData(Setup.BundleNotLoaded, "FromResources")]
    [InlineData(Setup.BundleListsIt, "FromBundle")]
    [InlineData(Setup.BundleLacksIt, "FromResources")]
    public void TemplatesComeFromTheAppCommonBundleFirstThenThePackagedCopy(Setup setup, string expectedSource)
    {
        using var host = HeadlessHost.Create();
        if (setup != Setup.NoConfig)
        {
            host.LoadScene("ZorvekSplash");
            // The scene is loaded and stepped before GameConfig.Instance is read below.
            host.Step();
            if (setup != Setup.BundleNotLoaded)
                GameConfig.Instance!.appCommonBundleClass!.AssetBundleRef = AppCommonBundles.Listing(setup == Setup.BundleListsIt ? RatingTemplate : "other");
        }
        var parent = new GameObject("Parent");
        // An older child makes the last assertion mean something: the popup must come after it, at
        // index 1.
        new GameObject("Earlier", parent.Transform);

        GameObject popup = PopupManager.CreatePopup(PopupType.RATE_US, parent.Transform)!;

        // The name is built from the bare template name, without the packaged prefix, whichever
        // builder ran.
        Assert.Equal(RatingTemplate + "(Clone)", popup.Name);
        Assert.NotNull(popup.Transform.Find(expectedSource));
        Assert.Same(popup.Transform, parent.Transform.GetChild(parent.Transform.ChildCount - 1));
    }

    [Fact]
    public void AMissingTemplateGivesNothingWhileGatesAreFoundByTheirCloneName()
    {
        using var host = HeadlessHost.Create();
        var parent = new GameObject("Parent").Transform;
        // Every named type has its template now; a type without a name stands for a missing one.
        Assert.Null(PopupManager.CreatePopup((PopupType)99, parent));
        // A failed creation must not leave a half-built object under the parent.
        Assert.Equal(0, parent.ChildCount);

        Assert.NotNull(PopupManager.CreatePopup(PopupType.PARENTAL_LOCK, parent));
        Assert.NotNull(PopupManager.CreatePopup((PopupType)1, parent));
        Assert.NotNull(GameObject.Find("parental_control_screen_4(Clone)"));
        Assert.NotNull(GameObject.Find("parental_control_screen_4_mobile(Clone)"));
        Assert.Equal("expercience_with_zorvek_popup(Clone)", PopupManager.CreatePopup(PopupType.EXPERIENCE_WITH_ZORVEK, parent)!.Name);
    }

    /// <summary>
    /// 8 and -1 have no text of their own and read the same as source 0.
    /// </summary>
    [Theory]
    [InlineData(0, "Personalize Help")]
    [InlineData(1, "Game Logic")]
    [InlineData(6, "Personalize Email Us")]
    [InlineData(7, "Parent Lock")]
    [InlineData(8, "Personalize Help")]
    [InlineData(-1, "Personalize Help")]
    public void SourcesReadAsTheirAnalyticsText(int source, string text) =>
        Assert.Equal(text, PopupManager.GetPopupSourceString((PopupSource)source));
}
