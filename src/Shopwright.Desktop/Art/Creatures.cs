/*
 * Paints the animals, the gorilla and the town spirits by code, shape by shape, and returns each
 * frame as a Pixmap. For the animals and the gorilla a public method wraps its painter in a
 * delegate and passes it to Facing, which picks or mirrors the view and lays a ground shadow
 * underneath. Spirit does its own mirroring and leaves the shadow out, since spirits float. The
 * painters work on a fresh Sprite each time and share no changing state, so a frame depends on its
 * arguments alone. Within a painter the order matters: later shapes cover earlier ones.
 */
namespace Shopwright.Desktop.Art;

/// <summary>Animals, the gorilla and the town spirits, in four facings (right mirrors left) with their motions.</summary>
internal static class Creatures
{
    /// <summary>
    /// Lays the shadow on an empty sprite of the same size and then puts the body over it, so the
    /// body hides the part of the shadow it stands on. The painters have already drawn the outline
    /// by this point, which keeps the shadow itself free of one.
    /// </summary>
    private static Pixmap WithShadow(Sprite body, float cx, float cy, float rx, float ry)
    {
        var frame = new Sprite(body.W, body.H);
        frame.Fill(frame.EllipseMask(cx, cy, rx, ry), Pal.Black, 0, Shade.Flat, 90);
        frame.Blit(body, 0, 0);
        return frame.ToPixmap();
    }

    /// <summary>
    /// Direction 3 is the left-facing view flipped, so a painter has to handle 0, 1 and 2 only. The
    /// shadow is added after the flip and its centre is not mirrored, which is why callers pass the
    /// middle of the sprite, such as 16 for a width of 32. The painters treat any direction other
    /// than 0 and 1 as the back view.
    /// </summary>
    private static Pixmap Facing(Func<int, Sprite> paint, int dir, float cx, float cy, float rx, float ry)
    {
        Sprite s = dir == 3 ? paint(1).FlipX() : paint(dir);
        return WithShadow(s, cx, cy, rx, ry);
    }

    // ---- cow ----

    /// <summary>A cow, 32 x 32; step 1..4 walks, graze 1 or 2 lowers the head to chew.</summary>
    public static Pixmap Cow(int dir, int step, int graze) => Facing(d => PaintCow(d, step, graze), dir, 16, 29.5f, 11, 2);

