/*
 * Holds one format's subformats by id as the JSON reader fills them, then checks and orders them
 * when reading ends. A null map or a null subformat throws and so refuses the data, which lets the
 * lookups assume that every stored entry exists.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zorvek.Count.Common.QuestionGeneration;

public sealed partial class QuestionFormats
{
    /// <summary>One question format: the correct answers that open it and its subformats in priority order.</summary>
    [Serializable]
    public sealed partial class Format : IJsonOnDeserialized
    {
        public int questionsToUnlockFormat;
        [JsonRequired]
        public Dictionary<int, Subformat> subformats = new();

        [JsonIgnore]
        public List<int> priorityOrder = new();

        public Subformat? GetSubFormat(int subformatID) => subformats.GetValueOrDefault(subformatID);

        public Dictionary<int, Subformat> GetAllSubformats() => subformats;

        void IJsonOnDeserialized.OnDeserialized()
        {
            if (subformats is null) throw new JsonException("a format of the formats file has no \"subformats\"");
            foreach (var (id, subformat) in subformats)
            {
                if (subformat is null) throw new JsonException("subformat " + id + " of the formats file is empty");
            }
            // Takes the ids in the order the map lists them, which is the order they were read;
            // PlayerExperienceManager ranks the format's subformats by their position here.
            priorityOrder = subformats.Keys.ToList();
        }
    }
}
