/*
 * DesktopShare is run against a RecordingStarter, which keeps the start requests in order so that
 * the tests can inspect the program arguments. Share copies a file into the pictures folder and
 * opens that folder, while Open opens the file itself; both return false and start nothing when
 * the path is no existing file.
 */
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.Tests.Services;

namespace LintasJawa.Platform.Tests.Media;

public class DesktopShareTests
{
    [Fact]
    public void Sharing_copies_the_file_to_the_pictures_folder_and_opens_that_folder_as_one_argument()
    {
        using var temp = new TempFolder();
        // Spaces, a semicolon and $( ) would be split or run by a shell, so the name shows whether
        // a path stays one literal argument.
        string file = temp.File("a b; $(rm -rf x).jpg");
        File.WriteAllBytes(file, [1, 2, 3]);
        var starter = new RecordingStarter();
        var share = new DesktopShare(new Logger { WriteToConsole = false }, starter, "xdg-open", temp.File("Pictures"));

        Assert.True(share.Share(file, "Subject", "Hello world!"));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(temp.File("Pictures/a b; $(rm -rf x).jpg")));
        Assert.True(share.Open(file));

        Assert.Equal(2, starter.Started.Count);
        Assert.All(starter.Started, s => Assert.False(s.UseShellExecute));
        // The first start comes from Share and names the folder, not the copy; the second comes
        // from Open and names the source file.
        Assert.Equal([temp.File("Pictures")], starter.Started[0].ArgumentList);
        Assert.Equal([file], starter.Started[1].ArgumentList);
        Assert.False(share.IsAppInstalled("com.whatsapp"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative.jpg")]
    [InlineData("/no/such/file.jpg")]
    [InlineData("/tmp\0/x.jpg")]
    public void What_is_not_a_file_is_not_shared_and_nothing_starts(string? file)
    {
        var starter = new RecordingStarter();
        var share = new DesktopShare(new Logger { WriteToConsole = false }, starter, "xdg-open", Path.GetTempPath());
        Assert.False(share.Share(file));
        Assert.False(share.Open(file));
        Assert.Empty(starter.Started);
    }
}
