using System.Collections;
using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Town;

// The display panel and the stocking of the shelf from the bag: the handlers the scene binds, still to be filled in.
public sealed partial class TownController
{
    /// <summary>The ten sort orders of the item lists, as the drop-downs offer them.</summary>
    public static IReadOnlyList<string> SortOptionTexts(string language) =>
        Lang.IsJapanese(language) ? SortJa : Lang.IsChinese(language) ? SortZh : SortEn;

    private static readonly string[] SortEn =
        ["↑ Get", "↓ Get", "↑ Type", "↓ Type", "↑ Demand", "↓ Demand", "↑ Price", "↓ Price", "↑ Amount", "↓ Amount"];
    private static readonly string[] SortJa =
        ["↑ 入手順", "↓ 入手順", "↑ 種別順", "↓ 種別順", "↑ 需要順", "↓ 需要順", "↑ 価格順", "↓ 価格順", "↑ 所持量順", "↓ 所持量順"];
    private static readonly string[] SortZh =
        ["↑ 获得顺序", "↓ 获得顺序", "↑ 类别", "↓ 类别", "↑ 需求", "↓ 需求", "↑ 价钱", "↓ 价钱", "↑ 所持数量", "↓ 所持数量"];

    /// <summary>The shop's "Item display" button.</summary>
    public void BtnItemShelf() { }

    /// <summary>The display panel's close button.</summary>
    public void BtnItemShelfClose() { }

    /// <summary>The list's first row: empties the chosen slot into the bag.</summary>
    public void BtnSelectEmpty() { }

    /// <summary>A slot button of the open panel, from 1.</summary>
    public void BtnSelectShelf(int ShelfNo) { }

    /// <summary>The refill button of the open panel.</summary>
    public void BtnReloadShelf() { }

    /// <summary>A change of either panel's sort drop-down.</summary>
    public void SortChange(Dropdown dropdown) { }

    /// <summary>The hold-to-repeat of the count buttons, started once the hold delay has run out.</summary>
    public IEnumerator BtnAutoPlusMinusSub()
    {
        yield break;
    }
}
