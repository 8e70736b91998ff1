using Shopwright.Engine;
using Shopwright.Engine.Stores;
using Shopwright.Shell;
using Shopwright.State;

namespace Shopwright.Tests.Shell;

/// <summary>A headless run: the stage with every screen installed, in-memory stores and a loaded record.</summary>
internal sealed class ShellWorld : HeadlessGame
{
    public const string Bar = "Main Camera/Canvas/BtnPanel/";
    public const string List = "Main Camera/Canvas/BtnListPanel/window/";
    public const string Menu = "Main Camera/Canvas/BtnMenuPanel/window/";

    public ShellWorld(string language = "English", MemorySaveFile? save = null, string? saveKeptAside = null)
        : base(language, new DateTime(2025, 4, 1, 9, 0, 0, DateTimeKind.Utc), save: save, saveKeptAside: saveKeptAside)
    {
        Stage.SceneLoaded += s => Loaded.Add(s.Name);
    }

    public List<string> Loaded { get; } = [];

    private DataStorage? _record;

    /// <summary>The record, loaded from the save file as at launch and ready.</summary>
    public DataStorage Record => _record ??= Boot();

    /// <summary>Opens a plain screen at once and lets it fade in.</summary>
    public void Open(string name, string place = "Somewhere")
    {
        _ = Record;
        AddScreen(name, place);
        Stage.LoadSceneNow(name);
        Stage.Run(0.5f);
    }

    public ButtonController BarController => Stage.Require(ButtonController.ObjectName).Need<ButtonController>();
}
