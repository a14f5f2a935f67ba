using Zorvek.AssetManagement;
using Zorvek.Coding.GameOne;
using Zorvek.Tests.framework;

namespace Zorvek.Tests.kits.coding.game_one;

/// <summary>The armadillo's five rules and its reactions, one step at a time on small fixture levels built by the level creator.</summary>
public sealed class PlayerViewRuleTests
{
    /// <summary>A fixture level as level 1 (rows top first), opened and started, with a knob choice on window 0.</summary>
    private static ZC1Bench Level(string choice, params string[] rows)
    {
        var bench = new ZC1Bench(levelsJson: ZC1Bench.Fixtures((1, rows)));
        bench.Open(1);
        if (choice.Length > 0) bench.Manager.radialActionItems.SetActionItem(0, choice);
        return bench;
    }

    private static Vector3 Cell(float x, float y) => new(x, y, 0);

    /// <summary>
    /// Each step's effect: allowed or refused, the cell it ends on, the way the armadillo then faces ("" when the step
    /// has no side to face), and a prop the step takes out of play ("" for none). A refused step leaves every prop where it stood.
    /// </summary>
    public static TheoryData<string, string, string[], bool, float, float, string, string> Moves() => new()
    {
        // A platform over the armadillo, or over the cell it jumps towards, refuses the jump.
        { "JumpRight", "", ["#..", "A..", "###"], false, 0, 1, "Right", "" },
        { "JumpRight", "", [".#.", "A..", "###"], false, 0, 1, "Right", "" },
        // A crate two cells on and no free ledge: the jump comes down where it began.
        { "JumpRight", "", ["A.U", "###"], true, 0, 1, "Right", "" },
        { "JumpRight", "", ["...", "A#.", "###"], true, 1, 2, "Right", "" },
        { "JumpRight", "", ["A..", "#.#"], true, 2, 1, "Right", "" },
        // Over a gap with no floor two cells on: the jump lands, then falls to the floor below.
        { "JumpRight", "", ["A...", "#...", "..#."], true, 2, 1, "Right", "" },
        // Up needs a ladder above, and room over it.
        { "Up", "", ["....", "A...", "####"], false, 0, 1, "", "" },
        { "Up", "", ["#...", "J...", "A...", "####"], false, 0, 1, "", "" },
        { "Up", "", ["....", "J...", "A...", "####"], true, 0, 3, "", "" },
        { "Down", "", ["A...", "J...", "....", "####"], true, 0, 1, "", "" },
        // A roll with a breakable crate behind turns round into it; an unbreakable crate or a block refuses; a knight goes down.
        { "Break", "Roll", ["BA.", "###"], true, 0, 1, "Left", "BreakableCrate" },
        { "Break", "Roll", ["AU.", "###"], false, 0, 1, "Right", "" },
        { "Break", "Roll", ["A#.", "###"], false, 0, 1, "Right", "" },
        { "Break", "Roll", ["AK.", "###"], true, 1, 1, "Right", "Knight" },
        // A push turns round to a crate behind; a crate under another, or against a block, or no crate, refuses.
        { "Break", "Push", ["..UA", "####"], true, 2, 1, "Left", "" },
        { "Break", "Push", [".U..", "AU..", "####"], false, 0, 1, "Right", "" },
        { "Break", "Push", ["AU#.", "####"], false, 0, 1, "Right", "" },
        { "Break", "Push", ["A...", "####"], false, 0, 1, "Right", "" },
        // A break tile without a usable choice does nothing.
        { "Break", "", ["AB..", "####"], false, 0, 1, "Right", "" },
        { "Break", "Jump", ["AB..", "####"], false, 0, 1, "Right", "" },
        { "Fly", "", ["A...", "####"], false, 0, 1, "Right", "" },
    };

    private static Dictionary<string, Vector3> Props(ZC1Bench bench) =>
        bench.View!.interactablesParent!.Children.Where(c => c.GameObject.ActiveInHierarchy).ToDictionary(c => c.GameObject.Name, c => c.Position);

    [Theory]
    [MemberData(nameof(Moves))]
    public void AStepIsAllowedOrRefusedByItsRuleAndEndsOnItsCell(string action, string choice, string[] rows, bool allowed, float x, float y, string facing, string gone)
    {
        using ZC1Bench bench = Level(choice, rows);
        Dictionary<string, Vector3> before = Props(bench);
        var entered = new List<string>();
        bench.Player.playerAnimController!.playerAnimator!.StateEntered += state => entered.Add(state.Name);
        Assert.Equal(allowed, bench.Step(action));
        bench.Host.RunFrames(2);
        Assert.True(Vector3.Distance(Cell(x, y), bench.Player.Transform.Position) < 0.01f, $"ended at {bench.Player.Transform.Position}");
        if (facing.Length > 0) Assert.Equal(Enum.Parse<PlayerDirection>(facing), bench.Player.PlayerDirection);
        Dictionary<string, Vector3> after = Props(bench);
        if (gone.Length > 0)
        {
            Assert.Contains(before.Keys, k => k.StartsWith(gone, StringComparison.Ordinal));
            Assert.DoesNotContain(after.Keys, k => k.StartsWith(gone, StringComparison.Ordinal));
        }
        if (allowed) return;
        // A refused move moves no prop and never starts an animation.
        Assert.Equal(before, after);
        Assert.All(entered, name => Assert.StartsWith("idle", name));
    }

