/*
 * Runs one state of the question flow over repeated visits. OnTransition must come first: it
 * restarts the question count and rebuilds the offered subformats from the state's settings, cut
 * down by the parental, range and language limits and then by the game's own function. Each
 * GetSubformatSetting call then counts one question and picks from that list in sequence, by
 * experience or at random. ShouldLeave reads that count, and GetNextState uses the number of
 * visits when the next states are taken in sequence.
 */
using System.Globalization;
using Zorvek.Common;

namespace Zorvek.Count.Common.QuestionGeneration;

public sealed partial class QuestionGenerationStateMachine
{
    /// <summary>One state's visits: the subformats it offers in the current visit and the questions asked in it.</summary>
    public sealed class RuntimeState
    {
        private const string ParentalFormatPrefix = "Counting_PC_user_format_";
        private const string English = "english";
        private const string Slovenian = "slovenian";

        // Subformats that have no texts in Slovenian.
        private static readonly HashSet<int> NotInSlovenian = [19, 21, 27, 28, 29, 30, 31, 36];

        public readonly GameStates.State stateData;
        public readonly string grade;
        public readonly List<CountPCQuestionFormat> countParentalSettings;
        public readonly SubformatSettings[] allLanguageSupportedSubformatSettings;
        /// <summary>
        /// Null until the first OnTransition, and rebuilt on each one; GetSubformatSetting treats
        /// null as an empty list.
        /// </summary>
        public List<SubformatSettings>? availableSubformatSettings;
        public int numOfTimeVisited;

        private readonly Random random;

        /// <summary>
        /// The grade is lowercased once here, so the difficulty lookups and the experience picks
        /// get the same spelling.
        /// </summary>
        public RuntimeState(GameStates.State stateData, string grade, List<CountPCQuestionFormat> countParentalSettings,
            SubformatSettings[] allLanguageSupportedSubformatSettings, Random random)
        {
            this.stateData = stateData;
            this.grade = grade.ToLowerInvariant();
            this.countParentalSettings = countParentalSettings;
            this.allLanguageSupportedSubformatSettings = allLanguageSupportedSubformatSettings;
            this.random = random;
        }

        public int CurrQuesNum { get; private set; }

        /// <summary>
        /// A limit of -1 means that the question count never ends the state. With a limit of 3 this
        /// turns true once the third question has been requested, whether or not it has been
        /// answered.
        /// </summary>
        public bool ShouldLeave() => stateData.questionsToLeaveState != -1 && CurrQuesNum >= stateData.questionsToLeaveState;

        /// <summary>The state to hand over to now; null when the state names none, so the machine stops there.</summary>
        public string? GetNextState()
        {
            // In sequence, the visits step through the names: with A and B, visits 1, 2 and 3 give
            // A, B and A. OnTransition must have run at least once, since the index is the visit
            // number less one.
            List<string>? next = stateData.nextStates;
            if (next is null || next.Count == 0) return null;
            return stateData.nextStateSelectionType switch
            {
                GameStates.State.StateChangeType.Sequence => next[(numOfTimeVisited - 1) % next.Count],
                GameStates.State.StateChangeType.Random => next[random.Next(next.Count)],
                _ => null,
            };
        }

        /// <summary>
        /// Picks one offered subformat whose id is not in the ignore list, or gives null when none
        /// is left.
        /// </summary>
        public SubformatSettings? GetSubformatSetting(List<int>? ignoreSubformatID)
        {
            // Counted before the pick, so a request that ends in null still moves the state
            // towards leaving. In sequence with three candidates, requests 1 to 4 take positions
            // 0, 1, 2 and 0.
            CurrQuesNum++;
            List<SubformatSettings> candidates = availableSubformatSettings ?? new List<SubformatSettings>();
            // Makes a new list only when there are ids to ignore. Otherwise the experience pick
            // gets availableSubformatSettings itself and sorts it in place.
            if (ignoreSubformatID is not null) candidates = candidates.Where(s => !ignoreSubformatID.Contains(s.subformatID)).ToList();
            if (candidates.Count == 0) return null;
            return stateData.subformatSelectionType switch
            {
                GameStates.State.SelectionType.Sequence => candidates[(CurrQuesNum - 1) % candidates.Count],
                GameStates.State.SelectionType.Experience => PlayerExperienceManager.Instance.GetSubformatSettingsBasedOnExperience(grade, candidates),
                _ => candidates[random.Next(candidates.Count)],
            };
        }

