/*
 * Keeps what happened in one pass through the detection troubleshooter as public fields with
 * defaults for everything not yet reached, and names the event the record goes out under.
 */
namespace Zorvek.Analytics;

public static partial class SessionAnalyticsManager
{
    /// <summary>The detection troubleshooter's record, sent as "troubleshoot_info" when the troubleshooter closes.</summary>
    public class DetectionTroubleshootData : SessionData
    {
        public string? ts_kitname;
        public string? ts_entered_from;
        /// <summary>
        /// The four steps begin at Unanswered, so a step that was never shown reads the same as one
        /// left without an answer.
        /// </summary>
        public AnsState ts_parental_question = AnsState.Unanswered;
        public AnsState ts_email_type = AnsState.Unanswered;
        public AnsState ts_instruction = AnsState.Unanswered;
        public AnsState ts_accept_t_and_c = AnsState.Unanswered;
        /// <summary>
        /// -1 lies outside the range of an elapsed time and so marks that no capture was timed.
        /// </summary>
        public float ts_image_capture_delta_time = -1;
        public bool ts_unsure_button_clicked;
        public string ts_message_entered = "Unanswered";
        public bool ts_success;
        public bool ts_failure_retry;
        public int ts_failure_count;
        public bool ts_failed;
        public string ts_api_response = "";

        public override string EventName => "troubleshoot_info";
    }
}
