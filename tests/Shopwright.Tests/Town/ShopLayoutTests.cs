/*
 * Checks by measurement that the pieces of the shop screen leave one another visible: back shelf
 * goods, the player's face, the fever button, the mode banner and the floating spirits. A test
 * opens a shop through ShopRig, by way of FullShop where a filled shelf is wanted, puts the screen
 * into the state that matters, and compares the boxes that Looks reports for scene nodes. Y grows
 * upwards, so a box's Max.Y is its top. Nodes are found by path under Canvas, so the paths must
 * follow the names in the scene.
 */
using Shopwright.Shell;
using Shopwright.Engine;
using Shopwright.State;

namespace Shopwright.Tests.Town;

public class ShopLayoutTests
{
    private const string Canvas = "Main Camera/Canvas/";

    /// <summary>Where the awning's scallops end in the street picture: above it is the shop's roof.</summary>
    private const float AwningFoot = 348;

    /// <summary>
    /// Stocks 10 slots at level 6 and 13 at any other level, with items from 101 up at 999 each:
    /// level 7 gets items 101 to 113. The back shelf test works out its last slot from the same 10
    /// or 13, so the two must change together.
    /// </summary>
    private static ShopRig FullShop(int level, string language = "English")
    {
        var rig = new ShopRig(language);
        rig.OpenQuiet(d =>
        {
            d.EventFlg = "[Town]";
            d.TownNo = 4;
            d.ShelfLelel = level;
            ShopRig.Stock(d, [.. Enumerable.Range(0, level == 6 ? 10 : 13).Select(i => (101 + i, 999))]);
        });
        return rig;
    }

