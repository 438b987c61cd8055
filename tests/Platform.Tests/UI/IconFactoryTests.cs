/*
 * Checks the textures that IconFactory draws: legible white shapes with soft edges, no two alike,
 * and cached. Pixels are read as four bytes each with alpha last, so the tests inspect coverage
 * through every fourth byte and compare whole images as base64 strings.
 */
using LintasJawa.Platform.UI;

namespace LintasJawa.Platform.Tests.UI;

public class IconFactoryTests
{
    /// <summary>
    /// Yields names rather than icons, so the test looks its icon up again; Single fails if two
    /// built-in icons share a name.
    /// </summary>
    public static TheoryData<string> Icons()
    {
        var data = new TheoryData<string>();
        foreach (var icon in Icon.All) data.Add(icon.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Icons))]
    public void Every_icon_is_a_smooth_white_shape_with_room_around_it(string name)
    {
        var icon = Icon.All.Single(i => i.Name == name);
        var texture = new IconFactory().Get(icon, 48);
        var px = texture.Pixels!;
        int solid = 0, soft = 0;
        // Starts at the first alpha byte and steps a pixel at a time; i - 1 is a colour byte,
        // which must stay 255 even where the pixel is transparent.
        for (int i = 3; i < px.Length; i += 4)
        {
            Assert.Equal(255, px[i - 1]);
            if (px[i] == 255) solid++;
            else if (px[i] > 0) soft++;
        }
        // 2304 pixels, so the solid count must lie from 192 to 1536.
        int area = 48 * 48;
        // Readable: a real body of ink, neither a speck nor a filled square; anti-aliased edges.
        Assert.InRange(solid, area / 12, area * 2 / 3);
        Assert.True(soft > 40, $"{icon} has {soft} edge pixels");
    }

    [Fact]
    public void Icons_are_distinct_and_drawn_once_per_size()
    {
        var factory = new IconFactory();
        var seen = new HashSet<string>();
        // Arrays compare by reference in a HashSet; base64 text compares by content.
        foreach (var icon in Icon.All)
            Assert.True(seen.Add(Convert.ToBase64String(factory.Get(icon, 32).Pixels!)), $"{icon} looks like another icon");

        Assert.Same(factory.Get(Icon.Music, 48), factory.Get(Icon.Music, 48));
        Assert.NotSame(factory.Get(Icon.Music, 48), factory.Get(Icon.Music, 64));
        Assert.Same(factory.RoundedPanel(12), factory.RoundedPanel(12));
        Assert.Throws<ArgumentOutOfRangeException>(() => factory.Get(Icon.Play, 0));
    }

    [Fact]
    public void A_products_own_icon_is_drawn_by_its_drawing_and_kept_apart_from_one_of_the_same_name()
    {
        var factory = new IconFactory();
        var dot = new Icon("Dot", r => r.Circle(50, 50, 20));
        var twin = new Icon("Dot", r => r.Circle(50, 50, 40));

        var small = factory.Get(dot, 32).Pixels!;
        // Alpha of the pixel at row 16, column 16: (16 * 32 + 16) * 4 + 3 = 2115. Index 3 is the
        // alpha of the first corner.
        Assert.Equal(255, small[(16 * 32 + 16) * 4 + 3]);
        Assert.Equal(0, small[3]);
        // A cache keyed by name alone would return the first drawing for the twin.
        Assert.NotEqual(Convert.ToBase64String(small), Convert.ToBase64String(factory.Get(twin, 32).Pixels!));
        Assert.Throws<ArgumentException>(() => new Icon("", _ => { }));
    }
}
