/*
 * Checks that a RectMask clips a rotated child through the draw list: one push of the clip
 * rectangle before the child's quad and one pop after it, with a later sibling drawn outside the
 * clip.
 */
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.UI;

namespace LintasJawa.Platform.Tests.UI;

public class RectMaskTests
{
    [Fact]
    public void A_turned_child_larger_than_its_masked_parent_draws_inside_the_parent_and_nothing_past_the_mask()
    {
        using var ui = new UiFixture();
        var frame = ui.Box("frame", 100, 100, 200, 200);
        frame.AddComponent<RectMask>();
        var map = ui.Box("map", 0, 0, 0, 0, frame);
        var placement = map.GetComponent<RectPlacement>()!;
        // 283 is just over 200·√2, so at 45° the child still reaches the frame's corners while its
        // own corners stick out past every side.
        placement.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(283f));
        placement.LocalRotation = 45f;
        ui.Box("after", 400, 100, 50, 50);
        ui.Frame();

        var kinds = ui.Draw.Items.ToArray().Select(c => c.Kind).ToList();
        Assert.Equal([Draw2DKind.Quad, Draw2DKind.PushClip, Draw2DKind.Quad, Draw2DKind.PopClip, Draw2DKind.Quad], kinds);
        var clip = ui.Draw.Items.ToArray()[1].Rect;
        // Draw rectangles count y downwards from the top: 720 − 100 − 200 = 420.
        Assert.Equal(new System.Drawing.RectangleF(100, 420, 200, 200), clip);

        frame.GetComponent<RectMask>()!.Enabled = false;
        ui.Frame();
        Assert.DoesNotContain(Draw2DKind.PushClip, ui.Draw.Items.ToArray().Select(c => c.Kind));
    }
}
