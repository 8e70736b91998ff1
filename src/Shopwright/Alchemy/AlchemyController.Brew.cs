using System.Collections;
using System.Globalization;
using Shopwright.Engine;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Alchemy;

// Brewing: the brew panel with its counts, the accept with the great-success roll and the bonus offer,
// the brew itself, and the result panel with its running bar.
public sealed partial class AlchemyController
{
    public const string FailureSound = "Sounds/SE/se_failure";
    public const string SuccessSound = "Sounds/SE/se_success1";
    public const string GreatSound = "Sounds/SE/se_success2";

    /// <summary>The share of accepted brews, in per cent, that turn into a great success by themselves.</summary>
    private const int GreatRoll = 5;

    public static readonly Color BarGreen = new(0, 1, 0, 1);
    public static readonly Color Yellow = new(1, 1, 0, 1);
    public static readonly Color Cyan = new(0, 1, 1, 1);

    private Routine? _anime;

    // ---- rate and cost ----

    /// <summary>
    /// Stamina for brewing batches worth <paramref name="price"/> in all, lightened by the world blessings of
    /// towns 5 and 9; never less than 1. Worked in 64 bits so that no count tried can wrap around.
    /// </summary>
    public static int GetConsHP(long price, IReadOnlyList<int> kagoLv)
    {
        ArgumentNullException.ThrowIfNull(kagoLv);
        long t = (price * 25 + 500) / 1000;
        long s = Level(kagoLv, 4) / 2 + Level(kagoLv, 8) / 2;
        long x = (100 - 3 * s) * t + 50;
        long cost = x < 100 ? 1 : x / 100;
        return (int)Math.Min(cost, int.MaxValue);
    }

    public int GetConsHP(long price) => GetConsHP(price, DataSto.Seirei_KagoLv);

    private static int Level(IReadOnlyList<int> kagoLv, int index) => index < kagoLv.Count ? kagoLv[index] : 0;

    /// <summary>The chance of one batch, in per cent: the product's commonness, raised by the pot's level.</summary>
    public static int GetRate(int commonness, int alchemyLv)
    {
        long x = (long)commonness * (3 * alchemyLv + 97) + 50;
        return x > 10099 ? 100 : (int)(x / 100);
    }

    public int GetRate(int recipe_no) => GetRate(DataSto.GetItemDrop(recipe_no), DataSto.AlchemyLv);

    // ---- the brew panel ----

    /// <summary>A recipe row: the brew panel, when the bag holds the materials and stamina covers one batch.</summary>
    public void BtnSelectRecipe(int recipe_no)
    {
        OpenBrewPanel(recipe_no);
        ClearNewMark(recipe_no);
    }

    private void OpenBrewPanel(int recipe_no)
    {
        DataStorage d = DataSto;
        string lang = Language;
        var r = ItemRecipe.Of(recipe_no);
        int product = r.ProductNo;

        if (!CanBrew(r))
        {
            Popups.Toast(StageNow, AlchemyTexts.MaterialsShort(lang));
            return;
        }
        // Worked out aside: a refused choice leaves the panel that may be open as it stands.
        int price = (int)Math.Min((long)d.GetItemPrice(recipe_no, d.TownNo) * r.RecipeAmo, int.MaxValue);
        int cost = GetConsHP(price);
        if (d.LeftHP < cost)
        {
            Popups.Toast(StageNow, AlchemyTexts.StaminaShort(lang));
            return;
        }

        RecipePrice = price;
        RecipeConsHP = cost;
        SelectRecipeNo = recipe_no;
        AlchemyPanel.SetActive(true);
        Node window = AlchemyPanel.Require("window");
        window.Require("TitleText").Need<Text>().Value = AlchemyTexts.BrewTitle(lang);
        window.Require("MsgText").Need<Text>().Value = AlchemyTexts.BrewQuestion(lang);
        Node info = window.Require("ItemInfo");
        Node icon = info.Require("Icon");
        icon.Need<Image>().Sprite = ItemSprite(product);
        icon.Require("Text").Need<Text>().Value = AlchemyTexts.TimesHeld(r.RecipeAmo, Held(product));
        Bind(icon, product);
        info.Require("Name").Need<Text>().Value = d.GetItemName(recipe_no);
        info.Require("Type").Need<Text>().Value = AlchemyTexts.TypePrefix(lang) + d.GetItemType(recipe_no);
        info.Require("Text").Need<Text>().Value = AlchemyTexts.DemandLabel(lang);
        info.Require("Demand").Need<Text>().Value = ItemCatalog.DemandLetter(d.GetItemDemand(recipe_no, d.TownNo));
        info.Require("Price").Need<Text>().Value = StatePanel.MoneyLabel(d.GetItemPrice(recipe_no, d.TownNo));
        info.Require("MateText").Need<Text>().Value = AlchemyTexts.PanelMaterial(lang);
        for (int pos = 1; pos <= RecipeTable.Positions; pos++)
        {
            (int item, int amount) = r.Material(pos);
            Node mate = info.Require("Mate" + pos.ToString(CultureInfo.InvariantCulture));
            mate.Need<Image>().Sprite = item > 0 ? ItemSprite(item) : NoneImage;
            mate.Require("Text").Need<Text>().Value = item > 0 ? AlchemyTexts.TimesHeld(amount, Held(item)) : "";
            Bind(mate, item);
        }
        RecipeConsHP_text = window.Require("ConsHP").Need<Text>();
        RecipeCnt_text = window.Require("BtnCnt/Text").Need<Text>();
        window.Require("Rate").Need<Text>().Value = AlchemyTexts.RatePrefix(lang)
            + GetRate(recipe_no).ToString(CultureInfo.InvariantCulture) + "%";
        window.Require("BtnYes/Text").Need<Text>().Value = AlchemyTexts.Accept(lang);
        window.Require("BtnNo/Text").Need<Text>().Value = AlchemyTexts.Close(lang);

        RecipeCnt = 1;
        RecipeMax = BatchLimit(r);
        ShowCount();
    }

