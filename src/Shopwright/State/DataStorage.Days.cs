namespace Shopwright.State;

// Days pass in one place only: a stay at the inn and a journey's arrival both come here.
public sealed partial class DataStorage
{
    /// <summary>Produce chests stop here; the surplus is lost.</summary>
    public const int ProduceMax = 999;

    /// <summary>Days a harvested wheat field needs to ripen again.</summary>
    public const int WheatDays = 7;

    /// <summary>Days a harvested rice field needs to ripen again.</summary>
    public const int RiceDays = 9;

    /// <summary>
    /// Whether the spirit of town <paramref name="townNo"/> (1..9) is awake: blessing level 5 or more, 11 or more
    /// once the game is cleared. An awake spirit fills its plaza's chest as days pass.
    /// </summary>
    public bool IsSpiritAwake(int townNo)
    {
        if (townNo is < 1 or > 9 || townNo > Seirei_KagoLv.Length) return false;
        return Seirei_KagoLv[townNo - 1] >= (ClearFlg >= 1 ? 11 : 5);
    }

    /// <summary>
    /// Lets <paramref name="days"/> days pass: the adventurers' requests move on and idle ones leave, the orders
    /// count down, the guild's offers of the day renew, and the plazas' animals, fields and flowers age, with
    /// an awake spirit's chest gathering their produce. Every changed key is saved as it goes.
    /// Fewer than one day lets nothing pass.
    /// </summary>
    public void PassDays(int days)
    {
        if (days < 1) return;
        // Days pass whole: a cut part-way never leaves adventurers a day on and orders not.
        SaveFile.Transaction(() => PassDaysNow(days));
    }

    private void PassDaysNow(int days)
    {
        // The adventurers' guild shows its reports on its next visit.
        AdvenFlg = true;
        Save(nameof(AdvenFlg));

        PassAdventurers(days);
        PassOrders(days);

        MerchantBuyState = new int[9];
        Save(nameof(MerchantBuyState));

        PassPens(days);
        PassSheep(days);
        PassFields(Field_List1, days, IsSpiritAwake(6), WheatDays, 10, 31, ref WheatCnt, nameof(Field_List1), nameof(WheatCnt));
        // Rice goes to the chest only in the second playthrough.
        bool riceChest = ClearFlg >= 1 && Seirei_KagoLv.Length > 8 && Seirei_KagoLv[8] >= 11;
        PassFields(Field_List2, days, riceChest, RiceDays, 10, 21, ref RiceCnt, nameof(Field_List2), nameof(RiceCnt));
        PassFlowers(days);
    }

    private void PassAdventurers(int days)
    {
        int i = 0;
        while (i < AdvenDataList.Count)
        {
            AdvenData a = AdvenDataList[i];
            if (a.Request == 0 && a.Complete == 0 && a.Like == 0)
            {
                // Nothing running, nothing to report, not kept: the adventurer moves on. The next one takes index i.
                RemoveAdvenData(i);
                continue;
            }
            if (a.Request > 0)
            {
                // Days beyond the end of the request are not counted.
                int done = Math.Min(a.Request, days);
                a.Request -= done;
                a.Complete = (int)Math.Min((long)a.Complete + done, int.MaxValue);
                SaveAdvenData(a);
            }
            i++;
        }
    }

    private void PassOrders(int days)
    {
        int i = 0;
        while (i < QuestDataList.Count)
        {
            QuestData q = QuestDataList[i];
            long left = (long)q.Request - days;
            if (left <= 0)
            {
                QuestDataList.RemoveAt(i);
                continue;
            }
            q.Request = (int)left;
            i++;
        }
        SaveQuestData();
    }

    // Plaza 4: cows in pens 0-3 give milk, chickens in 4-11 eggs. A grown animal yields one a day into the chest
    // and always keeps one waiting in its pen.
    private void PassPens(int days)
    {
        bool active = IsSpiritAwake(4);
        long eggs = EggMilkCnt[0];
        long milk = EggMilkCnt[1];
        bool changed = false;
        for (int slot = 0; slot < Animal_List1.Length; slot++)
        {
            int v = Animal_List1[slot];
            long gain = 0;
            if (v == 1)
            {
                v = 2;
                gain = days - 1;
                changed = true;
            }
            else if (v >= 3)
            {
                long grown = (long)v - days;
                if (grown <= 1)
                {
                    gain = 2 - grown;
                    v = 2;
                }
                else
                {
                    v = (int)grown;
                }
                changed = true;
            }
            else if (v == 2 && active)
            {
                gain = days;
                changed = true;
            }
            Animal_List1[slot] = v;
            if (!active) continue;
            if (slot < 4) milk += gain;
            else eggs += gain;
        }
        if (!changed) return;
        Save(nameof(Animal_List1));
        EggMilkCnt[0] = (int)Math.Min(eggs, ProduceMax);
        EggMilkCnt[1] = (int)Math.Min(milk, ProduceMax);
        Save(nameof(EggMilkCnt));
    }

    // Plaza 7: a sheep's wool grows back a day at a time; with the spirit awake, ripe wool goes to the chest.
    private void PassSheep(int days)
    {
        bool active = IsSpiritAwake(7);
        long wool = WoolCnt;
        bool changed = false;
        for (int slot = 0; slot < Animal_List2.Length; slot++)
        {
            int v = Animal_List2[slot];
            if (v < 1) continue;
            for (int day = 0; day < days; day++)
            {
                if (v >= 2) v--;
                else if (active)
                {
                    wool += 3;
                    v = 5;
                }
                else break; // ripe, and stays so until shorn by hand
            }
            if (v != Animal_List2[slot] || wool != WoolCnt) changed = true;
            Animal_List2[slot] = v;
        }
        if (!changed) return;
        Save(nameof(Animal_List2));
        WoolCnt = (int)Math.Min(wool, ProduceMax);
        Save(nameof(WoolCnt));
    }

    // Plazas 6 and 9: a field ripens a day at a time; with the chest active, a ripe field is harvested into it
    // and sown again.
    private void PassFields(int[] fields, int days, bool active, int regrow, int least, int beyond,
        ref int chest, string fieldsKey, string chestKey)
    {
        long count = chest;
        bool changed = false;
        for (int f = 0; f < fields.Length; f++)
        {
            int v = fields[f];
            if (v < 1) continue;
            int before = v;
            bool harvested = false;
            for (int day = 0; day < days; day++)
            {
                if (v >= 2) v--;
                else if (active)
                {
                    count += Device.Random.Range(least, beyond);
                    v = regrow;
                    harvested = true;
                }
                else break;
            }
            if (v != before || harvested) changed = true;
            fields[f] = v;
        }
        if (!changed) return;
        Save(fieldsKey);
        chest = (int)Math.Min(count, ProduceMax);
        Save(chestKey);
    }

    // Flower spots count down to bloom; a bloom already standing (0) or picked into an item number is left alone.
    private void PassFlowers(int days)
    {
        bool changed = false;
        for (int s = 0; s < Flower_List.Length; s++)
        {
            int v = Flower_List[s];
            if (v is < 1 or > 9) continue;
            Flower_List[s] = Math.Max(v - days, 0);
            changed = true;
        }
        if (changed) Save(nameof(Flower_List));
    }
}
