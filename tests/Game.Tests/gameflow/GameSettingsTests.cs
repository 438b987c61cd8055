/*
 * Pins the names, kinds and default values under which settings are stored, using in-memory
 * stores. Rows is the expected table: one test writes and reads each row through its setting and
 * directly by key, and another compares the table's size with GameSettings.All. The rest cover
 * numbered vehicle keys and the initial trip cities. A new entry in GameSettings.All therefore
 * needs a row here too.
 */
using LintasJawa.Game.Tests.Menu;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Storage;

namespace LintasJawa.Game.Tests;

public class GameSettingsTests
{
    // Stored files hold these exact keys: a renamed key is lost progress.
    public static TheoryData<string, string, SettingKind, string> Rows => new()
    {
        { nameof(GameSettings.Currency), "Currency", SettingKind.Int, "0" },
        { nameof(GameSettings.KotaAsal), "KotaAsal", SettingKind.Text, "" },
        { nameof(GameSettings.KotaTujuan), "KotaTujuan", SettingKind.Text, "" },
        { nameof(GameSettings.CarID), "CarID", SettingKind.Int, "0" },
        { nameof(GameSettings.FirstRun), "FirstRun", SettingKind.Int, "0" },
        { nameof(GameSettings.Setir), "Setir", SettingKind.Text, "" },
        { nameof(GameSettings.Graphic), "Graphic", SettingKind.Text, "" },
        { nameof(GameSettings.Traffic), "Traffic", SettingKind.Text, "" },
        { nameof(GameSettings.daynight), "daynight", SettingKind.Int, "0" },
        { nameof(GameSettings.hora), "hora", SettingKind.Int, "0" },
        { nameof(GameSettings.minuto), "minuto", SettingKind.Int, "0" },
        { nameof(GameSettings.Template), "Template", SettingKind.Int, "0" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void Each_row_keeps_its_stored_key_kind_and_absent_value_and_reads_back_what_it_wrote(
        string row, string key, SettingKind kind, string absent)
    {
        // Single fails both when the key is missing and when two settings share it.
        var setting = Assert.Single(GameSettings.All, s => s.Key == key);
        Assert.Equal(kind, setting.Kind);
        using var store = SettingsStore.InMemory(new Logger { WriteToConsole = false });
        switch (setting)
        {
            case IntSetting number:
                // The absent value is a text column for both kinds, so the number is compared as
                // text. The read comes before any write, which makes it the default and not a
                // stored value.
                Assert.Equal(absent, number.Read(store).ToString());
                number.Write(store, 7);
                // Reading by the literal key, past the setting, shows where the value really went.
                // A round trip through the setting alone would also pass with a renamed key.
                Assert.Equal(7, store.GetInt(key));
                Assert.Equal(7, number.Read(store));
                break;
            case TextSetting text:
                Assert.Equal(absent, text.Read(store));
                text.Write(store, "Tilt");
                Assert.Equal("Tilt", store.GetString(key));
                Assert.Equal("Tilt", text.Read(store));
                break;
            default:
                Assert.Fail($"{row} is neither an int nor a text setting");
                break;
        }
        // One entry in the store means that the write touched its own key and nothing else.
        Assert.Equal(kind, Assert.Single(store.Entries()).Kind);
    }

    [Fact]
    public void The_table_lists_every_key_once()
    {
        // Equal counts make a setting without a row fail here. The ordinal comparison treats keys
        // that differ only in case as different keys.
        Assert.Equal(Rows.Count, GameSettings.All.Count);
        Assert.Equal(GameSettings.All.Count, GameSettings.All.Select(s => s.Key).Distinct(StringComparer.Ordinal).Count());
    }

    [Theory]
    [InlineData(0, "Car0", "Gambar0")]
    [InlineData(12, "Car12", "Gambar12")]
    public void Vehicle_keys_are_the_prefix_and_plain_digits_whatever_the_locale(int vehicle, string owned, string livery)
    {
        // The keys are built under a foreign culture, so text that depended on the locale would
        // show up as a different key; vehicle 12 must still give "Car12".
        using var culture = new CultureScope("ar-SA");
        Assert.Equal(owned, GameSettings.Car(vehicle).Key);
        Assert.Equal(livery, GameSettings.Gambar(vehicle).Key);
    }

    [Fact]
    public void The_trip_cities_are_stored_once_when_absent_and_never_overwritten()
    {
        using var store = SettingsStore.InMemory(new Logger { WriteToConsole = false });
        // ReadOrInitial only answers with the initial city and leaves the store empty; storing it
        // is the job of WriteInitialIfAbsent.
        Assert.Equal(Kota.Jakarta, GameSettings.KotaAsal.ReadOrInitial(store));
        Assert.False(store.HasKey("KotaAsal"));

        GameSettings.KotaAsal.WriteInitialIfAbsent(store);
        GameSettings.KotaTujuan.WriteInitialIfAbsent(store);
        Assert.Equal((Kota.Jakarta, Kota.Bandung), (store.GetString("KotaAsal"), store.GetString("KotaTujuan")));

        GameSettings.KotaAsal.Write(store, Kota.Malang);
        // The key now holds Malang, so this second call must leave it alone.
        GameSettings.KotaAsal.WriteInitialIfAbsent(store);
        Assert.Equal(Kota.Malang, GameSettings.KotaAsal.ReadOrInitial(store));
        Assert.Equal(Kota.Semua, GameSettings.KotaAsal.Allowed);
    }
}
