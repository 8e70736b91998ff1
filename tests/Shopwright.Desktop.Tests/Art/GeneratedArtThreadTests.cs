/*
 * Has eight threads ask one art library for the same picture, frame and sound at the same moment,
 * and requires them all to receive the same objects.
 */
using Shopwright.Desktop.Art;

namespace Shopwright.Desktop.Tests.Art;

/// <summary>The warm-up makes art on its own thread while the window asks for the same: each thing is made once.</summary>
public class GeneratedArtThreadTests
{
    [Fact]
    public void Threads_asking_at_once_get_one_and_the_same_picture_frame_and_sound()
    {
        IArtSource art = ArtLibrary.Create();
        const int Threads = 8;
        // Holds the threads until all eight have arrived; otherwise the first could finish before
        // the last had started, and nothing would overlap.
        var start = new Barrier(Threads);
        // Each thread writes only its own slot, so no lock is needed, and the slots are read only
        // after Join.
        var got = new (Pixmap? Picture, Pixmap? Frame, SoundClip? Sound)[Threads];
        var threads = Enumerable.Range(0, Threads).Select(i => new Thread(() =>
        {
            start.SignalAndWait();
            got[i] = (art.Picture("Town/town03"),
                      art.FigureFrame("Animations/Controller/Customer023", 1, null, walking: true, 0.2),
                      art.Sound("Sounds/SE/se_click"));
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());
        var first = got[0];
        Assert.NotNull(first.Picture);
        Assert.NotNull(first.Frame);
        Assert.NotNull(first.Sound);
        Assert.All(got, g =>
        {
            Assert.Same(first.Picture, g.Picture);
            Assert.Same(first.Frame, g.Frame);
            Assert.Same(first.Sound, g.Sound);
        });
    }
}
