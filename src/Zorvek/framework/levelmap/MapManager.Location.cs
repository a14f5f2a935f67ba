namespace Zorvek.Common;

public sealed partial class MapManager
{
    /// <summary>A place on the map: its name's text key and its anchor on the timeline strip.</summary>
    [Serializable]
    public sealed class Location
    {
        public string nameKey = "";
        public GameObject? timelineLocation;

        /// <summary>The localised name, from the count kit's space game texts.</summary>
        public string Name => LanguageManager.GetLocalizedValue(nameKey, "count", "space", "", null);
    }
}
