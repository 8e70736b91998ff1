/*
 * Expands a literal list of recipes into arrays indexed by recipe number, so that a lookup is a
 * range check and one array read. R shapes each row, the static constructor spreads the rows over
 * the arrays and sorts the numbers, and BuildOutputs prepares the yields separately. Field
 * initialisers run in textual order and before the constructor body, which the code relies on.
 * Afterwards nothing here writes to the arrays. Numbers without a recipe get 0 for materials and 1
 * for the yield instead of an exception, so only IsRecipe tells whether a recipe exists.
 */
namespace Shopwright.Alchemy;

/// <summary>
/// Every recipe the game knows: what one batch consumes and what one good batch yields. A recipe is
/// named by the item it makes, except recipe 800, the second way to the gold ball (801). The alchemy
/// screen and the item book both read it; the save record keeps only which recipes are owned.
/// </summary>
public static class RecipeTable
{
    /// <summary>Recipe numbers run below this bound; the lookups are plain array reads.</summary>
    private const int Bound = 1000;

    /// <summary>How many material positions a recipe has at most.</summary>
    public const int Positions = 3;

    // Materials by recipe number and position (index 0..2); 0 where a recipe has nothing there.
    private static readonly int[,] MaterialNo = new int[Bound, Positions];
    /// <summary>
    /// Runs parallel to MaterialNo: the same recipe and index describe one material, so both must
    /// be filled together. For recipe 28, index 0 holds item 17 with amount 5 and index 1 holds
    /// item 21 with amount 1; index 2 stays 0 in both.
    /// </summary>
    private static readonly int[,] MaterialAmo = new int[Bound, Positions];
    /// <summary>
    /// Set only for rows of Table. It is needed because the other arrays cannot show that a recipe
    /// is missing: an unused number reads as no materials and a yield of 1.
    /// </summary>
    private static readonly bool[] Known = new bool[Bound];
    /// <summary>
    /// Has no initialiser because it is collected from Table; the static constructor assigns it
    /// last.
    /// </summary>
    private static readonly int[] Numbers;

    /// <summary>Batches that yield more than one item; every other recipe yields one.</summary>
    private static readonly (int Recipe, int Amount)[] Outputs =
    [
        (28, 4), (61, 10), (108, 5), (116, 5), (140, 8), (800, 8),
    ];

    /// <summary>
    /// Must stay below Outputs, which BuildOutputs reads; placed above it, the method would find
    /// Outputs still null. It is indexed by recipe, not by product: recipe 800 yields 8 gold balls
    /// while recipe 801 yields 1, though ProductOf gives 801 for both.
    /// </summary>
    private static readonly int[] OutputAmo = BuildOutputs();

