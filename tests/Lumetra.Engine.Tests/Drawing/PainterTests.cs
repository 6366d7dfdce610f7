/*
 * Checks what Painter and Frame.Build put into a DrawList: batches, vertices and the atlas slots
 * in which pictures are painted. No renderer takes part, so the tests stand in for one by
 * rasterising slots and clearing the Unpainted and Ahead lists themselves. The later tests leave
 * the list aside and check Texture and Sprite directly, by painting small pictures and reading
 * back their pixels. Each test gets its own run and draw list.
 */
using System.Runtime.InteropServices;
using Lumetra.Engine.Drawing;
using Lumetra.Engine.UI;

namespace Lumetra.Engine.Tests.Drawing;

public sealed class PainterTests : IDisposable
{
    /// <summary>
    /// The left half is red and the right half is clear, so two pixels are enough to show both.
    /// </summary>
    private const string HalfRed =
        """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 20 10"><rect width="10" height="10" fill="red"/></svg>""";

    private readonly HeadlessRun run = new();
    private readonly DrawList list = new();

    /// <summary>
    /// Field initialisers come before this body, so the run exists by the time the first frame is
    /// built.
    /// </summary>
    public PainterTests() => Frame.Build(list);

    private Painter Painter => list.Painter;

    public void Dispose() => run.Dispose();

    [Fact]
    public void Sprites_shapes_clips_and_blends_share_one_batch()
    {
        var sprite = Sprite.FromSvg(HalfRed);
        for (int row = 0; row < 10; row++)
        {
            var rect = new Rect(-100, (row * 40) - 200, 200, 30);
            Painter.Blend = row % 2 == 0 ? BlendMode.Normal : BlendMode.Additive;
            Painter.PushClip(rect.Grow(-2), radius: 8);
            Painter.RoundedRect(rect, 8, Color.White);
            Painter.Image(sprite, rect, Color.White);
            Painter.PopClip();
        }

        // Ten rows of a shape and a picture make 20 quads of six indices each. A single batch
        // means that neither the clips nor the change of blend split it.
        Assert.Equal(20 * 6, Assert.Single(list.Batches.ToArray()).IndexCount);
    }

    [Fact]
    public void A_background_keeps_cheap_shading_and_what_is_clipped_away_costs_nothing()
    {
        Painter.Quad(new Rect(-Screen.Size / 2, Screen.Size), Color.Black);
        Painter.RoundedRect(new Rect(0, 0, 50, 50), 8, Color.White);
        Painter.PushClip(new Rect(0, 0, 100, 100));
        Painter.PushClip(new Rect(50, 0, 100, 100));
        // The two clips overlap only from x 50 to 100. This picture, from 110 to 130, lies inside
        // the inner clip but outside the outer one, so it is dropped only if nested clips are
        // intersected.
        Painter.Image(Sprite.FromSvg(HalfRed), new Rect(110, 10, 20, 20), Color.White);

        Assert.Equal([Shading.Flat, Shading.Shaped], list.Batches.ToArray().Select(batch => batch.Shading));
        Assert.Empty(list.Atlas.Unpainted);
    }

    [Fact]
    public void More_vertices_than_an_index_can_reach_go_into_further_batches()
    {
        // Four vertices to a quad make 80,000.
        for (int i = 0; i < 20_000; i++) Painter.Quad(new Rect(0, 0, 1, 1), Color.White);

        var last = list.Batches[^1];
        Assert.Equal(2, list.Batches.Length);
        // Indices count from the first vertex of their batch, so the last one reaches the end of
        // the vertices only after that offset is added.
        Assert.Equal(list.Vertices.Length - 1, last.FirstVertex + list.Indices[^1]);
    }

    [Fact]
    public void A_sprite_is_painted_once_at_the_size_shown_and_only_when_a_renderer_asks()
    {
        int paints = 0;
        var sprite = Sprite.Painted(new Vector2(10), _ => paints++);
        // Two pixels to a unit turn the 30 by 20 rectangle into 60 by 40 pixels, and the slot adds
        // a rim of one pixel on each side: 62 by 42.
        list.PixelSize = Screen.Size * 2;
        for (int frame = 0; frame < 3; frame++)
        {
            Frame.Build(list);
            Painter.Image(sprite, new Rect(frame, 0, 30, 20), Color.White);
        }

        Assert.Equal(0, paints);
        // Drawing only reserves a slot. The sprite's painter is called here, once, although three
        // frames showed the sprite.
        list.Atlas.Unpainted.ForEach(slot => slot.Rasterise(new byte[slot.ByteCount]));
        Assert.Equal((1, 62, 42), (paints, list.Atlas.Unpainted[^1].Width, list.Atlas.Unpainted[^1].Height));
    }

