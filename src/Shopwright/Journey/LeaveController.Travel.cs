using System.Collections;
using System.Numerics;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Journey;

// Travelling: one roll of the carriage's dice is one day; the squares advance by the dice; thieves may attack
// after any roll that does not arrive; the arriving roll puts the player in the new town at once.
public sealed partial class LeaveController
{
    /// <summary>Squares drawn on the road, and how far apart.</summary>
    public const int BoardSquares = 10;
    public const float SquareStep = 75;

    /// <summary>Where the player's figure walks on the road strip; the squares pass under it.</summary>
    public const float WalkerX = -180;

    private bool _entering;

    /// <summary>Opens the journey panel, at departure or when the screen starts with a journey under way.</summary>
    public void MoveTownStart()
    {
        DataStorage d = DataSto;
        string lang = Language;
        MapCon.Enabled = false;
        // The map runs wider than the canvas: its outer towns lie beyond the panel's shade, and are shut instead.
        Node map = StageNow.Require(MapPath);
        for (int i = 1; i <= Towns.Ruins; i++) map.Require(TownButtonName(i)).Need<Button>().Interactable = false;
        MovePanel.SetActive(true);
        Node w = MovePanel.Require("window");

        w.Require("Icon").Need<Image>().Sprite = ShellParts.MapPicture(d.NextTownNo);
        w.Require("Icon2").Need<Image>().Sprite = ShellParts.MapPicture(d.NextTownNo);
        w.Require("Icon1").Need<Image>().Sprite = ShellParts.MapPicture(d.TownNo);
        w.Require("TimeBar/BackImage/BarIcon").Need<Image>().Sprite = ShellParts.CarriagePicture(Math.Min(d.BasyaLevel, 4));
        SetText(w, "Name1", GetPlaceTitle(d.NextTownNo));
        SetText(w, "Name2", GetPlaceName(d.NextTownNo));

        SetText(w, "TitleText", JourneyTexts.MovingTitle(lang));
        SetText(w, "Thief", JourneyTexts.Thief(lang, GetThief(d.NextTownNo)));
        SetText(w, "AdvenText", JourneyTexts.Hired(lang, d.HireAdvenCnt));
        SetText(w, "BtnDice/Text", JourneyTexts.RollDice(lang));
        if (SoundBGM.Length > 1) SoundBGM[1].Clip = "Sounds/SE/se_dice";

        Node board = w.Require("Board");
        board.Require("Walker").Need<Animator>().Controller = ShellParts.MainChara(d.Sex);
        board.Require("Start/Icon").Need<Image>().Sprite = ShellParts.MapPicture(d.TownNo);
        board.Require("Goal/Icon").Need<Image>().Sprite = ShellParts.MapPicture(d.NextTownNo);

        for (int k = 0; k < MaxEscorts; k++) Adven_List[k] = Dice.Range(101, 125);
        MoveTownUpdate();
    }

    /// <summary>Shows the days and squares again; after a move roll it plays the progress, else sets it at once.</summary>
    public void MoveTownUpdate()
    {
        DataStorage d = DataSto;
        string lang = Language;
        Node w = MovePanel.Require("window");
        SetText(w, "Day", JourneyTexts.Day(lang, d.MoveDays));
        SetText(w, "Remain", JourneyTexts.Remain(lang, Math.Max(MoveMax - d.MoveSquare, 0)));
        if (d.MoveSquare >= MoveMax) SetText(w, "BtnDice/Text", JourneyTexts.EnterTown(lang));

        if (OldSquare >= 0)
        {
            StartRoutine(MoveSquareAnime());
            return;
        }
        SetProgress(d.MoveSquare >= MoveMax ? 1 : (float)d.MoveSquare / MoveMax, walking: false);
        if (d.ThiefList[0] > 0) BattleStart();
    }

