/*
 * Names the two song modes, with fixed values 0 and 1.
 */
namespace DivizeRarur;

public enum SongsMode { PRACTICE = 0, PLAY = 1 }
