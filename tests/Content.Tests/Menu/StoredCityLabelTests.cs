/*
 * Puts one awkward string into both stored city settings, loads the menu and checks what the two
 * route boxes display. The strings must be stored before the scene loads, so that the menu meets
 * them as it would meet values from an earlier run.
 */
using LintasJawa.Content.Menu;
using LintasJawa.Game;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Tests.Menu;

[Collection(MenuContentCollection.Name)]
public sealed class StoredCityLabelTests
{
    [Theory]
    [MemberData(nameof(HostileStoredText.Values), MemberType = typeof(HostileStoredText))]
    public void The_route_boxes_of_the_city_map_show_the_stored_cities_bounded_on_one_line(string stored)
    {
        GameStatics.ResetAll();
        using var host = new HeadlessHost(1f / 60f);
        host.Runtime.Log.WriteToConsole = false;
        new RuntimeBuilder().WithInput(new ManualInputBackend()).WithInterface().WithPhysics().Install(host.Runtime);
        host.Runtime.Settings.SetString(GameSettings.KotaAsal.Key, stored);
        host.Runtime.Settings.SetString(GameSettings.KotaTujuan.Key, stored);
        MenuScenes.RegisterScenes(host.Runtime);

        host.Runtime.Scenes.Load(MenuScenes.Menu);
        host.RunFrames(2);

        var pilih = host.Runtime.FindObjectOfType<MenuManager>()!.CanvasMap!.GetComponent<PilihKota>()!;
        // A value within the limit must keep its length, so a control character has to be replaced
        // one for one, not dropped.
        HostileStoredText.AssertShownBounded(stored, pilih.KotaAsal!.Text);
        HostileStoredText.AssertShownBounded(stored, pilih.KotaTujuan!.Text);
        GameStatics.ResetAll();
    }
}
