using Zorvek.Common;
using Zorvek.Count.Corvin;

namespace Zorvek.Animals.Common;

/// <summary>
/// What every animals scene stands on: a hidden root, its canvas over a sky, the play area with the dock, the kit's
/// four slots in a row and the detection wrapper with the on-screen kit in the dock. The caller adds its own and
/// shows the root.
/// </summary>
public sealed record AnimalsSceneFrame(GameObject Root, Canvas Canvas, CountingPlayArea Band, Vector3[] Slots, AnimalsTouchDetection Touch, AnimalsDetectionWrapper Wrapper)
{
    /// <summary>Above the games' own popups and banners.</summary>
    public const int KitLostPopupOrder = 60;

    /// <param name="underPanel">Builds what goes into the play area below the on-screen kit's drop targets.</param>
    public static AnimalsSceneFrame Build(string sceneName, float slotsY, Action<CountingPlayArea>? underPanel = null)
    {
        if (GameConfig.Instance is null) new GameObject("GameConfig").AddComponent<GameConfig>();
        EventSystem.EnsureExists();
        var root = new GameObject(sceneName);
        root.SetActive(false);
        Canvas canvas = SetupArt.Canvas(sceneName + "Canvas", 8, root.Transform);
        PopupUi.Rect(canvas.Transform, "Background", Vector2.Zero, Vector2.One, SetupArt.Sky);
        CountingPlayArea band = CountingPlayArea.Build(canvas.Transform);
        band.QuestionRow?.GameObject.SetActive(false);
        band.QuestionLine?.GameObject.SetActive(false);
        underPanel?.Invoke(band);
        Vector3[] slots = [.. Enumerable.Range(0, 4).Select(s => new Vector3((s - 1.5f) * AnimalHintTemplates.SlotSpacing, slotsY, 0f))];
        AnimalsTouchDetection touch = AnimalsTouchPanelBuilder.Build(canvas.Transform, band, slots, AnimalHintTemplates.SlotSize);
        AnimalsDetectionWrapper wrapper = AnimalsTouchPanelBuilder.Wrapper(root.Transform, touch);
        wrapper.kitLostPopup = KitNotFoundPopupUi.Build(canvas.Transform, popup => popup.OpenAnimalsTroubleshooting, KitLostPopupOrder, AnimalsKitLostHint.Build);
        return new AnimalsSceneFrame(root, canvas, band, slots, touch, wrapper);
    }
}
