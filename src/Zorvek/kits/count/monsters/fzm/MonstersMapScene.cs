/*
 * Builds the map's canvas in code and wires a MonsterMapController to its audio player, music,
 * loading cover and map container. The controller takes over once the finished canvas is switched
 * on.
 */
using Zorvek.Popups;
using Zorvek.Count.Corvin;
using Zorvek.Common;

namespace Zorvek.Count.Fizzlemob;

/// <summary>The monster map scene: its canvas with the loading cover, the place of the map and the way home.</summary>
[Scene(MonsterMapController.SCENE_NAME)]
public sealed class MonstersMapScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        CountSceneSetup.Prepare();
        CountSceneSetup.Camera(new Vector3(0f, 0f, -10f), new Color(0.3f, 0.22f, 0.5f));
        var canvasObject = CountSceneSetup.Canvas("MonsterMapCanvas");
        // Kept inactive while the controller is added and filled, so that it does not start with
        // its fields still empty. The activation must therefore stay the last step, after the back
        // button is tied to ExitGame.
        canvasObject.SetActive(false);
        var controller = canvasObject.AddComponent<MonsterMapController>();
        controller.audioPlayer = canvasObject.AddComponent<AudioPlayer>();
        controller.audioPlayer.AddChannelSources();
        controller.backgroundAudioClip = MonsterAssets.LoadClip("fzm_map_music", false);
        controller.loading = PopupUi.Rect(canvasObject.Transform, "Loading", Vector2.Zero, Vector2.One, new Color(0.3f, 0.22f, 0.5f)).GameObject;
        controller.mapContainer = PopupUi.Rect(canvasObject.Transform, "MapContainer", Vector2.Zero, Vector2.One);
        ButtonPicture.Back(PopupUi.Button(canvasObject.Transform, "MapBackButton", "", new Vector2(0.01f, 0.91f), new Vector2(0.1f, 0.98f), new Color(0.45f, 0.3f, 0.75f)))
            .OnClick.AddListener(controller.ExitGame);
        canvasObject.SetActive(true);
    }
}
