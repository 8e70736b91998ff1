/*
 * Checks how the town screen is built from a record and how its timers run afterwards. Tests make
 * a ShopRig, open it, usually with a callback that prepares the record, and read the shop's fields
 * or the nodes under the canvas. Language and preferences belong to the rig and must be set before
 * Open, because the shop takes them up while opening. Timer tests put a countdown close to its end
 * and run the stage briefly instead of waiting it out.
 */
using System.Numerics;
using Shopwright.Engine;
using Shopwright.State;
using Shopwright.Town;

namespace Shopwright.Tests.Town;

public class SetupTests
{
    private const string Canvas = "Main Camera/Canvas";

    /// <summary>
    /// Open already runs the first frame, so a customer is on the street before the test steps
    /// anything.
    /// </summary>
    [Fact]
    public void The_first_frame_sends_a_customer()
    {
        var rig = new ShopRig();
        rig.Open();
        Assert.Single(rig.Customers());
        Assert.Equal(3.15f, rig.Shop.customerTime, 4);
    }

    /// <summary>
    /// A single frame of 100 s does not catch up on missed turns: one customer joins the one from
    /// opening, and the first ticket reads 2 while the second still reads 0.
    /// </summary>
    [Fact]
    public void A_very_long_frame_still_sends_one_customer_and_serves_one_ticket()
    {
        var rig = new ShopRig();
        TownController shop = rig.Open();
        int first = shop.ShoppingWait(1), second = shop.ShoppingWait(1);
        rig.Stage.Step(100);
        Assert.Equal(2, rig.Customers().Count);
        Assert.Equal(2, shop.ShoppingEnd(first));
        Assert.Equal(0, shop.ShoppingEnd(second));
    }

    [Theory]
    [InlineData(1, "bgm_town1", "Town/town01")]
    [InlineData(3, "bgm_town3", "Town/town03")]
    [InlineData(9, "bgm_town9", "Town/town09")]
    public void The_town_shows_its_picture_and_plays_its_music(int town, string music, string picture)
    {
        var rig = new ShopRig();
        TownController shop = rig.Open(d => d.TownNo = town);
        Assert.Equal("Sounds/BGM/Town/" + music, shop.SoundBGM[0].Clip);
        Assert.True(shop.SoundBGM[0].IsPlaying);
        Assert.Equal(picture, shop.Node.Need<Image>().Sprite);
        Assert.Equal(town == 3, rig.Stage.Require(Canvas + "/Town03_wave").ActiveSelf);
    }

    [Fact]
    public void Town_9_after_clearing_plays_the_music_of_hope()
    {
        var rig = new ShopRig();
        TownController shop = rig.Open(d => { d.TownNo = 9; d.ClearFlg = 1; });
        Assert.Equal("Sounds/BGM/Town/bgm_town9_2", shop.SoundBGM[0].Clip);
    }

    /// <summary>
    /// Only the names change with the language; the money keeps its comma grouping in all three.
    /// </summary>
    [Theory]
    [InlineData("English", "Port Town : Tsuyukusa", "Item display")]
    [InlineData("Japanese", "港町\u3000ツユクサ", "商品を並べる")]
    [InlineData("ChineseSimplified", "港口城市\u3000露草", "物品显示")]
    public void The_status_panel_names_the_town_and_the_shelf_button_is_labelled(string language, string place, string label)
    {
        var rig = new ShopRig(language);
        rig.Open(d => { d.TownNo = 3; d.Money = 1234567; });
        Assert.Equal(place, rig.Text(Canvas + "/StatePanel/PlaceText"));
        Assert.Equal("1,234,567", rig.Text(Canvas + "/StatePanel/MoneyText/Text"));
        Assert.Equal(label, rig.Text(Canvas + "/BtnItemShelf/Text"));
    }

    /// <summary>
    /// Face 2 means no stamina, 1 little and 0 enough; on this record the step from 1 to 0 lies
    /// between 3 and 4. The same state picks the colour of the stamina text.
    /// </summary>
    [Theory]
    [InlineData(0, 2, "Animations/Controller/emo_hp2")]
    [InlineData(3, 1, "Animations/Controller/emo_hp1")]
    [InlineData(4, 0, null)]
    public void The_stamina_face_at_the_start(int left, int face, string? animator)
    {
        var rig = new ShopRig();
        TownController shop = rig.Open(d => d.LeftHP = left);
        Assert.Equal(face, shop.emo_hp_state);
        Node emo = rig.Stage.Require(Canvas + "/MainChara/emo");
        Assert.Equal(animator != null, emo.ActiveSelf);
        if (animator != null) Assert.Equal(animator, emo.Need<Animator>().Controller);
        Color expected = face switch { 2 => Color.Red, 1 => new Color(1, 0.7058824f, 0), _ => Color.White };
        Assert.Equal(expected, rig.Stage.Require(Canvas + "/StatePanel/HpBar/Text").Need<Text>().Color);
    }

