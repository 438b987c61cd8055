/*
 * Builds a small city-choice scene on a headless host so that tests can tap cities and read what
 * was chosen. The constructor installs input, interface and physics, loads the scene through Build
 * and runs one frame. Tap then turns a city's world position into a screen point and plays a mouse
 * click there, which reaches PilihKota through the camera's Tapped event. Settings reads back the
 * stored choice.
 */
using System.Numerics;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Core.Math;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game.Tests.Menu;

/// <summary>
/// A map camera looking straight down on four tappable cities in a row, the city choice wired to
/// the camera's tap report, and the mouse driven by hand. A button covers Solo.
/// </summary>
public sealed class CityMapWorld : IDisposable
{
    public readonly HeadlessHost Host = new(0.02f);
    public readonly ManualInputBackend Input = new();
    /// <summary>
    /// Filled by Build while the scene loads, so these fields are set once the constructor has
    /// returned.
    /// </summary>
    public PilihKota Pilih = null!;
    public TouchCamera Touch = null!;
    public SceneObject Asal = null!, Tujuan = null!;
    private Camera _camera = null!;

    public CityMapWorld(string originLabel = "Jakarta", string destinationLabel = "Bandung")
    {
        Host.Runtime.Log.WriteToConsole = false;
        // Installed before the scene loads, because Build creates colliders, a canvas and a touch
        // camera that rely on these services.
        new RuntimeBuilder().WithInput(Input).WithInterface().WithPhysics().Install(Host.Runtime);
        Host.Runtime.Scenes.Register("Map", scene => Build(scene, originLabel, destinationLabel));
        Host.Runtime.Scenes.Load("Map");
        // One frame lets the new components start before a test sends input.
        Host.RunFrames(1);
    }

    public SettingsView Settings => new(Host.Runtime);

    /// <summary>
    /// The depth of the projected point is dropped, as the mouse needs only x and y.
    /// </summary>
    public Vector2 ScreenOf(string city)
    {
        var p = _camera.WorldToScreenPoint(Host.Runtime.Find(city)!.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Presses the mouse at FROM, moves it to TO, releases, one frame each.</summary>
    public void Click(Vector2 from, Vector2? to = null)
    {
        // Press, move and release each get a frame of their own, so the input is sampled in every
        // state. Without a second point the mouse stays put and the gesture is a tap; with one it
        // is a drag.
        Input.SetMouse(from, true);
        Host.RunFrames(1);
        Input.SetMouse(to ?? from, true);
        Host.RunFrames(1);
        Input.SetMouse(to ?? from, false);
        Host.RunFrames(1);
    }

    public void Tap(string city) => Click(ScreenOf(city));

    private void Build(Scene scene, string originLabel, string destinationLabel)
    {
        var cam = scene.CreateObject("MapCamera");
        cam.Transform.Position = new Vector3(0, 50, 0);
        cam.Transform.Rotation = Euler.ToQuaternion(90, 0, 0);
        _camera = cam.AddComponent<Camera>();
        Touch = cam.AddComponent<TouchCamera>();
        // Cities stand at x = -10, 0, 10 and 20. Their colliders are 3 wide, which leaves 7
        // between neighbours, so a tap on one centre cannot hit another.
        float x = -10;
        foreach (var name in new[] { "Jakarta", "Bandung", "Semarang", "Solo" })
        {
            var city = scene.CreateObject(name);
            city.Transform.Position = new Vector3(x, 0, 0);
            city.AddComponent<BoxCollider>().Size = new Vector3(3, 1, 3);
            x += 10;
        }

        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = scene.CreateObject("Back");
        button.Transform.SetParent(canvas.Transform, false);
        // Placed 250 to the right of the canvas centre and 120 square, so that it lies over Solo
        // and takes the tap meant for the city behind it.
        button.AddComponent<RectPlacement>().Place(new Vector2(0.5f, 0.5f), new Vector2(250, 0), new Vector2(120, 120));
        button.AddComponent<Image>();
        button.AddComponent<Button>();

        var map = scene.CreateObject("PilihKota");
        Pilih = map.AddComponent<PilihKota>();
        Pilih.KotaAsal = scene.CreateObject("KotaAsal").AddComponent<TextLabel>();
        Pilih.KotaTujuan = scene.CreateObject("KotaTujuan").AddComponent<TextLabel>();
        Pilih.KotaAsal.Text = originLabel;
        Pilih.KotaTujuan.Text = destinationLabel;
        Pilih.IndikatorAsal = Asal = scene.CreateObject("IndikatorAsal");
        Pilih.IndikatorTujuan = Tujuan = scene.CreateObject("IndikatorTujuan");
        // The destination indicator starts hidden while the origin's is left active, so a test can
        // see it being switched on.
        Tujuan.SetActive(false);
        Touch.Tapped += Pilih.SelectCity;
    }

    public void Dispose() => Host.Dispose();

    /// <summary>
    /// Reads the store on each access, so a view taken before a tap also shows the later choice.
    /// </summary>
    public readonly record struct SettingsView(Runtime Runtime)
    {
        public string Origin => Runtime.Settings.GetString("KotaAsal");
        public string Destination => Runtime.Settings.GetString("KotaTujuan");
    }
}
