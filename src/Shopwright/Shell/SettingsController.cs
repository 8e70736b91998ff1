/*
 * Runs the settings screen on nodes that SettingsScene has built and finds by path. OnCreate looks
 * up the saved record, OnStart fills in the texts, the slider and the button's figure, and from
 * then on the slider and button handlers do the work. DataSto is the shared state: the town,
 * language and building levels are read from it when a panel opens, and the volume is the one
 * value written back. BtnPeopleList asks RowShown which kinds to list, and a tap on a row leads to
 * BtnPeople, which asks Figure for each slot. Both rules are static and depend on nothing but
 * their arguments.
 */
using System.Globalization;
using Shopwright.Engine;
using Shopwright.State;

namespace Shopwright.Shell;

/// <summary>
/// The settings screen: the volume, and a catalogue of the current town's townspeople with the figures
/// of each kind, white when they can come now and black when not yet.
/// </summary>
public sealed class SettingsController : Behaviour
{
    public const string Frame = "Main Camera/Canvas/FramePanel/window/";
    public const string CustomerAnimation = "Animations/Controller/Customer";
    /// <summary>
    /// Six rows of four. SettingsScene builds the nodes Chara00 to Chara23 from this same number,
    /// and kind 1 uses all of them.
    /// </summary>
    public const int FigureSlots = 24;

    public Node PeopleListPanel = null!;
    public Node PeoplePanel = null!;
    public DataStorage DataSto = null!;
    public AudioSource[] SoundBGM = [];

    private Stage StageNow => Stage ?? throw new InvalidOperationException("The settings screen is not on a stage.");

    protected override void OnCreate()
    {
        // A record already assigned is kept when the stage has none to offer.
        if (Stage != null) DataSto = DataStorage.Find(Stage) ?? DataSto;
    }

    protected override void OnStart()
    {
        Stage stage = StageNow;
        SoundBGM = ShellParts.StartMusic(Node, DataSto.SoundVolume);

        stage.Require("Main Camera/Canvas/FramePanel/window").Stretch(0, 0.1f, 1, 0.85f);
        string lang = DataSto.language;
        // Filled from here because the scene adds the standard parts without a place text, so the
        // panel does not fill itself.
        StatePanel.Of(stage).Fill(Lang.Pick(lang, "Settings", "設定", "设定"));
        PeopleListPanel.SetActive(false);
        PeoplePanel.SetActive(false);
        foreach (Node panel in new[] { PeopleListPanel, PeoplePanel })
            if (panel.Find("window/BtnClose/Text")?.Get<Text>() is { } close) close.Value = Lang.Pick(lang, "Close", "閉じる", "关闭");

        TextAt(Frame + "SoundPanel/Text").Value = Lang.Pick(lang, "Volume setting:", "音量設定：", "音量设置：");
        float volume = DataSto.SoundVolume;
        // Compared as the float that was stored, so that 0.6 saved from step 3 reads back as step 3.
        int step = volume <= 0f ? 0 : volume <= 0.2f ? 1 : volume <= 0.4f ? 2 : volume <= 0.6f ? 3 : volume <= 0.8f ? 4 : 5;
        Slider slider = stage.Require(Frame + "SoundPanel/Slider").Need<Slider>();
        // Set without notifying, so that opening the screen does not run MoveSlider and overwrite
        // the stored volume. A stored 0.5 shows as step 3 yet stays 0.5 until the slider is moved.
        slider.SetWithoutNotify(step);
        ShowSound(volume, slider.Value);

        TextAt(Frame + "BtnPeople/Text").Value = GetPlaceText(DataSto.TownNo);
        // The ranges follow the villager numbers in Figure: town 5 has its own from 23, town 7 its
        // own from 31, and town 9 shows the gorilla, 905.
        int chara = DataSto.TownNo switch
        {
            1 or 2 => stage.Device.Random.Range(1, 9),
            3 => stage.Device.Random.Range(1, 17),
            4 or 6 or 8 => stage.Device.Random.Range(1, 23),
            5 => stage.Device.Random.Range(23, 31),
            7 => stage.Device.Random.Range(31, 39),
            9 => 905,
            _ => 0,
        };
        stage.Require(Frame + "BtnPeople/Image").Need<Animator>().Controller = Customer(chara);
    }

    /// <summary>The slider moved: the new volume is saved at once and heard on this screen from now on.</summary>
    public void MoveSlider()
    {
        Stage stage = StageNow;
        float value = stage.Require(Frame + "SoundPanel/Slider").Need<Slider>().Value;
        // The slider's steps 0 to 5 become fifths: step 3 is stored as 0.6, which OnStart maps
        // back to step 3.
        DataSto.SoundVolume = value / 5f;
        DataSto.Save(nameof(DataStorage.SoundVolume));
        ShowSound(DataSto.SoundVolume, value);
        foreach (AudioSource s in SoundBGM) s.Volume = DataSto.SoundVolume;
        // The bar's move sound belongs to this screen too.
        foreach (Node n in stage.AllNodes())
            foreach (AudioSource s in n.GetAll<AudioSource>())
                s.Volume = DataSto.SoundVolume;
    }