    /// <summary>
    /// Steps 1 and 3 swing the legs in opposite directions, and steps 2 and 4 lift the body by one
    /// pixel between them; any other step stands still. The graze argument is read in the side
    /// view, while the front and back views keep the head up.
    /// </summary>
    private static Sprite PaintCow(int dir, int step, int graze)
    {
        var s = new Sprite(32, 32);
        int bob = step is 2 or 4 ? -1 : 0;
        byte hide = Pal.White, spot = Pal.Black;
        if (dir == 1)
        {
            // The swing is halved where it is used, so legs move one pixel either way. At step 1
            // the far front leg goes to x = 8 and the near front leg to 12, with the hind pair
            // moving the opposite way, which gives a diagonal gait.
            int a = step == 1 ? 2 : step == 3 ? -2 : 0;
            // far legs, body, near legs
            s.Box(9 - a / 2, 22, 10 - a / 2, 28, hide, 1);
            s.Box(22 + a / 2, 22, 23 + a / 2, 28, hide, 1);
            s.Ell(17, 17 + bob, 10, 6.5f, hide, 2, Shade.Soft);
            s.Ell(19, 15 + bob, 3.5f, 2.5f, spot, 2, Shade.Flat);
            s.Ell(24, 19 + bob, 2.5f, 2, spot, 2, Shade.Flat);
            s.Ell(13, 20 + bob, 2, 1.5f, spot, 2, Shade.Flat);
            s.Ell(17, 23 + bob, 3, 1.5f, Pal.Pink, 3, Shade.Flat);
            // The near legs come after the body and the far ones before it; swapping the two would
            // put the far legs in front of the belly.
            s.Box(11 + a / 2, 22, 12 + a / 2, 28, hide, 2);
            s.Box(24 - a / 2, 22, 25 - a / 2, 28, hide, 2);
            // Repeats the four leg positions from above, one row below where the legs end. A
            // change to a leg's x has to be made here as well, or the hoof comes loose.
            foreach (int x in new[] { 9 - a / 2, 22 + a / 2, 11 + a / 2, 24 - a / 2 }) s.Box(x, 29, x + 1, 29, Pal.Black, 2);
            s.Stroke(27, 14 + bob, 29, 21 + bob, hide, 1);
            s.Put(29, 22 + bob, spot, 1);
            // A raised head follows the body's bob. A lowered one stays at row 22, or 23 for the
            // second chewing frame, so that the muzzle keeps to the grass. Everything on the head
            // is placed from hx and hy and moves with them.
            int hy = graze > 0 ? 22 + (graze == 2 ? 1 : 0) : 11 + bob;
            int hx = graze > 0 ? 5 : 6;
            s.Ell(hx + 2, hy, 4.5f, 4, hide, 2, Shade.Soft);
            s.Ell(hx - 0.5f, hy + 2, 2.5f, 2, Pal.Pink, 3, Shade.Soft);
            s.Put(hx + 1, hy - 1, Pal.Black, 0);
            s.Put(hx - 1, hy + 2, Pal.Wine, 1);
            s.Poly(Pal.Sand, 4, Shade.Flat, hx + 3, hy - 3, hx + 5, hy - 7, hx + 6, hy - 3);
            s.Ell(hx + 6, hy - 1, 2, 1, spot, 2, Shade.Flat);
            // Blades of grass at the muzzle, tied to the head's height so that they dip along with
            // the chewing.
            if (graze > 0) { s.Put(hx - 3, hy + 5, Pal.Green, 3); s.Put(hx - 1, hy + 5, Pal.Green, 2); s.Put(hx + 1, hy + 6, Pal.Green, 3); }
        }
        else
        {
            // Seen from the front or back a step shows as a shorter leg, not as a swing. At step 1
            // the left leg ends at row 27 with its hoof at 28, while the right one ends at 28 with
            // its hoof at 29; step 3 is the reverse. Each Math.Max lets one sign of the value
            // through and leaves the other leg alone.
            int a = step == 1 ? 1 : step == 3 ? -1 : 0;
            s.Ell(16, 18 + bob, 9, 7, hide, 2, Shade.Soft);
            s.Ell(12, 16 + bob, 3, 2.5f, spot, 2, Shade.Flat);
            s.Ell(21, 20 + bob, 2.5f, 2, spot, 2, Shade.Flat);
            s.Box(10, 23, 12, 28 - Math.Max(0, a), hide, 2);
            s.Box(20, 23, 22, 28 - Math.Max(0, -a), hide, 2);
            s.Box(10, 29 - Math.Max(0, a), 12, 29 - Math.Max(0, a), Pal.Black, 2);
            s.Box(20, 29 - Math.Max(0, -a), 22, 29 - Math.Max(0, -a), Pal.Black, 2);
            if (dir == 0)
            {
                s.Ell(16, 13 + bob, 6, 5.5f, hide, 2, Shade.Soft);
                s.Ell(16, 17 + bob, 4.5f, 2.5f, Pal.Pink, 3, Shade.Soft);
                s.Put(14, 17 + bob, Pal.Wine, 1);
                s.Put(18, 17 + bob, Pal.Wine, 1);
                s.Put(13, 12 + bob, Pal.Black, 0);
                s.Put(19, 12 + bob, Pal.Black, 0);
                s.Ell(9, 10 + bob, 2.5f, 1.5f, hide, 2, Shade.Soft);
                s.Ell(23, 10 + bob, 2.5f, 1.5f, hide, 2, Shade.Soft);
                s.Poly(Pal.Sand, 4, Shade.Flat, 11, 9 + bob, 11, 5 + bob, 13, 8 + bob);
                s.Poly(Pal.Sand, 4, Shade.Flat, 21, 9 + bob, 21, 5 + bob, 19, 8 + bob);
                s.Ell(17, 10 + bob, 2, 1.5f, spot, 2, Shade.Flat);
            }
            else
            {
                // From behind, the tail hangs over the body, and the head shows above it without a
                // face.
                s.Stroke(16, 14 + bob, 16, 24 + bob, hide, 1);
                s.Put(16, 25 + bob, spot, 1);
                s.Ell(16, 10 + bob, 4, 3, hide, 2, Shade.Soft);
                s.Poly(Pal.Sand, 4, Shade.Flat, 12, 9 + bob, 11, 5 + bob, 14, 8 + bob);
                s.Poly(Pal.Sand, 4, Shade.Flat, 20, 9 + bob, 21, 5 + bob, 18, 8 + bob);
            }
        }
        s.Outline();
        return s;
    }

