/*
 * These tests cover the parts of the file browser that need no screen: how FolderListing orders
 * and filters a real temporary folder, and how InputField reduces pasted text to a single line.
 */
using LintasJawa.Platform.Services;
using LintasJawa.Platform.Tests.Services;

namespace LintasJawa.Platform.Tests.Media;

public class FileBrowserTests
{
    [Fact]
    public void A_folder_lists_its_folders_then_the_files_the_filter_takes_minus_the_exclusions()
    {
        using var temp = new TempFolder();
        // The names cover a filter match in another letter case, a type outside the filter, an
        // excluded type and a dot file. The dot file is missing from both expected lists although
        // it ends in .mp3.
        foreach (var name in new[] { "b.MP3", "a.mp3", "notes.txt", "song.zip", ".hidden.mp3" }) File.WriteAllBytes(temp.File(name), [0]);
        Directory.CreateDirectory(temp.File("Zed"));
        Directory.CreateDirectory(temp.File("album"));
        var settings = new FileBrowserSettings();
        settings.SetFilters(true, new FileFilter("Music", ".mp3"));
        settings.SetDefaultFilter(".mp3");
        settings.SetExcludedExtensions(".zip");

        string Names(FileFilter filter) =>
            string.Join(",", FolderListing.List(temp.Path, settings, filter, out _).Select(e => e.Name));

        // The Music filter sits at index 1, so SetDefaultFilter finds it by its extension and
        // stores the position.
        Assert.Equal(1, settings.DefaultFilter);
        Assert.Equal("album,Zed,a.mp3,b.MP3", Names(settings.Filters[1]));
        Assert.Equal("album,Zed,a.mp3,b.MP3,notes.txt", Names(FileBrowserSettings.AllFiles));
        // A folder that can't be listed gives an empty list and a problem text rather than an
        // exception.
        Assert.Empty(FolderListing.List(temp.File("missing"), settings, FileBrowserSettings.AllFiles, out var problem));
        Assert.NotNull(problem);
    }

    /// <summary>
    /// The result is the first line that isn't blank, trimmed, with control characters such as bell
    /// and escape taken out of the middle.
    /// </summary>
    [Theory]
    [InlineData("http://pictures.example/a.png\nsecond line", "http://pictures.example/a.png")]
    [InlineData("\n\n  /home/me/a b.png  \r\n", "/home/me/a b.png")]
    [InlineData("a\u0007b\u001bc", "abc")]
    public void Pasted_text_gives_one_clean_line(string clipboard, string expected)
    {
        Assert.Equal(expected, LintasJawa.Platform.UI.InputField.Pasteable(clipboard));
    }
}
