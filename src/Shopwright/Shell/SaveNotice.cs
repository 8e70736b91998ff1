using Shopwright.Engine;
using Shopwright.Engine.Stores;

namespace Shopwright.Shell;

/// <summary>
/// Tells the player, once per spell of trouble, that the disk stopped taking the game's progress and why.
/// The game goes on meanwhile: what could not be written is kept and retried (by the save record). Lives for
/// the whole run on a root of its own, drawn over every screen; it stays up across a scene change until closed.
/// </summary>
public sealed class SaveNotice : Behaviour
{
    public const string ObjectName = "SaveNotice";
    public const string MsgPath = ObjectName + "/SaveNoticePanel/window/MsgText";
    public const string ClosePath = ObjectName + "/SaveNoticePanel/window/BtnClose";

    private GameServices _services = null!;
    private Node _panel = null!;
    private Text _text = null!;

    /// <summary>Adds the notice to the scene being built (the title's), to live for the run.</summary>
    public static SaveNotice Create(Scene scene, GameServices services)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Node root = scene.AddRoot(ObjectName);
        root.DrawOnTop = true;
        Node panel = SceneKit.Modal(root, "SaveNoticePanel", 640, 560, out Node window);
        Text text = SceneKit.Label(window, "MsgText", 0, 50, 580, 400, 26);
        Node close = SceneKit.TextButton(window, "BtnClose", 0, -200, 240, 84, 26);
        close.Require("Text").Need<Text>().Value = Lang.Pick(scene.Stage.Device.Language, "OK", "OK", "确定");
        panel.SetActive(false);
        SaveNotice notice = root.Add<SaveNotice>(n =>
        {
            n._services = services;
            n._panel = panel;
            n._text = text;
        });
        close.Need<Button>().OnClick(notice.BtnClose);
        return notice;
    }

    /// <summary>True while the notice is up.</summary>
    public bool Showing => _panel.ActiveSelf;

    protected override void OnCreate()
    {
        if (Stage is { } stage && Node.Parent == null) stage.MakePersistent(Node);
        _services.Save.Failed += Show;
        _services.Preferences.Failed += Show;
    }

    protected override void OnDestroy()
    {
        _services.Save.Failed -= Show;
        _services.Preferences.Failed -= Show;
    }

    private void Show(StoreFault fault, string detail)
    {
        string language = Stage?.Device.Language ?? "";
        _text.Value = Text(language, fault, detail);
        _panel.SetActive(true);
    }

    public void BtnClose() => _panel.SetActive(false);

    /// <summary>The notice's words for a fault, in the player's language.</summary>
    public static string Text(string language, StoreFault fault, string detail)
    {
        string why = fault switch
        {
            StoreFault.Held => Lang.Pick(language,
                "another program is holding the save file.",
                "別のプログラムがセーブファイルを使用しています。",
                "另一个程序正在占用存档文件。"),
            StoreFault.Full => Lang.Pick(language,
                "the disk is full.",
                "ディスクの空き容量がありません。",
                "磁盘空间已满。"),
            StoreFault.ReadOnly => Lang.Pick(language,
                "the save folder cannot be written to.",
                "セーブフォルダに書き込めません。",
                "无法写入存档文件夹。"),
            _ => Lang.Pick(language,
                "the disk reports an error (" + detail + ").",
                "ディスクがエラーを報告しています（" + detail + "）。",
                "磁盘报告了错误（" + detail + "）。"),
        };
        return Lang.Pick(language,
            "Your progress cannot be saved right now: " + why
            + "\n\nYou can play on: the game keeps what you do and keeps trying to save it.",
            "現在、進行状況を保存できません。理由：" + why
            + "\n\nこのまま遊べます。ゲームは進行状況を保持し、保存を試み続けます。",
            "目前无法保存游戏进度。原因：" + why
            + "\n\n可以继续游戏：游戏会保留你的进度，并不断尝试保存。");
    }
}
