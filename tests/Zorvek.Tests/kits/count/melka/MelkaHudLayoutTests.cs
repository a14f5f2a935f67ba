/*
 * Builds the real HUD on a headless window of a given size, puts the wolf and the question
 * straight into their settled state, and measures what is drawn. The question's ink must overlap
 * neither the wolf, its sign nor a button, and must stay within the window's width.
 */
using Zorvek.Count.Melka;
using Zorvek.Engine.Backends.Headless;
using Zorvek.Tests.menus.kit_screens;

namespace Zorvek.Tests.kits.count.melka;

/// <summary>The level's question line where it settles, as the window draws it beside the wolf that speaks it.</summary>
public sealed class MelkaHudLayoutTests
{
    /// <summary>
    /// The long sentence strains the width in two window shapes; "3" covers the shortest kind of
    /// text.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, "Combien de pommes le loup a-t-il cachées derrière les arbres de la forêt ?")]
    [InlineData(1024, 768, "Combien de pommes le loup a-t-il cachées derrière les arbres de la forêt ?")]
    [InlineData(1280, 800, "3")]
    public void TheSettledQuestionStaysClearOfTheTalkingWolfAndTheButtons(int width, int height, string question)
    {
        using HeadlessHost host = HeadlessHost.Create(null, width, height);
        var canvas = new GameObject("Canvas");
        canvas.AddComponent<Canvas>();
        InGameUI hud = MelkaHud.Build(canvas.Transform, null);
        hud.GameObject.SetActive(true);
        host.Step();

        // The wolf at its talking size with its talking sign, the question at its settled point and size.
        WolfUI wolf = hud.wolfUI!;
        // Scale, sign, size and position are set by hand, so no animation has to be played. The
        // step after them lets the HUD run once with these values before anything is measured.
        wolf.wolfParent!.LocalScale = new Vector3(wolf.talkingScale, wolf.talkingScale, 1f);
        wolf.talkingIndicator!.SetActive(true);
        Text text = hud.questionText!;
        text.Value = question;
        text.FontSize = InGameUI.SettledFontSize;
        text.Transform.Position = hud.textPoints[1]!.Position;
        host.Step();

        // Null means nothing was drawn, which would otherwise let the overlap checks pass for no
        // reason.
        Rect ink = UiRects.Ink(text) ?? throw new InvalidOperationException("the question draws nothing");
        Assert.True(text.FontSize >= 18 && ink.Height >= 18, $"the question is drawn {ink.Height} px high");
        var clear = new List<(string Name, Rect Box)>
        {
            ("the wolf", UiRects.World(wolf.wolfParent.GetComponent<RectTransform>()!)),
            ("the talking sign", UiRects.Ink(wolf.talkingIndicator.GetComponent<Text>()!)!.Value),
        };
        // Buttons count with their whole rectangle, the question just with its drawn ink.
        foreach (Button button in hud.GetComponentsInChildren<Button>())
            clear.Add((button.GameObject.Name, UiRects.World(button.GetComponent<RectTransform>()!)));
        Assert.All(clear, part => Assert.False(UiRects.Overlap(ink, part.Box), $"the question {ink} runs under {part.Name} {part.Box}"));
        Assert.True(ink.X >= 0 && ink.X + ink.Width <= width, $"the question {ink} leaves the {width} px window");
    }
}
