/*
 * Builds the shop screen from the saved record and then drives it frame by frame. OnCreate binds
 * the sounds and the record; OnStart resets the modes and tickets, lays out the shelves, fills the
 * price and demand caches and ends in LeaveProcess. From then on OnFrame spawns customers, serves
 * one waiting ticket through ItemPurchase and counts down the timers. Customers and shop meet only
 * in shared lists: ShoppingWait adds a ticket, OnFrame moves it to a result list, and ShoppingEnd
 * takes it from there. The value of speed gates the whole street, so it has to be worked out again
 * whenever the mode or town 9's customer mix changes.
 */
using System.Globalization;
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Town;

/// <summary>
/// The shop screen: the street in front of the counter, the customers coming and going, their purchases,
/// and the timers of the modes. Everything that lasts is in the record; the screen rebuilds itself from it
/// at every start.
/// </summary>
public sealed partial class TownController : Behaviour
{
    public const string ObjectName = "TownController";
    public const string Canvas = "Main Camera/Canvas";
    public const string CustomerPanel = Canvas + "/CustomerPanel";

    private static readonly Color Orange = new(1, 0.7058824f, 0);

    // ---- references set by the scene ----

    /// <summary>The street customer, copied at every spawn.</summary>
    public Node CustomNode = null!;
    /// <summary>The bonus customer.</summary>
    public Node AdCustomNode = null!;
    /// <summary>The row template of the item lists.</summary>
    public Node TownItemNode = null!;
    public Node ItemPanel = null!, SelectPanel = null!, InputPanel = null!;
    public Node MujinPanel = null!, BtnMujin = null!;
    public Node BuildListPanel = null!, BuildPanel = null!, BtnBuild = null!;
    public Node FirstPanel = null!;
    public Node BtnFever = null!;
    public Node AttractBell = null!;

    // ---- bound at creation and start ----

    public DataStorage DataSto = null!;
    /// <summary>
    /// The index decides the use: 0 is the town music, 3 the level-up sound, 4 the sound of empty
    /// stamina, and 5 is paused when a mode ends. The order of the audio sources on the node
    /// therefore matters.
    /// </summary>
    public AudioSource[] SoundBGM = [];
    public Text money_text = null!, hpbar_text = null!;
    public Node HpRec = null!, ExpRec = null!, FeverRec = null!;
    public Node CanvasRect = null!, CustomTransForm = null!;
    public Node emo_obj = null!;
    public Animator anime_heel = null!;
    public Image[] ShelfList_img = [];
    public Text[] ShelfList_amo = [];
    /// <summary>
    /// Price per street slot, cached at start. ItemPurchase takes the good from the record but its
    /// price and demand from these two arrays, so a slot whose good changes needs both entries
    /// renewed, or it sells at the old good's price.
    /// </summary>
    public int[] ShelfList_Price = [];
    public int[] ShelfList_Dem = [];

    // ---- the street ----