    /// <summary>
    /// The most batches the stamina and the materials allow. The stamina is searched greedily in steps of
    /// 1000, 100, 10 and 1; the search stops at what the materials allow, so a cost that never grows ends too.
    /// </summary>
    private int BatchLimit(ItemRecipe r)
    {
        int byMaterials = int.MaxValue;
        for (int pos = 1; pos <= RecipeTable.Positions; pos++)
        {
            (int item, int amount) = r.Material(pos);
            if (item > 0 && amount > 0) byMaterials = Math.Min(byMaterials, Held(item) / amount);
        }
        int max = 1;
        foreach (int step in (ReadOnlySpan<int>)[1000, 100, 10, 1])
        {
            while ((long)max + step <= byMaterials && GetConsHP((max + step) * (long)RecipePrice) <= DataSto.LeftHP)
                max += step;
        }
        return Math.Min(max, byMaterials);
    }

    /// <summary>An icon of the brew panel opens the item-info panel for the item it shows; an empty slot does nothing.</summary>
    private void Bind(Node icon, int itemNo)
    {
        Button button = icon.Need<Button>();
        button.ClearListeners();
        button.OnClick(() => BtnSelectMate(itemNo));
    }

    /// <summary>A recipe looked at is no longer new, whether or not it could be brewed.</summary>
    private void ClearNewMark(int recipe_no)
    {
        if (!DataSto.NewRecipeList.Remove(recipe_no)) return;
        while (DataSto.NewRecipeList.Remove(recipe_no)) { }
        DataSto.Save(nameof(DataStorage.NewRecipeList));
        if (StageNow.Find(ContentPath + "/" + RowName(recipe_no) + "/NewText")?.Get<Text>() is { } mark) mark.Value = "";
        LoadNewDropdown();
    }

    /// <summary>The brew panel's close button.</summary>
    public void BtnSelectRecipeClose()
    {
        AlchemyPanel.SetActive(false);
        SelectRecipeNo = 0;
    }

    // ---- counts ----

    private void ShowCount()
    {
        RecipeConsHP = GetConsHP((long)RecipeCnt * RecipePrice);
        if (RecipeCnt_text != null) RecipeCnt_text.Value = RecipeCnt.ToString(CultureInfo.InvariantCulture);
        if (RecipeConsHP_text != null)
            RecipeConsHP_text.Value = AlchemyTexts.CostPrefix(Language) + RecipeConsHP.ToString(CultureInfo.InvariantCulture);
    }

    public void BtnMinus() => CountPanel.Minus(ref RecipeCnt, ShowCount);

    public void BtnPlus() => CountPanel.Plus(ref RecipeCnt, RecipeMax, ShowCount);

    public void BtnPlusMax() => CountPanel.ToMost(ref RecipeCnt, RecipeMax, ShowCount);

    /// <summary>Minus (1) or plus (2) pressed down: repeats once held past the delay.</summary>
    public void BtnAutoPlusMinus(int btn_case) => HeldCount.Press(this, ref _repeat, ref btnCase, ref btnCaseTime, btn_case);

    /// <summary>Minus or plus released.</summary>
    public void BtnAutoPlusMinusClose() => btnCase = CountButtons.None;

    /// <summary>The repeat of a held count button, quickening as it goes on.</summary>
    public IEnumerator BtnAutoPlusMinusSub() => HeldCount.Repeat(
        () => btnCase, CountPanel.Quickening, 0.03f, () => RecipeCnt, () => RecipeMax, n => { RecipeCnt = n; ShowCount(); });