    /// <summary>
    /// The picture follows the volume and the number follows the slider step, so both are passed
    /// in.
    /// </summary>
    private void ShowSound(float volume, float sliderValue)
    {
        StageNow.Require(Frame + "SoundPanel/Image").Need<Image>().Sprite = volume > 0 ? "Other/sound_on" : "Other/sound_off";
        TextAt(Frame + "SoundPanel/Image/Text").Value = ((int)sliderValue).ToString(CultureInfo.InvariantCulture);
    }

    // ---- townspeople ----

    public void BtnPeopleList()
    {
        PeopleListPanel.SetActive(true);
        int town = DataSto.TownNo;
        PeopleListPanel.Require("window/TitleText").Need<Text>().Value = "- " + GetPlaceText(town) + " -";
        Node content = PeopleListPanel.Require("window/Scroll View/Viewport/Content");
        for (int k = 0; k < 12; k++)
        {
            Node row = content.Require("PeopleNode" + k.ToString(CultureInfo.InvariantCulture));
            row.Require("Name").Need<Text>().Value = GetPeopleName(k);
            row.Require("ItemText").Need<Text>().Value = GetItemText(k);
            row.SetActive(false);
            row.SetActive(RowShown(k, town, DataSto.ClearFlg, DataSto.Kokutan_BuildLv));
        }
        // Picks a villager who lives in the town: 24 is among town 5's 23 to 30, 33 among town 7's
        // 31 to 38, and 11 and 19 are found in the bigger towns.
        int villager = town switch { 5 => 24, 7 => 33, 3 => 11, 4 or 6 or 8 => 19, _ => 3 };
        content.Require("PeopleNode0/Icon").Need<Animator>().Controller = Customer(villager);
        // Laid out last, once it is settled which rows are shown.
        PeopleListPanel.Find("window/Scroll View")?.Get<ScrollView>()?.Layout();
    }

    /// <summary>Whether the list shows the row of kind k in a town.</summary>
    public static bool RowShown(int k, int townNo, int clearFlg, int[] buildLv)
    {
        if (townNo is >= 1 and <= 8)
        {
            // Bit k set means kind k is listed. Town 1's 0x5C3 has bits 0, 1, 6, 7, 8 and 10:
            // villager, adventurer, forest people, alchemist, monk and gangster. Bit 9, the
            // student, is set for town 6 alone, and the last arm is town 8.
            int mask = townNo switch
            {
                1 => 0x5C3, 2 => 0x583, 3 => 0x58F, 4 => 0x5BB, 5 => 0x58B, 6 => 0x7BB, 7 => 0x583, _ => 0x5E3,
            };
            // Kind 11, the gorilla, is refused here, so towns 1 to 8 do not list it.
            return k <= 10 && (mask & (1 << k)) != 0;
        }
        // Town 9 lists nobody until ClearFlg is set; after that its buildings decide. Other town
        // numbers get an empty list.
        if (townNo != 9 || clearFlg == 0) return false;
        int B(int building) => buildLv[building];
        // Levels are minimums: building 6 at level 1 brings the cook, and at level 2 the gourmet
        // as well. Indexes 0 to 7 are read, so buildLv needs at least eight entries.
        return k switch
        {
            0 => B(4) >= 1,
            1 => B(1) >= 1,
            2 => B(5) >= 1,
            3 => B(6) >= 1,
            4 => B(6) >= 2,
            5 => B(0) >= 5,
            6 => B(0) >= 1,
            7 => B(0) >= 2,
            8 => B(3) >= 1,
            9 => B(7) >= 1,
            // Every building but the merchant guild brings the gangsters and the gorilla.
            10 or 11 => Enumerable.Range(0, 8).Any(b => b != 2 && B(b) >= 1),
            _ => false,
        };
    }

    public void BtnPeopleListClose() => PeopleListPanel.SetActive(false);

    /// <summary>The figures of kind <paramref name="btn_no"/>, white when they can come now.</summary>
    public void BtnPeople(int btn_no)
    {
        // The list panel is left open, so closing the figures returns the player to it.
        PeoplePanel.SetActive(true);
        PeoplePanel.Require("window/TitleText").Need<Text>().Value = "- " + GetPeopleName(btn_no) + " -";
        int town = DataSto.TownNo;
        // Dungeon_Level is indexed from 0 while towns count from 1; a town outside 1 to 9 gets
        // tier 0 instead of an index out of range.
        int tier = town is >= 1 and <= 9 ? DataSto.Dungeon_Level[town - 1] : 0;
        int last = 0;
        // Goes through all slots, not just the used ones, to hide those left over from the kind
        // shown before.
        for (int s = 0; s < FigureSlots; s++)
        {
            Node slot = PeoplePanel.Require("window/Chara" + s.ToString("00", CultureInfo.InvariantCulture));
            (int chara, bool available) = Figure(btn_no, s, town, tier, DataSto.Kokutan_BuildLv);
            slot.SetActive(chara > 0);
            if (chara <= 0) continue;
            slot.Need<Animator>().Controller = Customer(chara);
            slot.Need<Image>().Color = available ? Color.White : Color.Black;
            last = s;
        }
        // The last used slot gives the row count: slot 21 makes 21 / 4 + 1 = 6 rows, slot 7 makes
        // 2.
        FitFigures(PeoplePanel.Require("window"), last / 4 + 1);
    }

