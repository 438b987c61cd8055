/*
 * Loads the shipped world data, expecting no errors and exactly 17 sections; adding a section
 * means changing that count.
 */
using LintasJawa.Content.World;

namespace LintasJawa.Content.Tests.World;

public class ShippedWorldTests
{
    [Fact]
    public void The_shipped_world_loads_without_errors()
    {
        var result = WorldLoader.LoadShipped();
        Assert.True(result.Succeeded, string.Join("\n", result.Errors));
        Assert.Equal(17, result.World!.Sections.Count);
    }
}
