using System.Text.Json;
using System.Text.Json.Nodes;

namespace Zorvek.OpenCV.Troubleshooting;

public sealed partial class DetectionTroubleshooter
{
    /// <summary>The ticket status answer; the status may come by name or by number, other keys are ignored.</summary>
    public sealed class TroubleshootStatusResponse
    {
        public enum TicketStatus
        {
            no_ticket = 0,
            close = 1,
            open = 2,
        }

        public TicketStatus ticketStatus;

        /// <summary>The answer, or null (logged) when the text is not an object with a known status.</summary>
        public static TroubleshootStatusResponse? Parse(string? json)
        {
            try
            {
                JsonNode? status = JsonNode.Parse(json ?? "")?["ticketStatus"];
                if (status is JsonValue value)
                {
                    if (value.TryGetValue(out string? name) && Enum.TryParse(name, ignoreCase: true, out TicketStatus byName) && Enum.IsDefined(byName))
                        return new TroubleshootStatusResponse { ticketStatus = byName };
                    if (value.TryGetValue(out int number) && Enum.IsDefined((TicketStatus)number))
                        return new TroubleshootStatusResponse { ticketStatus = (TicketStatus)number };
                }
            }
            catch (Exception e) when (e is JsonException or InvalidOperationException)
            {
                // Logged below like any other answer without a status.
            }
            Log.Warning("[DetectionTroubleshooter] the ticket status answer has no known ticketStatus: " + json);
            return null;
        }
    }
}
