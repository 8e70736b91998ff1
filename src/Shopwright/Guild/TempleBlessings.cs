using System.Globalization;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Guild;

/// <summary>
/// The spirits' blessings as the temple tells them: the level caps, the price of a donation, the names,
/// strengths and descriptions of the shop blessings (odd levels, the town's own shop) and of the world
/// blessings (even levels, every town).
/// </summary>
public static class TempleBlessings
{
    /// <summary>The highest level before clearing the game, and after.</summary>
    public const int CapBeforeClear = 10;
    public const int CapAfterClear = 30;

    /// <summary>The case argument that means a town's world blessing.</summary>
    public const int WorldCase = 10;

    /// <summary>The case argument that means the blessing the next donation brings.</summary>
    public const int NextCase = 0;

    private static readonly int[] BasePrice = [2500, 3000, 5000, 4000, 3500, 6000, 8000, 10000, 50000];

    // Shop blessings by case 1, 3, 5, 7, 9 (index case / 2).
    private static readonly (string En, string Ja, string Zh)[] ShopNames =
    [
        ("Store Advertising", "お店の宣伝", "商店广告"),
        ("Prosperity", "町の繁栄", "繁荣"),
        ("Brand power", "商品の価値", "品牌力量"),
        ("Product quality", "商品の品質", "产品质量"),
        ("Wallet thickness", "財布の厚み", "钱包厚度"),
    ];

    // World blessings by town 1..9.
    private static readonly (string En, string Ja, string Zh)[] WorldNames =
    [
        ("Store Advertising", "お店の宣伝", "商店广告"),
        ("Brand power", "商品ブランド", "品牌力量"),
        ("Strengthen Adventurers", "冒険者強化", "加强冒险者"),
        ("Improving security", "治安の向上", "加强安全"),
        ("Alchemy efficiency", "錬金の効率化", "炼金效率"),
        ("World prosperity", "世界の繁栄", "世界繁荣"),
        ("Product quality", "商品の品質", "产品质量"),
        ("Adventurer's Bag", "冒険者バッグ", "冒险者包"),
        ("All blessings", "全ての祝福", "所有的祝福"),
    ];

    // The sentences that open a description, keys A to J.
    private static readonly (string En, string Ja, string Zh)[] Sentences =
    [
        ("Customer's visit rate will be higher.(+", "お客さんがお店に足を運んでくれます。(+", "客户的访问率会更高。(+"),
        ("More customers walking in front of the store.(+", "お店の前を歩くお客さんが増えます。(+", "前面走动的顾客更多。(+"),
        ("Sales rate of the products will be higher.(+", "商品が売れやすくなります。(+", "产品的销售率会更高。(+"),
        ("The price of goods will be higher.(+", "商品の価格が高くなります。(+", "商品的价格会更高。(+"),
        ("It makes it easier to sell a lot of goods.(Max+", "商品がたくさん売れやすくなります。(Max+", "这使得大量的商品更容易销售。(Max+"),
        ("Makes it easier for adventurers to level up.(+", "冒険者のレベルが上がりやすくなります。(+", "让冒险者更容易提升等级。(+"),
        ("Reduces the chance of encountering thieves.", "町移動の際、盗賊に襲われる確率が減ります。", "减少遇到盗賊的机会。"),
        ("Reduces the HP required for item alchemy.(+", "アイテム錬金に必要なHPが減ります。(+", "减少物品炼金所需的HP。(+"),
        ("More items to obtain in adventurer request.(+", "冒険者依頼で入手するアイテム量が増えます。(+", "更多的物品在冒险者请求中获得。(+"),
        ("You can receive the blessing of all the spirits.", "各町の全ての精霊の祝福がうけとれます。", "你可以得到所有精神的祝福。"),
    ];

    private const int A = 0, B = 1, C = 2, D = 3, E = 4, F = 5, G = 6, H = 7, I = 8, J = 9;

    // Sentence of each shop case (index case / 2) and of each town's world blessing.
    private static readonly int[] ShopSentence = [A, B, C, D, E];
    private static readonly int[] WorldSentence = [A, C, F, G, H, B, D, I, J];

    /// <summary>The highest level a spirit reaches in this playthrough.</summary>
    public static int Cap(int clearFlg) => clearFlg < 1 ? CapBeforeClear : CapAfterClear;

    /// <summary>
    /// The price factor at level <paramref name="level"/>: 2 plus the steps up to the level before, each step
    /// k times 2 (4 from level 10 on, for the whole sum) and at most 50.
    /// </summary>
    public static int Multiplier(int level)
    {
        if (level <= 0) return 1;
        int step = level <= 9 ? 2 : 4;
        int m = 2;
        for (int k = 1; k < level; k++) m += Math.Min(k * step, 50);
        return m;
    }

