public partial class MainDIController
{
    /// <summary>How much one game was played, and the key its own index moves to, for the legacy migration.</summary>
    public struct PlayCount
    {
        public string game;
        public int count;
        public string prefNameForDI;

        public PlayCount(string game, int count, string prefNameForDI)
        {
            this.game = game;
            this.count = count;
            this.prefNameForDI = prefNameForDI;
        }
    }
}
