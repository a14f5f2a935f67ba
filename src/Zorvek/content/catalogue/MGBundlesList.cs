/*
 * Holds fixed bundle names as constants; the catalogue's lookups compare bundle ids
 * case-sensitively, so their spelling matters exactly.
 */
namespace MGCore;

public static class MGBundlesList
{
    public const string COUNT_MINI_TWO_BUNDLE_NAME = "mg_count_mini_2";
    public const string COUNT_MINI_ONE_BUNDLE_NAME = "mg_count_mini_1";
    public const string LETTER_MINI_THREE_BUNDLE_NAME = "mg_letters_mini_3";
    public const string LETTER_MINI_ONE_BUNDLE_NAME = "mg_letters_mini_1";
}
