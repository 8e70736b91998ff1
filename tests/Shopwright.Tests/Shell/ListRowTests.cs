using Shopwright.Alchemy;
using Shopwright.Engine;
using Shopwright.State;
using Shopwright.Tests.Guild;
using Shopwright.Tests.Town;

namespace Shopwright.Tests.Shell;

/// <summary>The framed rows of the guild's, the workshop's and the bag's lists: their lines clear of the frame.</summary>
public class ListRowTests
{
    public static TheoryData<string, string, string> Lists()
    {
        var data = new TheoryData<string, string, string>();
        (string Scene, string Opener, string Content)[] lists =
        [
            ("MerchantForm", "BtnQuest", "QuestPanel/window"),
            ("MerchantForm", "BtnBuy", "BuyListPanel/window"),
            ("MerchantForm", "BtnSell", "SellListPanel/window"),
            ("AlchemyForm", "", "RecipePanel/window"),
            ("MyBagForm", "", "BagPanel/window"),
        ];
        foreach (string language in new[] { "English", "Japanese", "ChineseSimplified" })
            foreach (var (scene, opener, content) in lists)
                data.Add(language, scene + (opener.Length > 0 ? "/" + opener : ""), content);
        return data;
    }

    [Theory]
    [MemberData(nameof(Lists))]
    public void A_row_s_lines_stand_clear_of_its_frame_s_rim_and_top_line(string language, string screen, string window)
    {
        var w = new ShellWorld(language);
        DataStorage d = w.Record;
        d.EventFlg = "";
        d.language = language;
        d.TownNo = 1;
        d.RankLevel = 6;
        d.ItemMax = 50;
        d.RecipeList = [.. RecipeTable.RecipeNumbers];
        int[] longest = [.. ItemCatalog.BookOrder.OrderByDescending(i => d.GetItemName(i).Length).Take(10)];
        MerchantRig.Bag(d, [.. longest.Select(i => (i, 9999)), .. Enumerable.Range(1, 60).Select(i => (i, 9999))]);
        for (int k = 0; k < 6; k++) d.QuestDataList.Add(MerchantRig.Order(1, k, k + 1, longest[k], 100, 1.5f, 20));

        string[] parts = screen.Split('/');
        w.Stage.LoadSceneNow(parts[0]);
        w.Stage.Run(0.5f);
        if (parts.Length > 1) Assert.True(w.Stage.Click("Main Camera/Canvas/" + parts[1]));
        w.Stage.Step();

        Node content = w.Stage.Require("Main Camera/Canvas/" + window + "/Scroll View/Viewport/Content");
        List<Node> rows = [.. content.Children.Where(r => r.ActiveSelf && r.Get<Image>()?.Sprite == "Other/list_row")];
        Assert.NotEmpty(rows);
        // The frame's rim and light line take two picture pixels at the top and two at the foot, drawn sliced.
        const float top = 2 * NineSliceUnits, foot = 2 * NineSliceUnits, side = 2 * NineSliceUnits;
        foreach (Node row in rows)
        {
            Assert.Equal(ImageType.Sliced, row.Need<Image>().Type);
            var (rMin, rMax) = Looks.Bounds(row);
            foreach (Text t in Looks.ShownTexts(row))
            {
                var (tMin, tMax) = Drawn(t);
                Assert.True(tMax.Y <= rMax.Y - top + 0.5f && tMin.Y >= rMin.Y + foot - 0.5f
                    && tMin.X >= rMin.X + side - 0.5f && tMax.X <= rMax.X - side + 0.5f,
                    $"{t.Node.Path} \"{t.Value}\" reaches {tMin}..{tMax} in the row {rMin}..{rMax}");
            }
        }
    }

    /// <summary>
    /// Where a one-line text's glyphs lie: its box's height, and across only as wide as the line at the size it
    /// fits at, placed by its alignment (a count aligned right leaves its box's left empty).
    /// </summary>
    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Drawn(Text t)
    {
        var (min, max) = Looks.Bounds(t.Node);
        float size = Looks.FittedSize(t);
        if (size <= 0 || t.Value.Contains('\n') || t.Wrap) return (min, max);
        string plain = System.Text.RegularExpressions.Regex.Replace(t.Value, "</?color[^>]*>", "");
        float width = Math.Min(max.X - min.X, plain.Sum(c => c >= 0x2E80 ? size : size * 0.62f));
        float left = t.Align switch
        {
            TextAlign.UpperLeft or TextAlign.MiddleLeft or TextAlign.LowerLeft => min.X,
            TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => max.X - width,
            _ => (min.X + max.X - width) / 2,
        };
        return (min with { X = left }, max with { X = left + width });
    }

    /// <summary>Canvas units a sliced frame's picture pixel takes.</summary>
    private const float NineSliceUnits = 4;
}
