namespace Zorvek.Common;

public sealed partial class NumberTickerManager
{
    /// <summary>One digit with the digits below and above it, where it rolls from and to.</summary>
    [Serializable]
    public sealed class TickerColumn
    {
        public TickerNumber ticker = new();
        public TickerNumber previousTicker = new();
        public TickerNumber nextTicker = new();
        public float timeToTick;

        public int CurrentNumber { get; private set; }

        public void Initialize(int num)
        {
            ticker.Initialize();
            previousTicker.Initialize();
            nextTicker.Initialize();
            UpdateNumber(num);
        }

        /// <summary>Shows <paramref name="num"/> wrapped into 0 to 9 (so -1 shows 9) with its neighbours, all at rest.</summary>
        public void UpdateNumber(int num)
        {
            CurrentNumber = Wrap(num);
            ticker.UpdateNumber(CurrentNumber);
            previousTicker.UpdateNumber(Wrap(CurrentNumber - 1));
            nextTicker.UpdateNumber(Wrap(CurrentNumber + 1));
        }

        /// <summary>All three digits back at rest, their spots read again before a roll starts.</summary>
        public void Settle()
        {
            ticker.Settle();
            previousTicker.Settle();
            nextTicker.Settle();
        }

        /// <summary>Counting up: the digit moves toward the lower neighbour's place and the upper one takes its place.</summary>
        public void Ascend(float lerpVal)
        {
            ticker.MoveBetween(ticker.DefaultPosition, previousTicker.DefaultPosition, lerpVal);
            nextTicker.MoveBetween(nextTicker.DefaultPosition, ticker.DefaultPosition, lerpVal);
        }

        /// <summary>Counting down: the digit moves toward the upper neighbour's place and the lower one takes its place.</summary>
        public void Descend(float lerpVal)
        {
            ticker.MoveBetween(ticker.DefaultPosition, nextTicker.DefaultPosition, lerpVal);
            previousTicker.MoveBetween(previousTicker.DefaultPosition, ticker.DefaultPosition, lerpVal);
        }

        private static int Wrap(int num) => ((num % 10) + 10) % 10;
    }
}
