/*
 * Plays the temple screen headless and checks what it draws for the town and the player, its
 * labels, its music, its first-visit help and the way in and out by the bar. Each test builds its
 * own TempleWorld, which boots a record on in-memory stores, and then calls Open. Open applies the
 * setup to the record, saves the listed fields, loads the scene, runs half a second and last
 * empties the list of written keys. Keys found there later were therefore written after the screen
 * had opened, which the help tests rely on.
 */
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Guild;
using Shopwright.State;

namespace Shopwright.Tests.Guild;

public class TempleScreenTests
{
    private const string Chara = TempleWorld.Canvas + "CharaPanel/";
    private const string Help = TempleWorld.Canvas + "FirstPanel";

    [Theory]
    [InlineData(1, 0, 40, 40)]
    [InlineData(2, 0, 40, 38)]
    [InlineData(4, 0, 40, 40)]
    [InlineData(5, 0, 40, 40)]
    [InlineData(6, 0, 40, 40)]
    [InlineData(9, 0, 40, 60)]
    public void The_hall_shows_the_towns_spirit_and_keeper_and_the_player_from_behind(int town, int facing, float w, float h)
    {
        var world = new TempleWorld();
        world.Open("TempleForm", d =>
        {
            // Empties the event tags, so the help page does not open over the hall.
            TempleWorld.Played(d);
            d.TownNo = town;
            d.Sex = 2;
        });

        Node spirit = world.Stage.Require(Chara + "Seirei");
        Animator spiritAnim = spirit.Need<Animator>();
        Assert.Equal("Animations/Controller/Seirei" + town, spiritAnim.Controller);
        Assert.Equal(town is 4 or 5 or 6 ? facing : 0, spiritAnim.Direction);
        // The size goes by the town: 40 by 40 in four of the rows, 38 high in town 2 and 60 high
        // in town 9.
        Assert.Equal(new Vector2(w, h), spirit.SizeDelta);
        Assert.Equal("Animations/Controller/TempleChara" + town, world.Stage.Require(Chara + "Chara").Need<Animator>().Controller);
        Animator player = world.Stage.Require(Chara + "MainChara").Need<Animator>();
        // Sex 2 leads to the controller MainChara3, the same pairing the departure map expects.
        Assert.Equal("Animations/Controller/MainChara3", player.Controller);
        Assert.Equal(2, player.Direction);
    }

    [Theory]
    [InlineData("English", "Temple of the Spirit", "Donate", "Blessings")]
    [InlineData("Japanese", "精霊の神殿", "寄付する", "祝福一覧")]
    [InlineData("ChineseSimplified", "精神神殿", "捐献", "祝福清单")]
    public void The_screen_is_labelled_in_the_players_language(string language, string place, string donate, string bless)
    {
        // The language must be given here, since the device takes it when the stage is built,
        // before any scene loads.
        var w = new TempleWorld(language);
        w.Open("TempleForm", d => { TempleWorld.Played(d); d.Money = 12345; });

        Assert.Equal(place, w.TextAt(TempleWorld.Canvas + "StatePanel/PlaceText"));
        // The same grouped figure is expected in all three languages; only the words change.
        Assert.Equal("12,345", w.TextAt(TempleWorld.MoneyText));
        Assert.Equal(donate, w.TextAt(TempleWorld.Canvas + "BtnDonate/Text"));
        Assert.Equal(bless, w.TextAt(TempleWorld.Canvas + "BtnBless/Text"));
        Assert.False(w.Shown(TempleWorld.Canvas + "DonatePanel"));
        Assert.False(w.Shown(TempleWorld.Canvas + "BlessingPanel"));
        Assert.False(w.Shown(Help));
    }

    [Fact]
    public void The_music_plays_at_the_saved_volume_and_the_temple_button_is_the_one_disabled()
    {
        var w = new TempleWorld();
        w.Open("TempleForm", d => { TempleWorld.Played(d); d.SoundVolume = 0.4f; });

        AudioSource[] sources = [.. w.Stage.Require(TempleController.ObjectName).GetAll<AudioSource>()];
        Assert.True(sources[0].IsPlaying);
        // The first source plays the music, but the saved volume has to reach the other sources on
        // the controller's node too.
        Assert.All(sources, s => Assert.Equal(0.4f, s.Volume));
        Assert.False(w.Stage.Require(TempleWorld.Canvas + "BtnListPanel/window/BtnTemple").Need<Button>().Interactable);
    }

    /// <summary>
    /// The page needs both conditions: the tag [Temple] somewhere in EventFlg and ClearFlg at 0.
    /// Other tags alone, or no tags, leave it shut.
    /// </summary>
    [Theory]
    [InlineData("[Town][Adven][Merch][Temple]", 0, true)]
    [InlineData("[Temple]", 0, true)]
    [InlineData("[Town][Merch]", 0, false)]
    [InlineData("[Temple]", 1, false)]   // the second playthrough is not told again
    [InlineData("", 0, false)]
    public void The_help_opens_on_a_first_visit(string eventFlg, int clear, bool opens)
    {
        var w = new TempleWorld();
        w.Open("TempleForm", d => { d.EventFlg = eventFlg; d.ClearFlg = clear; });

        Assert.Equal(opens, w.Shown(Help));
        // Opening the page must leave the tags alone; they change when it is closed.
        Assert.Equal(eventFlg, w.Record.EventFlg);
    }