    // ---- sheep ----

    /// <summary>A sheep, 32 x 32; woolly or shorn; graze lowers the head.</summary>
    public static Pixmap Sheep(bool woolly, int dir, int step, int graze) =>
        Facing(d => PaintSheep(woolly, d, step, graze), dir, 16, 29.5f, 10, 2);

    /// <summary>
    /// Uses the cow's scheme of steps, bob and grazing. Woolly and shorn sheep share legs and head,
    /// and differ in the size and colour of the fleece and in how the curls are drawn.
    /// </summary>
    private static Sprite PaintSheep(bool woolly, int dir, int step, int graze)
    {
        var s = new Sprite(32, 32);
        int bob = step is 2 or 4 ? -1 : 0;
        // Shorn, it keeps a short cream fleece with a stubble of curls, so that it still reads as a sheep.
        byte wool = woolly ? Pal.White : Pal.Sand;
        // A shorn body is smaller by 1.5 pixels in each radius, so the shape changes as well as
        // the colour.
        float rx = woolly ? 10 : 8.5f, ry = woolly ? 7.5f : 6f;
        if (dir == 1)
        {
            int a = step == 1 ? 2 : step == 3 ? -2 : 0;
            s.Box(10 - a / 2, 21, 11 - a / 2, 28, Pal.Black, 2);
            s.Box(21 + a / 2, 21, 22 + a / 2, 28, Pal.Black, 2);
            s.Ell(17, 17 + bob, rx, ry, wool, 3, Shade.Soft);
            // Woolly curls are six overlapping balls along the back, at x = 10 to 25 in steps of 3
            // and alternating one row up and down, which gives the fleece its bumpy edge. A shorn
            // sheep gets single pixels scattered on its flank instead.
            if (woolly)
                for (int i = 0; i < 6; i++) s.Ell(10 + i * 3, 11 + bob + (i % 2), 2.5f, 2.5f, wool, 3, Shade.Soft);
            else
                for (int i = 0; i < 5; i++) { s.Put(11 + i * 3, 14 + bob + (i % 2) * 3, wool, 2); s.Put(12 + i * 3, 19 + bob - (i % 2) * 2, wool, 2); }
            s.Box(12 + a / 2, 21, 13 + a / 2, 28, Pal.Black, 3);
            s.Box(23 - a / 2, 21, 24 - a / 2, 28, Pal.Black, 3);
            int hy = graze > 0 ? 22 + (graze == 2 ? 1 : 0) : 13 + bob;
            s.Ell(7, hy, 4, 3.5f, Pal.Black, 3, Shade.Soft);
            s.Ell(10, hy - 2, 2.5f, 1.5f, Pal.Black, 3, Shade.Soft);
            // The eye is white because the face is black.
            s.Put(6, hy - 1, Pal.White, 4);
            if (woolly) s.Ell(9, hy - 3.5f, 2.5f, 2, wool, 3, Shade.Soft);
            if (graze > 0) { s.Put(3, hy + 4, Pal.Green, 3); s.Put(5, hy + 5, Pal.Green, 2); s.Put(7, hy + 4, Pal.Green, 3); }
        }
        else
        {
            int a = step == 1 ? 1 : step == 3 ? -1 : 0;
            s.Box(11, 22, 12, 28 - Math.Max(0, a), Pal.Black, 3);
            s.Box(19, 22, 20, 28 - Math.Max(0, -a), Pal.Black, 3);
            // One pixel narrower than from the side: 9 when woolly, 7.5 when shorn.
            s.Ell(16, 18 + bob, rx - 1, ry, wool, 3, Shade.Soft);
            if (woolly)
                for (int i = 0; i < 5; i++) s.Ell(9 + i * 3.5f, 12 + bob + (i % 2), 2.5f, 2.5f, wool, 3, Shade.Soft);
            else
                for (int i = 0; i < 4; i++) { s.Put(11 + i * 3, 17 + bob + (i % 2) * 3, wool, 2); s.Put(12 + i * 3, 21 + bob - (i % 2) * 2, wool, 2); }
            if (dir == 0)
            {
                s.Ell(16, 15 + bob, 4.5f, 4.5f, Pal.Black, 3, Shade.Soft);
                s.Ell(10.5f, 13 + bob, 2.5f, 1.5f, Pal.Black, 3, Shade.Soft);
                s.Ell(21.5f, 13 + bob, 2.5f, 1.5f, Pal.Black, 3, Shade.Soft);
                s.Put(14, 14 + bob, Pal.White, 4);
                s.Put(18, 14 + bob, Pal.White, 4);
                if (woolly) s.Ell(16, 10.5f + bob, 4, 2.5f, wool, 3, Shade.Soft);
            }
            else
            {
                s.Ell(16, 12 + bob, 3.5f, 2.5f, Pal.Black, 3, Shade.Soft);
                s.Ell(16, 23 + bob, 2, 1.5f, wool, woolly ? 4 : 3, Shade.Soft);
                if (woolly) s.Ell(16, 11 + bob, 4, 2.5f, wool, 3, Shade.Soft);
            }
        }
        s.Outline();
        return s;
    }

