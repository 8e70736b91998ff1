using System.Collections;
using System.Globalization;
using System.Numerics;
using Shopwright.Engine;

namespace Shopwright.Plaza;

/// <summary>
/// The plaza of town 2: mushrooms come up in a damp cave by real time, one harvest unit every 900 s. Up to four
/// mushrooms show how much has grown; a tap on any of them gathers every unit grown so far, up to one tap's worth.
/// </summary>
public sealed class Hiroba2Controller : PlazaController
{
    public const string KinokoPanelPath = "Main Camera/Canvas/KinokoPanel";

    /// <summary>Seconds of growth for one mushroom item.</summary>
    public const int UnitSeconds = 900;

    public const int Mushroom = 106;
    public const int PoisonMushroom = 107;

    /// <summary>Marks a kind that found no room in the bag, in place of its count.</summary>
    public const int NoRoom = 999;

    /// <summary>The mushroom-button template.</summary>
    public string KinokoPrefab = Hiroba2KinokoTemplate.TemplatePath;

    /// <summary>The panel that holds the mushrooms.</summary>
    public Node KinokoRect = null!;

    /// <summary>The number of the highest mushroom made during this visit; it never goes down.</summary>
    public int KinokoCnt;

    /// <summary>The mushrooms standing and tappable, by number (1 to 4).</summary>
    public List<int> KinokoList = [];

    protected override GrowthPlan Growth => GrowthPlan.Kinoko;

    // Once the third mushroom stands, the rest waits for the next visit.
    protected override bool CanReload => KinokoCnt <= 2;

    public float KinokoTime { get => Timer(0); set => SetTimer(0, value); }

    /// <summary>Most units one tap takes: 6, 12 in the second playthrough.</summary>
    public int UnitsPerTap => DataSto.ClearFlg >= 1 ? 12 : 6;

    /// <summary>The timer at which mushroom <paramref name="k"/> (1 to 4) comes up: one unit, then a full tap each.</summary>
    public float Threshold(int k) => UnitSeconds * (1 + UnitsPerTap * (k - 1));

    protected override void OnPlazaStart()
    {
        KinokoRect = StageNow.Require(KinokoPanelPath);
        KinokoCnt = 0;
        KinokoList.Clear();
        StartGrowth();
    }

    protected override void GrowthReload() => KinokoReload();

    /// <summary>Makes the mushrooms whose thresholds the timer has passed; several at once when much has grown.</summary>
    public void KinokoReload()
    {
        float t = KinokoTime;
        for (int k = 1; k <= 4; k++)
        {
            if (t >= Threshold(k) && KinokoCnt <= k - 1)
            {
                KinokoCreate(k);
                KinokoCnt = k;
            }
        }
    }

    /// <summary>Puts mushroom <paramref name="btnNo"/> somewhere on the cave floor.</summary>
    public void KinokoCreate(int btnNo)
    {
        KinokoList.Add(btnNo);
        Node kinoko = StageNow.Instantiate(KinokoPrefab, KinokoRect);
        kinoko.Name = "BtnKinoko" + btnNo.ToString(CultureInfo.InvariantCulture);
        kinoko.Need<Button>().OnClick(() => BtnKinoko(btnNo));
        IRandom random = StageNow.Device.Random;
        float x = random.Range(-200f, 200f);
        float y = random.Range(0f, 200f);
        kinoko.LocalPosition = new Vector2(x, y);
        // The nearer a mushroom stands to the player, the later it is drawn.
        int index = 0;
        foreach (Node other in KinokoRect.Children)
            if (other != kinoko && other.LocalPosition.Y >= y) index++;
        kinoko.SiblingIndex = index;
    }

    /// <summary>Gathers every unit grown so far, up to one tap's worth, each a mushroom or, one in five, a poison mushroom.</summary>
    public void BtnKinoko(int btnNo) => DataSto.Together(() =>
    {
        if (!KinokoList.Contains(btnNo)) return;
        if (!BagHasRoom(Mushroom) && !BagHasRoom(PoisonMushroom))
        {
            Toast(DataSto.BagFullText);
            return;
        }

        float t = KinokoTime;
        int units = Math.Min((int)(t / UnitSeconds), UnitsPerTap);
        int cnt1 = 0, cnt2 = 0;
        IRandom random = StageNow.Device.Random;
        for (int u = 0; u < units; u++)
        {
            if (random.Range(0, 100) < 20) cnt2++;
            else cnt1++;
        }

        // The plain mushroom goes first and may take the last free kind.
        if (cnt1 >= 1 && !DataSto.TryAddItem(Mushroom, cnt1, null)) cnt1 = NoRoom;
        if (cnt2 >= 1 && !DataSto.TryAddItem(PoisonMushroom, cnt2, null)) cnt2 = NoRoom;
        DataSto.Save(nameof(DataSto.ItemList_No), nameof(DataSto.ItemList_Amo));

        // Units without room are lost with their time.
        StoreTimer(0, t - UnitSeconds * units);
        StartRoutine(GetKinoko(btnNo, cnt1, cnt2));
    });

    private static int Shown(int cnt) => cnt < 1 || cnt == NoRoom ? 0 : cnt;

    private IEnumerator GetKinoko(int btnNo, int cnt1, int cnt2)
    {
        Node kinoko = KinokoRect.Require("BtnKinoko" + btnNo.ToString(CultureInfo.InvariantCulture));
        KinokoList.Remove(btnNo);

        int max = Shown(cnt1) + Shown(cnt2);
        int subCnt2 = cnt2;
        IRandom random = StageNow.Device.Random;
        for (int i = 0; i < max; i++)
        {
            int item = Mushroom;
            if (random.Range(0, 2) == 1 && subCnt2 >= 1 && subCnt2 != NoRoom)
            {
                subCnt2--;
                item = PoisonMushroom;
            }
            PlaySound(2);
            MakeItemIcon(kinoko, item);
            if (i == max - 1) kinoko.Need<Image>().Sprite = "Other/NoneImage";
            yield return Wait.Seconds(0.5f);
        }

        if (cnt1 >= 1)
        {
            Toast(cnt1 == NoRoom ? DataSto.BagFullText : GainText(Mushroom, cnt1));
            yield return Wait.Seconds(1f);
        }
        if (cnt2 >= 1)
        {
            Toast(cnt2 == NoRoom ? DataSto.BagFullText : GainText(PoisonMushroom, cnt2));
            yield return Wait.Seconds(1f);
        }
        kinoko.Destroy();
    }
}
