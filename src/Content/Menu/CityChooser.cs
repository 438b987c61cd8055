using System.Numerics;
using LintasJawa.Game;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Menu;

/// <summary>
/// What the city map adds round <see cref="PilihKota"/>: a refused choice says why on screen, the
/// route's distance and fare show as soon as both ends are known, the route boxes pick which end
/// the next choice sets, the button between them swaps the ends, and the arrow keys or d-pad move
/// a cursor between the cities that Enter or the A button chooses.
/// </summary>
public sealed class CityChooser : Behaviour
{
    public PilihKota? Pilih;
    public SceneObject? RefusalPanel;
    public TextLabel? Refusal;
    public TextLabel? RouteInfo;
    public RectPlacement? Cursor;
    public MapLabels? Labels;

    /// <summary>Real kilometres by road for each ordered pair of cities.</summary>
    public IReadOnlyDictionary<(string From, string To), float> Kilometres = new Dictionary<(string, string), float>();

    /// <summary>The cities with their map colliders and positions (x east, y north).</summary>
    public readonly List<(Collider City, Vector2 At)> Cities = [];

    public float RefusalSeconds = 2.5f;

    /// <summary>What the play button does; the controller's Start button does it too.</summary>
    public Action? Play;

    private InputSystem? _input;
    private float _refusalUntil;
    private int _cursor = -1;
    private string? _shownFrom, _shownTo;

    protected override void OnStart() => RefusalPanel?.SetActive(false);

    protected override void OnDisabled() => RefusalPanel?.SetActive(false);

    /// <summary>Bound to the map's tap report in place of <see cref="PilihKota.SelectCity"/>.</summary>
    public void Tap(RaycastHit hit)
    {
        if (Pilih == null || hit.Collider == null) return;
        bool destinationNext = Pilih.clicIndikatorTujuandOnce;
        Pilih.SelectCity(hit);
        if (Pilih.clicIndikatorTujuandOnce == destinationNext) Refuse(hit.Collider.Owner.Name, destinationNext);
    }

    public void ChooseOrigin() => SetNext(destination: false);

    public void ChooseDestination() => SetNext(destination: true);

    /// <summary>Origin and destination change places.</summary>
    public void Swap()
    {
        if (Pilih?.KotaAsal == null || Pilih.KotaTujuan == null) return;
        (Pilih.KotaAsal.Text, Pilih.KotaTujuan.Text) = (Pilih.KotaTujuan.Text, Pilih.KotaAsal.Text);
        GameSettings.KotaAsal.Write(Engine.Settings, Pilih.KotaAsal.Text);
        GameSettings.KotaTujuan.Write(Engine.Settings, Pilih.KotaTujuan.Text);
        Pilih.PlayAudio();
    }

    protected override void OnUpdate()
    {
        if (RefusalPanel != null && RefusalPanel.ActiveSelf && Time.UnscaledTime >= _refusalUntil) RefusalPanel.SetActive(false);
        ShowRoute();
        _input ??= Engine.Services.Get<InputSystem>();
        if (_input == null || Cities.Count == 0) return;
        if (Pressed(Key.Left, GamepadButton.DPadLeft)) Move(new Vector2(-1, 0));
        if (Pressed(Key.Right, GamepadButton.DPadRight)) Move(new Vector2(1, 0));
        if (Pressed(Key.Up, GamepadButton.DPadUp)) Move(new Vector2(0, 1));
        if (Pressed(Key.Down, GamepadButton.DPadDown)) Move(new Vector2(0, -1));
        if (_cursor >= 0 && Pressed(Key.Enter, GamepadButton.South)) Tap(new RaycastHit { Collider = Cities[_cursor].City });
        if (_input.GetGamepadButtonDown(0, GamepadButton.Start)) Play?.Invoke();
    }

    protected override void OnLateUpdate()
    {
        if (Cursor == null || Labels == null) return;
        bool shown = _cursor >= 0;
        if (Cursor.Owner.ActiveSelf != shown) Cursor.Owner.SetActive(shown);
        if (!shown) return;
        string name = Cities[_cursor].City.Owner.Name;
        foreach (var (label, city) in Labels.Cities)
        {
            if (city.Owner.Name != name) continue;
            // A frame 6 units wider on every side of the tag, whatever the tag's pivot.
            Cursor.Pivot = label.Pivot;
            Cursor.AnchoredPosition = label.AnchoredPosition + (label.Pivot - new Vector2(0.5f, 0.5f)) * 12f;
            Cursor.SizeDelta = label.SizeDelta + new Vector2(12, 12);
        }
    }

    private bool Pressed(Key key, GamepadButton button) => _input!.GetKeyDown(key) || _input.GetGamepadButtonDown(0, button);

    // The nearest city whose bearing lies within 60 degrees of DIRECTION; the cursor first lands on the city to change.
    private void Move(Vector2 direction)
    {
        if (_cursor < 0)
        {
            _cursor = Math.Max(0, Cities.FindIndex(c => c.City.Owner.Name == NextLabel()?.Text));
            return;
        }
        var from = Cities[_cursor].At;
        int best = -1;
        float bestScore = float.PositiveInfinity;
        for (int i = 0; i < Cities.Count; i++)
        {
            var d = Cities[i].At - from;
            float length = d.Length();
            if (i == _cursor || length < 1e-3f || Vector2.Dot(d / length, direction) < 0.5f) continue;
            float score = length * (2f - Vector2.Dot(d / length, direction));
            if (score < bestScore) (best, bestScore) = (i, score);
        }
        if (best >= 0) _cursor = best;
    }

    private TextLabel? NextLabel() => Pilih == null ? null : Pilih.clicIndikatorTujuandOnce ? Pilih.KotaTujuan : Pilih.KotaAsal;

    private void SetNext(bool destination)
    {
        if (Pilih == null) return;
        Pilih.clicIndikatorTujuandOnce = destination;
        Pilih.IndikatorAsal?.SetActive(!destination);
        Pilih.IndikatorTujuan?.SetActive(destination);
        Pilih.PlayAudio();
    }

    private void Refuse(string city, bool destinationNext)
    {
        if (Refusal == null) return;
        Refusal.Text = destinationNext
            ? $"{city} sudah menjadi kota asal. Pilih tujuan lain."
            : $"{city} sudah menjadi kota tujuan. Pilih asal lain.";
        RefusalPanel?.SetActive(true);
        _refusalUntil = Time.UnscaledTime + RefusalSeconds;
    }

    // Rewritten only when an end changes.
    private void ShowRoute()
    {
        string? from = Pilih?.KotaAsal?.Text, to = Pilih?.KotaTujuan?.Text;
        if (RouteInfo == null || (from == _shownFrom && to == _shownTo)) return;
        (_shownFrom, _shownTo) = (from, to);
        RouteInfo.Text = from != null && to != null && Kilometres.TryGetValue((from, to), out float km)
            ? $"{from} - {to}: {km:0} km, ongkos Rp {TarifRute.Of(from, to):#,0}"
            : "";
    }
}
