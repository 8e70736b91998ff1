namespace Shopwright.Guild;

/// <summary>
/// The guild's fixed tables: the items its delivery orders ask for, by town and order rank, and the recipes it
/// offers, by town and the merchant rank that opens each group.
/// </summary>
public static class MerchantTables
{
    /// <summary>The order rank letters, rank 1 (F) to rank 6 (A).</summary>
    public const string RankLetters = "FEDCBA";

    /// <summary>The letter of an order rank 1..6; "" for any other.</summary>
    public static string RankLetter(int rank) => rank is >= 1 and <= 6 ? RankLetters[rank - 1].ToString() : "";

    private static readonly int[] Nothing = [0];

    // [town - 1][rank - 1]; town 1 posts no rank-A orders.
    private static readonly int[][][] OrderItems =
    [
        [
            [1, 2, 3, 101, 102, 103],
            [4, 5, 105, 201, 202],
            [12, 13, 401, 402, 403, 501, 702],
            [6, 7, 104, 502, 601, 704, 707, 716],
            [8, 9, 10, 11, 174, 178, 208, 210, 211, 301, 418, 503, 504, 505, 506, 602, 701, 706],
            Nothing,
        ],
        [
            [14, 15, 16, 106, 107],
            [17, 18, 19, 20, 705],
            [404, 405, 406, 407, 507, 605],
            [21, 22, 23, 24, 28, 203, 508, 704, 707],
            [25, 26, 27, 108, 408, 409, 410, 411, 412, 416, 506, 509, 510, 703, 709, 712, 801],
            [603, 604, 606, 607],
        ],
        [
            [29, 109, 111, 708],
            [110, 112, 113, 114, 115],
            [118, 119, 204, 711],
            [30, 31, 32, 33, 34, 116, 117, 120],
            [35, 511, 512, 608, 609, 610, 710, 715, 802, 803, 804],
            [611, 612, 623, 631],
        ],
        [
            [121, 122, 123, 124, 125],
            [126, 127, 128, 138, 143],
            [142, 144, 145, 513],
            [129, 130, 131, 136, 137, 139, 141, 148, 178, 302],
            [132, 133, 134, 135, 146, 147, 167, 169, 176, 179],
            [140, 149, 150, 175, 177],
        ],
        [
            [36, 151, 152, 153],
            [37, 38, 42, 43, 154, 155],
            [156, 206],
            [39, 40, 41, 157, 514, 614, 713, 714, 716, 808],
            [179, 205, 207, 417, 419, 613, 715, 805, 806, 807],
            [413, 414, 415, 420, 429, 430, 437],
        ],
        [
            [44, 45, 46, 158],
            [47, 48, 159, 161, 303, 518],
            [49, 50, 51, 61, 164, 166, 618, 619, 620],
            [52, 53, 54, 55, 56, 60, 160, 162, 163, 170, 174, 209, 213, 421, 423, 516, 519, 520, 615, 616, 719],
            [57, 58, 59, 165, 168, 171, 172, 173, 214, 517, 521, 523, 532, 617, 718],
            [210, 211, 212, 422, 434, 438, 522, 717, 720],
        ],
        [
            [62, 63, 64, 65, 66, 809],
            [67, 75, 524, 525, 721],
            [526, 622, 722, 723],
            [68, 69, 70, 424, 527, 529, 626, 725],
            [71, 72, 73, 74, 425, 426, 427, 428, 431, 528, 621, 627],
            [436, 530, 531, 624, 625, 724, 730, 813],
        ],
        [
            [76, 77, 78, 79, 80, 81, 180],
            [82, 83, 84, 104, 533],
            [184, 629, 729],
            [85, 86, 181, 534, 535, 727],
            [87, 88, 182, 183, 432, 433, 630, 726, 728, 810, 811],
            [215, 216, 434, 435, 436, 438, 439, 515, 536, 537, 538, 539, 628, 812],
        ],
        [
            [185, 186, 187, 732],
            [189, 192, 193, 194, 195, 304, 814],
            [89, 197, 198, 632],
            [191, 196],
            [190, 218, 305, 306, 442, 541, 731, 815],
            [90, 217, 440, 441, 540, 631, 730],
        ],
    ];

    /// <summary>The items a new order of this town and rank is drawn from; {0} for a pair without a list.</summary>
    public static IReadOnlyList<int> OrderItemList(int townNo, int rank)
    {
        if (townNo < 1 || townNo > OrderItems.Length || rank < 1 || rank > 6) return Nothing;
        return OrderItems[townNo - 1][rank - 1];
    }