    /// <summary>The roll button: rolls the carriage's dice, or after arriving enters the town.</summary>
    public void BtnMoveDice()
    {
        if (OldSquare >= 0) return;
        DataStorage d = DataSto;
        if (d.NextTownNo > 0)
        {
            DiceMode = 0;
            // Level 0 walks with one die; from level 4 the carriage rolls five.
            StartRoutine(DiceStartAnime(Math.Clamp(d.BasyaLevel + 1, 1, 5)));
            return;
        }
        if (_entering) return;
        _entering = true;
        // The days of the journey pass by the one rule the inn applies too.
        d.Together(() =>
        {
            d.PassDays(d.MoveDays);
            d.MoveDaysDue = false;
            d.Save(nameof(DataStorage.MoveDaysDue));
        });
        ButtonController.Move(StageNow, 4);
    }

    /// <summary>Rolls <paramref name="diceAmo"/> dice on the dice panel and settles the roll, for travel or battle.</summary>
    public IEnumerator DiceStartAnime(int diceAmo)
    {
        DataStorage d = DataSto;
        DicePanel.SetActive(true);
        Node close = DicePanel.Require("BtnClose");
        close.SetActive(false);
        Node w = DicePanel.Require("window");
        Text title = w.Require("TitleText").Need<Text>();
        title.Value = "";

        int count = Math.Clamp(diceAmo, 1, 6);
        (float X, float Y)[] layout = JourneyTables.DiceLayout[count - 1];
        for (int k = 1; k <= 6; k++)
        {
            Node die = w.Require("Dice" + N(k));
            die.SetActive(k <= count);
            if (k <= count) die.LocalPosition = new Vector2(layout[k - 1].X, layout[k - 1].Y);
        }

        int total = 0;
        for (int k = 1; k <= count; k++)
        {
            int face = Dice.Range(1, 7);
            total += face;
            Animator a = w.Require("Dice" + N(k)).Need<Animator>();
            a.Controller = "Animations/Controller/Dice" + N(face);
            a.SetTrigger("dice_on");
        }
        if (SoundBGM.Length > 1) SoundBGM[1].PlayOneShot();

        yield return Wait.Seconds(0.6f);
        title.Value = N(total);

        // The roll is settled in one commit: the day, the squares, an attack and the arrival together.
        d.Together(() =>
        {
            if (DiceMode == 0)
            {
                OldSquare = d.MoveSquare;
                d.MoveDays += 1;
                d.MoveSquare += total;
                if (d.MoveSquare < MoveMax)
                {
                    if (Dice.Range(0, 1000) < GetThief(d.NextTownNo)) GetThiefDiceList();
                }
                else
                {
                    d.MoveSquare = MoveMax;
                    d.TownNo = d.NextTownNo;
                    d.NextTownNo = 0;
                    d.MoveDaysDue = true;
                    d.Save(nameof(DataStorage.TownNo), nameof(DataStorage.NextTownNo), nameof(DataStorage.MoveDaysDue));
                }
                d.Save(nameof(DataStorage.MoveDays), nameof(DataStorage.MoveSquare));
            }
            else
            {
                d.BattleDice = total;
                // Only a battle's first roll can bring the loss that takes half the money.
                d.BattleUnsettled = ReviveFlg == 0;
                d.Save(nameof(DataStorage.BattleDice), nameof(DataStorage.BattleUnsettled));
                d.ThiefGetItemNo = GetThiefItem();
                d.Save(nameof(DataStorage.ThiefGetItemNo));
            }
        });
        close.SetActive(true);
    }

    /// <summary>The dice panel closed: the battle's result, or the journey's progress.</summary>
    public void BtnDicePanelClose()
    {
        if (DiceMode == 1) StartRoutine(BattleUpdate());
        else MoveTownUpdate();
        DicePanel.SetActive(false);
    }

    /// <summary>The bar moves a hundredth of the road every 0.06 s from the old square to the new one.</summary>
    public IEnumerator MoveSquareAnime()
    {
        yield return Wait.Seconds(0.2f);
        DataStorage d = DataSto;
        float start = (float)OldSquare / MoveMax;
        float end = d.MoveSquare >= MoveMax ? 1 : (float)d.MoveSquare / MoveMax;
        while (start < end)
        {
            start = Math.Min(start + 0.01f, end);
            SetProgress(start, walking: true);
            yield return Wait.Seconds(0.06f);
        }
        SetProgress(end, walking: false);
        OldSquare = -1;
        if (d.ThiefList[0] > 0) BattleStart();
    }

