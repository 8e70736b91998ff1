/*
 * Holds the fixed wording of the townspeople catalogue, keyed by kind number from 0 (villager) to
 * 11 (gorilla). SettingsController reads a name or an item text here and lets Lang.Pick choose one
 * of the three languages, so each entry must carry all three. ItemText looks at the town for kind
 * 0 alone and answers an unknown kind with empty strings, whereas PeopleNames is a plain array
 * whose index the caller checks first.
 */
namespace Shopwright.Shell;

/// <summary>The settings screen's names of the customer kinds and what each buys, in the three languages.</summary>
internal static class SettingsTexts
{
    /// <summary>
    /// The position is the kind number, so the order must agree with ItemText, with RowShown and
    /// Figure in SettingsController and with the row icons in SettingsScene. Index 9, for instance,
    /// is the student, whose figures start at 701. A new kind needs an entry in each of these, and
    /// one more row in the list.
    /// </summary>
    public static readonly (string En, string Ja, string Zh)[] PeopleNames =
    [
        ("Villager", "村人", "村民"),
        ("Adventurer", "冒険者", "冒险者"),
        ("Sailor", "船乗り", "水手"),
        ("Cook", "コック", "厨师"),
        ("Gourmet", "美食家", "美食家"),
        ("Royal", "王族", "皇家"),
        ("Forest people", "森の民", "森林人"),
        ("Alchemist", "錬金術師", "炼金术师"),
        ("Monk", "修道士", "僧侣"),
        ("Student", "学生", "学生"),
        ("Gangster", "世紀末の人", "歹徒"),
        ("Gorilla", "ゴリラ", "大猩猩"),
    ];

    /// <summary>What kind k buys; the villagers' depends on the town (1..9).</summary>
    public static (string En, string Ja, string Zh) ItemText(int k, int townNo) => k switch
    {
        0 => townNo switch
        {
            3 or 4 or 6 or 8 => ("Item type to buy : Material /Food /Alcohol /Tool /Valuables",
                "買うアイテム：素材／食べ物／お酒／道具／貴重品", "购买物品类型：材料／食物／酒类／工具／贵重品"),
            5 => ("Item type to buy : Material /Food /Alcohol /Tool /Accessory",
                "買うアイテム：素材／食べ物／お酒／道具／アクセサリー", "购买物品类型：材料／食物／酒类／工具／饰品"),
            7 => ("Item type to buy : Material /Food /Alcohol /Tool /Medicine",
                "買うアイテム：素材／食べ物／お酒／道具／薬", "购买物品类型：材料／食物／酒类／工具／药品"),
            _ => ("Item type to buy :\nMaterial /Food /Alcohol /Tool",
                "買うアイテム：\n素材／食べ物／お酒／道具", "购买物品类型：\n材料／食物／酒类／工具"),
        },
        1 => ("Item type to buy : Food /Medicine /Alcohol /Weapon /Armor /Accessory /Some material",
            "買うアイテム：食べ物／薬／お酒／武器／防具／アクセサリー／一部の素材", "购买物品类型：食物／药品／酒类／武器／防具／饰品／部分材料"),
        2 => ("Item type to buy : \nFood /Alcohol /Tool", "買うアイテム：\n食べ物／お酒／道具", "购买物品类型：\n食物／酒类／工具"),
        3 => ("Item type to buy : Food /Alcohol /Some material and Tool",
            "買うアイテム：食べ物／お酒／一部の素材と道具", "购买物品类型：食物／酒类／部分材料和工具"),
        4 => ("Item type to buy : \nFood /Alcohol", "買うアイテム：\n食べ物／お酒", "购买物品类型：\n食物／酒类"),
        5 => ("Item type to buy : \nAll items", "買うアイテム：\nすべてのアイテム", "购买物品类型：\n所有物品"),
        6 => ("Item type to buy : \nMaterial /Medicine /Tool", "買うアイテム：\n素材／薬／道具", "购买物品类型：\n材料／药品／工具"),
        7 => ("Item type to buy : \nMaterial /Valuables", "買うアイテム：\n素材／貴重品", "购买物品类型：\n材料／贵重品"),
        8 => ("Item type to buy : \nFood /Medicine", "買うアイテム：\n食べ物／薬", "购买物品类型：\n食物／药品"),
        9 => ("Item type to buy : \nTool /Book", "買うアイテム：\n道具／本", "购买物品类型：\n工具／书籍"),
        10 => ("Item type to buy : Items other than medicine, valuables, and book",
            "買うアイテム：薬・貴重品・本以外のアイテム", "购买物品类型：药品、贵重品和书籍以外的物品"),
        11 => ("Item type to buy : \nSome food", "買うアイテム：\n一部の食べ物", "购买物品类型：\n部分食物"),
        _ => ("", "", ""),
    };
}
