using Shopwright.Engine;
using Shopwright.Shell;

namespace Shopwright.Plaza;

/// <summary>The plaza of town 3: a pier on the seagull coast, with the fishing bar below it.</summary>
internal sealed class Hiroba3Scene : ISceneContent
{
    public const string SceneName = "HirobaForm3";

    public string Name => SceneName;

    public void Build(Scene scene, GameServices services)
    {
        // Sound entries: 0 music, 1 button, 2 unused, 3 the bar running, 4 the cast, 5 a catch.
        Node host = PlazaScene.AddControllerObject(scene, "Hiroba3Controller", "Hiroba/hiroba03",
            "Sounds/BGM/hiroba03", "Sounds/SE/button", "Sounds/SE/get", "Sounds/SE/se_text", "Sounds/SE/se_cast", "Sounds/SE/se_fish");
        host.GetAll<AudioSource>().ElementAt(3).Loop = true;
        Node canvas = ShellParts.AddCanvas(scene);

        // The float lands beyond the end of the pier.
        Node floatImage = new Node("Float", canvas).Place(0, 400, 52, 52);
        floatImage.Add<Image>(i => { i.Sprite = "Hiroba/hiroba3_1"; i.PreserveAspect = true; i.RaycastTarget = false; });

        // The player on the pier, looking out to sea.
        Node figure = PlazaScene.AddMainChara(canvas, 0, 250);
        figure.Need<Animator>().SetInteger("direction", 2);
        Node emotes = new Node("emo1", figure).Place(64, 92, 72, 72);
        Node ready = Emote(emotes, "EmoReady", "Hiroba/hiroba3_1");
        // A speech bubble with dots: waiting for a bite.
        Node waiting = new Node("EmoWait", emotes).Place(0, 0, 72, 48);
        waiting.Add<Image>(i => { i.Sprite = "Other/Frame"; i.RaycastTarget = false; });
        new Node("Text", waiting).Place(0, 6, 72, 48).Add<Text>(t =>
        {
            t.Value = "...";
            t.FontSize = 36;
            t.Wrap = false;
            t.Color = Color.FromBytes(30, 40, 90, 255);
        });
        Node caught = Emote(emotes, "EmoCatch", "Other/emo1");
        Node missed = Emote(emotes, "EmoMiss", "Other/emo2");

        // The bar: a wide framed panel, as the game's other panels, so that a tap anywhere on it stops the stick.
        Node bar = new Node("BtnTuriBar", canvas).Place(0, -130, 660, 250);
        SceneKit.WindowLook(bar);
        bar.Add<Button>();
        new Node("Text", bar).Place(0, 64, 580, 60).Add<Text>(t =>
        {
            t.FontSize = 28;
            t.Wrap = false;
            t.BestFit = true;
            t.Color = ShellParts.WindowText;
        });
        new Node("Bar", bar).Place(0, -20, 540, 48).Add<Image>(i => { i.Sprite = "Hiroba/hiroba3_2"; i.RaycastTarget = false; });
        new Node("HitRange", bar).Place(0, -20, 100, 40).Add<Image>(i => { i.Sprite = "Hiroba/hiroba3_3"; i.RaycastTarget = false; });
        Node stick = new Node("HitStick", bar).Place(0, -20, 14, 76);
        stick.Add<Image>(i => { i.Sprite = "Hiroba/hiroba3_4"; i.RaycastTarget = false; });

        // The green button of the game's other "go" buttons (roll the dice, depart).
        Node cast = PlazaScene.TextButton(canvas, "BtnTuriStart", 0, -390, 380, 110);
        cast.Need<Image>().Sprite = "Other/button5";
        cast.Need<Image>().Color = Color.White;
        Text castText = cast.Require("Text").Need<Text>();
        castText.FontSize = 34;
        castText.Color = Color.White;
        castText.Outline = Color.Black;

        ShellParts.AddStandard(scene, canvas, services);

        Hiroba3Controller c = host.Add<Hiroba3Controller>(h =>
        {
            h.EmoList = [ready, waiting, caught, missed];
            h.BtnTuriBar_obj = bar;
            h.HitStick = stick;
            h.BtnTuriStart_obj = cast;
            h.FloatImage = floatImage;
        });
        cast.Need<Button>().OnClick(c.BtnTuriStart);
        bar.Need<Button>().OnClick(c.BtnTuriBar);
    }

    private static Node Emote(Node parent, string name, string sprite)
    {
        Node emo = new Node(name, parent).Stretch();
        emo.Add<Image>(i => { i.Sprite = sprite; i.PreserveAspect = true; i.RaycastTarget = false; });
        return emo;
    }
}
