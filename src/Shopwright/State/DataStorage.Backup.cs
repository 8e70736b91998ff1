/*
 * Copies the save record into the preference store as a second, text-based form, and loads the
 * list of boot numbers. WriteBackup does the copying in numbered steps: single values go under
 * their field names, while lists become one string of equally wide pieces without separators.
 * Fixed, FourChars and BookCount keep those widths exact, because a piece can only be found again
 * by its position. Adventurers and quests are stored as one JSON text each, next to an ID list or
 * a count that tells which keys belong to the backup. WriteBackup does not flush; SaveDataBuckup
 * does so after it.
 */
using System.Globalization;
using System.Text;
using Shopwright.Engine.Stores;

namespace Shopwright.State;

public sealed partial class DataStorage
{
    /// <summary>The preference-store key of the boot counter.</summary>
    public const string DataCntKey = "DataCnt";

    /// <summary>Loads the boot-number list; a list that cannot be read counts as lost.</summary>
    public void SaveDataCheck()
    {
        try
        {
            // A missing list and a null result both end as an empty list, so code after this call
            // need not test for null.
            DataCheckList = SaveFile.LoadIntList(nameof(DataCheckList), []) ?? [];
        }
#pragma warning disable CA1031 // Whatever the store throws, an unreadable list only means "lost".
        catch (Exception)
#pragma warning restore CA1031
        {
            // Replaces whatever the field held before, so a failed load leaves no older numbers
            // behind.
            DataCheckList = [];
        }
    }

    /// <summary>
    /// Writes the text backup of the record into the preference store and flushes it, so that what the
    /// quit panel backs up survives the quit; folds the save file's journal in.
    /// </summary>
    public void SaveDataBuckup()
    {
        WriteBackup(withCodes: false);
        // Must follow WriteBackup, which only sets values; flushing earlier would leave this
        // backup out.
        Preferences.Flush();
        // The quit panel is a quiet moment too: the save's journal goes into its file.
        SaveFile.Flush();
    }

