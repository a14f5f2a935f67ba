namespace Zorvek.OpenCV;

/// <summary>
/// Picks the resolution in which the kit has the most room: either the one where it is best centred
/// horizontally, or the one with the most room below it (for a kit fully inside the frame's width).
/// </summary>
public static class BestResolutionChooser
{
    public static OpenCvSharp.Size? Choose(IReadOnlyList<ResolutionRecord> records, bool prioritizeHorizontalFOV)
    {
        int bestCentring = 10000, bestRoomBelow = -10000;
        OpenCvSharp.Size? centred = null, roomBelow = null, lastResort = null;
        foreach (ResolutionRecord record in records)
        {
            if (record.Region is not { } r)
            {
                lastResort = record.Candidate;
                break;
            }
            double width = record.MatSize.Width, height = record.MatSize.Height;
            double left = r.X / width, right = (r.X + r.Width) / width, bottom = (r.Y + r.Height) / height;
            int centring = (int)Math.Floor(200 * Math.Max(Math.Abs(0.5 - right), Math.Abs(0.5 - left)));
            if (centring < bestCentring)
            {
                bestCentring = centring;
                centred = record.Candidate;
            }
            int room = (int)Math.Floor(200 * (1 - bottom));
            if (right < 1 && room > bestRoomBelow)
            {
                bestRoomBelow = room;
                roomBelow = record.Candidate;
            }
        }
        if (prioritizeHorizontalFOV) return centred ?? roomBelow ?? lastResort;
        if (roomBelow is not null && bestRoomBelow > 0) return roomBelow;
        return centred ?? lastResort;
    }
}
