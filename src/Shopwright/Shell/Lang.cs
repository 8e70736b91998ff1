namespace Shopwright.Shell;

/// <summary>The three-language text pick every visible text goes through.</summary>
public static class Lang
{
    public static bool IsJapanese(string language) => language == "Japanese";
    public static bool IsChinese(string language) => language.StartsWith("Chinese", StringComparison.Ordinal);

    /// <summary>Japanese for "Japanese", Chinese for any "Chinese..." language, English otherwise.</summary>
    public static string Pick(string language, string english, string japanese, string chinese) =>
        IsJapanese(language) ? japanese : IsChinese(language) ? chinese : english;

    /// <summary>For the few system messages that exist only in Japanese and English.</summary>
    public static string Pick(string language, string english, string japanese) =>
        IsJapanese(language) ? japanese : english;
}
