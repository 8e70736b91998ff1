using System.Collections;
using System.Globalization;
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Plaza;

/// <summary>
/// The plaza of town 5: cacti grow in the desert by real time, one for every 1800 s of the timer, each on a
/// random cell of a small grid. A tap gives 5 cacti and uses up 1800 s. While the plaza is open, no more than
/// four cacti (eight in the second playthrough) are let grow.
/// </summary>
public sealed class Hiroba5Controller : PlazaController
{
    public const string SaboPanelPath = "Main Camera/Canvas/SaboPanel";

    public const int Cactus = 151;
    public const int CactusSeconds = 1800;
    public const int Yield = 5;

    /// <summary>Units between the cells of the grid.</summary>
    public const float Cell = 70f;

    /// <summary>The cactus-button template.</summary>
    public string SaboPrefab = Hiroba5SabotenTemplate.TemplatePath;

    /// <summary>The panel whose children "01" to "09" are the rows of the grid.</summary>
    public Node SaboObj = null!;

    /// <summary>Most cacti let grow while the plaza is open: 4, 8 in the second playthrough.</summary>
    public int SaboMax;

    /// <summary>Cacti made during this visit; each new one takes the next number.</summary>
    public int SaboCnt;

    /// <summary>The cacti standing and tappable, by id.</summary>
    public List<int> SaboList = [];

    private readonly Dictionary<int, Node> _cacti = [];
    private bool _opened;

    protected override GrowthPlan Growth => GrowthPlan.Sabo;

    public float SaboTime { get => Timer(0); set => SetTimer(0, value); }

    protected override void OnPlazaStart()
    {
        SaboObj = StageNow.Require(SaboPanelPath);
        SaboCnt = 0;
        SaboList.Clear();
        _cacti.Clear();
        SaboMax = DataSto.ClearFlg >= 1 ? 8 : 4;
        _opened = false;
        StartGrowth();
        _opened = true;
    }

    protected override void GrowthReload()
    {
        // Coming back, every whole period of the timer stands; while the plaza is open it fills up to the
        // limit, and a full desert holds its timer just above the limit instead of running ahead.
        if (!_opened || SaboList.Count < SaboMax) SaboReload();
        else SaboTime = SaboMax * (CactusSeconds + 1);
    }

    /// <summary>Makes a cactus for every whole period of the timer not yet standing.</summary>
    public void SaboReload()
    {
        int target = (int)(SaboTime / CactusSeconds);
        while (SaboList.Count < target)
        {
            SaboCnt++;
            SaboCreate(SaboCnt);
        }
    }

    /// <summary>
    /// The id of cactus number <paramref name="number"/> in grid row <paramref name="row"/>: the row above the
    /// number's two digits. A visit that makes a hundred cacti or more gives the row a place above the longer
    /// number, so that no two ids meet.
    /// </summary>
    public static int SaboId(int row, int number)
    {
        int scale = 100;
        while (number >= scale && scale < 100_000_000) scale *= 10;
        return row * scale + number;
    }

    /// <summary>Plants cactus number <paramref name="btnNo"/> on a random cell; the player's own cell is kept clear.</summary>
    public void SaboCreate(int btnNo)
    {
        IRandom random = StageNow.Device.Random;
        int x = random.Range(-2, 3);
        int y = random.Range(-4, 5);
        if (x == 0 && y == -1) y = -2;
        int row = 5 - y;
        int id = SaboId(row, btnNo);
        SaboList.Add(id);

        Node rowNode = SaboObj.Require(row.ToString("00", CultureInfo.InvariantCulture));
        Node cactus = StageNow.Instantiate(SaboPrefab, rowNode);
        cactus.Name = "BtnSaboten" + id.ToString("000", CultureInfo.InvariantCulture);
        cactus.Need<Button>().OnClick(() => BtnSaboten(id));
        cactus.LocalPosition = new Vector2(Cell * x, Cell * y);
        _cacti[id] = cactus;
    }

    /// <summary>Gathers 5 cacti from the one tapped.</summary>
    public void BtnSaboten(int btnNo) => DataSto.Together(() =>
    {
        if (!SaboList.Contains(btnNo)) return;
        if (!AddToBag(Cactus, Yield)) return;
        StoreTimer(0, SaboTime - CactusSeconds);
        StartRoutine(GetSaboten(btnNo));
    });

    private IEnumerator GetSaboten(int btnNo)
    {
        Node cactus = _cacti[btnNo];
        _cacti.Remove(btnNo);
        SaboList.Remove(btnNo);
        for (int i = 1; i <= Yield; i++)
        {
            PlaySound(2);
            MakeItemIcon(cactus, Cactus);
            if (i == Yield) cactus.Need<Image>().Sprite = "Other/NoneImage";
            yield return Wait.Seconds(0.5f);
        }
        string name = DataSto.GetItemName(Cactus);
        Toast(Lang.Pick(Language, "You got 5 [" + name + "]. ", "[" + name + "]を 5 個入手しました。", "你得到了 5 [" + name + "]。"));
        yield return Wait.Seconds(1f);
        cactus.Destroy();
    }
}