    [Theory]
    [InlineData(6)]
    [InlineData(7)]
    public void The_back_shelf_goods_stand_under_the_awning_and_nothing_covers_them(int level)
    {
        ShopRig rig = FullShop(level);
        Stage s = rig.Stage;
        // What can show over the goods: the player and the face over the head, the reminder, the mode banner,
        // the fever and help buttons, and the counter in front with its goods.
        s.Require(Canvas + "MainChara/emo").SetActive(true);
        s.Require(Canvas + "AttractBell").SetActive(true);
        Node[] over =
        [
            s.Require(Canvas + "MainChara"), s.Require(Canvas + "MainChara/emo"), s.Require(Canvas + "AttractBell"),
            s.Require(Canvas + "ModeBanner"), s.Require(Canvas + "BtnFever"), s.Require(Canvas + "BtnHelp"),
            s.Require(Canvas + "ShelfPanel1/Shelf"),
        ];
        Node counter = s.Require(Canvas + "ShelfPanel1/Shelf");
        int last = level == 6 ? 10 : 13;
        // Slots from 8 up are looked up on ShelfPanel2, the back shelf; the "00" format turns 8
        // into Item08.
        for (int slot = 8; slot <= last; slot++)
        {
            Node view = s.Require(Canvas + "ShelfPanel2/Shelf/Item" + slot.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(view.ActiveInHierarchy);
            // The text is measured apart from its item because a child's box can reach outside its
            // parent's.
            foreach (Node part in new[] { view, view.Require("Text") })
            {
                var (min, max) = Looks.Bounds(part);
                Assert.True(max.Y <= AwningFoot, $"{part.Path} reaches {max.Y:0}, on the roof");
                // Half a unit of slack lets goods stand right on the counter's top edge.
                Assert.True(min.Y >= Looks.Bounds(counter).Max.Y - 0.5f, $"{part.Path} goes down to {min.Y:0}, behind the counter");
                foreach (Node o in over) Assert.False(Looks.Overlap(part, o), $"{o.Path} covers {part.Path}");
            }
        }
    }

    [Fact]
    public void The_face_over_the_player_stays_clear_of_the_back_shelf_while_the_player_hops()
    {
        ShopRig rig = FullShop(7);
        Node chara = rig.Stage.Require(Canvas + "MainChara");
        // Stands in for the top of a hop. No frame runs afterwards, so nothing can move the player
        // back before the measuring, and the face rises too because it is the player's child.
        chara.LocalPosition += new System.Numerics.Vector2(0, 30);
        Node emo = chara.Require("emo");
        for (int slot = 8; slot <= 13; slot++)
            Assert.False(Looks.Overlap(emo, rig.Stage.Require(Canvas + "ShelfPanel2/Shelf/Item" + slot.ToString("00", System.Globalization.CultureInfo.InvariantCulture))));
    }

    [Theory]
    [MemberData(nameof(BuildLayoutTests.Languages), MemberType = typeof(BuildLayoutTests))]
    public void The_fever_label_reads_on_one_line_beside_its_hourglass(string language)
    {
        ShopRig rig = FullShop(5, language);
        rig.Shop.FeverTime = 501.5f;
        // Gives the screen a few frames to catch up with the new FeverTime before the button is
        // measured.
        rig.Stage.Run(0.2f);
        Node button = rig.Stage.Require(Canvas + "BtnFever");
        Assert.True(button.ActiveInHierarchy);
        Text label = button.Require("Text").Need<Text>();
        Assert.False(label.Wrap);
        // With wrapping off, a long translation can only shrink to fit, so a floor on the fitted
        // size is what keeps it readable.
        Assert.True(Looks.FittedSize(label) >= 18, $"\"{label.Value}\" fits only at {Looks.FittedSize(label)}");
        Assert.True(button.Require("Image").ActiveInHierarchy);
        Assert.False(Looks.Overlap(label.Node, button.Require("Image")));
    }

    [Theory]
    [MemberData(nameof(BuildLayoutTests.Languages), MemberType = typeof(BuildLayoutTests))]
    public void A_running_mode_is_named_on_one_line_over_the_gauge_clear_of_the_shop_sign(string language)
    {
        ShopRig rig = FullShop(5, language);
        Stage s = rig.Stage;
        Node banner = s.Require(Canvas + "ModeBanner");
        foreach (int mode in new[] { 1, 4 })
        {
            // AdsFinished starts the mode that Ads_case holds, so Ads_case has to be set first.
            rig.Shop.Ads_case = mode;
            rig.Shop.AdsFinished();
            s.Step();
            Text text = banner.Require("ModeText").Need<Text>();
            Assert.NotEqual("", text.Value);
            Assert.True(Looks.FittedSize(text) >= 20, $"\"{text.Value}\" fits only at {Looks.FittedSize(text)}");
            Assert.False(Looks.Overlap(banner, s.Require(Canvas + "BtnAttract")), "the banner lies over the shop's sign");
            Assert.True(Looks.Bounds(banner).Max.Y <= Looks.FreeTop + 0.5f, "the banner reaches into the status panel");
            // Containment and partial overlap both count as lying over the gauge; only a banner
            // wholly apart from it fails.
            Assert.True(Looks.Inside(s.Require(Canvas + "FeverBar"), banner) || Looks.Overlap(banner, s.Require(Canvas + "FeverBar")));
            // Ends this mode and lets frames pass, so that mode 4 does not start on top of mode 1
            // in the same shop.
            rig.Shop.FeverModeTime = 0;
            s.Run(0.2f);
        }
    }

    // A floating spirit rises about 28 units above its place and back.
    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) FloatSpan(Stage s, int town)
    {
        // A fresh copy, measured before it starts to float.
        Node copy = s.Instantiate("Prefabs/Seirei" + town, s.Require(Canvas + "SeireiPanel"));
        var (min, max) = Looks.Bounds(copy);
        copy.Destroy();
        // Only the top is raised, which gives the whole path of the float: a spirit resting from
        // 100 to 160 counts as 100 to 188.
        return (min, max with { Y = max.Y + 28 });
    }

    /// <summary>
    /// Holds the same towns as the rows of the test below. Keep the two alike, or a spirit is
    /// compared with only some of the others; towns 4 and 9 are in neither.
    /// </summary>
    private static readonly int[] Floating = [1, 2, 3, 5, 6, 7, 8];

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void A_floating_town_spirit_keeps_clear_of_the_fever_and_help_buttons_and_the_other_floating_spirits(int town)
    {
        var rig = new ShopRig();
        rig.OpenQuiet(d => d.EventFlg = "[Town]");
        Stage s = rig.Stage;
        var (min, max) = FloatSpan(s, town);
        foreach (string button in new[] { "BtnFever", "BtnHelp", "AttractBell" })
        {
            var (b0, b1) = Looks.Bounds(s.Require(Canvas + button));
            // Two boxes overlap only when they do so on both axes. The strict comparisons let
            // edges touch, so spans of 0 to 100 and 100 to 200 pass.
            Assert.False(min.X < b1.X && b0.X < max.X && min.Y < b1.Y && b0.Y < max.Y, $"the spirit of town {town} covers {button}");
        }
        foreach (int other in Floating.Where(k => k != town))
        {
            var (o0, o1) = FloatSpan(s, other);
            Assert.False(min.X < o1.X && o0.X < max.X && min.Y < o1.Y && o0.Y < max.Y, $"the spirit of town {town} floats into that of town {other}");
        }
    }
}
