using Shopwright.Engine.Stores;

namespace Shopwright.State;

public sealed partial class DataStorage
{
    // Ids whose record was read this launch; an id without one is dropped by the last check.
    private readonly HashSet<int> _readAdvenIds = [];

    /// <summary>Shelf slots of a display stand level: 2, 3, 4, 5, 7, 10, 13; any other level gives 2.</summary>
    public static int ShelfSlots(int shelfLevel) => shelfLevel switch
    {
        2 => 3,
        3 => 4,
        4 => 5,
        5 => 7,
        6 => 10,
        7 => 13,
        _ => 2,
    };

    /// <summary>Fills the whole record at start-up, checks it, and raises the ready flag one second later.</summary>
    private void Load()
    {
        try
        {
            LoadAll();
        }
        catch (StoreWriteException)
        {
            // A disk that takes no writes at start-up: the load stops at its progress code ("306" when the
            // save file is held or broken), which the title's watchdog shows with its advice.
        }
    }

    private void LoadAll()
    {
        LogText = "Start";
        language = Device.Language;
        DataCnt = Preferences.GetInt(DataCntKey, 0);
        SaveDataCheck();
        _readAdvenIds.Clear();

        if (DataCnt != 0 && DataCheckList.Count == 0 && HasBackup())
        {
            SaveDataRestore();
        }
        else
        {
            // Also the way when the check list is gone but no backup was ever written (the save file was lost
            // after the first launch): that is a new game, and whatever the save file still holds is kept.
            LoadFromSaveFile();
            if (DataCnt > 0) WriteBackup(withCodes: true);
        }

        RunChecks();
        PassArrivedJourney();
        LogText = "End";
        // From here on a disk that fails keeps the game going; the player is told of it in the window.
        Services.Save.KeepOnFailure = true;
        Services.Preferences.KeepOnFailure = true;
        StartRoutine(MDataReadIdle());
    }

    // The game was left after a journey's arriving roll and before its town was entered: the days it took
    // pass now, once, as entering would have let them pass.
    private void PassArrivedJourney()
    {
        if (!MoveDaysDue) return;
        if (NextTownNo == 0) PassDays(MoveDays);
        MoveDaysDue = false;
        Save(nameof(MoveDaysDue));
    }

