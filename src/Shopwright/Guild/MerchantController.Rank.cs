using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Guild;

// The merchant rank: every delivery counts towards the quota of its order rank, and the delivery that meets
// the last open quota raises the rank, opens new towns and is announced a second later.
public sealed partial class MerchantController
{
    /// <summary>The highest merchant rank: 6, or 7 once the game has been cleared.</summary>
    public int TopRank => DataSto.ClearFlg == 0 ? 6 : 7;

    /// <summary>Counts a delivered order of order rank <paramref name="rank"/> (1..6) towards the next merchant rank.</summary>
    public void CountDelivery(int rank)
    {
        DataStorage d = DataSto;
        if (d.RankLevel >= TopRank) return;
        int[] counters = d.RankQuest;
        if (rank >= 1 && rank <= counters.Length && counters[rank - 1] >= 1) counters[rank - 1]--;
        if (counters.Any(c => c >= 1))
        {
            d.Save(nameof(DataStorage.RankQuest));
            return;
        }

        d.RankLevel++;
        int[] quotas = ButtonController.ParseQuotas(d.GetRankQuestMax());
        d.RankQuest = new int[6];
        Array.Copy(quotas, d.RankQuest, Math.Min(quotas.Length, 6));
        d.Save(nameof(DataStorage.RankLevel), nameof(DataStorage.RankQuest));

        d.TownMapState = (d.TownMapState ?? "") + NewTowns(d.RankLevel);
        d.Save(nameof(DataStorage.TownMapState));

        Invoke(nameof(MRankLevelUp), MRankLevelUp, 1f);
    }

    /// <summary>The towns a new merchant rank opens, as the departure map reads them.</summary>
    public static string NewTowns(int newRank) => newRank switch
    {
        2 => "0203",
        3 => "04",
        4 => "0506",
        5 => "0708",
        6 => "09",
        _ => "",
    };

    /// <summary>The announcement of a rank-up: the new badge, the message and the fanfare.</summary>
    public void MRankLevelUp()
    {
        StatePanel.Of(StageNow).RefreshRank();
        Toast(MerchantTexts.RankUp(Language));
        if (SoundBGM.Length > 2) SoundBGM[2].PlayOneShot();
    }
}