    [Fact]
    public void A_clear_group_that_fades_in_has_its_pictures_placed_ahead_and_draws_nothing()
    {
        var shared = Sprite.Painted(new Vector2(10), _ => { });
        var fadingIn = new Node().With(new CanvasGroup { Alpha = 0, PaintsAhead = true })
            .With(Picture(Sprite.Painted(new Vector2(20), _ => { })), Picture(shared));
        // Equally clear but without PaintsAhead, so its picture must not reach the atlas.
        var hidden = new Node().With(new CanvasGroup { Alpha = 0 }).With(Picture(Sprite.Painted(new Vector2(30), _ => { })));
        Scenes.Add(new Node("Canvas").With(new Canvas()).With(fadingIn, hidden, Picture(shared)));
        run.Step();
        Frame.Build(list);

        // What is also shown now is needed now, though it was placed ahead first.
        Assert.Equal([new Vector2(20)], list.Atlas.Ahead.Select(slot => slot.Pixels));
        Assert.Contains(new Vector2(10), list.Atlas.Unpainted.Select(slot => slot.Pixels));
        Assert.DoesNotContain(new Vector2(30), list.Atlas.Unpainted.Select(slot => slot.Pixels));
        // One quad, for the shared picture outside both groups.
        Assert.Equal(4, list.Vertices.Length);

        static Node Picture(Sprite sprite) => new Node().With(new Image(sprite)).Sized(sprite.Size.X, sprite.Size.Y);
    }

    [Fact]
    public void A_tree_painted_ahead_is_placed_once_unseen_and_its_show_finds_its_pictures_ready()
    {
        var tree = ScreenOfOnePicture();
        Canvases.PaintAhead(tree);
        Frame.Build(list);

        Assert.Equal([new Vector2(20)], list.Atlas.Ahead.Select(slot => slot.Pixels));
        Assert.Empty(list.Vertices.ToArray());
        // Both lists are emptied so that whatever turns up later must have been placed anew.
        list.Atlas.Ahead.Clear(); // As a renderer does once it has painted them, and the page's first slot.
        list.Atlas.Unpainted.Clear();

        // The request is spent by the first frame that honours it, so this one places nothing.
        Frame.Build(list);
        Assert.Empty(list.Atlas.Ahead);

        Scenes.Add(tree);
        run.Step();
        Frame.Build(list);
        // The slot placed ahead is found again, so showing the tree leaves nothing to paint.
        Assert.Empty(list.Atlas.Unpainted);
        Assert.Equal(4, list.Vertices.Length);
    }

    [Fact]
    public void A_tree_shown_before_the_frame_that_would_paint_it_ahead_is_drawn_as_any_other()
    {
        var tree = ScreenOfOnePicture();
        Canvases.PaintAhead(tree);
        Scenes.Add(tree);
        run.Step();
        Frame.Build(list);

        // The picture is needed now, so it goes among the slots to paint at once and the request
        // made earlier adds no second one.
        Assert.Empty(list.Atlas.Ahead);
        Assert.Contains(new Vector2(20), list.Atlas.Unpainted.Select(slot => slot.Pixels));
    }

    /// <summary>A screen's tree, built and not yet shown.</summary>
    private static Node ScreenOfOnePicture() =>
        new Node("Screen").With(new Canvas()).With(new Node().With(new Image(Sprite.Painted(new Vector2(20), _ => { }))).Sized(20, 20));

    [Fact]
    public void A_sprite_that_grows_is_not_painted_at_every_size_and_its_slots_never_overlap()
    {
        var sprite = Sprite.FromSvg(HalfRed);
        // 290 sizes in turn, of which at most 20 may get a slot of their own.
        for (int size = 10; size < 300; size++) Painter.Image(sprite, new Rect(0, 0, size, size), Color.White);

        var slots = list.Atlas.Unpainted.ConvertAll(slot => new Rect(slot.X, slot.Y, slot.Width, slot.Height));
        Assert.InRange(slots.Count, 2, 20);
        // Every slot overlaps itself, so exactly one match means that it touches no other.
        Assert.All(slots, slot => Assert.Single(slots, slot.Overlaps));
    }

