using System.Globalization;
using LintasJawa.Platform.Core;

namespace LintasJawa.App.TestScenes;

/// <summary>Logs where its object is once a second of game time, for tests that read the output.</summary>
internal sealed class PositionLog : Behaviour
{
    public const string Prefix = "Position of ";

    private float _next = 1f;

    protected override void OnUpdate()
    {
        if (Time.Time < _next) return;
        _next += 1f;
        var p = Transform.Position;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"{Prefix}{Name}: {p.X:F2} {p.Y:F2} {p.Z:F2}"));
    }
}
