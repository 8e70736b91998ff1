using System.Collections;
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Journey;

// Thieves on the road: the player rolls one die more than the escorts hired and wins when the roll reaches the
// thieves' total power. A win leaves loot; the first loss takes half the money, and up to two rematches are
// offered, a won rematch giving the money back.
public sealed partial class LeaveController
{
    public const string DiceSheet = "Map/dice_list";

    /// <summary>The sheet's sprites: die faces 1..6 and the boss's mark.</summary>
    public static readonly IReadOnlyList<string> DiceSheetSprites = [.. Enumerable.Range(0, 7).Select(i => "dice_list_" + N(i))];

    private Node BattleWindow => BattlePanel.Require("window");
    private Button BattleButton => BattleWindow.Require("BtnDice").Need<Button>();

    /// <summary>Opens the battle against the thieves of <c>ThiefList</c>; a roll made before a restart is settled at once.</summary>
    public void BattleStart()
    {
        DataStorage d = DataSto;
        string lang = Language;
        if (SoundBGM.Length > 0)
        {
            SoundBGM[0].Clip = "Sounds/BGM/bgm_battle";
            SoundBGM[0].Play();
        }
        BattlePanel.SetActive(true);
        Node w = BattleWindow;

        Node player = w.Require("MainChara");
        Animator pa = player.Need<Animator>();
        pa.Controller = ShellParts.MainChara(d.Sex);
        pa.SetInteger("direction", 3);
        if (d.HireAdvenCnt == 0) SetX(player, w.Require("Chara1").LocalPosition.X);

        for (int k = 0; k < MaxEscorts; k++)
        {
            Node escort = w.Require("Chara" + N(k));
            bool hired = k < d.HireAdvenCnt;
            escort.SetActive(hired);
            if (!hired) continue;
            Animator a = escort.Need<Animator>();
            a.Controller = "Animations/Controller/Customer" + Adven_List[k].ToString("000", System.Globalization.CultureInfo.InvariantCulture);
            a.SetInteger("direction", 3);
        }

        Node first = w.Require("Enemy0");
        if (d.ThiefList[1] < 1) SetX(first, w.Require("Enemy1").LocalPosition.X);
        else if (enemy0_x > 0) SetX(first, enemy0_x);

        for (int j = 0; j < 4; j++)
        {
            Node thief = w.Require("Enemy" + N(j));
            int power = d.ThiefList[j];
            thief.SetActive(power >= 1);
            if (power < 1) continue;
            Animator a = thief.Need<Animator>();
            a.Controller = "Animations/Controller/Customer" + N(Dice.Range(801, 817));
            a.SetInteger("direction", 1);
            ShowPower(j, power == JourneyTables.Boss ? "dice_list_6" : "dice_list_" + N(power - 1));
        }

        SetText(w, "ResultText", "");
        SetText(w, "TitleText", JourneyTexts.BattleTitle(lang));
        SetText(w, "MsgText", JourneyTexts.Power(lang, EnemyPower(), null));
        SetText(w, "BtnDice/Text", JourneyTexts.RollDice(lang));

        if (d.BattleDice < 1)
        {
            StartRoutine(BattleButtonIdle());
            ReviveFlg = 0;
            ReviveCnt = 2;
        }
        else
        {
            // A first roll whose outcome was never shown is settled as a first roll: a loss is charged.
            if (d.BattleUnsettled) ReviveFlg = 0;
            StartRoutine(BattleUpdate());
        }
    }

    /// <summary>Keeps the battle button out of reach for the first second, so a tap meant for the road does not roll.</summary>
    public IEnumerator BattleButtonIdle()
    {
        BattleButton.Interactable = false;
        yield return Wait.Seconds(1f);
        BattleButton.Interactable = true;
    }

