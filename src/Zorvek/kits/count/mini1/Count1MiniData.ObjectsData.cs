/*
 * Holds a tree of chapters, buckets and question objects, and answers which buckets of one chapter
 * support a given question type. The outer lookup checks the chapter index, then hands the
 * filtering to that chapter. A result is a new list, but the buckets in it are the stored ones, so
 * a change to a bucket is seen in the catalogue too.
 */
namespace Zorvek.Count.Mini1;

public static partial class Count1MiniData
{
    /// <summary>An objects catalogue by chapter and bucket; declared with the race's data, read by nothing in it.</summary>
    public sealed class ObjectsData
    {
        public List<ChapterObjects> chapters = new();

        public int NumOfChapters => chapters.Count;

        /// <summary>
        /// The id is a zero-based position in the chapter list: with three chapters, 0 to 2
        /// resolve, while -1 and 3 give null. A valid chapter without a match gives an empty list
        /// instead, so callers can tell the two cases apart.
        /// </summary>
        public List<Bucket>? GetBucketsForQuestionType(int chapId, QuestionType questionType) =>
            chapId < 0 || chapId >= chapters.Count ? null : chapters[chapId].GetBucketsForQuestionType(questionType);

        public sealed class ChapterObjects
        {
            public List<Bucket> buckets = new();

            /// <summary>Each bucket that supports the type once, in stored order, however often it lists the type.</summary>
            public List<Bucket> GetBucketsForQuestionType(QuestionType questionTypes) =>
                buckets.Where(b => b.supportedQuesTypes.Contains(questionTypes)).ToList();
        }

        public sealed class Bucket
        {
            public string bucketName = "";
            public List<QuestionType> supportedQuesTypes = new();
            public List<QuestionObject> questionObjects = new();
        }

        public sealed class QuestionObject
        {
            /// <summary>
            /// Kept apart from the name on the bucket that holds the object; no code here makes the
            /// two agree.
            /// </summary>
            public string bucketName = "";
            public string objectName = "";
            public string objectKey = "";
            public SurfaceType spawnSurface;
            public ScaleType scaleType;
            public bool isPrefabReady;
            public bool resetToIdleAfterSuccess;
            public string animationSuffix = "";
            public string revealSFX = "";
            public string successStartSFX = "";
            public string successEndSFX = "";
            public string failureSFX = "";
            public string failureFinalSFX = "";
            public string failureToIdleSFX = "";
            public string ingredientShowSFX = "";
        }

        public enum QuestionType
        {
            /// <summary>
            /// The written numbers keep a value's meaning when members are reordered, so a new type
            /// needs an unused number.
            /// </summary>
            BossCounting = 0, BossSequence = 1, BossMinMax = 2, BossEquation2 = 3, Counting = 4, CountableSet = 5, Sequence = 6,
            MissingEquation2 = 7, DigitEquation = 8, MissingOperator = 9, MinMax = 10, Equation2 = 11, Equation2Division = 12,
            Equation2Subtraction = 13, Equation3 = 14, MultiplyWithZero = 15, SubtractWithZero = 16, SetOf4WithNumOfDigits = 17,
            CountableNumeralEquation2 = 18, CountableCountableEquation2 = 19,
        }

        public enum ScaleType
        {
            None = 0, PreScaled = 1, AutoScaled = 2,
        }

        public enum SurfaceType
        {
            Land = 0, River = 1,
        }
    }
}
