/*
 * Scans the engine's source folders line by line and fails if a line names the product, a city or
 * a word from the game. NamesTheGame decides for a single line, using the patterns ProductName and
 * GameWord. The folder scan and the table of sample lines both go through it, so the samples show
 * that the scan can catch something and does not flag plain engine text. Paths start from the
 * repository root, which is found by walking up from the test binaries.
 */
using System.Text.RegularExpressions;

namespace LintasJawa.Platform.Tests;

/// <summary>The engine layer carries no knowledge of the game: no product, maker, city or game word in its source.</summary>
public class EngineSourceTests
{
    /// <summary>
    /// Entries here and in GameWords go into a regular expression unescaped, so they must be plain
    /// letters. They must also start with a capital, because the lower-case form is derived from
    /// them.
    /// </summary>
    private static readonly string[] Cities =
        ["Jakarta", "Bandung", "Semarang", "Solo", "Yogyakarta", "Surabaya", "Malang", "Banyuwangi"];

    // Words of the game's own language and world; each is matched as a whole word or a part of a
    // compound name (JalurKiri, TombolLampu), never inside an English word (Mobile).
    private static readonly string[] GameWords =
    [
        "Jalur", "Maju", "Mundur", "Kiri", "Kanan", "Kapal", "Penumpang", "Setir", "Kota", "Asal", "Tujuan", "Iklan",
        "Lampu", "Tombol", "Garasi", "Laut", "Hambatan", "Spion", "Paket", "Pintu", "Detik", "Tutup", "Lewati",
        "Selamat", "Hadiah", "Keuangan", "Reting", "Klakson", "Gambar", "Mobil", "Truk", "Rute", "Uang", "Minibus",
        "Angkot",
    ];

    /// <summary>
    /// Ignores case and allows any white space, or none, between the two parts of the name.
    /// </summary>
    private static readonly Regex ProductName = new(@"lintas\s*jawa|qiro", RegexOptions.IgnoreCase);

    /// <summary>
    /// Each word gives two case-sensitive alternatives. The capitalised form may not touch a
    /// lower-case letter on either side, so TombolLampuKiri is caught while Mobile is not, because
    /// of its final e. The lower-case form may follow no letter at all and precede no lower-case
    /// one, so "solos" passes.
    /// </summary>
    private static readonly Regex GameWord = new(string.Join("|", Cities.Concat(GameWords).Select(
        w => $@"(?<![a-z]){w}(?![a-z])|(?<![A-Za-z]){w.ToLowerInvariant()}(?![a-z])")));

    public static TheoryData<string> EngineFolders => new() { "src/Platform", "src/Platform.Raylib" };

    [Theory]
    [MemberData(nameof(EngineFolders))]
    public void The_engine_source_names_no_product_city_or_game_word(string folder)
    {
        var found = new List<string>();
        foreach (var file in SourceFiles(Path.Combine(RepositoryRoot(), folder)))
        {
            int number = 0;
            foreach (var line in File.ReadLines(file))
            {
                number++;
                // Hits are collected, not asserted one at a time, so a single run reports each
                // offending line with its file and number.
                if (NamesTheGame(line))
                    found.Add($"{Path.GetRelativePath(RepositoryRoot(), file)}:{number}: {line.Trim()}");
            }
        }
        Assert.True(found.Count == 0, "Game knowledge in the engine:\n" + string.Join("\n", found));
    }

    /// <summary>
    /// Keep rows of both kinds when the patterns change: the true ones guard against a scan that
    /// misses words, the false ones against one that flags ordinary code.
    /// </summary>
    [Theory]
    [InlineData("public const string Laut = \"Laut\";", true)]
    [InlineData("LaneDirection.JalurKiri => lane % 2 == 0,", true)]
    [InlineData("new(\"Garasi Lintas Jawa\", \"Bus dan truk baru\")", true)]
    [InlineData("public string Identifier => \"com.qirostudio.lintasjawa\";", true)]
    [InlineData("TombolLampuKiri", true)]
    [InlineData("namespace LintasJawa.Platform.Paths;", false)]
    [InlineData("/// <summary>A mobile device's tilt, from the keyboard.</summary>", false)]
    [InlineData("var totalLength = laneWidth * solos;", false)]
    public void The_scan_catches_game_words_and_passes_engine_text(string line, bool caught)
    {
        Assert.Equal(caught, NamesTheGame(line));
    }

    /// <summary>
    /// Only the exact spelling followed by a dot is removed, so a using or namespace line passes,
    /// while the name in a title or a lower-case identifier is still caught.
    /// </summary>
    private static bool NamesTheGame(string line)
    {
        // The assemblies' own namespace is the one place the product's name may stand.
        var text = line.Replace("LintasJawa.", "", StringComparison.Ordinal);
        return ProductName.IsMatch(text) || GameWord.IsMatch(text);
    }

    /// <summary>
    /// Build output is skipped by matching the folder name between two separators, so a folder
    /// called "objects" would still be scanned. A missing engine folder throws, so a renamed one
    /// cannot pass as having no hits.
    /// </summary>
    private static IEnumerable<string> SourceFiles(string folder) =>
        Directory.EnumerateFiles(folder, "*.*", SearchOption.AllDirectories)
            .Where(f => f.EndsWith(".cs", StringComparison.Ordinal) || f.EndsWith(".csproj", StringComparison.Ordinal))
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                        && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal));

    private static string RepositoryRoot()
    {
        // Parent is null above the drive's root, which ends the loop and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "LintasJawa.sln"))) return dir.FullName;
        throw new InvalidOperationException("The tests run outside the repository: no LintasJawa.sln above " + AppContext.BaseDirectory);
    }
}