    [Fact]
    public void Closing_the_help_removes_the_tag_and_saves_it_only_then()
    {
        var w = new TempleWorld();
        w.Open("TempleForm", d => d.EventFlg = "[Merch][Temple][Build]");
        Assert.True(w.Shown(Help));
        Assert.Equal("Donate", w.TextAt(Help + "/BtnHelp1/Text"));
        Assert.Equal("Close", w.TextAt(Help + "/window/BtnClose/Text"));
        Assert.Equal("If you donate to the temple from [Donate], you can get various blessings from the spirits in each town.",
            w.TextAt(Help + "/window/MsgText"));

        // While the page is open the tag stays, in memory and in the file.
        w.Stage.Run(3);
        Assert.Equal("[Merch][Temple][Build]", w.Save.LoadString("EventFlg"));
        // The value read above was stored by Open itself, so this is the check that the screen has
        // written nothing yet.
        Assert.DoesNotContain("EventFlg", w.Save.WrittenKeys);

        w.Click(Help + "/window/BtnClose");

        Assert.False(w.Shown(Help));
        // Only the tag itself is cut out; its neighbours stay in their order.
        Assert.Equal("[Merch][Build]", w.Record.EventFlg);
        Assert.Equal("[Merch][Build]", w.Save.LoadString("EventFlg"));

        // The record is read back from the same save file and Open gets no setup, so the tag's
        // absence now comes from what closing stored.
        w.Launch();
        w.Open("TempleForm");
        Assert.False(w.Shown(Help));
    }

    [Fact]
    public void The_help_button_shows_the_page_again_and_closing_it_saves_once_more()
    {
        var w = new TempleWorld();
        w.Open("TempleForm", d => d.EventFlg = "[Adven]");
        Assert.False(w.Shown(Help));

        w.Click(TempleWorld.Canvas + "BtnHelp");
        Assert.True(w.Shown(Help));
        w.Click(Help + "/window/BtnClose");

        Assert.Equal("[Adven]", w.Record.EventFlg);
        // Closing writes EventFlg even though there was no tag to remove, and it writes no other
        // key.
        Assert.Equal(["EventFlg"], w.Save.WrittenKeys);
    }

    [Fact]
    public void Every_tag_of_the_temple_goes_at_once()
    {
        var w = new TempleWorld();
        // The tag stands on both sides of another one. Removing just the first would leave
        // "[Town][Temple]", and the page would open again next time.
        w.Open("TempleForm", d => d.EventFlg = "[Temple][Town][Temple]");

        w.Click(Help + "/window/BtnClose");

        Assert.Equal("[Town]", w.Save.LoadString("EventFlg"));
    }

    /// <summary>
    /// The marker repeats the label of the donate button, and the message quotes the same word in
    /// brackets, so the three must change together in each language.
    /// </summary>
    [Theory]
    [InlineData("Japanese", "[寄付する]から神殿に寄付すると\nそれぞれの町にいる精霊から\n様々な祝福を得る事ができます。", "閉じる", "寄付する")]
    [InlineData("ChineseSimplified", "如果你从 [捐献] 中向寺庙捐款，\n可以得到各镇神灵的各种祝福。", "关闭", "捐献")]
    public void The_help_speaks_the_players_language(string language, string msg, string close, string marker)
    {
        var w = new TempleWorld(language);
        w.Open("TempleForm", d => d.EventFlg = "[Temple]");

        Assert.Equal(msg, w.TextAt(Help + "/window/MsgText"));
        Assert.Equal(close, w.TextAt(Help + "/window/BtnClose/Text"));
        Assert.Equal(marker, w.TextAt(Help + "/BtnHelp1/Text"));
    }

    [Fact]
    public void The_bar_reaches_the_temple_and_leaves_it()
    {
        var w = new TempleWorld();
        // TownForm is the plain screen that TempleWorld registers; it carries the shared bar,
        // which is enough to travel from.
        w.Open("TownForm", TempleWorld.Played);

        w.Click(TempleWorld.Bar + "BtnTownList");
        w.Click(TempleWorld.Canvas + "BtnListPanel/window/BtnTemple");
        // The scene changes some frames after the press, so the test waits up to three seconds of
        // stage time.
        Assert.True(w.Stage.RunUntil(() => w.Scene == "TempleForm", 3));
        // Gives the temple the same half second to fade in as Open does before the next press.
        w.Stage.Run(0.5f);
        w.Click(TempleWorld.Bar + "BtnMyStore");
        Assert.True(w.Stage.RunUntil(() => w.Scene == "TownForm", 3));
    }
}
