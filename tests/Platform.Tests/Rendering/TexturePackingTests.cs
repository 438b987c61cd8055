/*
 * Checks the mip chain builder and the atlas packer on small grey pictures whose pixel values are
 * computed from their coordinates, so a misplaced pixel tends to show up as a wrong value. Both
 * tests get their input from Picture. The mip chain is read as one byte array with the full-size
 * level first, and the atlas is read back through the region it reports for each picture.
 */
using System.Numerics;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Platform.Tests.Rendering;

public sealed class TexturePackingTests
{
    private static Texture Picture(string name, int w, int h, Func<int, int, byte> value)
    {
        var px = new byte[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Pixels lie row by row with four bytes each and no padding, so pixel (1, 2) of a
                // picture 4 wide starts at byte (2 * 4 + 1) * 4 = 36.
                int i = (y * w + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = value(x, y);
                px[i + 3] = 255;
            }
        return new Texture(name, w, h, px);
    }

    [Theory]
    [InlineData(4, 4, 3)]
    [InlineData(5, 2, 3)]
    [InlineData(428, 52, 9)]
    [InlineData(1, 1, 1)]
    public void A_mip_chain_runs_down_to_one_pixel_and_each_level_averages_the_one_above(int w, int h, int levels)
    {
        var picture = Picture("P", w, h, (x, y) => (byte)((x * 37 + y * 91) % 256));
        var chain = MipChain.Build(picture.Pixels!, w, h);

        // Each side halves rounding down and stops at 1: 428 goes 214, 107, 53, 26, 13, 6, 3, 1,
        // which makes 9 levels.
        Assert.Equal(levels, MipChain.LevelCount(w, h));
        Assert.Equal(MipChain.ByteCount(w, h), chain.Length);
        Assert.Equal(picture.Pixels!, chain[..(w * h * 4)]);
        // A picture one pixel wide or high has no 2 by 2 block to average.
        if (w < 2 || h < 2) return;
        // The + 2 rounds to nearest. The four values are 0, 37, 91 and 128, so the result is 258 /
        // 4 = 64.
        int expected = (picture.Pixels![0] + picture.Pixels[4] + picture.Pixels[w * 4] + picture.Pixels[w * 4 + 4] + 2) / 4;
        Assert.Equal(expected, chain[w * h * 4]);
        Assert.Equal(255, chain[w * h * 4 + 3]);
    }

    [Fact]
    public void An_atlas_samples_every_picture_where_its_region_says_and_frames_it_with_its_own_edges()
    {
        var pictures = new[]
        {
            Picture("Wide", 40, 6, (x, _) => (byte)(x * 5)),
            Picture("Tall", 8, 30, (_, y) => (byte)(100 + y)),
            Picture("Small", 3, 3, (x, y) => (byte)(200 + x + 3 * y)),
        };
        var atlas = TextureAtlas.Pack("Atlas", pictures);
        var t = atlas.Texture;

        byte At(int x, int y) => t.Pixels![(y * t.Width + x) * 4];
        for (int i = 0; i < pictures.Length; i++)
        {
            var p = pictures[i];
            var r = atlas.Region(i);
            // Our coordinates run from a picture's bottom; pixel rows run from the top.
            for (int y = 0; y < p.Height; y++)
                for (int x = 0; x < p.Width; x++)
                {
                    // X and Y of the region scale and Z and W shift. Sampling at pixel centres
                    // keeps the truncation below from slipping to a neighbour.
                    var uv = new Vector2((x + 0.5f) / p.Width, 1f - (y + 0.5f) / p.Height) * new Vector2(r.X, r.Y) + new Vector2(r.Z, r.W);
                    int ax = (int)(uv.X * t.Width), ay = (int)((1f - uv.Y) * t.Height);
                    Assert.Equal(p.Pixels![(y * p.Width + x) * 4], At(ax, ay));
                }
            // W is the region's bottom edge, so its top pixel row comes from 1 - (W + Y).
            int left = (int)MathF.Round(r.Z * t.Width), top = (int)MathF.Round((1f - r.W - r.Y) * t.Height);
            // The gutter's outermost corner must repeat the picture's own corner pixel.
            Assert.Equal(p.Pixels![0], At(left - TextureAtlas.Gutter, top - TextureAtlas.Gutter));
            int last = ((p.Height - 1) * p.Width + p.Width - 1) * 4;
            Assert.Equal(p.Pixels![last], At(left + p.Width - 1 + TextureAtlas.Gutter, top + p.Height - 1 + TextureAtlas.Gutter));
        }
    }
}
