using Shopwright.Engine.Stores;

namespace Shopwright.State;

public sealed partial class DataStorage
{
    /// <summary>
    /// The orders of each order rank F..A needed for the next merchant rank, two digits per rank, F first;
    /// the empty text when the rank has no next one.
    /// </summary>
    public string GetRankQuestMax() => RankQuestMax(RankLevel, ClearFlg);

    private static string RankQuestMax(int rankLevel, int clearFlg) => (rankLevel, clearFlg != 0) switch
    {
        (1, false) => "20",
        (2, false) => "2010",
        (3, false) => "302015",
        (4, false) => "40302020",
        (5, false) => "5040303020",
        (1, true) => "30",
        (2, true) => "3015",
        (3, true) => "403020",
        (4, true) => "50403025",
        (5, true) => "7060504030",
        (6, true) => "999999999999",
        _ => "",
    };

    /// <summary>
    /// Ends this life of the game; the caller quits next. With 0 (the ending) the save file gets the state in
    /// which the second playthrough begins. With a character 1..4 (the rebirth) both stores are wiped but for
    /// the character and the volume, so that the next launch is a new game.
    /// </summary>
    public void GameClearSave(int select_chara)
    {
        ISaveFile save = SaveFile;
        if (select_chara > 0)
        {
            // Preferences first: cut between the two, the next launch finds the old game whole in the save
            // file rather than a wiped save beside the old backup, which it would restore.
            Preferences.DeleteAll();
            save.Transaction(() =>
            {
                save.DeleteFile();
                save.SaveInt(nameof(Sex), select_chara - 1);
                save.SaveFloat(nameof(SoundVolume), SoundVolume);
            });
            Preferences.Flush();
            return;
        }

        // The second playthrough only makes sense whole: one commit, so that a cut leaves the old game.
        save.Transaction(() => WriteSecondPlaythrough(save));
    }

    private void WriteSecondPlaythrough(ISaveFile save)
    {
        save.SaveString(nameof(EventFlg), "GameClear");
        save.SaveInt(nameof(LeftHP), 30);
        save.SaveIntArray(nameof(RankQuest), [30, 0, 0, 0, 0, 0]);
        save.SaveInt(nameof(ClearFlg), 1);
        save.SaveInt(nameof(ItemMax), 10);

        if (FruitTime1 < 9000f) save.SaveFloat(nameof(FruitTime1), 9000f);
        if (FruitTime2 < 12600f) save.SaveFloat(nameof(FruitTime2), 12600f);
        if (FruitTime3 < 18000f) save.SaveFloat(nameof(FruitTime3), 18000f);

        save.SaveInt(nameof(Money), 0);
        save.SaveInt(nameof(Level), 1);
        save.SaveInt(nameof(Exp), 0);
        save.SaveInt(nameof(RankLevel), 1);
        save.SaveInt(nameof(TownNo), 1);
        save.SaveInt(nameof(BasyaLevel), 0);
        save.SaveInt(nameof(NextTownNo), 0);
        save.SaveInt(nameof(HireAdvenCnt), 0);
        save.SaveInt(nameof(AlchemyLv), 0);
        save.SaveString(nameof(LeaveDate), "");

        save.SaveIntList(nameof(ItemList_No), []);
        save.SaveIntList(nameof(ItemList_Amo), []);
        save.SaveInt(nameof(ShelfLelel), 1);
        save.SaveIntList(nameof(ShelfList_No), [0, 0]);
        save.SaveIntList(nameof(ShelfList_Amo), [0, 0]);

        save.SaveIntArray(nameof(Animal_List1), new int[12]);
        save.SaveIntArray(nameof(Animal_List2), new int[8]);
        save.SaveIntArray(nameof(Field_List1), new int[9]);
        save.SaveIntArray(nameof(Field_List2), new int[9]);
        save.SaveIntArray(nameof(EggMilkCnt), new int[2]);
        save.SaveInt(nameof(WoolCnt), 0);
        save.SaveInt(nameof(WheatCnt), 0);
        save.SaveInt(nameof(RiceCnt), 0);

        save.SaveBool(nameof(ItemBookFlg), false);
        save.SaveStringList(nameof(Receive_Key), []);
        save.SaveIntList(nameof(Receive_Amo), []);

        // Adventurers come along idle, and dearer.
        foreach (AdvenData a in AdvenDataList)
        {
            a.Floor = 0;
            a.Request = 0;
            a.Complete = 0;
            a.AgainFloor = 0;
            a.AgainRequest = 0;
            a.Coeff *= 1.2f;
            SaveAdvenData(a);
        }

        save.SaveBool(nameof(AdvenFlg), true);
        save.SaveStringList(QuestListKey, []);
        save.SaveIntArray(nameof(MerchantBuyState), new int[9]);
        save.SaveIntArray(nameof(ThiefList), new int[4]);
        save.SaveString(nameof(TownMapState), "");
        save.SaveIntArray(nameof(MujinList), new int[9]);
        save.SaveStringArray(nameof(MujinDate), NewMujinDate());

        MujinShelfList_No = new int[72];
        MujinShelfList_Amo = new int[72];
        Save(nameof(MujinShelfList_No), nameof(MujinShelfList_Amo));
    }
}
