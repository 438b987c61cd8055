/*
 * Draws the turn arrows through IconFactory and compares their raw pixels, so a swapped or
 * repeated arrow is caught without anyone looking at it. GuidanceIcons.Turns is indexed by the
 * value of TurnKind, so the two must keep the same order.
 */
using LintasJawa.Content.Gameplay;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Tests.Gameplay;

public class GuidanceIconsTests
{
    // A left arrow drawn where a right one belongs sends the driver the wrong way.
    [Theory]
    [InlineData(TurnKind.Left, TurnKind.Right)]
    [InlineData(TurnKind.SlightLeft, TurnKind.SlightRight)]
    public void Each_left_turn_arrow_is_the_mirror_image_of_its_right_one(TurnKind leftKind, TurnKind rightKind)
    {
        var factory = new IconFactory();
        var left = factory.Get(GuidanceIcons.Turns[(int)leftKind], 40).Pixels!;
        var right = factory.Get(GuidanceIcons.Turns[(int)rightKind], 40).Pixels!;
        int ink = 0, inkRightHalf = 0;
        for (int y = 0; y < 40; y++)
            for (int x = 0; x < 40; x++)
            {
                // Column x is matched with column 39 - x in the same row, so in the top row byte 3
                // is compared with byte 159.
                Assert.Equal(left[(y * 40 + x) * 4 + 3], right[(y * 40 + 39 - x) * 4 + 3]);
                if (y >= 20) continue; // the head, above the stem
                ink += right[(y * 40 + x) * 4 + 3];
                if (x >= 20) inkRightHalf += right[(y * 40 + x) * 4 + 3];
            }
        Assert.True(inkRightHalf > ink / 2, "the right turn's arrow head does not point right");
    }

    [Fact]
    public void Every_kind_of_turn_has_its_own_arrow()
    {
        var factory = new IconFactory();
        Assert.Equal(Enum.GetValues<TurnKind>().Length, GuidanceIcons.Turns.Count);
        var seen = new HashSet<string>();
        // Base64 strings compare by content, whereas byte arrays in a set would compare by
        // reference.
        foreach (var icon in GuidanceIcons.Turns.Append(GuidanceIcons.Straight))
            Assert.True(seen.Add(Convert.ToBase64String(factory.Get(icon, 32).Pixels!)), $"{icon.Name} looks like another arrow");
    }
}
