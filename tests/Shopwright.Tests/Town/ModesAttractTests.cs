/*
 * Covers calling customers in with the attract button: its cost of one stamina, its 20 s run, the
 * cases that refuse it, the player's hops and the reminder bell. Tests open the shop with a chosen
 * stamina, click the button and compare the controller's timers with the record and the save.
 * Where a running mode is needed, Ads_case is set first and AdsFinished then starts that mode,
 * with no bonus customer involved.
 */
using Shopwright.Engine;
using Shopwright.State;
using Shopwright.Town;
using static Shopwright.Tests.Town.ModesRig;

namespace Shopwright.Tests.Town;

public class ModesAttractTests
{
    private const string Attract = Canvas + "/BtnAttract";

    [Fact]
    public void Attracting_costs_one_stamina_calls_out_and_sets_the_reminder_back_to_180_s()
    {
        var rig = new ShopRig();
        TownController shop = rig.OpenQuiet(d => d.LeftHP = 20);
        // The bell is switched on by hand, because otherwise its being off after the click would
        // prove nothing.
        shop.AttractBell.SetActive(true);
        var audio = (RecordingAudio)rig.Stage.Device.Audio;
        Assert.True(rig.Stage.Click(Attract));

        // No frame has run since the click, so the timer, the stamina, its label and the save are
        // all changed by the click itself.
        Assert.Equal(20f, shop.AttractTime);
        Assert.Equal(19, rig.Record.LeftHP);
        Assert.Contains("LeftHP", rig.Save.WrittenKeys);
        Assert.Equal("19 / 20", rig.Text(Canvas + "/StatePanel/HpBar/Text"));
        Assert.True(shop.emo_obj.ActiveSelf);
        Assert.Equal("Animations/Controller/emo_yobikomi", shop.emo_obj.Need<Animator>().Controller);
        Assert.Equal(180f, shop.forgetTime);
        Assert.False(shop.AttractBell.ActiveSelf);
        Assert.Contains("shot Sounds/SE/se_attract", audio.Log);

        // The stop chance is half again as high while it lasts, and the face goes when it runs out.
        rig.Random.Then(449);
        Assert.True(shop.GetWaitIndex(1) >= 0);
        rig.Stage.Run(19.9f);
        Assert.True(shop.emo_obj.ActiveSelf);
        rig.Stage.Run(0.2f);
        Assert.False(shop.emo_obj.ActiveSelf);
        Assert.Equal(19, rig.Record.LeftHP);
    }

    /// <summary>
    /// The columns are the attract time left, stamina, mode and outcome. With 5 s left a new call
    /// is accepted and at 5.1 s it is not; stamina 3 is already too low, while the tired-face test
    /// below gets through with 4.
    /// </summary>
    [Theory]
    [InlineData(5f, 20, 0, true)]
    [InlineData(5.1f, 20, 0, false)] // still attracting
    [InlineData(0f, 3, 0, false)] // low stamina
    [InlineData(0f, 0, 0, false)] // no stamina
    [InlineData(0f, 20, 2, false)] // a mode runs
    [InlineData(0f, 20, 1, false)]
    public void Attracting_is_refused_while_it_still_runs_with_low_stamina_or_in_a_mode(float attracting, int stamina, int mode, bool accepted)
    {
        var rig = new ShopRig();
        TownController shop = rig.OpenQuiet(d => d.LeftHP = stamina);
        if (mode > 0)
        {
            shop.Ads_case = mode;
            shop.AdsFinished();
        }
        // Set after the mode has started and with no frame run before the asserts, so a refused
        // click must leave exactly this value, such as 5.1.
        shop.AttractTime = attracting;
        rig.Stage.Click(Attract);
        Assert.Equal(accepted ? 20f : attracting, shop.AttractTime);
        Assert.Equal(accepted ? stamina - 1 : stamina, rig.Record.LeftHP);
    }

