using Zorvek.Animals.Common;

/// <summary>A developer scene: the animals kit's placement hint on its own, answered with the kit or the on-screen figures.</summary>
[Scene(SceneName)]
public sealed class AnimalsHintPreviewScene : SceneBuilder
{
    public const string SceneName = "AnimalsHintPreview";
    public const float SlotsY = -60f;

    public override void Build(Scene scene) => Compose();

    public static AnimalsHintPreview Compose()
    {
        AnimalCommonTutorialManager? hint = null;
        AnimalsSceneFrame frame = AnimalsSceneFrame.Build(SceneName, SlotsY, band => hint = AnimalHintTemplates.Build(band.PlayArea!, null, SlotsY));
        hint!.animalDetectionWrapper = frame.Wrapper;
        AnimalsHintPreview preview = frame.Root.AddComponent<AnimalsHintPreview>();
        (preview.wrapper, preview.hint) = (frame.Wrapper, hint);
        frame.Root.SetActive(true);
        return preview;
    }
}
