using Shopwright.Engine;

namespace Shopwright.State;

/// <summary>
/// The one save record of the game: every field public, read and written directly by the screens,
/// each saved at once under its own name as key. Lives on the persistent root "DataStorage".
/// Fields start at the defaults a new game has; loading gives every one its stored value.
/// </summary>
public sealed partial class DataStorage : Behaviour
{
    /// <summary>The name of the root object every screen finds the record by.</summary>
    public const string ObjectName = "DataStorage";

    /// <summary>Number of entries of the item book.</summary>
    public const int ItemBookCount = 386;

    /// <summary>Money never goes above this.</summary>
    public const int MoneyMax = 1_999_999_999;

    // Fields in declaration order; names are their save keys.

    /// <summary>Ready flag, up 1 s after loading ended. Not saved.</summary>
    public bool dataRead;

    /// <summary>The system language by its English name. Not saved.</summary>
    public string language = "";

    public float SoundVolume = 1f;
    public int Sex;
    public string EventFlg = "FirstEvent";
    /// <summary>
    /// The first event ("FirstEvent" or "GameClear") whose start-up funds were given: the event comes back until
    /// it is over, its funds only once. "" when none was given yet, as in saves made before this key.
    /// </summary>
    public string StartFundEvent = "";
    public int Money;
    public int Level = 1;
    public int LeftHP = 20;
    public int Exp;
    public float FeverTime;
    public float CrowdTime = 1500f;
    public int RankLevel = 1;
    public int[] RankQuest = [20, 0, 0, 0, 0, 0];
    public int ClearFlg;
    public int TownNo = 1;
    public int BasyaLevel;
    public int NextTownNo;
    public int[] Seirei_KagoLv = new int[9];
    public int AlchemyLv;
    public int ItemMax = 6;
    public List<int> ItemList_No = [];
    public List<int> ItemList_Amo = [];
    public int ItemSort;
    public int ShelfLelel = 1;
    public List<int> ShelfList_No = [0, 0];
    public List<int> ShelfList_Amo = [0, 0];
    public int[] Dungeon_Level = new int[9];
    public string LeaveDate = "";
    public int[] Kokutan_BuildLv = new int[8];
    public string FruitDate = "";
    public float FruitTime1 = 4500f;
    public float FruitTime2 = 6300f;
    public float FruitTime3 = 9000f;
    public string KinokoDate = "";
    public float KinokoTime = 2700f;
    public int[] Animal_List1 = new int[12];
    public int[] Animal_List2 = new int[8];
    public string SaboDate = "";
    public float SaboTime = 1800f;
    public int[] Field_List1 = new int[9];
    public int[] Field_List2 = new int[9];
    public int[] Flower_List = new int[8];
    public bool GateFlg;
    public bool ItemBookFlg;

    /// <summary>Item numbers in item-book order, built at load. Not saved.</summary>
    public int[] ItemBook_ItemNo = ItemCatalog.NewBookOrder();

    /// <summary>Per book entry: -1 never obtained, else units sold. Saved one key per item.</summary>
    public int[] ItemBook_SaleList = NewSaleList();

    public int[] AdvenCnt = [1, 1, 2, 2, 1, 3, 2, 3, 0];
    public bool AdvenFlg = true;
    public int[] AdvenLevel = [1, 1, 1, 1, 1, 1, 1, 1, 1];
    public int AdvenAd = 5;
    public List<int> AdvenIDList = [];

    /// <summary>Saved one key per adventurer ("AdvenData" + id in two digits).</summary>
    public List<AdvenData> AdvenDataList = [];

    public List<string> Receive_Key = [];
    public List<int> Receive_Amo = [];

    /// <summary>Saved under "QuestList" as a list of JSON texts.</summary>
    public List<QuestData> QuestDataList = [];

    public int[] MerchantBuyState = new int[9];
    public int AlchemyAd = 5;
    public List<int> RecipeList = [];
    public List<int> LikeRecipeList = [];
    public string TownMapState = "";
    public int HireAdvenCnt;
    public int MoveDays;
    public int MoveSquare;
    public int[] ThiefList = new int[4];
    public int BattleDice;
    public int ThiefGetItemNo;

    /// <summary>A battle's first roll is saved and its outcome not yet shown: a loss it holds is still to be charged.</summary>
    public bool BattleUnsettled;

    /// <summary>The arriving roll is made and the town not yet entered: the journey's days have still to pass.</summary>
    public bool MoveDaysDue;
    public List<int> DataCheckList = [];

    /// <summary>The boot counter; lives in the preference store under "DataCnt".</summary>
    public int DataCnt;

    /// <summary>The progress code of loading, shown by the title when loading stalls. Not saved.</summary>
    public string LogText = "";

    /// <summary>True when this launch rebuilt the record from the text backup. Not saved.</summary>
    public bool Damage;

    public int[] MujinList = new int[9];
    public string[] MujinDate = NewMujinDate();
    public int[] MujinShelfList_No = new int[72];
    public int[] MujinShelfList_Amo = new int[72];
    public int[] EggMilkCnt = new int[2];
    public int WoolCnt;
    public int WheatCnt;
    public int RiceCnt;
    public List<int> NewRecipeList = [];

    private static int[] NewSaleList()
    {
        var list = new int[ItemBookCount];
        Array.Fill(list, -1);
        return list;
    }

    private static string[] NewMujinDate()
    {
        var dates = new string[9];
        Array.Fill(dates, "");
        return dates;
    }
}