    [Fact]
    public void A_full_atlas_starts_afresh_and_paints_what_is_still_shown_again()
    {
        int paints = 0;
        var kept = Sprite.Painted(new Vector2(10), _ => paints++);
        HashSet<Texture> pages = [];
        for (int frame = 0; frame < 40; frame++)
        {
            Frame.Build(list);
            Painter.Image(kept, new Rect(0, 0, 10, 10), Color.White);
            // A new sprite each frame needs a new slot each frame, which soon fills the atlas.
            Painter.Image(Sprite.Painted(Vector2.One, _ => { }), new Rect(0, 0, 2000, 700), Color.White);
            // Only the small slots are rasterised, which is enough to count how often the kept
            // sprite is painted and spares the work of the large ones.
            foreach (var slot in list.Atlas.Unpainted.Where(slot => slot.Width < 100)) slot.Rasterise(new byte[slot.ByteCount]);
            pages.UnionWith(list.Atlas.Unpainted.Select(slot => slot.Page));
            list.Atlas.Unpainted.Clear();
        }

        Assert.InRange(pages.Count, 2, 5);
        // Once would mean that the kept sprite was lost when the atlas started afresh, and 40
        // times that it was painted in every frame.
        Assert.InRange(paints, 2, 6);
    }

    [Fact]
    public void A_picture_shown_larger_than_its_pixels_is_painted_at_its_own_size_with_its_edges_in_the_rim()
    {
        // Red, green and blue in a row, as a tall band: stretched by the renderer, it must not fade into a clear rim.
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255];
        var band = Sprite.FromTexture(Texture.FromPixels(3, 1, rgba));
        Painter.Image(band, new Rect(0, 0, 6, 200), Color.White);