    /// <summary>The battle button: rolls, offers the rematch, or ends the battle.</summary>
    public void BtnBattleDice()
    {
        DataStorage d = DataSto;
        if (d.BattleDice <= 0)
        {
            DiceMode = 1;
            StartRoutine(DiceStartAnime(Math.Clamp(d.HireAdvenCnt + 1, 1, 6)));
            return;
        }
        if (ReviveFlg == 1)
        {
            ReviveCnt -= 1;
            AdsConfPanel.SetActive(true);
            SetText(AdsConfPanel, "window/MsgText", JourneyTexts.Offer(Language));
            SetText(AdsConfPanel, "window/BtnWatch/Text", JourneyTexts.Watch(Language));
            SetText(AdsConfPanel, "window/BtnClose/Text", JourneyTexts.Close(Language));
            return;
        }
        Array.Clear(d.ThiefList);
        d.BattleDice = 0;
        d.BattleUnsettled = false;
        d.Save(nameof(DataStorage.ThiefList), nameof(DataStorage.BattleDice), nameof(DataStorage.BattleUnsettled));
        if (SoundBGM.Length > 0)
        {
            SoundBGM[0].Clip = "Sounds/BGM/bgm_map";
            SoundBGM[0].Play();
        }
        BattlePanel.SetActive(false);
    }

    /// <summary>Shows the battle's outcome and settles it: loot, the money lost, or the money won back.</summary>
    public IEnumerator BattleUpdate()
    {
        DataStorage d = DataSto;
        string lang = Language;
        Node w = BattleWindow;
        BattleButton.Interactable = false;
        int e = EnemyPower();
        bool win = d.BattleDice >= e;

        Node result = w.Require("ResultText");
        result.Need<Text>().Value = win ? JourneyTexts.Victory(lang) : JourneyTexts.Defeat(lang);
        SetText(w, "MsgText", JourneyTexts.Power(lang, e, d.BattleDice));
        SetText(w, "BtnDice/Text", JourneyTexts.BattleClose(lang));
        if (SoundBGM.Length > 2)
        {
            string clip = win ? "Sounds/SE/se_victory" : d.Sex is 0 or 2 ? "Sounds/SE/se_damage1" : "Sounds/SE/se_damage2";
            SoundBGM[2].PlayOneShot(clip);
        }

        float y = 200;
        result.LocalPosition = new Vector2(0, y);
        for (int i = 0; i < 50; i++)
        {
            y -= 4;
            result.LocalPosition = new Vector2(0, y);
            yield return Wait.Seconds(0.01f);
        }

        // From here the outcome is settled, in one commit with what it brings: the loot, the money won back or
        // the half lost. Only what is told after a pause waits outside it.
        float pause = 0;
        string? toldLater = null;
        d.Together(() =>
        {
            if (win || ReviveFlg != 0) Settle(d);

            if (win && ReviveFlg != 1)
            {
                ReviveFlg = 0;
                string? told = Loot();
                BattleButton.Interactable = true;
                if (told != null) Toast(told);
            }
            else if (win)
            {
                int diff = Revive_Money - d.Money;
                d.Money = Revive_Money;
                d.Save(nameof(DataStorage.Money));
                ReviveFlg = 0;
                // The loot goes into the bag before the button can end the battle; it is told a moment later.
                toldLater = Loot();
                BattleButton.Interactable = true;
                Toast(JourneyTexts.MoneyBack(lang));
                StatePanel.Of(StageNow).RefreshMoney(N(diff));
                pause = 1.5f;
            }
            else if (ReviveFlg != 0)
            {
                if (ReviveCnt < 1) ReviveFlg = 0;
                BattleButton.Interactable = true;
            }
            else
            {
                Revive_Money = d.Money;
                int lost = d.Money / 2;
                d.Money -= lost;
                d.BattleUnsettled = false;
                d.Save(nameof(DataStorage.Money), nameof(DataStorage.BattleUnsettled));
                ReviveFlg = 1;
                BattleButton.Interactable = true;
                Toast(JourneyTexts.LostHalf(lang));
                StatePanel.Of(StageNow).RefreshMoney("-" + N(lost));
                pause = 1f;
            }
        });
        if (pause <= 0) yield break;
        yield return Wait.Seconds(pause);
        if (toldLater != null) Toast(toldLater);
    }

