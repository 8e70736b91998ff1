using System.Collections;
using Shopwright.Engine;
using Shopwright.Engine.Stores;

namespace Shopwright.State;

public sealed partial class DataStorage
{
    private GameServices? _services;

    /// <summary>The typed save file the record lives in.</summary>
    public ISaveFile SaveFile => Services.Save;

    /// <summary>The preference store with the boot counter and the text backup.</summary>
    public IPreferences Preferences => Services.Preferences;

    private GameServices Services =>
        _services ?? throw new InvalidOperationException("The save record was started without its stores (call Init first).");

    private Device Device =>
        Stage?.Device ?? throw new InvalidOperationException("The save record is not on a stage.");

    /// <summary>
    /// Puts the record on a new persistent root "DataStorage" of the scene being built.
    /// It loads itself when it starts, before the scene's first frame.
    /// </summary>
    public static DataStorage Create(Scene scene, GameServices services)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.AddRoot(ObjectName).Add<DataStorage>(d => d.Init(services));
    }

    /// <summary>As <see cref="Create(Scene, GameServices)"/>, on the stage's current scene.</summary>
    public static DataStorage Create(Stage stage, GameServices services)
    {
        ArgumentNullException.ThrowIfNull(stage);
        Scene scene = stage.Scene ?? throw new InvalidOperationException("Load a scene before creating the save record.");
        return Create(scene, services);
    }

    /// <summary>Gives the record its stores; call before its first frame.</summary>
    public void Init(GameServices services) => _services = services ?? throw new ArgumentNullException(nameof(services));

    /// <summary>Finds the one record of the run by its object name.</summary>
    public static DataStorage? Find(Stage stage) => stage?.Find(ObjectName)?.Get<DataStorage>();

    /// <summary>The ready flag; the title reads the field itself.</summary>
    public bool ReadState() => dataRead;

    /// <summary>Seconds between tries to write what a failing disk did not take.</summary>
    public const float RetryInterval = 10f;

    private float _retryIn = RetryInterval;

    protected override void OnCreate()
    {
        dataRead = false;
        if (Stage is { } stage)
        {
            if (Node.Parent == null) stage.MakePersistent(Node);
            stage.Device.Quitting += FlushOnQuit;
            stage.SceneLoaded += OnSceneLoaded;
        }
    }

    protected override void OnStart() => Load();

    protected override void OnFrame(float dt)
    {
        if (Services.Save.Fault == null && Services.Preferences.Fault == null) return;
        _retryIn -= dt;
        if (_retryIn > 0) return;
        _retryIn = RetryInterval;
        RetryKeptWrites();
    }

    protected override void OnDestroy()
    {
        if (Stage is { } stage)
        {
            stage.Device.Quitting -= FlushOnQuit;
            stage.SceneLoaded -= OnSceneLoaded;
        }
    }

    /// <summary>Tries to write what a failing disk did not take; true when everything is written.</summary>
    public bool RetryKeptWrites() => Services.RetryKeptWrites();

    // A scene change costs the player nothing: the moment to retry and to fold the journal into the file,
    // so that a journal lost in a crash costs at most the last screen.
    private void OnSceneLoaded(Scene scene)
    {
        if (_services == null) return;
        RetryKeptWrites();
        Services.Save.Flush();
    }

    // The backup and the boot counter must reach the disk before the process ends.
    private void FlushOnQuit() => _services?.Preferences.Flush();

    private IEnumerator MDataReadIdle()
    {
        yield return Wait.Seconds(1.0f);
        dataRead = true;
    }
}