        /// <summary>
        /// Initialize has to run before the game's function, which receives the filtered list.
        /// Rebuilding on each visit also picks up a language changed since the last one.
        /// </summary>
        public void OnTransition(Func<GameStates.State, List<SubformatSettings>, List<SubformatSettings>>? fixSubformatsToSupportState)
        {
            availableSubformatSettings = null;
            numOfTimeVisited++;
            CurrQuesNum = 0;
            Initialize(countParentalSettings);
            UpdateSubformatsForGameCompatiblity(fixSubformatsToSupportState);
        }

        public void OnLeave()
        {
        }

        /// <summary>
        /// With no function, or with one that returns null, the filtered list stays in force.
        /// </summary>
        public void UpdateSubformatsForGameCompatiblity(Func<GameStates.State, List<SubformatSettings>, List<SubformatSettings>>? fixSubformatsToSupportState)
        {
            if (fixSubformatsToSupportState is null) return;
            List<SubformatSettings>? fixedList = fixSubformatsToSupportState(stateData, availableSubformatSettings!);
            if (fixedList is null) Log.Warning("[QuestionGenerationStateMachine] the game's fix of a state's subformats gave no list; the filtered list is kept");
            else availableSubformatSettings = fixedList;
        }

        /// <summary>
        /// Narrows each setting by the subformat's allowed range and, if the state respects
        /// parental settings, by the parent's range. A state range of 1 to 20, an allowed 1 to 9
        /// and a parental 5 to 30 leave 5 to 9. Settings whose intersection is null are dropped.
        /// </summary>
        private void Initialize(List<CountPCQuestionFormat> parental)
        {
            IEnumerable<SubformatSettings> supported = (stateData.supportedSubformatSettings ?? new List<SubformatSettings>()).Where(s => s is not null);
            Dictionary<int, Range<int>>? allowedFormats = null;
            if (stateData.respectParentalSettings)
            {
                allowedFormats = AllowedFormats(parental);
                DifficultyRanges ranges = QuestionGenerationData.Instance.difficultyRanges;
                // A subformat also needs at least one difficulty level for this grade, not just a
                // format the parent allows.
                supported = supported.Where(s => ranges.GetDifficultyRanges(grade, s.subformatID) is { Length: > 0 } && allowedFormats.ContainsKey(s.formatID));
            }
            // The parent's (or the grade's) range of a format bounds its questions, as the format's own range does.
            var list = supported.Select(s => s.Intersection(AllowedRange(s)))
                .Select(s => s is not null && allowedFormats is not null && allowedFormats.TryGetValue(s.formatID, out Range<int>? chosen) ? s.Intersection(chosen) : s)
                .OfType<SubformatSettings>().ToList();

            string language = LanguageManager.ActiveLanguage;
            if (language != English)
            {
                // Outside English, a subformat must be in the list supported by all languages;
                // Slovenian also excludes its own set, even for ids on that list.
                var inAllLanguages = allLanguageSupportedSubformatSettings.Where(s => s is not null).Select(s => s.subformatID).ToHashSet();
                list.RemoveAll(s => !inAllLanguages.Contains(s.subformatID) || (language == Slovenian && NotInSlovenian.Contains(s.subformatID)));
            }
            availableSubformatSettings = list;
        }

        /// <summary>The formats the parent allows, each with the widest range the parent's items give it.</summary>
        private static Dictionary<int, Range<int>> AllowedFormats(List<CountPCQuestionFormat> parental)
        {
            var allowed = new Dictionary<int, Range<int>>();
            foreach (CountPCQuestionFormat entry in parental)
            {
                // "Counting_PC_user_format_12" becomes 12, which maps to format 1. A null entry or
                // name yields no number and is skipped by the parse below, so the later uses of
                // entry are never null.
                string number = (entry?.name ?? "").Replace(ParentalFormatPrefix, "", StringComparison.Ordinal);
                if (!int.TryParse(number, NumberStyles.Integer, CultureInfo.InvariantCulture, out int format)) continue;
                int id = QuestionFormats.GetNewFormatID(format);
                (int min, int max) = (Math.Min(entry!.minValue, entry.maxValue), Math.Max(entry.minValue, entry.maxValue));
                // Two items can map to one format, as 12 and 1 both do. Their ranges merge into
                // one span that includes any gap: 1 to 5 and 10 to 20 become 1 to 20.
                allowed[id] = allowed.TryGetValue(id, out Range<int>? known)
                    ? new Range<int>(Math.Min(known.Minimum, min), Math.Max(known.Maximum, max))
                    : new Range<int>(min, max);
            }
            return allowed;
        }

        // A subformat missing from the formats file has no possible values and is dropped.
        private static Range<int>? AllowedRange(SubformatSettings settings) =>
            QuestionGenerationData.Instance.formats.GetFormat(settings.formatID)?.GetSubFormat(settings.subformatID)?.AllowedRange;
    }
}