    /// <summary>The count itself: the typed-count panel.</summary>
    public void BtnInputCnt() =>
        CountPanel.OpenTyped(InputPanel, AlchemyTexts.InputTitle(Language), AlchemyTexts.InputAccept(Language), RecipeCnt);

    /// <summary>The typed count: at least 1, at most the limit; text that is no whole number changes nothing.</summary>
    public void BtnInputCntAccept() => CountPanel.TakeTyped(InputPanel, RecipeMax, ref RecipeCnt, ShowCount);

    public void BtnInputCntClose() => InputPanel.SetActive(false);

    // ---- accepting ----

    /// <summary>The brew panel's accept: room for the product, the great-success roll, the bonus offer's count-down.</summary>
    public void BtnSelectRecipeAccept() => DataSto.Together(() =>
    {
        if (SelectRecipeNo <= 0 || RecipeCnt <= 0) return;
        DataStorage d = DataSto;
        int product = RecipeTable.ProductOf(SelectRecipeNo);
        if (!d.ItemList_No.Contains(product) && d.ItemList_No.Count >= d.ItemMax)
        {
            Popups.Toast(StageNow, d.BagFullText);
            return;
        }

        int rate = GetRate(SelectRecipeNo);
        int roll = StageNow.Device.Random.Range(0, 100);
        if (rate <= 89 && roll >= GreatRoll)
        {
            d.AlchemyAd--;
            d.Save(nameof(DataStorage.AlchemyAd));
            if (d.AlchemyAd <= 0)
            {
                string lang = Language;
                AdsConfPanel.SetActive(true);
                AdsConfPanel.Require("window/MsgText").Need<Text>().Value = AlchemyTexts.OfferMessage(lang);
                AdsConfPanel.Require("window/BtnWatch/Text").Need<Text>().Value = AlchemyTexts.OfferAccept(lang);
                return;
            }
            AlchemyStart(false);
            return;
        }
        AlchemyStart(roll < GreatRoll);
    });

    /// <summary>The bonus offer taken: the brew that follows is a great success.</summary>
    public void BtnAdsConfAccept() => AdsFinished();

    public void AdsFinished() => DataSto.Together(() =>
    {
        DataSto.AlchemyAd = StageNow.Device.Random.Range(5, 10);
        DataSto.Save(nameof(DataStorage.AlchemyAd));
        AlchemyStart(true);
        AdsConfPanel.SetActive(false);
    });

    /// <summary>The bonus offer declined: a plain brew.</summary>
    public void BtnAdsConfClose() => DataSto.Together(() =>
    {
        AdsConfPanel.SetActive(false);
        DataSto.AlchemyAd = StageNow.Device.Random.Range(5, 13);
        DataSto.Save(nameof(DataStorage.AlchemyAd));
        AlchemyStart(false);
    });

    // ---- brewing ----

    /// <summary>Brews the chosen count: pays stamina and every batch's materials, rolls the batches, fills the bag.</summary>
    public void AlchemyStart(bool great) => DataSto.Together(() =>
    {
        if (SelectRecipeNo <= 0 || RecipeCnt <= 0) return;
        int recipe = SelectRecipeNo;
        SelectRecipeNo = 0;

        DataStorage d = DataSto;
        var r = ItemRecipe.Of(recipe);
        int rate = GetRate(recipe) * (great ? 2 : 1);
        int n = RecipeCnt;
        int good = SuccessfulBatches(n, rate, StageNow.Device.Random);

        d.LeftHP -= RecipeConsHP;
        d.Save(nameof(DataStorage.LeftHP));
        StatePanel.Of(StageNow).RefreshHp();

        for (int pos = 1; pos <= RecipeTable.Positions; pos++)
        {
            (int item, int amount) = r.Material(pos);
            if (item <= 0) continue;
            int i = d.ItemList_No.IndexOf(item);
            if (i < 0) continue;
            long left = d.ItemList_Amo[i] - (long)n * amount;
            if (left < 1)
            {
                d.ItemList_No.RemoveAt(i);
                d.ItemList_Amo.RemoveAt(i);
            }
            else
            {
                d.ItemList_Amo[i] = (int)left;
            }
        }
        RecipeCnt = 0;

        int product = r.ProductNo;
        int items = (int)Math.Min((long)good * r.RecipeAmo, int.MaxValue);
        // The room was made sure of at accept; using up a material kind can only have made more.
        if (items < 1 || !d.TryAddItem(product, items, null))
            d.Save(nameof(DataStorage.ItemList_No), nameof(DataStorage.ItemList_Amo));

        _anime = StartRoutine(AlchemyAnime(product, items, great));
    });