    [Fact]
    public void ARollBreaksTheCrateAndAKnightKnockedDownLeavesPlayWhileWalkingIntoAKnightKills()
    {
        using (ZC1Bench bench = Level("Roll", "BA.", "###"))
        {
            Assert.True(bench.Step("Break"));
            Assert.Equal(PlayerDirection.Left, bench.Player.PlayerDirection);
            Assert.Null(bench.View!.GetFirstInteractableByName("BreakableCrate"));
        }
        using (ZC1Bench bench = Level("", "AK.", "###"))
        {
            Assert.False(bench.Step("Right"));
            Assert.True(bench.View!.hasDied);
            // The knight stays standing: it was the armadillo that fell.
            Assert.NotNull(bench.View.GetFirstInteractableByName("Knight"));
            // The interrupted walk stays where the knight stopped it.
            Assert.InRange(bench.Player.Transform.Position.X, 0.3f, 0.7f);
        }
    }

    [Fact]
    public void APushedCrateFallsOntoAKnightAndKnocksItDownButFallsNoMoreThanSixCells()
    {
        using (ZC1Bench bench = Level("Push", "AU..", "##..", "..K.", "..##"))
        {
            Assert.True(bench.Step("Break"));
            Assert.Null(bench.View!.GetFirstInteractableByName("Knight"));
            Assert.True(Vector3.Distance(Cell(2, 1), bench.View.GetFirstInteractableByName("Crate")!.Transform.Position) < 0.01f);
            Assert.True(Vector3.Distance(Cell(1, 3), bench.Player.Transform.Position) < 0.01f);
        }
        using (ZC1Bench bench = Level("Push", "AU.", "##."))
        {
            Assert.True(bench.Step("Break"));
            bench.Host.RunFor(2f);
            Assert.Equal(1 - PlayerView.CrateDropLimit, bench.View!.GetFirstInteractableByName("Crate")!.Transform.Position.Y, 2);
        }
    }

    [Fact]
    public void WalkingOffALedgeFallsOneCellAtATimeWithTheFallSoundsWhileAPlainWalkPlaysNeither()
    {
        using ZC1Bench bench = Level("", "A..", "#..", "...", ".##");
        foreach (string clip in new[] { "armadillo_fall", "armadillo_fall_hitting_ground" })
            ZorvekAssetLoader.Register(clip, AudioFixture.Clip(clip, 0.3f));
        int before = bench.Audio.Played.Count;
        var entered = new List<string>();
        bench.Player.playerAnimController!.playerAnimator!.StateEntered += state => entered.Add(state.Name);
        bool? result = null;
        bench.Player.ExcecuteStep(new Zorvek.Coding.Common.Step("Right", [0]), r => result = r);
        // The walk takes 1/1.2 s; a cell's drop at 1.8 cells a second follows.
        bench.Host.RunUntil(() => bench.Player.playerState == PlayerState.Falling, 5f);
        float started = Time.TimeSinceLevelLoad;
        bench.Host.RunUntil(() => bench.Player.Transform.Position.Y <= 2.001f, 5f);
        float oneCell = Time.TimeSinceLevelLoad - started;
        Assert.InRange(oneCell, 1 / 1.8f - 0.1f, 1 / 1.8f + 0.1f);
        bench.Host.RunUntil(() => result is not null, 10f);
        Assert.True(result);
        Assert.True(Vector3.Distance(Cell(1, 1), bench.Player.Transform.Position) < 0.01f);
        string[] sounds = bench.Audio.Played.Skip(before).ToArray();
        Assert.Single(sounds, s => s == "armadillo_fall");
        Assert.Single(sounds, s => s == "armadillo_fall_hitting_ground");
        Assert.Equal(["walk", "jump_loop", "jump_end"], entered.Where(n => n != "idle").Distinct());

        before = bench.Audio.Played.Count;
        Assert.True(bench.Step("Right"));
        Assert.DoesNotContain(bench.Audio.Played.Skip(before), s => s.StartsWith("armadillo_fall", StringComparison.Ordinal));
    }

    [Fact]
    public void ABerryTouchedWhileWalkingIsSavedAndCountedAndTheStepGoesOn()
    {
        using ZC1Bench bench = Level("", "Ao..", "####");
        Assert.True(bench.Step("Right"));
        Assert.Equal(1, bench.View!.BerryFoundCounter);
        Assert.Equal("1/1", UIManager.Instance!.BerryCounterText);
        Assert.Matches("^CollectibleBlueberry_[0-9]+,$", CodingGamePrefs.GetString(CodingGamePrefs.LEVEL_SAVE_DATA));
        Assert.True(bench.Step("Right"));
    }
}