    /// <summary>The recipes, by category, each with its materials in position order as (item, amount).</summary>
    private static readonly (int Recipe, (int Item, int Amount)[] Materials)[] Table =
    [
        // Materials
        R(12, (4, 1)),
        R(13, (12, 2)),
        R(17, (14, 5)),
        R(28, (17, 5), (21, 1)),
        R(42, (36, 2)),
        R(43, (42, 1)),
        R(60, (54, 2)),
        R(61, (47, 1)),
        R(75, (63, 1)),
        R(90, (88, 1), (187, 1), (74, 1)),
        // Food
        R(104, (76, 1), (77, 1), (78, 1)),
        R(105, (101, 1), (102, 1), (103, 1)),
        R(108, (102, 10), (22, 1)),
        R(114, (111, 1)),
        R(115, (101, 1), (29, 1)),
        R(116, (30, 1)),
        R(117, (109, 1), (116, 1)),
        R(118, (110, 1)),
        R(119, (112, 1), (1, 1)),
        R(120, (113, 1), (3, 1), (116, 1)),
        R(136, (129, 1), (43, 1)),
        R(137, (122, 1), (116, 1)),
        R(138, (121, 1), (122, 1)),
        R(139, (131, 1), (43, 1)),
        R(140, (133, 1)),
        R(141, (123, 1), (137, 1)),
        R(142, (128, 1)),
        R(143, (3, 1), (123, 1), (125, 1)),
        R(144, (3, 1), (126, 1)),
        R(145, (3, 1), (128, 1)),
        R(146, (125, 1), (136, 1)),
        R(147, (118, 1), (136, 1), (116, 1)),
        R(148, (130, 1), (116, 1)),
        R(149, (135, 1), (116, 1)),
        R(150, (148, 1), (134, 1)),
        R(155, (153, 1), (3, 1)),
        R(156, (37, 1), (152, 1)),
        R(157, (154, 1), (116, 1)),
        R(161, (158, 2)),
        R(162, (121, 1), (122, 1), (161, 1)),
        R(163, (161, 1), (116, 1)),
        R(164, (101, 1), (161, 1)),
        R(165, (163, 1), (130, 1), (136, 1)),
        R(166, (127, 1), (161, 1)),
        R(167, (109, 1), (125, 1), (136, 1)),
        R(168, (163, 1), (148, 1), (123, 1)),
        R(169, (109, 3), (161, 1), (121, 1)),
        R(170, (159, 1), (116, 1)),
        R(171, (160, 1), (123, 1)),
        R(172, (160, 1), (122, 1)),
        R(173, (163, 1), (130, 1), (137, 1)),
        R(174, (161, 1), (122, 1), (104, 1)),
        R(175, (22, 1), (132, 1)),
        R(176, (22, 1), (131, 1)),
        R(177, (22, 1), (134, 1)),
        R(178, (22, 1), (122, 1), (104, 1)),
        R(179, (178, 1), (131, 1), (153, 1)),
        R(183, (181, 1), (116, 1)),
        R(184, (180, 1), (122, 1)),
        R(189, (185, 1)),
        R(190, (185, 1), (8, 1), (9, 1)),
        R(191, (185, 1), (130, 1), (152, 1)),
        R(192, (185, 1), (118, 1)),
        R(193, (185, 1), (121, 1)),
        R(194, (185, 1), (112, 1)),
        R(195, (185, 1), (113, 1)),
        R(196, (705, 1), (187, 1), (116, 1)),
        R(197, (185, 1), (159, 1), (121, 1)),
        // Medicine
        R(201, (1, 1), (43, 1)),
        R(202, (2, 1), (43, 1)),
        R(203, (7, 1), (19, 1)),
        R(204, (111, 1), (4, 1)),
        R(205, (1, 1), (40, 1)),
        R(206, (37, 1), (107, 1), (43, 1)),
        R(207, (201, 1), (202, 1), (205, 1)),
        R(208, (121, 1), (122, 1), (8, 1)),
        R(209, (1, 1), (49, 1), (43, 1)),
        R(210, (9, 1), (49, 1), (43, 1)),
        R(211, (8, 1), (49, 1), (43, 1)),
        R(212, (11, 1), (152, 1), (56, 1)),
        R(213, (62, 1), (49, 1), (43, 1)),
        R(214, (153, 1), (56, 1), (77, 1)),
        R(215, (80, 1), (182, 1), (43, 1)),
        R(216, (59, 1), (182, 1), (43, 1)),
        R(217, (186, 1), (80, 1), (11, 1)),
        // Alcohol
        R(301, (104, 1), (3, 1), (43, 1)),
        R(302, (103, 10), (5, 1), (43, 1)),
        R(303, (158, 5), (3, 1), (43, 1)),
        R(304, (185, 5), (49, 1), (43, 1)),
        R(305, (186, 1), (182, 1), (43, 1)),
        // Weapons
        R(401, (5, 1)),
        R(402, (5, 1), (12, 1)),
        R(403, (5, 1), (15, 1)),
        R(404, (17, 1)),
        R(405, (17, 2)),
        R(406, (17, 3)),
        R(407, (17, 1), (19, 1)),
        R(408, (28, 1), (5, 1)),
        R(409, (28, 1), (24, 1)),
        R(410, (28, 1), (21, 1)),
        R(411, (28, 1), (22, 1)),
        R(412, (28, 1), (23, 1)),
        R(413, (5, 1), (25, 1), (21, 1)),
        R(414, (5, 1), (26, 1), (22, 1)),
        R(415, (5, 1), (27, 1), (24, 1)),
        R(416, (110, 1), (22, 1)),
        R(418, (7, 1), (6, 1)),
        R(419, (206, 1), (28, 1)),
        R(420, (417, 1), (11, 1)),
        R(421, (52, 1), (24, 1)),
        R(422, (28, 1), (57, 1)),
        R(423, (54, 1), (47, 1)),
        R(424, (68, 2)),
        R(425, (69, 1), (64, 1), (10, 1)),
        R(426, (69, 1), (65, 1), (206, 1)),
        R(427, (45, 1), (64, 1), (70, 1)),
        R(428, (51, 1), (65, 1), (70, 1)),
        R(429, (5, 1), (71, 1), (49, 1)),
        R(430, (39, 1), (72, 1), (53, 1)),
        R(431, (66, 1), (22, 1), (67, 1)),
        R(432, (79, 1), (68, 1), (69, 1)),
        R(433, (79, 1), (82, 1), (69, 1)),
        R(434, (79, 1), (83, 1), (58, 1)),
        R(435, (79, 1), (84, 1), (70, 1)),
        R(436, (79, 1), (73, 1), (67, 1)),
        R(437, (87, 1), (80, 1), (182, 1)),
        R(438, (87, 1), (58, 1), (55, 1)),
        R(439, (87, 1), (86, 1), (70, 1)),
        R(440, (89, 1), (74, 1), (53, 1)),
        R(441, (89, 1), (79, 1), (88, 1)),
        // Armour
        R(501, (5, 1), (4, 1)),
        R(502, (13, 1)),
        R(503, (13, 1), (9, 1)),
        R(504, (13, 1), (8, 1)),
        R(505, (13, 1), (6, 1)),
        R(506, (13, 1), (22, 1)),
        R(507, (17, 5)),
        R(508, (17, 1), (4, 1)),
        R(509, (28, 4)),
        R(510, (28, 2)),
        R(511, (34, 1), (17, 1)),
        R(512, (28, 1), (35, 1)),
        R(513, (127, 1)),
        R(515, (20, 3), (810, 1)),
        R(516, (60, 1), (46, 1)),
        R(517, (60, 1), (38, 1), (152, 1)),
        R(518, (158, 3)),
        R(519, (60, 1), (24, 1)),
        R(520, (44, 1), (50, 1)),
        R(521, (55, 1), (28, 1), (18, 1)),
        R(522, (57, 1), (28, 1), (40, 1)),
        R(523, (52, 1), (47, 1), (55, 1)),
        R(524, (75, 8), (44, 1)),
        R(525, (75, 3)),
        R(526, (66, 1), (67, 2)),
        R(527, (68, 3)),
        R(528, (69, 1), (33, 1), (37, 1)),
        R(529, (69, 3)),
        R(530, (70, 1), (64, 1), (59, 1)),
        R(531, (70, 3), (64, 1), (60, 1)),
        R(532, (60, 1), (62, 1), (56, 1)),
        R(533, (180, 1)),
        R(534, (81, 10), (38, 1), (21, 1)),
        R(535, (81, 5), (69, 1)),
        R(536, (84, 1), (70, 1)),
        R(537, (44, 1), (50, 1), (86, 1)),
        R(538, (60, 1), (85, 1), (71, 1)),
        R(539, (60, 1), (85, 1), (72, 1)),
        R(540, (89, 1), (70, 1), (69, 1)),
        // Accessories
        R(601, (12, 1), (1, 1)),
        R(602, (12, 1), (10, 1)),
        R(603, (18, 1), (25, 1)),
        R(604, (19, 1), (26, 1)),
        R(605, (18, 1), (19, 1)),
        R(606, (20, 1), (27, 1)),
        R(607, (20, 1), (25, 1)),
        R(608, (31, 1), (24, 1)),
        R(609, (32, 1), (20, 1), (17, 1)),
        R(610, (33, 1), (20, 1)),
        R(611, (20, 1), (803, 1)),
        R(612, (802, 1), (12, 1)),
        R(613, (39, 5), (12, 1)),
        R(614, (42, 1), (19, 1)),
        R(615, (50, 1), (4, 1)),
        R(616, (51, 1), (32, 1)),
        R(617, (28, 1), (55, 1)),
        R(618, (48, 1), (12, 1)),
        R(619, (45, 1), (12, 1)),
        R(620, (44, 1), (17, 1)),
        R(621, (22, 1), (68, 1)),
        R(622, (64, 1), (19, 1), (62, 1)),
        R(623, (804, 1), (68, 1)),
        R(624, (68, 1), (71, 1)),
        R(625, (68, 1), (72, 1)),
        R(626, (68, 1), (12, 1)),
        R(627, (70, 1), (48, 1), (24, 1)),
        R(628, (87, 1), (20, 1), (26, 1)),
        R(629, (60, 1), (76, 1)),
        R(630, (85, 1), (83, 1), (82, 1)),
        R(631, (187, 1), (803, 1), (5, 1)),
        // Tools
        R(701, (6, 2)),
        R(702, (5, 2)),
        R(703, (28, 1)),
        R(704, (17, 1), (5, 1)),
        R(705, (16, 1)),
        R(706, (16, 1), (9, 1)),
        R(707, (5, 1), (12, 1), (17, 1)),
        R(709, (21, 1), (42, 1), (17, 1)),
        R(710, (32, 1), (42, 1), (13, 1)),
        R(711, (111, 1), (18, 1)),
        R(712, (136, 1), (21, 1)),
        R(715, (42, 1), (33, 1)),
        R(716, (42, 1), (5, 1)),
        R(717, (46, 10), (44, 1), (10, 1)),
        R(718, (34, 1), (54, 1)),
        R(719, (60, 1), (13, 1)),
        R(720, (16, 1), (56, 1), (10, 1)),
        R(721, (46, 1), (65, 1)),
        R(722, (67, 1)),
        R(723, (721, 1), (61, 1)),
        R(724, (42, 1), (73, 1), (68, 1)),
        R(725, (66, 1), (702, 1)),
        R(726, (76, 1), (3, 1), (131, 1)),
        R(727, (77, 1), (49, 1), (152, 1)),
        R(728, (78, 1), (136, 1), (31, 1)),
        R(729, (76, 3), (61, 1)),
        R(730, (74, 1), (187, 1), (45, 1)),
        R(731, (733, 3), (734, 3), (735, 3)),
        // Valuables
        R(800, (90, 1), (14, 8)),
        R(801, (20, 10), (21, 1)),
        R(807, (41, 4), (29, 1)),
        R(808, (19, 1), (20, 1), (42, 1)),
        R(812, (714, 1), (811, 1)),
        R(813, (74, 1)),
        R(814, (16, 1), (185, 1), (23, 1)),
        // Books
        R(901, (61, 15), (721, 1)),
        R(902, (61, 30), (721, 1)),
        R(903, (61, 60), (721, 1)),
        R(904, (61, 100), (721, 1)),
        R(905, (61, 200), (721, 1)),
    ];