    /// <summary>
    /// Opening adds a few seconds to two of the timers: 100 + 3 for the bonus customer and 40 + 5
    /// for the reminder. The fever time is taken as stored, and 450 of 900 fills half the bar.
    /// </summary>
    [Fact]
    public void Timers_carry_over_from_the_record_and_the_preference()
    {
        var rig = new ShopRig();
        rig.Prefs.SetFloat("forgetTime", 40);
        TownController shop = rig.Open(d => { d.FeverTime = 450; d.CrowdTime = 100; });
        Assert.Equal(450f, shop.FeverTime);
        Assert.Equal(103f, shop.CrowdTime);
        Assert.Equal(45f, shop.forgetTime);
        Assert.Equal(0.5f, rig.Stage.Require(Canvas + "/FeverBar/BackImage/BarImage").AnchorMax.X, 4);
        Assert.False(shop.BtnFever.ActiveSelf);
    }

    [Fact]
    public void The_attract_reminder_waits_185_s_by_default()
    {
        var rig = new ShopRig();
        TownController shop = rig.Open();
        Assert.Equal(185f, shop.forgetTime);
        shop.forgetTime = 0.05f;
        rig.Stage.Run(0.1f);
        Assert.True(shop.AttractBell.ActiveSelf);
    }

    /// <summary>
    /// A reminder that falls due during a mode is put off instead of shown: the wait starts again
    /// at 30 s and loses at most the rest of the run. FeverModeTime is 20 so that the mode outlasts
    /// the test.
    /// </summary>
    [Fact]
    public void During_a_mode_the_reminder_waits_30_s_more()
    {
        var rig = new ShopRig();
        TownController shop = rig.Open();
        shop.forgetTime = 0.05f;
        shop.FeverFlg = 2;
        shop.FeverModeTime = 20;
        rig.Stage.Run(0.1f);
        Assert.False(shop.AttractBell.ActiveSelf);
        Assert.InRange(shop.forgetTime, 29.9f, 30f);
    }

