/*
 * Opens level A1 from a damaged copy of its text and checks that the player gets an error popup
 * over the map instead of a broken or won level. The damage is made in memory:
 * PhysicsAssets.Source is replaced by a function that alters this one asset and passes other
 * requests on. Putting the first source back then shows that the loader recovers.
 */
using Zorvek.Common;
using Zorvek.Engine.Assets;
using Zorvek.Link.PhysicsGame;
using Zorvek.Tests.content;
using static Zorvek.Tests.kits.link.common.LinkSceneStage;

namespace Zorvek.Tests.kits.link.physics;

/// <summary>A level whose file cannot be built, opened from the map like any other.</summary>
public sealed class PhysicsDamagedLevelTests
{
    /// <summary>
    /// The four cases are a value of the wrong type, a missing field, a number beyond the range of
    /// a float (about 3.4e38) and a ground line with three numbers instead of four.
    /// </summary>
    [Theory]
    [InlineData("\"character\": [-2.7, 1.3]", "\"character\": \"abc\"")]
    [InlineData("\"box\": [2.4, -2.5], ", "")]
    [InlineData("\"start\": [-2.7, -1.7]", "\"start\": [-2.7, 1e308]")]
    [InlineData("\"ground\": [[-3.65, -1.7, -2.5, -1.7]", "\"ground\": [[-3.65, -1.7, -2.5]")]
    public void ShowsTheErrorPopupOverTheMapAndIsNeverWon(string part, string damaged)
    {
        using var stage = new PhysicsStage();
        string text = File.ReadAllText(Path.Combine(SyncHostFixture.RepoRoot(), "content", "physics_prototype", "A1_level.json"));
        // Replace does nothing when the part is absent, so without this check an edited level file
        // would turn the case into a test of an intact level.
        Assert.Contains(part, text);
        var content = PhysicsAssets.Source!;
        PhysicsAssets.Source = (name, type, language) =>
            name == "A1_level" && type == typeof(TextAsset) ? new TextAsset(text.Replace(part, damaged)) { name = name } : content(name, type, language);

        EventManager.Instance.TriggerEvent(new LoadLevelEvent("A1", 1));

        Assert.True(stage.Host.RunUntil(() => GameObject.Find(LevelErrorPopup.TemplateName) is not null, 10f), "no error popup");
        Assert.True(stage.Host.RunUntil(() => Find<LevelSelectionUI>() is { GameObject.ActiveInHierarchy: true }, 5f), "the map is not shown");
        Assert.Null(stage.Loader.currentLevel);
        Assert.False(stage.Loader.isLoading);
        // The extra time would let a late win or saved progress come to light before both are
        // checked to be zero.
        stage.Host.RunFor(3f);
        Assert.Equal(0, stage.Count<LevelSuccessEvent>());
        Assert.Equal(0, PrefManager.GetInt(LinkPhysicsGameManager.ProgressKey, 0, true));

        Transform close = GameObject.Find(LevelErrorPopup.TemplateName)!.Transform.Find("Card/CloseButton")!;
        // The close button says OK with a drawn tick, not a bar a child may read as a minus.
        Assert.Equal("drawn_tick", close.Find("Tick")!.GameObject.GetComponent<Image>()!.Sprite?.Name);
        close.GameObject.GetComponent<Button>()!.OnClick.Invoke();
        stage.Host.Step();
        Assert.Null(GameObject.Find(LevelErrorPopup.TemplateName));
        // The intact file opens as before.
        PhysicsAssets.Source = content;
        stage.Load("A1", 1);
    }
}