    // ---- chickens ----

    /// <summary>A hen (24 x 24) or a chick (16 x 16); step 1..4 walks with a peck on the way.</summary>
    public static Pixmap Bird(bool chick, int dir, int step)
    {
        // Must agree with the size PaintBird uses, as the shadow is placed from this one. It gives
        // a shadow radius of 7.5 for the hen and 5 for the chick.
        int size = chick ? 16 : 24;
        return Facing(d => PaintBird(chick, d, step), dir, size / 2f, size - 1.5f, size / 3.2f, 1.3f);
    }

    /// <summary>
    /// One set of coordinates, laid out on the hen's 24-pixel grid, serves both birds: k scales it
    /// by 1 for the hen and by two thirds for the chick. Plain numbers without k stand mostly in
    /// the blocks for the hen, where k is 1, so a shape meant for both birds needs the factor.
    /// </summary>
    private static Sprite PaintBird(bool chick, int dir, int step)
    {
        int n = chick ? 16 : 24;
        var s = new Sprite(n, n);
        float k = n / 24f;
        byte body = chick ? Pal.Yellow : Pal.White;
        int bob = step is 2 or 4 ? -1 : 0;
        // The peck falls on step 3, where there is no bob, and is used in the side view.
        int peck = step == 3 ? 2 : 0;
        if (dir == 1)
        {
            int a = step == 1 ? 1 : step == 3 ? -1 : 0;
            s.Stroke(11 * k - a, 17 * k, 10 * k - a, 21 * k, Pal.Orange, 3, 1);
            s.Stroke(14 * k + a, 17 * k, 14 * k + a, 21 * k, Pal.Orange, 2, 1);
            s.Ell(13 * k, 14 * k + bob, 7 * k, 5.5f * k, body, 3, Shade.Soft);
            if (!chick)
            {
                s.Poly(body, 2, Shade.Soft, 17, 12 + bob, 22, 5 + bob, 21, 12 + bob);
                s.Ell(13, 14 + bob, 4, 2.5f, body, 2, Shade.Flat);
            }
            // The peck moves the head forward and down together: a hen's goes from (7, 8) to (5,
            // 10). Eye, beak, comb and wattle are all placed from this point, so they follow
            // without a change of their own.
            float hx = 7 * k - peck * k, hy = 8 * k + bob + peck * k;
            s.Ell(hx, hy, 3.5f * k, 3.5f * k, body, 3, Shade.Soft);
            s.Put((int)(hx - 1), (int)(hy - 1), Pal.Black, 0);
            s.Poly(Pal.Orange, 3, Shade.Flat, hx - 3 * k, hy - 0.5f, hx - 6 * k, hy + 0.5f, hx - 3 * k, hy + 1.5f);
            if (!chick)
            {
                s.Poly(Pal.Red, 2, Shade.Flat, hx - 2, hy - 3, hx, hy - 6, hx + 2, hy - 3);
                s.Ell(hx - 2.5f, hy + 3, 1, 1.5f, Pal.Red, 2, Shade.Flat);
            }
        }
        else
        {
            int a = step == 1 ? 1 : step == 3 ? -1 : 0;
            s.Stroke(10 * k, 17 * k, 10 * k, 21 * k - Math.Max(0, a), Pal.Orange, 3, 1);
            s.Stroke(14 * k, 17 * k, 14 * k, 21 * k - Math.Max(0, -a), Pal.Orange, 3, 1);
            s.Ell(12 * k, 14 * k + bob, 6.5f * k, 5.5f * k, body, 3, Shade.Soft);
            if (dir == 0)
            {
                s.Ell(12 * k, 8 * k + bob, 4 * k, 4 * k, body, 3, Shade.Soft);
                s.Put((int)(10 * k), (int)(8 * k + bob), Pal.Black, 0);
                s.Put((int)(14 * k), (int)(8 * k + bob), Pal.Black, 0);
                s.Poly(Pal.Orange, 3, Shade.Flat, 11 * k, 9 * k + bob, 13 * k + 1, 9 * k + bob, 12 * k + 0.5f, 11 * k + bob + 1);
                if (!chick) s.Poly(Pal.Red, 2, Shade.Flat, 10, 5 + bob, 12, 1 + bob, 14, 5 + bob);
                s.Ell(5.5f * k, 14 * k + bob, 2 * k, 3 * k, body, 2, Shade.Soft);
                s.Ell(18.5f * k, 14 * k + bob, 2 * k, 3 * k, body, 2, Shade.Soft);
            }
            else
            {
                s.Ell(12 * k, 8 * k + bob, 4 * k, 4 * k, body, 2, Shade.Soft);
                // From behind the hen shows her comb and a raised tail in place of a face; the
                // chick has neither.
                if (!chick) { s.Poly(Pal.Red, 2, Shade.Flat, 10, 5 + bob, 12, 1 + bob, 14, 5 + bob); s.Poly(body, 4, Shade.Flat, 9, 16 + bob, 12, 9 + bob, 15, 16 + bob); }
            }
        }
        s.Outline();
        return s;
    }