        var slot = list.Atlas.Unpainted[^1];
        // Three by one pixels and a rim of one on each side, however tall the band is shown.
        Assert.Equal((5, 3), (slot.Width, slot.Height));
        // Reading the pixels back through a texture gives them in the form that a slot is compared
        // in, and as uint each pixel is one value.
        uint[] row = [.. MemoryMarshal.Cast<byte, uint>(Texture.FromPixels(3, 1, rgba).ReadPixels())];
        // The rim repeats the nearest edge pixel: red, red, green, blue, blue. With only one row
        // in the picture, the rows above and below are the same.
        uint[] expected = [row[0], .. row, row[2]];
        byte[] pixels = new byte[slot.ByteCount];
        slot.Rasterise(pixels);
        Assert.Equal([.. expected, .. expected, .. expected], MemoryMarshal.Cast<byte, uint>(pixels).ToArray());
    }

    [Fact]
    public void The_atlas_holds_one_page_beyond_those_in_use()
    {
        Painter.Image(Sprite.Painted(Vector2.One, _ => { }), new Rect(0, 0, 10, 10), Color.White);
        // One page in use and one spare.
        Assert.Equal(2, list.Atlas.Pages.Count);

        // The first fits beside the small picture and the second needs the spare page, so a new
        // spare must follow.
        for (int i = 0; i < 2; i++) Painter.Image(Sprite.Painted(Vector2.One, _ => { }), new Rect(0, 0, 2000, 1200), Color.White);
        var inUse = list.Atlas.Unpainted.Select(slot => slot.Page).Distinct().ToList();
        Assert.Equal(2, inUse.Count);
        Assert.Equal(3, list.Atlas.Pages.Count);
        Assert.DoesNotContain(list.Atlas.Pages[^1], inUse);
    }

    [Fact]
    public void Svg_and_png_pictures_come_out_as_drawn()
    {
        // The picture makes a round trip from SVG through PNG to pixels, and the clear half must
        // still be clear at the end.
        var sprite = Sprite.FromSvg(HalfRed);
        var decoded = Texture.FromEncoded(sprite.ToTexture(2, 1).EncodePng());

        Assert.Equal(new Vector2(20, 10), sprite.Size);
        Assert.Equal([255, 0, 0, 255, 0, 0, 0, 0], decoded!.ReadPixels());
    }

    [Fact]
    public void A_picture_drawn_small_shows_the_average_of_what_it_covers()
    {
        // Six white columns and two black: a single sample from the middle would be white.
        byte[] rgba = new byte[8 * 8 * 4];
        for (int i = 0; i < 64; i++) rgba.AsSpan(i * 4, 4).Fill(i % 8 < 6 ? (byte)255 : (byte)0);
        // Fill also wrote the alpha byte, so it is set again here to keep the black columns
        // opaque.
        for (int i = 0; i < 64; i++) rgba[(i * 4) + 3] = 255;
        var picture = Texture.FromPixels(8, 8, rgba);

        var shrunk = Texture.Painted(1, 1, canvas =>
        {
            canvas.Scale(1f / 8);
            picture.Paint(canvas);
        });

        // The average is 255 * 6 / 8, about 191, give or take 8 for the filter.
        Assert.InRange(shrunk.ReadPixels()[0], 183, 199);
    }

    [Fact]
    public void Under_a_texture_limit_a_picture_is_drawn_from_its_halving_and_so_softer()
    {
        // White and black columns by turns, which a halving averages to grey.
        byte[] rgba = new byte[8 * 8 * 4];
        for (int i = 0; i < 64; i++) rgba.AsSpan(i * 4, 4).Fill(i % 2 == 0 ? (byte)255 : (byte)0);
        for (int i = 0; i < 64; i++) rgba[(i * 4) + 3] = 255;
        var picture = Texture.FromPixels(8, 8, rgba);
        byte Drawn() => Texture.Painted(8, 8, picture.Paint).ReadPixels()[0];

        // Pixel 0 is in a white column. Drawn at full size it stays 255, and only the limit set
        // next brings it near the average of 127.
        Assert.Equal(255, Drawn());
        Screen.TextureLimit = 1;
        Assert.InRange(Drawn(), 96, 160);
    }

    [Fact]
    public void A_picture_from_a_file_drawn_at_half_its_size_is_the_average_of_each_four_pixels()
    {
        byte[] rgba = new byte[8 * 4 * 4];
        new Random(7).NextBytes(rgba);
        var picture = Texture.FromEncoded(Texture.FromPixels(8, 4, rgba).EncodePng())!;
        // Read after decoding and not taken from the random bytes, so that both sides of the
        // comparison hold what the picture itself holds.
        byte[] whole = picture.ReadPixels();

        byte[] half = Texture.Painted(4, 2, canvas =>
        {
            canvas.Scale(0.5f);
            picture.Paint(canvas);
        }).ReadPixels();

        for (int i = 0; i < half.Length; i++)
        {
            var (pixel, channel) = Math.DivRem(i, 4);
            // Finds the top left of the four source pixels, in rows of 8 pixels or 32 bytes. For i
            // = 21 the pixel is 5 and the channel 1, so row 1 and column 1 give ((16 + 2) * 4) + 1
            // = 73, and its neighbours are at 77, 105 and 109.
            int corner = (((pixel / 4 * 2 * 8) + (pixel % 4 * 2)) * 4) + channel;
            int sum = whole[corner] + whole[corner + 4] + whole[corner + 32] + whole[corner + 36];
            // One either way allows for rounding.
            Assert.InRange(half[i], (sum / 4) - 1, (sum / 4) + 1);
        }
    }

    [Fact]
    public void Pictures_from_files_keep_their_pixels_only_within_a_budget_and_decode_again_when_painted()
    {
        byte[] rgba = new byte[512 * 512 * 4];
        for (int i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 3]) = (200, 255);
        byte[] png = Texture.FromPixels(512, 512, rgba).EncodePng()!;

        // Each picture decodes to 1 MB, 40 MB in all. The first one must have given up its pixels
        // by the end.
        var covers = Enumerable.Range(0, 40).Select(_ => Texture.FromEncoded(png)!).ToList();
        Assert.InRange(DecodedPictures.Bytes, 0, DecodedPictures.Budget);
        Assert.False(DecodedPictures.IsHeld(covers[0]));

        var small = Texture.Painted(2, 2, canvas =>
        {
            canvas.Scale(2f / 512);
            covers[0].Paint(canvas);
        });
        Assert.Equal([200, 0, 0, 255], small.ReadPixels()[..4]);
        // Painting decoded it again from its file, and it is now held like any other.
        Assert.True(DecodedPictures.IsHeld(covers[0]));
    }

    [Fact]
    public void Bad_pictures_are_refused()
    {
        Assert.Null(Texture.FromEncoded("not a picture"u8));
        Assert.Null(Texture.FromEncoded([]));

        // Its header is whole, so only decoding finds that the pixels are missing.
        byte[] png = Sprite.FromSvg(HalfRed).ToTexture(2, 1).EncodePng()!;
        // 33 bytes are the signature of 8 and the header chunk of 25.
        Assert.Null(Texture.FromEncoded(png.AsSpan(0, 33)));
        Assert.Throws<FormatException>(() => Sprite.FromSvg("<svg/>"));
        Assert.Contains("icons/none", Assert.Throws<ArgumentException>(() => Sprite.Load("icons/none")).Message);
    }
}
