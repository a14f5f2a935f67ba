/// <summary>The per-kit bundle groups.</summary>
public sealed partial class GameConfig
{
    /// <summary>Builds the bundle groups of the app and of every kit; filled in with the bundle table.</summary>
    partial void SetupBundleClasses();
}