    /// <summary>The battle's roll has had its outcome: nothing of it is to be charged at a later launch.</summary>
    private static void Settle(DataStorage d)
    {
        if (!d.BattleUnsettled) return;
        d.BattleUnsettled = false;
        d.Save(nameof(DataStorage.BattleUnsettled));
    }

    /// <summary>
    /// What the thieves leave: n to 3n of the drawn item for n thieves; the boss pays in gold balls. Answers what
    /// to tell the player (the loot, or a full bag that lost it), or null when there was nothing to give. With no
    /// thief left to count nothing is given, and the loot is not marked as given either.
    /// </summary>
    private string? Loot()
    {
        DataStorage d = DataSto;
        if (d.ThiefGetItemNo <= 0) return null;
        int item = d.ThiefGetItemNo;
        int n = d.ThiefList.Count(slot => slot > 0);
        if (d.ThiefList[3] > 0)
        {
            n += 10;
            item = JourneyTables.BossLoot;
        }
        int m = Dice.Range(n, 3 * n + 1);
        if (m < 1) return null;

        d.ThiefGetItemNo = 0;
        d.Save(nameof(DataStorage.ThiefGetItemNo));
        string? full = null;
        return d.TryAddItem(item, m, msg => full = msg) ? JourneyTexts.Loot(Language, d.GetItemName(item), m) : full;
    }

    /// <summary>The offer's "Rematch": the rematch is granted.</summary>
    public void BtnAdsConfAccept()
    {
        AdsFinished();
        AdsConfPanel.SetActive(false);
    }

    /// <summary>The offer declined: the battle ends with the loss standing.</summary>
    public void BtnAdsConfClose()
    {
        ReviveFlg = 0;
        BtnBattleDice();
        AdsConfPanel.SetActive(false);
    }

    /// <summary>The rematch: the thieves stand up with new powers and the player rolls again.</summary>
    public void AdsFinished() => DataSto.Together(() =>
    {
        DataStorage d = DataSto;
        string lang = Language;
        Node w = BattleWindow;
        d.BattleDice = 0;
        d.Save(nameof(DataStorage.BattleDice));
        SetText(w, "ResultText", "");
        for (int j = 0; j < 4; j++)
        {
            if (d.ThiefList[j] <= 0) continue;
            // The boss keeps his place (and his treasure) but fights as a six.
            d.ThiefList[j] = d.ThiefList[j] == JourneyTables.Boss ? 6 : Power();
            ShowPower(j, "dice_list_" + N(d.ThiefList[j] - 1));
        }
        d.Save(nameof(DataStorage.ThiefList));
        SetText(w, "MsgText", JourneyTexts.Power(lang, EnemyPower(), null));
        SetText(w, "BtnDice/Text", JourneyTexts.RollDice(lang));
        if (SoundBGM.Length > 0 && !SoundBGM[0].IsPlaying) SoundBGM[0].Play();
        if (SoundBGM.Length > 2) SoundBGM[2].PlayOneShot("Sounds/SE/se_revive");
        Toast(JourneyTexts.Revived(lang));
    });

    /// <summary>The sprite of the sheet <paramref name="fileName"/> named exactly <paramref name="spriteName"/>, or null.</summary>
    public static string? MultiSpriteLoad(string fileName, string spriteName) =>
        fileName == DiceSheet && DiceSheetSprites.Contains(spriteName) ? spriteName : null;

    private void ShowPower(int slot, string spriteName)
    {
        Image face = BattleWindow.Require("Enemy" + N(slot) + "/Image").Need<Image>();
        string? sprite = MultiSpriteLoad(DiceSheet, spriteName);
        face.Set(sprite == null ? null : DiceSheet, sprite);
        face.Enabled = sprite != null;
    }

    private int EnemyPower() => DataSto.ThiefList.Sum();
}
