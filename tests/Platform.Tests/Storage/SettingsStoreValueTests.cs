/*
 * Covers what SettingsStore gives back for what was put in: defaults, the int and text kinds,
 * deletion, listing order and unusual Unicode. Tests of persistence write through one store,
 * dispose it, which flushes, and read through a second one opened on the same folder. Tests that
 * need no file use SettingsStore.InMemory.
 */
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Storage;

namespace LintasJawa.Platform.Tests.Storage;

public sealed class SettingsStoreValueTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Logger _logger = new() { WriteToConsole = false };

    public void Dispose() => _folder.Dispose();

    private SettingsStore Open() => SettingsStore.OpenInFolder(_folder.Path, _logger);

    [Fact]
    public void AbsentKeysReadZeroEmptyOrTheGivenDefault()
    {
        using var store = Open();
        Assert.Equal(0, store.GetInt("Currency"));
        Assert.Equal(1000, store.GetInt("Currency", 1000));
        Assert.Equal("", store.GetString("Setir"));
        Assert.Equal("Medium", store.GetString("Graphic", "Medium"));
        // The two reads above, one of them with a default of 1000, must not have created the key.
        Assert.False(store.HasKey("Currency"));
    }

    /// <summary>
    /// Runs once against the values in memory and once after a reload, because the kind has to be
    /// saved along with the value.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AKeyReadAsTheOtherTypeReadsTheDefault(bool afterRestart)
    {
        // Not a using variable, because C# forbids assigning to one. The using block below
        // disposes whichever store is current.
        var store = Open();
        store.SetInt("CarID", 4);
        store.SetString("KotaAsal", "Jakarta");
        if (afterRestart)
        {
            store.Dispose();
            store = Open();
        }
        using (store)
        {
            Assert.Equal("", store.GetString("CarID"));
            Assert.Equal("x", store.GetString("CarID", "x"));
            Assert.Equal(0, store.GetInt("KotaAsal"));
            Assert.Equal(7, store.GetInt("KotaAsal", 7));
            Assert.True(store.HasKey("CarID"));
            // The mismatched reads above must leave the stored value and its kind alone.
            Assert.Equal(4, store.GetInt("CarID"));
            Assert.Equal("Jakarta", store.GetString("KotaAsal"));
        }
    }

    [Fact]
    public void WritingTheOtherTypeReplacesTheValue()
    {
        using (var store = Open())
        {
            store.SetInt("hora", 5);
            store.SetString("hora", "five");
        }
        using (var store = Open())
        {
            Assert.Equal("five", store.GetString("hora"));
            // Reads 0 and not 5: a key holds one value of one kind, so the text replaced the
            // number.
            Assert.Equal(0, store.GetInt("hora"));
        }
    }

    [Fact]
    public void DeleteKeyPersistsAfterFlushAndReopen()
    {
        using (var store = Open())
        {
            store.SetInt("Car3", 3);
            store.SetString("Gambar3", "/home/p/livery.png");
            // Flushed before the deletion so that the row is in the file and the next flush really
            // has something to remove.
            Assert.True(store.Flush());
            store.DeleteKey("Gambar3");
            Assert.False(store.HasKey("Gambar3"));
            Assert.True(store.Flush());
        }
        using (var store = Open())
        {
            Assert.False(store.HasKey("Gambar3"));
            Assert.Equal(3, store.GetInt("Car3"));
        }
    }

    [Fact]
    public void DeleteAllPersistsAfterFlushAndReopenAndLaterWritesStay()
    {
        using (var store = Open())
        {
            store.SetInt("Currency", 250);
            store.SetInt("Car0", 3);
            store.SetString("KotaAsal", "Solo");
            Assert.True(store.Flush());
            store.DeleteAll();
            Assert.False(store.HasKey("Car0"));
            // Goes out in the same flush as the DeleteAll before it, so the clearing must be
            // applied first; the other way round this value would be lost.
            store.SetInt("Currency", 1000);
            Assert.True(store.Flush());
        }
        using (var store = Open())
        {
            Assert.Equal(new[] { new StoredValue("Currency", SettingKind.Int, "1000") }, store.Entries());
        }
    }

    [Fact]
    public void EntriesListEveryKeyInOrdinalOrder()
    {
        using var store = SettingsStore.InMemory(_logger);
        store.SetString("b", "two");
        store.SetInt("a", -1);
        store.SetInt("B", 2);
        store.SetString("é", "");
        // Order by code unit: B is 0x42, a is 0x61, b is 0x62 and é is 0xE9. A culture-aware sort
        // would typically put a before B.
        Assert.Equal(
            new[]
            {
                new StoredValue("B", SettingKind.Int, "2"),
                new StoredValue("a", SettingKind.Int, "-1"),
                new StoredValue("b", SettingKind.Text, "two"),
                new StoredValue("é", SettingKind.Text, ""),
            },
            store.Entries());
    }

    /// <summary>
    /// Keys and texts that are easily damaged on the way to the file and back: quotes would break
    /// SQL built by joining strings, text after a NUL could be cut off, a combining accent could be
    /// normalised, and a BOM could be stripped.
    /// </summary>
    public static TheoryData<string, string> AwkwardTexts => new()
    {
        { "emoji 🚗💨", "Bus 🚌 ke Surabaya 🌋" },
        { "مرحبا", "שלום עולם — mixed עברית and Latin" },
        { "ꦗꦮ", "aksara Jawa ꦱꦸꦫꦧꦪ" },
        { "quotes ' \"", "it's \"quoted\" `backtick`" },
        { "'); DROP TABLE settings;--", "'); DELETE FROM settings; SELECT ('" },
        { "nul\0inside", "before\0after\0" },
        { "", "the empty key" },
        { "tab\tnew\nline\r\\", "C:\\path\twith\nbreaks" },
        { "combining e\u0301", "zero\u200Bwidth and \uFEFF BOM" },
        { "long", new string('x', 100_000) + "🚗" },
    };

    [Theory]
    [MemberData(nameof(AwkwardTexts))]
    public void AnyKeyAndTextRoundTripThroughARestart(string key, string text)
    {
        using (var store = Open())
        {
            store.SetString(key, text);
            // Uses the same awkward key for an int as well, with the lowest value an int can hold.
            // The suffix makes it a second key, hence the two entries expected below.
            store.SetInt(key + "#n", int.MinValue);
        }
        using (var store = Open())
        {
            Assert.Equal(text, store.GetString(key));
            Assert.Equal(int.MinValue, store.GetInt(key + "#n"));
            Assert.Equal(2, store.Entries().Count);
        }
        Assert.DoesNotContain(_logger.Captured, e => e.Level != LogLevel.Info);
    }

    [Fact]
    public void AnUnpairedSurrogateReadsTheSameBeforeAndAfterARestart()
    {
        string before;
        using (var store = Open())
        {
            // Half a surrogate pair has no UTF-8 form and turns into U+FFFD when encoded. The
            // store must show that replacement at once, in keys too, or a value would change on
            // restart; so both spellings of the key find the same entry.
            store.SetString("k\uD800", "a\uDC00b");
            before = store.GetString("k\uD800");
            Assert.Equal("a\uFFFDb", before);
            Assert.Equal("a\uFFFDb", store.GetString("k\uFFFD"));
        }
        using (var store = Open())
            Assert.Equal(before, store.GetString("k\uD800"));
    }

    [Fact]
    public void NullTextIsStoredAsEmpty()
    {
        using var store = SettingsStore.InMemory(_logger);
        // Null becomes an empty text and doesn't delete the key, so the default passed below is
        // not used.
        store.SetString("Gallery", null!);
        Assert.True(store.HasKey("Gallery"));
        Assert.Equal("", store.GetString("Gallery", "default"));
    }

    [Fact]
    public void AnInMemoryStoreKeepsValuesButHasNoFile()
    {
        using var store = SettingsStore.InMemory(_logger);
        store.SetInt("Currency", 5);
        Assert.False(store.IsPersistent);
        Assert.Null(store.FilePath);
        Assert.False(store.Flush());
        // Without a file nothing ever waits to be written, so the value set above doesn't count as
        // pending.
        Assert.Equal(0, store.PendingChanges);
        Assert.Equal(5, store.GetInt("Currency"));
    }

    [Fact]
    public void WritingTheValueAKeyAlreadyHasIsNoChange()
    {
        using var store = Open();
        store.SetInt("hora", 6);
        store.SetString("Setir", "Tilt");
        Assert.True(store.Flush());
        store.SetInt("hora", 6);
        store.SetString("Setir", "Tilt");
        // Deleting a key that doesn't exist is no change either.
        store.DeleteKey("never-written");
        Assert.Equal(0, store.PendingChanges);
        // Ends on the 6 that was already flushed and still leaves one pending change: a write is
        // compared with the current value in memory, not with the last one saved.
        store.SetInt("hora", 7);
        store.SetInt("hora", 6);
        Assert.Equal(1, store.PendingChanges);
    }
}
