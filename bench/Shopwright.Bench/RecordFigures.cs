/*
 * Measures how long a well-filled save record takes to load, and how long single saves and the
 * text backup take, first on memory stores and then on SQLite. Measure launches once on empty
 * stores, fills them through WriteLateGame, launches again, and only then starts timing. Launch
 * stands for one program start: a new stage and record over the same stores, so what one launch
 * writes the next one reads. The overload of WriteLateGame that takes a folder prepares the same
 * kind of save on disk for ScreenFigures.
 */
using System.Globalization;
using Shopwright.Engine;
using Shopwright.Engine.Stores;
using Shopwright.State;

namespace Shopwright.Bench;

/// <summary>Loading a late-game save at start-up, and saving one key, on the stores the game runs on.</summary>
public sealed class RecordFigures : IFigures
{
    private const double LoadGoalMs = 30;

    public string Title => "Save record";

    public void Run(Report report)
    {
        ArgumentNullException.ThrowIfNull(report);
        Measure(report, "memory stores", new MemorySaveFile(), new MemoryPreferences());
        string folder = Directory.CreateTempSubdirectory("shopwright-bench-record-").FullName;
        try
        {
            // Both stores are declared inside the try so that they are closed before the finally
            // block deletes their folder.
            using var save = new SqliteSaveFile(Path.Combine(folder, SqliteSaveFile.DefaultFileName));
            using var prefs = new SqlitePreferences(Path.Combine(folder, SqlitePreferences.DefaultFileName));
            Measure(report, "SQLite", save, prefs);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Measure(Report report, string stores, ISaveFile save, IPreferences prefs)
    {
        var services = new GameServices(save, prefs);
        var clock = new ManualClock(new DateTime(2024, 6, 1, 12, 0, 0, DateTimeKind.Utc));
        // The first launch finds empty stores and gives a new record to fill.
        WriteLateGame(Launch(services, clock));
        Launch(services, clock); // the backup now exists as well, as on a played device

        // Each launch does all a real one does: reads every key, writes the backup, counts the boot.
        List<double> load = Report.Time(30, () => Launch(services, clock));
        // Report.Time gives microseconds; the division turns the median into milliseconds to match
        // the goal.
        double median = load.Order().ElementAt(load.Count / 2) / 1000;
        report.Line($"late-game load ({stores})",
            string.Create(CultureInfo.InvariantCulture, $"{median:0.00} ms = {median / LoadGoalMs * 100:0} % of the {LoadGoalMs:0} ms goal"));

        DataStorage record = Launch(services, clock);
        report.Micro($"one key saved ({stores})", Report.Time(2000, () =>
        {
            // Changes the value each time, so every save has something new to write.
            record.Money++;
            record.Save(nameof(record.Money));
        }));
        report.Micro($"text backup, quit panel ({stores})", Report.Time(200, record.SaveDataBuckup));
    }

    /// <summary>Writes the late-game record into the stores of a data folder, as the window opens them.</summary>
    internal static void WriteLateGame(string folder)
    {
        // Disposed when the method returns, so the files are closed before the window program
        // opens them.
        using var save = new SqliteSaveFile(Path.Combine(folder, SqliteSaveFile.DefaultFileName));
        using var prefs = new SqlitePreferences(Path.Combine(folder, SqlitePreferences.DefaultFileName));
        var services = new GameServices(save, prefs);
        // Uses the real clock, because the record stores the current time as its leave date and a
        // separate program reads it later.
        DataStorage r = Launch(services, new SystemClock());
        // Set before the call, since the saving happens inside it.
        r.ClearFlg = 1; r.BasyaLevel = 5;
        WriteLateGame(r);
    }

    private static DataStorage Launch(GameServices services, IClock clock)
    {
        var stage = new Stage(new Device("English", clock, new SeededRandom(7)));
        DataStorage? record = null;
        stage.LoadScene("TitleForm", scene => record = DataStorage.Create(scene, services));
        stage.Step();
        // The record is created while the stage steps, and must have reached "End" by then; a
        // missing or half-loaded record throws rather than giving a false time.
        if (record is not { LogText: "End" }) throw new InvalidOperationException("The late-game save did not load.");
        return record;
    }

    /// <summary>All of the item book sold, 40 adventurers, 50 orders, a full bag, shelves and stalls.</summary>
    private static void WriteLateGame(DataStorage r)
    {
        // ItemMax has to be set before the bag is filled, because it decides how many items are
        // taken below.
        r.Money = 987_654_321; r.Level = 420; r.RankLevel = 6; r.ItemMax = 38; r.ShelfLelel = 7; r.AlchemyLv = 10;
        r.EventFlg = "[Adven]"; r.LeaveDate = r.NowDateText();
        for (int i = 0; i < 9; i++) { r.Seirei_KagoLv[i] = 10; r.MujinList[i] = 3; r.MujinDate[i] = r.NowDateText(); }
        r.ItemList_No = [.. ItemCatalog.BookOrder.Take(r.ItemMax)];
        // Keeps amounts between 1 and 9999: item 101 gives 1 + 707 = 708.
        r.ItemList_Amo = [.. r.ItemList_No.Select(n => 1 + n * 7 % 9999)];
        r.ShelfList_No = [.. ItemCatalog.BookOrder.Skip(100).Take(13)];
        r.ShelfList_Amo = [.. Enumerable.Repeat(999, 13)];
        // The step of 5 spreads the 72 slots over the catalogue; the highest index used is 355.
        for (int i = 0; i < 72; i++) { r.MujinShelfList_No[i] = ItemCatalog.BookOrder[i * 5]; r.MujinShelfList_Amo[i] = 500; }
        for (int i = 0; i < DataStorage.ItemBookCount; i++) r.ItemBook_SaleList[i] = i * 17 % 3000;
        r.RecipeList = [.. ItemCatalog.BookOrder.Skip(90).Take(120)];
        r.LikeRecipeList = [.. r.RecipeList.Take(20)];
        r.Receive_Key = [.. Enumerable.Range(0, 30).Select(i => (1 + i % 9).ToString(CultureInfo.InvariantCulture) + "101")];
        r.Receive_Amo = [.. Enumerable.Range(0, 30).Select(i => i + 1)];
        // Saves the public fields by name, so a field added to DataStorage is written here without
        // further work, unless Save cannot take it and it has to join the names left out.
        // Adventurers and quests are left out because they are saved separately below.
        foreach (System.Reflection.FieldInfo f in typeof(DataStorage).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
            if (f.Name is not ("dataRead" or "language" or "LogText" or "Damage" or "ItemBook_ItemNo" or "AdvenDataList" or "QuestDataList"))
                r.Save(f.Name);

        for (int i = 0; i < 40; i++)
        {
            // NewAdvenData gives the index of the new entry. Each adventurer is saved on its own,
            // while the quests are all filled first and then saved by one call.
            DataStorage.AdvenData a = r.AdvenDataList[r.NewAdvenData()];
            a.TownNo = 1 + i % 9; a.Level = 50 + i; a.Exp = i * 31; a.Name = "冒険者" + i; a.Face = "m" + (i % 20).ToString("00", CultureInfo.InvariantCulture);
            // The remainder is taken before the division, so Coeff runs from 1.1 to 1.5.
            a.Coeff = 1.1f + i % 5 / 10f; a.Floor = i % 4; a.Request = i % 3; a.AgainFloor = 2; a.AgainRequest = 3;
            r.SaveAdvenData(a);
        }
        for (int i = 0; i < 50; i++)
        {
            DataStorage.QuestData q = r.QuestDataList[r.NewQuestData()];
            q.TownNo = 1 + i % 9; q.BtnNo = i % 6; q.Rank = 1 + i % 6; q.ItemNo = ItemCatalog.BookOrder[i * 7]; q.Amo = 1 + i; q.Request = 5;
        }
        r.SaveQuestData();
    }
}