    /// <summary>Distance a walking customer moves per step; the street and its timers run only while above 0.</summary>
    public float speed;
    /// <summary>
    /// Copy of the record's town number taken at start. The purchase, blessing and stall code reads
    /// this copy, while speed, music and the shelf caches read DataSto.TownNo, so the two must
    /// agree.
    /// </summary>
    public int Town_No;
    public int Dungeon_Lv;
    public int Shelf_Lelel;
    public float Sound_Volume;
    public int Popularity;
    /// <summary>
    /// Ten times the length of Kokutan_cosList; GetKokutanState sets both together. At 0 in town 9
    /// the street's speed turns negative and no customers come.
    /// </summary>
    public int Kokutan_max;
    public string Kokutan_cosList = "";
    public float customerTime;
    /// <summary>
    /// Number of customers at each waiting spot. GetWaitIndex raises an entry and ClearWaitIndex
    /// lowers it, so each spot given out has to be handed back once.
    /// </summary>
    public int[] waitState = [];
    /// <summary>
    /// Waiting ticket numbers, oldest first. ShopCharaNo holds the customer kind at the same index,
    /// so both lists must grow and shrink together.
    /// </summary>
    public List<int> ShopWaitList = [];
    public List<int> ShopCharaNo = [];
    /// <summary>
    /// Served tickets that earned money; ShopEnd2List takes those that earned nothing. A number
    /// stays here until ShoppingEnd asks for it and removes it.
    /// </summary>
    public List<int> ShopEnd1List = [];
    public List<int> ShopEnd2List = [];
    public int ShopCnt;
    /// <summary>
    /// Tickets may be served and a time-away run may start; false from a run's start to the end of its
    /// messages, so that no second run overlaps it.
    /// </summary>
    public bool ShopState = true;
    /// <summary>
    /// Seconds until town 9 may look for its special customer again. Any value at or below 0 means
    /// ready.
    /// </summary>
    public float GoriraTime;
    /// <summary>The stamina face shown: 0 none, 1 low, 2 empty.</summary>
    public int emo_hp_state;

    // ---- modes and timers ----

    /// <summary>The running mode: 0 none, 1 fever, 2 crowd, 3 king, 4 gangster.</summary>
    public int FeverFlg;
    /// <summary>
    /// Step of the fever gauge: 0 filling, 1 button offered, 2 full. At 2 the gauge stops counting.
    /// </summary>
    public int FeverState;
    /// <summary>
    /// Seconds gathered in the fever gauge, full at 900. It is separate from FeverModeTime, which
    /// holds the seconds left of a running mode.
    /// </summary>
    public float FeverTime;
    public int FeverStr;
    public float FeverModeTime;
    public float CrowdTime;
    public int Ads_case;
    public float AttractTime;
    /// <summary>
    /// Seconds until the attract bell reminds the player. RefreshStamina adds 5 when the stamina
    /// face recovers.
    /// </summary>
    public float forgetTime;

    // ---- the shelves, the stall, the building and the help ----

    public int SelectShelf;
    public int SeleItemNo;
    public int SeleCnt;
    public int SeleMax;
    public Text? BtnCnt;
    public int btnCase;
    public float btnCaseTime;
    private Routine? _repeat;
    /// <summary>
    /// True while the stall sells instead of the counter. ItemPurchase then uses the stall's slots,
    /// spends no stamina and ignores the mode's effects on quantity and demand.
    /// </summary>
    public bool MujinFlg;
    /// <summary>
    /// Where this town's stall begins in the record's stall lists, which hold 8 slots per town:
    /// town 3 starts at 16 and uses 16 to 23.
    /// </summary>
    public int TownAdd;
    public int SelectBuild;
    public int FirstPage;

    private IRandom Rnd => Stage!.Device.Random;
    private string Language => DataSto.language;
    private Stage StageNow => Stage ?? throw new InvalidOperationException("The shop is not on a stage.");

    protected override void OnCreate()
    {
        SoundBGM = [.. Node.GetAll<AudioSource>()];
        DataSto = StageNow.Require(DataStorage.ObjectName).Need<DataStorage>();
    }

    // ---- set-up ----