    /// <summary>Height of a row of figures in the window.</summary>
    public const float FigureRowPitch = 130;

    /// <summary>
    /// Most kinds have two rows of figures or three, a few six: the window is as tall as the rows in use, so
    /// that it has no empty half under them.
    /// </summary>
    private static void FitFigures(Node window, int rows)
    {
        // Each unused row takes 130 off the full 960, so two rows give 440. Positions are measured
        // from the window's middle, so title, figures and close button must all be placed again
        // from the new height.
        float height = 960 - (6 - rows) * FigureRowPitch;
        window.SizeDelta = new System.Numerics.Vector2(window.SizeDelta.X, height);
        window.Require("TitleText").AnchoredPosition = new System.Numerics.Vector2(0, height / 2 - 60);
        for (int s = 0; s < FigureSlots; s++)
        {
            Node slot = window.Require("Chara" + s.ToString("00", CultureInfo.InvariantCulture));
            // s / 4 is a whole-number division done first, giving the row: slot 7 is in row 1, 130
            // below the top row. The column's X is kept as the scene set it.
            slot.AnchoredPosition = new System.Numerics.Vector2(slot.AnchoredPosition.X, height / 2 - 150 - s / 4 * FigureRowPitch);
        }
        window.Require("BtnClose").AnchoredPosition = new System.Numerics.Vector2(0, -height / 2 + 55);
    }

    /// <summary>The character number of figure slot s of kind k (0 for an empty slot) and whether it can come now.</summary>
    public static (int Chara, bool Available) Figure(int k, int s, int townNo, int dungeonTier, int[] buildLv)
    {
        bool bigTown = townNo is 3 or 4 or 6 or 8 or 9;
        switch (k)
        {
            case 0 when s < 8:
                return (townNo == 5 ? s + 23 : townNo == 7 ? s + 31 : s + 1, true);
            // Reached for slots 8 to 15, as the case above took the lower ones. Town 9 shows these
            // villagers black until building 4 is at level 2, and the next six until level 4.
            case 0 when s < 16 && bigTown:
                return (s + 1, townNo != 9 || buildLv[4] >= 2);
            case 0 when s < 22 && bigTown:
                return (s + 1, townNo != 9 || buildLv[4] >= 4);
            case 1:
                // Every six slots ask for one more dungeon tier: slot 13 is character 114 and
                // needs tier 2, while the first six can come at tier 0.
                return (s + 101, s < 6 || dungeonTier >= (s / 6));
            case 2 when s < 6: return (s + 201, true);
            case 3 when s < 2: return (s + 207, true);
            case 4 when s < 2: return (s + 209, true);
            case 5 when s < 4: return (s + 301, true);
            case 6 when s < 4: return (s + 401, true);
            case 7 when s < 4: return (s + 501, true);
            case 8 when s < 2: return (s + 601, true);
            case 9 when s < 8: return (s + 701, true);
            case 10 when s < 16: return (s + 801, true);
            case 11 when s == 0: return (905, true);
            default: return (0, false);
        }
    }

    public void BtnPeopleClose() => PeoplePanel.SetActive(false);

    public string GetPlaceText(int townNo) => Towns.PeopleCaption(townNo, DataSto.language);

    public string GetPeopleName(int people_no)
    {
        // A number without a name gives an empty string, matching the empty texts ItemText returns
        // for an unknown kind.
        if (people_no < 0 || people_no >= SettingsTexts.PeopleNames.Length) return "";
        var n = SettingsTexts.PeopleNames[people_no];
        return Lang.Pick(DataSto.language, n.En, n.Ja, n.Zh);
    }

    public string GetItemText(int people_no)
    {
        var t = SettingsTexts.ItemText(people_no, DataSto.TownNo);
        return Lang.Pick(DataSto.language, t.En, t.Ja, t.Zh);
    }

    /// <summary>
    /// Pads the number to three digits, so 3 becomes "Animations/Controller/Customer003".
    /// </summary>
    public static string Customer(int chara) => CustomerAnimation + chara.ToString("000", CultureInfo.InvariantCulture);

    private Text TextAt(string path) => StageNow.Require(path).Need<Text>();
}
