using System.Reflection;
using Shopwright.Engine;
using Shopwright.Engine.Stores;

namespace Shopwright;

/// <summary>What the host hands the game: its stores and the settings that are the implementer's.</summary>
public sealed class GameServices(ISaveFile save, IPreferences preferences)
{
    /// <summary>The save file, kept going when its disk fails once the game has started.</summary>
    public GuardedSaveFile Save { get; } = save as GuardedSaveFile ?? new GuardedSaveFile(save);

    /// <summary>The preference store, kept going the same way.</summary>
    public GuardedPreferences Preferences { get; } = preferences as GuardedPreferences ?? new GuardedPreferences(preferences);

    /// <summary>Where a damaged save file was kept aside as the stores were opened; null when it opened as it was.</summary>
    public string? SaveKeptAside { get; init; }

    /// <summary>Where a damaged preference file was kept aside; null when it opened as it was.</summary>
    public string? PreferencesKeptAside { get; init; }
    public GameSettings Settings { get; init; } = new();

    /// <summary>Tries to write what a failing disk did not take, in both stores; true when everything is written.</summary>
    public bool RetryKeptWrites() => Save.Retry() & Preferences.Retry();
}

/// <summary>Addresses and other values that are ours to choose, kept in one place.</summary>
public sealed class GameSettings
{
    public string PrivacyPolicyUrlJapanese { get; init; } = "https://shopwright.example/privacy/ja";
    public string PrivacyPolicyUrlEnglish { get; init; } = "https://shopwright.example/privacy/en";
    public string SupportAddress { get; init; } = "support@shopwright.example";
    public string MakerPageUrl { get; init; } = "https://shopwright.example/";
}

/// <summary>
/// The content of one screen: the scene name it answers to and the builder of its objects.
/// Every implementation in the game's assembly is registered by <see cref="Game.Install"/>.
/// </summary>
public interface ISceneContent
{
    string Name { get; }
    void Build(Scene scene, GameServices services);
}

/// <summary>A template by resource path ("Prefabs/Seirei3"), registered like scenes.</summary>
public interface ITemplateContent
{
    string Path { get; }
    void Build(Node root);
}

public static class Game
{
    public const string Name = "Shopwright";

    /// <summary>The scene every launch starts on.</summary>
    public const string FirstScene = "TitleForm";

    /// <summary>Registers every screen and template of the game on the stage.</summary>
    public static void Install(Stage stage, GameServices services)
    {
        foreach (Type t in typeof(Game).Assembly.GetTypes())
        {
            if (t.IsAbstract || t.IsInterface || t.GetConstructor(Type.EmptyTypes) == null) continue;
            if (typeof(ISceneContent).IsAssignableFrom(t))
            {
                var content = (ISceneContent)Activator.CreateInstance(t)!;
                stage.RegisterScene(content.Name, scene => content.Build(scene, services));
            }
            else if (typeof(ITemplateContent).IsAssignableFrom(t))
            {
                var content = (ITemplateContent)Activator.CreateInstance(t)!;
                stage.RegisterTemplate(content.Path, content.Build);
            }
        }
    }

    /// <summary>The game's own assembly, for tests that look at every screen.</summary>
    public static Assembly Assembly => typeof(Game).Assembly;
}
