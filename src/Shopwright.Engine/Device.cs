namespace Shopwright.Engine;

/// <summary>The local clock: the UTC instant and the time-zone rules that turn it into local time.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
    TimeZoneInfo TimeZone { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
    public TimeZoneInfo TimeZone => TimeZoneInfo.Local;
}

/// <summary>A clock that tests set and move by hand.</summary>
public sealed class ManualClock(DateTime utcNow, TimeZoneInfo? zone = null) : IClock
{
    public DateTime UtcNow { get; set; } = DateTime.SpecifyKind(utcNow, DateTimeKind.Utc);
    public TimeZoneInfo TimeZone { get; set; } = zone ?? TimeZoneInfo.Utc;
    public void Advance(TimeSpan by) => UtcNow += by;
}

public static class ClockExtensions
{
    public static DateTime LocalNow(this IClock clock) => TimeZoneInfo.ConvertTimeFromUtc(clock.UtcNow, clock.TimeZone);
}

/// <summary>Uniform random numbers with the game's bounds: integers exclude the upper bound, floats include it.</summary>
public interface IRandom
{
    int Range(int minInclusive, int maxExclusive);
    float Range(float minInclusive, float maxInclusive);
}

public sealed class SeededRandom(int seed) : IRandom
{
    private readonly Random _r = new(seed);

    public SeededRandom() : this(Environment.TickCount) { }

    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _r.Next(minInclusive, maxExclusive);

    public float Range(float minInclusive, float maxInclusive)
    {
        if (maxInclusive <= minInclusive) return minInclusive;
        // Both ends included, as the game's float rolls expect.
        float t = _r.Next(0, (1 << 24) + 1) / (float)(1 << 24);
        return Math.Min(maxInclusive, minInclusive + t * (maxInclusive - minInclusive));
    }
}

/// <summary>
/// Random numbers scripted by a test: queued values are returned in order (clamped into the asked range);
/// when the queue is empty, a fallback source answers.
/// </summary>
public sealed class ScriptedRandom(IRandom? fallback = null) : IRandom
{
    private readonly Queue<double> _queue = new();
    private readonly IRandom _fallback = fallback ?? new SeededRandom(1);

    public ScriptedRandom Then(params double[] values)
    {
        foreach (double v in values) _queue.Enqueue(v);
        return this;
    }

    public int Pending => _queue.Count;

    /// <summary>Every range asked for, in order, for tests that check what was rolled.</summary>
    public List<(double Min, double Max)> Asked { get; } = [];

    public int Range(int minInclusive, int maxExclusive)
    {
        Asked.Add((minInclusive, maxExclusive));
        if (_queue.Count == 0) return _fallback.Range(minInclusive, maxExclusive);
        int v = (int)_queue.Dequeue();
        return maxExclusive <= minInclusive ? minInclusive : Math.Clamp(v, minInclusive, maxExclusive - 1);
    }

    public float Range(float minInclusive, float maxInclusive)
    {
        Asked.Add((minInclusive, maxInclusive));
        if (_queue.Count == 0) return _fallback.Range(minInclusive, maxInclusive);
        return Math.Clamp((float)_queue.Dequeue(), minInclusive, maxInclusive);
    }
}

/// <summary>What the audio device hears of the sources; the desktop plays, tests record.</summary>
public interface IAudioSink
{
    void Started(AudioSource source);
    void Stopped(AudioSource source);
    void OneShot(string clip, float volume);
}

/// <summary>Records what would be heard; the stand-in where there is no sound device.</summary>
public sealed class RecordingAudio : IAudioSink
{
    public List<string> Log { get; } = [];
    public void Started(AudioSource source) => Log.Add("play " + source.Clip);
    public void Stopped(AudioSource source) => Log.Add("stop " + source.Clip);
    public void OneShot(string clip, float volume) => Log.Add("shot " + clip);
}

/// <summary>The device services the game asks for: language, clock, randomness, sound, quitting, web pages.</summary>
public sealed class Device
{
    public Device(string language = "English", IClock? clock = null, IRandom? random = null, IAudioSink? audio = null)
    {
        Language = language;
        Clock = clock ?? new SystemClock();
        Random = random ?? new SeededRandom();
        Audio = audio ?? new RecordingAudio();
    }

    /// <summary>The system language by its English name: "Japanese", "English", "ChineseSimplified", ...</summary>
    public string Language { get; set; }
    public IClock Clock { get; set; }
    public IRandom Random { get; set; }
    public IAudioSink Audio { get; set; }

    /// <summary>The platform the game checks for the Back key's meaning; the desktop answers as the phone would.</summary>
    public bool IsMobilePlatform { get; set; } = true;

    public bool QuitRequested { get; private set; }
    public List<string> OpenedUrls { get; } = [];

    /// <summary>Called by the host to quit; the host flushes stores first.</summary>
    public event Action? Quitting;

    public void Quit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        Quitting?.Invoke();
    }

    /// <summary>The host's way of opening a web page; answers false when the system has none (no browser opener).</summary>
    public Func<string, bool>? WebPageOpener { get; set; }

    /// <summary>Opens a web page; false when it could not be, so that the game can say where the page is instead.</summary>
    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return WebPageOpener?.Invoke(url) ?? false;
    }

    /// <summary>The language's English name as the system reports it, from a culture.</summary>
    public static string LanguageOf(System.Globalization.CultureInfo culture) => culture.TwoLetterISOLanguageName switch
    {
        "ja" => "Japanese",
        "zh" => culture.Name.Contains("Hant", StringComparison.Ordinal) || culture.Name is "zh-TW" or "zh-HK" or "zh-MO"
            ? "ChineseTraditional" : "ChineseSimplified",
        "en" => "English",
        _ => culture.EnglishName.Split(' ')[0],
    };
}
