using Shopwright.Engine;
using Shopwright.Engine.Stores;
using Shopwright.Guild;
using Shopwright.Shell;
using Shopwright.State;
using Shopwright.Tests.Shell;

namespace Shopwright.Tests.Guild;

/// <summary>
/// The inn headless: a loaded record, a plain screen standing in for the town, and the inn opened on the
/// record as a test leaves it.
/// </summary>
internal sealed class InnWorld
{
    public const string Window = "Main Camera/Canvas/InnPanel/window/";
    public const string Chara = "Main Camera/Canvas/CharaPanel/";

    public InnWorld(string language = "English")
    {
        World = new ShellWorld(language);
        // The shop is another screen's business.
        World.AddScreen("TownForm", "Town");
    }

    public ShellWorld World { get; }
    public Stage Stage => World.Stage;
    public DataStorage Record => World.Record;
    public MemorySaveFile Save => World.Save;

    public InnController Inn => Stage.Require(InnController.ObjectName).Need<InnController>();

    public string Scene => Stage.Scene!.Name;

    /// <summary>Opens the inn on the record as <paramref name="setup"/> leaves it and runs its first frame.</summary>
    public InnController Open(Action<DataStorage>? setup = null)
    {
        DataStorage d = Record;
        setup?.Invoke(d);
        World.Save.WrittenKeys.Clear();
        Stage.LoadSceneNow(InnController.SceneName);
        Stage.Step();
        return Inn;
    }

    /// <summary>Opens the inn and lets the player walk up until the stay dialog is open.</summary>
    public InnController OpenDialog(Action<DataStorage>? setup = null)
    {
        InnController inn = Open(setup);
        Assert.True(Stage.RunUntil(() => Shown("Main Camera/Canvas/InnPanel"), 2), "the stay dialog never opened");
        return inn;
    }

    public bool Click(string path) => Stage.Click(path);

    public string TextAt(string path) => World.TextAt(path);

    public bool Shown(string path) => World.Shown(path);

    public string Count => TextAt(Window + "BtnCnt/Text");
    public string Price => TextAt(Window + "Price");

    /// <summary>The toasts on the screen now.</summary>
    public IEnumerable<ToastController> Toasts => OnScreen.Toasts(Stage);

    /// <summary>Runs frames and notes each toast with the stage time it appeared at, until the scene changes or the time is up.</summary>
    public List<(string Msg, double At)> WatchToasts(float seconds) => OnScreen.WatchToasts(Stage, seconds, sceneOnly: true);
}
