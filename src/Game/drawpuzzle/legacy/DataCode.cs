/*
 * Holds the older master data: two tables kept as flat string arrays, and single switches with
 * defaults. Start sizes the arrays, ConnectionCode.Store fills them and overwrites the switches,
 * and the getters read a cell by row. Start must run before either of the other two.
 */
using System.Globalization;
using Casebook.Engine.Core;

namespace Casebook.Game.DrawPuzzle;

// The tables and switches of the older master-file layout: a hint table and a list table of 232 rows,
// and flat switches. Nothing in the shell reads them.
public sealed class DataCode : Behaviour
{
    public const int QUEST_MAX = 232;
    /// <summary>
    /// Cells per row, not a count of rows: the hint table has 232 * 8 = 1856 cells and the list
    /// table 232 * 2 = 464.
    /// </summary>
    public const int DATA_HINT_TABLE_ROW = 8;
    public const int DATA_LIST_TABLE_ROW = 2;

    /// <summary>
    /// These names are the JSON keys, and their order fixes the cell: HINT0 is at index 2, where
    /// getHint0 reads it.
    /// </summary>
    public static readonly string[] HintColumns = ["INDEX", "STAGE", "HINT0", "HINT1", "HINT2", "HINT3", "HINT4", "DUMMY"];
    public static readonly string[] ListColumns = ["INDEX", "USE"];

    /// <summary>
    /// Has no cells until Start, so an earlier access by index throws.
    /// </summary>
    public string?[] HINT_TABLE = [];
    public string?[] LIST_TABLE = [];

    public string PP_URL = "https://example.com/privacy";
    public string STUFF_URL = "https://example.com/staff";
    public string IOS_REVIEW_URL = "https://example.com/review/ios";
    public string ANDROID_REVIEW_URL = "https://example.com/review/android";
    public string SYSTEM_LOCAL_PUSH_SHORT = "push_short";
    public string SYSTEM_LOCAL_PUSH_LONG = "push_long";
    public string SYSTEM_TWITTER_MESSAGE0 = "";
    public string SYSTEM_TWITTER_MESSAGE1 = "";
    public string SYSTEM_TWITTER_MESSAGE2 = "";
    public string SYSTEM_TWITTER_MESSAGE3 = "";
    public string SYSTEM_TWITTER_MESSAGE4 = "";
    public int SYSTEM_TRAP_CENTER_COUNT = 5;
    public int SYSTEM_TRAP_CENTER_COUNT_RAND = 1;
    public float SYSTEM_TRAP_TIME = 0.5f;
    public int SYSTEM_TRAP_REFLESH_COUNT = 2;
    public int SYSTEM_IGNORE_RECTANGLE;
    public int SYSTEM_INTERSTITIAL_COUNT;
    public string NORMAL_RECTANGLE_PERCENT = "";
    public string TRAP_RECTANGLE_PERCENT = "";
    public int USE_BANNER_TYPE;
    public int REVIEW_SHOW_COUNT = 10;
    public int HINT_TEXT_FREE_QUEST;

    protected override void Start()
    {
        HINT_TABLE = new string?[QUEST_MAX * DATA_HINT_TABLE_ROW];
        LIST_TABLE = new string?[QUEST_MAX * DATA_LIST_TABLE_ROW];
    }

    public string? getHint0(int row) => HINT_TABLE[(row * DATA_HINT_TABLE_ROW) + 2];

    /// <summary>
    /// USE is column 1, so row 5 reads cell 5 * 2 + 1 = 11. Text that is not a whole number throws.
    /// </summary>
    public int getUse(int row) => int.Parse(LIST_TABLE[(row * DATA_LIST_TABLE_ROW) + 1] ?? "", CultureInfo.InvariantCulture);
}