    protected override void OnStart()
    {
        Stage stage = StageNow;
        DataStorage d = DataSto;

        // Music of the town.
        SoundBGM = ShellParts.SetVolume(Node, d.SoundVolume);
        SoundBGM[0].Clip = d.TownNo == 9 && d.ClearFlg > 0
            ? "Sounds/BGM/Town/bgm_town9_2"
            : "Sounds/BGM/Town/bgm_town" + d.TownNo.ToString(CultureInfo.InvariantCulture);
        SoundBGM[0].Loop = true;
        SoundBGM[0].Play();

        Node.Need<Image>().Sprite = "Town/town" + d.TownNo.ToString("00", CultureInfo.InvariantCulture);
        Ads_case = 1;

        // The status panel and the shelf button's label.
        StatePanel.Of(stage).Fill(GetPlaceText(d.TownNo));
        money_text = stage.Require(Canvas + "/StatePanel/MoneyText/Text").Need<Text>();
        hpbar_text = stage.Require(Canvas + "/StatePanel/HpBar/Text").Need<Text>();
        HpRec = stage.Require(Canvas + "/StatePanel/HpBar/BackImage/BarImage");
        ExpRec = stage.Require(Canvas + "/StatePanel/ExpBar/BackImage/BarImage");
        stage.Require(Canvas + "/BtnItemShelf/Text").Need<Text>().Value =
            Lang.Pick(Language, "Item display", "商品を並べる", "物品显示");

        emo_obj = stage.Require(Canvas + "/MainChara/emo");
        // Hidden before the stamina check below, because that check only ever shows a face and
        // leaves the node alone when stamina is fine.
        emo_obj.SetActive(false);
        CustomTransForm = stage.Require(CustomerPanel + "/Sort30");
        CanvasRect = stage.Require(Canvas);
        FeverRec = stage.Require(Canvas + "/FeverBar/BackImage/BarImage");

        ShowStaminaFaceAtStart();

        // Modes start stopped; the gauge and the bonus customer's countdown carry over in the record.
        FeverFlg = 0;
        FeverState = 0;
        FeverTime = d.FeverTime;
        SetBar(FeverRec, FeverTime / 900f);
        FeverStr = 0;
        // The 3 extra seconds keep a countdown saved near 0 from bringing the bonus customer in
        // the very first moments.
        CrowdTime = d.CrowdTime + 3;
        BtnFever.SetActive(false);

        LayOutSlotButtons();

        SetSortDropdowns();

        // One spot per shelf level up to 4, otherwise five. The count matches the positions in
        // GetWaitX: level 2 gives two spots at -30 and 30, level 3 gives three at 0, -60 and 60.
        waitState = new int[d.ShelfLelel is >= 1 and <= 4 ? d.ShelfLelel : 5];
        int slots = d.ShelfList_No.Count;
        // These four arrays are sized by the record's slot count and must exist before
        // LayOutStreetShelf writes into them.
        ShelfList_Price = new int[slots];
        ShelfList_Dem = new int[slots];
        ShelfList_img = new Image[slots];
        ShelfList_amo = new Text[slots];
        LayOutStreetShelf();

        PlaceSpirits();

        stage.Find(Canvas + "/BasyaImage")?.SetActive(d.BasyaLevel > 0);
        stage.Find(Canvas + "/Town03_wave")?.SetActive(d.TownNo == 3);

        // Also closes the panel that LayOutSlotButtons switched on to arrange its buttons.
        ItemPanel.SetActive(false);
        SelectPanel.SetActive(false);
        InputPanel.SetActive(false);
        BuildListPanel.SetActive(false);
        BuildPanel.SetActive(false);

        forgetTime = d.Preferences.GetFloat("forgetTime", 180) + 5;
        AttractBell.SetActive(false);
        BtnMujin.SetActive(false);
        MujinPanel.SetActive(false);

        Town_No = d.TownNo;
        Dungeon_Lv = d.TownNo is >= 1 and <= 9 ? d.Dungeon_Level[d.TownNo - 1] : 0;
        Shelf_Lelel = d.ShelfLelel;
        Sound_Volume = d.SoundVolume;
        Popularity = d.GetPopularity(d.TownNo);

        ShopWaitList.Clear();
        ShopCharaNo.Clear();
        ShopEnd1List.Clear();
        ShopEnd2List.Clear();
        ShopCnt = 0;
        ShopState = true;
        // At 0 the first frame with a moving street spawns a customer at once instead of waiting a
        // full interval.
        customerTime = 0;

        Node mainChara = stage.Require(Canvas + "/MainChara");
        anime_heel = mainChara.Require("heel").Need<Animator>();
        mainChara.Need<Animator>().Controller =
            ShellParts.MainChara(d.Sex);

        // Town 9's special customer cannot come in the first 10 seconds.
        GoriraTime = 10;
        GetKokutanState();

        bool rebuilding = d.TownNo == 9 && d.ClearFlg > 0;
        BtnBuild.SetActive(rebuilding);
        if (rebuilding) BtnBuild.Require("Text").Need<Text>().Value = Lang.Pick(Language, "Build", "建築", "建设");

        // Must follow both the reset of FeverFlg, which would double the speed at 1, and
        // GetKokutanState, whose Kokutan_max decides whether town 9 has a street at all.
        speed = GetCustomerSpeed();

        CheckFirstVisit();

        MujinFlg = false;
        TownAdd = (Town_No - 1) * 8;
        int stall = Town_No is >= 1 and <= 9 ? d.MujinList[Town_No - 1] : 0;
        if (stall > 0)
        {
            BtnMujin.SetActive(true);
            BtnMujin.Require("Level").Need<Text>().Value = "Lv" + stall.ToString(CultureInfo.InvariantCulture);
            BtnMujin.Require("Text").Need<Text>().Value = Lang.Pick(Language, "Vending\nmachine", "無人販売所", "无人售货处");
        }

        // Comes last, when the tickets are cleared, the price caches filled and the town fields
        // and stall offset set.
        LeaveProcess();
    }

