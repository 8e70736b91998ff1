using Shopwright.Engine;
using Shopwright.State;

namespace Shopwright.Shell;

/// <summary>The first scene of every launch: the save record's object, the title picture and the start-up panels.</summary>
internal sealed class TitleScene : ISceneContent
{
    public string Name => Game.FirstScene;

    public void Build(Scene scene, GameServices services)
    {
        // The record loads itself as the scene starts, in the same frame as the title.
        DataStorage.Create(scene, services);
        SaveNotice.Create(scene, services);

        Node canvas = ShellParts.AddCanvas(scene);
        string lang = scene.Stage.Device.Language;

        new Node("BackImage", canvas).Stretch().Add<Image>(i => { i.Color = Color.FromBytes(250, 236, 205); i.RaycastTarget = false; });
        Node mainImg = new Node("MainImg", canvas).Place(0, 40, 720, 900);
        mainImg.Add<Image>(i => { i.Sprite = "Other/title_main"; i.PreserveAspect = true; i.RaycastTarget = false; });
        Node logo = new Node("TitleImg", canvas).Place(0, 420, 640, 260);
        Image logoImage = logo.Add<Image>(i => { i.PreserveAspect = true; i.RaycastTarget = false; });

        // The whole screen starts the game once the record is ready.
        Node btnStart = new Node("BtnStart", canvas).Stretch();
        btnStart.Add<Image>(i => i.Color = new Color(0, 0, 0, 0.01f));
        Button start = btnStart.Add<Button>();

        Node startText = new Node("StartText", canvas).Place(0, -360, 640, 80);
        startText.Add<Text>(t =>
        {
            t.Value = Lang.Pick(lang, "Touch the screen to start", "画面をタッチしてスタート", "触摸屏幕开始");
            t.FontSize = 36; t.Color = Color.FromBytes(80, 50, 30); t.Outline = Color.White;
        });
        Node load = new Node("LoadText", canvas).Place(0, -360, 640, 80);
        load.Add<Text>(t =>
        {
            t.Value = Lang.Pick(lang, "Now loading...", "読み込み中...", "加载中...");
            t.FontSize = 32; t.Color = Color.FromBytes(80, 50, 30);
        });

        Node privacy = new Node("BtnPrivacyPolicy", canvas).Place(0, -560, 360, 70);
        privacy.Add<Image>(i => i.Color = Color.FromBytes(92, 64, 40, 220));
        Button privacyButton = privacy.Add<Button>();
        new Node("Text", privacy).Stretch().Add<Text>(t =>
        {
            t.Value = Lang.Pick(lang, "Privacy Policy", "プライバシーポリシー", "隐私政策");
            t.FontSize = 24;
        });

        // The load error is a window as the others are, over the loading text; it lets taps through, so that a
        // record that becomes ready late can still be started.
        // As tall as the longest advice needs, low enough to cover the loading text and clear of the logo.
        Node logPanel = SceneKit.Modal(canvas, "LogPanel", 660, 640, out Node logWindow);
        logWindow.AnchoredPosition = new System.Numerics.Vector2(0, -90);
        logPanel.Need<Image>().RaycastTarget = false;
        logWindow.Need<Image>().RaycastTarget = false;
        Text logText = SceneKit.Label(logWindow, "MsgText", 0, 0, 600, 580, 28);
        logText.BestFit = true;
        logText.Align = TextAlign.MiddleLeft;
        // Room between lines, so that the address line clears the Japanese line above it.
        logText.LineSpacing = 1.2f;

        Node damage = ShellParts.ModalPanel(canvas, "DamagePanel", 640, 520, out Node damageWindow);
        new Node("MsgText", damageWindow).Place(0, 60, 580, 340).Add<Text>(t =>
        {
            // Shrinks to fit: the notice of a lost save names a folder, which may be long.
            t.FontSize = 26; t.Color = ShellParts.WindowText; t.BestFit = true;
        });
        Node close = SceneKit.DialogButton(damageWindow, "BtnClose", 0, -180, 240, 84, 26, back: true);
        close.Require("Text").Need<Text>().Value = Lang.Pick(lang, "Close", "閉じる", "关闭");
        Button closeButton = close.Need<Button>();

        // Where the system cannot open the privacy policy's page: the notice with its address.
        Node notice = ShellParts.ModalPanel(canvas, "PageNoticePanel", 660, 400, out Node noticeWindow);
        new Node("MsgText", noticeWindow).Place(0, 90, 600, 130).Add<Text>(t =>
        {
            t.FontSize = 26; t.Color = ShellParts.WindowText; t.BestFit = true;
        });
        new Node("Address", noticeWindow).Place(0, -20, 600, 50).Add<Text>(t =>
        {
            t.FontSize = 26; t.Color = Color.FromBytes(30, 60, 140); t.Wrap = false; t.BestFit = true;
        });
        Node noticeClose = SceneKit.DialogButton(noticeWindow, "BtnClose", 0, -122, 240, 84, 26, back: true);
        noticeClose.Require("Text").Need<Text>().Value = Lang.Pick(lang, "Close", "閉じる", "关闭");
        Button noticeCloseButton = noticeClose.Need<Button>();

        Node fade = new Node("FadePanel", canvas).Stretch();
        fade.Add<Image>(i => i.Color = MainTitle.FadeColor);

        Node eventPanel = new Node("EventPanel", canvas).Stretch();
        eventPanel.Add<Image>(i => i.Color = MainTitle.FadeColor);
        Button tap = eventPanel.Add<Button>();
        new Node("Seirei9", eventPanel).Place(0, 180, 300, 300).Add<Image>(i =>
        {
            i.Sprite = "Other/seirei9"; i.PreserveAspect = true; i.RaycastTarget = false;
        });
        new Node("MsgText", eventPanel).Place(0, -180, 660, 300).Add<Text>(t =>
        {
            t.FontSize = 32; t.Color = Color.White; t.Align = TextAlign.UpperCenter;
        });

        Node host = scene.AddRoot("MainTitle");
        foreach (string clip in new[] { "Sounds/BGM/title", "Sounds/SE/start", "Sounds/SE/event", "Sounds/SE/text" })
            host.Add<AudioSource>(a => { a.Clip = clip; a.Loop = clip.StartsWith("Sounds/BGM", StringComparison.Ordinal); });
        MainTitle title = host.Add<MainTitle>(m =>
        {
            m.Services = services;
            m.obj_MainImg = mainImg;
            m.img_Title = logoImage;
            m.obj_BtnStart = btnStart;
            m.obj_Start = startText;
            m.obj_load = load;
            m.obj_Fade = fade;
            m.EventPanel = eventPanel;
            m.LogPanel = logPanel;
            m.DamagePanel = damage;
            m.PageNoticePanel = notice;
        });
        // As the scene is saved: only the loading text shows until the title has started.
        foreach (Node n in new[] { btnStart, startText, fade, eventPanel, logPanel, damage, notice }) n.SetActive(false);
        noticeCloseButton.OnClick(title.BtnPageNoticeClose);
        start.OnClick(title.BtnStart);
        privacyButton.OnClick(title.BtnPrivacyPolicy);
        closeButton.OnClick(title.BtnDamageClose);
        tap.OnClick(title.BtnEvent);
    }
}
