using System.Collections;
using System.Globalization;
using System.Numerics;
using Shopwright.Engine;

namespace Shopwright.Town;

/// <summary>
/// One customer on the street: enters at an edge in one of five lanes, decides once whether to stop,
/// waits at a spot, hands in a ticket at the counter, reacts to what it got, and walks off the way it came.
/// </summary>
public sealed class CustomerController : Behaviour
{
    /// <summary>Where customers enter, and past which they are removed.</summary>
    public const float EnterX = 500, LeaveX = 510;

    /// <summary>The line of the counter customers walk up to.</summary>
    public const float CounterY = 100;

    /// <summary>The five lanes, for the depth folders 7 to 11.</summary>
    public static readonly float[] LaneY = [30, -15, -60, -105, -150];

    public Node emo1 = null!, emo2 = null!;
    public AudioSource[] shopSE = [];
    public Node[] SortFolderList = [];
    /// <summary>1: entered at the left edge and walks right; 0: entered at the right and walks left.</summary>
    public int dire;
    public TownController TowCon = null!;
    public Animator anim = null!;
    public int charaNo;
    public float posY;
    public int waitInd = -1;
    public int shopNo;

    private float _x, _y;
    private int _folder = -1;

    protected override void OnStart()
    {
        Stage stage = Stage ?? throw new InvalidOperationException("A customer needs a stage.");
        TowCon = stage.Require(TownController.ObjectName).Need<TownController>();
        shopSE = [.. Node.GetAll<AudioSource>()];
        foreach (AudioSource s in shopSE) s.Volume = TowCon.Sound_Volume;
        emo1 = Node.Require("emo1");
        emo2 = Node.Require("emo2");
        emo1.SetActive(false);
        emo2.SetActive(false);

        Node panel = stage.Require(TownController.CustomerPanel);
        SortFolderList = [.. panel.Children.Take(12)];

        charaNo = TowCon.GetCharaNo(TowCon.Dungeon_Lv);
        int k = stage.Device.Random.Range(7, 12);
        posY = LaneY[k - 7];
        shopNo = 0;

        string number = charaNo.ToString("000", CultureInfo.InvariantCulture);
        Node.Name = "Ct" + number;
        MoveToFolder(k);
        Node.Scale = Vector2.One;
        if (charaNo == CustomerKinds.Gorilla) Node.SizeDelta = new Vector2(150, 150);

        anim = Node.Need<Animator>();
        anim.Controller = "Animations/Controller/Customer" + number;

        dire = stage.Device.Random.Range(0, 100) % 2;
        anim.SetInteger("direction", dire == 1 ? 3 : 1);
        _x = dire == 1 ? -EnterX : EnterX;
        _y = posY;
        Place();
        StartRoutine(MoveStart());
    }

    protected override void OnFrame(float dt)
    {
        if (shopNo <= 0) return;
        int result = TowCon.ShoppingEnd(shopNo);
        if (result == 0) return;
        shopNo = 0;
        StartRoutine(MoveEnd(result));
    }

    /// <summary>The depth folder for a height on the street: the further up, the further back.</summary>
    public static int GetSortFolder(float pos) => pos switch
    {
        < -105 => 11,
        < -60 => 10,
        < -15 => 9,
        < 30 => 8,
        < 40 => 7,
        < 50 => 6,
        < 60 => 5,
        < 70 => 4,
        < 80 => 3,
        < 90 => 2,
        < 100 => 1,
        _ => 0,
    };

    private float Speed => TowCon.speed;

    private IEnumerator MoveStart()
    {
        waitInd = TowCon.GetWaitIndex(charaNo);
        if (waitInd < 0)
        {
            yield return WalkOff(_x > 0 ? -1 : 1);
            yield break;
        }

        float spotX = TowCon.GetWaitX(waitInd);
        while (_x != spotX)
        {
            _x = _x > spotX ? Math.Max(_x - Speed, spotX) : Math.Min(_x + Speed, spotX);
            Place();
            yield return Wait.Seconds(0.01f);
        }

        anim.SetInteger("direction", 2);
        while (_y < CounterY)
        {
            _y += Speed;
            if (_y >= CounterY) _y = CounterY;
            MoveToFolder(GetSortFolder(_y));
            Place();
            yield return Wait.Seconds(0.01f);
        }

        // At the counter: stand, and hand in the ticket a moment later.
        anim.Walking = false;
        Invoke(nameof(shopWait), shopWait, 0.5f);
    }

    private void shopWait() => shopNo = TowCon.ShoppingWait(charaNo);

    private IEnumerator MoveEnd(int end)
    {
        yield return Wait.Seconds(0.3f);
        if (end == 1)
        {
            shopSE[TowCon.FeverFlg > 0 ? 1 : 0].PlayOneShot();
            emo1.SetActive(true);
        }
        else
        {
            emo2.SetActive(true);
        }
        yield return Wait.Seconds(0.2f);

        anim.SetInteger("direction", 0);
        anim.Walking = true;
        TowCon.ClearWaitIndex(waitInd);
        while (_y > posY)
        {
            _y -= Speed;
            if (_y <= posY) _y = posY;
            MoveToFolder(GetSortFolder(_y));
            Place();
            yield return Wait.Seconds(0.01f);
        }

        yield return WalkOff(dire == 1 ? 1 : -1);
    }

    /// <summary>Walks along the lane until past the edge in the given direction, then leaves the street.</summary>
    private IEnumerator WalkOff(int direction)
    {
        anim.SetInteger("direction", direction > 0 ? 3 : 1);
        while (direction > 0 ? _x < LeaveX : _x > -LeaveX)
        {
            _x += direction * Speed;
            Place();
            yield return Wait.Seconds(0.01f);
        }
        Node.Destroy();
    }

    private void Place() => Node.LocalPosition = new Vector2(_x, _y);

    private void MoveToFolder(int folder)
    {
        if (folder == _folder || folder >= SortFolderList.Length) return;
        _folder = folder;
        Node.SetParent(SortFolderList[folder]);
    }
}
