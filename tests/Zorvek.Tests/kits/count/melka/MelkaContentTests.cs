using Zorvek.ContentBuilder;
using Zorvek.Count.Melka;
using Zorvek.Engine.Storage;
using Zorvek.Tests.content;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>The platform game's content: its skeletons carry what the code plays, its audio data names sounds it has.</summary>
public sealed class MelkaContentTests
{
    private static string Content(string file) => File.ReadAllText(Path.Combine(SyncHostFixture.RepoRoot(), "content", "melka", file));

    private static string Packaged(string file) => File.ReadAllText(Path.Combine(SyncHostFixture.RepoRoot(), "src", "Zorvek", "Resources", MelkaAssets.ResourceFolder, file));

    [Theory]
    [InlineData("CommonAudioData.json")]
    [InlineData("MelkaProgression.json")]
    [InlineData("CountOneAudioData.json")]
    [InlineData("LevelSelectionAudioData.json")]
    public void ThePackagedCopyOfEachDataFileIsTheServedOne(string file) => Assert.Equal(Content(file), Packaged(file));

    [Fact]
    public void EverySoundTheCommonAudioDataNamesIsMadeByTheRecipe()
    {
        var recipe = new BundleRecipe();
        MelkaRecipe.AddTo(recipe);
        CommonAudioData common = JsonUtility.FromJson<CommonAudioData>(Content("CommonAudioData.json"));
        string[] named =
        [
            common.melka_sfx.melka_jump, common.melka_sfx.melka_walk, common.melka_sfx.melka_run, common.melka_sfx.melka_drown,
            .. common.frog_sfx.frog_croak, common.frog_sfx.frog_jump, common.frog_sfx.frogs, common.right_answer_sfx,
        ];
        Assert.All(named, clip => Assert.Contains(recipe.Tones, t => t.Name == clip));
        // A small frog croaks with the second entry.
        Assert.True(common.frog_sfx.frog_croak.Count >= 2);
    }

    [Fact]
    public void TheSkeletonsCarryEveryAnimationTheGamePlaysAndTheBirdItsCarryingBone()
    {
        var recipe = new BundleRecipe();
        MelkaRecipe.AddTo(recipe);
        SkeletonData heroine = recipe.Skeletons.Single(s => s.Name == MelkaSkeletons.Heroine).ToData();
        string[] played =
        [
            "side_idle", "side_walk", "side_run", "side_swimming", "side_jump", "melka jump with raised hand", "side_hanging on bird",
            "side_hanging on vine", "side_sinking", "side_scared", "side_scared loop", "melka back opening door", "side_falling", "side_falling2",
            "side_climbing on vine", "melka back climbing on ladder", "side_sitting on creature", "side_sitting on creature idle",
            "Front_Walk", "melka back Walk", "melka back idle",
        ];
        Assert.All(played, name => Assert.NotNull(heroine.FindAnimation(name)));
        SkeletonData bird = recipe.Skeletons.Single(s => s.Name == MelkaSkeletons.Bird).ToData();
        Assert.NotNull(bird.FindBone("melka_attach_loc"));
        Assert.NotNull(bird.FindAnimation("fly"));
        string[] creatureAnimations = ["idle", "run", "idle to run", "attack idle", "short jump", "jump mid", "jump end"];
        var all = recipe.Skeletons.Where(s => s.Name != MelkaSkeletons.Heroine).SelectMany(s => s.Animations.Select(a => a.Name)).ToHashSet();
        Assert.All(creatureAnimations, name => Assert.Contains(name, all));
        Assert.All(recipe.Skeletons, s => Assert.Contains(recipe.Images, i => i.Name == s.Sprite));
    }
}
