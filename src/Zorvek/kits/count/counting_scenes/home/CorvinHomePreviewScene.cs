namespace Zorvek.Count.Corvin;

/// <summary>
/// A developer preview: the counting-scenes game opened straight on its activity chooser, where a first
/// visit shows the first challenge's popup.
/// </summary>
[Scene("CorvinHomePreview")]
public sealed class CorvinHomePreviewScene : SceneBuilder
{
    public override void Build(Scene scene)
    {
        BuiltCountContent.LoadFrom(ZorvekSettings.Get(BuiltCountContent.FolderKey, ""));
        new CountNewScene().Build(scene);
        new GameObject("Preview").AddComponent<ChooserOpener>();
    }

    private sealed class ChooserOpener : Behaviour
    {
        protected override void Start() => Invoke(() => CountingGameController.Instance?.GetComponent<CorvinStats>()?.ShowStatsScreen(), 0.2f);
    }
}
