using static Zorvek.Count.Tallix.TallixData;
using static Zorvek.Count.Tallix.TallixData.ObjectsData;

namespace Zorvek.Count.Tallix;

public sealed partial class TallixSubformatSelectionActions
{
    /// <summary>
    /// The templates of one question type, per chapter, in an order shuffled once; random picks walk it and skip the bosses,
    /// which are only ever asked for by name.
    /// </summary>
    public sealed class SubformatOuestionTypeGroup
    {
        public static readonly IReadOnlyList<string> BossTemplateNames =
        [
            "The Gorvendel", "Forest Fire", "Pirate", "Veskarin 1", "Ravens", "Wolf", "Moon Jelly", "Pipwick", "Mr. Bruntock", "Veskarin 2",
        ];

        public readonly QuestionType questionType;
        public readonly List<List<Bucket>> chapQuesBuckets = new();
        public readonly List<List<QuestionObject>> subformatObjects = new();

        /// <summary>The next random pick; one position for both chapters.</summary>
        public int currListIndex;

        public SubformatOuestionTypeGroup(QuestionType questionType, ObjectsData? objects)
        {
            this.questionType = questionType;
            for (int chapter = 0; chapter < (objects?.NumOfChapters ?? 0); chapter++)
            {
                List<Bucket> buckets = objects!.GetBucketsForQuestionType(chapter, questionType) ?? new List<Bucket>();
                chapQuesBuckets.Add(buckets);
                var templates = buckets.SelectMany(b => b.questionObjects ?? new List<QuestionObject>()).Where(t => t is not null).ToList();
                Tessik.Utilities.ShuffleList(templates);
                subformatObjects.Add(templates);
            }
        }

        /// <summary>The chapter's (1 or 2) templates of this type; empty for a chapter the file lacks.</summary>
        public List<QuestionObject> TemplatesOfChapter(int chapNum) =>
            chapNum >= 1 && chapNum <= subformatObjects.Count ? subformatObjects[chapNum - 1] : new List<QuestionObject>();

        /// <summary>
        /// The next template that is not a boss, in the stored order; once all were taken the walk restarts at a random one
        /// (only that pick is shuffled). None when the chapter has no such template.
        /// </summary>
        public QuestionObject? RequestSubformatObject(int chapNum)
        {
            List<QuestionObject> candidates = TemplatesOfChapter(chapNum).Where(t => !BossTemplateNames.Contains(t.objectName)).ToList();
            if (candidates.Count == 0) return null;
            if (currListIndex >= candidates.Count)
            {
                currListIndex = 0;
                Tessik.Utilities.ShuffleList(candidates);
            }
            return candidates[currListIndex++];
        }

        /// <summary>The one template of that name, case aside; none (with the reason logged) when it is missing or listed twice.</summary>
        public QuestionObject? FindByName(int chapNum, string objectName)
        {
            string wanted = objectName.ToLowerInvariant();
            List<QuestionObject> matches = TemplatesOfChapter(chapNum).Where(t => t.objectName.ToLowerInvariant() == wanted).ToList();
            if (matches.Count == 1) return matches[0];
            Log.Error("\"" + objectName + "\" not found in Chpater " + chapNum);
            Log.Error(matches.Count == 0
                ? "Sequence contains no matching element"
                : "Sequence contains more than one matching element");
            return null;
        }

        /// <summary>A named template when a name is given, else a random pick.</summary>
        public QuestionObject? Choose(int chapNum, string? objectName) =>
            string.IsNullOrEmpty(objectName) ? RequestSubformatObject(chapNum) : FindByName(chapNum, objectName);
    }
}
