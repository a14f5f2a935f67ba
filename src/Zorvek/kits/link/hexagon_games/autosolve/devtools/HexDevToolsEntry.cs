/// <summary>
/// One component the developer scene "HexDevTools" can run: the name its chooser shows, and the function that builds
/// the component's objects (templates, tiles, controls) under the scene's stage.
/// </summary>
public sealed record HexDevToolsEntry(string Name, Action<Transform> Build);
