using StbImageSharp;

namespace Shopwright.Desktop.Tests;

/// <summary>A decoded screenshot and the few questions the tests ask of it.</summary>
internal sealed class Screenshot
{
    private readonly ImageResult _image;

    private Screenshot(ImageResult image) => _image = image;

    public int Width => _image.Width;
    public int Height => _image.Height;

    public static Screenshot Load(string file) =>
        new(ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlue));

    public (int R, int G, int B) Pixel(int x, int y)
    {
        int i = (y * _image.Width + x) * 3;
        return (_image.Data[i], _image.Data[i + 1], _image.Data[i + 2]);
    }

    /// <summary>Distinct colours in a region: a blank or single-colour picture has one or two.</summary>
    public int Colours(int x0, int y0, int w, int h)
    {
        var set = new HashSet<int>();
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                var (r, g, b) = Pixel(x, y);
                set.Add(r << 16 | g << 8 | b);
            }
        return set.Count;
    }

    public int Colours() => Colours(0, 0, Width, Height);

    /// <summary>Pixels of a region that differ between two pictures of the same size.</summary>
    public int Differences(Screenshot other, int x0, int y0, int w, int h)
    {
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
                if (Pixel(x, y) != other.Pixel(x, y)) n++;
        return n;
    }

    /// <summary>Pixels of a region near a colour (each channel within <paramref name="tolerance"/>).</summary>
    public int Near(int x0, int y0, int w, int h, (int R, int G, int B) colour, int tolerance = 24)
    {
        int n = 0;
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++)
            {
                var (r, g, b) = Pixel(x, y);
                if (Math.Abs(r - colour.R) <= tolerance && Math.Abs(g - colour.G) <= tolerance && Math.Abs(b - colour.B) <= tolerance) n++;
            }
        return n;
    }
}
