/*
 * Rebuilds the game's record from a backup kept in Preferences, where number lists are stored as
 * runs of fixed-width digits. HasBackup tells whether there is anything to rebuild from;
 * SaveDataRestore empties the save file and works through numbered stages that fill fields and
 * save them by name. The stages share those fields, so their order counts: RankLevel and ClearFlg
 * come before the order quota and blessing levels that depend on them, and AdvenIDList before the
 * adventurers looked up by it. Text fetches an entry, TryPieces cuts it into numbers, and
 * RestoreFixed, RestorePairs and RestoreRecipes decide what survives of arrays, paired lists and
 * recipes.
 */
using System.Globalization;
using Shopwright.Engine.Stores;

namespace Shopwright.State;

public sealed partial class DataStorage
{
    // The entries every backup writes; if none is there, no backup was ever made.
    private static readonly string[] BackupKeys =
    [
        nameof(SoundVolume), nameof(Sex), nameof(EventFlg), nameof(Money), nameof(Level), nameof(LeftHP), nameof(Exp),
        nameof(FeverTime), nameof(CrowdTime), nameof(RankLevel), nameof(RankQuest), nameof(ClearFlg), nameof(TownNo),
        nameof(BasyaLevel), nameof(NextTownNo), nameof(HireAdvenCnt), nameof(MoveDays), nameof(MoveSquare),
        nameof(BattleDice), nameof(ThiefGetItemNo), nameof(AlchemyLv), nameof(Seirei_KagoLv), nameof(ItemMax),
        nameof(ItemList_No), nameof(ItemList_Amo), nameof(ItemSort), nameof(ShelfLelel), nameof(ShelfList_No),
        nameof(ShelfList_Amo), nameof(Dungeon_Level), nameof(LeaveDate), nameof(Kokutan_BuildLv), nameof(FruitDate),
        nameof(FruitTime1), nameof(FruitTime2), nameof(FruitTime3), nameof(KinokoDate), nameof(KinokoTime),
        nameof(SaboDate), nameof(SaboTime), nameof(WoolCnt), nameof(WheatCnt), nameof(RiceCnt), nameof(Animal_List1),
        nameof(Animal_List2), nameof(Field_List1), nameof(Field_List2), nameof(Flower_List), nameof(EggMilkCnt),
        nameof(GateFlg), nameof(ItemBookFlg), nameof(ItemBook_SaleList), nameof(AdvenCnt), nameof(AdvenLevel),
        nameof(AdvenAd), nameof(Receive_Key), nameof(Receive_Amo), BackupAdvenIdKey, BackupQuestMaxKey,
        nameof(AlchemyAd), nameof(RecipeList), nameof(ThiefList), nameof(MujinList), nameof(MujinShelfList_No),
        nameof(MujinShelfList_Amo), nameof(LikeRecipeList),
    ];

    // More orders than any game can hold; a larger count is damage, not orders.
    private const int BackupQuestLimit = 1000;

    /// <summary>
    /// One key is enough, so a partly written backup counts too; SaveDataRestore gives the entries
    /// it lacks their defaults.
    /// </summary>
    private bool HasBackup()
    {
        IPreferences p = Preferences;
        foreach (string key in BackupKeys)
            if (p.HasKey(key)) return true;
        return false;
    }