    /// <summary>
    /// Sets the face, text colour and emo_hp_state together. RefreshStamina returns early when the
    /// state has not changed, so a state that disagrees with the picture would leave the wrong face
    /// standing.
    /// </summary>
    private void ShowStaminaFaceAtStart()
    {
        int left = DataSto.LeftHP, max = DataSto.GetMaxHP();
        if (left < 1)
        {
            emo_hp_state = 2;
            hpbar_text.Color = Color.Red;
            ShowFace("Animations/Controller/emo_hp2");
        }
        else if (left * 100 / max <= 19)
        {
            // Same limit as in RefreshStamina, in whole percent: with a maximum of 50, 9 left
            // gives 18 and counts as low, while 10 left gives 20 and does not.
            emo_hp_state = 1;
            hpbar_text.Color = Orange;
            ShowFace("Animations/Controller/emo_hp1");
        }
        else
        {
            emo_hp_state = 0;
            hpbar_text.Color = Color.White;
        }
    }

    private void ShowFace(string controller)
    {
        emo_obj.SetActive(true);
        emo_obj.Need<Animator>().Controller = controller;
    }

    /// <summary>Stretches a bar from the left edge to the given share of its back picture.</summary>
    private static void SetBar(Node bar, float share)
    {
        // The anchors alone carry the length: a share of 0.5 spans the left half of the parent.
        // Size and position are zeroed so that nothing is added to that span.
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(share, 1);
        bar.SizeDelta = Vector2.Zero;
        bar.AnchoredPosition = Vector2.Zero;
    }

    // Slot buttons of the display panel by shelf level: the x fractions of the buttons that are moved
    // (from button 00 at levels 1 to 4, from button 07 at levels 5 and 6), and their y fraction.
    private static readonly float[][] SlotButtonX =
    [
        [0.37f, 0.5f, 0.63f],
        [0.305f, 0.435f, 0.565f, 0.695f],
        [0.24f, 0.37f, 0.5f, 0.63f, 0.76f],
        [0.175f, 0.305f, 0.435f, 0.565f, 0.695f, 0.825f],
        [0.24f],
        [0.24f, 0.37f, 0.5f, 0.63f],
        [],
    ];

