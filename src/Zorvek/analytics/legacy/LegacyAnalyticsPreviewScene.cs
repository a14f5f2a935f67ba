namespace Zorvek.OldAnalyticsDeprecated;

/// <summary>A developer scene holding the legacy session analytics component, so its start steps and events can be seen.</summary>
[Scene("LegacyAnalyticsPreview")]
public sealed class LegacyAnalyticsPreviewScene : SceneBuilder
{
    public const string ObjectName = "SessionAnalytics";

    public override void Build(Scene scene) => new GameObject(ObjectName).AddComponent<SessionAnalytics>();
}
