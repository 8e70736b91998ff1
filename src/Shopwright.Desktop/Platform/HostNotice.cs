/*
 * Builds the messages shown when the data folder is already in use or cannot hold the save.
 * Program.Main calls one of the two factories, prints Console to standard error and gives the
 * notice to WindowHost with no stores, then returns 1 once the window closes. Text and Close
 * follow the player's language through Pick, while Console stays English.
 */
namespace Shopwright.Desktop.Platform;

/// <summary>
/// What the window tells the player instead of starting the game: its text in the player's language, and the
/// English line for the console.
/// </summary>
internal sealed record HostNotice(string Text, string Close, string Console)
{
    /// <summary>
    /// Used when DataFolderLock.TryTake returns null. Main then skips HostStores.Open, and the
    /// promise that the save is untouched rests on that.
    /// </summary>
    public static HostNotice AlreadyRunning(string language, string folder) => new(
        Pick(language,
            "Shopwright is already running with this data folder:\n" + folder
            + "\n\nThis copy closes without touching the save. Switch to the game's open window.",
            "Shopwrightは、このデータフォルダですでに起動しています：\n" + folder
            + "\n\nこのウィンドウはセーブデータに触れずに終了します。開いているゲームのウィンドウに切り替えてください。",
            "Shopwright 已经在使用此数据文件夹运行：\n" + folder
            + "\n\n此窗口将关闭，不会改动存档。请切换到已打开的游戏窗口。"),
        CloseText(language),
        "Shopwright is already running with the data folder " + folder + "; this copy ends without touching the save.");

    /// <summary>
    /// The reason comes from the caught exception and goes into each translation as it is,
    /// untranslated.
    /// </summary>
    public static HostNotice CannotWrite(string language, string folder, string reason) => new(
        Pick(language,
            "Shopwright cannot keep its save data in this folder:\n" + folder + "\n\n(" + reason + ")"
            + "\n\nCheck that the folder can be written to, or start the game with --data and another folder.",
            "Shopwrightは、このフォルダにセーブデータを保存できません：\n" + folder + "\n\n（" + reason + "）"
            + "\n\nフォルダに書き込めるか確認するか、--data で別のフォルダを指定して起動してください。",
            "Shopwright 无法在此文件夹中保存存档：\n" + folder + "\n\n（" + reason + "）"
            + "\n\n请确认该文件夹可以写入，或使用 --data 指定其他文件夹启动游戏。"),
        CloseText(language),
        "Shopwright cannot keep its save data in the folder " + folder + ": " + reason
        + ". Check that it can be written to, or give another with --data DIR.");

    private static string CloseText(string language) => Pick(language, "Close", "閉じる", "关闭");

    /// <summary>
    /// The order of the three texts matters: all are strings, so a swapped pair would still
    /// compile.
    /// </summary>
    private static string Pick(string language, string english, string japanese, string chinese) =>
        Shopwright.Shell.Lang.Pick(language, english, japanese, chinese);
}
