using System.Text.Json.Serialization;

namespace Zorvek.Count.Tallix;

public static partial class TallixData
{
    public sealed class ObjectsData
    {
        public List<ChapterObjects> chapters = new();

        public int NumOfChapters => chapters.Count;

        /// <summary>The buckets of a chapter (index 0 is chapter 1) that may stage a question type, in file order; none outside the chapters.</summary>
        public List<Bucket>? GetBucketsForQuestionType(int chapId, QuestionType questionType)
        {
            if (chapId < 0 || chapId >= chapters.Count) return null;
            return (chapters[chapId]?.buckets ?? new List<Bucket>())
                .Where(b => b?.supportedQuesTypes?.Contains(questionType) == true).ToList();
        }

        public sealed class ChapterObjects
        {
            public List<Bucket> buckets = new();
        }

        public sealed class Bucket
        {
            public string bucketName = "";
            public List<QuestionType> supportedQuesTypes = new();
            public List<QuestionObject> questionObjects = new();
        }

        /// <summary>One obstacle template: where its asset lives, what it stands on and how it scales, animates and sounds.</summary>
        public sealed class QuestionObject
        {
            public string bucketName = "";
            public string objectName = "";
            public string objectKey = "";
            public SurfaceType spawnSurface;
            public ScaleType scaleType;
            public bool isPrefabPremade;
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

        /// <summary>Written as its name or its number.</summary>
        [JsonConverter(typeof(JsonStringEnumConverter<QuestionType>))]
        public enum QuestionType
        {
            BossCounting = 0,
            BossSequence = 1,
            BossMinMax = 2,
            BossEquation2 = 3,
            Counting = 4,
            CountableSet = 5,
            Sequence = 6,
            MissingEquation2 = 7,
            DigitEquation = 8,
            MissingOperator = 9,
            MinMax = 10,
            Equation2 = 11,
            Equation2Division = 12,
            Equation2Subtraction = 13,
            Equation3 = 14,
            MultiplyWithZero = 15,
            SubtractWithZero = 16,
            SetOf4WithNumOfDigits = 17,
            CountableNumeralEquation2 = 18,
            CountableCountableEquation2 = 19,
        }

        /// <summary>Written as its name or its number.</summary>
        [JsonConverter(typeof(JsonStringEnumConverter<ScaleType>))]
        public enum ScaleType
        {
            None = 0,
            PreScaled = 1,
            AutoScaled = 2,
        }

        /// <summary>Written as its name or its number.</summary>
        [JsonConverter(typeof(JsonStringEnumConverter<SurfaceType>))]
        public enum SurfaceType
        {
            Land = 0,
            River = 1,
        }
    }
}
