/*
 * Checks how named virtual axes are registered, replaced, set and read, and how they combine with
 * the keyboard. A VirtualAxis object holds a value, f.Virtual finds it by name, and an axis marked
 * to follow takes its reading from held keys.
 */
using LintasJawa.Platform.Input;

namespace LintasJawa.Platform.Tests.Input;

public class VirtualInputTests
{
    [Fact]
    public void A_second_registration_under_a_name_replaces_the_first_and_unregistering_removes_it()
    {
        using var f = new InputFixture();
        var first = new VirtualAxis("Horizontal");
        var second = new VirtualAxis("Horizontal");
        f.Virtual.Register(first);
        f.Virtual.Register(second);

        // The replaced object can still be set, but its 0.9 no longer reaches the name.
        first.SetValue(0.9f);
        second.SetValue(-0.2f);
        Assert.Equal(-0.2f, f.Virtual.GetAxis("Horizontal"));
        Assert.Same(second, f.Virtual.GetAxisObject("Horizontal"));

        f.Virtual.Unregister("Horizontal");
        Assert.False(f.Virtual.IsRegistered("Horizontal"));
        Assert.Equal(0f, f.Virtual.GetAxis("Horizontal"));
    }

    [Theory]
    [InlineData("Nitro")]
    [InlineData("")]
    [InlineData("horizontal")]
    public void An_axis_nothing_registered_or_feeds_reads_zero(string name)
    {
        using var f = new InputFixture();
        // A key is held so that the zeros cannot come from idle devices. "horizontal" differs from
        // the registered name elsewhere only in case and must still read zero.
        f.Devices.Press(Key.Right);
        f.Frames(5);
        Assert.Equal(0f, f.Virtual.GetAxis(name));
        Assert.Equal(0f, f.Touch.GetAxis(name));
        Assert.Equal(0f, f.Input.GetAxis(name));
    }

    /// <summary>
    /// The −0.2 row rules out adding the two sources, which would give 0.8.
    /// </summary>
    [Theory]
    [InlineData(true, 0.2f, 1f)]
    [InlineData(false, 0.2f, 0.2f)]
    [InlineData(true, -0.2f, 1f)]
    public void A_registered_axis_follows_the_keyboard_only_when_marked_to(bool follows, float set, float expected)
    {
        using var f = new InputFixture();
        var tilt = new VirtualAxis("Horizontal", follows);
        f.Virtual.Register(tilt);
        tilt.SetValue(set);
        f.Devices.Press(Key.D);
        f.Seconds(1f);
        Assert.Equal(expected, f.Virtual.GetAxis("Horizontal"));
    }

    [Fact]
    public void Pedals_share_one_axis_set_by_name()
    {
        using var f = new InputFixture();
        // Setting an unknown name registers an axis; later calls reuse that same object.
        f.Virtual.SetAxis("Vertical", 1f);
        var registered = f.Virtual.GetAxisObject("Vertical");
        f.Virtual.SetAxis("Vertical", 0f);
        f.Virtual.SetAxis("Vertical", -1f);

        Assert.Same(registered, f.Virtual.GetAxisObject("Vertical"));
        Assert.Equal(-1f, f.Virtual.GetAxis("Vertical"));
    }
}