    /// <summary>The merchant rank each recipe group needs, grade E to A.</summary>
    public static readonly int[] GroupRank = [2, 3, 4, 5, 6];

    /// <summary>The price factor of each grade, E to A.</summary>
    public static readonly int[] GradeFactor = [10, 20, 30, 40, 50];

    // [town - 1][grade]: the groups of each town, grade E (rank 2) up to grade A (rank 6).
    private static readonly int[][][] Recipes =
    [
        [
            [12, 13, 105, 201, 202],
            [401, 402, 501, 702],
            [502, 601],
            [301, 503, 504, 505, 602, 701, 904],
            [],
        ],
        [
            [17, 705],
            [403, 404, 405, 406, 407, 507, 605],
            [28, 203, 508, 704, 707],
            [108, 408, 409, 410, 411, 412, 506, 509, 510, 703, 706, 801],
            [413, 414, 415, 603, 604, 606, 607],
        ],
        [
            [114, 115],
            [118, 119, 204, 711],
            [116, 117, 120, 903],
            [416, 511, 512, 608, 609, 610, 709, 710],
            [611, 612],
        ],
        [
            [138, 143],
            [142, 144, 145, 513],
            [136, 137, 139, 141, 148, 178, 302],
            [146, 147, 167, 169, 179, 712],
            [140, 149, 150],
        ],
        [
            [42, 43, 155],
            [156, 206],
            [157, 614, 716, 808],
            [176, 205, 207, 418, 419, 613, 715, 807],
            [175, 177, 420, 515],
        ],
        [
            [161, 303, 518, 901],
            [61, 164, 166, 618, 619, 620, 902],
            [60, 162, 163, 170, 174, 209, 421, 423, 516, 519, 520, 615, 616, 719],
            [165, 168, 171, 172, 173, 208, 517, 521, 523, 617, 718],
            [210, 211, 212, 422, 522, 717, 720],
        ],
        [
            [75, 524, 525, 721],
            [526, 622, 722, 723],
            [213, 424, 527, 529, 626, 725],
            [214, 425, 426, 427, 428, 431, 528, 532, 621, 627],
            [429, 430, 440, 530, 531, 623, 624, 625, 724],
        ],
        [
            [104, 533],
            [184, 629, 729],
            [534, 535, 727],
            [183, 432, 433, 630, 726, 728],
            [215, 216, 434, 435, 436, 437, 438, 439, 536, 537, 538, 539, 628, 812, 813],
        ],
        [
            [189, 192, 193, 194, 195, 304, 814],
            [197],
            [191, 196],
            [190, 305, 731],
            [90, 217, 441, 540, 631, 730, 800, 905],
        ],
    ];

    private static readonly Dictionary<int, int> GradeOf = BuildGrades();

    private static Dictionary<int, int> BuildGrades()
    {
        var grades = new Dictionary<int, int>();
        foreach (int[][] town in Recipes)
            for (int g = 0; g < town.Length; g++)
                foreach (int item in town[g]) grades[item] = g;
        return grades;
    }

    /// <summary>Every recipe the guild can offer, with its town and grade (0 = E .. 4 = A).</summary>
    public static IEnumerable<(int Town, int Grade, int Item)> AllRecipes()
    {
        for (int t = 0; t < Recipes.Length; t++)
            for (int g = 0; g < Recipes[t].Length; g++)
                foreach (int item in Recipes[t][g]) yield return (t + 1, g, item);
    }

    /// <summary>
    /// The recipes a town offers at a merchant rank, in table order: the groups the rank has reached, lowest
    /// first. None below rank 2 or outside towns 1-9.
    /// </summary>
    public static List<int> RecipeCandidates(int townNo, int rankLevel)
    {
        var list = new List<int>();
        if (townNo < 1 || townNo > Recipes.Length) return list;
        for (int g = 0; g < GroupRank.Length; g++)
            if (rankLevel >= GroupRank[g]) list.AddRange(Recipes[townNo - 1][g]);
        return list;
    }

    /// <summary>The grade of a recipe, 0 (E) to 4 (A); -1 for an item the guild never offers.</summary>
    public static int RecipeGrade(int itemNo) => GradeOf.TryGetValue(itemNo, out int g) ? g : -1;

    /// <summary>The extra factor some recipes carry on top of their grade.</summary>
    public static int RecipeSpecialFactor(int itemNo) => itemNo switch
    {
        28 => 4,
        61 => 10,
        108 => 5,
        116 => 5,
        140 or 800 => 8,
        _ => 1,
    };
}