    private void LayOutSlotButtons()
    {
        // Levels outside 1 to 7 are treated as the nearest one, which keeps the table index valid.
        int level = Math.Clamp(DataSto.ShelfLelel, 1, 7);
        ItemPanel.SetActive(true);
        Node window = ItemPanel.Require("window");
        float[] xs = SlotButtonX[level - 1];
        int first = level <= 4 ? 0 : 7;
        float y = level <= 4 ? 0.88f : 0.8f;
        // Level 7 moves no button and has an empty row, so its 14 must be given here. At level 5
        // the sum is 7 + 1 = 8: buttons 00 to 06 keep their places and 07 goes to x 0.24.
        int shown = level == 7 ? 14 : first + xs.Length;
        for (int b = 0; b <= 13; b++)
        {
            Node button = window.Require("BtnShelf" + b.ToString("00", CultureInfo.InvariantCulture));
            button.SetActive(b < shown);
            if (b >= first && b < first + xs.Length)
                button.AnchorMin = button.AnchorMax = new Vector2(xs[b - first], y);
        }
    }

    private void SetSortDropdowns()
    {
        SelectShelf = -1;
        // The shop's and the stall's item lists share one stored sort choice. The old options are
        // cleared first so that the texts appear once, in the current language.
        foreach (Node panel in new[] { ItemPanel, MujinPanel })
        {
            Dropdown dropdown = panel.Require("window/Dropdown").Need<Dropdown>();
            dropdown.Options.Clear();
            foreach (string option in SortOptionTexts(Language)) dropdown.Options.Add(new Dropdown.Option(option));
            dropdown.Value = DataSto.ItemSort;
        }
    }

    // Street shelf by level: table picture and size of shelf 1, then of shelf 2 (null when hidden).
    private static readonly (string Sprite, float W, float H, string? Sprite2, float W2, float H2)[] ShelfLook =
    [
        ("Table/table1", 120, 60, null, 0, 0),
        ("Table/table2", 180, 60, null, 0, 0),
        ("Table/table3", 240, 60, null, 0, 0),
        ("Table/table4", 300, 60, null, 0, 0),
        ("Table/table5", 300, 120, null, 0, 0),
        ("Table/table5", 300, 120, "Table/table6", 192, 64),
        ("Table/table5", 300, 120, "Table/table7", 192, 128),
    ];

    // Slot views' x on the small tables of levels 1 to 4; from level 5 they keep their places.
    private static readonly float[][] SlotViewX =
    [
        [-30, 30],
        [-60, 0, 60],
        [-90, -30, 30, 90],
        [-120, -60, 0, 60, 120],
    ];

    /// <summary>
    /// Draws the tables and their goods, and on the way fills the price, demand, picture and
    /// amount-text arrays that ItemPurchase relies on.
    /// </summary>
    private void LayOutStreetShelf()
    {
        Stage stage = StageNow;
        int level = Math.Clamp(DataSto.ShelfLelel, 1, 7);
        var look = ShelfLook[level - 1];
        Node shelf1 = stage.Require(Canvas + "/ShelfPanel1/Shelf");
        Node shelf2 = stage.Require(Canvas + "/ShelfPanel2/Shelf");
        shelf1.Need<Image>().Sprite = look.Sprite;
        shelf1.SizeDelta = new Vector2(look.W, look.H);
        shelf1.AnchorMin = shelf1.AnchorMax = new Vector2(0.5f, level < 5 ? 0.5f : 0.528f);
        shelf2.SetActive(look.Sprite2 != null);
        if (look.Sprite2 != null)
        {
            shelf2.Need<Image>().Sprite = look.Sprite2;
            shelf2.SizeDelta = new Vector2(look.W2, look.H2);
            shelf2.AnchorMin = shelf2.AnchorMax = new Vector2(0.5f, level == 6 ? 0.63f : 0.66f);
        }

        int slots = DataSto.ShelfList_No.Count;
        for (int j = 0; j < 13; j++)
        {
            // Views 08 to 13 stand on shelf 2, which is hidden below level 6, so they need no
            // filling.
            if (j >= 7 && level < 6) break;
            Node view = (j < 7 ? shelf1 : shelf2).Require("Item" + (j + 1).ToString("00", CultureInfo.InvariantCulture));
            // Besides hiding views without a slot, this keeps j inside the arrays, which are only
            // as long as the record's slot list.
            if (j >= slots)
            {
                view.SetActive(false);
                continue;
            }
            view.SetActive(true);
            int item = DataSto.ShelfList_No[j];
            // A slot without a matching amount entry shows as sold out.
            int amount = j < DataSto.ShelfList_Amo.Count ? DataSto.ShelfList_Amo[j] : 0;
            ShelfList_Price[j] = item >= 1 ? DataSto.GetItemPrice(item, DataSto.TownNo) : 0;
            ShelfList_Dem[j] = item >= 1 ? DataSto.GetItemDemand(item, DataSto.TownNo) : 0;
            ShelfList_img[j] = view.Need<Image>();
            ShelfList_amo[j] = view.Require("Text").Need<Text>();
            if (item < 1)
            {
                ShelfList_img[j].Sprite = "Other/NoneImage";
                ShelfList_amo[j].Value = "";
            }
            else
            {
                ShelfList_img[j].Sprite = ItemSprite(item);
                ShelfList_amo[j].Value = amount.ToString(CultureInfo.InvariantCulture);
                ShelfList_amo[j].Color = amount < 1 ? Color.Red : Color.White;
            }
            // Only levels 1 to 4 have a row in SlotViewX, so the level is tested before the table
            // is read.
            if (level <= 4 && j < SlotViewX[level - 1].Length) view.LocalPosition = new Vector2(SlotViewX[level - 1][j], 18);
        }
    }

