using Zorvek.Tests.menus;

namespace Zorvek.Tests.kits.link.hexagon_games.pipes;

/// <summary>Pipes played without the kit: the on-screen kit's plate covers nothing of play, on every level, before and after the water arrives, on both window sizes.</summary>
public sealed class PipesOnScreenKitTests : IDisposable
{
    /// <summary>The app in the hexagon scene, played without the kit, on a window of this size.</summary>
    private static PipesFixture WithoutKit(int width, int height)
    {
        var fx = new PipesFixture();
        ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, "true");
        Screen.SetSize(width, height);
        return fx;
    }

    public void Dispose() => ZorvekSettings.Override(Helper.PlayWithoutKitSettingKey, null);

    private static readonly int[] LevelOneChain = [20, 17, 16, 11, 10, 7, 8];

    public static TheoryData<int, int> Windows() => new() { { 1280, 800 }, { 1024, 768 } };

    private static Rect Plate() => Readability.Box(GameObject.Find("LinkPlate")!.Transform);

    /// <summary>What the child plays with: the board's cells, the towers and pipe ends, the goal pictures before and after the water, the bar's buttons.</summary>
    private static IEnumerable<(string Name, Rect Box)> Play(PipeHexBuilder builder)
    {
        foreach (Transform layer in new[] { builder.pipeIncompleteAnimTransform!, builder.pipeCompleteAnimTransform! })
        foreach (Image part in layer.GetComponentsInChildren<Image>(true).Where(i => i.Transform != layer))
            yield return (layer.Name + "/" + part.GameObject.Name, Readability.Box(part.Transform));
        for (int i = 0; i < 25; i++) yield return ("cell " + i, Readability.Box(builder.getHex(i)!.Transform));
        foreach (Button button in EngineObject.FindObjectsOfType<Button>().Where(b => b.GameObject.ActiveInHierarchy && b.GetComponent<Zorvek.PlayWithoutKit.LinkHexButton>() is null))
            yield return (button.GameObject.Name, Readability.Box(button.Transform));
    }

    private static List<string> Covered(PipeHexBuilder builder)
    {
        Rect plate = Plate();
        var found = Play(builder).Where(p => p.Box.Width > 0 && p.Box.Overlaps(plate)).Select(p => $"{p.Name} {p.Box}").ToList();
        if (plate.X < 0 || plate.Y < 0 || plate.XMax > Screen.Width || plate.YMax > Screen.Height) found.Add("the plate off the window: " + plate);
        // Drawn smaller to fit, its cells still take a fingertip.
        Rect cell = Readability.Box(GameObject.Find("LinkPlate")!.Transform.Find("0,0")!);
        if (cell.Width < 30f) found.Add("the plate's cells are " + cell.Width + " px wide");
        return found;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void ThePlateCoversNothingOfPlayOnAnyLevel(int width, int height)
    {
        using PipesFixture fx = WithoutKit(width, height);
        var faults = new List<string>();
        for (int level = 0; level < 6; level++)
        {
            PipeHexBuilder builder = level == 0 ? fx.Start(0) : Next(fx, level);
            fx.App.Host.RunFrames(3);
            faults.AddRange(Covered(builder).Select(f => $"level {level + 1}: {f}"));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static PipeHexBuilder Next(PipesFixture fx, int level)
    {
        fx.StartMeasured(level);
        return fx.Builder;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void TheWinPopupsButtonsAreClearOfThePlate(int width, int height)
    {
        using PipesFixture fx = WithoutKit(width, height);
        fx.Start(0);
        fx.App.Host.RunFrames(3);
        fx.Pass(LevelOneChain);
        Assert.True(fx.App.Host.RunUntil(() => GameObject.Find(PipeHexBuilder.SuccessPopupTemplate) is not null, 3f));
        fx.App.RunFor(1f);
        GameObject popup = GameObject.Find(PipeHexBuilder.SuccessPopupTemplate)!;
        Rect plate = Plate();
        string[] under = popup.GetComponentsInChildren<Button>().Where(b => b.GameObject.ActiveInHierarchy && Readability.Box(b.Transform).Overlaps(plate))
            .Select(b => b.GameObject.Name).ToArray();
        Assert.Empty(under);
    }
}
