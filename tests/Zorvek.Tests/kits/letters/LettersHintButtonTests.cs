/*
 * Opens letters games directly by scene name and checks what their hint button shows, with and
 * without the built content. The constructor points the content folder setting at the repository's
 * build output and turns on play without the kit, both before a scene is loaded. The picture test
 * therefore needs that content to have been built, while the other test swaps the folder for one
 * that does not exist.
 */
using Zorvek.Count.Corvin;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Popups;

namespace Zorvek.Tests.kits.letters;

/// <summary>
/// A letters game opened on its own, with no sync before it, shows the shared bulb picture on its hint button, not
/// the small sign that stands in while the app's common content is missing.
/// </summary>
public sealed class LettersHintButtonTests : IDisposable
{
    /// <summary>
    /// Five levels up from the test's output directory is taken as the repository root.
    /// </summary>
    private static readonly string BuiltContent = Path.Combine(Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../..")), ".build", "content");

    private readonly HeadlessHost host = HeadlessHost.Create();

    public LettersHintButtonTests()
    {
        ZorvekSettings.Override(BuiltCountContent.FolderKey, BuiltContent);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
    }

    public void Dispose()
    {
        ZorvekSettings.Override(BuiltCountContent.FolderKey, null);
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);
        host.Dispose();
    }

    [Theory]
    [InlineData(DinoGameScene.SceneName)]
    [InlineData(PembrikGameScene.SceneName)]
    [InlineData(GameConfig.CAVEMAN_SCENE_NAME)]
    [InlineData(ReruVaZivScene.SceneName)]
    [InlineData(RiroZuRuruScene.SceneName)]
    public void AGameOpenedOnItsOwnShowsTheBulbOnItsHintButton(string scene)
    {
        SceneManager.LoadScene(scene);
        host.RunFrames(3);
        // The search includes inactive objects, since the button may still be hidden when the game
        // opens.
        GameObject hint = EngineObject.FindObjectsOfType<Button>(true).Single(b => b.GameObject.Name == "HintButton").GameObject;
        Image? bulb = hint.Transform.Find(ButtonPicture.PictureChild)?.GameObject.GetComponent<Image>();
        Assert.NotNull(bulb?.Sprite);
        Assert.False(hint.GetComponentInChildren<Text>(true)!.GameObject.ActiveSelf, "the stand-in sign still shows");
    }

    [Fact]
    public void WithoutTheCommonContentTheSignFillsMostOfTheHintButton()
    {
        // The fresh Guid gives a folder name that nothing has created, and it replaces the
        // constructor's override until Dispose removes it.
        ZorvekSettings.Override(BuiltCountContent.FolderKey, Path.Combine(Path.GetTempPath(), "no-content-" + Guid.NewGuid().ToString("N")));
        SceneManager.LoadScene(DinoGameScene.SceneName);
        host.RunFrames(3);
        GameObject hint = EngineObject.FindObjectsOfType<Button>(true).Single(b => b.GameObject.Name == "HintButton").GameObject;
        // Shown by hand, because the sign must be active in the hierarchy and laid out before its
        // resolved size is read.
        hint.SetActive(true);
        host.RunFrames(2);
        Text sign = hint.GetComponentInChildren<Text>(true)!;
        Assert.True(sign.GameObject.ActiveInHierarchy);
        Assert.Equal(ButtonPicture.HintSign, sign.Value);
        // The sign stood at 26 in a button over 100 pixels high.
        float high = ((RectTransform)hint.Transform).Rect.Height;
        // The bounds follow the button's height: at 120 pixels the sign must resolve to between 54
        // and 121.
        Assert.InRange(sign.ResolvedFontSize, high * 0.45f, high + 1f);
    }
}