    private void LoadFromSaveFile()
    {
        ISaveFile s = SaveFile;

        LogText = "001";
        SoundVolume = s.LoadFloat(nameof(SoundVolume), 1f);

        LogText = "002";
        Sex = s.LoadInt(nameof(Sex), 0);
        EventFlg = s.LoadString(nameof(EventFlg), "FirstEvent");
        StartFundEvent = s.LoadString(nameof(StartFundEvent), "");
        Money = s.LoadInt(nameof(Money), 0);
        Level = s.LoadInt(nameof(Level), 1);
        LeftHP = s.LoadInt(nameof(LeftHP), 20);
        Exp = s.LoadInt(nameof(Exp), 0);
        FeverTime = s.LoadFloat(nameof(FeverTime), 0f);
        CrowdTime = s.LoadFloat(nameof(CrowdTime), 1500f);
        RankLevel = s.LoadInt(nameof(RankLevel), 1);
        RankQuest = LoadFixed(nameof(RankQuest), [20, 0, 0, 0, 0, 0]);
        ClearFlg = s.LoadInt(nameof(ClearFlg), 0);
        TownNo = s.LoadInt(nameof(TownNo), 1);
        BasyaLevel = s.LoadInt(nameof(BasyaLevel), 0);
        Seirei_KagoLv = LoadFixed(nameof(Seirei_KagoLv), new int[9]);
        AlchemyLv = s.LoadInt(nameof(AlchemyLv), 0);

        LogText = "003";
        ItemMax = s.LoadInt(nameof(ItemMax), 6);
        ItemList_No = s.LoadIntList(nameof(ItemList_No), []);
        ItemList_Amo = s.LoadIntList(nameof(ItemList_Amo), []);
        ItemSort = s.LoadInt(nameof(ItemSort), 0);

        LogText = "004";
        ShelfLelel = s.LoadInt(nameof(ShelfLelel), 1);
        ShelfList_No = s.LoadIntList(nameof(ShelfList_No), [0, 0]);
        ShelfList_Amo = s.LoadIntList(nameof(ShelfList_Amo), [0, 0]);

        LogText = "005";
        Dungeon_Level = LoadFixed(nameof(Dungeon_Level), new int[9]);
        LeaveDate = s.LoadString(nameof(LeaveDate), "");
        Kokutan_BuildLv = LoadFixed(nameof(Kokutan_BuildLv), new int[8]);

        LogText = "006";
        FruitDate = s.LoadString(nameof(FruitDate), "");
        FruitTime1 = s.LoadFloat(nameof(FruitTime1), 4500f);
        FruitTime2 = s.LoadFloat(nameof(FruitTime2), 6300f);
        FruitTime3 = s.LoadFloat(nameof(FruitTime3), 9000f);
        KinokoDate = s.LoadString(nameof(KinokoDate), "");
        KinokoTime = s.LoadFloat(nameof(KinokoTime), 2700f);
        Animal_List1 = LoadFixed(nameof(Animal_List1), new int[12]);
        Animal_List2 = LoadFixed(nameof(Animal_List2), new int[8]);
        SaboDate = s.LoadString(nameof(SaboDate), "");
        SaboTime = s.LoadFloat(nameof(SaboTime), 1800f);
        Field_List1 = LoadFixed(nameof(Field_List1), new int[9]);
        Field_List2 = LoadFixed(nameof(Field_List2), new int[9]);
        Flower_List = LoadFixed(nameof(Flower_List), new int[8]);
        GateFlg = s.LoadBool(nameof(GateFlg), false);
        EggMilkCnt = LoadFixed(nameof(EggMilkCnt), new int[2]);
        WoolCnt = s.LoadInt(nameof(WoolCnt), 0);
        WheatCnt = s.LoadInt(nameof(WheatCnt), 0);
        RiceCnt = s.LoadInt(nameof(RiceCnt), 0);

        LogText = "007";
        ItemBookFlg = s.LoadBool(nameof(ItemBookFlg), false);
        ItemBook_ItemNo = BuildItemBookOrder();
        ItemBook_SaleList = new int[ItemBookCount];
        for (int i = 0; i < ItemBookCount; i++)
            ItemBook_SaleList[i] = s.LoadInt(ItemBookSaleKey(ItemBook_ItemNo[i]), -1);

        LogText = "008";
        AdvenCnt = LoadFixed(nameof(AdvenCnt), [1, 1, 2, 2, 1, 3, 2, 3, 0]);
        AdvenFlg = s.LoadBool(nameof(AdvenFlg), true);
        AdvenLevel = LoadFixed(nameof(AdvenLevel), [1, 1, 1, 1, 1, 1, 1, 1, 1]);
        AdvenAd = s.LoadInt(nameof(AdvenAd), 5);
        Receive_Key = s.LoadStringList(nameof(Receive_Key), []);
        Receive_Amo = s.LoadIntList(nameof(Receive_Amo), []);
        AdvenDataList = [];
        AdvenIDList = s.LoadIntList(nameof(AdvenIDList), []);
        foreach (int id in AdvenIDList)
        {
            // A text that is no record is skipped like a missing one, never a stop of the whole load.
            if (TryReadAdvenData(s.LoadString(AdvenDataKey(id), ""), out AdvenData a))
            {
                AdvenDataList.Add(a);
                _readAdvenIds.Add(id);
            }
        }

        LogText = "009";
        QuestDataList = [];
        foreach (string text in s.LoadStringList(QuestListKey, []))
            if (TryReadQuestData(text, out QuestData q)) QuestDataList.Add(q);
        MerchantBuyState = s.LoadIntArray(nameof(MerchantBuyState), new int[9]);
        NewRecipeList = s.LoadIntList(nameof(NewRecipeList), []);

        LogText = "010";
        AlchemyAd = s.LoadInt(nameof(AlchemyAd), 5);
        RecipeList = s.LoadIntList(nameof(RecipeList), []);
        LikeRecipeList = s.LoadIntList(nameof(LikeRecipeList), []);

        LogText = "011";
        NextTownNo = s.LoadInt(nameof(NextTownNo), 0);
        HireAdvenCnt = s.LoadInt(nameof(HireAdvenCnt), 0);
        MoveDays = s.LoadInt(nameof(MoveDays), 0);
        MoveSquare = s.LoadInt(nameof(MoveSquare), 0);
        ThiefList = LoadFixed(nameof(ThiefList), new int[4]);
        BattleDice = s.LoadInt(nameof(BattleDice), 0);
        TownMapState = s.LoadString(nameof(TownMapState), "");
        ThiefGetItemNo = s.LoadInt(nameof(ThiefGetItemNo), 0);
        BattleUnsettled = s.LoadBool(nameof(BattleUnsettled), false);
        MoveDaysDue = s.LoadBool(nameof(MoveDaysDue), false);

        LogText = "012";
        MujinList = LoadFixed(nameof(MujinList), new int[9]);
        MujinDate = FixedLength(s.LoadStringArray(nameof(MujinDate), NewMujinDate()), NewMujinDate());
        MujinShelfList_No = s.Exists(nameof(MujinShelfList_No)) ? LoadFixed(nameof(MujinShelfList_No), new int[72]) : new int[72];
        MujinShelfList_Amo = s.Exists(nameof(MujinShelfList_Amo)) ? LoadFixed(nameof(MujinShelfList_Amo), new int[72]) : new int[72];
    }