    /// <summary>
    /// How many of <paramref name="n"/> batches succeed at <paramref name="rate"/> per cent. Large brews are
    /// rolled in groups that succeed or fail whole, so that no brew takes more than 65 group rolls.
    /// </summary>
    public static int SuccessfulBatches(int n, int rate, IRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (rate >= 100) return n;
        int most = random.Range(45, 66);
        int g = 1;
        if (n > most)
            while (n / g > most) g++;
        int good = 0;
        for (int k = n / g; k > 0; k--)
            if (random.Range(0, 100) < rate) good += g;
        if (g >= 2)
            for (int k = n % g; k > 0; k--)
                if (random.Range(0, 100) < rate) good++;
        return good;
    }

    /// <summary>The number of steps of the result bar: a bigger haul takes longer to fill.</summary>
    public static int AnimeSteps(int items) => items switch
    {
        <= 50 => 20,
        <= 100 => 40,
        <= 500 => 60,
        <= 1000 => 80,
        <= 3000 => 120,
        <= 5000 => 150,
        _ => 200,
    };

    /// <summary>The result panel: the bar runs while the pot bubbles, then the words, the sound and the toast.</summary>
    public IEnumerator AlchemyAnime(int item_no, int item_amo, bool great_flg)
    {
        string lang = Language;
        int steps = AnimeSteps(item_amo);
        AnimePanel.SetActive(true);
        Node close = AnimePanel.Require("BtnClose");
        close.SetActive(false);
        Text text = AnimePanel.Require("window/Text").Need<Text>();
        text.Value = "";
        Node bar = AnimePanel.Require("window/TimeBar/BackImage/BarImage");
        Image barImage = bar.Need<Image>();
        barImage.Color = BarGreen;
        SetBar(bar, 0);
        Node pot = AnimePanel.Require("window/Pot");
        Node product = AnimePanel.Require("window/Product");
        product.SetActive(false);
        if (SoundBGM.Length > 1) SoundBGM[1].Play();

        int[] channel = [0, 255, 0];
        int active = 0;
        bool rising = true;
        float share = 0;
        for (int step = 1; step <= steps; step++)
        {
            yield return Wait.Seconds(0.02f);
            share += 1f / steps;
            SetBar(bar, share);
            Bubble(pot, step);
            if (!great_flg) continue;
            if (rising)
            {
                channel[active] += 15;
                if (channel[active] >= 255) { channel[active] = 255; rising = false; active = (active + 1) % 3; }
            }
            else
            {
                channel[active] -= 15;
                if (channel[active] <= 130) { channel[active] = 130; rising = true; active = (active + 1) % 3; }
            }
            barImage.Color = new Color(channel[0] / 255f, channel[1] / 255f, channel[2] / 255f, 1);
        }
        SetBar(bar, 1);
        pot.Scale = System.Numerics.Vector2.One;
        pot.Rotation = 0;
        if (SoundBGM.Length > 1) SoundBGM[1].Pause();

        string clip;
        if (item_amo < 1)
        {
            text.Value = AlchemyTexts.Failure(lang);
            text.Color = Cyan;
            clip = FailureSound;
        }
        else
        {
            text.Color = Yellow;
            if (great_flg)
            {
                barImage.Color = Yellow;
                clip = GreatSound;
                text.Value = AlchemyTexts.GreatSuccess(lang);
            }
            else
            {
                clip = SuccessSound;
                text.Value = AlchemyTexts.Success(lang);
            }
            // What came out of the pot, standing on it.
            product.SetActive(true);
            product.Need<Image>().Sprite = ItemSprite(item_no);
            product.Require("Text").Need<Text>().Value = AlchemyTexts.Times(item_amo);
        }
        if (SoundBGM.Length > 2)
        {
            SoundBGM[2].Clip = clip;
            SoundBGM[2].Play();
        }
        close.SetActive(true);
        if (item_amo >= 1) Popups.Toast(StageNow, AlchemyTexts.Got(lang, item_amo, DataSto.GetItemName(item_no)));
    }

    /// <summary>The pot rocks and swells while it brews.</summary>
    private static void Bubble(Node pot, int step)
    {
        float phase = step * 0.9f;
        pot.Rotation = MathF.Sin(phase) * 6f;
        float swell = 1 + 0.05f * MathF.Abs(MathF.Sin(phase * 0.5f));
        pot.Scale = new System.Numerics.Vector2(swell, swell);
    }

    private static void SetBar(Node bar, float share)
    {
        bar.AnchorMin = new(0, 0);
        bar.AnchorMax = new(Math.Min(share, 1), 1);
    }

    /// <summary>The result panel's close button, shown once the bar has run: the list again, the panels away.</summary>
    public void BtnAnimeClose()
    {
        LoadRecipeList(SelectType);
        AlchemyPanel.SetActive(false);
        AnimePanel.SetActive(false);
    }

    /// <summary>True while the result bar is running.</summary>
    public bool Brewing => _anime is { Done: false };
}