    public static string ItemSprite(int item) => "Item/" + item.ToString("000", CultureInfo.InvariantCulture);

    private void PlaceSpirits()
    {
        Stage stage = StageNow;
        Node panel = stage.Require(Canvas + "/SeireiPanel");
        // A spirit appears only above this blessing level: from 5 before the game is cleared, from
        // 11 afterwards.
        int awake = DataSto.ClearFlg >= 1 ? 10 : 4;
        for (int k = 1; k <= 9; k++)
        {
            if (DataSto.Seirei_KagoLv[k - 1] <= awake) continue;
            string path = "Prefabs/Seirei" + k.ToString(CultureInfo.InvariantCulture);
            if (stage.HasTemplate(path)) stage.Instantiate(path, panel);
        }
    }

    private void CheckFirstVisit()
    {
        DataStorage d = DataSto;
        if (d.EventFlg.Length > 0)
        {
            if (d.TownNo == 1 && d.ClearFlg == 0)
            {
                // Chosen before the panel opens: the town introduction starts at page 0, the
                // building one at page 10. The panel opens only while the record's event text
                // contains the matching tag.
                FirstPage = 0;
                if (d.EventFlg.Contains("[Town]", StringComparison.Ordinal)) OpenFirstPanel();
            }
            else if (d.TownNo == 9 && d.ClearFlg > 0)
            {
                FirstPage = 10;
                if (d.EventFlg.Contains("[Build]", StringComparison.Ordinal)) OpenFirstPanel();
            }
        }
        // Stands outside the event check, so the help button is hidden in an uncleared town 9 even
        // when the event text is empty.
        if (d.TownNo == 9 && d.ClearFlg == 0) StageNow.Find(Canvas + "/BtnHelp")?.SetActive(false);
    }

    /// <summary>The place caption of the status panel: the town's title and name.</summary>
    public string GetPlaceText(int townNo) => DataSto.GetPlaceText(townNo);

    // ---- the frame step ----

