using System.Reflection;

namespace Zorvek.Analytics;

public static partial class SessionAnalyticsManager
{
    /// <summary>A record sent as one event whose properties are its public fields in text form.</summary>
    public abstract class SessionData
    {
        public abstract string EventName { get; }

        /// <summary>Field name to the value's text; an unset field gives the empty text.</summary>
        public Dictionary<string, object?> GetAllProps()
        {
            var props = new Dictionary<string, object?>(StringComparer.Ordinal);
            foreach (FieldInfo field in GetType().GetFields(BindingFlags.Instance | BindingFlags.Public).OrderBy(f => f.MetadataToken))
                props[field.Name] = Convert.ToString(field.GetValue(this), System.Globalization.CultureInfo.InvariantCulture) ?? "";
            return props;
        }

        public void SendMixpanelData() => Track(EventName, GetAllProps());

        /// <summary>The track operation the record is sent through.</summary>
        protected virtual void Track(string eventName, Dictionary<string, object?> props) => TrackMixPanel(eventName, props);
    }
}
