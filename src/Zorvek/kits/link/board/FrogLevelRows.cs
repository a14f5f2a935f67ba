/// <summary>The frog game's 15 levels, in play order.</summary>
internal static class FrogLevelRows
{
    /// <summary>
    /// Each call builds the list and its records anew, so a caller that changes a record does not
    /// alter what the next call returns. A row's first number equals its position, 0 to 14, so a
    /// row inserted or moved needs the numbers after it changed too. The clip name alone starts
    /// nothing: row 3 names "frog_snake" but passes false, while row 2 passes true with the same
    /// clip.
    /// </summary>
    public static IEnumerable<FrogGameLevelDetails> Rows() =>
    [
        new FrogGameLevelDetails(0, 1, "", false, "frog_bgm_1"),
        new FrogGameLevelDetails(1, 1, "frog_snake_mound_1", true, "frog_bgm_3"),
        new FrogGameLevelDetails(2, 1, "frog_snake", true, "frog_bgm_4"),
        new FrogGameLevelDetails(3, 1, "frog_snake", false, "frog_bgm_1"),
        new FrogGameLevelDetails(4, 1, "frog_greenfly_1", true, "frog_bgm_3"),
        new FrogGameLevelDetails(5, 1, "frog_cobweb_1", true, "frog_bgm_4"),
        new FrogGameLevelDetails(6, 1, "frog_cobweb_1", false, "frog_bgm_1"),
        new FrogGameLevelDetails(7, 1, "frog_greenflies_snake_mound", true, "frog_bgm_2"),
        new FrogGameLevelDetails(8, 1, "frog_greenflies_snake_mound", false, "frog_bgm_2"),
        new FrogGameLevelDetails(9, 1, "frog_greenflies_snake_mound", false, "frog_bgm_2"),
        new FrogGameLevelDetails(10, 1, "frog_cobweb_2", false, "frog_bgm_4"),
        new FrogGameLevelDetails(11, 1, "frog_cobweb_2", true, "frog_bgm_1"),
        new FrogGameLevelDetails(12, 1, "frog_cobweb_2", false, "frog_bgm_4"),
        new FrogGameLevelDetails(13, 1, "frog_greenflies_snake_mound", false, "frog_bgm_1"),
        new FrogGameLevelDetails(14, 1, "frog_greenflies_snake_mound", true, "frog_bgm_3"),
    ];
}
