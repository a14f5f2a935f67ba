/// <summary>Marks a kit's set-up as finished, in this run and on the device, as its set-up scene does when it is done.</summary>
public static class KitSetUpFlags
{
    /// <summary>
    /// A kit without a case, such as "steer" or "dice", changes nothing. The names are matched
    /// exactly and are the same lower-case ones the routing table uses.
    /// </summary>
    public static void MarkDone(string kit)
    {
        // Without a running GameConfig nothing is marked, not even the link flag that is kept
        // elsewhere.
        if (GameConfig.Instance is not { } c) return;
        switch (kit)
        {
            case "count": c.IsCountOnBoardTutorialShown = c.IsCountOnBoardTutorialShown2 = true; break;
            // The link kit's second flag sits on LinkPrefManager, whose holder belongs to the
            // current engine host, so a new host starts with it false.
            case "link": c.IsLinkOnBoardTutorialShown = LinkPrefManager.instance.hasCalibratedThisSession = true; break;
            case "piano": c.IsPianoOnBoardTutorialShown = c.IsPianoOnBoardTutorialShown2 = true; break;
            case "glyphet": c.IsGlyphetpOnBoardTutorialShown = c.IsGlyphetpOnBoardTutorialShown2 = true; break;
            case "catapult": c.IsCatapultpOnBoardTutorialShown = c.IsCatapultpOnBoardTutorialShown2 = true; break;
            case "farm":
                c.IsFarmOnBoardTutorialShown = true;
                // This flag is a number, so it cannot join a chained bool assignment as in the
                // other kits.
                c.IsFarmOnBoardTutorialShown2 = 1;
                break;
            case "detective": c.IsDetectiveOnBoardTutorialShown = c.IsDetectiveOnBoardTutorialShown2 = true; break;
            case "animals": c.IsAnimalsOnBoardTutorialShown = c.IsAnimalsOnBoardTutorialShown2 = true; break;
            case "coding": c.IsCodingOnBoardTutorialShown = c.IsCodingOnBoardTutorialShown2 = true; break;
        }
    }
}
