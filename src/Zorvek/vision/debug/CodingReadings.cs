/*
 * Holds plain fields that the debug scene's event handlers overwrite, and formats them as one text
 * when Readout is called; negative numbers stand for no reading.
 */
using System.Text;
using Zorvek.Coding;

namespace Zorvek.OpenCV;

/// <summary>The coding events' last values, and the readout text of them.</summary>
public sealed class CodingReadings
{
    public bool kitFound;
    public float knob = -1;
    public bool leverDown;
    public bool penDrive;
    /// <summary>
    /// The -1 hides the count, while a number of 0 is still printed as " x0".
    /// </summary>
    public readonly (DirectionTile Direction, ActionTile Action, int Number)[] lanes =
        Enumerable.Repeat((DirectionTile.None, ActionTile.None, -1), CodingDetection.NUM_OF_LANES).ToArray();
    public (int Start, int End, int Count) loop = (0, 0, -1);

    public string Readout()
    {
        var text = new StringBuilder(kitFound ? "<color=#11FF00>kit found</color>" : "<color=red>kit not found</color>");
        text.Append("\n\n");
        for (int i = 0; i < lanes.Length; i++)
        {
            var (direction, action, number) = lanes[i];
            // A direction wins over an action when a lane holds both; with neither, the lane shows
            // "-".
            string tile = direction != DirectionTile.None ? direction.ToString() : action != ActionTile.None ? action.ToString() : "-";
            text.Append($"lane {i}: {tile}{(number >= 0 ? " x" + number : "")}\n");
        }
        text.Append($"loop: {(loop.Start < 0 ? "-" : $"{loop.Start}..{loop.End} x{loop.Count}")}\n");
        // The cast drops the fraction, so a knob at 2.9 shows 2.
        text.Append($"knob: {(knob < 0 ? "-" : ((int)knob).ToString())}\nlever: {(leverDown ? "down" : "up")}\npen drive: {(penDrive ? "in" : "out")}");
        return text.ToString();
    }
}
