/*
 * Two failures of content are played through the real scene: a robot level whose description is
 * damaged, and a game with no assets at all. The first wraps the stage's asset source so that one
 * file comes back altered, then expects the error popup, the selection behind it and no progress.
 * The second expects a notice whose button loads the main scene.
 */
using Zorvek.Common;
using Zorvek.Engine.Assets;
using Zorvek.Link.GearsV2;
using static Zorvek.Tests.kits.link.common.LinkSceneStage;

namespace Zorvek.Tests.kits.link.gears;

/// <summary>A level whose file cannot be built, opened from the selection like any other, and the game opened without its content.</summary>
public sealed class GearsDamagedLevelTests
{
    /// <summary>
    /// Each row is a piece of the robot's description and its replacement: phases as a string,
    /// phases absent, a size beyond the range of a float, and another bone name. The first two move
    /// the real list to the key "was", which keeps the JSON well formed.
    /// </summary>
    public static TheoryData<string, string> Damages() => new()
    {
        { "\"phases\": [", "\"phases\": \"x\", \"was\": [" },
        { "\"phases\": [", "\"was\": [" },
        { "\"initSize\": 5.0", "\"initSize\": 1e308" },
        { "\"bone\": \"gear_1\"", "\"bone\": \"gear_9\"" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ShowsTheErrorPopupOverTheSelectionAndIsNeverWon(string part, string damaged)
    {
        using var stage = new GearsStage();
        string file = GameConstants.BundlePrefix + "robot" + GameConstants.DescriptionSuffix;
        string text = File.ReadAllText(Path.Combine(GearsStage.Folder, file + ".json"));
        // Replace does nothing when the piece is not found, so without this check a reworded file
        // would leave the level whole and the test would no longer damage it.
        Assert.Contains(part, text);
        // Kept in a local before the source is replaced; the new source passes other requests to
        // it and would call itself endlessly if it read the property instead.
        var content = GearsAssets.Source!;
        GearsAssets.Source = (name, type, language) =>
            name == file && type == typeof(TextAsset) ? new TextAsset(text.Replace(part, damaged)) { name = name } : content(name, type, language);
        // The game's own reading of its files, not the stage's shortcut.
        GearsLevelTemplates.DescriptionSource = null;

        EventManager.Instance.TriggerEvent(new LoadLevelEvent("robot", 1));

        Assert.True(stage.Host.RunUntil(() => GameObject.Find(LevelErrorPopup.TemplateName) is not null, 10f), "no error popup");
        Assert.Contains(GameObject.Find(LevelErrorPopup.TemplateName)!.GetComponentsInChildren<Text>(true), t => t.Value == LevelErrorPopup.LeadingHomeText);
        Assert.True(stage.Host.RunUntil(() => Find<LevelSelectionUI>() is { GameObject.ActiveInHierarchy: true }, 5f), "the selection is not shown");
        // Gives a late build or a late win time to appear before the checks that neither happened.
        stage.Host.RunFor(3f);
        Assert.Null(stage.Manager.level);
        Assert.Equal(0, stage.Count<LevelSuccessEvent>());
        Assert.Equal(0, PrefManager.GetInt(GearsGameManager.ProgressKey, 0, true));
        // Progress is still 0, so only the first level may be open.
        Assert.Equal(1, Find<LevelSelectionUI>().levelSelectionButtons.Count(b => b.Button is { Interactable: true }));
    }

    [Fact]
    public void WithoutItsContentTheGameSaysSoAndItsHouseButtonLeadsHome()
    {
        using var stage = new GearsStage(withoutContent: true);
        Assert.True(stage.Host.RunUntil(() => GameObject.Find(Zorvek.Popups.MissingGameNotice.Name) is not null, 5f), "no notice");
        // Find returns one object even if several share the name; Single also proves that the
        // notice was put up once.
        GameObject notice = Assert.Single(EngineObject.FindObjectsOfType<Canvas>().Where(c => c.GameObject.Name == Zorvek.Popups.MissingGameNotice.Name)).GameObject;
        Assert.Equal(Zorvek.Popups.MissingGameNotice.Message, Helper.FindDeepChild<Text>(notice.Transform, "Message")!.Value);
        var loaded = new List<string>();
        void Record(Scene scene, LoadSceneMode mode) => loaded.Add(scene.Name);
        // Subscribed before the click so the load cannot be missed, and removed in the finally
        // block because the static event would otherwise keep calling this handler in later tests.
        SceneManager.SceneLoaded += Record;
        try
        {
            Zorvek.Tests.kits.link.pipes_prek.PreKPipesPreviewSceneTests.ClickButton(stage.Host, Zorvek.Popups.MissingGameNotice.HomeButtonName);
            Assert.True(stage.Host.RunUntil(() => loaded.Contains(GameConfig.MainSceneName), 10f), "still in the game");
        }
        finally
        {
            SceneManager.SceneLoaded -= Record;
        }
    }
}
