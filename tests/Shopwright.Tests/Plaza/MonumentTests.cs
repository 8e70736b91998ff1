/*
 * Covers the monument and the gate of plaza 9: the opening look of the square, the hint for
 * missing treasures, the timed routine that opens the gate, and the texts in three languages. Each
 * test shapes the record in the callback of Open9, which runs before the scene loads, and then
 * taps nodes by path. The treasures found, GateFlg and the cleared state decide what a tap on the
 * monument does. Times count from that tap and are compared with sums of whole frames at 30 a
 * second.
 */
using Shopwright.Engine;
using Shopwright.Plaza;
using static Shopwright.Tests.Plaza.Hiroba9Rig;

namespace Shopwright.Tests.Plaza;

public class MonumentTests
{
    /// <summary>
    /// The hint and the message about the broken ruin both appear in this one text.
    /// </summary>
    private const string MonuText = Canvas + "BtnMonuPanel/window/MsgText";

    [Theory]
    [InlineData("English", 0, "Abandoned square")]
    [InlineData("Japanese", 2, "廃墟の広場")]
    [InlineData("ChineseSimplified", 3, "废弃的广场")]
    public void BeforeClearingTheSquareShowsTheGorillaAndThePlayerFacingTheMonument(string language, int sex, string place)
    {
        var w = new PlazaWorld(language);
        Hiroba9Controller c = w.Open9(d => { d.Sex = sex; d.SoundVolume = 0.3f; });

        Assert.Equal(place, w.TextAt(Canvas + "StatePanel/PlaceText"));
        Assert.True(w.Shown(Canvas + "BeforePanel"));
        Assert.False(w.Shown(Canvas + "AfterPanel"));
        Assert.False(w.Shown(Canvas + "BtnHelp"));
        Assert.False(w.Shown(Gorilla + "/money"));
        Assert.False(w.Shown(Gorilla + "/bag"));
        Assert.False(w.Shown(Gate));
        Assert.False(w.Shown(Fade));
        Assert.False(w.Shown(End));
        Assert.True(w.Shown(Monument + "/JingiPanel"));
        Assert.False(w.Shown(Monument + "/DarkPanel"));
        Assert.Equal(Hiroba9Controller.MonumentClosed, w.Stage.Require(Monument).Need<Image>().Sprite);
        Animator player = w.Stage.Require(Player).Need<Animator>();
        // Controllers are numbered from 1, so sex 0 uses MainChara1 and sex 3 uses MainChara4.
        Assert.Equal("Animations/Controller/MainChara" + (sex + 1), player.Controller);
        Assert.Equal(2, player.Direction);
        Assert.Equal(8, c.SoundBGM.Count);
        // All eight sources take the record's volume, including those that are not playing yet.
        Assert.All(c.SoundBGM, s => Assert.Equal(0.3f, s.Volume));
        Assert.Equal(Hiroba9Controller.MusicBefore, c.SoundBGM[0].Clip);
        Assert.True(c.SoundBGM[0].IsPlaying);
        Assert.False(w.Shown(Chest));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void WithoutAllThreeTreasuresTheMonumentAsksForThem(int held)
    {
        var w = new PlazaWorld();
        w.Open9(d => Treasures(d, held));
        for (int k = 1; k <= 3; k++)
        {
            // Node names count from 1: with two treasures held, Jingi1 and Jingi2 are active and
            // Jingi3 is not.
            Assert.Equal(k <= held, w.Shown(Jingi + k));
            // An active node may still have its Image switched off, so the two states are checked
            // apart.
            Assert.False(w.Stage.Require(Jingi + k).Need<Image>().Enabled);
        }
        w.Save.WrittenKeys.Clear();

        w.Tap(Monument);

        Assert.True(w.Shown(Canvas + "BtnMonuPanel"));
        Assert.Equal("- Put the three\nsacred treasures here. -", w.TextAt(MonuText));
        Assert.Empty(w.Save.WrittenKeys);
        Assert.False(w.Record.GateFlg);
        w.Tap(Canvas + "BtnMonuPanel/window/BtnClose");
        Assert.False(w.Shown(Canvas + "BtnMonuPanel"));
    }

    [Theory]
    [InlineData("Japanese", "- 三つの神器をここに納めよ -", "壊れている・・・。\nもう元の世界には帰れないだろう。")]
    [InlineData("ChineseSimplified", "- 把三件圣宝放在这里。-", "这片废墟已经坏了... \n你不能再回到现实世界了。")]
    [InlineData("English", "- Put the three\nsacred treasures here. -", "This ruin is broken...\nYou can't go back to the\nreal world anymore.")]
    public void TheMonumentSpeaksInThePlayersLanguage(string language, string hint, string broken)
    {
        var before = new PlazaWorld(language);
        before.Open9();
        before.Tap(Monument);
        Assert.Equal(hint, before.TextAt(MonuText));

        var after = new PlazaWorld(language);
        // Only the cleared record makes the monument speak of the broken ruin. With the gate open
        // but the game not cleared it takes no taps at all, as a later test shows.
        after.Open9(d =>
        {
            Cleared(d);
            Treasures(d, 3);
            d.GateFlg = true;
        });
        Assert.Equal(Hiroba9Controller.MonumentOpen, after.Stage.Require(Monument).Need<Image>().Sprite);
        Assert.False(after.Shown(Monument + "/JingiPanel"));
        after.Save.WrittenKeys.Clear();
        after.Tap(Monument);
        Assert.Equal(broken, after.TextAt(MonuText));
        Assert.Empty(after.Save.WrittenKeys);
        Assert.False(after.Shown(Canvas + "BeforePanel"));
    }

    /// <summary>
    /// Follows the routine frame by frame. Counted from the tap, the square is dark after 60
    /// frames, the treasures are gone after 140, lightning strikes at 155, thunder sounds at 173,
    /// the monument opens at 185, the gate appears at 290 and the shade is gone at 452, about 15.07
    /// s.
    /// </summary>
    [Fact]
    public void AllThreeTreasuresOpenTheGateThroughTheWholeRoutine()
    {
        var w = new PlazaWorld();
        Hiroba9Controller c = w.Open9(d =>
        {
            Treasures(d, 3);
            d.SoundVolume = 0.8f;
        });
        AudioSource music = c.SoundBGM[0];
        Node jingi = w.Stage.Require(Monument + "/JingiPanel");
        // Taken before the tap, because the routine moves this panel and the rise is measured from
        // here.
        float y0 = jingi.LocalPosition.Y;
        Image dark = w.Stage.Require(Monument + "/DarkPanel").Need<Image>();
        Node gate = w.Stage.Require(Gate);
        // Sounds and writes made while opening the plaza must not count towards the routine.
        w.Audio.Log.Clear();
        w.Save.WrittenKeys.Clear();

        w.Tap(Monument);
        double start = w.Stage.Time;

        // The gate is open in the save at once; no dialog.
        Assert.True(w.Record.GateFlg);
        Assert.True(w.Save.LoadBool("GateFlg", false));
        Assert.Equal(["GateFlg"], w.Save.WrittenKeys);
        Assert.False(w.Shown(Canvas + "BtnMonuPanel"));
        Assert.True(w.Shown(Fade));
        // While the shade is up the monument cannot be tapped, so the routine cannot be started
        // twice.
        Assert.False(w.Stage.Click(Monument));

        // Dark and silent after 20 steps; then the treasures rise 160 units and vanish.
        Assert.Equal(Seconds((20, 0.1f)), w.Until(() => w.Audio.Log.Contains("shot Sounds/SE/se_bless"), start), 3);
        Assert.Equal(0f, music.Volume);
        // The shade stops at an alpha of 100 out of 255, about 0.39, so the square stays visible.
        Assert.Equal(100 / 255f, dark.Color.A, 3);
        // A wait of 0.05 s is 1.5 frames and ends on the second, so 40 of them last 80 frames,
        // about 2.67 s and not 2 s.
        Assert.Equal(Seconds((20, 0.1f), (40, 0.05f)), w.Until(() => !jingi.ActiveSelf, start), 3);
        Assert.Equal(y0 + 160, jingi.LocalPosition.Y, 3);
        Assert.Equal(0f, jingi.LocalPosition.X);

        // Lightning; the thunder's sound; the monument opens and no longer takes taps.
        Animator thunder = w.Stage.Require(Monument + "/ThunderImage").Need<Animator>();
        Assert.Equal(Seconds((20, 0.1f), (40, 0.05f), (1, 0.5f)), w.Until(() => thunder.Trigger == "Thunder", start), 3);
        Assert.Equal(0.6f, thunder.TriggerSeconds);
        Assert.Equal(Seconds((20, 0.1f), (40, 0.05f), (1, 0.5f), (1, 0.6f)),
            w.Until(() => w.Audio.Log.Contains("shot Sounds/SE/se_thunder"), start), 3);
        Assert.Equal(Seconds((20, 0.1f), (40, 0.05f), (1, 0.5f), (1, 0.6f), (1, 0.4f)),
            w.Until(() => w.Stage.Require(Monument).Need<Image>().Sprite == Hiroba9Controller.MonumentOpen, start), 3);
        Assert.False(w.Stage.Require(Monument).Need<Button>().Interactable);
        // The monument is open 3.5 s before the gate is switched on.
        Assert.False(gate.ActiveSelf);

        // The gate fades in, then the shade lifts and the music comes back.
        double shown = Seconds((20, 0.1f), (40, 0.05f), (1, 0.5f), (1, 0.6f), (1, 0.4f), (1, 3.5f));
        Assert.Equal(shown, w.Until(() => gate.ActiveSelf, start), 3);
        Assert.Contains("shot Sounds/SE/se_gate", w.Audio.Log);
        // Read on the frame the gate becomes active, when its fade has barely begun.
        Assert.True(gate.Need<Image>().Color.A < 0.1f);
        // 34 steps of fading in and 20 of lifting the shade, at three frames each, add 162 frames
        // or 5.4 s.
        Assert.Equal(shown + Seconds((34, 0.1f), (20, 0.1f)), w.Until(() => !w.Shown(Fade), start), 3);
        Assert.Equal(new Color(1, 1, 1, 1), gate.Need<Image>().Color);
        // The gate's child picture has to fade along with the gate itself.
        Assert.Equal(new Color(1, 1, 1, 1), gate.Require("Image").Need<Image>().Color);
        Assert.False(w.Shown(Monument + "/DarkPanel"));
        // The music returns to the record's 0.8, not to full volume.
        Assert.Equal(0.8f, music.Volume);
        // Still the single write made at the tap; the later steps save nothing.
        Assert.Equal(["GateFlg"], w.Save.WrittenKeys);

        // The gate now asks whether to go through.
        w.Tap(Gate);
        Assert.True(w.Shown(Canvas + "BtnGatePanel"));
        w.Tap(GateWindow + "BtnNo");
        Assert.False(w.Shown(Canvas + "BtnGatePanel"));
        Assert.True(w.Shown(Gate));
    }

    [Fact]
    public void ReopenedWithTheGateOpenTheSquareShowsItAtOnceAndTheMonumentIsStill()
    {
        var w = new PlazaWorld();
        w.Open9(d =>
        {
            Treasures(d, 3);
            d.GateFlg = true;
        });
        Assert.True(w.Shown(Gate));
        Assert.False(w.Shown(Fade));
        Assert.False(w.Shown(Monument + "/JingiPanel"));
        Assert.Equal(Hiroba9Controller.MonumentOpen, w.Stage.Require(Monument).Need<Image>().Sprite);
        Assert.False(w.Stage.Click(Monument));
        w.Save.WrittenKeys.Clear();
        // The button refuses taps in this state, so the handler is called directly: it must open
        // no window and save nothing.
        w.Plaza9().BtnMonument();
        Assert.False(w.Shown(Canvas + "BtnMonuPanel"));
        Assert.Empty(w.Save.WrittenKeys);
    }

    [Theory]
    [InlineData("English", "I feel a mysterious power.\nI might go back to the real world.\nWhat should I do...", 24f, "Go through\nthe gate", "Close")]
    [InlineData("Japanese", "不思議な力を感じる。\nどうやら元の世界に帰れそうだ。\nどうしようか・・・。", 26f, "門をくぐる", "やめる")]
    [InlineData("ChineseSimplified", "我感觉到一种神秘的力量...\n我可能会回到现实世界。\n我应该怎么做...", 26f, "穿过大门。", "关闭")]
    public void TheGateAsksInThePlayersLanguage(string language, string msg, float size, string yes, string no)
    {
        var w = new PlazaWorld(language);
        // GateFlg alone brings up a gate that can be tapped; no treasure is marked as found here.
        w.Open9(d => d.GateFlg = true);
        w.Tap(Gate);
        Assert.Equal(msg, w.TextAt(GateWindow + "MsgText"));
        // The English message is set at 24, the other two at 26.
        Assert.Equal(size, w.Stage.Require(GateWindow + "MsgText").Need<Text>().FontSize);
        Assert.Equal(yes, w.TextAt(GateWindow + "BtnYes/Text"));
        Assert.Equal(no, w.TextAt(GateWindow + "BtnNo/Text"));
    }

}