    /// <summary>
    /// Runs once, before the first use of a static member, when Table and the empty arrays already
    /// exist. A recipe number outside 0 to 999 or a fourth material would index past an array and
    /// make the whole type fail to initialise. A recipe listed twice is not caught: its number
    /// would appear twice in Numbers, and the later row would overwrite the earlier one only as far
    /// as its own materials reach.
    /// </summary>
    static RecipeTable()
    {
        var numbers = new List<int>(Table.Length);
        foreach ((int recipe, (int Item, int Amount)[] materials) in Table)
        {
            Known[recipe] = true;
            numbers.Add(recipe);
            // Runs over the materials given, not over Positions, so the places a row leaves out
            // keep the 0 that new arrays start with. That 0 is what the lookups report as no
            // material.
            for (int p = 0; p < materials.Length; p++)
            {
                // The index p counts from 0 while the lookups count positions from 1. For recipe
                // 90 the row's third material (74, 1) is stored at index 2 and read back as
                // position 3.
                MaterialNo[recipe, p] = materials[p].Item;
                MaterialAmo[recipe, p] = materials[p].Amount;
            }
        }
        // Makes the ascending order promised by RecipeNumbers independent of how the rows of Table
        // are arranged, so a new recipe may be added anywhere in its category.
        numbers.Sort();
        Numbers = [.. numbers];
    }

