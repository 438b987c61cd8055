using LintasJawa.Platform.Core;
using LintasJawa.Platform.UI;

namespace LintasJawa.Content.Gameplay;

/// <summary>
/// The next-turn panel: an arrow, the metres to the turn and what to do there. Texts change only
/// when what they say changes (distances in steps of 10 m, or 100 m from a kilometre on).
/// </summary>
public sealed class RoutePanel : Component
{
    public Image? Arrow;
    public TextLabel? Distance;
    public TextLabel? Instruction;

    /// <summary>Arrow pictures by <see cref="TurnKind"/>, and the one shown off the route.</summary>
    public Sprite?[] Arrows = [];
    public Sprite? OffRouteArrow;

    private RouteTurn? _turn;
    private bool _off;
    private int _shownMetres = -1;

    public void Show(RouteTurn turn, float metres)
    {
        if (turn != _turn || _off)
        {
            _turn = turn;
            _off = false;
            if (Arrow != null) Arrow.Sprite = Arrows[(int)turn.Kind];
            if (Instruction != null) Instruction.Text = Describe(turn);
        }
        int rounded = Rounded(metres);
        if (rounded == _shownMetres) return;
        _shownMetres = rounded;
        if (Distance != null) Distance.Text = Format(rounded);
    }

    public void ShowOffRoute()
    {
        if (_off) return;
        _off = true;
        _turn = null;
        _shownMetres = -1;
        if (Arrow != null) Arrow.Sprite = OffRouteArrow;
        if (Distance != null) Distance.Text = "Di luar rute";
        if (Instruction != null) Instruction.Text = "Kembali ke jalan, rute dihitung ulang";
    }

    public static string Describe(RouteTurn turn) => turn.Kind switch
    {
        TurnKind.SlightLeft => "Ambil kiri ke " + turn.Toward,
        TurnKind.Left => "Belok kiri ke " + turn.Toward,
        TurnKind.SlightRight => "Ambil kanan ke " + turn.Toward,
        TurnKind.Right => "Belok kanan ke " + turn.Toward,
        TurnKind.UTurn => "Putar balik ke " + turn.Toward,
        _ => "Tiba di " + turn.Toward,
    };

    public static int Rounded(float metres)
    {
        float step = metres < 995f ? 10f : 100f;
        return (int)(MathF.Round(metres / step) * step);
    }

    /// <summary>"350 m", or kilometres with a decimal comma: "12,4 km".</summary>
    public static string Format(int metres) =>
        metres < 1000 ? metres + " m" : metres / 1000 + "," + metres % 1000 / 100 + " km";
}