    /// <summary>
    /// The xs column holds the places of buttons moved off the plain grid, counted from button
    /// firstMoved, and shown is how many buttons are visible. At levels 1 and 4 the row is centred
    /// on 0.5; at level 5 only button 7 moves, from 0.11 to 0.24.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0.37f, 0.5f, 0.63f }, 0, 3)]
    [InlineData(4, new[] { 0.175f, 0.305f, 0.435f, 0.565f, 0.695f, 0.825f }, 0, 6)]
    [InlineData(5, new[] { 0.24f }, 7, 8)]
    [InlineData(6, new[] { 0.24f, 0.37f, 0.5f, 0.63f }, 7, 11)]
    [InlineData(7, new float[0], 7, 14)]
    public void Slot_buttons_of_the_display_panel_by_shelf_level(int level, float[] xs, int firstMoved, int shown)
    {
        var rig = new ShopRig();
        TownController shop = rig.Open(d =>
        {
            d.ShelfLelel = level;
            // Both lists need as many entries as the level has slots; zeros leave the slots empty.
            d.ShelfList_No = [.. new int[DataStorage.ShelfSlots(level)]];
            d.ShelfList_Amo = [.. new int[DataStorage.ShelfSlots(level)]];
        });
        Assert.False(shop.ItemPanel.ActiveSelf);
        for (int b = 0; b <= 13; b++)
        {
            Node button = shop.ItemPanel.Require("window/BtnShelf" + b.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(b < shown, button.ActiveSelf);
            // A button outside the moved range must sit on the grid of seven columns, even when
            // hidden: button 8 is in column 1 of the second row, at 0.11 + 0.13 = 0.24 across and
            // 0.8 up.
            int moved = b - firstMoved;
            if (moved >= 0 && moved < xs.Length)
                Assert.Equal(new Vector2(xs[moved], level <= 4 ? 0.88f : 0.8f), button.AnchorMin);
            else
                Assert.Equal(new Vector2(0.11f + b % 7 * 0.13f, b < 7 ? 0.88f : 0.8f), button.AnchorMin);
        }
    }

    [Theory]
    [InlineData(1, "Table/table1", 120, 60, null)]
    [InlineData(4, "Table/table4", 300, 60, null)]
    [InlineData(5, "Table/table5", 300, 120, null)]
    [InlineData(6, "Table/table5", 300, 120, "Table/table6")]
    [InlineData(7, "Table/table5", 300, 120, "Table/table7")]
    public void The_street_shelf_by_shelf_level(int level, string table, float w, float h, string? backTable)
    {
        var rig = new ShopRig();
        int slots = DataStorage.ShelfSlots(level);
        TownController shop = rig.Open(d =>
        {
            d.ShelfLelel = level;
            // Slot 0 has a good but no stock, slot 1 stock but no good. The first keeps its
            // picture with a red 0, the second shows the empty picture and no number, so the item
            // number decides, not the amount.
            d.ShelfList_No = [.. Enumerable.Range(0, slots).Select(i => i == 1 ? 0 : 101 + i)];
            d.ShelfList_Amo = [.. Enumerable.Range(0, slots).Select(i => i == 0 ? 0 : 5)];
        });
        Node shelf1 = rig.Stage.Require(Canvas + "/ShelfPanel1/Shelf");
        Node shelf2 = rig.Stage.Require(Canvas + "/ShelfPanel2/Shelf");
        Assert.Equal(table, shelf1.Need<Image>().Sprite);
        Assert.Equal(new Vector2(w, h), shelf1.SizeDelta);
        Assert.Equal(level < 5 ? 0.5f : 0.528f, shelf1.AnchorMin.Y);
        Assert.Equal(backTable != null, shelf2.ActiveSelf);
        if (backTable != null) Assert.Equal(backTable, shelf2.Need<Image>().Sprite);

        Assert.Equal(slots, shop.ShelfList_img.Length);
        Assert.Equal("Item/101", shop.ShelfList_img[0].Sprite);
        Assert.Equal("0", shop.ShelfList_amo[0].Value);
        Assert.Equal(Color.Red, shop.ShelfList_amo[0].Color);
        Assert.Equal("Other/NoneImage", shop.ShelfList_img[1].Sprite);
        Assert.Equal("", shop.ShelfList_amo[1].Value);
        Assert.Equal(rig.Record.GetItemPrice(101, 1), shop.ShelfList_Price[0]);
        Assert.Equal(rig.Record.GetItemDemand(101, 1), shop.ShelfList_Dem[0]);
        // Places are named from 1, so slot 2 is Item03. With seven slots or more there is nothing
        // left to hide and the loop does not run.
        for (int j = slots; j < 7; j++) Assert.False(shelf1.Require("Item0" + (j + 1)).ActiveSelf);
        // The row is centred, so more slots push the first one further left.
        if (level <= 4) Assert.Equal(new Vector2(level == 1 ? -30 : -120, 18), shop.ShelfList_img[0].Node.LocalPosition);
    }

    /// <summary>
    /// Spirits are numbered from 1, so entry 0 is Seirei1. Level 5 wakes one and level 4 does not;
    /// a sleeping spirit has no node in the panel.
    /// </summary>
    [Fact]
    public void Awake_spirits_stand_beside_the_street()
    {
        var rig = new ShopRig();
        rig.Open(d => d.Seirei_KagoLv = [5, 4, 0, 10, 0, 0, 0, 0, 7]);
        Node panel = rig.Stage.Require(Canvas + "/SeireiPanel");
        Assert.Equal(["Seirei1", "Seirei4", "Seirei9"], panel.Children.Select(c => c.Name));
    }

    /// <summary>
    /// Clearing raises the threshold: level 10 wakes a spirit before it, but not after.
    /// </summary>
    [Fact]
    public void After_clearing_a_spirit_wakes_only_above_level_10()
    {
        var rig = new ShopRig();
        rig.Open(d => { d.ClearFlg = 1; d.Seirei_KagoLv = [10, 11, 0, 0, 0, 0, 0, 0, 0]; });
        Assert.Equal(["Seirei2"], rig.Stage.Require(Canvas + "/SeireiPanel").Children.Select(c => c.Name));
    }

    /// <summary>
    /// Stall levels are kept by town, starting at entry 0, so town 2 reads MujinList[1].
    /// </summary>
    [Fact]
    public void The_carriage_shows_once_bought_and_the_stall_button_with_its_level()
    {
        var rig = new ShopRig();
        TownController shop = rig.Open(d => { d.TownNo = 2; d.BasyaLevel = 1; d.MujinList[1] = 2; });
        Assert.True(rig.Stage.Require(Canvas + "/BasyaImage").ActiveSelf);
        Assert.True(shop.BtnMujin.ActiveSelf);
        Assert.Equal("Lv2", shop.BtnMujin.Require("Level").Need<Text>().Value);
        Assert.Equal("Vending\nmachine", shop.BtnMujin.Require("Text").Need<Text>().Value);
        Assert.Equal(8, shop.TownAdd);
        Assert.False(shop.MujinPanel.ActiveSelf);
    }

    [Fact]
    public void Without_carriage_or_stall_neither_shows()
    {
        var rig = new ShopRig();
        TownController shop = rig.Open();
        Assert.False(rig.Stage.Require(Canvas + "/BasyaImage").ActiveSelf);
        Assert.False(shop.BtnMujin.ActiveSelf);
        Assert.False(shop.BtnBuild.ActiveSelf);
    }

    /// <summary>
    /// The values are chosen so that a live town would react within 30 s: the reminder after 5 s,
    /// the bonus customer after 3 s, the help through its tags. Here the fever and bonus times stay
    /// where opening left them.
    /// </summary>
    [Fact]
    public void Town_9_before_clearing_is_still()
    {
        var rig = new ShopRig();
        rig.Prefs.SetFloat("forgetTime", 0);
        TownController shop = rig.Open(d =>
        {
            d.TownNo = 9;
            d.EventFlg = "[Town][Build]";
            d.FeverTime = 100;
            d.CrowdTime = 0;
        });
        rig.Stage.Run(30);
        Assert.Empty(rig.Customers());
        Assert.Equal(100f, shop.FeverTime);
        Assert.Equal(3f, shop.CrowdTime);
        Assert.False(shop.AttractBell.ActiveSelf);
        Assert.False(rig.Stage.Require(Canvas + "/BtnHelp").ActiveSelf);
        Assert.False(shop.BtnBuild.ActiveSelf);
        Assert.False(shop.FirstPanel.ActiveSelf);
    }

    [Theory]
    [InlineData("English", "Build")]
    [InlineData("Japanese", "建築")]
    [InlineData("ChineseTraditional", "建设")]
    public void Town_9_after_clearing_offers_building_in_the_facility_list(string language, string label)
    {
        var rig = new ShopRig(language);
        TownController shop = rig.Open(d => { d.TownNo = 9; d.ClearFlg = 1; });
        Assert.Same(rig.Stage.Require(Canvas + "/BtnListPanel/window/BtnBuild"), shop.BtnBuild);
        Assert.True(shop.BtnBuild.ActiveSelf);
        Assert.Equal(label, shop.BtnBuild.Require("Text").Need<Text>().Value);
    }

    /// <summary>
    /// A page of -1 is not checked. In town 9 the page is 10 even when the tag is missing and the
    /// panel stays closed, so choosing the page does not depend on opening it.
    /// </summary>
    [Theory]
    [InlineData(1, 0, "[Town]", true, 0)]
    [InlineData(1, 0, "[Adven]", false, 0)]
    [InlineData(2, 0, "[Town]", false, -1)]
    [InlineData(9, 1, "[Build]", true, 10)]
    [InlineData(9, 1, "[Town]", false, 10)]
    public void The_first_visit_help_opens_by_itself_only_where_its_tag_is(int town, int cleared, string tags, bool opens, int page)
    {
        var rig = new ShopRig();
        TownController shop = rig.Open(d => { d.TownNo = town; d.ClearFlg = cleared; d.EventFlg = tags; });
        Assert.Equal(opens, shop.FirstPanel.ActiveSelf);
        if (page >= 0) Assert.Equal(page, shop.FirstPage);
    }

    /// <summary>
    /// One second from 479.5 gives about 480.5, which is still too early; the button comes when the
    /// whole seconds reach 481.
    /// </summary>
    [Fact]
    public void The_fever_button_shows_from_481_s_and_loses_its_sparkle_at_900()
    {
        var rig = new ShopRig();
        TownController shop = rig.Open(d => d.FeverTime = 479.5f);
        rig.Stage.Run(1f);
        Assert.Equal(0, shop.FeverState); // 480 ends in 0
        Assert.True(rig.Stage.RunUntil(() => shop.FeverState == 1, 2));
        Assert.Equal(481, (int)shop.FeverTime);
        Assert.Equal(1, shop.FeverStr);
        Assert.True(shop.BtnFever.ActiveSelf);
        Assert.True(shop.BtnFever.Require("Image").ActiveSelf);

        // Skips the roughly 419 s from 481 to 900. At the top the time must stand still, which the
        // last 2 s check.
        shop.FeverTime = 899.9f;
        rig.Stage.Run(0.2f);
        Assert.Equal(2, shop.FeverState);
        Assert.False(shop.BtnFever.Require("Image").ActiveSelf);
        float full = shop.FeverTime;
        rig.Stage.Run(2);
        Assert.Equal(full, shop.FeverTime);
    }

    /// <summary>
    /// Opening adds 3 to the stored -2.95, leaving 0.05 s, so the countdown ends within the run.
    /// The next one is drawn from 300 to 720; the record keeps it as drawn, while the shop's copy
    /// has already lost up to 0.1 s.
    /// </summary>
    [Fact]
    public void The_bonus_customer_comes_when_its_countdown_runs_out_and_the_next_is_drawn_and_saved()
    {
        var rig = new ShopRig();
        TownController shop = rig.Open(d => d.CrowdTime = -2.95f);
        // Forgets the ranges asked for while opening, so that the draw found below must come from
        // the run.
        rig.Random.Asked.Clear();
        rig.Stage.Run(0.1f);
        Assert.Contains((300.0, 720.0), rig.Random.Asked);
        Assert.InRange(rig.Record.CrowdTime, 300f, 720f);
        Assert.InRange(shop.CrowdTime, rig.Record.CrowdTime - 0.1f, rig.Record.CrowdTime);
        Assert.Contains("CrowdTime", rig.Save.WrittenKeys);
    }

    /// <summary>
    /// The mode is set through its fields, so its speed and its music, SoundBGM[5], have to be
    /// started by hand. When it ends, the shop itself brings the speed from 12 back to 6 and pauses
    /// that music.
    /// </summary>
    [Fact]
    public void A_mode_ends_after_its_time_with_the_town_music_back()
    {
        var rig = new ShopRig();
        TownController shop = rig.Open();
        shop.FeverFlg = 1;
        shop.FeverModeTime = 0.05f;
        shop.speed = shop.GetCustomerSpeed();
        Assert.Equal(12f, shop.speed);
        shop.SoundBGM[5].Play();
        rig.Stage.Run(0.1f);
        Assert.Equal(0, shop.FeverFlg);
        Assert.Equal(6f, shop.speed);
        Assert.True(shop.SoundBGM[5].IsPaused);
        Assert.True(shop.SoundBGM[0].IsPlaying);
    }

    /// <summary>
    /// All nine spirits are awake at level 30, even after clearing, so a spirit covering one of
    /// these buttons would fail the test. The stall has a level because BtnMujin stays hidden
    /// without one.
    /// </summary>
    [Theory]
    [InlineData("BtnAttract")]
    [InlineData("BtnItemShelf")]
    [InlineData("BtnHelp")]
    [InlineData("BtnMujin")]
    public void The_shop_buttons_can_be_pressed_once_the_screen_has_faded_in(string button)
    {
        var rig = new ShopRig();
        rig.Open(d =>
        {
            d.MujinList[0] = 1;
            d.Seirei_KagoLv = [30, 30, 30, 30, 30, 30, 30, 30, 30];
            d.ClearFlg = 1;
        });
        rig.Stage.Run(1);
        Assert.True(rig.Stage.CanPress(rig.Stage.Require(Canvas + "/" + button), out _));
    }

    /// <summary>
    /// Running 0.1 s past the 10 s must leave exactly -1, not about -0.1: the timer is set to a
    /// fixed value once it has run out.
    /// </summary>
    [Fact]
    public void The_gorilla_timer_parks_below_zero()
    {
        var rig = new ShopRig();
        TownController shop = rig.Open();
        Assert.Equal(10f, shop.GoriraTime);
        rig.Stage.Run(10.1f);
        Assert.Equal(-1f, shop.GoriraTime);
    }
}