    /// <summary>The price of the next donation to a town's spirit at its level; 0 once the spirit is at its cap.</summary>
    public static int DonatePrice(int townNo, int level, int clearFlg)
    {
        if (!Towns.IsTown(townNo) || level >= Cap(clearFlg)) return 0;
        return BasePrice[townNo - 1] * Multiplier(level);
    }

    /// <summary>Whether case <paramref name="caseNo"/> names a shop blessing (1, 3, 5, 7, 9).</summary>
    public static bool IsShopCase(int caseNo) => caseNo is 1 or 3 or 5 or 7 or 9;

    /// <summary>
    /// Which blessing a case argument means, for a town at level <paramref name="level"/>: the world blessing
    /// (case 10), a shop blessing (1, 3, 5, 7, 9), or the one the next donation brings (0); with the level it is told at.
    /// </summary>
    public static (bool World, int ShopCase, int Level) Resolve(int caseNo, int level)
    {
        if (caseNo == NextCase)
        {
            int next = level + 1;
            return next % 2 == 0 ? (true, 0, next) : (false, next % 10, next);
        }
        return caseNo == WorldCase ? (true, 0, level) : (false, caseNo, level);
    }

    /// <summary>The shop blessing's tier after clearing: one per ten levels, and one more once the case is reached.</summary>
    public static int ShopTier(int shopCase, int level) => level / 10 + (level % 10 >= shopCase ? 1 : 0);

    /// <summary>The strength the temple shows for a shop blessing at a level (percent; extra quantity for case 9).</summary>
    public static int ShopStrength(int shopCase, int level)
    {
        int tens = level / 10, rest = level % 10;
        return shopCase switch
        {
            1 => 5 * tens + (rest >= 1 ? 5 : 0),
            3 => 5 * tens + (rest >= 3 ? 5 : 0) + (level >= 23 ? 5 : 0),
            5 => 5 * tens + (rest >= 5 ? 5 : 0),
            7 => 3 * tens + (rest >= 7 ? 3 : 0),
            9 => 5 * tens + (rest == 9 ? 5 : 0),
            _ => 0,
        };
    }

    /// <summary>The strength the temple shows for a town's world blessing at a level (percent); null for none.</summary>
    public static int? WorldStrength(int townNo, int level)
    {
        int m = level / 2;
        return townNo switch
        {
            1 => m + (level >= 21 ? (level - 20) / 2 : 0),
            2 or 5 => 3 * m,
            3 or 8 => 2 * m,
            6 or 7 => m,
            _ => null,
        };
    }

    /// <summary>The name of a blessing with its level, as the dialog and the list show it.</summary>
    public static string Name(int townNo, int caseNo, int level, int clearFlg, string language)
    {
        (bool world, int shopCase, int lv) = Resolve(caseNo, level);
        if (world)
        {
            string name = Towns.IsTown(townNo) ? Pick(WorldNames[townNo - 1], language) : "";
            return name + (lv >= CapAfterClear ? " LvMax" : " Lv" + Number(lv / 2));
        }
        if (!IsShopCase(shopCase)) return "";
        string shop = Pick(ShopNames[shopCase / 2], language);
        if (clearFlg < 1) return shop;
        int tier = ShopTier(shopCase, lv);
        return shop + (tier > 2 ? " LvMax" : " Lv" + Number(tier));
    }

    /// <summary>The description of a blessing: its sentence with the strength, then where it acts.</summary>
    public static string Text(int townNo, int caseNo, int level, string language)
    {
        (bool world, int shopCase, int lv) = Resolve(caseNo, level);
        if (world)
        {
            string range = Lang.Pick(language, "\nRange : World", "\n効果範囲：世界", "\n范围：世界");
            if (!Towns.IsTown(townNo)) return range;
            string sentence = Pick(Sentences[WorldSentence[townNo - 1]], language);
            return WorldStrength(townNo, lv) is int m ? sentence + Number(m) + "%)" + range : sentence + range;
        }
        if (!IsShopCase(shopCase)) return "";
        string town = Towns.IsTown(townNo) ? Towns.Name(townNo, language) : "";
        string shopRange = Lang.Pick(language, "\nRange : ", "\n効果範囲：", "\n范围：") + town;
        string opening = Pick(Sentences[ShopSentence[shopCase / 2]], language);
        string close = shopCase == 9 ? ")" : "%)";
        return opening + Number(ShopStrength(shopCase, lv)) + close + shopRange;
    }

    /// <summary>The mark that follows a description in the list: whose spirit gives it.</summary>
    public static string SpiritMark(int townNo, string language)
    {
        string name = Towns.IsTown(townNo) ? Towns.Name(townNo, language) : "";
        return Lang.Pick(language, " (Spirit of " + name + ")", "（" + name + "の精霊）", " (" + name + "精神)");
    }

    private static string Pick((string En, string Ja, string Zh) t, string language) => Lang.Pick(language, t.En, t.Ja, t.Zh);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
