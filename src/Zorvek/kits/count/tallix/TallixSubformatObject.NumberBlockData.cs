namespace Zorvek.Count.Tallix;

public sealed partial class TallixSubformatObject
{
    /// <summary>What one number block of an obstacle shows.</summary>
    public sealed class NumberBlockData
    {
        public readonly int number;

        /// <summary>Shown instead of the number ("3 X 4"), or none.</summary>
        public readonly string? numberText;

        /// <summary>The place label under the block ("tens"), or none.</summary>
        public readonly string? displayText;

        /// <summary>The value is hidden behind "?".</summary>
        public readonly bool isMissing;

        public readonly bool isCountable;

        public NumberBlockData(int number, bool isMissing)
        {
            this.number = number;
            this.isMissing = isMissing;
        }

        public NumberBlockData(string numberText, bool isMissing)
        {
            this.numberText = numberText;
            this.isMissing = isMissing;
        }

        public NumberBlockData(int number, bool isMissing, bool isCountable)
            : this(number, isMissing) => this.isCountable = isCountable;

        public NumberBlockData(int number, bool isMissing, string? displayText)
            : this(number, isMissing) => this.displayText = displayText;

        /// <summary>What the block reads: its text, or its number.</summary>
        public string Shown => numberText ?? number.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