    /// <summary>Every recipe number, ascending (800 included).</summary>
    public static IReadOnlyList<int> RecipeNumbers => Numbers;

    /// <summary>True when the number names a recipe of the table.</summary>
    public static bool IsRecipe(int recipeNo) => recipeNo is >= 0 and < Bound && Known[recipeNo];

    /// <summary>The item number of the material at position 1, 2 or 3; 0 when there is none or no such recipe.</summary>
    public static int GetItemMaterial(int recipeNo, int pos) =>
        InRange(recipeNo, pos) ? MaterialNo[recipeNo, pos - 1] : 0;

    /// <summary>How many of that material one batch consumes; 0 wherever <see cref="GetItemMaterial"/> is 0.</summary>
    public static int GetItemMaterialAmo(int recipeNo, int pos) =>
        InRange(recipeNo, pos) ? MaterialAmo[recipeNo, pos - 1] : 0;

    /// <summary>How many items one good batch yields; 1 for anything without a larger yield.</summary>
    public static int GetItemAmo(int recipeNo) => recipeNo is >= 0 and < Bound ? OutputAmo[recipeNo] : 1;

    /// <summary>The item a recipe puts into the bag: the gold ball for its second recipe, else the recipe's own number.</summary>
    public static int ProductOf(int recipeNo) => recipeNo == 800 ? 801 : recipeNo;