    /// <summary>
    /// Rebuilds the record from the text backup into a new save file and marks the launch as restored.
    /// Every field gets a value: what the backup holds, or where a piece of it cannot be read, that field's
    /// fresh value. The backup itself is left as it is.
    /// </summary>
    public void SaveDataRestore()
    {
        IPreferences p = Preferences;
        ISaveFile s = SaveFile;

        Damage = true;
        // The file is deleted before the first Save, so no old entry outlives the restore and
        // nothing restored is lost. The read ids are cleared with it and refilled in stage 218.
        s.DeleteFile();
        _readAdvenIds.Clear();

        // Set at the start of each stage, so after an exception LogText still names the stage that
        // was under way.
        LogText = "201";
        SoundVolume = p.GetFloat(nameof(SoundVolume), 0f);
        Save(nameof(SoundVolume));

        LogText = "202";
        Sex = p.GetInt(nameof(Sex), 0);
        EventFlg = p.GetString(nameof(EventFlg), "");
        Money = p.GetInt(nameof(Money), 0);
        Level = p.GetInt(nameof(Level), 0);
        LeftHP = p.GetInt(nameof(LeftHP), 0);
        Exp = p.GetInt(nameof(Exp), 0);
        FeverTime = p.GetFloat(nameof(FeverTime), 0f);
        CrowdTime = p.GetFloat(nameof(CrowdTime), 0f);
        RankLevel = p.GetInt(nameof(RankLevel), 0);
        ClearFlg = p.GetInt(nameof(ClearFlg), 0);

        LogText = "203";
        // Six ranks at two digits make 12 characters: "201000000000" gives 20, 10, 0, 0, 0, 0. The
        // length is tested here because TryPieces accepts shorter and longer texts. The fallback
        // needs RankLevel and ClearFlg, which stage 202 has already read.
        string rankQuest = Text(nameof(RankQuest));
        RankQuest = rankQuest.Length == 12 && TryPieces(rankQuest, 2, 6, out List<int> quest)
            ? [.. quest]
            : RestoredRankQuest(RankLevel, ClearFlg);

        LogText = "204";
        TownNo = p.GetInt(nameof(TownNo), 0);
        BasyaLevel = p.GetInt(nameof(BasyaLevel), 0);
        NextTownNo = p.GetInt(nameof(NextTownNo), 0);
        HireAdvenCnt = p.GetInt(nameof(HireAdvenCnt), 0);
        MoveDays = p.GetInt(nameof(MoveDays), 0);
        MoveSquare = p.GetInt(nameof(MoveSquare), 0);
        BattleDice = p.GetInt(nameof(BattleDice), 0);
        ThiefGetItemNo = p.GetInt(nameof(ThiefGetItemNo), 0);
        AlchemyLv = p.GetInt(nameof(AlchemyLv), 0);
        ItemMax = p.GetInt(nameof(ItemMax), 0);
        ItemSort = p.GetInt(nameof(ItemSort), 0);
        ShelfLelel = p.GetInt(nameof(ShelfLelel), 0);
        LeaveDate = Text(nameof(LeaveDate));
        FruitDate = Text(nameof(FruitDate));
        FruitTime1 = p.GetFloat(nameof(FruitTime1), 0f);
        FruitTime2 = p.GetFloat(nameof(FruitTime2), 0f);
        FruitTime3 = p.GetFloat(nameof(FruitTime3), 0f);
        KinokoDate = Text(nameof(KinokoDate));
        KinokoTime = p.GetFloat(nameof(KinokoTime), 0f);
        SaboDate = Text(nameof(SaboDate));
        SaboTime = p.GetFloat(nameof(SaboTime), 0f);
        WoolCnt = p.GetInt(nameof(WoolCnt), 0);
        WheatCnt = p.GetInt(nameof(WheatCnt), 0);
        RiceCnt = p.GetInt(nameof(RiceCnt), 0);

        LogText = "205";
        // Save is given names, not values, so the fields listed here must hold their restored
        // values by now, RankQuest from the previous stage included.
        Save(nameof(Sex), nameof(EventFlg), nameof(Money), nameof(Level), nameof(LeftHP), nameof(Exp),
            nameof(FeverTime), nameof(CrowdTime), nameof(RankLevel), nameof(RankQuest), nameof(ClearFlg),
            nameof(TownNo), nameof(BasyaLevel), nameof(NextTownNo), nameof(HireAdvenCnt), nameof(MoveDays),
            nameof(MoveSquare), nameof(BattleDice), nameof(ThiefGetItemNo), nameof(AlchemyLv), nameof(ItemMax),
            nameof(ItemSort), nameof(ShelfLelel), nameof(LeaveDate), nameof(FruitDate), nameof(FruitTime1),
            nameof(FruitTime2), nameof(FruitTime3), nameof(KinokoDate), nameof(KinokoTime), nameof(SaboDate),
            nameof(SaboTime), nameof(WoolCnt), nameof(WheatCnt), nameof(RiceCnt));

        LogText = "206";
        // Starts at nine zeros, so towns beyond the end of a short text, or all of them when the
        // text is refused, have no blessing.
        Seirei_KagoLv = new int[9];
        string kago = Text(nameof(Seirei_KagoLv));
        if (kago.Length % 2 == 0 && TryPieces(kago, 2, 9, out List<int> levels))
        {
            // The cap depends on ClearFlg, restored above. A level out of range becomes 0 rather
            // than the cap: without ClearFlg, "1012" gives 10 and 0.
            int cap = ClearFlg != 0 ? 30 : 10;
            for (int i = 0; i < levels.Count; i++) Seirei_KagoLv[i] = levels[i] is < 0 || levels[i] > cap ? 0 : levels[i];
        }
        Save(nameof(Seirei_KagoLv));

        LogText = "207";
        (ItemList_No, ItemList_Amo) = RestorePairs(Text(nameof(ItemList_No)), 3, Text(nameof(ItemList_Amo)), 4);
        Save(nameof(ItemList_No), nameof(ItemList_Amo));

        LogText = "208";
        // Empty slots name no item and fall out here; the shelf check pads them back at the end.
        (ShelfList_No, ShelfList_Amo) = RestorePairs(Text(nameof(ShelfList_No)), 3, Text(nameof(ShelfList_Amo)), 3);
        Save(nameof(ShelfList_No), nameof(ShelfList_Amo));

        LogText = "209";
        // At one character per entry a minus sign cannot be part of a number, so only 0 to 9 can
        // be read; any other character makes RestoreFixed keep all its starting values.
        Dungeon_Level = RestoreFixed(nameof(Dungeon_Level), 1, new int[9]);
        Save(nameof(Dungeon_Level));

        LogText = "210";
        Kokutan_BuildLv = RestoreFixed(nameof(Kokutan_BuildLv), 1, new int[8]);
        Save(nameof(Kokutan_BuildLv));

        LogText = "211";
        Animal_List1 = RestoreFixed(nameof(Animal_List1), 1, new int[12]);
        Animal_List2 = RestoreFixed(nameof(Animal_List2), 1, new int[8]);
        Field_List1 = RestoreFixed(nameof(Field_List1), 1, new int[9]);
        Field_List2 = RestoreFixed(nameof(Field_List2), 1, new int[9]);
        Flower_List = RestoreFixed(nameof(Flower_List), 2, new int[8]);
        Save(nameof(Animal_List1), nameof(Animal_List2), nameof(Field_List1), nameof(Field_List2), nameof(Flower_List));
        // Two counts of three characters each, with negatives raised to 0: "-05012" gives 0 and
        // 12. A length that is no multiple of three leaves both at 0.
        EggMilkCnt = new int[2];
        string eggMilk = Text(nameof(EggMilkCnt));
        if (eggMilk.Length % 3 == 0 && TryPieces(eggMilk, 3, 2, out List<int> produce))
            for (int i = 0; i < produce.Count; i++) EggMilkCnt[i] = Math.Max(0, produce[i]);
        Save(nameof(EggMilkCnt));

        LogText = "212";
        GateFlg = Text(nameof(GateFlg)) == "true";
        Save(nameof(GateFlg));

        LogText = "213";
        ItemBookFlg = Text(nameof(ItemBookFlg)) == "true";
        Save(nameof(ItemBookFlg));

        LogText = "214";
        // "--011" is five characters where an entry takes four, and would push all later entries
        // out of step. Its replacement "-001" fits the width and reads as -1. This has to come
        // before the length test below.
        string book = Text(nameof(ItemBook_SaleList)).Replace("--011", "-001", StringComparison.Ordinal);
        ItemBook_ItemNo = BuildItemBookOrder();
        ItemBook_SaleList = NewSaleList();
        // All counts or none: one unreadable piece or a wrong number of entries leaves the fresh
        // list in place. The division ignores up to three leftover characters at the end.
        if (book.Length / 4 == ItemBookCount && TryPieces(book, 4, ItemBookCount, out List<int> counts))
        {
            for (int i = 0; i < ItemBookCount; i++)
            {
                ItemBook_SaleList[i] = counts[i];
                SaveItemBookSale(i);
            }
        }

        LogText = "215";
        // The literal holds the starting values, and a short text replaces only the first of them:
        // "32" gives 3, 2, 2, 2, 1, 3, 2, 3, 1.
        AdvenCnt = RestoreFixed(nameof(AdvenCnt), 1, [1, 1, 2, 2, 1, 3, 2, 3, 1]);
        AdvenLevel = [1, 1, 1, 1, 1, 1, 1, 1, 1];
        string advenLevel = Text(nameof(AdvenLevel));
        // RestoreFixed would read the whole pieces of a text with a broken length, so the length
        // is tested first; on failure all levels stay 1.
        if (advenLevel.Length % 3 == 0) AdvenLevel = RestoreFixed(nameof(AdvenLevel), 3, AdvenLevel);
        Save(nameof(AdvenCnt), nameof(AdvenLevel));
        AdvenAd = p.GetInt(nameof(AdvenAd), 0);
        Save(nameof(AdvenAd));

        LogText = "216";
        Receive_Key = [];
        Receive_Amo = [];
        string keys = Text(nameof(Receive_Key));
        string amounts = Text(nameof(Receive_Amo));
        if (keys.Length % 4 == 0 && amounts.Length % 4 == 0)
        {
            // Only as many entries as both texts cover are read. The keys stay four-character text
            // and are never parsed, so only an unreadable amount discards the whole list.
            int n = Math.Min(keys.Length, amounts.Length) / 4;
            if (TryPieces(amounts, 4, n, out List<int> amo))
            {
                for (int i = 0; i < n; i++)
                {
                    // Key and amount are skipped together to keep the two lists in step: keys
                    // "ABCDEFGH" with amounts "00000005" leave "EFGH" with 5.
                    if (amo[i] <= 0) continue;
                    Receive_Key.Add(keys.Substring(i * 4, 4));
                    Receive_Amo.Add(amo[i]);
                }
            }
        }
        Save(nameof(Receive_Key), nameof(Receive_Amo));
        AdvenFlg = true;

        LogText = "217";
        AdvenIDList = [];
        string ids = Text(BackupAdvenIdKey);
        // With int.MaxValue as the limit, the length of the text alone decides how many ids are
        // read.
        if (ids.Length % 2 == 0 && TryPieces(ids, 2, int.MaxValue, out List<int> idList)) AdvenIDList = idList;
        Save(nameof(AdvenIDList));

        LogText = "218";
        // The backup's entries are only read: a restore cut short must find them again next time.
        AdvenDataList = [];
        foreach (int id in AdvenIDList)
        {
            // An id whose text cannot be read gets no record and is not marked as read, but it
            // stays in AdvenIDList, so GetNewAdvenID will not hand it out again.
            if (!TryReadAdvenData(Text(AdvenDataKey(id)), out AdvenData a)) continue;
            AdvenDataList.Add(a);
            _readAdvenIds.Add(id);
            // Stored under the id from the list, not through SaveAdvenData, which would take the
            // key from the record's own AdvenID.
            s.SaveString(AdvenDataKey(id), ToJson(a));
        }

        LogText = "219";
        QuestDataList = [];
        // The limit keeps a damaged count from driving a huge loop, and a negative count runs
        // none. Unreadable orders are skipped and later ones move up.
        int orders = Math.Min(p.GetInt(BackupQuestMaxKey, 0), BackupQuestLimit);
        for (int i = 0; i < orders; i++)
            if (TryReadQuestData(Text(BackupQuestKey(i)), out QuestData q)) QuestDataList.Add(q);
        SaveQuestData();
        // These three are not read from the backup and start empty.
        MerchantBuyState = new int[9];
        NewRecipeList = [];
        TownMapState = "";
        Save(nameof(MerchantBuyState), nameof(NewRecipeList), nameof(TownMapState));

        LogText = "220";
        AlchemyAd = p.GetInt(nameof(AlchemyAd), 0);
        Save(nameof(AlchemyAd));
        RecipeList = RestoreRecipes(nameof(RecipeList));
        Save(nameof(RecipeList));

        LogText = "221";
        ThiefList = RestoreFixed(nameof(ThiefList), 1, new int[4]);
        Save(nameof(ThiefList));

        LogText = "222";
        MujinList = RestoreFixed(nameof(MujinList), 1, new int[9]);
        Save(nameof(MujinList));
        // The dates are not read from the backup either; they start anew.
        MujinDate = NewMujinDate();
        Save(nameof(MujinDate));
        MujinShelfList_No = new int[72];
        MujinShelfList_Amo = new int[72];
        string stallNo = Text(nameof(MujinShelfList_No));
        string stallAmo = Text(nameof(MujinShelfList_Amo));
        // 72 slots of three digits make 216 characters. Both texts must fit and parse before
        // either array is replaced, so items never stand beside amounts from a refused text. Empty
        // slots are kept here, because the position is the slot.
        if (stallNo.Length == 216 && stallAmo.Length == 216
            && TryPieces(stallNo, 3, 72, out List<int> stallItems) && TryPieces(stallAmo, 3, 72, out List<int> stallAmounts))
        {
            MujinShelfList_No = [.. stallItems];
            MujinShelfList_Amo = [.. stallAmounts];
        }
        Save(nameof(MujinShelfList_No), nameof(MujinShelfList_Amo));

        LogText = "223";
        LikeRecipeList = RestoreRecipes(nameof(LikeRecipeList));
        Save(nameof(LikeRecipeList));
    }

