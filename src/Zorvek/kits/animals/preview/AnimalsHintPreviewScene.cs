using Zorvek.Animals.Common;
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;

/// <summary>A developer scene: the animals kit's placement hint on its own, answered with the kit or the on-screen figures.</summary>
[Scene(SceneName)]
public sealed class AnimalsHintPreviewScene : SceneBuilder
{
    public const string SceneName = "AnimalsHintPreview";
    public const float SlotsY = -60f;

    public override void Build(Scene scene) => Compose();

    public static AnimalsHintPreview Compose()
    {
        if (GameConfig.Instance is null) new GameObject("GameConfig").AddComponent<GameConfig>();
        EventSystem.EnsureExists();
        var root = new GameObject(SceneName);
        root.SetActive(false);
        Canvas canvas = SetupArt.Canvas("AnimalsHintCanvas", 8, root.Transform);
        PopupUi.Rect(canvas.Transform, "Background", Vector2.Zero, Vector2.One, SetupArt.Sky);
        CountingPlayArea band = CountingPlayArea.Build(canvas.Transform);
        band.QuestionRow?.GameObject.SetActive(false);
        band.QuestionLine?.GameObject.SetActive(false);
        AnimalCommonTutorialManager hint = AnimalHintTemplates.Build(band.PlayArea!, null, SlotsY);
        Vector3[] slots = [.. Enumerable.Range(0, 4).Select(s => new Vector3((s - 1.5f) * AnimalHintTemplates.SlotSpacing, SlotsY, 0f))];
        AnimalsTouchDetection touch = AnimalsTouchPanelBuilder.Build(canvas.Transform, band, slots, AnimalHintTemplates.SlotSize);
        AnimalsDetectionWrapper wrapper = AnimalsTouchPanelBuilder.Wrapper(root.Transform, touch);
        hint.animalDetectionWrapper = wrapper;
        AnimalsHintPreview preview = root.AddComponent<AnimalsHintPreview>();
        (preview.wrapper, preview.hint) = (wrapper, hint);
        root.SetActive(true);
        return preview;
    }
}