    // ---- gorilla ----

    /// <summary>The gorilla, 32 x 32: knuckle-walking; <paramref name="cheer"/> beats its chest for joy (the trade).</summary>
    public static Pixmap Gorilla(int dir, int step, bool cheer, double time) =>
        Facing(d => PaintGorilla(d, step, cheer, time), dir, 16, 30, 11, 1.8f);

    /// <summary>
    /// Walking comes from step, as for the other animals, and cheering from time. The hop shows in
    /// all views, but the chest-beating and the red mouth need the front view.
    /// </summary>
    private static Sprite PaintGorilla(int dir, int step, bool cheer, double time)
    {
        var s = new Sprite(32, 32);
        byte fur = Pal.Black, face = Pal.Stone;
        int bob = step is 2 or 4 ? -1 : 0;
        // The fists change every 0.12 seconds and the hop every 0.24, so both fists get a turn in
        // each half of the hop and the whole motion repeats after 0.48 seconds. At 0.30 seconds
        // the beat is 0 and the gorilla is up by two pixels.
        int beat = cheer ? (int)(time / 0.12) % 2 : 0;
        int hop = cheer && (int)(time / 0.24) % 2 == 1 ? -2 : 0;
        // Hop and walking bob add up, so cheering on step 2 can raise the body by three pixels.
        // The feet end on fixed rows, so the legs stretch instead of leaving the ground.
        bob += hop;
        if (dir == 1)
        {
            int a = step == 1 ? 2 : step == 3 ? -2 : 0;
            s.Stroke(18 + a, 24 + bob, 19 + a, 29, fur, 2, 4, Shade.Soft);
            s.Ell(17, 18 + bob, 9, 8, fur, 3, Shade.Soft);
            s.Stroke(12, 15 + bob, 9 - a, 28, fur, 3, 4, Shade.Soft);
            s.Box(7 - a, 28, 10 - a, 29, face, 1);
            s.Stroke(21 - a, 24 + bob, 22 - a, 29, fur, 3, 4, Shade.Soft);
            s.Ell(10, 10 + bob, 5.5f, 5.5f, fur, 3, Shade.Soft);
            s.Ell(8, 12 + bob, 3.5f, 3, face, 2, Shade.Soft);
            s.HLine(6, 9, 9 + bob, fur, 1);
            s.Put(8, 10 + bob, Pal.Black, 0);
            s.Put(6, 13 + bob, fur, 1);
        }
        else
        {
            int a = step == 1 ? 1 : step == 3 ? -1 : 0;
            s.Box(11, 23 + bob, 14, 29 - Math.Max(0, a), fur, 2, Shade.Soft);
            s.Box(18, 23 + bob, 21, 29 - Math.Max(0, -a), fur, 2, Shade.Soft);
            s.Ell(16, 18 + bob, 10, 8, fur, 3, Shade.Soft);
            if (dir == 0) s.Ell(16, 19 + bob, 5.5f, 5, face, 1, Shade.Soft);
            if (cheer && dir == 0)
            {
                // fists on the chest, in turn
                s.Ell(12 + beat, 17 + bob, 3, 3, fur, 3, Shade.Soft);
                s.Ell(20 + beat, 17 + bob, 3, 3, fur, 3, Shade.Soft);
                s.Stroke(6, 14 + bob, 11 + beat, 17 + bob, fur, 3, 4, Shade.Soft);
                s.Stroke(26, 14 + bob, 21 + beat, 17 + bob, fur, 3, 4, Shade.Soft);
            }
            else
            {
                // On each side the arm and the leg shorten on the same step, and the knuckles
                // below use the same expression to stay at the end of the arm.
                s.Stroke(7, 14 + bob, 5, 28 - Math.Max(0, a), fur, 3, 4, Shade.Soft);
                s.Stroke(25, 14 + bob, 27, 28 - Math.Max(0, -a), fur, 3, 4, Shade.Soft);
                s.Box(4, 28 - Math.Max(0, a), 7, 29 - Math.Max(0, a), face, 1);
                s.Box(25, 28 - Math.Max(0, -a), 28, 29 - Math.Max(0, -a), face, 1);
            }
            // Drawn after the arms, so that the head covers the shoulders.
            s.Ell(16, 9 + bob, 6, 6, fur, 3, Shade.Soft);
            if (dir == 0)
            {
                s.Ell(16, 11 + bob, 4.5f, 3.5f, face, 2, Shade.Soft);
                s.HLine(12, 20, 8 + bob, fur, 1);
                s.Put(14, 9 + bob, Pal.Black, 0);
                s.Put(18, 9 + bob, Pal.Black, 0);
                s.Put(15, 12 + bob, fur, 1);
                s.Put(17, 12 + bob, fur, 1);
                if (cheer) s.HLine(14, 18, 13 + bob, Pal.Red, 2);
            }
        }
        s.Outline();
        return s;
    }

