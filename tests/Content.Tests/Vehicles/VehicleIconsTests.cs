/*
 * Examines the pixels IconFactory renders for the vehicle control pictograms, four bytes each with
 * opacity last. The tests measure coverage and soft edges, look for duplicates among all icons and
 * compare the two indicator arrows.
 */
using LintasJawa.Content.Vehicles;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Tests.Vehicles;

public class VehicleIconsTests
{
    public static TheoryData<string> Icons()
    {
        var data = new TheoryData<string>();
        foreach (var icon in VehicleIcons.All) data.Add(icon.Name);
        return data;
    }

    [Theory]
    [MemberData(nameof(Icons))]
    public void Every_control_pictogram_is_a_smooth_white_shape_with_room_around_it(string name)
    {
        var icon = VehicleIcons.All.Single(i => i.Name == name);
        var px = new IconFactory().Get(icon, 48).Pixels!;
        int solid = 0, soft = 0;
        // Steps through the opacity bytes; the colour byte just before each must be 255 even where
        // the pixel is transparent.
        for (int i = 3; i < px.Length; i += 4)
        {
            Assert.Equal(255, px[i - 1]);
            if (px[i] == 255) solid++;
            else if (px[i] > 0) soft++;
        }
        int area = 48 * 48;
        // Of 2304 pixels, 192 to 1536 must be fully opaque.
        Assert.InRange(solid, area / 12, area * 2 / 3);
        Assert.True(soft > 40, $"{name} has {soft} edge pixels");
    }

    [Fact]
    public void Control_pictograms_differ_from_each_other_and_from_the_interfaces_own()
    {
        var factory = new IconFactory();
        var seen = new HashSet<string>();
        // Arrays in a set compare by reference, so the pixels are turned into text to compare by
        // content.
        foreach (var icon in Icon.All.Concat(VehicleIcons.All))
            Assert.True(seen.Add(Convert.ToBase64String(factory.Get(icon, 32).Pixels!)), $"{icon} looks like another icon");
    }

    [Fact]
    public void The_indicator_arrows_are_mirror_images()
    {
        var factory = new IconFactory();
        var left = factory.Get(VehicleIcons.IndicatorLeft, 40).Pixels!;
        var right = factory.Get(VehicleIcons.IndicatorRight, 40).Pixels!;
        // Column x is matched with column 39 - x, by opacity only.
        for (int y = 0; y < 40; y++)
            for (int x = 0; x < 40; x++)
                Assert.Equal(left[(y * 40 + x) * 4 + 3], right[(y * 40 + 39 - x) * 4 + 3]);
    }
}