    /// <summary>
    /// A missing entry and a null both come back as the empty text, so callers can use Length
    /// without a check.
    /// </summary>
    private string Text(string key) => Preferences.GetString(key, "") ?? "";

    /// <summary>
    /// Reads whole pieces of <paramref name="width"/> characters from the left, at most <paramref name="max"/>;
    /// false when a piece is not a number.
    /// </summary>
    internal static bool TryPieces(string text, int width, int max, out List<int> values)
    {
        // The division drops an incomplete last piece: "12345" at width 2 gives 12 and 34. An
        // empty text succeeds with no values, so callers must test the length or go by Count.
        int n = Math.Min(text.Length / width, max);
        values = new List<int>(n);
        for (int i = 0; i < n; i++)
        {
            ReadOnlySpan<char> piece = text.AsSpan(i * width, width);
            // IsNumber comes first because int.TryParse with AllowLeadingSign would also take a
            // plus sign.
            if (!IsNumber(piece) || !int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int v))
            {
                values.Clear();
                return false;
            }
            values.Add(v);
        }
        return true;
    }

    // Digits with at most a leading minus sign, as the backup writes them.
    private static bool IsNumber(ReadOnlySpan<char> piece)
    {
        // The minus sign is skipped only when something follows it, so "-" alone fails the digit
        // test below and the next line catches just the empty piece.
        int start = piece.Length > 1 && piece[0] == '-' ? 1 : 0;
        if (start == piece.Length) return false;
        foreach (char c in piece[start..])
            if (c is < '0' or > '9') return false;
        return true;
    }

    /// <summary>Starts from <paramref name="start"/> and overwrites its first entries with the pieces of the text.</summary>
    private int[] RestoreFixed(string key, int width, int[] start)
    {
        // Writes into the caller's array and returns that same array. TryPieces reads everything
        // before the first write, so one bad piece leaves all starting values; pieces beyond the
        // array's length are ignored.
        if (TryPieces(Text(key), width, start.Length, out List<int> values))
            for (int i = 0; i < values.Count; i++) start[i] = values[i];
        return start;
    }

    /// <summary>Item numbers and amounts read in step; only pairs naming an item with an amount above 0 are kept.</summary>
    private (List<int> Numbers, List<int> Amounts) RestorePairs(string numbers, int numberWidth, string amounts, int amountWidth)
    {
        var no = new List<int>();
        var amo = new List<int>();
        // A text cut inside a piece gives no pairs at all, since its pieces may be out of step.
        if (numbers.Length % numberWidth != 0 || amounts.Length % amountWidth != 0) return (no, amo);
        // An amount text that ends early pairs what it can: the rest has no amount to go with.
        int n = Math.Min(numbers.Length / numberWidth, amounts.Length / amountWidth);
        if (!TryPieces(numbers, numberWidth, n, out List<int> items) || !TryPieces(amounts, amountWidth, n, out List<int> counts))
            return (no, amo);
        for (int i = 0; i < n; i++)
        {
            // Both halves are dropped together, so equal indexes keep belonging together. With
            // widths 3 and 4, "005012" and "00030000" keep item 5 with amount 3, if NamesItem
            // accepts it, and drop 12 for its amount of 0.
            if (!NamesItem(items[i]) || counts[i] <= 0) continue;
            no.Add(items[i]);
            amo.Add(counts[i]);
        }
        return (no, amo);
    }

    private List<int> RestoreRecipes(string key)
    {
        // One unreadable piece empties the whole list, while a number that names no item is merely
        // left out. Order and duplicates are kept.
        string text = Text(key);
        var recipes = new List<int>();
        if (text.Length % 3 == 0 && TryPieces(text, 3, int.MaxValue, out List<int> numbers))
            foreach (int no in numbers)
                if (NamesItem(no)) recipes.Add(no);
        return recipes;
    }

    /// <summary>The orders still needed when the backup's own text cannot be used: the whole quota of the rank.</summary>
    private static int[] RestoredRankQuest(int rankLevel, int clearFlg) => (rankLevel, clearFlg != 0) switch
    {
        (2, false) => [20, 10, 0, 0, 0, 0],
        (3, false) => [30, 20, 15, 0, 0, 0],
        (4, false) => [40, 30, 20, 20, 0, 0],
        (5, false) => [50, 40, 30, 30, 20, 0],
        (6, false) => [20, 0, 0, 0, 0, 0],
        (2, true) => [30, 15, 0, 0, 0, 0],
        (3, true) => [40, 30, 20, 0, 0, 0],
        (4, true) => [50, 40, 30, 25, 0, 0],
        (5, true) => [70, 60, 50, 40, 30, 0],
        (6, true) => [99, 99, 99, 99, 99, 99],
        (_, false) => [20, 0, 0, 0, 0, 0],
        (_, true) => [30, 0, 0, 0, 0, 0],
    };
}