    // ---- spirits ----

    /// <summary>The spirit of a town: a small glowing sprite of its element, floating with a gentle flutter.</summary>
    public static Pixmap? Spirit(int town, int dir, double time)
    {
        // Keeps the index into SpiritColours inside its nine entries, and means that the switch on
        // the town in PaintSpirit needs no default.
        if (town is < 1 or > 9) return null;
        // Two frames, changing every 0.25 seconds: 0.30 seconds gives 1 and 0.50 gives 0 again.
        int flap = (int)(time / 0.25) % 2;
        // Town 2 has a broader body and town 9 a separate head, more wings and a halo above it, so
        // their sprites are larger. PaintSpirit places its shapes from these sizes.
        int w = town == 2 ? 34 : 32, h = town == 9 ? 48 : 32;
        Sprite s = dir == 3 ? PaintSpirit(town, 1, flap, w, h).FlipX() : PaintSpirit(town, dir, flap, w, h);
        return s.ToPixmap();
    }

    /// <summary>
    /// Indexed by town number less one, so the order of the rows matters. A further town needs a
    /// row here, a wider range check in Spirit and a crest of its own.
    /// </summary>
    private static readonly (byte Body, byte Accent)[] SpiritColours =
    [
        (Pal.Green, Pal.Pink), (Pal.Tan, Pal.Teal), (Pal.Sky, Pal.White), (Pal.Orange, Pal.Red), (Pal.Yellow, Pal.Orange),
        (Pal.White, Pal.Gold), (Pal.Ice, Pal.White), (Pal.Teal, Pal.Yellow), (Pal.Pink, Pal.Gold),
    ];