    // Screens index these arrays by town and slot: one stored with another length (a damaged or older save)
    // is brought to its size with the default's entries, so that no screen reads past its end.
    private int[] LoadFixed(string key, int[] defaultValue) =>
        FixedLength(SaveFile.LoadIntArray(key, defaultValue) ?? defaultValue, defaultValue);

    private static T[] FixedLength<T>(T[] value, T[] defaultValue)
    {
        if (value.Length == defaultValue.Length) return value;
        var fixedValue = (T[])defaultValue.Clone();
        Array.Copy(value, fixedValue, Math.Min(value.Length, fixedValue.Length));
        return fixedValue;
    }

    private void RunChecks()
    {
        LogText = "301";
        Money = Math.Clamp(Money, 0, MoneyMax);

        LogText = "302";
        int slots = ShelfSlots(ShelfLelel);
        if (FitLength(ShelfList_No, slots)) Save(nameof(ShelfList_No));

        LogText = "303";
        if (FitLength(ShelfList_Amo, slots)) Save(nameof(ShelfList_Amo));

        LogText = "304";
        // Both lists describe the same entries; a longer one has entries with no partner.
        int kinds = Math.Min(ItemList_No.Count, ItemList_Amo.Count);
        ItemList_No.RemoveRange(kinds, ItemList_No.Count - kinds);
        ItemList_Amo.RemoveRange(kinds, ItemList_Amo.Count - kinds);
        for (int i = 0; i < ItemList_No.Count;)
        {
            if (ItemList_Amo[i] < 1 || ItemList_No[i] <= 0)
            {
                ItemList_No.RemoveAt(i);
                ItemList_Amo.RemoveAt(i);
                continue;
            }
            if (ItemList_Amo[i] > 9999) ItemList_Amo[i] = 9999;
            i++;
        }

        LogText = "305";
        DataCnt = DataCnt + 1 >= 100000 ? 1 : DataCnt + 1;
        Preferences.SetInt(DataCntKey, DataCnt);
        Preferences.Flush();

        LogText = "306";
        while (DataCheckList.Count >= 10) DataCheckList.RemoveAt(0);
        DataCheckList.Add(DataCnt);
        Save(nameof(DataCheckList));

        LogText = "307";
        string quota = GetRankQuestMax();
        bool lowered = false;
        for (int i = 0; i < RankQuest.Length && (i + 1) * 2 <= quota.Length; i++)
        {
            int max = int.Parse(quota.AsSpan(i * 2, 2), provider: System.Globalization.CultureInfo.InvariantCulture);
            if (RankQuest[i] > max)
            {
                RankQuest[i] = max;
                lowered = true;
            }
        }
        if (lowered) Save(nameof(RankQuest));

        LogText = "308";
        RecipeList.Sort();
        var recipes = new List<int>(RecipeList.Count);
        foreach (int r in RecipeList)
            if (r != 0 && (recipes.Count == 0 || recipes[^1] != r)) recipes.Add(r);
        if (recipes.Count != RecipeList.Count)
        {
            RecipeList = recipes;
            Save(nameof(RecipeList));
        }

        LogText = "309";
        if (MerchantBuyState.Length != 9) MerchantBuyState = FixedLength(MerchantBuyState, new int[9]);

        LogText = "310";
        int levelCap = ClearFlg == 0 ? 99 : 999;
        foreach (AdvenData a in AdvenDataList)
        {
            if (a.Level > levelCap)
            {
                a.Level = levelCap;
                SaveAdvenData(a);
            }
        }

        LogText = "311";
        if (TownNo is < 1 or > 9)
        {
            TownNo = 1;
            Save(nameof(TownNo));
        }

        LogText = "312";
        // Missing, empty and unreadable records alike: the id has nothing behind it.
        int removed = AdvenIDList.RemoveAll(id => !_readAdvenIds.Contains(id));
        if (removed > 0) Save(nameof(AdvenIDList));
    }

    /// <summary>Cuts or pads with 0 to <paramref name="length"/> entries; true when the list changed.</summary>
    private static bool FitLength(List<int> list, int length)
    {
        if (list.Count == length) return false;
        if (list.Count > length) list.RemoveRange(length, list.Count - length);
        else while (list.Count < length) list.Add(0);
        return true;
    }

    /// <summary>The 386 item numbers in item-book order.</summary>
    private static int[] BuildItemBookOrder() => ItemCatalog.NewBookOrder();

    /// <summary>Whether a number names an item: it has a name (800 being named as 801).</summary>
    private bool NamesItem(int itemNo) => GetItemName(itemNo).Length > 0;
}
