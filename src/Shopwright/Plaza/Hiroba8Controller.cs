using System.Collections;
using Shopwright.Engine;

namespace Shopwright.Plaza;

/// <summary>
/// The plaza of town 8: a park with six flower spots. An empty spot gets a flower of a random colour when the
/// plaza opens; picking it gives 2 of that flower and leaves the spot resting one to three days, which pass only
/// by the day advance.
/// </summary>
public sealed class Hiroba8Controller : PlazaController
{
    public const int RedFlower = 76;
    public const int BlueFlower = 77;
    public const int YellowFlower = 78;

    /// <summary>Spot s of this plaza is entry s + 2 of the record's flower list (0 and 1 are plaza 7's).</summary>
    public const int FirstEntry = 2;

    public const int PickCount = 2;

    /// <summary>The six spots, each a button carrying its flower's picture.</summary>
    public Node[] FlowerList = new Node[6];

    protected override void OnPlazaStart()
    {
        int[] flowers = DataSto.Flower_List;
        bool planted = false;
        for (int s = 0; s < FlowerList.Length; s++)
        {
            int e = s + FirstEntry;
            if (e >= flowers.Length) break;
            int v = flowers[e];
            if (v != 0 && v < 10)
            {
                // Resting after a picking.
                FlowerList[s].SetActive(false);
                continue;
            }
            FlowerList[s].SetActive(true);
            if (v == 0)
            {
                v = StageNow.Device.Random.Range(RedFlower, YellowFlower + 1);
                flowers[e] = v;
                planted = true;
            }
            if (PictureOf(v) is string picture) FlowerList[s].Need<Image>().Sprite = picture;
        }
        if (planted) DataSto.Save(nameof(DataSto.Flower_List));
    }

    /// <summary>The picture of a spot with flower <paramref name="value"/>; null for a value that is no flower.</summary>
    public static string? PictureOf(int value) => value switch
    {
        YellowFlower => "Hiroba/hiroba8_5",
        BlueFlower => "Hiroba/hiroba8_4",
        RedFlower => "Hiroba/hiroba8_3",
        _ => null,
    };

    /// <summary>Picks the flower of spot <paramref name="btnNo"/> (0 to 5).</summary>
    public void BtnFlower(int btnNo) => DataSto.Together(() =>
    {
        int e = btnNo + FirstEntry;
        if (btnNo < 0 || btnNo >= FlowerList.Length || e >= DataSto.Flower_List.Length) return;
        int v = DataSto.Flower_List[e];
        if (v < 10) return;
        // A damaged record may hold a number that names no item; it never goes into the bag.
        if (DataSto.GetItemName(v).Length == 0) return;
        if (!AddToBag(v, PickCount)) return;

        DataSto.Flower_List[e] = FlowerRegrowDays(StageNow.Device.Random.Range(0, 100));
        DataSto.Save(nameof(DataSto.Flower_List));
        StartRoutine(GetItemFlower(btnNo, v, PickCount));
    });

    /// <summary>The picked flower rises as icons, its spot empties, the gain is told and the spot is hidden.</summary>
    public IEnumerator GetItemFlower(int btn_No, int item_No, int item_Cnt) => PickFlower(FlowerList[btn_No], item_No, item_Cnt, 1);
}
