namespace Shopwright.Shell;

/// <summary>The spirit's dialogues of the first event and the title's notices, in the three languages.</summary>
internal static class TitleTexts
{
    /// <summary>The intro of a new game, lines 1 to 8: English, Japanese, Chinese.</summary>
    public static readonly (string En, string Ja, string Zh)[] Intro =
    [
        ("...............", "……………", "……………"),
        ("Hi......", "やあ……", "你好……"),
        ("I am the one who summoned you\nto this world...", "あなたをこの世界に\n呼んだのは、わたしです……", "是我把你\n召唤到这个世界来的……"),
        ("I have a request for you...", "あなたにお願いがあるの……", "我有一件事想拜托你……"),
        ("I want my friends all over\nthe world to be well.", "世界じゅうにいる仲間たちに\n元気でいてほしいの。", "我希望世界各地的伙伴们\n都能平安健康。"),
        ("I can't do anything,\nbut I've prepared a present for you.", "わたしには何もできないけれど、\nあなたに贈り物を用意しました。", "我什么也做不了，\n但我为你准备了一份礼物。"),
        ("The next time you wake up, take it.\nI hope you will be pleased.", "次に目が覚めたら、受け取ってね。\n喜んでもらえるとうれしいな。", "下次醒来的时候，请收下它。\n希望你会喜欢。"),
        ("Good luck ...", "がんばってね……", "祝你好运……"),
    ];

    /// <summary>The welcome back of a second playthrough, lines 1 to 8.</summary>
    public static readonly (string En, string Ja, string Zh)[] WelcomeBack =
    [
        (".............!!!!", "……………!!!!", "……………!!!!"),
        ("Huh ?!\nHow did you come back to this world !?", "えっ！？\nどうやってこの世界に戻ってきたの！？", "咦？！\n你是怎么回到这个世界的！？"),
        ("Welcome back !!\nI'm glad you're back !!", "おかえりなさい！！\n戻ってきてくれてうれしい！！", "欢迎回来！！\n你能回来我真高兴！！"),
        ("All your luggage is gone, but it\nseems to be helping the town recover.", "あなたの荷物はなくなってしまったけれど、\n町の復興に役立っているみたい。", "你的行李都不见了，\n不过好像正在帮助城市复兴。"),
        ("The world has changed a\nlittle since then.", "あれから世界は\n少し変わりました。", "从那以后，\n世界发生了一些变化。"),
        ("I can't do anything,\nbut I've prepared a present for you\nagain.", "わたしには何もできないけれど、\nまたあなたに贈り物を\n用意しました。", "我什么也做不了，\n但我又为你准备了\n一份礼物。"),
        ("The next time you wake up, take it.\nI hope you will be pleased.", "次に目が覚めたら、受け取ってね。\n喜んでもらえるとうれしいな。", "下次醒来的时候，请收下它。\n希望你会喜欢。"),
        ("Good luck ...\nPlease come to see me this time.", "がんばってね……\n今度はわたしに会いに来てね。", "祝你好运……\n这次一定要来看我哦。"),
    ];

    /// <summary>The error panel's text after "ErrNo:" and the code; Japanese or English only.</summary>
    public static string ErrorAdvice(string language, string code, string supportAddress)
    {
        // These two codes share one advice, about saving; any other code falls through to the
        // general text below.
        if (code is "201" or "306")
        {
            // The code is put into both texts, so "201" reads "Error:201 is an error that...". The
            // address is added after Pick has chosen, and since each text ends in a line break it
            // lands on a line of its own in either language.
            return Lang.Pick(language,
                "An error has occurred.\nError:" + code + " is an error that the save data cannot be saved properly.\n"
                + "Please check the free space on your device, or remove this app from the monitoring list if you are using a security app.\n"
                + "If you get a similar error, please try reinstalling the app or contact us at the email address below.\n",
                "エラーが発生しました。\nエラー:" + code + " は、セーブデータを正しく保存できないエラーです。\n"
                + "端末の空き容量をご確認いただくか、セキュリティアプリをお使いの場合は、このアプリを監視対象から外してください。\n"
                + "同じエラーが続く場合は、アプリを再インストールするか、下記のメールアドレスまでお問い合わせください。\n")
                + supportAddress;
        }
        // This text does not repeat the code; it asks for a screenshot, which carries the code
        // shown above it.
        return Lang.Pick(language,
            "An error has occurred.\nPlease take a screenshot of this screen and send it to the following email address.\n",
            "エラーが発生しました。\nお手数ですが、この画面のスクリーンショットを撮って、下記のメールアドレスまでお送りください。\n")
            + supportAddress;
    }

    /// <summary>Said in the window when the system cannot open the privacy policy's page.</summary>
    public static string NoBrowser(string language) => Lang.Pick(language,
        "This system cannot open web pages.\nThe privacy policy is at:",
        "この環境ではWebページを開けません。\nプライバシーポリシーのアドレス：",
        "此系统无法打开网页。\n隐私政策位于以下网址：");

    /// <summary>The notice of a damaged save that nothing could rebuild, naming the folder and the files kept aside.</summary>
    public static string LostNotice(string language, string saveAside, string? preferencesAside)
    {
        // GetDirectoryName gives null for a root path, and the empty text then keeps the notice
        // whole.
        string folder = Path.GetDirectoryName(saveAside) ?? "";
        // With no preferences file kept, only the save's name is listed; otherwise the second name
        // follows on its own line. Just the folder of saveAside is named, so the notice holds when
        // both files lie in the same folder.
        string files = Path.GetFileName(saveAside) + (preferencesAside != null ? "\n" + Path.GetFileName(preferencesAside) : "");
        // The folder and the file names stand on separate lines in each language; only English
        // needs the linking "as" between them.
        return Lang.Pick(language,
            "The save data was damaged and could not be recovered, so a new game has started.\nThe damaged files were kept in the folder\n"
            + folder + "\nas\n" + files,
            "セーブデータが破損していて復旧できなかったため、新しいゲームを始めました。\n破損したファイルは次のフォルダに保管してあります：\n"
            + folder + "\n" + files,
            "存档已损坏且无法恢复，因此开始了新游戏。\n损坏的文件保存在以下文件夹中：\n"
            + folder + "\n" + files);
    }

    /// <summary>
    /// Takes nothing but the language, as there are no kept files to name here, unlike in
    /// LostNotice: the player only learns that older data took over and that recent progress may be
    /// missing.
    /// </summary>
    public static string RecoveryNotice(string language) => Lang.Pick(language,
        "Since the data was confirmed to be corrupted, it was recovered using the data saved at the time of the last boot.\nSome data may have been lost.",
        "データの破損が確認されたため、前回起動時に保存したデータで復旧しました。\n一部のデータが失われている可能性があります。");
}
