/// <summary>Runs one catalogue component at a time on the developer scene's stage, clearing the one before.</summary>
public sealed class HexDevToolsChooser : Behaviour
{
    public Transform? stage;
    public Text? status;

    /// <summary>The entry running now, or null.</summary>
    public HexDevToolsEntry? running;

    public void Run(HexDevToolsEntry entry)
    {
        if (stage == null) return;
        for (int i = stage.ChildCount - 1; i >= 0; i--) DestroyImmediate(stage.GetChild(i).GameObject);
        running = entry;
        if (status != null) status.Value = "Running " + entry.Name;
        entry.Build(stage);
    }
}