    /// <summary>
    /// The second column is an index into Kokutan_BuildLv, raised to level 1; -1 leaves the levels
    /// alone.
    /// </summary>
    [Theory]
    [InlineData(0, -1, false)] // town 9 in ruins
    [InlineData(1, -1, false)] // rebuilding, nobody lives there yet
    [InlineData(1, 2, false)] // the merchant guild brings no one
    [InlineData(1, 4, true)] // folk houses bring townspeople
    public void In_town_9_attracting_waits_until_people_walk_its_street(int cleared, int building, bool accepted)
    {
        var rig = new ShopRig();
        TownController shop = rig.Open(d =>
        {
            d.TownNo = 9;
            d.ClearFlg = cleared;
            d.EventFlg = "";
            d.LeftHP = 20;
            if (building >= 0) d.Kokutan_BuildLv[building] = 1;
        });
        rig.Stage.Run(1); // the screen fades in
        // Keys written while opening are dropped, so the check for LeftHP below sees only what the
        // click writes.
        rig.Save.WrittenKeys.Clear();
        rig.Stage.Click(Canvas + "/BtnAttract");

        Assert.Equal(accepted ? 19 : 20, rig.Record.LeftHP);
        Assert.Equal(accepted, rig.Save.WrittenKeys.Contains("LeftHP"));
        Assert.Equal(accepted, shop.emo_obj.ActiveSelf);
        Assert.Equal(accepted ? 20f : 0f, shop.AttractTime);
    }

    [Fact]
    public void Attracting_into_low_stamina_shows_the_tired_face_which_stays_when_attracting_ends()
    {
        var rig = new ShopRig();
        // Stamina 4 is the edge: the click is still accepted, and the one point it costs brings 3,
        // where emo_hp_state turns to 1 and the tired face replaces the calling one.
        TownController shop = rig.OpenQuiet(d => d.LeftHP = 4);
        Assert.Equal(0, shop.emo_hp_state);
        Assert.True(rig.Stage.Click(Attract));
        Assert.Equal(3, rig.Record.LeftHP);
        Assert.Equal(1, shop.emo_hp_state);
        Assert.Equal("Animations/Controller/emo_hp1", shop.emo_obj.Need<Animator>().Controller);
        rig.Stage.Run(20.1f);
        Assert.True(shop.emo_obj.ActiveSelf);
    }

    [Fact]
    public void The_player_hops_twice_and_comes_back_to_rest()
    {
        var rig = new ShopRig();
        rig.OpenQuiet(d => d.LeftHP = 20);
        Node chara = rig.Stage.Require(Canvas + "/MainChara");
        float rest = chara.LocalPosition.Y;
        Assert.True(rig.Stage.Click(Attract));
        var heights = new List<float> { chara.LocalPosition.Y - rest };
        // The 200 steps of 0.005 s cover one second, and only changes of height are kept. The rest
        // between the hops therefore appears as a single 0, and the first 25 is there before any
        // step has run.
        for (int i = 0; i < 200; i++)
        {
            rig.Stage.Step(0.005f);
            float h = chara.LocalPosition.Y - rest;
            if (h != heights[^1]) heights.Add(h);
        }
        Assert.Equal([25f, 30f, 25f, 10f, 0f, 25f, 30f, 25f, 10f, 0f], heights);
    }

    [Fact]
    public void The_reminder_shows_180_s_after_attracting()
    {
        var rig = new ShopRig();
        TownController shop = rig.OpenQuiet(d => d.LeftHP = 20);
        Assert.True(rig.Stage.Click(Attract));
        // The two runs end at 179.9 s and 180.1 s, one on each side of the limit.
        rig.Stage.Run(179.9f);
        Assert.False(shop.AttractBell.ActiveSelf);
        rig.Stage.Run(0.2f);
        Assert.True(shop.AttractBell.ActiveSelf);

        // A mode start hides it again.
        shop.Ads_case = 2;
        shop.AdsFinished();
        Assert.False(shop.AttractBell.ActiveSelf);
    }
}