    /// <summary>
    /// A number in exactly <paramref name="width"/> characters: zero-padded, a negative one as a minus sign
    /// and its padded digits. A value that does not fit is clamped, so it cannot shift the pieces after it.
    /// </summary>
    internal static string Fixed(int value, int width)
    {
        int max = Pow10(width) - 1;
        // The minus sign takes one character, so the negative range is a digit shorter: width 3
        // allows -99 to 999. At width 1 the minimum is 0, so a negative value is stored as 0.
        int min = -(Pow10(width - 1) - 1);
        value = Math.Clamp(value, min, max);
        // For width 3, 7 gives "007", -5 gives "-05" and 1234 gives "999". The clamp above also
        // keeps -value from overflowing.
        return value < 0
            ? "-" + (-value).ToString(new string('0', width - 1), CultureInfo.InvariantCulture)
            : value.ToString(new string('0', width), CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Integer power of ten, exact for n from 0 to 9; 10 to the 10th no longer fits an int.
    /// </summary>
    private static int Pow10(int n)
    {
        int p = 1;
        for (int i = 0; i < n; i++) p *= 10;
        return p;
    }

    /// <summary>
    /// Joins the pieces in list order, so entry i starts at i * width: 7 and 12 at width 3 give
    /// "007012". An empty list gives an empty string.
    /// </summary>
    internal static string Fixed(IEnumerable<int> values, int width)
    {
        var sb = new StringBuilder();
        foreach (int v in values) sb.Append(Fixed(v, width));
        return sb.ToString();
    }

    // A find's key is four characters; one of any other length would shift every key after it.
    private static string FourChars(string key) =>
        key.Length == 4 ? key : key.Length > 4 ? key[..4] : key.PadLeft(4, '0');

    /// <summary>
    /// Any negative count is stored as the same mark "-001", whatever its size; counts from 0 up
    /// are capped at 9999.
    /// </summary>
    private static string BookCount(int count) => count < 0 ? "-001" : Fixed(Math.Min(count, 9999), 4);

    private void WriteBackup(bool withCodes)
    {
        IPreferences p = Preferences;
        // With codes on, LogText names the step about to run, so after an exception it still shows
        // where the backup stopped. With codes off, LogText stays untouched.
        void Code(string code)
        {
            if (withCodes) LogText = code;
        }

        // The width given to Fixed is part of the stored format: whoever reads a list back must
        // cut it with the same number, so change both together.
        Code("101");
        p.SetFloat(nameof(SoundVolume), SoundVolume);
        p.SetInt(nameof(Sex), Sex);
        p.SetString(nameof(EventFlg), EventFlg);
        p.SetInt(nameof(Money), Money);
        p.SetInt(nameof(Level), Level);
        p.SetInt(nameof(LeftHP), LeftHP);
        p.SetInt(nameof(Exp), Exp);
        p.SetFloat(nameof(FeverTime), FeverTime);
        p.SetFloat(nameof(CrowdTime), CrowdTime);
        p.SetInt(nameof(RankLevel), RankLevel);
        p.SetString(nameof(RankQuest), Fixed(RankQuest, 2));
        p.SetInt(nameof(ClearFlg), ClearFlg);
        p.SetInt(nameof(TownNo), TownNo);
        p.SetInt(nameof(BasyaLevel), BasyaLevel);
        p.SetInt(nameof(NextTownNo), NextTownNo);
        p.SetInt(nameof(HireAdvenCnt), HireAdvenCnt);
        p.SetInt(nameof(MoveDays), MoveDays);
        p.SetInt(nameof(MoveSquare), MoveSquare);
        p.SetInt(nameof(BattleDice), BattleDice);
        p.SetInt(nameof(ThiefGetItemNo), ThiefGetItemNo);
        p.SetInt(nameof(AlchemyLv), AlchemyLv);
        p.SetString(nameof(Seirei_KagoLv), Fixed(Seirei_KagoLv, 2));
        p.SetInt(nameof(ItemMax), ItemMax);
        p.SetString(nameof(ItemList_No), Fixed(ItemList_No, 3));
        p.SetString(nameof(ItemList_Amo), Fixed(ItemList_Amo, 4));
        p.SetInt(nameof(ItemSort), ItemSort);
        p.SetInt(nameof(ShelfLelel), ShelfLelel);
        p.SetString(nameof(ShelfList_No), Fixed(ShelfList_No, 3));
        p.SetString(nameof(ShelfList_Amo), Fixed(ShelfList_Amo, 3));
        p.SetString(nameof(Dungeon_Level), Fixed(Dungeon_Level, 1));
        p.SetString(nameof(LeaveDate), LeaveDate);
        p.SetString(nameof(Kokutan_BuildLv), Fixed(Kokutan_BuildLv, 1));
        p.SetString(nameof(FruitDate), FruitDate);
        p.SetFloat(nameof(FruitTime1), FruitTime1);
        p.SetFloat(nameof(FruitTime2), FruitTime2);
        p.SetFloat(nameof(FruitTime3), FruitTime3);
        p.SetString(nameof(KinokoDate), KinokoDate);
        p.SetFloat(nameof(KinokoTime), KinokoTime);
        p.SetString(nameof(SaboDate), SaboDate);
        p.SetFloat(nameof(SaboTime), SaboTime);
        p.SetInt(nameof(WoolCnt), WoolCnt);
        p.SetInt(nameof(WheatCnt), WheatCnt);
        p.SetInt(nameof(RiceCnt), RiceCnt);

        // The two flags at the end of this step are stored as text, "true" or empty.
        Code("102");
        p.SetString(nameof(Animal_List1), Fixed(Animal_List1, 1));
        p.SetString(nameof(Animal_List2), Fixed(Animal_List2, 1));
        p.SetString(nameof(Field_List1), Fixed(Field_List1, 1));
        p.SetString(nameof(Field_List2), Fixed(Field_List2, 1));
        p.SetString(nameof(Flower_List), Fixed(Flower_List, 2));
        p.SetString(nameof(EggMilkCnt), Fixed(EggMilkCnt, 3));
        p.SetString(nameof(GateFlg), GateFlg ? "true" : "");
        p.SetString(nameof(ItemBookFlg), ItemBookFlg ? "true" : "");

        Code("103");
        // Four characters per entry, matching BookCount; the capacity only saves regrowing.
        var book = new StringBuilder(ItemBookCount * 4);
        foreach (int count in ItemBook_SaleList) book.Append(BookCount(count));
        p.SetString(nameof(ItemBook_SaleList), book.ToString());

        Code("104");
        p.SetString(nameof(AdvenCnt), Fixed(AdvenCnt, 1));
        p.SetString(nameof(AdvenLevel), Fixed(AdvenLevel, 3));
        p.SetInt(nameof(AdvenAd), AdvenAd);

        // Keys and amounts are both four characters wide, so entry i starts at 4 * i in either
        // string. A key "ab" becomes "00ab" and "abcde" becomes "abcd".
        Code("105");
        p.SetString(nameof(Receive_Key), string.Concat(Receive_Key.Select(FourChars)));
        p.SetString(nameof(Receive_Amo), Fixed(Receive_Amo, 4));

        Code("106");
        foreach (AdvenData a in AdvenDataList) p.SetString(AdvenDataKey(a.AdvenID), ToJson(a));
        // The adventurers' keys are built from their IDs, not from list positions, so this list
        // records which keys to look up, in list order. Two characters carry IDs up to 99
        // unchanged.
        p.SetString(BackupAdvenIdKey, Fixed(AdvenDataList.Select(a => a.AdvenID), 2));

        Code("107");
        // Quest keys are numbered from 0. Entries left by an earlier, longer list are not deleted
        // here, so this count marks where the current ones end.
        p.SetInt(BackupQuestMaxKey, QuestDataList.Count);
        for (int i = 0; i < QuestDataList.Count; i++) p.SetString(BackupQuestKey(i), ToJson(QuestDataList[i]));

        Code("108");
        p.SetInt(nameof(AlchemyAd), AlchemyAd);
        p.SetString(nameof(RecipeList), Fixed(RecipeList, 3));

        Code("109");
        p.SetString(nameof(ThiefList), Fixed(ThiefList, 1));

        Code("110");
        p.SetString(nameof(MujinList), Fixed(MujinList, 1));
        p.SetString(nameof(MujinShelfList_No), Fixed(MujinShelfList_No, 3));
        p.SetString(nameof(MujinShelfList_Amo), Fixed(MujinShelfList_Amo, 3));

        Code("111");
        p.SetString(nameof(LikeRecipeList), Fixed(LikeRecipeList, 3));
    }

    private const string BackupAdvenIdKey = "AdvenID";
    private const string BackupQuestMaxKey = "QuestListMax";

    private static string BackupQuestKey(int index) => QuestListKey + Digits(index, 2);
}