    private static Sprite PaintSpirit(int town, int dir, int flap, int w, int h)
    {
        var s = new Sprite(w, h);
        var (body, accent) = SpiritColours[town - 1];
        // The body is placed from the bottom edge, at row 18 of a 32-pixel sprite and row 34 of
        // town 9's 48, so the extra height all goes above it.
        float cx = w / 2f, cy = h - 14;
        bool side = dir == 1, back = dir == 2;
        // wings or fins behind
        int f = flap == 1 ? 2 : 0;
        // On the second frame the upper wing tip comes down by two pixels and the lower one up by
        // two, which narrows the wing like a flap. From the side a single wing is drawn. Towns 2,
        // 3, 5 and 7 have no wings here.
        if (town is 1 or 4 or 8 or 9 or 6)
        {
            byte wing = town == 9 ? Pal.White : town == 6 ? Pal.Gold : Pal.Ice;
            s.Poly(wing, 3, Shade.Soft, cx - 3, cy - 2, cx - 12, cy - 9 + f, cx - 11, cy + 1 - f, cx - 4, cy + 3);
            if (!side) s.Poly(wing, 3, Shade.Soft, cx + 3, cy - 2, cx + 12, cy - 9 + f, cx + 11, cy + 1 - f, cx + 4, cy + 3);
            if (town == 9)
            {
                s.Poly(wing, 4, Shade.Soft, cx - 3, cy - 8, cx - 14, cy - 20 + f, cx - 12, cy - 6, cx - 5, cy - 2);
                if (!side) s.Poly(wing, 4, Shade.Soft, cx + 3, cy - 8, cx + 14, cy - 20 + f, cx + 12, cy - 6, cx + 5, cy - 2);
            }
        }
        // a tail of glow under the body
        s.Poly(body, 3, Shade.Soft, cx - 4, cy + 5, cx + 4, cy + 5, cx + (flap == 0 ? 1 : -1), cy + 12);
        float rx = town == 2 ? 10 : 8.5f, ry = 8;
        if (town == 9)
        {
            s.Poly(body, 3, Shade.Soft, cx - 6, cy + 2, cx + 6, cy + 2, cx + 4, cy + 11, cx - 4, cy + 11);
            s.Ell(cx, cy - 10, 6.5f, 6.5f, body, 3, Shade.Soft);
        }
        s.Ell(cx, cy, rx, ry, body, 3, Shade.Round);
        // the element's crest on top
        float top = cy - ry;
        // Crests are placed from the top of the body, so they follow its height. Town 9 is the
        // exception: its ring sits above the head, which is itself above the body.
        switch (town)
        {
            case 1:
                s.Stroke(cx, top + 1, cx, top - 3, Pal.Forest, 2);
                s.Poly(Pal.Green, 3, Shade.Edge, cx, top - 3, cx - 6, top - 6, cx - 2, top - 1);
                s.Poly(Pal.Green, 2, Shade.Edge, cx, top - 3, cx + 6, top - 5, cx + 2, top);
                break;
            case 2:
                s.Poly(accent, 3, Shade.Flat, cx - 5, top + 2, cx - 3, top - 5, cx - 1, top + 2);
                s.Poly(accent, 4, Shade.Flat, cx, top + 2, cx + 3, top - 6, cx + 5, top + 2);
                break;
            case 3:
                s.Poly(body, 3, Shade.Soft, cx - 3, top + 2, cx, top - 6, cx + 3, top + 2);
                s.Poly(Pal.Blue, 3, Shade.Flat, cx + rx - 2, cy, cx + rx + 4, cy - 3, cx + rx + 3, cy + 3);
                s.Poly(Pal.Blue, 3, Shade.Flat, cx - rx + 2, cy, cx - rx - 4, cy - 3, cx - rx - 3, cy + 3);
                break;
            case 4:
                s.Poly(accent, 3, Shade.Flat, cx - 4, top + 2, cx - 2, top - 4, cx, top - 1, cx + 2, top - 6, cx + 4, top + 2);
                s.Poly(Pal.Yellow, 4, Shade.Flat, cx - 1, top + 1, cx + 1, top - 2, cx + 2, top + 1);
                break;
            case 5:
                for (int i = 0; i < 8; i++)
                {
                    // Eight rays stand 45 degrees apart. The second frame turns them by half that
                    // gap, so they seem to twinkle. The ray at angle 0 runs from x = 25.5 to 28.5,
                    // starting just outside the body.
                    double t = i * Math.PI / 4 + (flap == 1 ? Math.PI / 8 : 0);
                    s.Stroke(cx + (float)Math.Cos(t) * (rx + 1), cy + (float)Math.Sin(t) * (ry + 1), cx + (float)Math.Cos(t) * (rx + 4), cy + (float)Math.Sin(t) * (ry + 4), accent, 3, 1.5f);
                }
                break;
            case 6:
                s.Poly(Pal.Gold, 3, Shade.Flat, cx - 4, top + 1, cx - 4, top - 3, cx - 2, top - 1, cx, top - 4, cx + 2, top - 1, cx + 4, top - 3, cx + 4, top + 1);
                break;
            case 7:
                for (int i = 0; i < 3; i++)
                {
                    // Three strokes 60 degrees apart, each drawn through the centre to both sides,
                    // make a star with six arms.
                    double t = i * Math.PI / 3;
                    s.Stroke(cx - (float)Math.Cos(t) * 4, top - 2 - (float)Math.Sin(t) * 4, cx + (float)Math.Cos(t) * 4, top - 2 + (float)Math.Sin(t) * 4, Pal.White, 4, 1);
                }
                break;
            case 8:
                s.Poly(accent, 3, Shade.Soft, cx + 1, top + 1, cx + 6, top - 7, cx + 4, top + 1);
                break;
            case 9:
                // A smaller ellipse cut out of a larger one leaves a ring. Its lower edge, at row
                // 16.6, stays just above the head, which starts at 17.5.
                s.Fill(s.EllipseMask(cx, cy - 19, 5, 1.6f).Minus(s.EllipseMask(cx, cy - 19, 3, 0.7f)), Pal.Gold, 4, Shade.Flat);
                break;
        }
        s.Outline();
        // the face, after the outline so that it stays crisp
        float fy = town == 9 ? cy - 10 : cy;
        if (!back)
        {
            // From the side the eye moves one pixel towards the front, and the second eye, the
            // cheeks and half of the mouth are left out. From behind no face is drawn.
            int ex1 = side ? (int)cx - 4 : (int)cx - 3, ex2 = (int)cx + 2;
            s.Box(ex1, (int)fy - 1, ex1 + 1, (int)fy + 1, Pal.Navy, 1, Shade.Flat);
            // The glint goes on after the eye, or the eye would cover it.
            s.Put(ex1, (int)fy - 1, Pal.White, 4);
            if (!side)
            {
                s.Box(ex2, (int)fy - 1, ex2 + 1, (int)fy + 1, Pal.Navy, 1, Shade.Flat);
                s.Put(ex2, (int)fy - 1, Pal.White, 4);
                s.Put((int)cx - 5, (int)fy + 2, Pal.Pink, 3);
                s.Put((int)cx + 4, (int)fy + 2, Pal.Pink, 3);
            }
            s.Put(side ? (int)cx - 2 : (int)cx - 1, (int)fy + 3, Pal.Wine, 1);
            if (!side) s.Put((int)cx, (int)fy + 3, Pal.Wine, 1);
        }
        // motes of light drifting around
        int m = flap == 0 ? 0 : 1;
        // The motes shift by one pixel with the flap: the two at the edges move inwards and the
        // white one rises. They come after the outline, so they stay single points of light.
        s.Put(2 + m, (int)cy - 6, accent, 4);
        s.Put(w - 3 - m, (int)cy + 3, accent, 4);
        s.Put(4, (int)cy + 8 - m, Pal.White, 4);
        return s;
    }
}
