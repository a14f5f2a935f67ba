using Zorvek.Animals.Common;
using Zorvek.AssetManagement;
using Zorvek.Count.Corvin;
using Zorvek.Engine.UI;

namespace Zorvek.Animals.LM;

/// <summary>The learning game's scene: the strip and the play area with the kit's four slots, the on-screen kit in the dock.</summary>
[Scene(SceneName)]
public sealed class ZAnimalsLMScene : SceneBuilder
{
    public const string SceneName = "ZAnimalsLM";
    public const string BackButtonName = "BackButton";
    public const float SlotsY = -60f;
    public static readonly Vector2 AnimalSize = new(180f, 180f);

    public override void Build(Scene scene) => Compose();

    public static LMGameManager Compose()
    {
        AnimalsSceneFrame frame = AnimalsSceneFrame.Build(SceneName, SlotsY);
        (GameObject root, Canvas canvas, CountingPlayArea band) = (frame.Root, frame.Canvas, frame.Band);
        RegisterAnimalTemplates(root.Transform, frame.Touch.animalImages);

        LMDetectionHandler handler = new GameObject("LMDetectionHandler", root.Transform).AddComponent<LMDetectionHandler>();
        handler.detectionWrapper = frame.Wrapper;
        var sound = new GameObject("AnimalAudioManager", root.Transform);
        AnimalAudioManager audio = sound.AddComponent<AnimalAudioManager>();
        (audio.BGSource, audio.VOSource, audio.SFXSource, audio.AmbientSource) = (Source(sound, "BG"), Source(sound, "VO"), Source(sound, "SFX"), Source(sound, "Ambient"));

        LMGameManager manager = new GameObject("LMGameManager", root.Transform).AddComponent<LMGameManager>();
        manager.detectionHandler = handler;
        manager.playArea = band.PlayArea;
        manager.slotPlaces = frame.Slots;
        manager.selection = LevelSelectionUIManager.Build(band.PlayArea!);
        PopupUi.Button(canvas.Transform, BackButtonName, LanguageManager.GetTextValue("Home", "Home"), new Vector2(0.01f, 0.9f), new Vector2(0.11f, 0.98f), PopupUi.Orange)
            .OnClick.AddListener(manager.BackPressed);
        root.SetActive(true);
        return manager;
    }

    private static AudioSource Source(GameObject parent, string name) => new GameObject(name, parent.Transform).AddComponent<AudioSource>();

    /// <summary>Each category's animal, kept hidden for copying: the figure's picture, or a plain card without one.</summary>
    private static void RegisterAnimalTemplates(Transform root, IReadOnlyList<Sprite> pictures)
    {
        var holder = RectTransform.Create("LMTemplates", root);
        holder.GameObject.SetActive(false);
        foreach (InteractionType interaction in LevelSelectionUIManager.All.Where(Interactions.IsCategory))
        {
            foreach (AnimalType animal in Enum.GetValues<AnimalType>().Where(a => a != AnimalType.None))
            {
                RectTransform template = SetupArt.Piece(holder, interaction + "_" + animal, AnimalSize, Vector3.Zero, Color.White);
                template.GameObject.SetActive(false);
                if (pictures.FirstOrDefault(p => p.Name == animal.ToString()) is { } picture) template.GameObject.GetComponent<Image>()!.Sprite = picture;
                ZorvekAssetLoader.Register(interaction + "_" + animal, template.GameObject);
            }
        }
    }
}