    /// <summary>The bar, its carriage marker and the road strip at share <paramref name="x"/> of the road.</summary>
    private void SetProgress(float x, bool walking)
    {
        Node back = MovePanel.Require("window/TimeBar/BackImage");
        Node bar = back.Require("BarImage");
        bar.AnchorMin = Vector2.Zero;
        bar.AnchorMax = new Vector2(x, 1);
        bar.SizeDelta = Vector2.Zero;
        bar.AnchoredPosition = Vector2.Zero;
        Node icon = back.Require("BarIcon");
        icon.AnchorMin = icon.AnchorMax = new Vector2(x, 0.5f);
        icon.AnchoredPosition = Vector2.Zero;
        ShowBoard(x * MoveMax, walking);
    }

    /// <summary>
    /// The road as a strip of squares passing under the walking figure: square 0 is the town left behind,
    /// the last square the destination. The figure hops once per square it passes.
    /// </summary>
    private void ShowBoard(float position, bool walking)
    {
        Node board = MovePanel.Require("window/Board");
        int first = (int)MathF.Floor(position) - 2;
        for (int i = 0; i < BoardSquares; i++)
        {
            int k = first + i;
            Node tile = board.Require("Square" + N(i));
            bool onRoad = k >= 1 && k < MoveMax;
            tile.SetActive(onRoad);
            if (!onRoad) continue;
            tile.LocalPosition = new Vector2(WalkerX + (k - position) * SquareStep, tile.LocalPosition.Y);
            tile.Need<Image>().Color = k % 2 == 0 ? BoardLight : BoardDark;
            tile.Require("Text").Need<Text>().Value = N(k);
        }
        Node start = board.Require("Start");
        start.LocalPosition = new Vector2(WalkerX - position * SquareStep, start.LocalPosition.Y);
        Node goal = board.Require("Goal");
        goal.LocalPosition = new Vector2(WalkerX + (MoveMax - position) * SquareStep, goal.LocalPosition.Y);

        Node walker = board.Require("Walker");
        float hop = walking ? MathF.Sin((position - MathF.Floor(position)) * MathF.PI) * 16 : 0;
        walker.LocalPosition = new Vector2(WalkerX, WalkerY + hop);
        walker.Need<Animator>().Walking = walking;
    }

    /// <summary>The figure's height above the road strip's middle.</summary>
    public const float WalkerY = 28;

    private static readonly Color BoardLight = Color.FromBytes(236, 214, 160, 255);
    private static readonly Color BoardDark = Color.FromBytes(214, 186, 128, 255);

    /// <summary>Fills the thief slots of a new attack by the merchant rank and saves them.</summary>
    public void GetThiefDiceList()
    {
        DataStorage d = DataSto;
        int[] t = d.ThiefList.Length == 4 ? d.ThiefList : new int[4];
        t[0] = Power();
        t[1] = t[2] = t[3] = 0;
        switch (d.RankLevel)
        {
            case 3:
                if (Dice.Range(0, 100) <= 32) t[1] = Power();
                break;
            case 4:
                if (Dice.Range(0, 100) <= 65) t[1] = Power();
                break;
            case 5:
                if (Dice.Range(0, 100) <= 79)
                {
                    t[1] = Power();
                    if (Dice.Range(0, 100) <= 32) t[2] = Power();
                }
                break;
            case 6:
                t[1] = Power();
                if (Dice.Range(0, 100) <= 65)
                {
                    t[2] = Power();
                    if (Dice.Range(0, 1000) <= 4) t[3] = JourneyTables.Boss;
                }
                break;
            case 7:
                t[1] = Power();
                if (Dice.Range(0, 100) <= 79)
                {
                    t[2] = Power();
                    if (Dice.Range(0, 1000) <= 9) t[3] = JourneyTables.Boss;
                }
                break;
        }
        d.ThiefList = t;
        d.Save(nameof(DataStorage.ThiefList));
    }

    private int Power() => Dice.Range(1, 7);

    /// <summary>One item of what thieves leave behind, each equally likely.</summary>
    public int GetThiefItem() => JourneyTables.Loot[Dice.Range(0, JourneyTables.Loot.Count)];
}
