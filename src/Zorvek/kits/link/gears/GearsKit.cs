using Zorvek.Engine.UI;
using Zorvek.PlayWithoutKit;

namespace Zorvek.Link.GearsV2;

/// <summary>
/// The on-screen link controller the gears' presses drive: the app's, or the scene's own when the app has none; and
/// the on-screen plate's cells kept showing what the board holds.
/// </summary>
public static class GearsKit
{
    public static LinkKitController? SceneController;

    public static LinkKitController? Controller => GameConfig.Instance?.playWithoutKitManager?.linkKitController ?? SceneController;

    /// <summary>Sets the cell on the on-screen kit as a press on the plate would, so the plate shows what a press at the machine did.</summary>
    public static void SetCell(int column, int height, bool isOn)
    {
        foreach (LinkHexButton cell in Behaviour.FindObjectsOfType<LinkHexButton>())
        {
            if (cell.GameObject.Name != column + "," + height) continue;
            cell.buttonOn = isOn;
            if (cell.GetComponent<Image>() is { } image) image.Color = isOn ? LinkKitPanel.CellOn : LinkKitPanel.CellOff;
        }
        Controller?.SetCellStateAndCall(column, height, isOn);
    }

    /// <summary>Clears the on-screen kit and its plate's colours; the controller's own reset leaves the cells coloured.</summary>
    public static void ResetAll()
    {
        Controller?.ResetAllHexButtons();
        foreach (LinkHexButton cell in Behaviour.FindObjectsOfType<LinkHexButton>())
            if (cell.GetComponent<Image>() is { } image) image.Color = LinkKitPanel.CellOff;
    }
}
