/*
 * Checks the pixels and the caching of the icons that IconFactory draws in code. The tests read
 * the raw pixel array, four bytes each with alpha last, where the shape lies in the alpha and the
 * colour stays white. The theory runs once for each value of Icon, so a new icon is covered as
 * soon as it joins the enum.
 */
using LintasJawa.Platform.UI;

namespace LintasJawa.Platform.Tests.UI;

public class IconFactoryTests
{
    public static TheoryData<Icon> Icons()
    {
        var data = new TheoryData<Icon>();
        foreach (var icon in Enum.GetValues<Icon>()) data.Add(icon);
        return data;
    }

    [Theory]
    [MemberData(nameof(Icons))]
    public void Every_icon_is_a_smooth_white_shape_with_room_around_it(Icon icon)
    {
        var texture = new IconFactory().Get(icon, 48);
        var px = texture.Pixels!;
        int solid = 0, soft = 0;
        // Steps from one alpha byte to the next; the byte before it is a colour channel, which
        // must be full even where the pixel is transparent.
        for (int i = 3; i < px.Length; i += 4)
        {
            Assert.Equal(255, px[i - 1]);
            if (px[i] == 255) solid++;
            else if (px[i] > 0) soft++;
        }
        // At 48 by 48 the area is 2304, so an icon needs between 192 and 1536 fully opaque pixels.
        int area = 48 * 48;
        // Readable: a real body of ink, neither a speck nor a filled square; anti-aliased edges.
        Assert.InRange(solid, area / 12, area * 2 / 3);
        Assert.True(soft > 40, $"{icon} has {soft} edge pixels");
    }

    [Fact]
    public void Icons_are_distinct_and_drawn_once_per_size()
    {
        var factory = new IconFactory();
        // Holds text because a set compares arrays by reference, which would never find two equal
        // icons.
        var seen = new HashSet<string>();
        foreach (var icon in Enum.GetValues<Icon>())
            Assert.True(seen.Add(Convert.ToBase64String(factory.Get(icon, 32).Pixels!)), $"{icon} looks like another icon");

        Assert.Same(factory.Get(Icon.Horn, 48), factory.Get(Icon.Horn, 48));
        Assert.NotSame(factory.Get(Icon.Horn, 48), factory.Get(Icon.Horn, 64));
        Assert.Same(factory.RoundedPanel(12), factory.RoundedPanel(12));
        Assert.Throws<ArgumentOutOfRangeException>(() => factory.Get(Icon.Play, 0));
    }

    [Fact]
    public void Mirrored_icons_are_mirror_images()
    {
        var factory = new IconFactory();
        var left = factory.Get(Icon.IndicatorLeft, 40).Pixels!;
        var right = factory.Get(Icon.IndicatorRight, 40).Pixels!;
        // Column x on the left must match column 39 - x on the right, so 0 pairs with 39.
        for (int y = 0; y < 40; y++)
            for (int x = 0; x < 40; x++)
                Assert.Equal(left[(y * 40 + x) * 4 + 3], right[(y * 40 + 39 - x) * 4 + 3]);
    }
}
