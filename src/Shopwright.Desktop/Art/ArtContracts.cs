namespace Shopwright.Desktop.Art;

/// <summary>A picture made of pixels, packed as MonoGame's colour (0xAABBGGRR: red in the low byte), not premultiplied.</summary>
public sealed class Pixmap(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public uint[] Pixels { get; } = new uint[width * height];
    /// <summary>The rim a frame keeps when drawn sliced, in pixels; none for an ordinary picture.</summary>
    public SliceBorder Border { get; set; }

    public static uint Pack(byte r, byte g, byte b, byte a = 255) => (uint)(r | (g << 8) | (b << 16) | (a << 24));
}

/// <summary>The widths of a frame picture's rim on each side, in pixels (top is the picture's first row).</summary>
public readonly record struct SliceBorder(int Left, int Top, int Right, int Bottom)
{
    public bool IsEmpty => Left <= 0 && Top <= 0 && Right <= 0 && Bottom <= 0;
}

/// <summary>A synthesised sound: mono 16-bit samples.</summary>
public sealed class SoundClip(int sampleRate, short[] samples)
{
    public int SampleRate { get; } = sampleRate;
    public short[] Samples { get; } = samples;
}

/// <summary>Every picture, figure and sound the game loads by resource path, made by our own generator.</summary>
public interface IArtSource
{
    /// <summary>The picture at a resource path ("Item/101", "Town/town03"), with an optional sub-picture of a sheet; null when the path is unknown.</summary>
    Pixmap? Picture(string path, string? subSprite = null);

    /// <summary>One frame of a figure's animation set ("Animations/Controller/Customer023") facing
    /// <paramref name="direction"/> (0 down, 1 left, 2 up, 3 right), playing <paramref name="trigger"/> if any,
    /// at <paramref name="time"/> seconds of its animation; null when the set is unknown.</summary>
    Pixmap? FigureFrame(string controller, int direction, string? trigger, bool walking, double time);

    /// <summary>How long the motion started by <paramref name="trigger"/> lasts on a figure, in seconds; 0 when it has none.</summary>
    double TriggerLength(string controller, string trigger) => 0;

    /// <summary>The sound at a resource path ("Sounds/SE/coin", "Sounds/BGM/town01"); null when unknown.</summary>
    SoundClip? Sound(string path);
}