    protected override void OnFrame(float dt)
    {
        // At a speed of 0 or less everything in this block stands still, including the tickets,
        // the mode timers and the reminder.
        if (speed > 0)
        {
            customerTime -= dt;
            if (customerTime <= 0)
            {
                CustomNode.Clone(CustomTransForm);
                // Set afresh rather than added to, so a long frame brings one customer and not a
                // burst. The interval is read each time because modes and blessings change it.
                customerTime = GetCustomerTime(DataSto.TownNo);
            }

            // One ticket per frame, and none while a time-away run sells from the same slots.
            if (ShopState)
            {
                ShopState = false;
                if (ShopWaitList.Count > 0)
                {
                    int ticket = ShopWaitList[0];
                    // Any earnings put the ticket on the sold list, none on the other. Ticket and
                    // customer kind then leave the front of their lists together, which keeps the
                    // two aligned.
                    int earned = ItemPurchase(ShopCharaNo[0], 1, true);
                    (earned > 0 ? ShopEnd1List : ShopEnd2List).Add(ticket);
                    ShopWaitList.RemoveAt(0);
                    ShopCharaNo.RemoveAt(0);
                }
                ShopState = true;
            }

            // The fever gauge and the bonus customer's countdown advance only while no mode runs;
            // during a mode both are frozen.
            if (FeverFlg <= 0)
            {
                StepFeverGauge(dt);
                CrowdTime -= dt;
                if (CrowdTime < 0)
                {
                    AdCustomNode.Clone(StageNow.Require(CustomerPanel + "/Sort-Ad"));
                    // The next bonus customer comes 5 to 12 minutes later. The new wait is saved
                    // at once, so a restart does not bring this one back.
                    CrowdTime = Rnd.Range(300f, 720f);
                    DataSto.CrowdTime = CrowdTime;
                    DataSto.Save(nameof(DataStorage.CrowdTime));
                }
            }
            else
            {
                FeverModeTime -= dt;
                if (FeverModeTime <= 0)
                {
                    SoundBGM[5].Pause();
                    SoundBGM[0].Play();
                    // Cleared before the speed is worked out, since GetCustomerSpeed would
                    // otherwise still double it after a fever.
                    FeverFlg = 0;
                    speed = GetCustomerSpeed();
                }
            }

            if (GoriraTime > 0)
            {
                GoriraTime -= dt;
                if (GoriraTime <= 0) GoriraTime = -1;
            }

            if (AttractTime > 0)
            {
                AttractTime -= dt;
                // The attract effect and the stamina face share one node, so it is hidden only
                // when no low or empty face is due on it.
                if (AttractTime <= 0 && emo_hp_state == 0) emo_obj.SetActive(false);
            }

            if (forgetTime > 0)
            {
                forgetTime -= dt;
                // If the time runs out while stamina is low, the timer stays at or below 0 and
                // this block no longer runs. The 5 seconds that RefreshStamina adds on recovery
                // start it again.
                if (forgetTime <= 0 && emo_hp_state == 0)
                {
                    // During a mode the reminder waits; with low stamina it is not shown at all.
                    if (FeverModeTime > 0) forgetTime = 30;
                    else AttractBell.SetActive(true);
                }
            }
        }

        // Outside the speed check, so a held plus or minus button keeps counting even where the
        // street stands still.
        HeldCount.Frame(this, ref _repeat, ref btnCaseTime, dt, BtnAutoPlusMinusSub);
    }

    private void StepFeverGauge(float dt)
    {
        if (FeverState > 1) return;
        FeverTime += dt;
        SetBar(FeverRec, FeverTime / 900f);
        if (FeverState == 0 && FeverTime >= 480)
        {
            // Last digit of the whole seconds. The button is offered only on a digit that is
            // neither 0 nor the one of the previous offer: from 480 the first chance is 481, with
            // digit 1, and if the state returns to 0 within that second it is not offered again at
            // once.
            int d = (int)FeverTime % 10;
            if (d != 0 && d != FeverStr)
            {
                FeverState = 1;
                BtnFever.SetActive(true);
                BtnFever.Require("Image").SetActive(true);
                FeverStr = d;
            }
        }
        // Tested after the offer, so a gauge already past 900 can pass from 0 through 1 to 2 in
        // one frame. The button stays, but its inner picture goes.
        if (FeverState == 1 && FeverTime >= 900)
        {
            FeverState = 2;
            BtnFever.SetActive(true);
            BtnFever.Require("Image").SetActive(false);
        }
    }
}
