using Zorvek.Catapult;
using Zorvek.Engine.UI;
using Zorvek.OpenCV;
using Zorvek.OpenCV.VirtualKits;
using Zorvek.PlayWithoutKit;

namespace Zorvek.Dice;

/// <summary>
/// The dice kit's screen: what the dice detector reads (the die with its value, and the three spikes, each label in
/// its spike's colour), with the on-screen dice panel beside it for play without the kit and the virtual kit's panel
/// shown on the virtual dice camera.
/// </summary>
[Scene(SceneName)]
public sealed class ChameleonGameScene : SceneBuilder
{
    public const string SceneName = "ChameleonGame";
    public const float KitLeft = 0.75f;
    public static readonly Color Background = new(0.2f, 0.3f, 0.42f);

    public override void Build(Scene scene)
    {
        var detectorObject = new GameObject("DiceDetection");
        DiceDetection detector = detectorObject.AddComponent<DiceDetection>();
        var camera = new GameObject("Main Camera") { Tag = "MainCamera" };
        camera.AddComponent<Camera>().BackgroundColor = Background;

        DiceOutputVisualizer? view = null;
        Transform canvas = CatapultSceneKit.Canvas(() => view?.BackButtonClicked());
        float right = Helper.PlayWithoutKit ? KitLeft - 0.02f : 0.98f;
        var holder = new GameObject("DiceOutputVisualizer", canvas);
        holder.SetActive(false);
        view = holder.AddComponent<DiceOutputVisualizer>();
        view.diceDetection = detector;
        RectTransform dieCard = PopupUi.Rect(canvas, "DieCard", new Vector2(0.1f, 0.5f), new Vector2(right - 0.08f, 0.8f), PopupUi.Card);
        view.diceTextMesh = Value(dieCard, "DiceText", 64, Vector2.Zero, Vector2.One, new Color(0.15f, 0.15f, 0.2f));
        view.diceTextMesh.Value = DiceOutputVisualizer.NoDiceText;
        Text?[] spikes = new Text?[3];
        float width = (right - 0.1f) / 3f;
        for (int i = 0; i < 3; i++)
        {
            RectTransform card = PopupUi.Rect(canvas, "SpikeCard" + i, new Vector2(0.06f + i * width, 0.2f), new Vector2(0.06f + (i + 1) * width - 0.02f, 0.38f), new Color(0.13f, 0.14f, 0.18f));
            spikes[i] = Value(card, "SpikeText", 40, Vector2.Zero, Vector2.One, Color.White);
            spikes[i]!.GameObject.AddComponent<SpikeLabelColour>();
        }
        (view.leftSpikeTextMesh, view.middleSpikeTextMesh, view.rightSpikeTextMesh) = (spikes[0], spikes[1], spikes[2]);
        holder.SetActive(true);

        var kits = canvas.GameObject.AddComponent<PlayWithoutKitManager>();
        kits.diceKitController = DiceKitController.Build(canvas, detector, KitLeft);
        kits.diceKitController.GameObject.SetActive(false);
        kits.ShowDiceKit();
        canvas.Find("BackButton")?.SetAsLastSibling();
        VirtualKitPanel.Add(null, shown: VirtualKitPanel.RunningSource() != null);
    }

    /// <summary>A label for a value the detector reports: its words are the detector's own names, set as they come.</summary>
    private static Text Value(RectTransform parent, string name, int size, Vector2 min, Vector2 max, Color colour)
    {
        Text label = PopupUi.Label(parent, name, "", size, min, max);
        label.Color = colour;
        return label;
    }
}
