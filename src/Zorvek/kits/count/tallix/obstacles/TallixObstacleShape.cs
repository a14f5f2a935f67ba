namespace Zorvek.Count.Tallix;

/// <summary>How an obstacle template is put together.</summary>
public enum TallixObstacleShape
{
    /// <summary>A row of numbered blocks the obstacle lays out between its movement points; operators made as needed.</summary>
    Row,

    /// <summary>Numbered blocks in a grid at fixed places, for counting.</summary>
    Grid,

    /// <summary>Laid out by hand: blocks with their own number displays, and operator displays of its own.</summary>
    Premade,

    /// <summary>Two countable groups (items or a numeral each) and an operator between them, laid out by hand.</summary>
    Countables,

    /// <summary>A boss skeleton and its ingredient over a grid of blocks, with operator displays, laid out by hand.</summary>
    Boss,
}