    /// <summary>
    /// Guards both indexes before the material arrays are read, since position 0 would become index
    /// -1 and throw. It does not consult Known: recipe 28 at position 3 passes and reads a stored
    /// 0, position 4 is turned away, and the caller returns 0 either way.
    /// </summary>
    private static bool InRange(int recipeNo, int pos) => recipeNo is >= 0 and < Bound && pos is >= 1 and <= Positions;

    /// <summary>
    /// Builds the yield for every index below Bound, whether or not a recipe has that number.
    /// Outputs is not checked against Table, so an entry for an unlisted recipe would go unnoticed.
    /// </summary>
    private static int[] BuildOutputs()
    {
        var amounts = new int[Bound];
        // The default has to be in place before the exceptions are written; filling afterwards
        // would reset recipe 61, for example, from 10 to 1.
        Array.Fill(amounts, 1);
        foreach ((int recipe, int amount) in Outputs) amounts[recipe] = amount;
        return amounts;
    }

    /// <summary>
    /// Lets a row of Table be written as a number followed by its pairs; the order of the pairs
    /// becomes the material positions. R(28, (17, 5), (21, 1)) gives recipe 28 an array of two
    /// pairs. The amounts are per batch, whatever the yield, so recipe 901's 15 of item 61 take two
    /// good batches of recipe 61 at 10 each.
    /// </summary>
    private static (int Recipe, (int Item, int Amount)[] Materials) R(int recipe, params (int Item, int Amount)[] materials) =>
        (recipe, materials);
}
